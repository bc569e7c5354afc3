using System.Diagnostics;
using Lanternhouse.Engine;
using static Lanternhouse.Game.Presentation.Sound.SoundShaping;
using SoundType = Lanternhouse.Game.Presentation.SoundManager.SoundType;

namespace Lanternhouse.Game.Presentation.Sound;

/// <summary>
/// Every clip of the game, synthesised once per run and kept. The clips can be handed out before they are made:
/// their samples are waited for when first read. Recipes use their own fixed random seeds, so the clips are the
/// same on every run. Each clip is levelled to the same peak; the sound setup decides how loud each one plays.
/// </summary>
public static class SoundBank
{
    private const float Peak = 0.89f;

    private static readonly (SoundType type, Func<float[]> make)[] s_recipes =
    [
        (SoundType.Morning, Morning),
        (SoundType.Night, Night),
        (SoundType.Cooking, Cooking),
        (SoundType.Eating, Eating),
        (SoundType.CarPass, CarPass),
        (SoundType.Drink, Drink),
        (SoundType.TvSound, Tv),
        (SoundType.ToiletEnd, Flush),
        (SoundType.Sink, Sink),
        (SoundType.Shower, Shower),
        (SoundType.Sleep, Snore),
        (SoundType.Reception, Reception),
        (SoundType.Revenue, Chime),
        (SoundType.UIPopup_Open, PopOpen),
        (SoundType.UIPopup_Close, PopClose),
        (SoundType.UIBtn_Push, Click),
        (SoundType.UIFurnitureUpgrade, Upgrade),
        (SoundType.UIBtn_Denied, Denied),
        (SoundType.Tutorial_CatVocal01, () => Voice(1, 660f)),
        (SoundType.Tutorial_CatVocal02, () => Voice(2, 520f)),
        (SoundType.Tutorial_CatVocal03, () => Voice(3, 410f)),
    ];

    private static readonly Lazy<Bank> s_bank = new(Make);

    private static readonly Dictionary<SoundType, AudioClip> s_clips = s_recipes.ToDictionary(
        r => r.type, r => new AudioClip(r.type.ToString(), () => s_bank.Value.Clips[r.type]));

    private static readonly AudioClip s_music = new("Music", () => s_bank.Value.Music);

    /// <summary>The clip of a sound type.</summary>
    public static AudioClip Get(SoundType type) => s_clips[type];

    /// <summary>The music loop.</summary>
    public static AudioClip Music => s_music;

    /// <summary>Makes every clip on the thread pool, so that they are ready by the time the first one plays.</summary>
    public static void MakeAhead() => ThreadPool.QueueUserWorkItem(static _ => _ = s_bank.Value);

    // The clips' 16-bit samples; the floats they were made in are let go.
    private sealed record Bank(Dictionary<SoundType, short[]> Clips, short[] Music);

    private static Bank Make()
    {
        var watch = Stopwatch.StartNew();
        var made = new float[s_recipes.Length][];
        float[]? music = null;
        // The music is the biggest by far; it is made beside the others.
        Parallel.Invoke(
            () => music = MusicLoop.Compose(),
            () => Parallel.For(0, s_recipes.Length, i => made[i] = s_recipes[i].make()));
        var clips = new Dictionary<SoundType, short[]>();
        for (var i = 0; i < s_recipes.Length; i++)
        {
            clips[s_recipes[i].type] = AudioClip.ToPcm16(Normalize(made[i], Peak));
        }
        var bank = new Bank(clips, AudioClip.ToPcm16(Normalize(music!, Peak)));
        Log.Info($"Sounds synthesised in {watch.Elapsed.TotalMilliseconds:F0} ms");
        return bank;
    }

    private static Envelope Bell(float decay, float sustain, float release) => new(0.002f, decay, sustain, release);

    /// <summary>A struck note: the fundamental with a soft octave and an inharmonic overtone that dies sooner.</summary>
    private static void Strike(List<Tone> tones, float frequency, float start, float duration, float volume)
    {
        tones.Add(new Tone(Waveform.Sine, frequency, duration, volume, start, envelope: Bell(0.12f, 0.4f, duration * 0.7f)));
        tones.Add(new Tone(Waveform.Sine, frequency * 2f, duration * 0.7f, volume * 0.22f, start, envelope: Bell(0.08f, 0.3f, duration * 0.5f)));
        tones.Add(new Tone(Waveform.Sine, frequency * 2.756f, duration * 0.35f, volume * 0.12f, start, envelope: Bell(0.04f, 0.2f, duration * 0.25f)));
    }

