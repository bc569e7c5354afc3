namespace Lanternhouse.Engine.MonoGame;

/// <summary>What the desktop executable hands the window: the game to start and how to run it.</summary>
public sealed class WindowGameOptions
{
    /// <summary>Builds the game's first scene on the new host.</summary>
    public required Action<GameHost> Start { get; init; }

    public IPreferenceStore Prefs { get; init; } = new MemoryPreferenceStore();
    public int Seed { get; init; }
    public string DataPath { get; init; } = "";
    public string Version { get; init; } = "1.0.0";

    /// <summary>Quit after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Step every frame by this many seconds instead of the real time that passed.</summary>
    public float? FixedDeltaTime { get; init; }

    /// <summary>Neither wait for the screen's refresh nor keep to the frame rate: frames follow each other as fast as they are drawn.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Write the figures of the frames drawn once <see cref="Ready"/> held to this JSON file when the game ends.</summary>
    public string? FrameStatsPath { get; init; }

    /// <summary>True once the game takes input; frame figures are counted from then on. Null: from the first frame.</summary>
    public Func<bool>? Ready { get; init; }

    /// <summary>Write the last frame drawn to this PNG file when the game ends.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Where the typefaces are; the system's DejaVu Sans stands in for missing ones.</summary>
    public string FontDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    /// <summary>Where the window opens; it is moved onto a monitor when it would not show there.</summary>
    public WindowPlacement Placement { get; init; } = WindowPlacement.Default;

    /// <summary>Told where the window was and how it showed as the game ends.</summary>
    public Action<WindowPlacement>? PlacementClosing { get; init; }
}
