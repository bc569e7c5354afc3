using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Lanternhouse.Engine.MonoGame;

/// <summary>
/// The window's drawing surface: the back buffer, which follows the client size. Fullscreen is borderless
/// over the monitor the window is on (no mode switch); screenshots are written after the next draw.
/// </summary>
internal sealed class MonoGameWindow(GraphicsDeviceManager graphics) : IWindow
{
    private readonly List<(string Path, Action<bool> Done)> m_screenshots = new();
    private CursorKind m_cursor;

    public int Width => graphics.GraphicsDevice.PresentationParameters.BackBufferWidth;
    public int Height => graphics.GraphicsDevice.PresentationParameters.BackBufferHeight;

    public bool IsFullscreen
    {
        get => graphics.IsFullScreen;
        set
        {
            if (value == graphics.IsFullScreen)
            {
                return;
            }
            graphics.HardwareModeSwitch = false;
            graphics.IsFullScreen = value;
            graphics.ApplyChanges();
            Log.Info(value ? "Window fullscreen" : "Window back from fullscreen");
        }
    }

    public CursorKind Cursor
    {
        get => m_cursor;
        set
        {
            m_cursor = value;
            Mouse.SetCursor(value == CursorKind.Hand ? MouseCursor.Hand : MouseCursor.Arrow);
        }
    }

    public void CaptureScreenshot(string path, Action<bool> done) => m_screenshots.Add((path, done));

    /// <summary>Hands the frame just drawn to every screenshot asked for since the last draw.</summary>
    public void WriteScreenshots(Func<string, bool> save)
    {
        if (m_screenshots.Count == 0)
        {
            return;
        }
        var pending = m_screenshots.ToArray();
        m_screenshots.Clear();
        foreach (var (path, done) in pending)
        {
            bool written;
            try
            {
                written = save(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Screenshot could not be written to {path}: {e.Message}");
                written = false;
            }
            done(written);
        }
    }
}
