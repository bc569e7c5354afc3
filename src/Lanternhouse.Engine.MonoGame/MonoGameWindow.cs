using Microsoft.Xna.Framework.Graphics;

namespace Lanternhouse.Engine.MonoGame;

/// <summary>The window's drawing surface: the back buffer, which follows the client size.</summary>
internal sealed class MonoGameWindow(GraphicsDevice device) : IWindow
{
    public int Width => device.PresentationParameters.BackBufferWidth;
    public int Height => device.PresentationParameters.BackBufferHeight;
}
