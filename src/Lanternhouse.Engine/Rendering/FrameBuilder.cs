namespace Lanternhouse.Engine;

/// <summary>Turns the scene's cameras, renderers and canvases into a <see cref="RenderFrame"/>.</summary>
internal static class FrameBuilder
{
    public static void Build(Scene scene, RenderFrame frame)
    {
        frame.ScreenWidth = Screen.width;
        frame.ScreenHeight = Screen.height;
    }
}
