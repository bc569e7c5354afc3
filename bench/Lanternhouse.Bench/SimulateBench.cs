using Lanternhouse.Desktop;
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Bench;

/// <summary>
/// One game day of the full hotel in the simulate mode, as fast as it runs: wall time of the day (the boot left
/// out), how much faster than real time that is, and the bytes allocated per frame.
/// </summary>
internal static class SimulateBench
{
    // A game day lasts 24 × 60 game minutes; at TimeFlowSpeed game minutes per real second that is its real time.
    private const double TargetSpeedUp = 2000;
    private const double TargetBytesPerFrame = 1024;

    public static int Run(string[] args)
    {
        var outPath = Path.Combine("bench", "results", "simulate-day.json");
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--out" && i + 1 < args.Length)
            {
                outPath = args[++i];
                continue;
            }
            Console.Error.WriteLine("usage: Lanternhouse.Bench --mode simulate [--out FILE]");
            return 2;
        }

        var speed = 1f;
        var runner = new SimulateRunner(
            new HostOptions { Prefs = new MemoryPreferenceStore(), Seed = 1, DataPath = "", Version = "1.0.0", BatchMode = true },
            host =>
            {
                Bootstrap.Start(host);
                speed = VariableManager.Instance.TimeFlowSpeed;
            },
            days: 1,
            fullHotel: true);
        var result = runner.Run();

        var realSeconds = 24 * 60 / speed;
        var speedUp = realSeconds / runner.DaysWallSeconds;
        var bytesPerFrame = (double)runner.DaysAllocatedBytes / Math.Max(1, result.Frames);
        var report = new Dictionary<string, object>
        {
            ["benchmark"] = "simulate-day",
            ["scenario"] = "full",
            ["frames"] = result.Frames,
            ["dayWallSeconds"] = Math.Round(runner.DaysWallSeconds, 3),
            ["gameToWallRatio"] = Math.Round(speedUp, 1),
            ["bytesPerFrame"] = Math.Round(bytesPerFrame, 1),
            ["checkIns"] = result.CheckIns, // the work done, so a hotel that did nothing shows
            ["servedSeats"] = result.ServedSeats,
            ["errors"] = result.Errors,
            ["targets"] = new Dictionary<string, double> { ["gameToWallRatio"] = TargetSpeedUp, ["bytesPerFrame"] = TargetBytesPerFrame },
            ["meetsTargets"] = speedUp >= TargetSpeedUp && bytesPerFrame < TargetBytesPerFrame,
        };
        BenchReport.Finish(report, outPath);
        return runner.ExitCode;
    }
}
