using System.Diagnostics;
using System.Text.Json;
using Microsoft.Xna.Framework.Graphics;

namespace Lanternhouse.Engine.MonoGame;

/// <summary>What one drawn frame held, as the renderer counted it.</summary>
public readonly record struct FrameCounts(int Sprites, int Slices, int Labels, int Glyphs, double FilledPixels);

/// <summary>
/// Figures of a window run, from its first measured frame to its end: the time between frames, what the
/// graphics device did per frame, the process's CPU time and memory. Written as JSON when the run ends.
/// </summary>
public sealed class FrameStats
{
    private const double SlowFrameMs = 1000.0 / 30.0;

    private readonly List<double> m_frameMs = new();
    private readonly List<double> m_stepMs = new();
    private readonly List<double> m_drawMs = new();
    private readonly Process m_process = Process.GetCurrentProcess();
    private long m_lastTimestamp;
    private long m_startTimestamp;
    private TimeSpan m_startCpu;
    private TimeSpan m_startGcPause;
    private long m_startAllocated;
    private readonly int[] m_startCollections = new int[3];
    private double m_readyAfterMs;
    private double m_startGameTime, m_lastGameTime;
    private long m_drawCalls, m_textureSwitches, m_quads, m_sprites, m_slices, m_labels, m_glyphs;
    private double m_filledPixels;
    private int m_lastGen0;
    private int m_slowWithGc, m_slowWithCatchUp, m_catchUps;

    public bool Started { get; private set; }

    /// <summary>
    /// Begins measuring: the time since the process started is kept as the boot, and the next frame drawn is
    /// the one the measured frames are timed from.
    /// </summary>
    public void Start()
    {
        m_readyAfterMs = (DateTime.Now - m_process.StartTime).TotalMilliseconds;
        Started = true;
    }

    /// <summary>
    /// Counts a frame that was just drawn; <paramref name="device"/> is read before it presents. The game's step
    /// and the drawing calls took <paramref name="stepMs"/> and <paramref name="drawMs"/> of the frame, and the game
    /// loop asked for <paramref name="updates"/> updates since the last frame drawn (more than one: a catch-up).
    /// </summary>
    public void Frame(GraphicsMetrics device, FrameCounts counts, double stepMs, double drawMs, int updates)
    {
        if (!Started)
        {
            return;
        }
        var now = Stopwatch.GetTimestamp();
        if (m_startTimestamp == 0)
        {
            m_process.Refresh();
            m_startCpu = m_process.TotalProcessorTime;
            m_startGcPause = GC.GetTotalPauseDuration();
            m_lastGen0 = GC.CollectionCount(0);
            m_startAllocated = GC.GetTotalAllocatedBytes();
            for (var generation = 0; generation < m_startCollections.Length; generation++)
            {
                m_startCollections[generation] = GC.CollectionCount(generation);
            }
            m_startTimestamp = m_lastTimestamp = now;
            m_startGameTime = m_lastGameTime = Time.unscaledTimeAsDouble;
            return;
        }
        var frameMs = Stopwatch.GetElapsedTime(m_lastTimestamp, now).TotalMilliseconds;
        var gen0 = GC.CollectionCount(0);
        var collected = gen0 != m_lastGen0;
        m_lastGen0 = gen0;
        m_catchUps += updates > 1 ? 1 : 0;
        if (frameMs > SlowFrameMs)
        {
            m_slowWithGc += collected ? 1 : 0;
            m_slowWithCatchUp += updates > 1 ? 1 : 0;
        }
        m_frameMs.Add(frameMs);
        m_stepMs.Add(stepMs);
        m_drawMs.Add(drawMs);
        m_lastTimestamp = now;
        m_lastGameTime = Time.unscaledTimeAsDouble;
        m_drawCalls += device.DrawCount;
        m_textureSwitches += device.TextureCount;
        m_quads += device.SpriteCount;
        m_sprites += counts.Sprites;
        m_slices += counts.Slices;
        m_labels += counts.Labels;
        m_glyphs += counts.Glyphs;
        m_filledPixels += counts.FilledPixels;
    }

    private static double Median(List<double> values) => Quantile(values, 0.5);

    private static double Quantile(List<double> values, double q) =>
        values.Count == 0 ? 0 : values.Order().ElementAt(Math.Min(values.Count - 1, (int)(q * values.Count)));