    // A soft two-note chime for money coming in.
    private static float[] Chime()
    {
        var tones = new List<Tone>();
        Strike(tones, Midi(84), 0f, 0.7f, 0.8f);
        Strike(tones, Midi(91), 0.085f, 0.8f, 0.7f);
        return Once(tones);
    }

    private static float[] PopOpen()
    {
        var tones = new List<Tone>
        {
            new(Waveform.Sine, 320f, 0.08f, 1f, 0f, 780f, new Envelope(0.002f, 0.05f, 0.35f, 0.03f)),
            new(Waveform.Sine, 900f, 0.06f, 0.35f, 0.035f, 1400f, new Envelope(0.002f, 0.03f, 0.3f, 0.03f)),
            new(Waveform.Triangle, 1250f, 0.03f, 0.12f, 0.01f, 0f, new Envelope(0.001f, 0.02f, 0.2f, 0.01f)),
        };
        var samples = Once(tones);
        LowPass(samples, 6000f, false);
        return samples;
    }

    private static float[] PopClose()
    {
        var tones = new List<Tone>
        {
            new(Waveform.Sine, 760f, 0.09f, 1f, 0f, 300f, new Envelope(0.002f, 0.06f, 0.3f, 0.03f)),
            new(Waveform.Sine, 200f, 0.07f, 0.45f, 0.03f, 120f, new Envelope(0.003f, 0.04f, 0.3f, 0.03f)),
        };
        var samples = Once(tones);
        LowPass(samples, 6000f, false);
        return samples;
    }

    private static float[] Click()
    {
        var tones = new List<Tone>
        {
            new(Waveform.Triangle, 1800f, 0.02f, 0.6f, 0f, 1500f, new Envelope(0.0005f, 0.012f, 0.2f, 0.005f)),
            new(Waveform.Noise, 0f, 0.007f, 0.35f, 0f, 0f, new Envelope(0.0005f, 0.004f, 0.2f, 0.002f)),
            new(Waveform.Sine, 620f, 0.045f, 0.5f, 0.002f, 480f, new Envelope(0.001f, 0.03f, 0.2f, 0.012f)),
        };
        var samples = Once(tones);
        LowPass(samples, 7000f, false);
        return samples;
    }

    // A soft low "uh-uh": two falling notes for a price the player cannot pay.
    private static float[] Denied()
    {
        var tones = new List<Tone>
        {
            new(Waveform.Triangle, 330f, 0.09f, 0.8f, 0f, 300f, new Envelope(0.004f, 0.05f, 0.5f, 0.03f)),
            new(Waveform.Triangle, 247f, 0.14f, 0.8f, 0.12f, 220f, new Envelope(0.004f, 0.07f, 0.5f, 0.05f)),
        };
        var samples = Once(tones);
        LowPass(samples, 3000f, false);
        return samples;
    }

    // A rising sparkle: the one sound no screen plays yet.
    private static float[] Upgrade()
    {
        var tones = new List<Tone>();
        int[] notes = [72, 76, 79, 84, 88];
        for (var i = 0; i < notes.Length; i++)
        {
            Strike(tones, Midi(notes[i]), i * 0.06f, 0.5f, 0.55f);
        }
        tones.Add(new Tone(Waveform.Noise, 0f, 0.4f, 0.04f, 0.05f, 0f, new Envelope(0.1f, 0.1f, 0.6f, 0.25f)));
        var samples = Once(tones);
        LowPass(samples, 9000f, false);
        return samples;
    }

    // Getting up: a bright glockenspiel run up a C major chord over a warm pad.
    private static float[] Morning()
    {
        var tones = new List<Tone>();
        int[] run = [67, 72, 76, 79];
        for (var i = 0; i < run.Length; i++)
        {
            Strike(tones, Midi(run[i]), i * 0.12f, 0.7f, 0.55f);
        }
        foreach (var note in new[] { 84, 88, 91 })
        {
            Strike(tones, Midi(note), 0.55f, 1.3f, 0.38f);
        }
        foreach (var note in new[] { 48, 55, 60, 64 })
        {
            tones.Add(new Tone(Waveform.Triangle, Midi(note), 1.9f, 0.12f, 0.05f, 0f, new Envelope(0.25f, 0.4f, 0.7f, 0.9f)));
        }
        var samples = Once(tones);
        LowPass(samples, 8000f, false);
        return samples;
    }

