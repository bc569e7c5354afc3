namespace Lanternhouse.Engine;

/// <summary>Mono 16-bit-range samples (−1..1) at a sample rate; clips are usually synthesised at load.</summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> m_samples;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
        : this(name, new Lazy<float[]>(samples), sampleRate)
    {
    }

    /// <summary>
    /// A clip whose samples are made when first read, or are still being made elsewhere (on another thread, say):
    /// the clip can be handed out at once, and only the first read of its samples waits for them.
    /// </summary>
    public AudioClip(string name, Func<float[]> samples, int sampleRate = 44100)
        : this(name, new Lazy<float[]>(samples, LazyThreadSafetyMode.ExecutionAndPublication), sampleRate)
    {
    }

    private AudioClip(string name, Lazy<float[]> samples, int sampleRate)
    {
        this.name = name;
        m_samples = samples;
        frequency = sampleRate;
    }

    public string name { get; }
    public float[] samples => m_samples.Value;
    public int frequency { get; }
    public float length => samples.Length / (float)frequency;
}
