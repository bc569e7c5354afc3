using System.Globalization;

namespace Lanternhouse.Bench;

/// <summary>
/// The boot, in the window and headless, each run a fresh process: from the process start to the first frame that
/// takes input, the work before the wait for the remote settings (from the "starting" line to the start of that
/// wait: the window, the art atlas and the boot's first timed second included), and from the end of the boot's last
/// timed wait ("GameManager LoadComplete") to that first frame. Each mode keeps one data directory across its runs:
/// the first run is a new player's first start, the others a returning player's.
/// </summary>
internal static class BootBench
{
    private const string Usage = "usage: Lanternhouse.Bench --mode boot [--runs N] [--out FILE]  (the window runs need a display: run it under xvfb-run)";
    private const string StartingLine = " starting (";
    private const string LastWaitOverLine = "GameManager LoadComplete";

    private const double TargetPreWaitMs = 1500;
    private const double TargetWindowReadyMs = 4000;

    public static int Run(string[] args)
    {
        var outPath = Path.Combine("bench", "results", "boot.json");
        var runs = 5;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length:
                    outPath = args[++i];
                    break;
                case "--runs" when i + 1 < args.Length:
                    runs = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        var display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        var work = Directory.CreateTempSubdirectory("lanternhouse-boot-");
        try
        {
            var report = new Dictionary<string, object> { ["benchmark"] = "boot", ["runs"] = runs };
            var meets = true;
            foreach (var headless in display ? new[] { false, true } : [true])
            {
                var mode = headless ? "headless" : "window";
                var ready = new List<double>();
                var preWait = new List<double>();
                var afterWaits = new List<double>();
                for (var run = 0; run < runs; run++)
                {
                    var (readyMs, preWaitMs, afterWaitsMs) = Boot(Path.Combine(work.FullName, mode), headless);
                    ready.Add(readyMs);
                    preWait.Add(preWaitMs);
                    afterWaits.Add(afterWaitsMs);
                    Console.Error.WriteLine($"{mode} run {run + 1}/{runs}: takes input after {readyMs:F0} ms, work before the wait {preWaitMs:F0} ms, "
                        + $"after the last wait {afterWaitsMs:F0} ms");
                }
                report[mode] = new Dictionary<string, object>
                {
                    ["readyMedianMs"] = BenchReport.Median(ready),
                    ["preWaitMedianMs"] = BenchReport.Median(preWait),
                    ["afterWaitsMedianMs"] = BenchReport.Median(afterWaits),
                    ["readyRunsMs"] = ready.ToArray(),
                    ["preWaitRunsMs"] = preWait.ToArray(),
                    ["afterWaitsRunsMs"] = afterWaits.ToArray(),
                };
                meets &= BenchReport.Median(preWait) <= TargetPreWaitMs && (headless || BenchReport.Median(ready) <= TargetWindowReadyMs);
            }
            report["targets"] = new Dictionary<string, double> { ["preWaitMs"] = TargetPreWaitMs, ["windowReadyMs"] = TargetWindowReadyMs };
            report["meetsTargets"] = meets;
            BenchReport.Finish(report, outPath);
            return 0;
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    private static (double ReadyMs, double PreWaitMs, double AfterWaitsMs) Boot(string dataDir, bool headless)
    {
        var args = new List<string> { "--child", "game", "0", "--data-dir", dataDir, "--seed", "1" };
        if (headless)
        {
            args.Add("--headless");
        }
        var lines = ChildProcess.Run(args, TimeSpan.FromMinutes(2));
        double At(string text) =>
            lines.FirstOrDefault(l => l.Text.Contains(text, StringComparison.Ordinal)) is { Text: not null } line
                ? line.AtMs
                : throw new InvalidOperationException($"The boot never printed \"{text}\"");
        return (Math.Round(At(GameChild.ReadyLine)), Math.Round(At(GameChild.WaitLine) - At(StartingLine)),
            Math.Round(At(GameChild.ReadyLine) - At(LastWaitOverLine)));
    }
}
