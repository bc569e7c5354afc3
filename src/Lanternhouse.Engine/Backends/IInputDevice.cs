using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>Reads the mouse and keyboard once per frame.</summary>
public interface IInputDevice
{
    void Poll(InputSnapshot state);
}

/// <summary>The raw device state of one frame. Positions are pixels from the bottom-left corner.</summary>
public sealed class InputSnapshot
{
    /// <summary>
    /// False when there is no mouse at all (a run nobody plays): then nothing on the screens is pointed at. The host
    /// sets it before every poll; only a device without a mouse clears it.
    /// </summary>
    public bool HasPointer = true;

    public Vector2 MousePosition;
    public bool LeftButton;
    public bool RightButton;
    public bool MiddleButton;

    /// <summary>
    /// Left-button presses that began since the last poll. A tap on a touchpad or a fast click can go down and up
    /// between two polls, so that the held state never shows it; the host then holds it for one frame.
    /// </summary>
    public int LeftPresses;

    /// <summary>Wheel notches turned during the frame; positive is away from the player.</summary>
    public float Wheel;

    public readonly HashSet<Key> KeysDown = new();

    public void CopyTo(InputSnapshot other)
    {
        other.HasPointer = HasPointer;
        other.MousePosition = MousePosition;
        other.LeftButton = LeftButton;
        other.RightButton = RightButton;
        other.MiddleButton = MiddleButton;
        other.LeftPresses = LeftPresses;
        other.Wheel = Wheel;
        other.KeysDown.Clear();
        other.KeysDown.UnionWith(KeysDown);
    }
}

/// <summary>Input for tests: whatever the test puts into <see cref="Next"/> is read on the next frame.</summary>
public sealed class ScriptedInputDevice : IInputDevice
{
    public InputSnapshot Next { get; } = new();

    public void Poll(InputSnapshot state)
    {
        Next.CopyTo(state);
        Next.Wheel = 0f;
        Next.LeftPresses = 0;
    }
}

public sealed class NullInputDevice : IInputDevice
{
    public void Poll(InputSnapshot state)
    {
        state.HasPointer = false;
        state.LeftButton = state.RightButton = state.MiddleButton = false;
        state.LeftPresses = 0;
        state.Wheel = 0f;
        state.KeysDown.Clear();
    }
}
