using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Bench;

/// <summary>
/// Walkers asking for paths on one busy floor: a 120 × 8 grid of rooms (walls with doorways onto a corridor along
/// the front, a few blocked furniture cells in each), 200 requests per second of play between random walkable
/// cells, each path read and given back as soon as it is answered, as a walker would.
/// </summary>
internal sealed class PathsBenchmark : Behaviour
{
    private const int RequestsPerSecond = 200;

    private readonly List<(NavPath Path, long AskedIn)> m_waiting = new();
    private readonly List<(int X, int Y)> m_walkable = new();
    private readonly Random m_random = new(7);
    private NavGrid m_grid = null!;
    private float m_due;

    public long Answered;
    public long Failed;
    public long WaitedFrames;
    public int MaxPending;

    public static Dictionary<string, object> Run(int frames, int warmup, float frameTime)
    {
        var host = new GameHost(new HostOptions { Seed = 1 });
        var go = new GameObject("Walkers");
        var bench = go.AddComponent<PathsBenchmark>();
        bench.m_grid = Floor();
        for (var y = 0; y < bench.m_grid.height; y++)
        {
            for (var x = 0; x < bench.m_grid.width; x++)
            {
                if (bench.m_grid.IsWalkable(x, y))
                {
                    bench.m_walkable.Add((x, y));
                }
            }
        }
        host.Scene.AddRoot(go);

        var measure = FrameMeasure.Run(host, warmup, frames, frameTime);
        var report = new Dictionary<string, object>
        {
            ["benchmark"] = "paths-frame",
            ["grid"] = $"{bench.m_grid.width}x{bench.m_grid.height}",
            ["requestsPerSecond"] = RequestsPerSecond,
            ["nodeBudget"] = host.Paths.nodeBudget,
            ["warmupFrames"] = warmup,
            ["answered"] = bench.Answered, // over warm-up and measured frames
            ["failed"] = bench.Failed,
            ["meanWaitFrames"] = Math.Round((double)bench.WaitedFrames / Math.Max(1, bench.Answered), 3),
            ["maxPending"] = bench.MaxPending,
        };
        measure.Fill(report);
        report["targets"] = new Dictionary<string, double> { ["medianMs"] = 0.1, ["bytesPerFrame"] = 0 };
        report["meetsTargets"] = measure.Median <= 0.1 && measure.StepBytes == 0;
        return report;
    }

    /// <summary>Twelve rooms of ten cells; the bottom two rows are the corridor, each wall has a two-cell door.</summary>
    private static NavGrid Floor()
    {
        var grid = new NavGrid(new Vector2(-30f, 0f), 0.5f, 120, 8);
        for (var room = 1; room < 12; room++)
        {
            var wall = room * 10;
            grid.SetWalkable(wall, 2, 1, 6, false);
            grid.SetWalkable(wall, 2 + room % 3, 1, 2, true); // the doorway, at a different height per room
            grid.SetWalkable(wall - 6, 5, 3, 2, false); // a bed
            grid.SetWalkable(wall - 2, 3, 1, 1, false); // a lamp
        }
        return grid;
    }

    protected override void Update()
    {
        for (var i = m_waiting.Count - 1; i >= 0; i--)
        {
            var (path, askedIn) = m_waiting[i];
            if (!path.isDone)
            {
                continue;
            }
            Answered++;
            if (path.error)
            {
                Failed++;
            }
            WaitedFrames += Time.frameCount - askedIn;
            path.Release();
            m_waiting.RemoveAt(i);
        }
        m_due += RequestsPerSecond * Time.deltaTime;
        while (m_due >= 1f)
        {
            m_due -= 1f;
            m_waiting.Add((PathFinder.active.Request(m_grid, RandomPoint(), RandomPoint()), Time.frameCount));
        }
        MaxPending = Math.Max(MaxPending, PathFinder.active.pendingCount);
    }

    /// <summary>Somewhere inside a random walkable cell.</summary>
    private Vector2 RandomPoint()
    {
        var (x, y) = m_walkable[m_random.Next(m_walkable.Count)];
        var offset = new Vector2(m_random.NextSingle(), m_random.NextSingle()) * 0.8f + new Vector2(0.1f);
        return m_grid.origin + (new Vector2(x, y) + offset) * m_grid.cellSize;
    }
}
