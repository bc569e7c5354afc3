namespace Lanternhouse.Engine;

/// <summary>The surface the game is shown on; the host reads its size every frame.</summary>
public interface IWindow
{
    int Width { get; }
    int Height { get; }
}

public sealed class NullWindow(int width = 1280, int height = 720) : IWindow
{
    public int Width { get; } = width;
    public int Height { get; } = height;
}