    // Lights out: a slow music-box fall onto an F major chord.
    private static float[] Night()
    {
        var tones = new List<Tone>();
        int[] fall = [84, 81, 77, 72];
        for (var i = 0; i < fall.Length; i++)
        {
            Strike(tones, Midi(fall[i]), i * 0.3f, 0.9f, 0.5f);
        }
        foreach (var note in new[] { 69, 72, 77 })
        {
            Strike(tones, Midi(note), 1.2f, 1.4f, 0.3f);
        }
        foreach (var note in new[] { 41, 53, 57, 60 })
        {
            tones.Add(new Tone(Waveform.Triangle, Midi(note), 2.4f, 0.11f, 0.1f, 0f, new Envelope(0.6f, 0.5f, 0.7f, 1.1f)));
        }
        var samples = Once(tones);
        LowPass(samples, 5000f, false);
        return samples;
    }

    // A pan sizzling: a soft bed of hiss with crackles and now and then a bubble.
    private static float[] Cooking()
    {
        const float length = 3f;
        var random = new Random(102);
        var tones = new List<Tone> { new(Waveform.Noise, 0f, length + 0.1f, 0.22f, 0f, 0f, new Envelope(0.05f, 0f, 1f, 0.05f)) };
        for (var i = 0; i < 46; i++)
        {
            var duration = 0.003f + (float)random.NextDouble() * 0.008f;
            tones.Add(new Tone(Waveform.Noise, 0f, duration, 0.3f + (float)random.NextDouble() * 0.6f,
                (float)random.NextDouble() * length, 0f, new Envelope(0.0005f, duration * 0.5f, 0.3f, duration * 0.4f)));
        }
        for (var i = 0; i < 5; i++)
        {
            var start = (float)random.NextDouble() * length;
            var pitch = 260f + (float)random.NextDouble() * 160f;
            tones.Add(new Tone(Waveform.Sine, pitch, 0.06f, 0.25f, start, pitch * 1.6f, new Envelope(0.005f, 0.03f, 0.4f, 0.02f)));
        }
        var samples = Loop(length, 0.1f, tones);
        HighPass(samples, 1800f, true);
        LowPass(samples, 8000f, true);
        Shape(samples, t => 0.85f + 0.15f * MathF.Sin(t * MathF.Tau / length * 2f));
        return samples;
    }

    // Cutlery on plates, a clink now and then over the soft air of a dining room.
    private static float[] Eating()
    {
        const float length = 4f;
        var random = new Random(103);
        var tones = new List<Tone> { new(Waveform.Noise, 0f, length + 0.1f, 0.05f, 0f, 0f, new Envelope(0.05f, 0f, 1f, 0.05f)) };
        float[] times = [0.15f, 0.62f, 0.9f, 1.7f, 2.35f, 2.55f, 3.3f];
        foreach (var start in times)
        {
            var pitch = 2600f + (float)random.NextDouble() * 1100f;
            var volume = 0.3f + (float)random.NextDouble() * 0.35f;
            tones.Add(new Tone(Waveform.Sine, pitch, 0.14f, volume, start, 0f, Bell(0.03f, 0.15f, 0.1f)));
            tones.Add(new Tone(Waveform.Sine, pitch * 2.41f, 0.06f, volume * 0.3f, start, 0f, Bell(0.02f, 0.1f, 0.04f)));
        }
        var samples = Loop(length, 0.2f, tones);
        LowPass(samples, 7000f, true);
        return samples;
    }

    // A bar seat: a glass set down, ice, and a sip.
    private static float[] Drink()
    {
        const float length = 4f;
        var tones = new List<Tone>();
        foreach (var (start, pitch) in new[] { (0.2f, 3500f), (2.6f, 3300f) })
        {
            tones.Add(new Tone(Waveform.Sine, pitch, 0.35f, 0.45f, start, 0f, Bell(0.05f, 0.25f, 0.25f)));
            tones.Add(new Tone(Waveform.Sine, pitch * 1.5f, 0.25f, 0.15f, start, 0f, Bell(0.04f, 0.2f, 0.18f)));
        }
        foreach (var (start, pitch) in new[] { (0.45f, 4800f), (0.52f, 5400f), (2.85f, 5100f) })
        {
            tones.Add(new Tone(Waveform.Sine, pitch, 0.05f, 0.18f, start, 0f, Bell(0.02f, 0.1f, 0.03f)));
        }
        foreach (var start in new[] { 1.2f, 3.3f })
        {
            tones.Add(new Tone(Waveform.Noise, 1800f, 0.45f, 0.2f, start, 0f, new Envelope(0.12f, 0.1f, 0.7f, 0.2f)));
        }
        var samples = Loop(length, 0.4f, tones);
        LowPass(samples, 8000f, true);
        return samples;
    }

