namespace Lanternhouse.Engine;

/// <summary>
/// The pointer's shape for this frame. The event system starts each frame with a hand over an interactable
/// button and the arrow elsewhere; game code may ask for the hand during the frame (over something clickable
/// in the world); the host hands the result to the window after the frame's updates.
/// </summary>
public static class Cursor
{
    public static CursorKind kind { get; private set; }

    public static void SetCursor(CursorKind cursor) => kind = cursor;
}
