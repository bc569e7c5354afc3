using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// A paged horizontal scroller of four pages over a <see cref="ScrollRect"/>: the content follows the mouse while
/// dragged and, let go, glides to the nearest page (a quick flick moves one page on); the wheel and the left and
/// right arrow keys step a page. The value is the scroll rect's horizontal position, 0 at the first page and 1 at
/// the last.
/// </summary>
public class UIPopupItem_StatisticScrollView : Behaviour
{
    public const int SIZE = 4;

    /// <summary>A flick: pointer pixels moved in the drag's last frame that turn a page on their own.</summary>
    public const float FlickPixels = 18f;

    /// <summary>Seconds the pointer may rest before letting go and still flick.</summary>
    public const float FlickGrace = 0.1f;

    /// <summary>Share of the way to the page covered each frame.</summary>
    public const float Follow = 0.1f;

    public ScrollRect? myScrollbar;
    public float[] pos = new float[SIZE];
    public float distance = 1f / 3f;
    public float targetPos;
    public float curPos;
    public int targetIndex;
    public bool isDrag;

    /// <summary>Told the page each time the target page changes.</summary>
    public Action<int>? onPage;

    private float m_lastPointerX;
    private float m_lastMoveX;
    private float m_stillFor;

    public float Value
    {
        get => myScrollbar?.horizontalNormalizedPosition ?? 0f;
        set
        {
            if (myScrollbar is not null)
            {
                myScrollbar.horizontalNormalizedPosition = value;
            }
        }
    }

    protected override void Awake()
    {
        for (var i = 0; i < SIZE; i++)
        {
            pos[i] = distance * i;
        }
    }

    /// <summary>Glides to a page; <paramref name="now"/> puts it there at once.</summary>
    public void MoveTo(int index, bool now = false)
    {
        SetTarget(Math.Clamp(index, 0, SIZE - 1));
        if (now)
        {
            Value = targetPos;
        }
    }

    public void Step(int pages) => MoveTo(targetIndex + pages);

    protected override void Update()
    {
        if (myScrollbar is null)
        {
            return;
        }
        var pointerX = Input.mousePosition.X;
        var dragging = myScrollbar.isDragging;
        if (dragging && !isDrag)
        {
            OnBeginDrag();
        }
        else if (!dragging && isDrag)
        {
            OnEndDrag();
        }
        // The scroll rect sees the release a frame late: the last movement is that of the last frame held in
        // which the pointer moved, unless it then rested. A mouse often reports a frame or two of stillness
        // just before the button comes up.
        if (dragging && Input.GetMouseButton(0))
        {
            var move = pointerX - m_lastPointerX;
            m_stillFor = move == 0f ? m_stillFor + Time.unscaledDeltaTime : 0f;
            if (move != 0f)
            {
                m_lastMoveX = move;
            }
            else if (m_stillFor > FlickGrace)
            {
                m_lastMoveX = 0f;
            }
        }
        m_lastPointerX = pointerX;
        if (isDrag)
        {
            return;
        }
        var steps = (Input.GetKeyDown(Key.Right) ? 1 : 0) - (Input.GetKeyDown(Key.Left) ? 1 : 0);
        var wheel = Input.mouseScrollDelta.Y;
        if (wheel != 0f && ((RectTransform)transform).ContainsScreenPoint(new System.Numerics.Vector2(Input.mousePosition.X, Input.mousePosition.Y)))
        {
            // As in every list: turning the wheel away shows what lies before.
            steps -= Math.Sign(wheel);
        }
        if (steps != 0)
        {
            Step(steps);
        }
        var value = Value;
        Value = MathF.Abs(targetPos - value) < 0.0005f ? targetPos : value + (targetPos - value) * Follow;
    }

    private void OnBeginDrag()
    {
        isDrag = true;
        m_stillFor = 0f;
        m_lastMoveX = 0f;
        curPos = 0f;
        var value = Value;
        foreach (var page in pos)
        {
            if (value < page + distance / 2f && value > page - distance / 2f)
            {
                curPos = page;
                break;
            }
        }
    }

    private void OnEndDrag()
    {
        isDrag = false;
        var value = Value;
        var nearest = 0;
        for (var i = 1; i < SIZE; i++)
        {
            if (MathF.Abs(pos[i] - value) < MathF.Abs(pos[nearest] - value))
            {
                nearest = i;
            }
        }
        var target = pos[nearest];
        if (target == curPos)
        {
            // A flick to the right shows the page before, to the left the page after.
            if (m_lastMoveX > FlickPixels && target - distance >= 0f)
            {
                nearest--;
            }
            else if (m_lastMoveX < -FlickPixels && target + distance <= 1.01f)
            {
                nearest++;
            }
        }
        SetTarget(nearest);
    }

    private void SetTarget(int index)
    {
        var changed = index != targetIndex;
        targetIndex = index;
        targetPos = pos[index];
        if (changed)
        {
            onPage?.Invoke(index);
        }
    }
}