    public string ToJson(IReadOnlyDictionary<string, object>? extra = null)
    {
        m_process.Refresh();
        var frames = m_frameMs.Count;
        var sorted = m_frameMs.Order().ToArray();
        double Percentile(double p) => frames == 0 ? 0 : sorted[Math.Min(frames - 1, (int)Math.Ceiling(p * frames) - 1)];
        double PerFrame(double total) => frames == 0 ? 0 : Math.Round(total / frames, 1);
        var wallMs = m_startTimestamp != 0 ? Stopwatch.GetElapsedTime(m_startTimestamp).TotalMilliseconds : 0;
        var report = new Dictionary<string, object>
        {
            ["frames"] = frames,
            ["readyAfterMs"] = Math.Round(m_readyAfterMs),
            ["frameMs"] = new Dictionary<string, double>
            {
                ["median"] = Math.Round(Percentile(0.5), 3),
                ["p90"] = Math.Round(Percentile(0.9), 3),
                ["p99"] = Math.Round(Percentile(0.99), 3),
                ["max"] = Math.Round(frames == 0 ? 0 : sorted[^1], 3),
                ["mean"] = Math.Round(frames == 0 ? 0 : sorted.Average(), 3),
            },
            ["stepMedianMs"] = Math.Round(Median(m_stepMs), 3),
            ["drawMedianMs"] = Math.Round(Median(m_drawMs), 3),
            // Whether the slowest frames are the game's step, the drawing calls, or neither (the present, the wait).
            ["stepP99Ms"] = Math.Round(Quantile(m_stepMs, 0.99), 3),
            ["drawP99Ms"] = Math.Round(Quantile(m_drawMs, 0.99), 3),
            ["framesOver33Ms"] = sorted.Count(ms => ms > SlowFrameMs),
            ["framesOver33MsWithGc"] = m_slowWithGc,
            ["framesOver33MsWithCatchUp"] = m_slowWithCatchUp,
            ["framesWithCatchUp"] = m_catchUps,
            ["framesPerSecond"] = wallMs > 0 ? Math.Round(frames * 1000.0 / wallMs, 1) : 0,
            // From the first measured frame to the last, by the wall and by the game's own (unscaled) clock: the
            // game falls behind when frames step it by less than the time that passed.
            ["wallSeconds"] = Math.Round(Stopwatch.GetElapsedTime(m_startTimestamp, m_lastTimestamp).TotalSeconds, 3),
            ["gameSeconds"] = Math.Round(m_lastGameTime - m_startGameTime, 3),
            ["cpuMsPerFrame"] = frames == 0 ? 0 : Math.Round((m_process.TotalProcessorTime - m_startCpu).TotalMilliseconds / frames, 2),
            ["drawCalls"] = PerFrame(m_drawCalls),
            ["textureSwitches"] = PerFrame(m_textureSwitches),
            ["quads"] = PerFrame(m_quads),
            ["sprites"] = PerFrame(m_sprites),
            ["slices"] = PerFrame(m_slices),
            ["labels"] = PerFrame(m_labels),
            ["glyphs"] = PerFrame(m_glyphs),
            ["filledPixels"] = PerFrame(m_filledPixels),
            // What the collector did while the frames were measured: the cause of long frames it may be.
            ["gcCollections"] = Enumerable.Range(0, m_startCollections.Length).Select(g => m_startTimestamp == 0 ? 0 : GC.CollectionCount(g) - m_startCollections[g]).ToArray(),
            ["gcPauseMs"] = m_startTimestamp == 0 ? 0 : Math.Round((GC.GetTotalPauseDuration() - m_startGcPause).TotalMilliseconds, 1),
            ["allocatedBytesPerFrame"] = frames == 0 ? 0 : (GC.GetTotalAllocatedBytes() - m_startAllocated) / frames,
            ["gcCommittedMB"] = Math.Round(GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0, 1),
            ["workingSetMB"] = Math.Round(m_process.WorkingSet64 / 1048576.0, 1),
            ["peakWorkingSetMB"] = Math.Round(m_process.PeakWorkingSet64 / 1048576.0, 1),
            ["managedHeapMB"] = Math.Round(GC.GetTotalMemory(false) / 1048576.0, 1),
        };
        foreach (var (key, value) in extra ?? new Dictionary<string, object>())
        {
            report[key] = value;
        }
        return JsonSerializer.Serialize(report, new JsonSerializerOptions { WriteIndented = true });
    }
}
