namespace Lanternhouse.Engine;

/// <summary>The surface the game is shown on; the host reads its size every frame.</summary>
public interface IWindow
{
    int Width { get; }
    int Height { get; }

    /// <summary>Borderless over the whole monitor (true) or a normal window.</summary>
    bool IsFullscreen { get; set; }

    /// <summary>The pointer's shape while it is over the window.</summary>
    CursorKind Cursor { get; set; }

    /// <summary>Writes the next frame drawn as a PNG, then reports whether it was written.</summary>
    void CaptureScreenshot(string path, Action<bool> done);
}

/// <summary>A window nobody sees: it keeps the states it is given and never draws, so screenshots fail.</summary>
public sealed class NullWindow(int width = 1280, int height = 720) : IWindow
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public bool IsFullscreen { get; set; }
    public CursorKind Cursor { get; set; }

    public void CaptureScreenshot(string path, Action<bool> done) => done(false);
}
