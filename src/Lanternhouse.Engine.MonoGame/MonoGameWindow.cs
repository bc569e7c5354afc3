using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Lanternhouse.Engine.MonoGame;

/// <summary>
/// The window's drawing surface: the back buffer, which follows the client size. Fullscreen is borderless
/// over the monitor the window is on (no mode switch); screenshots are of the next frame drawn.
/// </summary>
internal sealed class MonoGameWindow(GraphicsDeviceManager graphics) : IWindow
{
    private readonly List<(string Path, Action<bool> Done)> m_screenshots = new();
    private readonly List<(Task<bool> Writing, Action<bool> Done)> m_writing = new();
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

    /// <summary>
    /// Reads the frame just drawn for every screenshot asked for since the last draw, and writes each file on the
    /// thread pool: encoding a PNG held the frame for a quarter of a second. Whoever asked hears how it went at
    /// a later draw, on this thread.
    /// </summary>
    public void WriteScreenshots(Func<FramePixels?> capture)
    {
        for (var i = m_writing.Count - 1; i >= 0; i--)
        {
            if (m_writing[i].Writing.IsCompleted)
            {
                var (writing, done) = m_writing[i];
                m_writing.RemoveAt(i);
                done(writing.Result);
            }
        }
        if (m_screenshots.Count == 0)
        {
            return;
        }
        var frame = capture();
        foreach (var (path, done) in m_screenshots)
        {
            if (frame is null)
            {
                done(false);
                continue;
            }
            m_writing.Add((Task.Run(() => Write(frame, path)), done));
        }
        m_screenshots.Clear();
    }

    /// <summary>Waits for the screenshots still being written and tells their askers; the window is closing.</summary>
    public void FinishScreenshots()
    {
        foreach (var (writing, done) in m_writing)
        {
            done(writing.GetAwaiter().GetResult());
        }
        m_writing.Clear();
    }

    private static bool Write(FramePixels frame, string path)
    {
        try
        {
            frame.WritePng(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }
}
