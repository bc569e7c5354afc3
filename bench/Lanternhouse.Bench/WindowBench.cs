/*
 * Compares the game's window frames with those of a plain scene given the same drawing load. Run
 * repeats Pair, which starts the game child, reads its figures file through Stats, and starts the
 * bare child with the counts found there, so the game has to go first. Report then takes medians
 * over the runs and judges them against the target constants. The children and this process share
 * only command-line arguments and files in a temporary directory, which is removed at the end.
 */
using System.Globalization;
using System.Text.Json;

namespace Lanternhouse.Bench;

/// <summary>
/// The full hotel in the window against a bare MonoGame scene that draws as much, each in its own process,
/// taking turns: first both uncapped (how long a frame takes), then both at the 60 fps cap (what a frame costs
/// in CPU, and the memory held). Frames are counted from the game's first frame that takes input.
/// </summary>
internal static class WindowBench
{
    private const string Usage = "usage: Lanternhouse.Bench --mode window [--runs N] [--frames N] [--capped-frames N] [--out FILE]  (needs a display: run it under xvfb-run)";

    /// <summary>
    /// The ratios are game over bare, so 1.3 lets the game's median frame take 30 percent longer
    /// than the bare scene's. The memory target applies to the game alone.
    /// </summary>
    private const double TargetFrameRatio = 1.3;
    private const double TargetCpuRatio = 1.5;
    private const double TargetMemoryMB = 200;
    /// <summary>
    /// 33.3 ms is two frame intervals at 60 fps. The slowest capped frame of the game is held to
    /// it.
    /// </summary>
    private const double SlowFrameMs = 1000.0 / 30.0;

