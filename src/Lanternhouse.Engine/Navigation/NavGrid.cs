using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>
/// A flat grid of square cells that can or cannot be walked on, placed in the world: cell (0, 0) has its
/// lower-left corner at <see cref="origin"/>, x grows to the right and y upwards.
/// </summary>
public sealed class NavGrid
{
    private readonly bool[] m_walkable;

    /// <summary>A grid whose cells all start walkable; block the obstacles with <see cref="SetWalkable(int, int, bool)"/>.</summary>
    public NavGrid(Vector2 origin, float cellSize, int width, int height)
    {
        if (cellSize <= 0f || width <= 0 || height <= 0)
        {
            throw new ArgumentException($"A grid needs a positive cell size and extent, not {cellSize} and {width} × {height}.");
        }
        this.origin = origin;
        this.cellSize = cellSize;
        this.width = width;
        this.height = height;
        m_walkable = new bool[width * height];
        Array.Fill(m_walkable, true);
    }

    public Vector2 origin { get; }
    public float cellSize { get; }
    public int width { get; }
    public int height { get; }

    public int cellCount => m_walkable.Length;

    /// <summary>
    /// A grid drawn as text, top row first: '#' is blocked, any other character walkable.
    /// </summary>
    public static NavGrid FromRows(Vector2 origin, float cellSize, params string[] rows)
    {
        var height = rows.Length;
        var width = height == 0 ? 0 : rows[0].Length;
        var grid = new NavGrid(origin, cellSize, width, height);
        for (var r = 0; r < height; r++)
        {
            if (rows[r].Length != width)
            {
                throw new ArgumentException($"Grid row {r} has {rows[r].Length} cells; the first has {width}.");
            }
            for (var x = 0; x < width; x++)
            {
                grid.SetWalkable(x, height - 1 - r, rows[r][x] != '#');
            }
        }
        return grid;
    }

    public bool Contains(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height;

    /// <summary>False outside the grid.</summary>
    public bool IsWalkable(int x, int y) => Contains(x, y) && m_walkable[y * width + x];

    public void SetWalkable(int x, int y, bool walkable)
    {
        if (!Contains(x, y))
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Cell ({x}, {y}) is outside the {width} × {height} grid.");
        }
        m_walkable[y * width + x] = walkable;
    }

    /// <summary>Sets every cell of the rectangle that lies on the grid.</summary>
    public void SetWalkable(int x, int y, int w, int h, bool walkable)
    {
        for (var cy = Math.Max(0, y); cy < Math.Min(height, y + h); cy++)
        {
            for (var cx = Math.Max(0, x); cx < Math.Min(width, x + w); cx++)
            {
                m_walkable[cy * width + cx] = walkable;
            }
        }
    }

    public Vector2 CellCenter(int x, int y) => origin + new Vector2((x + 0.5f) * cellSize, (y + 0.5f) * cellSize);

    /// <summary>The cell holding the point, which may lie outside the grid (then <see cref="Contains"/> is false).</summary>
    public void CellOf(Vector2 point, out int x, out int y)
    {
        var local = (point - origin) / cellSize;
        x = (int)MathF.Floor(local.X);
        y = (int)MathF.Floor(local.Y);
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="point"/>: the point itself, pulled onto the grid, when its
    /// cell is walkable, otherwise the centre of the nearest walkable cell. False when no cell is walkable.
    /// </summary>
    public bool TryNearestWalkable(Vector2 point, out Vector2 nearest)
    {
        // Just inside the edges, so the pulled point's own cell is the one tested.
        var inset = cellSize * 0.01f;
        var clamped = Vector2.Clamp(point, origin + new Vector2(inset), origin + new Vector2(width * cellSize, height * cellSize) - new Vector2(inset));
        CellOf(clamped, out var cx, out var cy);
        if (IsWalkable(cx, cy))
        {
            nearest = clamped;
            return true;
        }
        var best = float.MaxValue;
        nearest = point;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (!m_walkable[y * width + x])
                {
                    continue;
                }
                var centre = CellCenter(x, y);
                var distance = Vector2.DistanceSquared(point, centre);
                if (distance < best)
                {
                    best = distance;
                    nearest = centre;
                }
            }
        }
        return best < float.MaxValue;
    }

    internal bool IsWalkable(int index) => m_walkable[index];
}
