using Microsoft.Xna.Framework.Input;

namespace Lanternhouse.Engine.MonoGame;

/// <summary>
/// The mouse and keyboard through MonoGame, in the engine's bottom-left pixel space. A key that goes down and up
/// between two polls (a quick tap) is still read as held for one frame, from the window's key events, together
/// with the modifiers held as it went down.
/// </summary>
internal sealed class MonoGameInputDevice : IInputDevice
{
    private const float WheelStepsPerNotch = 120f;
    private readonly IWindow window;
    private readonly HashSet<Key> m_tapped = new();
    private int? m_lastWheel;

    public MonoGameInputDevice(IWindow window)
    {
        this.window = window;
        NativeMethods.WatchLeftPresses();
    }

    /// <summary>The window's key-down event, which arrives between polls.</summary>
    public void OnKeyDown(Keys key)
    {
        var mapped = KeyMap.ToEngine(key);
        if (mapped == Key.None)
        {
            return;
        }
        m_tapped.Add(mapped);
        // A modifier let go before the next poll still goes with the key it was held for (Alt+Enter).
        foreach (var held in Keyboard.GetState().GetPressedKeys())
        {
            var modifier = KeyMap.ToEngine(held);
            if (modifier is Key.LeftAlt or Key.RightAlt or Key.LeftControl or Key.RightControl or Key.LeftShift or Key.RightShift)
            {
                m_tapped.Add(modifier);
            }
        }
    }

    public void Poll(InputSnapshot state)
    {
        var mouse = Mouse.GetState();
        var (x, y) = NativeMethods.LastMousePosition ?? (mouse.X, mouse.Y);
        state.MousePosition = new System.Numerics.Vector2(x, window.Height - y);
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
        state.KeysDown.UnionWith(m_tapped);
        m_tapped.Clear();
    }
}
