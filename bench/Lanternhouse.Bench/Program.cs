using System.Text.Json;
using Lanternhouse.Bench;
using Lanternhouse.Engine;

// Benchmarks, one per mode:
//   engine  — one engine frame (GameHost.Step) with many updating behaviours and running routines;
//   effects — a frame of the game's presentation: live gauges, money texts, particles and positioned sounds;
//   paths   — a frame of path requests on one busy floor;
//   save    — storing and loading all of a mid-game player's records;
//   simulate — one game day of the full hotel in the simulate mode (with --load N, a load run over --days D);
//   window  — the full hotel's frame in the window against a bare MonoGame scene drawing as much (under xvfb-run);
//   boot    — process start to the first frame that takes input, window and headless.
// Usage: Lanternhouse.Bench [--mode engine|effects|paths] [--out FILE] [--frames N] [--warmup N]
//        Lanternhouse.Bench --mode save [--out FILE] [--runs N] [--warmup N]
//        Lanternhouse.Bench --mode simulate [--load N] [--days D] [--out FILE]
//        Lanternhouse.Bench --mode window [--runs N] [--frames N] [--capped-frames N] [--out FILE]
//        Lanternhouse.Bench --mode boot [--runs N] [--out FILE]
if (args.Length >= 2 && args[0] == "--mode" && args[1] == "save")
{
    return SaveBench.Run(args[2..]);
}
if (args.Length >= 2 && args[0] == "--mode" && args[1] == "simulate")
{
    return SimulateBench.Run(args[2..]);
}
if (args.Length >= 2 && args[0] == "--mode" && args[1] == "window")
{
    return WindowBench.Run(args[2..]);
}
if (args.Length >= 2 && args[0] == "--mode" && args[1] == "boot")
{
    return BootBench.Run(args[2..]);
}
// The processes the window and boot modes start, one game or bare scene each.
if (args.Length >= 2 && args[0] == "--child" && args[1] == "game")
{
    return GameChild.Run(args[2..]);
}
if (args.Length >= 2 && args[0] == "--child" && args[1] == "bare")
{
    return BareScene.RunChild(args[2..]);
}

const float FrameTime = 1f / 60f;

var mode = "engine";
string? outPath = null;
int? frames = null;
int? warmup = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--mode" when i + 1 < args.Length && args[i + 1] is "engine" or "effects" or "paths":
            mode = args[++i];
            break;
        case "--out" when i + 1 < args.Length:
            outPath = args[++i];
            break;
        case "--frames" when i + 1 < args.Length:
            frames = int.Parse(args[++i]);
            break;
        case "--warmup" when i + 1 < args.Length:
            warmup = int.Parse(args[++i]);
            break;
        default:
            Console.Error.WriteLine("usage: Lanternhouse.Bench [--mode engine|effects|paths] [--out FILE] [--frames N] [--warmup N]");
            return 2;
    }
}

var report = mode switch
{
    "effects" => EffectsBenchmark.Run(frames ?? 6_000, warmup ?? 1_200, FrameTime),
    "paths" => PathsBenchmark.Run(frames ?? 6_000, warmup ?? 600, FrameTime),
    _ => EngineFrame(frames ?? 20_000, warmup ?? 2_000),
};
BenchReport.Finish(report, outPath ?? Path.Combine("bench", "results", $"{mode}-frame.json"));
return 0;

static Dictionary<string, object> EngineFrame(int frames, int warmup)
{
    const int Components = 2000;
    const int Routines = 500;

    var host = new GameHost(new HostOptions { Seed = 1 });
    var tickers = new List<Ticker>(Components);
    var wait = new WaitForSeconds(0.1f); // one cached instance shared by every timed routine
    for (var i = 0; i < Components; i++)
    {
        var go = new GameObject($"ticker{i}");
        tickers.Add(go.AddComponent<Ticker>());
        host.Scene.AddRoot(go);
    }
    for (var i = 0; i < Routines; i++)
    {
        var owner = tickers[i * (Components / Routines)];
        owner.StartCoroutine(i % 2 == 0 ? owner.EveryFrame() : owner.EveryWait(wait));
    }

    var measure = FrameMeasure.Run(host, warmup, frames, FrameTime);
    var report = new Dictionary<string, object>
    {
        ["benchmark"] = "engine-frame",
        ["components"] = Components,
        ["routines"] = Routines,
        ["warmupFrames"] = warmup,
    };
    measure.Fill(report);
    report["targets"] = new Dictionary<string, double> { ["medianMs"] = 0.5, ["bytesPerFrame"] = 0 };
    report["meetsTargets"] = measure.Median <= 0.5 && measure.StepBytes == 0;
    report["updates"] = tickers.Sum(t => t.Updates); // the work done, so a broken loop shows
    report["routineResumes"] = tickers.Sum(t => t.Resumes);
    return report;
}
