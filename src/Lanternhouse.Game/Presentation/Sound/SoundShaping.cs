using Lanternhouse.Engine;

namespace Lanternhouse.Game.Presentation.Sound;

/// <summary>What the synthesiser leaves to the recipes: filters, loop folding and levels, on raw sample buffers.</summary>
internal static class SoundShaping
{
    public const int Rate = AudioSynth.SampleRate;

    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>
    /// Renders a loop of exactly <paramref name="length"/> seconds: everything that sounds past the end (the
    /// release of a last chord, a noise burst near the end) comes back in at the start, so it joins seamlessly.
    /// </summary>
    public static float[] Loop(float length, float tail, List<Tone> tones)
    {
        var rendered = AudioSynth.Mix(length + tail, [.. tones]);
        var count = (int)MathF.Round(length * Rate);
        var samples = new float[count];
        for (var i = 0; i < rendered.Length; i++)
        {
            samples[i % count] += rendered[i];
        }
        return samples;
    }

    public static float[] Once(List<Tone> tones) => AudioSynth.Mix([.. tones]);

    /// <summary>A one-pole low-pass; for a loop it starts from the state its own end leaves, so the seam stays smooth.</summary>
    public static void LowPass(float[] samples, float cutoff, bool loop)
    {
        var a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate);
        var y = 0f;
        if (loop)
        {
            foreach (var x in samples)
            {
                y += a * (x - y);
            }
        }
        for (var i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] = y;
        }
    }

    /// <summary>Takes away what a low-pass at <paramref name="cutoff"/> would keep.</summary>
    public static void HighPass(float[] samples, float cutoff, bool loop)
    {
        var low = (float[])samples.Clone();
        LowPass(low, cutoff, loop);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] -= low[i];
        }
    }

    /// <summary>Multiplies every sample by a gain that depends on its time in seconds.</summary>
    public static void Shape(float[] samples, Func<float, float> gain)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain(i / (float)Rate);
        }
    }

    /// <summary>Adds <paramref name="other"/> into <paramref name="samples"/> at a level.</summary>
    public static void Mix(float[] samples, float[] other, float level)
    {
        for (var i = 0; i < samples.Length && i < other.Length; i++)
        {
            samples[i] += other[i] * level;
        }
    }

    /// <summary>Scales the buffer so that its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }
        if (max > 0f)
        {
            var k = peak / max;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= k;
            }
        }
        return samples;
    }
}
