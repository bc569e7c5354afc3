namespace Lanternhouse.Engine;

/// <summary>
/// Loudness over a tone: rise to full over <paramref name="attack"/> seconds, fall to the
/// <paramref name="sustain"/> level (0..1) over <paramref name="decay"/>, hold, and fade out over the
/// last <paramref name="release"/> seconds of the tone.
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>Full level with 5 ms ramps, so a tone starts and stops without a click.</summary>
    public static readonly Envelope Flat = new(0.005f, 0f, 1f, 0.005f);

    /// <summary>The gain at <paramref name="t"/> seconds into a tone lasting <paramref name="duration"/>.</summary>
    public float GainAt(float t, float duration)
    {
        float gain;
        if (t < attack)
        {
            gain = t / attack;
        }
        else if (t < attack + decay)
        {
            gain = 1f - (1f - sustain) * (t - attack) / decay;
        }
        else
        {
            gain = sustain;
        }
        var left = duration - t;
        if (left < release)
        {
            gain *= Math.Max(0f, left / release);
        }
        return gain;
    }
}
