namespace Lanternhouse.Engine;

/// <summary>Facts about the running application and the way to end it.</summary>
public static class Application
{
    /// <summary>The game's version text, e.g. "1.0.0".</summary>
    public static string version { get; internal set; } = "1.0.0";

    /// <summary>Frames per second the window host aims for; the headless host ignores it.</summary>
    public static int targetFrameRate { get; set; } = 60;

    /// <summary>Where the preference store and the log live; empty when running with no data directory.</summary>
    public static string persistentDataPath { get; internal set; } = "";

    public static bool isPaused { get; internal set; }

    /// <summary>The window has the focus; without it the host runs a few frames a second.</summary>
    public static bool isFocused { get; internal set; } = true;

    /// <summary>True when running with no window and nobody watching (the headless runner).</summary>
    public static bool isBatchMode { get; internal set; }

    internal static bool QuitRequested;

    internal static int ExitCode;

    /// <summary>Asks the host to end after this frame; the quit hooks run and the store persists.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>As <see cref="Quit()"/>, with the status the process should end with.</summary>
    public static void Quit(int exitCode)
    {
        ExitCode = exitCode;
        QuitRequested = true;
    }
}
