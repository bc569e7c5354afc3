namespace Lanternhouse.Engine;

/// <summary>The size of the drawing surface in pixels, and whether the window fills the monitor.</summary>
public static class Screen
{
    public static int width { get; internal set; } = 1280;
    public static int height { get; internal set; } = 720;

    /// <summary>Borderless fullscreen; setting it changes the window (headless, only the recorded state).</summary>
    public static bool fullScreen
    {
        get => GameHost.HasCurrent && GameHost.Current.Options.Window.IsFullscreen;
        set
        {
            if (GameHost.HasCurrent)
            {
                GameHost.Current.Options.Window.IsFullscreen = value;
            }
        }
    }
}
