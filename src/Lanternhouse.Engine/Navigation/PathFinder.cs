using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>
/// A* over <see cref="NavGrid"/>s, eight ways (a diagonal step needs both cells beside it free). Requests wait
/// in a queue and are searched one after another at the start of each frame, at most <see cref="nodeBudget"/>
/// cell expansions per frame, so a long search spreads over several frames and a request is never answered in
/// the frame it was made. After warm-up nothing is allocated: paths come from a pool and the search arrays
/// only grow.
/// </summary>
public sealed class PathFinder
{
    private const float Diagonal = 1.41421356f;

    private static readonly int[] s_stepX = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] s_stepY = [0, 0, 1, -1, 1, -1, 1, -1];

    private readonly List<NavPath> m_queue = new();
    private readonly Stack<NavPath> m_pool = new();
    private readonly OpenSet m_open = new();
    private readonly List<int> m_cells = new();
    private readonly List<Vector2> m_points = new();
    private float[] m_cost = [];
    private int[] m_parent = [];
    private int[] m_seen = [];
    private int[] m_closed = [];
    private int m_generation;

    private NavPath? m_active;
    private int m_startCell;
    private int m_goalCell;
    private bool m_startSnapped;
    private bool m_endSnapped;

    /// <summary>The finder of the running host.</summary>
    public static PathFinder active => GameHost.Current.Paths;

    /// <summary>Cell expansions allowed per frame, over all requests.</summary>
    public int nodeBudget = 2000;

    /// <summary>How far, in cells, a point off the walkable cells may lie from the nearest walkable cell's centre and still be snapped to it.</summary>
    public float snapCells = 2f;

    /// <summary>Requests not answered yet, the one being searched included.</summary>
    public int pendingCount => m_queue.Count + (m_active is null ? 0 : 1);

    /// <summary>Cell expansions done in the last frame.</summary>
    public int lastFrameExpansions { get; private set; }

    /// <summary>Asks for a path between two world points on the grid; the answer comes on a later frame.</summary>
    public NavPath Request(NavGrid grid, Vector2 start, Vector2 end)
    {
        ArgumentNullException.ThrowIfNull(grid);
        var path = m_pool.Count > 0 ? m_pool.Pop() : new NavPath(this);
        path.Reset(grid, start, end);
        m_queue.Add(path);
        return path;
    }

    internal void Cancel(NavPath path)
    {
        switch (path.status)
        {
            case NavPath.Status.Queued:
                m_queue.Remove(path);
                path.Fail("Path request cancelled");
                break;
            case NavPath.Status.Searching:
                m_active = null;
                path.Fail("Path request cancelled");
                break;
        }
    }

    internal void Release(NavPath path)
    {
        if (path.status is NavPath.Status.Pooled)
        {
            return;
        }
        Cancel(path);
        path.vectorPath.Clear();
        path.grid = null!;
        path.status = NavPath.Status.Pooled;
        m_pool.Push(path);
    }

    /// <summary>Runs this frame's share of the searches.</summary>
    internal void Step()
    {
        var budget = nodeBudget;
        while (budget > 0)
        {
            if (m_active is null)
            {
                if (m_queue.Count == 0)
                {
                    break;
                }
                var next = m_queue[0];
                m_queue.RemoveAt(0);
                budget--; // even an answer that needs no search costs something, so a flood of them still spreads
                if (!Begin(next))
                {
                    continue;
                }
            }
            budget = Expand(budget);
        }
        lastFrameExpansions = nodeBudget - budget;
    }

    /// <summary>Snaps both ends and sets up the search; false when the request was answered at once.</summary>
    private bool Begin(NavPath path)
    {
        var grid = path.grid;
        if (!Snap(grid, path.startPoint, out var sx, out var sy, out m_startSnapped))
        {
            path.Fail($"Start point ({path.startPoint.X:0.##}, {path.startPoint.Y:0.##}) is off the walkable grid");
            return false;
        }
        if (!Snap(grid, path.endPoint, out var ex, out var ey, out m_endSnapped))
        {
            path.Fail($"Target point ({path.endPoint.X:0.##}, {path.endPoint.Y:0.##}) is off the walkable grid");
            return false;
        }
        Prepare(grid.cellCount);
        m_startCell = sy * grid.width + sx;
        m_goalCell = ey * grid.width + ex;
        m_active = path;
        path.status = NavPath.Status.Searching;
        m_seen[m_startCell] = m_generation;
        m_cost[m_startCell] = 0f;
        m_parent[m_startCell] = -1;
        var h = Estimate(sx, sy, ex, ey);
        m_open.Push(m_startCell, h, h);
        return true;
    }

    /// <summary>Expands cells of the active search until it ends or the budget is spent; returns what is left of the budget.</summary>
    private int Expand(int budget)
    {
        var path = m_active!;
        var grid = path.grid;
        var width = grid.width;
        var goalX = m_goalCell % width;
        var goalY = m_goalCell / width;
        while (budget > 0)
        {
            if (m_open.Count == 0)
            {
                m_active = null;
                path.Fail($"No walkable way from ({path.startPoint.X:0.##}, {path.startPoint.Y:0.##}) to ({path.endPoint.X:0.##}, {path.endPoint.Y:0.##})");
                return budget;
            }
            var cell = m_open.Pop();
            if (m_closed[cell] == m_generation)
            {
                continue; // a stale copy
            }
            m_closed[cell] = m_generation;
            budget--;
            if (cell == m_goalCell)
            {
                m_active = null;
                Answer(path);
                return budget;
            }
            var cx = cell % width;
            var cy = cell / width;
            var cost = m_cost[cell];
            for (var d = 0; d < 8; d++)
            {
                var nx = cx + s_stepX[d];
                var ny = cy + s_stepY[d];
                if (!grid.IsWalkable(nx, ny))
                {
                    continue;
                }
                var diagonal = d >= 4;
                if (diagonal && (!grid.IsWalkable(nx, cy) || !grid.IsWalkable(cx, ny)))
                {
                    continue;
                }
                var next = ny * width + nx;
                if (m_closed[next] == m_generation)
                {
                    continue;
                }
                var nextCost = cost + (diagonal ? Diagonal : 1f);
                if (m_seen[next] == m_generation && nextCost >= m_cost[next])
                {
                    continue;
                }
                m_seen[next] = m_generation;
                m_cost[next] = nextCost;
                m_parent[next] = cell;
                var h = Estimate(nx, ny, goalX, goalY);
                m_open.Push(next, nextCost + h, h);
            }
        }
        return budget;
    }

    /// <summary>Octile distance: the exact cost on an empty grid.</summary>
    private static float Estimate(int x, int y, int goalX, int goalY)
    {
        var dx = Math.Abs(x - goalX);
        var dy = Math.Abs(y - goalY);
        return dx + dy + (Diagonal - 2f) * Math.Min(dx, dy);
    }

    /// <summary>Turns the found cells into waypoints, cutting corners wherever the straight line stays on walkable cells.</summary>
    private void Answer(NavPath path)
    {
        var grid = path.grid;
        m_cells.Clear();
        for (var c = m_goalCell; c >= 0; c = c == m_startCell ? -1 : m_parent[c])
        {
            m_cells.Add(c);
        }
        m_cells.Reverse();

        m_points.Clear();
        m_points.Add(m_startSnapped ? Centre(grid, m_startCell) : path.startPoint);
        for (var i = 1; i < m_cells.Count - 1; i++)
        {
            m_points.Add(Centre(grid, m_cells[i]));
        }
        m_points.Add(m_endSnapped ? Centre(grid, m_goalCell) : path.endPoint);

        var waypoints = path.vectorPath;
        waypoints.Clear();
        if (m_startSnapped)
        {
            waypoints.Add(path.startPoint);
        }
        AddPoint(waypoints, m_points[0]);
        var last = m_points.Count - 1;
        for (var i = 0; i < last;)
        {
            var j = i + 1;
            if (InSight(grid, m_points[i], m_points[last]))
            {
                j = last;
            }
            else
            {
                while (j < last && InSight(grid, m_points[i], m_points[j + 1]))
                {
                    j++;
                }
            }
            AddPoint(waypoints, m_points[j]);
            i = j;
        }
        if (m_endSnapped)
        {
            AddPoint(waypoints, path.endPoint);
        }
        path.Succeed();
    }

    private static void AddPoint(List<Vector2> points, Vector2 point)
    {
        if (points.Count == 0 || points[^1] != point)
        {
            points.Add(point);
        }
    }

    private static Vector2 Centre(NavGrid grid, int cell) => grid.CellCenter(cell % grid.width, cell / grid.width);

    /// <summary>
    /// Whether the segment crosses only walkable cells (grid traversal); where it passes exactly through a
    /// cell corner both cells beside the corner must be walkable, as for a diagonal step.
    /// </summary>
    private static bool InSight(NavGrid grid, Vector2 from, Vector2 to)
    {
        var a = (from - grid.origin) / grid.cellSize;
        var b = (to - grid.origin) / grid.cellSize;
        var x = (int)MathF.Floor(a.X);
        var y = (int)MathF.Floor(a.Y);
        var endX = (int)MathF.Floor(b.X);
        var endY = (int)MathF.Floor(b.Y);
        if (!grid.IsWalkable(x, y))
        {
            return false;
        }
        var dx = b.X - a.X;
        var dy = b.Y - a.Y;
        var stepX = Math.Sign(dx);
        var stepY = Math.Sign(dy);
        var deltaX = dx != 0f ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var deltaY = dy != 0f ? 1f / MathF.Abs(dy) : float.PositiveInfinity;
        var nextX = dx > 0f ? (x + 1 - a.X) * deltaX : dx < 0f ? (a.X - x) * deltaX : float.PositiveInfinity;
        var nextY = dy > 0f ? (y + 1 - a.Y) * deltaY : dy < 0f ? (a.Y - y) * deltaY : float.PositiveInfinity;
        while (x != endX || y != endY)
        {
            if (MathF.Abs(nextX - nextY) < 1e-5f && x != endX && y != endY)
            {
                if (!grid.IsWalkable(x + stepX, y) || !grid.IsWalkable(x, y + stepY))
                {
                    return false;
                }
                x += stepX;
                y += stepY;
                nextX += deltaX;
                nextY += deltaY;
            }
            else if (y == endY || (nextX < nextY && x != endX))
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                y += stepY;
                nextY += deltaY;
            }
            if (!grid.IsWalkable(x, y))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The walkable cell of the point, or the nearest one within <see cref="snapCells"/>.</summary>
    private bool Snap(NavGrid grid, Vector2 point, out int x, out int y, out bool snapped)
    {
        grid.CellOf(point, out x, out y);
        snapped = false;
        if (grid.IsWalkable(x, y))
        {
            return true;
        }
        snapped = true;
        var reach = (int)MathF.Ceiling(snapCells) + 1;
        var limit = snapCells * grid.cellSize;
        var best = limit * limit;
        var found = false;
        var px = x;
        var py = y;
        for (var cy = Math.Max(0, py - reach); cy <= Math.Min(grid.height - 1, py + reach); cy++)
        {
            for (var cx = Math.Max(0, px - reach); cx <= Math.Min(grid.width - 1, px + reach); cx++)
            {
                if (!grid.IsWalkable(cx, cy))
                {
                    continue;
                }
                var distance = Vector2.DistanceSquared(point, grid.CellCenter(cx, cy));
                if (distance <= best)
                {
                    best = distance;
                    x = cx;
                    y = cy;
                    found = true;
                }
            }
        }
        return found;
    }

    /// <summary>Sizes the search arrays for the grid and starts a new search generation, so nothing needs clearing.</summary>
    private void Prepare(int cells)
    {
        if (m_cost.Length < cells)
        {
            var size = Math.Max(cells, m_cost.Length * 2);
            m_cost = new float[size];
            m_parent = new int[size];
            m_seen = new int[size];
            m_closed = new int[size];
            m_generation = 0;
        }
        if (++m_generation == int.MaxValue)
        {
            Array.Clear(m_seen);
            Array.Clear(m_closed);
            m_generation = 1;
        }
        m_open.Clear();
    }
}
