/*
 * Checks what a guest's SetState sets off besides the state itself: looping sounds, one-shot
 * sounds, the choice of animation and the sparkle effect. Each test builds a WalkStage, puts a
 * customer on it and calls SetState directly, so no AI or path decides the state. SoundsAndEffects
 * is called first where sounds or effects are counted, and SetTarget comes before a state whose
 * sound depends on the furniture.
 */
using Lanternhouse.Game;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Presentation.Effects;
using Xunit;
using SoundType = Lanternhouse.Game.Presentation.SoundManager.SoundType;

namespace Lanternhouse.Tests.Game.People;

public class ActivityTests
{
    [Fact]
    public void Activity_sounds_start_with_their_state_and_end_with_it()
    {
        using var stage = new WalkStage();
        var (sounds, _) = stage.SoundsAndEffects();
        var tv = stage.Furniture(0, 6f, FurnitureType.room_TV);
        var guest = stage.Customer(2f);
        guest.SetTarget(tv);

        guest.SetState(NPCState.Tv, Direction.RightBot);
        // The sound belongs to the guest's hierarchy, so it can end with the guest's state, but it
        // is placed at the furniture.
        var set = Assert.Single(guest.gameObject.GetComponentsInChildren<AmbientSound>());
        Assert.Equal(SoundType.TvSound, set.SoundType);
        // Heard from the set, not from the viewer on the sofa.
        Assert.Equal(tv.transform.position, set.transform.position);
        guest.SetState(NPCState.Tv, Direction.LeftTop);
        // Entering the same state again with another direction must not add a second television
        // sound.
        Assert.Equal(1, sounds.GetAmbientSoundCount(SoundType.TvSound));

        guest.SetState(NPCState.Toilet, Direction.LeftBot);
        Assert.False(set.Exists);
        Assert.True(guest.Sit);
        guest.SetState(NPCState.Sit, Direction.LeftBot);
        // Sit is true in the Toilet state but false in NPCState.Sit, so the flag does not simply
        // mirror the state of that name.
        Assert.False(guest.Sit);
        // ToiletEnd is played on leaving the Toilet state. The count is still 1 after the next
        // change to Idle, so only that one exit plays it.
        Assert.Equal(1, sounds.GetAmbientSoundCount(SoundType.ToiletEnd));
        guest.SetState(NPCState.Idle, Direction.LeftBot);
        Assert.Equal(1, sounds.GetAmbientSoundCount(SoundType.ToiletEnd));
        // One frame has to pass before the ended sounds are gone from the hierarchy.
        stage.Run(WalkStage.FrameTime);
        Assert.Empty(guest.gameObject.GetComponentsInChildren<AmbientSound>());
    }

    [Theory]
    [InlineData(FurnitureType.food_resTable, SoundType.Eating)]
    [InlineData(FurnitureType.food_barTable, SoundType.Drink)]
    public void Eating_sounds_like_the_table_it_happens_at(FurnitureType table, SoundType expected)
    {
        using var stage = new WalkStage();
        stage.SoundsAndEffects();
        var guest = stage.Customer(2f);
        // The target has to be set first, because the Eat state chooses its sound by the type of
        // the target furniture.
        guest.SetTarget(stage.Furniture(0, 3f, table));
        guest.SetState(NPCState.Eat, Direction.LeftBot);
        Assert.Equal(expected, Assert.Single(guest.gameObject.GetComponentsInChildren<AmbientSound>()).SoundType);
        Assert.True(guest.Sit);
    }

    [Fact]
    public void A_turn_between_back_and_front_picks_the_animation_again_a_turn_within_one_side_only_mirrors()
    {
        using var stage = new WalkStage();
        var guest = stage.Customer(2f);
        guest.SetState(NPCState.Idle, Direction.LeftTop);
        var anim = guest.AnimController;
        // Keeps the entry playing on track 0. Setting an animation makes a new entry, so the same
        // reference later proves that the animation was not chosen again.
        var back = anim.SkeletonView!.AnimationState!.GetCurrent(0);
        Assert.NotNull(back);
        Assert.False(guest.Front);

        guest.SetState(NPCState.Idle, Direction.RightTop);
        // LeftTop and RightTop both show the back, so just the direction changes; RightBot below
        // shows the front and needs a new entry.
        Assert.Same(back, anim.SkeletonView!.AnimationState!.GetCurrent(0));
        Assert.Equal(Direction.RightTop, anim.Direction);

        guest.SetState(NPCState.Idle, Direction.RightBot);
        Assert.True(guest.Front);
        Assert.NotSame(back, anim.SkeletonView!.AnimationState!.GetCurrent(0));
    }

    [Fact]
    public void Every_call_into_a_resting_state_shows_the_sparkle_walking_does_not()
    {
        using var stage = new WalkStage();
        var (_, effects) = stage.SoundsAndEffects();
        var guest = stage.Customer(2f);
        int Sparkles() => effects.GetUseEffects(EffectType.ConditionChange).Count;
        guest.SetState(NPCState.Walk, Direction.LeftBot);
        Assert.Equal(0, Sparkles());
        guest.SetState(NPCState.Sleep, Direction.LeftBot);
        // The repeat is intended: the sparkle follows each call and not a change of state, so two
        // calls give two effects.
        guest.SetState(NPCState.Sleep, Direction.LeftBot);
        Assert.Equal(2, Sparkles());
        var sparkle = effects.GetUseEffects(EffectType.ConditionChange)[0];
        Assert.Same(guest.AnimController.transform, sparkle.transform.parent);
    }
}
