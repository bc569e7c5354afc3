/*
 * Runs the game's boot with a chosen clock, remote settings file or saved preferences, then checks
 * what reached the analytics events, the log and UserDataManager. The managers are reached through
 * static Instance properties, so each test builds its game first and asks for them afterwards.
 * Values that a test plants in a manager have to be in place before the boot runs, since the boot
 * is what reads the remote settings and stores the results.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Services.Analytics;
using Lanternhouse.Game.Shell;
using Lanternhouse.Tests.Game.Player;
using Newtonsoft.Json.Linq;
using AnalyticsManager = Lanternhouse.Game.Services.Analytics.Analytics;

namespace Lanternhouse.Tests.Game.Services;

public class AnalyticsTests
{
    private static JObject[] Events(ServiceGame game) => game.AnalyticsEvents();

    [Fact]
    public void Events_are_json_lines_in_the_data_directory_and_only_ad_events_pass_when_logging_is_off()
    {
        // The clock is pinned, so events logged after the boot carry the same time as the install
        // event.
        using var game = new ServiceGame(now: new DateTime(2024, 3, 10, 12, 0, 0, DateTimeKind.Utc));
        game.Run(ServiceGame.BootSeconds + 0.1f);
        var analytics = AnalyticsManager.Instance;

        analytics.LogDesignEvent("Mission:7");
        analytics.LogDesignEvent("Rating:4", 4f);
        analytics.LogDesignEvent("Custom", new Dictionary<string, object> { ["stage"] = 1, ["note"] = "a\nb" });
        analytics.LogProgressEvent(ProgressionStatus.Complete, "stage01", "floor02");
        analytics.LogResouceEvent(ResourceFlowType.Sink, "gem", 30f, "OfflineEarning", "Triple");
        analytics.LogErrorEvent("broken");
        // From here design and error events are dropped while the ad event still passes: one
        // install event, six sent before the switch and one ad event make the 8 below.
        UserDataManager.Instance.SendLog = false;
        analytics.LogDesignEvent("Mission:8");
        analytics.LogErrorEvent("hidden");
        analytics.LogAdEvent(AnalyticsAdAction.Clicked, "RewardedVideo", "net", "unit");

        // One line per event, line breaks in texts included; the first is the install event of this first run.
        var events = Events(game);
        Assert.Equal(8, events.Length);
        Assert.All(events, e => Assert.Equal("2024-03-10T12:00:00Z", (string?)e["time"]));
        Assert.Equal(
        [
            """{"type":"design","event":"Install:Desktop"}""",
            """{"type":"design","event":"Mission:7"}""",
            """{"type":"design","event":"Rating:4","value":4.0}""",
            """{"type":"design","event":"Custom","fields":{"stage":1,"note":"a\nb"}}""",
            """{"type":"progression","status":"Complete","progression":["stage01","floor02"]}""",
            """{"type":"resource","flow":"Sink","currency":"gem","amount":30.0,"itemType":"OfflineEarning","itemId":"Triple"}""",
            """{"type":"error","severity":"error","message":"broken"}""",
            """{"type":"ad","action":"Clicked","adType":"RewardedVideo","network":"net","unit":"unit"}""",
        ], events.Select(e =>
        {
            // The time was checked above and is taken out so that the rest can be compared as
            // exact text, property order included.
            e.Remove("time");
            return e.ToString(Newtonsoft.Json.Formatting.None);
        }));
        Assert.Equal(1, game.Count("Analytics DesignEvent : Mission:7"));
        Assert.Equal(0, game.Count("Mission:8"));
    }

    [Fact]
    public void Nothing_is_written_without_a_data_directory()
    {
        // Listed before the host starts, since the directory may already hold such files and the
        // test must notice new ones.
        var before = Directory.GetFiles(Environment.CurrentDirectory, "*.jsonl");
        var host = new GameHost(new HostOptions { Seed = 1 });
        Bootstrap.Start(host);
        // 600 frames make 10 s, longer than the slowest boot timed in the next test (1 + 6.5 + 1 =
        // 8.5 s).
        host.Run(600, 1f / 60f);
        AnalyticsManager.Instance.LogDesignEvent("Mission:1");
        // Logging is on, so the switch is not the reason that no file appears.
        Assert.True(AnalyticsManager.Instance.IsSendLog());
        host.Quit();
        Assert.Equal(before, Directory.GetFiles(Environment.CurrentDirectory, "*.jsonl"));
    }

    [Theory]
    [InlineData("{}", 2f)] // ready at the first check
    [InlineData(null, 2f)] // no file: no overrides, also ready at once
    [InlineData("fifo", 2f)] // not a regular file: never opened, no overrides
    [InlineData("[1, 2]", 6.5f)] // not an object: never ready
    [InlineData("{\"ABTest\": ", 6.5f)] // truncated
    [InlineData("mended", 4f)] // a truncated file is mended between the second and the third check
    public void Waiting_for_the_remote_settings_at_the_end_of_loading_takes_2_to_6_5_seconds(string? remoteConfig, float seconds)
    {
        // Two case names are translated here: "mended" starts with the truncated text, and "fifo"
        // starts with no file, because mkfifo fails on a name that already exists.
        using var game = new ServiceGame(remoteConfig: remoteConfig switch
        {
            "mended" => "{\"ABTest\": ",
            "fifo" => null,
            _ => remoteConfig,
        });
        if (remoteConfig == "fifo")
        {
            // Opening a pipe for reading normally blocks until a writer appears, so a boot that
            // opened this one would hang.
            Assert.Equal(0, Mono.Unix.Native.Syscall.mkfifo(game.Data["remote-config.json"], Mono.Unix.Native.FilePermissions.DEFFILEMODE));
        }
        var gm = GameManager.Instance;
        if (remoteConfig == "mended")
        {
            game.Run(3.5f);
            File.WriteAllText(game.Data["remote-config.json"], "{}");
        }

        // The wait starts when the managers have loaded, 1 s in; the main step comes 1 s after it ends.
        game.Run(1f + seconds + 1f - 0.05f - Time.time);
        Assert.False(gm.IsInitialize);
        game.Run(0.1f);
        Assert.True(gm.IsInitialize);
        // A file that cannot be read is reported once, however often it is looked at.
        Assert.Equal(remoteConfig is "[1, 2]" or "{\"ABTest\": " or "mended" or "fifo" ? 1 : 0, game.Count("Remote settings"));
    }

    [Theory]
    [InlineData("B", Mode.B)]
    [InlineData("C", Mode.C)]
    [InlineData("D", Mode.D)]
    [InlineData("A", Mode.A)]
    [InlineData("b", Mode.A)]
    [InlineData("C ", Mode.A)]
    [InlineData("E", Mode.A)]
    [InlineData("", Mode.A)]
    [InlineData(null, Mode.A)] // no such setting
    public void The_first_run_takes_its_experiment_group_from_the_remote_setting_in_exact_upper_case(string? abTest, Mode expected)
    {
        var config = abTest is null ? new JObject() : new JObject { ["ABTest"] = abTest };
        using var game = new ServiceGame(remoteConfig: config.ToString());
        UserDataManager.Instance.Mode = Mode.D; // a value no remote setting of this table leaves in place

        game.Run(ServiceGame.BootSeconds + 0.1f);

        // Text that is not exactly B, C or D gives group A, so "b" is logged first as read and
        // then as A. With no setting both lines say A.
        Assert.Equal(expected, UserDataManager.Instance.Mode);
        // The remote text as read, then the boot's line with the group taken.
        Assert.Equal(["Experiment group: " + (abTest ?? "A"), "Experiment group: " + expected],
            game.Log.Lines.Where(l => l.Contains("Experiment group: ", StringComparison.Ordinal)).Select(l => l[l.IndexOf("Experiment group", StringComparison.Ordinal)..]));
    }

    [Fact]
    public void Later_runs_keep_their_group_but_refresh_the_review_switch()
    {
        using (var first = new ServiceGame(remoteConfig: """{"ABTest": "C", "InAppReview": true}"""))
        {
            first.Run(ServiceGame.BootSeconds + 0.1f);
            Assert.Equal(Mode.C, UserDataManager.Instance.Mode);
            Assert.True(UserDataManager.Instance.InAppReview);
        }

        // The second game gets a hand-made save, not the one the first game left. Its UserData
        // entry makes this a later run, and its Mode 2 is the C that must survive the remote B.
        var saved = new MemoryPreferenceStore();
        saved.SetString("UserData", SaveEntries.Encipher("{\"Mode\":2,\"StageNo\":1,\"InAppReview\":true,\"Review\":false}"));
        using var second = new ServiceGame(remoteConfig: """{"ABTest": "B", "InAppReview": "False"}""", prefs: saved);
        second.Run(ServiceGame.BootSeconds + 0.1f);

        Assert.Equal(Mode.C, UserDataManager.Instance.Mode);
        Assert.False(UserDataManager.Instance.InAppReview);
        Assert.Equal(0, second.Count("Experiment group: B"));
        Assert.Equal(1, second.Count("Experiment group: C")); // the boot's own line
    }

    [Theory]
    [InlineData("""{"InAppReview": "True"}""", false, true)]
    [InlineData("""{"InAppReview": false}""", true, false)]
    [InlineData("""{"InAppReview": "yes"}""", true, true)] // not a boolean: unchanged
    [InlineData("""{"InAppReview": 1}""", false, false)]
    [InlineData("{}", true, true)] // missing: the tuning value is the default
    [InlineData("{}", false, false)]
    public void The_review_switch_reads_as_a_boolean_or_is_left_alone(string remoteConfig, bool tuning, bool expected)
    {
        using var game = new ServiceGame(remoteConfig: remoteConfig);
        // Both are set alike before the boot, so a row expects the same value whether the switch
        // falls back to the tuning value or keeps the user's. The row with 1 starts at false to
        // show that a number is not taken as true.
        VariableManager.Instance.InAppReview = tuning;
        UserDataManager.Instance.InAppReview = tuning;

        game.Run(ServiceGame.BootSeconds + 0.1f);

        Assert.Equal(expected, UserDataManager.Instance.InAppReview);
    }
}
