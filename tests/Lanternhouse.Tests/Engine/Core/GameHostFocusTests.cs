using Lanternhouse.Engine;

namespace Lanternhouse.Tests.Engine.Core;

public class GameHostFocusTests
{
    // 20 ms: a whole number of ticks, so that five of them are the unfocused frame time exactly.
    private static readonly TimeSpan Tick = TimeSpan.FromMilliseconds(20);

    /// <summary>Asks for a frame every 20 ms of the host's clock for a second; how many ran.</summary>
    private static int FramesInASecond(GameHost host, ManualClock clock)
    {
        var ran = 0;
        var before = Time.frameCount;
        for (var i = 0; i < 50; i++)
        {
            clock.Advance(Tick);
            ran += host.Step((float)Tick.TotalSeconds) ? 1 : 0;
        }
        Assert.Equal(ran, Time.frameCount - before);
        return ran;
    }

    [Fact]
    public void WithoutTheFocusTheHostRunsTenFramesASecondAndWithItEveryFrameItIsAskedFor()
    {
        var clock = new ManualClock(new DateTime(2024, 3, 10, 12, 0, 0));
        var host = new GameHost(new HostOptions { Clock = clock });
        try
        {
            Assert.Equal(50, FramesInASecond(host, clock));

            host.Focus(false);
            Assert.False(Application.isFocused);
            Assert.Equal(10, FramesInASecond(host, clock));

            // The clock set back an hour (a time-zone change): the next frame runs at once, not an hour later.
            clock.Advance(TimeSpan.FromHours(-1));
            Assert.True(host.Step(0.1f));
            Assert.False(host.Step(0.1f));

            host.Focus(true);
            Assert.Equal(50, FramesInASecond(host, clock));
        }
        finally
        {
            host.Quit();
        }
    }
}
