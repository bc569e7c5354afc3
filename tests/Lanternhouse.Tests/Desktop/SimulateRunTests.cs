using Lanternhouse.Desktop;
using Lanternhouse.Game.Shell;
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
        Assert.Equal(0, Simulate(data).Status);
        var before = Snapshot(data);
        Assert.Contains("prefs.json", before.Keys);

        var (status, report) = Simulate(data, "--scenario", "full");

        Assert.Equal(0, status);
        Assert.Equal(1.0, (double)report["days"]!);
        Assert.Equal(0, (int)report["errors"]!);
        Assert.Equal(before, Snapshot(data));
    }

    private static (int Status, JObject Report) Simulate(TempDirectory data, params string[] more)
    {
        var reportPath = data["report.json"];
        File.Delete(reportPath);
        var options = CommandLineOptions.Parse(["--headless", "--simulate-days", "1", "--data-dir", data.Path, "--report", reportPath, .. more]);
        var status = Launcher.Run(options, host =>
        {
            Bootstrap.Start(host);
            VariableManager.Instance.TimeFlowSpeed = ShortDaySpeed;
        });
        return (status, JObject.Parse(File.ReadAllText(reportPath)));
    }

    // Everything of the player's in the data directory but the log and this test's report.
    private static Dictionary<string, string> Snapshot(TempDirectory data) =>
        Directory.GetFiles(data.Path)
            .Where(path => !Path.GetFileName(path).StartsWith("lanternhouse.log", StringComparison.Ordinal) && Path.GetFileName(path) != "report.json")
            .ToDictionary(path => Path.GetFileName(path), File.ReadAllText);
}
