/*
 * Checks that PathFinder answers requests over frames with paths that stay on walkable NavGrid
 * cells. Tests queue a request on PathFinder.active and step the host until the NavPath is done,
 * usually through Solve, then look at its points or its error. Grids are drawn as text with the
 * top row first, or built by Open and Zigzag; the long zigzag is used where a search must outlast
 * one frame. Requests are served in the order they were made, and cancelling one lets the next
 * proceed.
 */
using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Tests.Engine.Systems;

public class PathFinderTests
{
    /// <summary>Asks for a path in its first Update and records whether it was answered within that frame.</summary>
    private sealed class Asker : Behaviour
    {
        /// <summary>
        /// Must be set before the first step, because the first Update already passes it on.
        /// </summary>
        public NavGrid Grid = null!;
        public NavPath? Path;
        public bool DoneInSameFrame;

        protected override void Update()
        {
            // Asks only once; later frames keep the same path.
            Path ??= PathFinder.active.Request(Grid, new Vector2(0.5f, 0.5f), new Vector2(4.5f, 0.5f));
        }

        protected override void LateUpdate()
        {
            // LateUpdate runs after the frame's Update calls, so it would catch an answer given
            // right after the request. The value latches, so later frames cannot clear it.
            DoneInSameFrame |= Path is { isDone: true } && Time.frameCount == 1;
        }
    }

    private static NavGrid Open(int width, int height) => NavGrid.FromRows(Vector2.Zero, 1f, Enumerable.Repeat(new string('.', width), height).ToArray());

    /// <summary>Walks every segment in small steps and fails on any point inside a blocked or missing cell.</summary>
    private static void AssertStaysOnWalkableCells(NavGrid grid, IReadOnlyList<Vector2> points, int skipFirst = 0, int skipLast = 0)
    {
        for (var i = skipFirst + 1; i < points.Count - skipLast; i++)
        {
            var from = points[i - 1];
            var to = points[i];
            // Samples lie less than about 0.01 apart, and the added 1 keeps the division below
            // valid when both points coincide.
            var steps = (int)(Vector2.Distance(from, to) / 0.01f) + 1;
            for (var s = 0; s <= steps; s++)
            {
                var p = Vector2.Lerp(from, to, (float)s / steps);
                grid.CellOf(p, out var x, out var y);
                Assert.True(grid.IsWalkable(x, y), $"segment {from} → {to} crosses blocked cell ({x}, {y}) at {p}");
            }
        }
    }

    /// <summary>
    /// Steps until the request is answered, giving up after 100 frames. A refused request is done
    /// too, so callers must check error themselves.
    /// </summary>
    private static NavPath Solve(SystemsHost host, NavGrid grid, Vector2 from, Vector2 to)
    {
        var path = PathFinder.active.Request(grid, from, to);
        for (var i = 0; i < 100 && !path.isDone; i++)
        {
            host.Step();
        }
        Assert.True(path.isDone);
        return path;
    }

    [Fact]
    public void AnOpenStraightRunIsTheTwoExactEndsAnsweredOnTheNextFrame()
    {
        using var host = new SystemsHost();
        var grid = Open(10, 3);
        var asker = host.Spawn("asker").AddComponent<Asker>();
        asker.Grid = grid;
        // The request is made during this frame's Update and must still be open when the frame
        // ends; the second step answers it.
        host.Step();
        Assert.False(asker.DoneInSameFrame);
        Assert.False(asker.Path!.isDone);
        host.Step();
        Assert.True(asker.Path.isDone);
        Assert.Equal([new Vector2(0.5f, 0.5f), new Vector2(4.5f, 0.5f)], asker.Path.vectorPath);

        // Neither end is a cell centre: both must come back untouched, with the cells between
        // reduced to one straight line.
        var slanted = Solve(host, grid, new Vector2(0.3f, 1.2f), new Vector2(8.7f, 2.9f));
        Assert.False(slanted.error, slanted.errorLog);
        Assert.Equal([new Vector2(0.3f, 1.2f), new Vector2(8.7f, 2.9f)], slanted.vectorPath);
    }

