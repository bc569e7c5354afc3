using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Tests.Game.Shell;

/// <summary>The whole game booted on a headless host with a manual clock, an in-memory store and a captured log.</summary>
internal sealed class BootedGame : IDisposable
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Seconds from start to the main step with no data directory, so no remote settings to wait for: 1 s, the 2 s wait, 1 s.</summary>
    public const float BootSeconds = 4f;

    public readonly ManualClock Clock;
    public readonly MemoryPreferenceStore Prefs = new();
    public readonly MemoryLogSink Log = new();
    public readonly ScriptedInputDevice Input = new();
    public readonly GameHost Host;
    public readonly Pointer Pointer;

    public BootedGame(DateTime? now = null, string version = "1.0.0", Action<MemoryPreferenceStore>? prefs = null, bool start = true)
    {
        Clock = new ManualClock(now ?? new DateTime(2024, 3, 10, 12, 0, 0));
        prefs?.Invoke(Prefs);
        Lanternhouse.Engine.Log.AddSink(Log);
        Host = new GameHost(new HostOptions { Clock = Clock, Prefs = Prefs, Seed = 1, Version = version, Input = Input });
        Pointer = new Pointer(Host, Input, FrameTime);
        if (start)
        {
            Bootstrap.Start(Host);
        }
    }

    /// <summary>Runs whole frames until about that many seconds have passed.</summary>
    public void Run(float seconds) => Host.Run((int)MathF.Round(seconds / FrameTime), FrameTime);

    public int Count(string text) => Log.Lines.Count(l => l.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        Host.Quit();
        Lanternhouse.Engine.Log.RemoveSink(Log);
    }
}
