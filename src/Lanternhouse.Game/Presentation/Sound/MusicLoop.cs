using Lanternhouse.Engine;
using static Lanternhouse.Game.Presentation.Sound.SoundShaping;

namespace Lanternhouse.Game.Presentation.Sound;

/// <summary>
/// The hotel's music: sixteen bars at 80 beats a minute in F major (48 seconds) that loop without a seam —
/// a soft pad on a gentle chord progression, a round bass, a quiet arpeggio and a simple bell-like melody.
/// </summary>
internal static class MusicLoop
{
    private const float Beat = 0.75f;
    private const float Bar = 4f * Beat;
    private const int Bars = 16;

    // Per bar: the bass root and the pad voicing (MIDI notes).
    private static readonly (int bass, int[] pad)[] s_chords =
    [
        (41, [53, 57, 60, 64]), // Fmaj7
        (45, [55, 57, 60, 64]), // Am7
        (38, [53, 57, 60, 62]), // Dm7
        (46, [53, 57, 58, 62]), // Bbmaj7
        (43, [53, 55, 58, 62]), // Gm7
        (48, [53, 55, 58, 60]), // C7sus4
        (41, [53, 57, 60, 64]), // Fmaj7
        (48, [52, 55, 60, 64]), // C
        (46, [53, 57, 58, 62]), // Bbmaj7
        (45, [55, 57, 60, 64]), // Am7
        (43, [53, 55, 58, 62]), // Gm7
        (48, [52, 55, 58, 60]), // C7
        (38, [53, 57, 60, 62]), // Dm7
        (46, [53, 57, 58, 62]), // Bbmaj7
        (43, [53, 55, 58, 62]), // Gm7
        (48, [53, 55, 58, 60]), // C7sus4, back to the top
    ];

    // Per bar: (beat, note, beats long).
    private static readonly (float beat, int note, float length)[][] s_melody =
    [
        [(0f, 72, 1.5f), (1.5f, 69, 0.5f), (2f, 72, 2f)],
        [(0f, 76, 1.5f), (1.5f, 74, 0.5f), (2f, 72, 2f)],
        [(0f, 74, 1f), (1f, 77, 1f), (2f, 81, 2f)],
        [(0f, 79, 1.5f), (1.5f, 77, 0.5f), (2f, 74, 2f)],
        [(0f, 74, 1f), (1f, 77, 1f), (2f, 79, 1.5f), (3.5f, 77, 0.5f)],
        [(0f, 77, 2f), (2f, 72, 2f)],
        [(0f, 69, 1f), (1f, 72, 1f), (2f, 76, 1f), (3f, 77, 1f)],
        [(0f, 79, 3f), (3f, 76, 1f)],
        [(0f, 74, 1.5f), (1.5f, 77, 0.5f), (2f, 81, 2f)],
        [(0f, 79, 1.5f), (1.5f, 76, 0.5f), (2f, 72, 2f)],
        [(0f, 70, 1f), (1f, 74, 1f), (2f, 77, 2f)],
        [(0f, 76, 1.5f), (1.5f, 79, 0.5f), (2f, 72, 2f)],
        [(0f, 81, 2f), (2f, 77, 1f), (3f, 74, 1f)],
        [(0f, 77, 1f), (1f, 74, 1f), (2f, 72, 2f)],
        [(0f, 74, 1f), (1f, 72, 1f), (2f, 69, 1f), (3f, 67, 1f)],
        [(0f, 72, 3f)],
    ];

    // The arpeggio's eighth notes in each bar: (beat, index into the pad voicing).
    private static readonly (float beat, int voice)[] s_arpeggio = [(0.5f, 1), (1f, 2), (1.5f, 3), (2.5f, 2), (3f, 3), (3.5f, 1)];

    /// <summary>Each bar is rendered on its own (in parallel) and added into the loop, its tail wrapping round to the start.</summary>
    public static float[] Compose()
    {
        var bars = new float[Bars][];
        Parallel.For(0, Bars, bar => bars[bar] = AudioSynth.Mix(BarTones(bar).ToArray()));
        var loop = new float[(int)MathF.Round(Bars * Bar * Rate)];
        for (var bar = 0; bar < Bars; bar++)
        {
            var offset = (int)MathF.Round(bar * Bar * Rate);
            var samples = bars[bar];
            for (var i = 0; i < samples.Length; i++)
            {
                loop[(offset + i) % loop.Length] += samples[i];
            }
        }
        LowPass(loop, 4200f, true);
        return loop;
    }

    /// <summary>The tones of one bar, timed from the bar's start.</summary>
    private static List<Tone> BarTones(int bar)
    {
        var tones = new List<Tone>();
        var (bass, pad) = s_chords[bar];
        foreach (var note in pad)
        {
            // Each chord rings a little into the next, so the changes are legato.
            tones.Add(new Tone(Waveform.Triangle, Midi(note), Bar + 0.6f, 0.07f, 0f, 0f, new Envelope(0.45f, 0.6f, 0.75f, 0.9f)));
        }
        AddBass(tones, Midi(bass), 0f, 1.6f * Beat, 0.32f);
        AddBass(tones, Midi(bass + 7), 2f * Beat, 1.2f * Beat, 0.22f);
        foreach (var (beat, voice) in s_arpeggio)
        {
            var f = Midi(pad[voice] + 12);
            var envelope = new Envelope(0.004f, 0.18f, 0.22f, 0.3f);
            tones.Add(new Tone(Waveform.Sine, f, 0.7f, 0.07f, beat * Beat, 0f, envelope));
            tones.Add(new Tone(Waveform.Sine, f * 2f, 0.4f, 0.015f, beat * Beat, 0f, envelope));
        }
        foreach (var (beat, note, length) in s_melody[bar])
        {
            var f = Midi(note);
            var duration = length * Beat + 0.35f;
            var envelope = new Envelope(0.03f, 0.25f, 0.55f, 0.4f);
            tones.Add(new Tone(Waveform.Sine, f, duration, 0.2f, beat * Beat, 0f, envelope));
            tones.Add(new Tone(Waveform.Triangle, f, duration, 0.04f, beat * Beat, 0f, envelope));
        }
        // A brush on the off beats, barely there.
        foreach (var beat in new[] { 1f, 3f })
        {
            tones.Add(new Tone(Waveform.Noise, 0f, 0.09f, 0.035f, beat * Beat, 0f, new Envelope(0.01f, 0.05f, 0.3f, 0.03f)));
        }
        return tones;
    }

    private static void AddBass(List<Tone> tones, float frequency, float start, float duration, float volume)
    {
        var envelope = new Envelope(0.012f, 0.35f, 0.55f, 0.25f);
        tones.Add(new Tone(Waveform.Sine, frequency, duration, volume, start, 0f, envelope));
        tones.Add(new Tone(Waveform.Triangle, frequency * 2f, duration, volume * 0.18f, start, 0f, envelope));
    }
}
