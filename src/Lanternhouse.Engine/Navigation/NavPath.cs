using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>
/// A path asked of the <see cref="PathFinder"/> and answered on a later frame. Wait until <see cref="isDone"/>
/// (yield <see cref="wait"/> in a routine), then read <see cref="error"/> and <see cref="errorLog"/>, or the
/// waypoints in <see cref="vectorPath"/>. Paths are pooled: <see cref="Release"/> one once it has been read and
/// do not touch it afterwards.
/// </summary>
public sealed class NavPath
{
    internal enum Status
    {
        Queued,
        Searching,
        Done,
        Pooled,
    }

    private readonly PathFinder m_owner;

    internal NavPath(PathFinder owner)
    {
        m_owner = owner;
        wait = new WaitUntil(() => isDone);
    }

    internal Status status;
    internal NavGrid grid = null!;

    public Vector2 startPoint { get; internal set; }
    public Vector2 endPoint { get; internal set; }

    public bool isDone => status is Status.Done;

    /// <summary>True when no path could be made; <see cref="errorLog"/> says why and the waypoints are empty.</summary>
    public bool error { get; private set; }

    public string errorLog { get; private set; } = "";

    /// <summary>
    /// World points from the start to the end: the exact start point, the centres of the cells where the way
    /// turns, and the exact end point. A point that lay off the walkable cells is followed or preceded by the
    /// centre of the nearest walkable cell.
    /// </summary>
    public List<Vector2> vectorPath { get; } = new();

    /// <summary>Resumes a routine once the answer is in; one instance per path, so yielding it allocates nothing.</summary>
    public WaitUntil wait { get; }

    /// <summary>The sum of the straight distances between consecutive waypoints.</summary>
    public float GetTotalLength()
    {
        var length = 0f;
        for (var i = 1; i < vectorPath.Count; i++)
        {
            length += Vector2.Distance(vectorPath[i - 1], vectorPath[i]);
        }
        return length;
    }

    /// <summary>Drops the request if it is still waiting or being searched; it then ends with an error.</summary>
    public void Cancel() => m_owner.Cancel(this);

    /// <summary>Gives the path back to the pool (cancelling it first if it is not answered yet).</summary>
    public void Release() => m_owner.Release(this);

    internal void Reset(NavGrid onGrid, Vector2 start, Vector2 end)
    {
        grid = onGrid;
        startPoint = start;
        endPoint = end;
        error = false;
        errorLog = "";
        vectorPath.Clear();
        status = Status.Queued;
    }

    internal void Succeed() => status = Status.Done;

    internal void Fail(string text)
    {
        vectorPath.Clear();
        error = true;
        errorLog = text;
        status = Status.Done;
    }
}
