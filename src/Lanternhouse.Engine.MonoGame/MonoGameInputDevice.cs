using Microsoft.Xna.Framework.Input;

namespace Lanternhouse.Engine.MonoGame;

/// <summary>The mouse and keyboard through MonoGame, in the engine's bottom-left pixel space.</summary>
internal sealed class MonoGameInputDevice : IInputDevice
{
    private const float WheelStepsPerNotch = 120f;
    private readonly IWindow window;
    private int? m_lastWheel;

    public MonoGameInputDevice(IWindow window)
    {
        this.window = window;
        NativeMethods.WatchLeftPresses();
    }

    public void Poll(InputSnapshot state)
    {
        var mouse = Mouse.GetState();
        state.MousePosition = new System.Numerics.Vector2(mouse.X, window.Height - mouse.Y);
        state.LeftButton = mouse.LeftButton == ButtonState.Pressed;
        state.RightButton = mouse.RightButton == ButtonState.Pressed;
        state.MiddleButton = mouse.MiddleButton == ButtonState.Pressed;
        state.LeftPresses = NativeMethods.TakeLeftPresses();
        state.Wheel = m_lastWheel is int last ? (mouse.ScrollWheelValue - last) / WheelStepsPerNotch : 0f;
        m_lastWheel = mouse.ScrollWheelValue;

        state.KeysDown.Clear();
        foreach (var key in Keyboard.GetState().GetPressedKeys())
        {
            var mapped = KeyMap.ToEngine(key);
            if (mapped != Key.None)
            {
                state.KeysDown.Add(mapped);
            }
        }
    }
}
