namespace Lanternhouse.Engine;

/// <summary>Makes clips from code by mixing tones into one buffer. The same tones always give the same samples.</summary>
public static class AudioSynth
{
    public const int SampleRate = 44100;

    /// <summary>Mixes the tones into a clip that ends with the last of them.</summary>
    public static AudioClip Render(string name, params Tone[] tones) => new(name, Mix(tones), SampleRate);

    /// <summary>Mixes the tones into a clip of exactly <paramref name="length"/> seconds (for loops), as <see cref="Mix(float, Tone[])"/> does.</summary>
    public static AudioClip Render(string name, float length, params Tone[] tones) => new(name, Mix(length, tones), SampleRate);

    /// <summary>The samples (−1..1) of the tones mixed, ending with the last of them, for further shaping.</summary>
    public static float[] Mix(params Tone[] tones)
    {
        var length = 0f;
        foreach (var tone in tones)
        {
            length = Math.Max(length, tone.start + tone.duration);
        }
        return Mix(length, tones);
    }

    /// <summary>
    /// The samples (−1..1) of the tones mixed over exactly <paramref name="length"/> seconds (for loops); whatever
    /// runs past the end is cut. A mix louder than full scale is scaled down to fit.
    /// </summary>
    public static float[] Mix(float length, params Tone[] tones)
    {
        var samples = new float[Math.Max(1, (int)MathF.Round(length * SampleRate))];
        for (var i = 0; i < tones.Length; i++)
        {
            Add(samples, tones[i], (uint)(i + 1) * 2654435761u);
        }
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, MathF.Abs(s));
        }
        if (peak > 1f)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] /= peak;
            }
        }
        return samples;
    }

    private static void Add(float[] samples, Tone tone, uint seed)
    {
        var envelope = tone.envelope ?? Envelope.Flat;
        var first = (int)MathF.Round(tone.start * SampleRate);
        var count = (int)MathF.Round(tone.duration * SampleRate);
        var noise = seed | 1u;
        var held = 0f;
        var phase = 0d;
        for (var n = 0; n < count && first + n < samples.Length; n++)
        {
            var t = n / (float)SampleRate;
            var frequency = tone.endFrequency > 0f
                ? tone.frequency + (tone.endFrequency - tone.frequency) * t / tone.duration
                : tone.frequency;
            var p = (float)phase;
            phase += frequency / SampleRate;
            var wrapped = phase >= 1d;
            phase -= Math.Floor(phase);
            float value;
            switch (tone.wave)
            {
                case Waveform.Sine:
                    value = MathF.Sin(2f * MathF.PI * p);
                    break;
                case Waveform.Square:
                    value = p < 0.5f ? 1f : -1f;
                    break;
                case Waveform.Triangle:
                    value = 1f - 4f * MathF.Abs(p - 0.5f);
                    break;
                case Waveform.Saw:
                    value = 2f * p - 1f;
                    break;
                default:
                    if (n == 0 || wrapped || frequency <= 0f)
                    {
                        // xorshift: a fixed seed per tone keeps clips identical from run to run.
                        noise ^= noise << 13;
                        noise ^= noise >> 17;
                        noise ^= noise << 5;
                        held = noise / (float)uint.MaxValue * 2f - 1f;
                    }
                    value = held;
                    break;
            }
            if (first + n >= 0)
            {
                samples[first + n] += value * tone.volume * envelope.GainAt(t, tone.duration);
            }
        }
    }
}