    // A television through a wall: voices taking turns and a soft tune, muffled.
    private static float[] Tv()
    {
        const float length = 4f;
        var random = new Random(106);
        var tones = new List<Tone>();
        var t = 0.05f;
        var speaker = 0;
        while (t < length - 0.1f)
        {
            var basePitch = speaker == 0 ? 120f : 205f;
            var syllables = 3 + random.Next(4);
            for (var i = 0; i < syllables && t < length - 0.1f; i++)
            {
                var duration = 0.08f + (float)random.NextDouble() * 0.12f;
                var pitch = basePitch * (0.9f + (float)random.NextDouble() * 0.3f);
                tones.Add(new Tone(Waveform.Saw, pitch, duration, 0.3f, t, pitch * (0.85f + (float)random.NextDouble() * 0.3f),
                    new Envelope(0.015f, 0.04f, 0.7f, 0.03f)));
                t += duration + 0.02f + (float)random.NextDouble() * 0.05f;
            }
            t += 0.15f + (float)random.NextDouble() * 0.25f;
            speaker = 1 - speaker;
        }
        foreach (var note in new[] { 60, 64, 67 })
        {
            tones.Add(new Tone(Waveform.Triangle, Midi(note), length + 0.1f, 0.05f, 0f, 0f, new Envelope(0.05f, 0f, 1f, 0.05f)));
        }
        var samples = Loop(length, 0.2f, tones);
        LowPass(samples, 900f, true);
        LowPass(samples, 1400f, true);
        return samples;
    }

    // Leaving the toilet: the handle, the rush of the flush and a last gurgle.
    private static float[] Flush()
    {
        var tones = new List<Tone>
        {
            new(Waveform.Sine, 210f, 0.06f, 0.5f, 0f, 150f, new Envelope(0.002f, 0.04f, 0.2f, 0.02f)),
            new(Waveform.Noise, 0f, 0.012f, 0.4f, 0f, 0f, new Envelope(0.001f, 0.006f, 0.3f, 0.004f)),
            new(Waveform.Noise, 0f, 2.2f, 0.55f, 0.12f, 0f, new Envelope(0.15f, 0.4f, 0.75f, 1.1f)),
        };
        var random = new Random(107);
        for (var i = 0; i < 9; i++)
        {
            var start = 1.3f + i * 0.13f + (float)random.NextDouble() * 0.05f;
            var pitch = 340f - i * 18f;
            tones.Add(new Tone(Waveform.Sine, pitch, 0.09f, 0.22f, start, pitch * 0.6f, new Envelope(0.01f, 0.04f, 0.5f, 0.03f)));
        }
        var samples = Once(tones);
        LowPass(samples, 1800f, false);
        LowPass(samples, 2600f, false);
        return samples;
    }

    // A running tap: a bubbling stream with drops.
    private static float[] Sink()
    {
        const float length = 3f;
        var random = new Random(108);
        var tones = new List<Tone> { new(Waveform.Noise, 0f, length + 0.1f, 0.35f, 0f, 0f, new Envelope(0.05f, 0f, 1f, 0.05f)) };
        for (var i = 0; i < 14; i++)
        {
            var start = (float)random.NextDouble() * length;
            var pitch = 700f + (float)random.NextDouble() * 700f;
            tones.Add(new Tone(Waveform.Sine, pitch, 0.035f, 0.35f, start, pitch * 1.8f, new Envelope(0.003f, 0.02f, 0.4f, 0.01f)));
        }
        var samples = Loop(length, 0.1f, tones);
        HighPass(samples, 350f, true);
        LowPass(samples, 3200f, true);
        // Quick uneven swells make still noise sound like water.
        Shape(samples, t => 0.75f + 0.15f * MathF.Sin(t * MathF.Tau * 7f) + 0.1f * MathF.Sin(t * MathF.Tau * 11f + 1f));
        return samples;
    }

