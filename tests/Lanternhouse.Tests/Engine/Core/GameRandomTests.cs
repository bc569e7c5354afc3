/*
 * Checks that GameRandom replays a sequence from its seed and keeps to its ranges. The generator
 * is static state, so each test seeds it before drawing.
 */
using Lanternhouse.Engine;

namespace Lanternhouse.Tests.Engine.Core;

public class GameRandomTests
{
    /// <summary>
    /// Cycles through the three kinds of draw, so 60 draws make 20 of each. ToList draws at once; a
    /// lazy sequence would be drawn only when compared, after the next Seed.
    /// </summary>
    private static List<float> Draw(int count) =>
        Enumerable.Range(0, count).Select(i => (i % 3) switch
        {
            0 => GameRandom.Range(0, 1000),
            1 => GameRandom.Range(-5f, 5f),
            _ => GameRandom.value,
        }).ToList();

    [Fact]
    public void TheSameSeedReplaysTheSameSequence()
    {
        GameRandom.Seed(42);
        var first = Draw(60);
        GameRandom.Seed(42);
        Assert.Equal(first, Draw(60));
        GameRandom.Seed(43);
        Assert.NotEqual(first, Draw(60));

        _ = new GameHost(new HostOptions { Seed = 42 }); // the host seeds it from its options
        Assert.Equal(first, Draw(60));
    }

    [Fact]
    public void IntRangeExcludesItsMaxAndFloatRangeStaysInside()
    {
        GameRandom.Seed(7);
        var ints = Enumerable.Range(0, 3000).Select(_ => GameRandom.Range(-2, 2)).ToHashSet();
        // With 3000 draws over four values, a missing one is practically impossible unless the
        // range is wrong.
        Assert.Equal([-2, -1, 0, 1], ints.Order());
        // An empty or reversed range returns its minimum and does not throw.
        Assert.Equal(5, GameRandom.Range(5, 5));
        Assert.Equal(5, GameRandom.Range(5, 4));
        Assert.All(Enumerable.Range(0, 3000).Select(_ => GameRandom.Range(1.5f, 2.5f)), f => Assert.InRange(f, 1.5f, 2.5f));
        Assert.All(Enumerable.Range(0, 3000).Select(_ => GameRandom.value), f => Assert.InRange(f, 0f, 1f));
    }
}
