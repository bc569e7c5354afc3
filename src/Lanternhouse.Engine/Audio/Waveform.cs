namespace Lanternhouse.Engine;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>Random values held for one period of the tone's frequency (white noise at 0 Hz).</summary>
    Noise,
}