    /// <summary>
    /// Returns 2 for bad options or a missing display, 0 once the report is written, whether or not
    /// the targets are met. A child that fails surfaces as an exception, if at all, not as a code
    /// from here.
    /// </summary>
    public static int Run(string[] args)
    {
        var outPath = Path.Combine("bench", "results", "window-frame.json");
        // A capped frame count of 0 skips the capped half altogether; the report then has no
        // capped section.
        int runs = 5, frames = 600, cappedFrames = 600;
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
                case "--frames" when i + 1 < args.Length:
                    frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--capped-frames" when i + 1 < args.Length:
                    cappedFrames = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        // Either variable is enough. Checking here stops a run without a display before a
        // directory is made or a child is started.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        // Holds the game's data directory and both figures files; the finally block deletes it
        // even when a child or the report throws.
        var work = Directory.CreateTempSubdirectory("lanternhouse-bench-");
        try
        {
            var uncapped = new List<(Stats Game, Stats Bare)>();
            var capped = new List<(Stats Game, Stats Bare)>();
            var loads = new List<double>();
            for (var run = 0; run < runs; run++)
            {
                // Uncapped and capped pairs alternate within the loop, so a slow spell of the
                // machine is spread over both kinds of measurement instead of falling on one.
                uncapped.Add(Pair(work.FullName, frames, uncapped: true));
                Console.Error.WriteLine($"run {run + 1}/{runs} uncapped: game {uncapped[^1].Game.MedianMs:F2} ms, bare {uncapped[^1].Bare.MedianMs:F2} ms a frame");
                if (cappedFrames > 0)
                {
                    capped.Add(Pair(work.FullName, cappedFrames, uncapped: false));
                    // Read straight after the pair, while the one-minute average still reflects
                    // it. The list stays in step with capped, which the [^1] lookups below rely
                    // on.
                    loads.Add(LoadAverage());
                    var (game, bare) = capped[^1];
                    Console.Error.WriteLine($"run {run + 1}/{runs} at the cap (load {loads[^1]:F1}): game {game.CpuMs:F1} CPU-ms, {game.WorkingSetMB:F1} MB, p99 {game.P99Ms:F1} ms, "
                        + $"{game.FramesOver33Ms} frames over 33 ms ({game.SlowWithGc} with a collection, {game.SlowWithCatchUp} after a catch-up); "
                        + $"bare {bare.CpuMs:F1} CPU-ms, p99 {bare.P99Ms:F1} ms, {bare.FramesOver33Ms} over 33 ms");
                }
            }
            var report = Report(uncapped, capped);
            // Added after Report because the load readings are context only and play no part in
            // meetsTargets.
            report["loadAverages"] = loads.ToArray();
            BenchReport.Finish(report, outPath);
            return 0;
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Runs one game and one bare scene with the same frame count and cap setting. Each figures
    /// file is read right after its child's call, so ChildProcess.Run has to wait until the child
    /// is done.
    /// </summary>
    private static (Stats Game, Stats Bare) Pair(string work, int frames, bool uncapped)
    {
        var gameFile = Path.Combine(work, "game.json");
        // Program strips the first two arguments, so the game child sees the frame count first.
        // The data directory has the same path in all pairs of one benchmark.
        var gameArgs = new List<string> { "--child", "game", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", Path.Combine(work, "data"),
            "--scenario", "full", "--seed", "1", "--frame-stats", gameFile };
        if (uncapped)
        {
            gameArgs.Add("--uncapped");
        }
        ChildProcess.Run(gameArgs, TimeSpan.FromMinutes(5));
        var game = Stats.Read(gameFile);

        var bareFile = Path.Combine(work, "bare.json");
        // These arguments are positional: four draw counts, filled pixels, frames, the cap flag
        // and the output file. Changing the order here means changing BareScene.RunChild too. The
        // flag says capped, the reverse of the uncapped parameter: "0" when uncapped, "1" at the
        // cap.
        ChildProcess.Run(
            [
                "--child", "bare", Whole(game.Sprites), Whole(game.Slices), Whole(game.Labels), Whole(game.Glyphs),
                game.FilledPixels.ToString("F0", CultureInfo.InvariantCulture), frames.ToString(CultureInfo.InvariantCulture),
                uncapped ? "0" : "1", bareFile,
            ],
            TimeSpan.FromMinutes(5));
        return (game, Stats.Read(bareFile));
    }

    // The machine may be shared: the one-minute load average after each capped pair says how busy it was.
    private static double LoadAverage()
    {
        // The first field of the file is the one-minute figure, so "0.52 0.48 0.40 ..." gives
        // 0.52. Where the file is absent, unreadable or malformed the result is NaN, and the
        // benchmark goes on.
        try
        {
            return double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return double.NaN;
        }
    }

    /// <summary>
    /// The counts are averages per frame and may be fractional, while the bare scene is given whole
    /// items. Math.Round takes halves to the even number: 12.5 gives 12, 13.5 gives 14.
    /// </summary>
    private static string Whole(double perFrame) => ((int)Math.Round(perFrame)).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Builds the report from one entry per run in each list; capped may be empty, uncapped may
    /// not.
    /// </summary>
    private static Dictionary<string, object> Report(List<(Stats Game, Stats Bare)> uncapped, List<(Stats Game, Stats Bare)> capped)
    {
        var gameMs = BenchReport.Median(uncapped.Select(p => p.Game.MedianMs));
        var bareMs = BenchReport.Median(uncapped.Select(p => p.Bare.MedianMs));
        // A ratio of the two medians, not the median of per-run ratios: medians of 6 ms and 5 ms
        // give 1.2.
        var frameRatio = gameMs / bareMs;
        var report = new Dictionary<string, object>
        {
            ["benchmark"] = "window-frame",
            ["scenario"] = "full",
            ["runs"] = uncapped.Count,
            ["uncapped"] = new Dictionary<string, object>
            {
                ["gameMedianMs"] = Math.Round(gameMs, 3),
                ["bareMedianMs"] = Math.Round(bareMs, 3),
                ["ratio"] = Math.Round(frameRatio, 2),
                ["gameRunsMs"] = uncapped.Select(p => p.Game.MedianMs).ToArray(),
                ["bareRunsMs"] = uncapped.Select(p => p.Bare.MedianMs).ToArray(),
            },
            ["perFrame"] = new Dictionary<string, object>
            {
                ["drawCalls"] = BenchReport.Median(uncapped.Select(p => p.Game.DrawCalls)),
                ["textureSwitches"] = BenchReport.Median(uncapped.Select(p => p.Game.TextureSwitches)),
                ["sprites"] = BenchReport.Median(uncapped.Select(p => p.Game.Sprites)),
                ["slices"] = BenchReport.Median(uncapped.Select(p => p.Game.Slices)),
                ["labels"] = BenchReport.Median(uncapped.Select(p => p.Game.Labels)),
                ["quads"] = BenchReport.Median(uncapped.Select(p => p.Game.Quads)),
                ["filledPixels"] = BenchReport.Median(uncapped.Select(p => p.Game.FilledPixels)),
                ["bareDrawCalls"] = BenchReport.Median(uncapped.Select(p => p.Bare.DrawCalls)),
                ["bareTextureSwitches"] = BenchReport.Median(uncapped.Select(p => p.Bare.TextureSwitches)),
                ["bareQuads"] = BenchReport.Median(uncapped.Select(p => p.Bare.Quads)),
            },
        };
        // The unrounded ratio is judged, so 1.304 fails although the report shows 1.3.
        var meets = frameRatio <= TargetFrameRatio;
        // Max throws on an empty list, so this guard is what makes skipping the capped half
        // possible. The verdict then rests on the frame ratio alone.
        if (capped.Count > 0)
        {
            var gameCpu = BenchReport.Median(capped.Select(p => p.Game.CpuMs));
            var bareCpu = BenchReport.Median(capped.Select(p => p.Bare.CpuMs));
            var memory = BenchReport.Median(capped.Select(p => p.Game.WorkingSetMB));
            // The worst frame over all runs, not a median, so a single slow frame in one run is
            // enough to miss the target.
            var slowest = capped.Max(p => p.Game.MaxMs);
            // Times, rates and memory are medians over the runs, but frame and collection counts
            // are sums: five runs of 600 frames count slow frames out of 3000.
            report["capped"] = new Dictionary<string, object>
            {
                ["gameCpuMsPerFrame"] = Math.Round(gameCpu, 2),
                ["bareCpuMsPerFrame"] = Math.Round(bareCpu, 2),
                ["cpuRatio"] = Math.Round(gameCpu / bareCpu, 2),
                ["gameWorkingSetMB"] = memory,
                ["bareWorkingSetMB"] = BenchReport.Median(capped.Select(p => p.Bare.WorkingSetMB)),
                ["gameRunsWorkingSetMB"] = capped.Select(p => p.Game.WorkingSetMB).ToArray(),
                ["gameFramesPerSecond"] = BenchReport.Median(capped.Select(p => p.Game.FramesPerSecond)),
                ["bareFramesPerSecond"] = BenchReport.Median(capped.Select(p => p.Bare.FramesPerSecond)),
                ["gameP99Ms"] = BenchReport.Median(capped.Select(p => p.Game.P99Ms)),
                ["bareP99Ms"] = BenchReport.Median(capped.Select(p => p.Bare.P99Ms)),
                ["gameMaxMs"] = slowest,
                ["gameFramesOver33Ms"] = capped.Sum(p => p.Game.FramesOver33Ms),
                ["gameFramesOver33MsWithGc"] = capped.Sum(p => p.Game.SlowWithGc),
                ["gameFramesOver33MsWithCatchUp"] = capped.Sum(p => p.Game.SlowWithCatchUp),
                ["gameFramesWithCatchUp"] = capped.Sum(p => p.Game.CatchUps),
                ["gameGen0Collections"] = capped.Sum(p => p.Game.Gen0),
                ["bareMaxMs"] = capped.Max(p => p.Bare.MaxMs),
                ["bareFramesOver33Ms"] = capped.Sum(p => p.Bare.FramesOver33Ms),
                ["bareFramesWithCatchUp"] = capped.Sum(p => p.Bare.CatchUps),
                ["gameRunsCpuMs"] = capped.Select(p => p.Game.CpuMs).ToArray(),
                ["bareRunsCpuMs"] = capped.Select(p => p.Bare.CpuMs).ToArray(),
            };
            // With &= an uncapped miss stays a miss; the capped half can only take the pass away.
            meets &= gameCpu / bareCpu <= TargetCpuRatio && memory <= TargetMemoryMB && slowest <= SlowFrameMs;
        }
        report["targets"] = new Dictionary<string, double>
        {
            ["frameRatio"] = TargetFrameRatio, ["cpuRatio"] = TargetCpuRatio, ["workingSetMB"] = TargetMemoryMB, ["maxCappedFrameMs"] = Math.Round(SlowFrameMs, 1),
        };
        report["meetsTargets"] = meets;
        return report;
    }

    /// <summary>The figures of one run that the report uses, read from its frame-figures file.</summary>
    private sealed record Stats(double MedianMs, double P99Ms, double MaxMs, int FramesOver33Ms, double FramesPerSecond, double CpuMs,
        double DrawCalls, double TextureSwitches, double Quads, double Sprites, double Slices, double Labels, double Glyphs,
        double FilledPixels, double WorkingSetMB, int SlowWithGc, int SlowWithCatchUp, int CatchUps, int Gen0)
    {
        /// <summary>
        /// Game and bare figures go through the same reader, so both files must carry all these
        /// properties; a missing one throws. The constructor arguments are positional and mostly
        /// doubles, so two swapped ones would still compile. The numbers are copied out before the
        /// document is disposed.
        /// </summary>
        public static Stats Read(string path)
        {
            using var json = JsonDocument.Parse(File.ReadAllText(path));
            var root = json.RootElement;
            double Get(string name) => root.GetProperty(name).GetDouble();
            var frame = root.GetProperty("frameMs");
            return new Stats(frame.GetProperty("median").GetDouble(), frame.GetProperty("p99").GetDouble(), frame.GetProperty("max").GetDouble(),
                root.GetProperty("framesOver33Ms").GetInt32(), Get("framesPerSecond"), Get("cpuMsPerFrame"), Get("drawCalls"), Get("textureSwitches"),
                Get("quads"), Get("sprites"), Get("slices"), Get("labels"), Get("glyphs"), Get("filledPixels"), Get("workingSetMB"),
                root.GetProperty("framesOver33MsWithGc").GetInt32(), root.GetProperty("framesOver33MsWithCatchUp").GetInt32(),
                root.GetProperty("framesWithCatchUp").GetInt32(), root.GetProperty("gcCollections")[0].GetInt32());
        }
    }
}
