/*
 * Tests the SoundManager against a device that records voices, so a sound is judged by which
 * voices started, their level and pan, and whether they still play. Most tests take a manager from
 * host.Sounds(), which already has music playing; the last takes a bare one with no sounds set.
 * Positioned sounds return an object whose life is followed through Exists and
 * GetAmbientSoundCount, while plain ones are seen in the recorded voices. Apart from
 * DeactiveSound, whose effect is checked at once, the end of a positioned sound is checked after
 * the host has stepped.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Presentation.Sound;
using SoundType = Lanternhouse.Game.Presentation.SoundManager.SoundType;

namespace Lanternhouse.Tests.Game.Presentation;

public class SoundManagerTests
{
    /// <summary>
    /// Types that play at a place and have a Template. A new positioned type must be added here, or
    /// the first test demands a one-shot source for it.
    /// </summary>
    private static readonly SoundType[] s_positioned =
    [
        SoundType.Cooking, SoundType.Eating, SoundType.CarPass, SoundType.Drink, SoundType.TvSound, SoundType.ToiletEnd,
        SoundType.Sink, SoundType.Shower, SoundType.Sleep, SoundType.Reception, SoundType.Revenue,
    ];

    [Fact]
    public void Every_sound_type_has_its_one_shot_source_or_its_positioned_template_once()
    {
        using var host = new PresentationHost();
        var sounds = host.Sounds();
        foreach (var type in Enum.GetValues<SoundType>())
        {
            // Assert.Single fails on a missing entry and on a duplicate, so adding an enum value
            // without its data breaks here.
            var data = Assert.Single(sounds.m_soundDatas, d => d.SoundType == type);
            var positioned = s_positioned.Contains(type);
            Assert.Equal(positioned, data.Template is not null);
            Assert.Equal(!positioned, data.Source is not null);
            // The template is built to look at its source's clip, and Same demands the very object
            // the bank returns, so Get must give back one instance per type.
            Assert.Same(SoundBank.Get(type), positioned ? data.Template!.Build().GetComponent<AudioSource>()!.clip : data.Source!.clip);
        }
        Assert.True(sounds.m_bgm!.loop);
        Assert.InRange(sounds.m_bgm.clip!.length, 30f, 60f);
    }

    [Fact]
    public void Clips_stay_below_full_scale_and_loops_join_without_a_jump()
    {
        var loops = new[] { SoundType.Cooking, SoundType.Eating, SoundType.Drink, SoundType.TvSound, SoundType.Sink, SoundType.Shower, SoundType.Sleep };
        var clips = Enum.GetValues<SoundType>().Select(SoundBank.Get).Append(SoundBank.Music).ToList();
        foreach (var clip in clips)
        {
            Assert.True(clip.samples.Length > 1000, clip.name);
            // The peak must lie between about 16384 and 31129. Widening to int first matters
            // because Math.Abs throws for the short -32768.
            Assert.InRange(clip.samples.Max(s => Math.Abs((int)s)), 0.5f * short.MaxValue, 0.95f * short.MaxValue);
        }
        foreach (var clip in loops.Select(SoundBank.Get).Append(SoundBank.Music))
        {
            var s = clip.samples;
            var steps = new float[s.Length - 1];
            for (var i = 0; i < steps.Length; i++)
            {
                steps[i] = MathF.Abs(s[i + 1] - s[i]);
            }
            // The step from the last sample to the first is held against the sorted steps inside
            // the clip: with 1001 samples there are 1000 steps and the seam may not exceed the one
            // at index 990, so a few loud jumps do not raise the limit.
            Array.Sort(steps);
            var seam = MathF.Abs(s[0] - s[^1]);
            Assert.True(seam <= steps[(int)(steps.Length * 0.99)], $"{clip.name}: the seam jumps by {seam}");
        }
    }

    [Fact]
    public void With_sound_effects_off_a_positioned_sound_is_silent_and_gone_after_one_frame()
    {
        using var host = new PresentationHost();
        var sounds = host.Sounds();
        sounds.SFX = false;
        // The music voice is already in the list, so later counts are compared with this number
        // and not with zero.
        var voices = host.Audio.Voices.Count;

        // Even when muted the call returns an object and counts it until the next frame, so the
        // caller gets no null here.
        var chime = sounds.ActiveSound(SoundType.Revenue, new Vector3(1f, 2f, 0f), -1f);
        Assert.NotNull(chime);
        Assert.Equal(1, sounds.GetAmbientSoundCount(SoundType.Revenue));
        host.Step();
        Assert.Equal(0, sounds.GetAmbientSoundCount(SoundType.Revenue));
        Assert.False(chime.Exists);
        Assert.Equal(voices, host.Audio.Voices.Count);

        sounds.ActiveSound(SoundType.UIBtn_Push);
        Assert.Equal(voices, host.Audio.Voices.Count);
        sounds.SFX = true;
        sounds.ActiveSound(SoundType.UIBtn_Push);
        Assert.Single(host.Audio.Sounding(SoundBank.Get(SoundType.UIBtn_Push)));
    }

    [Fact]
    public void Switching_sound_effects_off_stops_everything_and_on_restarts_what_is_registered()
    {
        using var host = new PresentationHost();
        var sounds = host.Sounds();
        var shower = sounds.ActiveSound(SoundType.Shower, Vector3.Zero, -1f)!;
        sounds.ActiveSound(SoundType.Morning);
        host.Run(1f);
        var first = Assert.Single(host.Audio.Sounding(SoundBank.Get(SoundType.Shower)));

        sounds.ActiveSFX(); // still on: the shower starts again from its beginning
        Assert.True(first.Stopped);
        var again = Assert.Single(host.Audio.Sounding(SoundBank.Get(SoundType.Shower)));
        Assert.NotSame(first, again);
        // Being last in the list shows that no voice started after the shower's, such as a second
        // Morning.
        Assert.Same(again, host.Audio.Voices[^1]);

        sounds.SFX = false;
        Assert.Empty(host.Audio.Sounding(SoundBank.Get(SoundType.Shower)));
        Assert.Empty(host.Audio.Sounding(SoundBank.Get(SoundType.Morning)));
        host.Step();
        Assert.False(shower.Exists);
        Assert.Equal(0, sounds.GetAmbientSoundCount(SoundType.Shower));
    }

    [Fact]
    public void Music_follows_its_switch_and_is_not_restarted_by_the_other_one()
    {
        using var host = new PresentationHost();
        var sounds = host.Sounds();
        var music = Assert.Single(host.Audio.Sounding(SoundBank.Music));
        Assert.True(music.Loop);

        sounds.SFX = false;
        sounds.SFX = true;
        sounds.ActiveBGM();
        // The same voice object means that neither the effects switch nor a further ActiveBGM call
        // restarted the music.
        Assert.Same(music, Assert.Single(host.Audio.Sounding(SoundBank.Music)));

        sounds.BGM = false;
        Assert.Empty(host.Audio.Sounding(SoundBank.Music));
        sounds.BGM = true;
        Assert.Single(host.Audio.Sounding(SoundBank.Music));
    }

    [Fact]
    public void Positioned_sounds_end_with_their_time_their_clip_or_their_owner()
    {
        using var host = new PresentationHost();
        var sounds = host.Sounds();

        for (var i = 0; i < 3; i++)
        {
            sounds.ActiveSound(SoundType.Cooking, new Vector3(i, 0f, 0f), -1f);
        }
        Assert.Equal(3, sounds.GetAmbientSoundCount(SoundType.Cooking));
        host.Run(5f); // a loop with no time limit goes on
        Assert.Equal(3, sounds.GetAmbientSoundCount(SoundType.Cooking));
        // The count must drop at once here, with no frame stepped in between.
        sounds.DeactiveSound(SoundType.Cooking);
        Assert.Equal(0, sounds.GetAmbientSoundCount(SoundType.Cooking));

        // The passing car's clip is 5.5 s long; a 3 s life ends it first, and its own end ends one without a limit.
        var short_ = sounds.ActiveSound(SoundType.CarPass, Vector3.Zero, 3f)!;
        var whole = sounds.ActiveSound(SoundType.CarPass, Vector3.Zero, -1f)!;
        // The checks fall at 2.9, 3.1 and 5.7 s, on either side of the 3 s limit and past the
        // clip's 5.5 s.
        host.Run(2.9f);
        Assert.True(short_.Exists);
        host.Run(0.2f);
        Assert.False(short_.Exists);
        Assert.True(whole.Exists);
        host.Run(2.6f);
        Assert.False(whole.Exists);

        // Sounds that follow their owner go with it, hidden or destroyed.
        var guests = new[] { host.Spawn("Sleeper"), host.Spawn("Washer") };
        var snore = sounds.ActiveSound(SoundType.Sleep, Vector3.Zero, -1f)!;
        var sink = sounds.ActiveSound(SoundType.Sink, Vector3.Zero, -1f)!;
        snore.transform.SetParent(guests[0].transform);
        sink.transform.SetParent(guests[1].transform);
        // One owner is hidden and the other destroyed; both sounds must be gone after one frame,
        // with no error collected by the host.
        guests[0].SetActive(false);
        guests[1].Destroy();
        host.Step();
        Assert.Equal(0, sounds.GetAmbientSoundCount(SoundType.Sleep));
        Assert.Equal(0, sounds.GetAmbientSoundCount(SoundType.Sink));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_sound_with_a_lifetime_ends_on_time_even_when_its_clip_loops()
    {
        using var host = new PresentationHost();
        var sounds = host.Sounds();
        var passing = sounds.ActiveSound(SoundType.CarPass, Vector3.Zero, 6f)!;
        // Without looping, the 5.5 s clip would end the sound before its 6 s life. A recorded
        // voice keeps the loop flag it was started with, so changing the source alone would leave
        // the current voice a one-shot.
        passing.m_audioSource!.loop = true;
        passing.ActiveSound(true);
        host.Run(5.9f);
        Assert.True(passing.Exists);
        host.Run(0.15f);
        Assert.False(passing.Exists);
        Assert.Equal(0, sounds.GetAmbientSoundCount(SoundType.CarPass));
    }

    [Fact]
    public void Positioned_sounds_fade_with_distance_and_zoom_lean_to_their_side_and_share_a_crowd()
    {
        using var host = new PresentationHost();
        var sounds = host.Sounds();
        var clip = SoundBank.Get(SoundType.TvSound);
        // Returns the level of a lone sound at a place. It reads the newest voice, then destroys
        // the sound and steps a frame, because sounds left alive would share the level and lower
        // the next reading.
        float Level(Vector3 at)
        {
            var sound = sounds.ActiveSound(SoundType.TvSound, at, -1f)!;
            var level = host.Audio.Voices[^1].Volume;
            sound.Destroy();
            host.Step();
            return level;
        }

        var near = Level(Vector3.Zero);
        var mid = Level(new Vector3(6f, 0f, 0f));
        var far = Level(new Vector3(14f, 0f, 0f));
        var gone = Level(new Vector3(40f, 0f, 0f));
        Assert.True(near > mid && mid > far && far > 0f, $"{near} {mid} {far}");
        Assert.Equal(0f, gone);

        // Zooming out moves the listener back from the hotel.
        var listener = host.Spawn("Listener", host.Camera.transform).transform;
        sounds.Listener = listener;
        // The level called near was measured at the origin with no listener set; moving one 4
        // units back must make the same place quieter.
        listener.localPosition = new Vector3(0f, 0f, -4f);
        Assert.True(Level(Vector3.Zero) < near);
        sounds.Listener = null;

        var right = sounds.ActiveSound(SoundType.TvSound, new Vector3(8f, 0f, 0f), -1f)!;
        Assert.True(host.Audio.Voices[^1].Pan > 0f);
        right.Destroy();
        host.Step();

        var crowd = Enumerable.Range(0, 4).Select(_ => sounds.ActiveSound(SoundType.TvSound, Vector3.Zero, -1f)!).ToList();
        host.Run(1f);
        var levels = host.Audio.Sounding(clip).Select(v => v.Volume).ToList();
        Assert.Equal(4, levels.Count);
        // Four equal sounds each play at half the level of one, so the share fits one over the
        // square root of the count, not a quarter.
        Assert.All(levels, l => Assert.Equal(near / 2f, l, 3));
    }

    /// <summary>
    /// Rows sit on both sides of one third and two thirds: 0.67 gives the first voice, 0.66 and
    /// 0.34 the second, 0.33 and 0 the third.
    /// </summary>
    [Theory]
    [InlineData(0.99f, SoundType.Tutorial_CatVocal01)]
    [InlineData(0.67f, SoundType.Tutorial_CatVocal01)]
    [InlineData(0.66f, SoundType.Tutorial_CatVocal02)]
    [InlineData(0.34f, SoundType.Tutorial_CatVocal02)]
    [InlineData(0.33f, SoundType.Tutorial_CatVocal03)]
    [InlineData(0f, SoundType.Tutorial_CatVocal03)]
    public void The_tutorial_voice_is_drawn_by_thirds(float draw, SoundType voice) =>
        Assert.Equal(voice, SoundManager.TutorialVoice(draw));

    [Fact]
    public void Unknown_types_are_ignored_or_give_nothing()
    {
        using var host = new PresentationHost();
        var sounds = host.Manager<SoundManager>();
        sounds.LoadComplete(); // no sounds set with it
        sounds.ActiveSound(SoundType.Morning);
        Assert.Null(sounds.ActiveSound(SoundType.Revenue, Vector3.Zero, -1f));
        Assert.Equal(0, sounds.GetAmbientSoundCount(SoundType.Revenue));
        sounds.DeactiveSound(SoundType.Revenue);
        sounds.SFX = false;
        sounds.BGM = false;
        Assert.Empty(host.Audio.Voices);
    }
}
