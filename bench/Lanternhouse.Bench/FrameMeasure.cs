/*
 * Measures what GameHost.Step costs in time and in managed memory, for benchmarks that drive a
 * host directly. Run warms the host up, settles the heap, then times each step and returns an
 * instance holding the sorted times and allocation totals. Callers judge their targets from its
 * properties and use Fill to copy the figures into their report.
 */
using System.Diagnostics;
using Lanternhouse.Engine;

namespace Lanternhouse.Bench;

/// <summary>What a run of host frames cost: per-frame times and the bytes allocated inside Step.</summary>
internal sealed class FrameMeasure
{
    /// <summary>
    /// Ascending order is required: Percentile indexes into it and Fill takes the last entry as the
    /// maximum.
    /// </summary>
    public required double[] SortedMs { get; init; }
    public long StepBytes { get; init; }
    public int AllocatingFrames { get; init; }
    /// <summary>
    /// Read after the times have been sorted, so it includes the arrays made for that and exceeds
    /// StepBytes even when no step allocates.
    /// </summary>
    public long LoopBytes { get; init; }
    public int Gen0Collections { get; init; }
    public int Frames => SortedMs.Length;

    public double Median => Percentile(0.5);

    public double BytesPerFrame => (double)StepBytes / Frames;

    /// <summary>
    /// Nearest rank, without interpolation: with 10 frames, 0.5 picks index 4, the lower middle
    /// value, and 0.95 picks index 9. Needs p above 0 and at least one frame.
    /// </summary>
    public double Percentile(double p) => SortedMs[Math.Min(SortedMs.Length - 1, (int)Math.Ceiling(p * SortedMs.Length) - 1)];

    /// <summary>Steps the host through the warm-up, collects, then times <paramref name="frames"/> frames one by one.</summary>
    public static FrameMeasure Run(GameHost host, int warmup, int frames, float frameTime)
    {
        for (var i = 0; i < warmup; i++)
        {
            host.Step(frameTime);
        }
        // The second collection frees what the finalizers released, so warm-up garbage is less
        // likely to cause a collection during the timed frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // Allocated before the byte counter is first read, so it stays out of the totals.
        var ticks = new long[frames];
        var allocatingFrames = 0;
        var stepBytes = 0L;
        var gen0Before = GC.CollectionCount(0);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            // The byte counter is read outside the timestamps to keep its cost out of the frame
            // time. It covers this thread only, so allocations a step makes on other threads are
            // not counted.
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step(frameTime);
            ticks[i] = Stopwatch.GetTimestamp() - start;
            var after = GC.GetAllocatedBytesForCurrentThread();
            if (after != bytes)
            {
                allocatingFrames++;
                stepBytes += after - bytes;
            }
        }
        return new FrameMeasure
        {
            SortedMs = ticks.Select(t => t * 1000.0 / Stopwatch.Frequency).Order().ToArray(),
            StepBytes = stepBytes,
            AllocatingFrames = allocatingFrames,
            LoopBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore,
            Gen0Collections = GC.CollectionCount(0) - gen0Before,
        };
    }

    /// <summary>The report fields both benchmarks share.</summary>
    public void Fill(Dictionary<string, object> report)
    {
        report["frames"] = Frames;
        report["medianMs"] = Math.Round(Median, 4);
        report["p95Ms"] = Math.Round(Percentile(0.95), 4);
        report["meanMs"] = Math.Round(SortedMs.Average(), 4);
        report["maxMs"] = Math.Round(SortedMs[^1], 4);
        // Left unrounded so that a rare allocation still shows: 24 bytes over 600 frames is 0.04.
        report["bytesPerFrame"] = BytesPerFrame; // allocated inside Step
        report["allocatingFrames"] = AllocatingFrames;
        report["harnessLoopBytes"] = LoopBytes; // the whole measured loop, harness included
        report["gen0Collections"] = Gen0Collections;
    }
}