    [Fact]
    public void APathGoesRoundAWallThroughItsGap()
    {
        using var host = new SystemsHost();
        // The origin is the lower left corner, so four rows of 0.5 span y from 10 to 12 and the
        // bottom row is the part below 10.5.
        var grid = NavGrid.FromRows(new Vector2(-3f, 10f), 0.5f,
            "..#.....",
            "..#.##..",
            "..#..#..",
            ".....#..");
        var from = new Vector2(-2.75f, 11.75f); // top-left cell
        var to = new Vector2(-0.75f, 10.75f); // in the pocket right of the first wall, open only from below
        var path = Solve(host, grid, from, to);

        Assert.False(path.error, path.errorLog);
        Assert.Equal(from, path.vectorPath[0]);
        Assert.Equal(to, path.vectorPath[^1]);
        AssertStaysOnWalkableCells(grid, path.vectorPath);
        Assert.True(path.vectorPath.Count < 8, $"not simplified: {string.Join(" ", path.vectorPath)}");
        Assert.Contains(path.vectorPath, p => p.Y < 10.5f); // through the gap in the bottom row
        Assert.InRange(path.GetTotalLength(), 3f, 4f); // the straight line would be 2.24

        // Two blocks touching only at a corner leave no way between them, not even for the straightened line.
        var corner = NavGrid.FromRows(Vector2.Zero, 1f,
            ".....",
            "..#..",
            ".#...",
            ".....");
        // The straight line between these cells runs exactly through (2, 2), the corner the two
        // blocks share.
        var around = Solve(host, corner, new Vector2(1.5f, 2.5f), new Vector2(2.5f, 1.5f));
        Assert.False(around.error, around.errorLog);
        Assert.True(around.vectorPath.Count > 2, $"slipped through the corner: {string.Join(" ", around.vectorPath)}");
        AssertStaysOnWalkableCells(corner, around.vectorPath);
    }

