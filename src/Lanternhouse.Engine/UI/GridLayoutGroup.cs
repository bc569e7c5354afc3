using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>
/// Children as cells of one size, filling rows left to right from the top. <see cref="columns"/> fixes the
/// number of columns; 0 takes as many as fit the width. The block of cells is placed by the alignment.
/// </summary>
public class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 cellSpacing;
    public int columns;

    public override Vector2 GetPreferredSize(float? width)
    {
        var count = Children().Count;
        var cols = Columns(width is { } w ? w - padding.horizontal : float.MaxValue, count);
        return Block(cols, count) + new Vector2(padding.horizontal, padding.vertical);
    }

    internal override void Arrange(Rect rect)
    {
        var children = Children();
        var content = new Vector2(rect.width - padding.horizontal, rect.height - padding.vertical);
        var cols = Columns(content.X, children.Count);
        var left = Vector2.Max(Vector2.Zero, content - Block(cols, children.Count)) * AlignmentFraction(childAlignment);
        for (var i = 0; i < children.Count; i++)
        {
            var x = padding.left + left.X + i % cols * (cellSize.X + cellSpacing.X);
            var y = padding.top + left.Y + i / cols * (cellSize.Y + cellSpacing.Y);
            Place(children[i], x, y, cellSize);
        }
    }

    private int Columns(float width, int count)
    {
        if (columns > 0)
        {
            return columns;
        }
        var fit = (int)MathF.Floor((width + cellSpacing.X) / (cellSize.X + cellSpacing.X));
        return Math.Clamp(fit, 1, Math.Max(1, count));
    }

    private Vector2 Block(int cols, int count)
    {
        if (count == 0)
        {
            return Vector2.Zero;
        }
        var usedCols = Math.Min(cols, count);
        var rows = (count + cols - 1) / cols;
        return new Vector2(usedCols * cellSize.X + (usedCols - 1) * cellSpacing.X, rows * cellSize.Y + (rows - 1) * cellSpacing.Y);
    }
}
