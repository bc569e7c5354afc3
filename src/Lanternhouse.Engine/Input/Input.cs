using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>
/// The mouse and keyboard as the game reads them, with edges (down/up this frame) against the previous
/// frame. The host hands it each frame's <see cref="InputSnapshot"/> right after polling. The left button
/// is also the first finger of a touch screen; the right button and the wheel are reported as they are.
/// </summary>
public static class Input
{
    private static readonly InputSnapshot s_now = new();
    private static readonly InputSnapshot s_previous = new();

    /// <summary>Pixels from the bottom-left corner; z is 0.</summary>
    public static Vector3 mousePosition => new(s_now.MousePosition, 0f);

    /// <summary>Wheel notches turned this frame in y (positive away from the player); x is 0.</summary>
    public static Vector2 mouseScrollDelta => new(0f, s_now.Wheel);

    /// <summary>Held: 0 the left button, 1 the right, 2 the middle.</summary>
    public static bool GetMouseButton(int button) => Held(s_now, button);

    public static bool GetMouseButtonDown(int button) => Held(s_now, button) && !Held(s_previous, button);

    public static bool GetMouseButtonUp(int button) => !Held(s_now, button) && Held(s_previous, button);

    public static bool GetKey(Key key) => s_now.KeysDown.Contains(key);

    public static bool GetKeyDown(Key key) => s_now.KeysDown.Contains(key) && !s_previous.KeysDown.Contains(key);

    public static bool GetKeyUp(Key key) => !s_now.KeysDown.Contains(key) && s_previous.KeysDown.Contains(key);

    /// <summary>1 while the left button is held and on the frame it is let go (the touch's Ended frame), else 0.</summary>
    public static int touchCount => s_now.LeftButton || s_previous.LeftButton ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index < 0 || index >= touchCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "No such touch this frame.");
        }
        var position = s_now.MousePosition;
        TouchPhase phase;
        Vector2 delta;
        if (!s_previous.LeftButton)
        {
            phase = TouchPhase.Began;
            delta = Vector2.Zero;
        }
        else
        {
            delta = position - s_previous.MousePosition;
            phase = !s_now.LeftButton ? TouchPhase.Ended
                : delta == Vector2.Zero ? TouchPhase.Stationary
                : TouchPhase.Moved;
        }
        return new Touch(0, position, delta, phase);
    }

    internal static void NewFrame(InputSnapshot polled)
    {
        s_now.CopyTo(s_previous);
        polled.CopyTo(s_now);
    }

    internal static void Reset()
    {
        var empty = new InputSnapshot();
        empty.CopyTo(s_now);
        empty.CopyTo(s_previous);
    }

    private static bool Held(InputSnapshot state, int button) => button switch
    {
        0 => state.LeftButton,
        1 => state.RightButton,
        2 => state.MiddleButton,
        _ => false,
    };
}
