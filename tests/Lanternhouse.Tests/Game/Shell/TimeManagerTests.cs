/*
 * Tests TimeManager against a clock set by hand: seconds and days since local midnight on 1
 * January 2019, time spent paused, scaled and unscaled game time, shared wait objects and the
 * daily reset. The first two tests put the component in a bare host. The reset test boots a whole
 * game, because the reset reaches its listener through UserScheduleManager and the day it next
 * falls due is kept in UserDataManager.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Tests.Game.Shell;

public class TimeManagerTests
{
    /// <summary>
    /// Fractions are cut off, not rounded: 86399.9 seconds give 86399, still on day 0. In the last
    /// row 365 + 31 + 29 = 425 days, and 425 * 86400 + 43200 = 36763200 seconds.
    /// </summary>
    [Theory]
    [InlineData("2019-01-01T00:00:00", 0, 0)]
    [InlineData("2019-01-01T23:59:59.900", 86399, 0)]
    [InlineData("2019-01-02T00:00:00", 86400, 1)]
    [InlineData("2020-03-01T12:00:00", 36763200, 425)] // 2019 and the leap day of 2020
    public void Seconds_and_days_count_from_midnight_1_january_2019_local(string now, int seconds, int day)
    {
        var clock = new ManualClock(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture));
        var host = new GameHost(new HostOptions { Clock = clock, Seed = 1 });
        try
        {
            var time = new GameObject("Time").AddComponent<TimeManager>();
            Assert.Equal(seconds, time.GetCurrentTime());
            Assert.Equal(day, time.GetCurrentDay());
        }
        finally
        {
            host.Quit();
        }
    }

    [Fact]
    public void Background_stay_game_times_and_shared_waits()
    {
        var clock = new ManualClock(new DateTime(2019, 1, 1).AddSeconds(1000));
        var host = new GameHost(new HostOptions { Clock = clock, Seed = 1 });
        try
        {
            var go = new GameObject("Time");
            var time = go.AddComponent<TimeManager>();
            // The object joins the scene here so that the host's pause and frames reach it.
            host.Scene.AddRoot(go);

            // Waits are shared by length: asking for one second twice gives one object, asking for
            // two seconds another.
            Assert.Same(time.GetYield(1f), time.GetYield(1f));
            Assert.NotSame(time.GetYield(1f), time.GetYield(2f));
            Assert.Equal(2f, time.GetYield(2f).Seconds);

            host.Pause(true);
            clock.Advance(TimeSpan.FromSeconds(600));
            host.Pause(false);
            // The pause began 1000 seconds after the start of 2019, and the clock moved on 600
            // before the game resumed.
            Assert.Equal(1000, time.pauseTime);
            Assert.Equal(600, time.GetPausedTime());

            Time.timeScale = 0.5f;
            host.Run(60, 1f / 60f);
            // Sixty frames of 1/60 second make one unscaled second, which a time scale of 0.5
            // turns into half a second.
            Assert.Equal(0.5f, time.ScaledGameTime, 3);
            Assert.Equal(1f, time.UnscaledGameTime, 3);
        }
        finally
        {
            host.Quit();
        }
    }

    [Fact]
    public void The_daily_reset_fires_on_the_first_check_then_once_after_each_local_midnight()
    {
        // 5 January 2019 is day 4.
        using var game = new BootedGame(now: new DateTime(2019, 1, 5, 23, 59, 57));
        var resets = 0;
        UserScheduleManager.Instance.Regist(SchedulerType.DailyReset, (string text) =>
        {
            Assert.Equal("Reset", text);
            resets++;
        });
        var userData = UserDataManager.Instance;

        game.Run(BootedGame.BootSeconds + 0.05f);
        Assert.Equal(1, resets);
        // The first check, on day 4, records day 5 as the next one due.
        Assert.Equal(5, userData.DailyResetTime);

        // Day 4 with the reset due on day 5: the checks of the following seconds do nothing.
        game.Run(2f);
        Assert.Equal(1, resets);

        game.Clock.Now = new DateTime(2019, 1, 6, 0, 0, 0);
        // Midnight brings day 5, the recorded due day. The run lasts a little over a second so
        // that one of the checks falls within it.
        game.Run(1.05f);
        Assert.Equal(2, resets);
        Assert.Equal(6, userData.DailyResetTime);

        game.Run(3f);
        Assert.Equal(2, resets);
    }
}
