using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>
/// The transform of screen canvas objects: a rectangle placed by anchors (fractions of the parent's
/// rectangle), a pivot, an anchored position and a size delta, in canvas units. The layout writes the
/// local position (the pivot's place in the parent's rectangle), so world positions on a canvas are
/// screen pixels. Moving a laid-out rectangle through its local or world position shifts its anchored
/// position, as does placing a rectangle that was never laid out.
/// </summary>
public sealed class RectTransform : Transform
{
    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    private Rect m_rect;
    private Vector2 m_laidOutPosition;
    private Transform? m_laidOutParent;
    private bool m_hasLayout;

    // The preferred size last measured in a layout pass, at which width, and in which pass.
    internal int MeasuredPass;
    internal float? MeasuredWidth;
    internal Vector2 Measured;

    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>
    /// Drawn and hit this far from where it is placed: a shake or a bounce that survives a layout group placing the
    /// rectangle again every frame.
    /// </summary>
    public Vector2 nudge;

    /// <summary>The rectangle in its own space, relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            Refresh();
            return m_rect;
        }
    }

    /// <summary>The rectangle as of the last layout pass.</summary>
    internal Rect LaidOutRect => m_rect;

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - offsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - offsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
        }
    }

    /// <summary>Gives the rectangle this width or height in the parent's current rectangle, keeping its anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = parent is RectTransform p ? p.rect.size : Vector2.Zero;
        if (axis == Axis.Horizontal)
        {
            sizeDelta.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        }
        else
        {
            sizeDelta.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        }
    }

    /// <summary>The four corners in world space (pixels on a canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] fourCorners)
    {
        if (fourCorners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(fourCorners));
        }
        Refresh();
        var m = localToWorldMatrix;
        var z = position.Z;
        var r = m_rect;
        fourCorners[0] = new Vector3(Vector2.Transform(new Vector2(r.xMin, r.yMin), m), z);
        fourCorners[1] = new Vector3(Vector2.Transform(new Vector2(r.xMin, r.yMax), m), z);
        fourCorners[2] = new Vector3(Vector2.Transform(new Vector2(r.xMax, r.yMax), m), z);
        fourCorners[3] = new Vector3(Vector2.Transform(new Vector2(r.xMax, r.yMin), m), z);
    }

    /// <summary>The rectangle on the screen in pixels (the bounds of its corners when turned).</summary>
    public Rect GetScreenRect()
    {
        Refresh();
        return Bounds(m_rect, localToWorldMatrix);
    }

    /// <summary>The screen point in this rectangle's own space (relative to the pivot).</summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        Refresh();
        if (!Matrix3x2.Invert(localToWorldMatrix, out var inverse))
        {
            localPoint = default;
            return false;
        }
        localPoint = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocalPoint(screenPoint, out var local) && m_rect.Contains(local);

    /// <summary>The axis-aligned bounds of a local rectangle under a matrix.</summary>
    internal static Rect Bounds(Rect r, Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var b = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        var c = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>Lays out this rectangle and every rectangle above it, so that reads are current.</summary>
    internal void Refresh()
    {
        var canvas = gameObject.GetComponent<Canvas>();
        if (canvas is not null && canvas.isRootCanvas)
        {
            canvas.DriveRoot();
            return;
        }
        var p = parent;
        while (p is not null and not RectTransform)
        {
            p = p.parent;
        }
        (p as RectTransform)?.Refresh();
        Layout(parent is RectTransform direct ? direct.m_rect : default);
    }

    /// <summary>
    /// The one place a rectangle is placed inside its parent's. A <see cref="ContentSizeFitter"/> sizes the
    /// rectangle to its content first; a <see cref="LayoutGroup"/> on it then places its children, which are
    /// laid out after it.
    /// </summary>
    internal void Layout(Rect parentRect)
    {
        var anchorLow = parentRect.min + parentRect.size * anchorMin;
        var anchorHigh = parentRect.min + parentRect.size * anchorMax;
        var reference = anchorLow + (anchorHigh - anchorLow) * pivot;
        var current = new Vector2(localPosition.X, localPosition.Y);
        if (m_hasLayout)
        {
            var moved = current != m_laidOutPosition;
            if (parent != m_laidOutParent)
            {
                if (moved)
                {
                    anchoredPosition = current - reference; // re-parented keeping its world place
                }
            }
            else if (moved)
            {
                anchoredPosition += current - m_laidOutPosition;
            }
        }
        else if (current != Vector2.Zero)
        {
            anchoredPosition = current - reference;
        }
        var size = anchorHigh - anchorLow + sizeDelta;
        if (gameObject.GetComponent<ContentSizeFitter>() is { enabled: true } fitter && (fitter.horizontalFit || fitter.verticalFit))
        {
            var preferred = LayoutUtility.GetPreferredSize(this, fitter.horizontalFit ? null : size.X);
            size = new Vector2(fitter.horizontalFit ? preferred.X : size.X, fitter.verticalFit ? preferred.Y : size.Y);
            sizeDelta = size - (anchorHigh - anchorLow);
        }
        m_rect = new Rect(-size.X * pivot.X, -size.Y * pivot.Y, size.X, size.Y);
        var placed = reference + anchoredPosition + nudge;
        localPosition = new Vector3(placed, localPosition.Z);
        Remember(placed);
        if (gameObject.GetComponent<LayoutGroup>() is { enabled: true } group)
        {
            group.Arrange(m_rect);
        }
    }

    /// <summary>A canvas sets its own rectangle to the screen's.</summary>
    internal void Drive(Rect driven)
    {
        m_rect = driven;
        sizeDelta = driven.size;
        pivot = new Vector2(0.5f, 0.5f);
        Remember(new Vector2(localPosition.X, localPosition.Y));
    }

    private void Remember(Vector2 placed)
    {
        m_laidOutPosition = placed;
        m_laidOutParent = parent;
        m_hasLayout = true;
    }
}
