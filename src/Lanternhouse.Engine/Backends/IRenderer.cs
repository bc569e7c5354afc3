namespace Lanternhouse.Engine;

/// <summary>Draws a finished frame description. The headless host uses <see cref="NullRenderer"/>.</summary>
public interface IRenderer
{
    void Draw(RenderFrame frame);
}

public sealed class NullRenderer : IRenderer
{
    public void Draw(RenderFrame frame)
    {
    }
}
