using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>
/// Routes the pointer (the left mouse button) to the screen canvas once per frame, right after input is
/// read. A press that begins on a graphic taking touches belongs to the interface until it ends: a
/// button under it is pressed on the way down and clicked on the way up if the pointer is still on it;
/// dragging off the button cancels the click. Stage input asks <see cref="IsPointerOverUI(Vector2)"/> or
/// <see cref="pressBeganOnUI"/> to leave such presses alone. With no press held, the interactable button
/// under the pointer is hovered: it is drawn highlighted and the pointer becomes a hand.
/// </summary>
public static class EventSystem
{
    private static bool s_wasDown;
    private static Button? s_pressed;
    private static Button? s_hovered;

    /// <summary>The current press began on the interface; stays true through the frame the press ends.</summary>
    public static bool pressBeganOnUI { get; private set; }

    /// <summary>The button the current press holds down, if any.</summary>
    public static Button? pressedButton => s_pressed;

    /// <summary>The interactable button under the pointer while no press is held, if any.</summary>
    public static Button? hoveredButton => s_hovered;

    /// <summary>
    /// The top-most graphic taking touches under the pointer as this frame's input left the interface (after any
    /// click it ran), or null. Per-frame readers take this rather than hit-testing the screens again.
    /// </summary>
    public static Graphic? pointerHit { get; private set; }

    /// <summary>Whether a graphic that takes touches lies under the screen point.</summary>
    public static bool IsPointerOverUI(Vector2 screenPoint) => Canvas.Raycast(screenPoint) is not null;

    /// <summary>Whether a graphic that takes touches lies under the mouse.</summary>
    public static bool IsPointerOverUI() =>
        GameHost.HasCurrent && IsPointerOverUI(GameHost.Current.InputState.MousePosition);

    /// <summary>Lets go of the pressed button without a click, as when a scroll view takes the press for a drag.</summary>
    public static void CancelPress() => Release();

    internal static void Reset()
    {
        s_wasDown = false;
        s_pressed = null;
        SetHovered(null);
        pointerHit = null;
        Cursor.SetCursor(CursorKind.Arrow);
        pressBeganOnUI = false;
    }

    internal static void Update(Scene scene, InputSnapshot input)
    {
        if (!input.HasPointer)
        {
            // Nothing points at the screens, so there is nothing to hit-test, hover or press.
            Reset();
            return;
        }
        var down = input.LeftButton;
        var point = input.MousePosition;
        // One hit test serves the frame; only a click, which may change the screens, asks again.
        var hit = CanvasWalker.Raycast(scene.Rendering, point);
        if (down && !s_wasDown)
        {
            Begin(hit);
        }
        else if (down)
        {
            Hold(hit);
        }
        else if (s_wasDown)
        {
            if (End(hit))
            {
                hit = CanvasWalker.Raycast(scene.Rendering, point);
            }
        }
        else
        {
            pressBeganOnUI = false;
        }
        s_wasDown = down;
        pointerHit = hit;
        Hover(down ? null : hit);
    }

    private static void Hover(Graphic? hit)
    {
        var button = ButtonOf(hit);
        SetHovered(button is not null && button.IsInteractable() ? button : null);
        Cursor.SetCursor(s_hovered is not null || s_pressed is not null ? CursorKind.Hand : CursorKind.Arrow);
    }

    private static void SetHovered(Button? button)
    {
        if (s_hovered == button)
        {
            return;
        }
        if (s_hovered is not null)
        {
            s_hovered.isHighlighted = false;
        }
        s_hovered = button;
        if (button is not null)
        {
            button.isHighlighted = true;
        }
    }

    private static void Begin(Graphic? hit)
    {
        Release();
        pressBeganOnUI = hit is not null;
        var button = ButtonOf(hit);
        if (button is not null && button.IsInteractable())
        {
            s_pressed = button;
            button.isPressed = true;
        }
    }

    private static void Hold(Graphic? hit)
    {
        if (s_pressed is null)
        {
            return;
        }
        if (!s_pressed.isPressed || !s_pressed.IsInteractable() || ButtonOf(hit) != s_pressed)
        {
            Release();
        }
    }

    /// <summary>Ends the press; true when it clicked.</summary>
    private static bool End(Graphic? hit)
    {
        var button = s_pressed;
        Hold(hit);
        var click = s_pressed is not null;
        Release();
        if (!click)
        {
            return false;
        }
        try
        {
            button!.onClick.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        return true;
    }

    private static void Release()
    {
        if (s_pressed is not null)
        {
            s_pressed.isPressed = false;
            s_pressed = null;
        }
    }

    /// <summary>The first enabled button on the graphic's object or above it.</summary>
    private static Button? ButtonOf(Graphic? graphic)
    {
        for (var t = graphic?.transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Button { isActiveAndEnabled: true } button)
                {
                    return button;
                }
            }
        }
        return null;
    }
}
