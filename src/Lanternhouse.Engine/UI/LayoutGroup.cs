using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>
/// Places the active children of its rectangle during the canvas's layout pass, before they are laid out
/// themselves: it pins each child to its top-left corner and writes the child's anchored position (and its
/// size where the group controls it). A child with a <see cref="LayoutElement"/> that ignores layout is left alone.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public RectOffset padding;
    public float spacing;
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    private readonly List<RectTransform> m_children = new();

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The size the group needs for its children at their preferred sizes, padding included.</summary>
    public abstract Vector2 GetPreferredSize(float? width);

    /// <summary>Places the children inside the group's rectangle.</summary>
    internal abstract void Arrange(Rect rect);

    /// <summary>The children taking part, in hierarchy order.</summary>
    private protected List<RectTransform> Children()
    {
        m_children.Clear();
        for (var i = 0; i < transform.childCount; i++)
        {
            if (transform.GetChild(i) is RectTransform child && child.gameObject.activeSelf && !LayoutUtility.IsIgnored(child))
            {
                m_children.Add(child);
            }
        }
        return m_children;
    }

    /// <summary>Puts a child's rectangle at an offset from the group's top-left corner (x right, y down).</summary>
    private protected static void Place(RectTransform child, float x, float y, Vector2 size)
    {
        child.MeasuredPass = 0; // its own size may now differ from what was measured
        child.anchorMin = child.anchorMax = new Vector2(0f, 1f);
        child.sizeDelta = size;
        child.anchoredPosition = new Vector2(x + size.X * child.pivot.X, -(y + size.Y * (1f - child.pivot.Y)));
    }

    /// <summary>0, ½ or 1: where along an axis the alignment puts what is left over (x: left to right, y: top to bottom).</summary>
    private protected static Vector2 AlignmentFraction(TextAnchor anchor)
    {
        var index = (int)anchor;
        return new Vector2(index % 3 * 0.5f, index / 3 * 0.5f);
    }
}
