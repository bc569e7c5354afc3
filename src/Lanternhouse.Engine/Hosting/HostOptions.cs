namespace Lanternhouse.Engine;

/// <summary>The backends and services a host runs with; the defaults make a silent headless host.</summary>
public sealed class HostOptions
{
    public IClock Clock { get; init; } = new SystemClock();
    public IPreferenceStore Prefs { get; init; } = new MemoryPreferenceStore();
    public IRenderer Renderer { get; init; } = new NullRenderer();

    /// <summary>Text widths for laying out screens: the game's fonts, as the window draws them.</summary>
    public ITextMetrics TextMetrics { get; init; } = FontMetrics.Load(FontMetrics.DefaultDirectory);
    public IAudioDevice Audio { get; init; } = new NullAudioDevice();
    public IInputDevice Input { get; init; } = new NullInputDevice();
    public IWindow Window { get; init; } = new NullWindow();
    public int Seed { get; init; } = Environment.TickCount;
    public string DataPath { get; init; } = "";
    public string Version { get; init; } = "1.0.0";

    /// <summary>
    /// No window and nobody watching: a fatal content error ends the run instead of waiting on screen, and with the
    /// null renderer nothing is drawn (<see cref="GameHost.DrawsFrames"/>).
    /// </summary>
    public bool BatchMode { get; init; }
}