    /// <summary>
    /// Each row holds a case name, start, target and expected part of the message. The last target
    /// lies on the grid, but its nearest walkable centre, (5.5, 2.5), is 4 units away.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, string> Refusals => new()
    {
        { "walled off", new Vector2(0.5f, 0.5f), new Vector2(4.5f, 0.5f), "No walkable way" },
        { "target far off the grid", new Vector2(0.5f, 0.5f), new Vector2(40f, 0.5f), "Target point (40, 0.5) is off the walkable grid" },
        { "start far below the grid", new Vector2(0.5f, -9f), new Vector2(0.5f, 0.5f), "Start point (0.5, -9) is off the walkable grid" },
        { "target deep in a blocked block", new Vector2(0.5f, 0.5f), new Vector2(9.5f, 2.5f), "Target point (9.5, 2.5) is off the walkable grid" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void UnreachableOrOffGridPointsGetAnErrorAnswer(string _, Vector2 from, Vector2 to, string text)
    {
        using var host = new SystemsHost();
        var grid = NavGrid.FromRows(Vector2.Zero, 1f,
            "...#..######",
            "...#..######",
            "...#..######",
            "...#..######",
            "...#..######");
        var path = Solve(host, grid, from, to);
        Assert.True(path.error);
        Assert.Contains(text, path.errorLog);
        // A refusal leaves an empty list of points, not a partial way.
        Assert.Empty(path.vectorPath);
    }

    [Fact]
    public void PointsJustOffTheWalkableCellsAreJoinedToTheNearestOne()
    {
        using var host = new SystemsHost();
        var grid = NavGrid.FromRows(Vector2.Zero, 1f,
            "......",
            "..##..",
            "......");
        var start = new Vector2(-0.4f, 1.5f); // just left of the grid
        var end = new Vector2(3.4f, 1.6f); // on a blocked cell whose nearest walkable centre is above it
        // The end is about 0.91 from the centre above it, (3.5, 2.5), and about 1.10 from those
        // below and to the right, so the way must join from above. The asked-for points remain as
        // the outermost ones.
        var path = Solve(host, grid, start, end);

        Assert.False(path.error, path.errorLog);
        Assert.Equal(start, path.vectorPath[0]);
        Assert.Equal(new Vector2(0.5f, 1.5f), path.vectorPath[1]);
        Assert.Equal(new Vector2(3.5f, 2.5f), path.vectorPath[^2]);
        Assert.Equal(end, path.vectorPath[^1]);
        AssertStaysOnWalkableCells(grid, path.vectorPath, skipFirst: 1, skipLast: 1);
    }

    /// <summary>A floor 120 cells long with walls that leave a gap at alternating ends: the way zigzags over all of it.</summary>
    private static NavGrid Zigzag()
    {
        var grid = Open(120, 8);
        for (var x = 10; x < 120; x += 10)
        {
            var gapAtTop = x / 10 % 2 == 0;
            // Blocks 7 of the 8 cells in the column. At x = 10 rows 1 to 7 are blocked and the gap
            // is row 0; at x = 20 rows 0 to 6 are blocked and the gap is row 7.
            grid.SetWalkable(x, gapAtTop ? 0 : 1, 1, 7, false);
        }
        return grid;
    }

    [Fact]
    public void ASmallBudgetSpreadsALongSearchOverFramesWithTheSameAnswer()
    {
        using var host = new SystemsHost();
        var grid = Zigzag();
        var from = new Vector2(0.5f, 7.5f);
        var to = new Vector2(119.5f, 0.5f);
        var finder = PathFinder.active;
        var whole = Solve(host, grid, from, to);
        Assert.False(whole.error, whole.errorLog);
        var expected = whole.vectorPath.ToArray();
        AssertStaysOnWalkableCells(grid, expected);

        // Lowered only after the reference answer is in, so the same search is solved under both
        // budgets and compared.
        finder.nodeBudget = 40;
        var spread = finder.Request(grid, from, to);
        var other = finder.Request(Open(4, 1), new Vector2(0.5f, 0.5f), new Vector2(3.5f, 0.5f));
        var frames = 0;
        while (!spread.isDone)
        {
            host.Step();
            frames++;
            // Each frame must make progress without exceeding the budget, including the one that
            // finishes the search.
            Assert.InRange(finder.lastFrameExpansions, 1, 40);
            Assert.False(other.isDone && !spread.isDone, "a later request overtook the one being searched");
        }
        // More than five frames at up to 40 expansions shows that the work really was spread.
        Assert.True(frames > 5, $"answered in {frames} frames");
        Assert.Equal(expected, spread.vectorPath);
        host.Step();
        Assert.True(other.isDone);
        Assert.False(other.error, other.errorLog);
    }

    [Fact]
    public void CancelledRequestsEndWithAnErrorAndTheQueueGoesOn()
    {
        using var host = new SystemsHost();
        var grid = Zigzag();
        var finder = PathFinder.active;
        finder.nodeBudget = 40;
        var searching = finder.Request(grid, new Vector2(0.5f, 7.5f), new Vector2(119.5f, 0.5f));
        var queued = finder.Request(grid, new Vector2(0.5f, 7.5f), new Vector2(119.5f, 0.5f));
        var after = finder.Request(grid, new Vector2(0.5f, 0.5f), new Vector2(5.5f, 3.5f));
        // Two frames allow at most 80 expansions, too few for the zigzag, so the first request is
        // cancelled in mid-search and the second while it still waits.
        host.Step(2);
        Assert.False(searching.isDone);

        searching.Cancel();
        queued.Cancel();
        foreach (var cancelled in new[] { searching, queued })
        {
            // Cancelling takes effect at once, with no step in between.
            Assert.True(cancelled.isDone);
            Assert.True(cancelled.error);
            Assert.Contains("cancelled", cancelled.errorLog);
        }
        Assert.Equal(1, finder.pendingCount);
        // One frame is enough: both points lie left of the first wall, and the cancelled requests
        // use up no turn.
        host.Step();
        Assert.True(after.isDone);
        Assert.Equal([new Vector2(0.5f, 0.5f), new Vector2(5.5f, 3.5f)], after.vectorPath);
    }

    [Fact]
    public void RequestsAllocateNothingOnceWarm()
    {
        using var host = new SystemsHost();
        var grid = Zigzag();
        var finder = PathFinder.active;
        void Round()
        {
            for (var i = 0; i < 4; i++)
            {
                // The ends shift with i, so the four searches differ, yet both rounds repeat the
                // same four. Each path is released before the next request is made.
                var path = finder.Request(grid, new Vector2(0.5f + i, 7.5f), new Vector2(119.5f - i, 0.5f));
                while (!path.isDone)
                {
                    host.Step();
                }
                path.Release();
            }
        }
        // The first round may allocate while buffers grow; only the second is measured. Stepping
        // the host lies inside the measurement, so the frame loop must not allocate either.
        Round();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
