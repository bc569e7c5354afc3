using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>
/// A scroll view: its <see cref="content"/> slides inside the <see cref="viewport"/> (a rectangle with a
/// <see cref="RectMask2D"/>) when the pointer drags it or the wheel turns over it, and glides on after a drag,
/// slowing down, until it stops or meets an edge. The content never leaves the viewport's edges: content
/// smaller than the viewport stays at its top (or left). A drag that moves past a few pixels takes the press
/// from the button it began on, so scrolling a list never clicks a row.
/// </summary>
public class ScrollRect : Behaviour
{
    public RectTransform? content;

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? viewport;

    public bool horizontal;
    public bool vertical = true;
    public bool inertia = true;

    /// <summary>The share of its speed the content keeps after one second of gliding.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity = 40f;

    /// <summary>Pixels the pointer must move before a press becomes a drag.</summary>
    public float dragThreshold = 8f;

    private bool m_tracking;
    private bool m_dragging;
    private Vector2 m_pressPoint;
    private Vector2 m_lastLocal;

    /// <summary>The content's speed in canvas units a second.</summary>
    public Vector2 velocity { get; private set; }

    public bool isDragging => m_dragging;

    private RectTransform View => viewport ?? (RectTransform)transform;

    /// <summary>1 with the content's top showing, 0 with its bottom; 1 when it does not scroll.</summary>
    public float verticalNormalizedPosition
    {
        get
        {
            var (range, offset) = Travel(1);
            return range <= 0f ? 1f : 1f - offset / range;
        }
        set
        {
            var (range, offset) = Travel(1);
            Shift(new Vector2(0f, (1f - Math.Clamp(value, 0f, 1f)) * range - offset));
        }
    }

    /// <summary>0 with the content's left edge showing, 1 with its right; 0 when it does not scroll.</summary>
    public float horizontalNormalizedPosition
    {
        get
        {
            var (range, offset) = Travel(0);
            return range <= 0f ? 0f : offset / range;
        }
        set
        {
            var (range, offset) = Travel(0);
            Shift(new Vector2(offset - Math.Clamp(value, 0f, 1f) * range, 0f));
        }
    }

    /// <summary>Stops any glide.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    protected override void LateUpdate()
    {
        if (content is null)
        {
            return;
        }
        var dt = Time.unscaledDeltaTime;
        var point = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        if (Input.GetMouseButtonDown(0) && EventSystem.pressBeganOnUI && IsOver(point))
        {
            m_tracking = true;
            m_dragging = false;
            m_pressPoint = point;
            m_lastLocal = Local(point);
            velocity = Vector2.Zero;
        }
        else if (m_tracking && Input.GetMouseButton(0))
        {
            Drag(point, dt);
        }
        else
        {
            m_tracking = m_dragging = false;
            Wheel(point);
            Glide(dt);
        }
        Clamp();
    }

    private void Drag(Vector2 point, float dt)
    {
        if (!m_dragging && Vector2.Distance(point, m_pressPoint) >= dragThreshold)
        {
            m_dragging = true;
            EventSystem.CancelPress();
        }
        var local = Local(point);
        var delta = Mask(local - m_lastLocal);
        m_lastLocal = local;
        if (!m_dragging)
        {
            return;
        }
        Shift(delta);
        if (dt > 0f)
        {
            velocity = Vector2.Lerp(velocity, delta / dt, Math.Min(1f, dt * 10f));
        }
    }

    private void Wheel(Vector2 point)
    {
        var notches = Input.mouseScrollDelta.Y;
        if (notches == 0f || !View.ContainsScreenPoint(point))
        {
            return;
        }
        StopMovement();
        // Turning the wheel away shows what lies above (or to the left).
        Shift(vertical ? new Vector2(0f, -notches * scrollSensitivity) : new Vector2(notches * scrollSensitivity, 0f));
    }

    private void Glide(float dt)
    {
        if (!inertia || velocity == Vector2.Zero || dt <= 0f)
        {
            velocity = Vector2.Zero;
            return;
        }
        Shift(velocity * dt);
        velocity *= MathF.Pow(decelerationRate, dt);
        if (velocity.Length() < 1f)
        {
            velocity = Vector2.Zero;
        }
    }

    /// <summary>Keeps the content over the viewport; an edge met stops the glide along its axis.</summary>
    private void Clamp()
    {
        for (var axis = 0; axis < 2; axis++)
        {
            var (range, offset) = Travel(axis);
            var within = Math.Clamp(offset, 0f, Math.Max(0f, range));
            if (within == offset)
            {
                continue;
            }
            // The offset grows as content moves up (vertical) or left (horizontal).
            var move = axis == 1 ? within - offset : offset - within;
            Shift(axis == 1 ? new Vector2(0f, move) : new Vector2(move, 0f));
            var v = velocity;
            v[axis] = 0f;
            velocity = v;
        }
    }

    /// <summary>How far the content can travel along an axis, and how far it has: from its top (or left) aligned with the viewport's.</summary>
    private (float Range, float Offset) Travel(int axis)
    {
        if (content is null)
        {
            return (0f, 0f);
        }
        var view = View.GetScreenRect();
        var box = content.GetScreenRect();
        var scale = View.lossyScale[axis] == 0f ? 1f : MathF.Abs(View.lossyScale[axis]);
        return axis == 1
            ? ((box.height - view.height) / scale, (view.yMax - box.yMax) / -scale)
            : ((box.width - view.width) / scale, (view.xMin - box.xMin) / scale);
    }

    private void Shift(Vector2 delta)
    {
        if (content is not null && delta != Vector2.Zero)
        {
            content.anchoredPosition += delta;
        }
    }

    private Vector2 Mask(Vector2 delta) => new(horizontal ? delta.X : 0f, vertical ? delta.Y : 0f);

    private Vector2 Local(Vector2 screenPoint) =>
        content?.parent is RectTransform p && p.ScreenPointToLocalPoint(screenPoint, out var local) ? local : screenPoint;

    private bool IsOver(Vector2 point)
    {
        if (!View.ContainsScreenPoint(point))
        {
            return false;
        }
        for (var t = Canvas.Raycast(point)?.transform; t is not null; t = t.parent)
        {
            if (t == transform || t == View)
            {
                return true;
            }
        }
        return false;
    }
}
