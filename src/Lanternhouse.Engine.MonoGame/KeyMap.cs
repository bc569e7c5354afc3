/*
 * Translates key codes for the input device, which sends both key-down events and polled keys
 * through the same stateless switch, so a tapped key and a held one merge as one entry in its set.
 */
using Microsoft.Xna.Framework.Input;

namespace Lanternhouse.Engine.MonoGame;

/// <summary>MonoGame's keys to the engine's; keys the game never reads map to <see cref="Key.None"/>.</summary>
internal static class KeyMap
{
    /// <summary>
    /// The ranges map by offset, so the engine's letters, digits and F1 to F12 must each stay
    /// consecutive and in the same order as MonoGame's: Keys.C is 2 past Keys.A and gives Key.A +
    /// 2. An unlisted key, such as F13, falls through to None, which the input device skips.
    /// </summary>
    public static Key ToEngine(Keys key) => key switch
    {
        >= Keys.A and <= Keys.Z => Key.A + (key - Keys.A),
        >= Keys.D0 and <= Keys.D9 => Key.D0 + (key - Keys.D0),
        >= Keys.F1 and <= Keys.F12 => Key.F1 + (key - Keys.F1),
        Keys.Left => Key.Left,
        Keys.Right => Key.Right,
        Keys.Up => Key.Up,
        Keys.Down => Key.Down,
        Keys.Escape => Key.Escape,
        Keys.Enter => Key.Enter,
        Keys.Space => Key.Space,
        Keys.Tab => Key.Tab,
        Keys.Back => Key.Backspace,
        Keys.OemPlus => Key.Plus,
        Keys.OemMinus => Key.Minus,
        Keys.Add => Key.KeypadPlus,
        Keys.Subtract => Key.KeypadMinus,
        Keys.LeftShift => Key.LeftShift,
        Keys.RightShift => Key.RightShift,
        Keys.LeftControl => Key.LeftControl,
        Keys.RightControl => Key.RightControl,
        Keys.LeftAlt => Key.LeftAlt,
        Keys.RightAlt => Key.RightAlt,
        Keys.Home => Key.Home,
        _ => Key.None,
    };
}
