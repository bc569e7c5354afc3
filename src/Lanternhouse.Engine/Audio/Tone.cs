namespace Lanternhouse.Engine;

/// <summary>
/// One synthesised sound within a clip: a waveform at a frequency (sliding to
/// <paramref name="endFrequency"/> when that is above 0), starting <paramref name="start"/> seconds into
/// the clip, shaped by an envelope (<see cref="Envelope.Flat"/> when none).
/// </summary>
public readonly record struct Tone(
    Waveform wave,
    float frequency,
    float duration,
    float volume = 1f,
    float start = 0f,
    float endFrequency = 0f,
    Envelope? envelope = null);
