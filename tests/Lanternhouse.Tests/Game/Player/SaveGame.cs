using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Tests.Game.Player;

/// <summary>The game booted on a headless host with a chosen store, past the end of the boot (saving on).</summary>
internal sealed class SaveGame : IDisposable
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Seconds from the start to just past the end of the boot.</summary>
    public const float BootedSeconds = Lanternhouse.Tests.Game.Shell.BootedGame.BootSeconds + 0.2f;

    public readonly IPreferenceStore Prefs;
    public readonly ManualClock Clock;
    public readonly MemoryLogSink Log = new();
    public readonly GameHost Host;

    public SaveGame(IPreferenceStore? prefs = null, bool boot = true, DateTime? now = null, bool batchMode = false)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        Clock = new ManualClock(now ?? new DateTime(2024, 3, 10, 12, 0, 0));
        Lanternhouse.Engine.Log.AddSink(Log);
        Host = new GameHost(new HostOptions { Clock = Clock, Prefs = Prefs, Seed = 1, BatchMode = batchMode });
        Bootstrap.Start(Host);
        Lanternhouse.Tests.Game.Shell.EmptyStage.Use();
        if (boot)
        {
            Run(BootedSeconds);
        }
    }

    public UserDataManager Data => UserDataManager.Instance;

    /// <summary>Runs whole frames until about that many seconds have passed.</summary>
    public void Run(float seconds) => Host.Run((int)MathF.Round(seconds / FrameTime), FrameTime);

    public void Frame() => Host.Step(FrameTime);

    public int Count(string text) => Log.Lines.Count(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>The deciphered text of an entry, or null when there is none.</summary>
    public string? Text(string key) => Prefs.HasKey(key) ? SaveEntries.Decipher(Prefs.GetString(key)) : null;

    public void Dispose()
    {
        Host.Quit();
        Lanternhouse.Engine.Log.RemoveSink(Log);
    }
}
