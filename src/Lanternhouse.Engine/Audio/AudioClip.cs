namespace Lanternhouse.Engine;

/// <summary>Mono 16-bit-range samples (−1..1) at a sample rate; clips are usually synthesised at load.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate = 44100)
{
    public string name { get; } = name;
    public float[] samples { get; } = samples;
    public int frequency { get; } = sampleRate;
    public float length => samples.Length / (float)frequency;
}
