namespace Lanternhouse.Engine;

/// <summary>
/// Mono 16-bit samples at a sample rate. Clips are usually synthesised at load, in floats (−1..1), and kept as the
/// 16-bit samples the sound device plays: half the memory, and nothing is lost that would be heard.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<short[]> m_samples;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
        : this(name, new Lazy<short[]>(ToPcm16(samples)), sampleRate)
    {
    }

    /// <summary>
    /// A clip whose 16-bit samples are made when first read, or are still being made elsewhere (on another thread,
    /// say): the clip can be handed out at once, and only the first read of its samples waits for them.
    /// </summary>
    public AudioClip(string name, Func<short[]> samples, int sampleRate = 44100)
        : this(name, new Lazy<short[]>(samples, LazyThreadSafetyMode.ExecutionAndPublication), sampleRate)
    {
    }

    private AudioClip(string name, Lazy<short[]> samples, int sampleRate)
    {
        this.name = name;
        m_samples = samples;
        frequency = sampleRate;
    }

    public string name { get; }

    /// <summary>The samples, full scale at <see cref="short.MaxValue"/>.</summary>
    public short[] samples => m_samples.Value;

    public int frequency { get; }
    public float length => samples.Length / (float)frequency;

    /// <summary>Samples (−1..1) rounded to 16 bits; beyond full scale they are clipped.</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
        }
        return pcm;
    }
}