    // A shower: a soft steady spray and drops on the tiles.
    private static float[] Shower()
    {
        const float length = 3f;
        var random = new Random(109);
        var tones = new List<Tone> { new(Waveform.Noise, 0f, length + 0.1f, 0.4f, 0f, 0f, new Envelope(0.05f, 0f, 1f, 0.05f)) };
        for (var i = 0; i < 60; i++)
        {
            tones.Add(new Tone(Waveform.Noise, 0f, 0.006f, 0.25f + (float)random.NextDouble() * 0.3f,
                (float)random.NextDouble() * length, 0f, new Envelope(0.0005f, 0.003f, 0.3f, 0.002f)));
        }
        var samples = Loop(length, 0.1f, tones);
        HighPass(samples, 700f, true);
        LowPass(samples, 6500f, true);
        Shape(samples, t => 0.9f + 0.1f * MathF.Sin(t * MathF.Tau / length * 3f));
        return samples;
    }

    // Snoring, kept gentle: a rumbling breath in, a pause, a soft breath out.
    private static float[] Snore()
    {
        const float length = 4.5f;
        var tones = new List<Tone>
        {
            new(Waveform.Noise, 0f, 1.5f, 0.5f, 0.1f, 0f, new Envelope(0.6f, 0.3f, 0.8f, 0.5f)),
            new(Waveform.Saw, 62f, 1.3f, 0.35f, 0.25f, 70f, new Envelope(0.5f, 0.3f, 0.8f, 0.4f)),
            new(Waveform.Noise, 0f, 1.1f, 0.3f, 2.3f, 0f, new Envelope(0.15f, 0.3f, 0.6f, 0.6f)),
        };
        var samples = Loop(length, 0.1f, tones);
        LowPass(samples, 550f, true);
        LowPass(samples, 900f, true);
        return samples;
    }

    // The front desk: the bell, then a few keys typed.
    private static float[] Reception()
    {
        var tones = new List<Tone>();
        Strike(tones, 2090f, 0f, 1.4f, 0.6f);
        tones.Add(new Tone(Waveform.Sine, 2090f * 5.4f, 0.2f, 0.05f, 0f, 0f, Bell(0.05f, 0.1f, 0.1f)));
        var random = new Random(111);
        var t = 0.55f;
        for (var i = 0; i < 7; i++)
        {
            tones.Add(new Tone(Waveform.Triangle, 2300f + (float)random.NextDouble() * 600f, 0.012f, 0.3f, t, 0f,
                new Envelope(0.0005f, 0.006f, 0.2f, 0.004f)));
            tones.Add(new Tone(Waveform.Noise, 0f, 0.006f, 0.18f, t, 0f, new Envelope(0.0005f, 0.003f, 0.2f, 0.002f)));
            t += 0.09f + (float)random.NextDouble() * 0.1f;
        }
        var samples = Once(tones);
        LowPass(samples, 9000f, false);
        return samples;
    }

    // A car going by: engine and tyres swelling as it comes and falling in pitch as it goes.
    private static float[] CarPass()
    {
        const float length = 5.5f;
        var tones = new List<Tone>
        {
            new(Waveform.Saw, 62f, length, 0.5f, 0f, 46f),
            new(Waveform.Saw, 124f, length, 0.2f, 0f, 92f),
            new(Waveform.Noise, 0f, length, 0.45f),
        };
        var samples = Once(tones);
        LowPass(samples, 700f, false);
        LowPass(samples, 1100f, false);
        Shape(samples, t =>
        {
            var x = (t - 2.6f) / 1.2f;
            return MathF.Exp(-x * x);
        });
        return samples;
    }

    // The guide speaking: a few quick rising and falling syllables at the voice's own pitch.
    private static float[] Voice(int seed, float pitch)
    {
        var random = new Random(2000 + seed);
        var tones = new List<Tone>();
        var t = 0f;
        var syllables = 4 + random.Next(2);
        for (var i = 0; i < syllables; i++)
        {
            var duration = 0.07f + (float)random.NextDouble() * 0.05f;
            var from = pitch * (0.9f + (float)random.NextDouble() * 0.25f);
            var to = from * (i == syllables - 1 ? 1.25f : 0.8f + (float)random.NextDouble() * 0.4f);
            var envelope = new Envelope(0.01f, 0.03f, 0.75f, 0.03f);
            tones.Add(new Tone(Waveform.Triangle, from, duration, 0.7f, t, to, envelope));
            tones.Add(new Tone(Waveform.Sine, from * 2f, duration, 0.2f, t, to * 2f, envelope));
            t += duration + 0.025f + (float)random.NextDouble() * 0.03f;
        }
        var samples = Once(tones);
        LowPass(samples, 3500f, false);
        return samples;
    }
}
