/*
 * Runs the launcher headless inside the test process for one simulated game day and checks what it
 * leaves behind: the exit status, the JSON report, the log and the player's save. The tests go
 * through Simulate, which builds the command line, starts the game in the launcher's setup
 * callback, overrides the clock speed there and reads the report back. Each test has its own
 * temporary data directory, and two runs in the same directory share its save, which is how the
 * full scenario is shown to leave it unchanged.
 */
using Lanternhouse.Desktop;
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Clock;
using Lanternhouse.Tests.Game.Player;
using Newtonsoft.Json.Linq;

namespace Lanternhouse.Tests.Desktop;

public class SimulateRunTests
{
    // Twenty game minutes a second: three 1/60 s frames a minute, a game day in 4320 frames.
    private const float ShortDaySpeed = 20f;
    private const int FramesPerShortDay = 24 * 60 * 3;

    private static readonly string[] s_reportFields =
    [
        "days", "frames", "wallSeconds", "checkIns", "checkOuts", "turnedAway", "servedSeats", "moneyStart", "moneyEnd",
        "wagesPaid", "errors", "peakNpcs", "pooledObjects",
    ];

    [Fact]
    public void OneDayOfANewPlayerIsReportedAndSaved()
    {
        using var data = new TempDirectory();

        var (status, report) = Simulate(data, "--seed", "5");

        Assert.Equal(0, status);
        Assert.All(s_reportFields, field => Assert.True(report.ContainsKey(field), $"no {field} in {report}"));
        Assert.Equal(1.0, (double)report["days"]!);
        Assert.InRange((long)report["frames"]!, FramesPerShortDay - 2, FramesPerShortDay + 2);
        Assert.Equal(0, (int)report["errors"]!);
        Assert.True((float)report["moneyLow"]! >= 0f, report.ToString());
        // The low is the smallest balance of the run, so it can exceed neither end; a start of 500
        // and an end of 450 allow at most 450.
        Assert.True((float)report["moneyLow"]! <= Math.Min((float)report["moneyStart"]!, (float)report["moneyEnd"]!), report.ToString());
        Assert.True((float)report["moneyStart"]! > 0f, "a new player starts with money");

        // It quit as the player would: the last balance is in the save.
        var prefs = JObject.Parse(File.ReadAllText(data["prefs.json"]));
        var stage = JObject.Parse(SaveEntries.Decipher((string)prefs["UserStageData"]!));
        Assert.Equal((float)report["moneyEnd"]!, (float)stage["Money"]!["1"]!);
    }

    [Fact]
    public void FullScenarioLeavesThePlayersSaveAlone()
    {
        using var data = new TempDirectory();
        // A plain run comes first so that there is a real save to compare; without it the two
        // snapshots could match merely by both being empty.
        Assert.Equal(0, Simulate(data).Status);
        var before = Snapshot(data);
        Assert.Contains("prefs.json", before.Keys);

        var (status, report) = Simulate(data, "--scenario", "full");

        Assert.Equal(0, status);
        Assert.Equal(1.0, (double)report["days"]!);
        Assert.Equal(0, (int)report["errors"]!);
        // The dictionaries are compared by file name and content, so a file added, removed or
        // rewritten by the full scenario fails here.
        Assert.Equal(before, Snapshot(data));
    }

    [Theory]
    [InlineData(0f, false, "TimeFlowSpeed is 0")]
    [InlineData(ShortDaySpeed, true, "the hotel clock stood still")]
    public void AClockThatCannotRunEndsTheRunAsAFailure(float speed, bool held, string reason)
    {
        using var data = new TempDirectory();

        var (status, report) = Simulate(data, speed, held);

        Assert.Equal(1, status);
        Assert.True((double)report["days"]! < 1.0, report.ToString());
        Assert.Equal(1, (int)report["errors"]!);
        // One line must carry both the error level and the reason, so a second report of the same
        // failure also fails the test.
        Assert.Single(File.ReadAllLines(data["lanternhouse.log"]), line => line.Contains(" ERROR ", StringComparison.Ordinal) && line.Contains(reason, StringComparison.Ordinal));
    }

    private static (int Status, JObject Report) Simulate(TempDirectory data, params string[] more) =>
        Simulate(data, ShortDaySpeed, false, more);

    private static (int Status, JObject Report) Simulate(TempDirectory data, float speed, bool holdClock, params string[] more)
    {
        var reportPath = data["report.json"];
        // A report left by an earlier run in the same directory must not be mistaken for this
        // one's; File.Delete does nothing when the file is absent.
        File.Delete(reportPath);
        var options = CommandLineOptions.Parse(["--headless", "--simulate-days", "1", "--data-dir", data.Path, "--report", reportPath, .. more]);
        var status = Launcher.Run(options, host =>
        {
            Bootstrap.Start(host);
            VariableManager.Instance.TimeFlowSpeed = speed;
            if (holdClock)
            {
                // The holder is a component in the scene, so it switches the time flow off again
                // on each update, even if the game has turned it back on in between.
                host.Scene.AddRoot(new GameObject("ClockHolder").AddComponent<ClockHolder>().gameObject);
            }
        });
        return (status, JObject.Parse(File.ReadAllText(reportPath)));
    }

    // Stops the hotel clock every frame, as a chapter waiting for a tap would.
    private sealed class ClockHolder : Behaviour
    {
        protected override void Update() => StageController_Scheduler.Instance?.SetActiveTimeFlow(false);
    }

    // Everything of the player's in the data directory but the log and this test's report.
    private static Dictionary<string, string> Snapshot(TempDirectory data) =>
        Directory.GetFiles(data.Path)
            .Where(path => !Path.GetFileName(path).StartsWith("lanternhouse.log", StringComparison.Ordinal) && Path.GetFileName(path) != "report.json")
            .ToDictionary(path => Path.GetFileName(path), File.ReadAllText);
}
