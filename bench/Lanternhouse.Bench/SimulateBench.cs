using System.Globalization;
using Lanternhouse.Desktop;
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Bench;

/// <summary>
/// One game day of the full hotel in the simulate mode, as fast as it runs: wall time of the day (the boot left
/// out), how much faster than real time that is, and the bytes allocated per frame. With --load N guests arrive
/// N times as often (over --days D days): the figures then show whether the cost of a frame follows the people
/// present and whether the hotel keeps turning guests over.
/// </summary>
internal static class SimulateBench
{
    // A game day lasts 24 × 60 game minutes; at TimeFlowSpeed game minutes per real second that is its real time.
    private const double TargetSpeedUp = 2000;
    private const double TargetBytesPerFrame = 1024;

    public static int Run(string[] args)
    {
        string? outPath = null;
        var load = 1f;
        var days = 1;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--out" && i + 1 < args.Length)
            {
                outPath = args[++i];
                continue;
            }
            if (args[i] == "--load" && i + 1 < args.Length && float.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out load) && load > 0f)
            {
                i++;
                continue;
            }
            if (args[i] == "--days" && i + 1 < args.Length && int.TryParse(args[i + 1], out days) && days > 0)
            {
                i++;
                continue;
            }
            Console.Error.WriteLine("usage: Lanternhouse.Bench --mode simulate [--load N] [--days D] [--out FILE]");
            return 2;
        }
        outPath ??= Path.Combine("bench", "results", load == 1f ? "simulate-day.json" : $"simulate-load-{load}.json");

        var speed = 1f;
        var runner = new SimulateRunner(
            new HostOptions { Prefs = new MemoryPreferenceStore(), Seed = 1, DataPath = "", Version = "1.0.0", BatchMode = true },
            host =>
            {
                Bootstrap.Start(host);
                speed = VariableManager.Instance.TimeFlowSpeed;
            },
            days,
            fullHotel: true,
            load);
        var result = runner.Run();

        var realSeconds = days * 24 * 60 / speed;
        var speedUp = realSeconds / runner.DaysWallSeconds;
        var bytesPerFrame = (double)runner.DaysAllocatedBytes / Math.Max(1, result.Frames);
        var report = new Dictionary<string, object>
        {
            ["benchmark"] = load == 1f ? "simulate-day" : "simulate-load",
            ["scenario"] = "full",
            ["load"] = load,
            ["days"] = days,
            ["frames"] = result.Frames,
            ["dayWallSeconds"] = Math.Round(runner.DaysWallSeconds / days, 3),
            ["microsecondsPerFrame"] = Math.Round(runner.DaysWallSeconds * 1e6 / Math.Max(1, result.Frames), 1),
            ["meanNpcs"] = result.MeanNpcs,
            ["microsecondsPerFramePerNpc"] = Math.Round(runner.DaysWallSeconds * 1e6 / Math.Max(1, result.Frames) / Math.Max(1, result.MeanNpcs), 2),
            ["peakNpcs"] = result.PeakNpcs,
            ["pooledObjects"] = result.PooledObjects,
            ["checkOutsByDay"] = result.CheckOutsByDay,
            ["turnedAway"] = result.TurnedAway,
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
