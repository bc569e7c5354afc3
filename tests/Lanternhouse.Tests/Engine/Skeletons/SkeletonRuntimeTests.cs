/*
 * Checks the skeleton runtime from bone maths up to drawn frames, on the arm that SkeletonFixture
 * builds. The first tests use Skeleton and AnimationState alone, in the order playback needs:
 * SetAnimation picks the animation, Update moves its time on, and Apply writes the pose into the
 * skeleton. Bones set by hand need UpdateWorldTransform before their world values are read. The
 * later tests put a SkeletonAnimation or a mask into a RenderHost scene and look at the frame or
 * at the memory used.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Tests.Engine.Rendering;

namespace Lanternhouse.Tests.Engine.Skeletons;

public class SkeletonRuntimeTests
{
    private const float Tolerance = 1e-4f;

    [Theory]
    // upper rotation, lower rotation, lower scale x → where the lower bone and a point 1 along it end up
    [InlineData(0f, 0f, 1f, 1f, 1f, 2f, 1f)]
    [InlineData(90f, 0f, 1f, 0f, 2f, 0f, 3f)] // the child turns with its parent
    [InlineData(90f, 90f, 1f, 0f, 2f, -1f, 2f)]
    [InlineData(0f, 0f, 2f, 1f, 1f, 3f, 1f)] // a bone's scale stretches what hangs on it, not where it sits
    public void BonesComposeTheirParentsIntoWorldPositions(float upper, float lower, float lowerScale, float bx, float by, float px, float py)
    {
        // Second row: the upper bone sits at (0, 1) and is turned by 90 degrees, so the lower
        // bone's offset (1, 0) points up and puts it at (0, 2), with its tip at (0, 3). In the
        // third row the turns add up to 180 and the tip lies at (-1, 2).
        var skeleton = new Skeleton(SkeletonFixture.Arm());
        skeleton.Bones[1].Rotation = upper;
        skeleton.Bones[2].Rotation = lower;
        skeleton.Bones[2].ScaleX = lowerScale;
        skeleton.UpdateWorldTransform();

        var bone = skeleton.Bones[2];
        AssertClose(new Vector2(bx, by), bone.WorldPosition);
        AssertClose(new Vector2(px, py), Vector2.Transform(Vector2.UnitX, bone.World));
    }

    [Fact]
    public void ABoneThatKeepsItsOwnTurnStillFollowsItsParentsPositionAndScale()
    {
        var data = SkeletonFixture.Arm();
        // The flag is set on the shared bone data, before the skeleton is made from it.
        data.Bones[2].InheritRotation = false;
        var skeleton = new Skeleton(data);
        skeleton.Bones[1].Rotation = 90f;
        skeleton.UpdateWorldTransform();

        // The parent's turn still moves the bone to (0, 1) + (0, 1) = (0, 2), but the bone's own
        // axis keeps pointing along x, so the tip is at (1, 2).
        AssertClose(new Vector2(0f, 2f), skeleton.Bones[2].WorldPosition);
        AssertClose(new Vector2(1f, 2f), Vector2.Transform(Vector2.UnitX, skeleton.Bones[2].World));

        skeleton.Bones[0].ScaleX = skeleton.Bones[0].ScaleY = 2f; // but it grows with the whole skeleton
        skeleton.UpdateWorldTransform();
        AssertClose(new Vector2(0f, 4f), skeleton.Bones[2].WorldPosition);
        AssertClose(new Vector2(2f, 4f), Vector2.Transform(Vector2.UnitX, skeleton.Bones[2].World));
    }

    [Theory]
    // "swing" keys the upper bone 0 → 90 → 30 over 2 s; time scale −1 plays backwards from the end.
    [InlineData(0.5f, true, 1f, 45f)]
    [InlineData(1.5f, true, 1f, 60f)]
    [InlineData(2.5f, true, 1f, 45f)] // a loop wraps
    [InlineData(4.0f, true, 1f, 0f)]
    [InlineData(2.5f, false, 1f, 30f)] // a single play holds its last key
    [InlineData(0.5f, true, -1f, 60f)] // backwards: 2 − 0.5 = 1.5 into the animation
    [InlineData(0.75f, true, -1f, 75f)]
    [InlineData(2.75f, true, -1f, 75f)] // backwards wraps too
    [InlineData(0.5f, false, -1f, 0f)] // a single play backwards stays at its start
    public void TheTrackSamplesTheAnimationForwardsBackwardsAndAcrossTheLoop(float seconds, bool loop, float timeScale, float expected)
    {
        var skeleton = new Skeleton(SkeletonFixture.Arm());
        var state = new AnimationState(skeleton.Data);
        var entry = state.SetAnimation(0, "swing", loop)!;
        // The time scale is set on the returned entry before the first update, so it holds for the
        // whole run. Last looped row: 2 - 2.75 = -0.75 wraps to 1.25 s, a quarter of the way from
        // 90 to 30, which gives 75.
        entry.TimeScale = timeScale;
        // Time is fed in quarter seconds, with the last step cut to what is left, so the loop end
        // is reached over several updates and not in one jump. The small margin keeps float
        // rounding from adding a tiny extra step.
        for (var t = 0f; t < seconds - 1e-4f; t += 0.25f)
        {
            state.Update(Math.Min(0.25f, seconds - t));
        }
        state.Apply(skeleton);

        Assert.Equal(expected, skeleton.Bones[1].Rotation, Tolerance);
        Assert.Equal(2f, state.GetCurrent(0)!.Animation.Duration);
    }

    [Fact]
    public void TranslationAddsToTheSetupPoseAndSteppedKeysHold()
    {
        var skeleton = new Skeleton(SkeletonFixture.Arm());
        var state = new AnimationState(skeleton.Data);
        state.SetAnimation(0, "reach", loop: false);
        state.Update(0.5f);
        state.Apply(skeleton);

        var lower = skeleton.Bones[2];
        Assert.Equal((1.5f, 1f), (lower.X, lower.Y)); // setup (1, 0) + halfway to (1, 2)
        Assert.Equal((1f, 1f), (lower.ScaleX, lower.ScaleY)); // stepped: still the first key
    }

    [Fact]
    public void AMixBlendsTheNewAnimationInOverItsMixTime()
    {
        var skeleton = new Skeleton(SkeletonFixture.Arm());
        var state = new AnimationState(skeleton.Data);
        state.SetAnimation(0, "swing", loop: true);
        state.Update(1f); // upper at 90
        // The mix time belongs to the new entry and is set before time moves on. After 0.25 of 0.5
        // s the mix alpha is 0.5.
        state.SetAnimation(0, "reach", loop: true)!.MixDuration = 0.5f;
        state.Update(0.25f);
        state.Apply(skeleton);

        Assert.Equal(0.5f, state.GetCurrent(0)!.MixAlpha, Tolerance);
        // The new animation does not key the upper bone, so the old one's 90 degrees fade towards
        // the setup angle 0. Only the range is checked, not the exact angle.
        Assert.True(skeleton.Bones[1].Rotation is > 0f and < 90f, $"upper at {skeleton.Bones[1].Rotation}");
        // This brings the mix to 0.75 s, past its 0.5 s, so nothing of the old animation may be
        // left.
        state.Update(0.5f);
        state.Apply(skeleton);
        Assert.Equal(0f, skeleton.Bones[1].Rotation, Tolerance); // mixed out: back to the setup pose
    }

    [Theory]
    [InlineData("red,blue", "blue_upper", "blue_lower")] // later parts replace earlier ones
    [InlineData("blue,red", "red_upper", "red_lower")]
    [InlineData("red,hat", "hat_upper", "red_lower")] // a part that only covers one slot keeps the others
    [InlineData("hat", "hat_upper", null)]
    public void CombinedSkinsTakeTheLastPartAddedForEachSlot(string parts, string upper, string? lower)
    {
        var skeleton = new Skeleton(SkeletonFixture.Arm());
        var skin = new Skin("combined");
        foreach (var part in parts.Split(','))
        {
            skin.AddSkin(skeleton.Data.FindSkin(part)!);
        }
        // Setting the skin fills the slots at once, without an animation or a call to the setup
        // pose. A slot that neither the skin nor the default skin covers stays empty, as the lower
        // one does with only the hat.
        skeleton.SetSkin(skin);

        Assert.Equal(upper, skeleton.Slots[0].Attachment?.Sprite);
        Assert.Equal(lower, skeleton.Slots[1].Attachment?.Sprite);
        Assert.Null(skeleton.Data.FindSkin("green"));
        // An unknown name returns false and the current skin stays in place.
        Assert.False(skeleton.SetSkin("green"));
        Assert.Same(skin, skeleton.Skin);
    }

    [Fact]
    public void TheSetupPoseUndoesWhatAnAnimationDidToBonesAndSlots()
    {
        var skeleton = new Skeleton(SkeletonFixture.Arm());
        skeleton.SetSkin("red");
        var state = new AnimationState(skeleton.Data);
        state.SetAnimation(0, "swing", loop: false);
        state.Update(1.5f);
        state.Apply(skeleton);
        Assert.Null(skeleton.Slots[2].Attachment); // the cup was keyed away at 1 s
        Assert.NotEqual(0f, skeleton.Bones[1].Rotation);
        // A name found in no skin empties the slot and does not keep the old attachment.
        skeleton.Slots[0].SetAttachment("missing");
        Assert.Null(skeleton.Slots[0].Attachment);

        // The slot's setup name is looked up again in the current skin, which is how the upper
        // slot gets its red part back.
        skeleton.SetToSetupPose();

        Assert.Equal(0f, skeleton.Bones[1].Rotation);
        Assert.Equal("red_upper", skeleton.Slots[0].Attachment?.Sprite);
        Assert.Null(skeleton.Slots[2].Attachment); // the hand is empty in the setup pose
        skeleton.Slots[2].SetAttachment("cup");
        Assert.Equal("cup", skeleton.Slots[2].Attachment?.Sprite); // from the default skin
    }

    [Fact]
    public void ASlotTheLastAnimationSwitchedGoesBackToItsSetupAttachmentWhenTheNextDoesNotKeyIt()
    {
        var skeleton = new Skeleton(SkeletonFixture.Arm());
        skeleton.SetSkin("red");
        var state = new AnimationState(skeleton.Data);
        state.SetAnimation(0, "swing", loop: true);
        // No Update is needed first: at time 0 the key at 0 s already puts the cup in the hand.
        state.Apply(skeleton);
        Assert.Equal("cup", skeleton.Slots[2].Attachment?.Sprite);

        // The new animation has no attachment keys, so nothing in it would take the cup away.
        // Apply has to restore the slot's setup attachment, which is none.
        state.SetAnimation(0, "reach", loop: true);
        state.Apply(skeleton);

        Assert.Null(skeleton.Slots[2].Attachment);
    }

    [Fact]
    public void AnUnknownAnimationOrAssetIsRefusedAndLeavesTheTrackAsItWas()
    {
        var state = new AnimationState(SkeletonFixture.Arm());
        state.SetAnimation(0, "swing", loop: true);
        Assert.Null(state.SetAnimation(0, "fly", loop: true));
        // Track 1 is refused with null even though the animation exists, and the running track 0
        // must not notice either call.
        Assert.Null(state.SetAnimation(1, "swing", loop: true));
        Assert.Equal("swing", state.GetCurrent(0)!.Animation.Name);

        var go = new GameObject("nobody");
        // An unknown asset name is reported by the return value, not by an exception.
        Assert.False(go.AddComponent<SkeletonAnimation>().Initialize("no such asset"));
    }

    [Fact]
    public void ASkeletonDrawsItsSlotsInOrderWithTheRenderersLayerAndMask()
    {
        using var t = new RenderHost();
        t.Camera(10f);
        var view = Skeleton(t, new Vector3(2f, 1f, 5f));
        view.sortingLayerName = "NPC";
        view.maskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        // The chair has the same depth and is enabled after the skeleton, so it comes first only
        // because its layer lies below NPC.
        var chair = t.Sprite("chair", new Vector3(0f, 0f, 5f), layer: "Furniture");

        var world = t.Step().World;

        // One skeleton adds an item for each filled slot, in slot order, and each item carries the
        // component's layer and mask setting.
        Assert.Equal(["chair", "red_upper", "red_lower", "cup"], world.Select(i => i.Key));
        Assert.All(world.Skip(1), i => Assert.Equal(SpriteMaskInteraction.VisibleOutsideMask, i.Mask));
        Assert.Equal(SpriteMaskInteraction.None, world[0].Mask);
        // The component stands at (2, 1) and the upper bone 1 above it. The lower bone lies 1
        // further along x, at (3, 2).
        AssertClose(new Vector2(2f, 2f), world[1].Position); // upper sits 1 above the root
        AssertClose(new Vector2(3f, 2f), world[2].Position);
        Assert.NotNull(chair);
    }

    [Fact]
    public void UnderAMirroredObjectBonesTurnTheMirroredWay()
    {
        using var t = new RenderHost();
        t.Camera(10f);
        var view = Skeleton(t, Vector3.Zero);
        view.transform.localScale = new Vector3(-1f, 1f, 1f);
        view.Skeleton!.Bones[1].Rotation = 30f;
        view.Skeleton.UpdateWorldTransform(); // nothing plays, so the pose set by hand stays

        var world = t.Step().World;
        var lower = world.Single(i => i.Key == "red_lower");

        // An item is flipped first and then turned, so a bone at 30 degrees seen in a mirror
        // becomes a flip with an angle of -30. Its place (cos 30, 1 + sin 30), about (0.87, 1.5),
        // only changes the sign of x.
        Assert.True(lower.FlipX);
        Assert.Equal(-30f, lower.Angle, 1e-3f);
        // The lower bone sits 1 along the upper one, which turned 30° and was mirrored.
        AssertClose(new Vector2(-MathF.Cos(MathF.PI / 6f), 1f + MathF.Sin(MathF.PI / 6f)), lower.Position);
    }

    [Fact]
    public void SpriteMasksReachTheFrameAndLeaveItWhenDisabled()
    {
        using var t = new RenderHost();
        t.Camera(10f);
        var go = t.Root("bathtub front");
        go.transform.localPosition = new Vector3(1f, -2f, 0f);
        var mask = go.AddComponent<SpriteMask>();
        mask.sprite = Sprite.Get("shower_door");
        mask.size = new Vector2(2f, 3f);
        mask.pivot = new Vector2(0.5f, 0f);

        var frame = t.Step();
        // A mask goes into its own list and adds no world item, so its sprite is not drawn as a
        // picture.
        var item = Assert.Single(frame.Masks);
        Assert.Equal(("shower_door", new Vector2(1f, -2f), new Vector2(2f, 3f), new Vector2(0.5f, 0f)), (item.Key, item.Position, item.Size, item.Pivot));
        Assert.Empty(frame.World);

        mask.enabled = false;
        Assert.Empty(t.Step().Masks);
    }

    [Fact]
    public void PlayingSkeletonsAllocateNothingOnceWarm()
    {
        using var t = new RenderHost();
        t.Camera(10f);
        for (var i = 0; i < 20; i++)
        {
            // Each skeleton gets its own data and depth, and they all lie inside the view, so none
            // is skipped in the measured frames.
            Skeleton(t, new Vector3(i * 0.3f - 3f, 0f, i)).AnimationState!.SetAnimation(0, "swing", loop: true);
        }
        // These 30 frames take up one-time costs and bring the animation to about 0.5 s.
        for (var i = 0; i < 30; i++)
        {
            t.Step();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        // 120 frames are 2 s, a full length of the swing. The measured part therefore includes the
        // cup being keyed away at 1 s and the wrap back to the start, where it returns.
        for (var i = 0; i < 120; i++)
        {
            t.Step();
        }
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The helper has the same name as the engine type, but "new Skeleton(...)" in the tests above
    /// still finds the type, because C# looks only for types there.
    /// </summary>
    private static SkeletonAnimation Skeleton(RenderHost t, Vector3 at)
    {
        var go = t.Root("person");
        go.transform.localPosition = at;
        var view = go.AddComponent<SkeletonAnimation>();
        // Initialize comes first because it creates the skeleton that the next lines use.
        view.Initialize(SkeletonFixture.Arm());
        view.Skeleton!.SetSkin("red");
        // The hand is empty in the setup pose, so the cup is put in by hand to give all three
        // slots something to draw.
        view.Skeleton.Slots[2].SetAttachment("cup");
        // Brings the world transforms up to date, so the skeleton can be drawn in place even when
        // no animation is set.
        view.Skeleton.UpdateWorldTransform();
        return view;
    }

    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
