using System.Diagnostics;
using System.Text.Json;
using Lanternhouse.Bench;
using Lanternhouse.Engine;

// One engine frame (GameHost.Step) with many updating behaviours and running routines.
// Usage: Lanternhouse.Bench [--out FILE] [--frames N] [--warmup N]
//        Lanternhouse.Bench save [--out FILE] [--runs N] [--warmup N]   (storing and loading the player's records)
if (args.Length > 0 && args[0] == "save")
{
    return SaveBench.Run(args[1..]);
}

const int Components = 2000;
const int Routines = 500;
const float FrameTime = 1f / 60f;

var outPath = Path.Combine("bench", "results", "engine-frame.json");
var frames = 20_000;
var warmup = 2_000;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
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
            Console.Error.WriteLine("usage: Lanternhouse.Bench [--out FILE] [--frames N] [--warmup N]");
            return 2;
    }
}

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

for (var i = 0; i < warmup; i++)
{
    host.Step(FrameTime);
}
GC.Collect();
GC.WaitForPendingFinalizers();
GC.Collect();

var ticks = new long[frames];
var allocatingFrames = 0;
var stepBytes = 0L;
var gen0Before = GC.CollectionCount(0);
var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
for (var i = 0; i < frames; i++)
{
    var bytes = GC.GetAllocatedBytesForCurrentThread();
    var start = Stopwatch.GetTimestamp();
    host.Step(FrameTime);
    ticks[i] = Stopwatch.GetTimestamp() - start;
    var after = GC.GetAllocatedBytesForCurrentThread();
    if (after != bytes)
    {
        allocatingFrames++;
        stepBytes += after - bytes;
    }
}
var loopBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
var gen0 = GC.CollectionCount(0) - gen0Before;

var ms = ticks.Select(t => t * 1000.0 / Stopwatch.Frequency).Order().ToArray();
double Percentile(double p) => ms[Math.Min(ms.Length - 1, (int)Math.Ceiling(p * ms.Length) - 1)];
var median = Percentile(0.5);
var bytesPerFrame = (double)stepBytes / frames;
var report = new Dictionary<string, object>
{
    ["benchmark"] = "engine-frame",
    ["components"] = Components,
    ["routines"] = Routines,
    ["warmupFrames"] = warmup,
    ["frames"] = frames,
    ["medianMs"] = Math.Round(median, 4),
    ["p95Ms"] = Math.Round(Percentile(0.95), 4),
    ["meanMs"] = Math.Round(ms.Average(), 4),
    ["maxMs"] = Math.Round(ms[^1], 4),
    ["bytesPerFrame"] = bytesPerFrame, // allocated inside Step
    ["allocatingFrames"] = allocatingFrames,
    ["harnessLoopBytes"] = loopBytes, // the whole measured loop, harness included
    ["gen0Collections"] = gen0,
    ["targets"] = new Dictionary<string, double> { ["medianMs"] = 0.5, ["bytesPerFrame"] = 0 },
    ["meetsTargets"] = median <= 0.5 && stepBytes == 0,
    ["configuration"] = Configuration(),
    ["runtime"] = Environment.Version.ToString(),
    ["os"] = System.Runtime.InteropServices.RuntimeInformation.OSDescription,
    ["processors"] = Environment.ProcessorCount,
    ["updates"] = tickers.Sum(t => t.Updates), // the work done, so a broken loop shows
    ["routineResumes"] = tickers.Sum(t => t.Resumes),
};
var json = JsonSerializer.Serialize(report, new JsonSerializerOptions { WriteIndented = true });
Console.WriteLine(json);
var dir = Path.GetDirectoryName(Path.GetFullPath(outPath));
if (dir is not null)
{
    Directory.CreateDirectory(dir);
}
File.WriteAllText(outPath, json + "\n");
return 0;

static string Configuration()
{
#if DEBUG
    return "Debug";
#else
    return "Release";
#endif
}
