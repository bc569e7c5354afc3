using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>
/// Children in a row or a column, <see cref="LayoutGroup.spacing"/> apart. Where the group controls a
/// child's size it gives the child its preferred size; space left along the line goes to children with a
/// flexible share (or to all of them when <see cref="expandChildren"/>), space missing is taken from the
/// flexible ones, and across the line a controlled child
/// fills the group when <see cref="expandChildren"/> is set. Uncontrolled sizes are the children's own.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public bool controlChildWidth = true;
    public bool controlChildHeight = true;
    public bool expandChildren;

    private readonly List<Vector2> m_sizes = new();

    /// <summary>0 for a row, 1 for a column.</summary>
    private protected abstract int MainAxis { get; }

    public override Vector2 GetPreferredSize(float? width)
    {
        var children = Children();
        var inner = width - padding.horizontal;
        Measure(children, inner);
        var main = MainAxis;
        var sum = 0f;
        var cross = 0f;
        foreach (var size in m_sizes)
        {
            sum += size[main];
            cross = Math.Max(cross, size[1 - main]);
        }
        sum += Math.Max(0, children.Count - 1) * spacing;
        var total = main == 0 ? new Vector2(sum, cross) : new Vector2(cross, sum);
        return total + new Vector2(padding.horizontal, padding.vertical);
    }

    internal override void Arrange(Rect rect)
    {
        var children = Children();
        if (children.Count == 0)
        {
            return;
        }
        var main = MainAxis;
        var content = new Vector2(rect.width - padding.horizontal, rect.height - padding.vertical);
        Measure(children, main == 1 ? content.X : null);
        var controlMain = main == 0 ? controlChildWidth : controlChildHeight;
        var controlCross = main == 0 ? controlChildHeight : controlChildWidth;
        var used = Math.Max(0, children.Count - 1) * spacing;
        var flexible = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            used += m_sizes[i][main];
            flexible += LayoutUtility.GetFlexible(children[i], main);
        }
        var left = content[main] - used;
        // Too little room: the flexible children give up what is missing, so the line stays inside the group.
        if (controlMain && left < 0f && flexible > 0f)
        {
            for (var i = 0; i < children.Count; i++)
            {
                var size = m_sizes[i];
                size[main] = Math.Max(0f, size[main] + left * LayoutUtility.GetFlexible(children[i], main) / flexible);
                m_sizes[i] = size;
            }
            left = 0f;
        }
        if (controlMain && left > 0f && (flexible > 0f || expandChildren))
        {
            for (var i = 0; i < children.Count; i++)
            {
                var share = flexible > 0f ? LayoutUtility.GetFlexible(children[i], main) / flexible : 1f / children.Count;
                var size = m_sizes[i];
                size[main] += left * share;
                m_sizes[i] = size;
            }
            left = 0f;
        }
        var align = AlignmentFraction(childAlignment);
        var offset = Math.Max(0f, left) * align[main];
        for (var i = 0; i < children.Count; i++)
        {
            var size = m_sizes[i];
            if (controlCross && expandChildren)
            {
                size[1 - main] = content[1 - main];
            }
            var across = (content[1 - main] - size[1 - main]) * align[1 - main];
            if (main == 0)
            {
                Place(children[i], padding.left + offset, padding.top + across, size);
            }
            else
            {
                Place(children[i], padding.left + across, padding.top + offset, size);
            }
            offset += size[main] + spacing;
        }
    }

    /// <summary>Each child's size before space is shared out: preferred where controlled, its own where not.</summary>
    private void Measure(List<RectTransform> children, float? innerWidth)
    {
        m_sizes.Clear();
        foreach (var child in children)
        {
            var own = LayoutUtility.OwnSize(child);
            // In a column whose children fill its width, a wrapping text is as tall as its lines at that width.
            float? width = MainAxis == 1 && controlChildWidth && expandChildren ? innerWidth : null;
            width ??= controlChildWidth ? null : own.X;
            var preferred = LayoutUtility.GetPreferredSize(child, width);
            m_sizes.Add(new Vector2(controlChildWidth ? preferred.X : own.X, controlChildHeight ? preferred.Y : own.Y));
        }
    }
}
