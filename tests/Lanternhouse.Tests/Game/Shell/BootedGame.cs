using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Tests.Game.Player;
using Newtonsoft.Json;

namespace Lanternhouse.Tests.Game.Shell;

/// <summary>The whole game booted on a headless host with a manual clock, an in-memory store and a captured log.</summary>
internal sealed class BootedGame : IDisposable
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Seconds from start to the main step with no data directory, so no remote settings to wait for: 1 s, the 2 s wait, 1 s.</summary>
    public const float BootSeconds = 4f;

    public readonly ManualClock Clock;
    public readonly MemoryPreferenceStore Prefs;
    public readonly MemoryLogSink Log = new();
    public readonly ScriptedInputDevice Input = new();
    public readonly GameHost Host;
    public readonly Pointer Pointer;

    /// <param name="store">The store of an earlier game, to start again where it ended; a new one when null.</param>
    /// <param name="newPlayer">
    /// Start as on a first install, with the game-start chapter still to play; otherwise the player has seen it,
    /// so that the hotel runs without a guide waiting for taps.
    /// </param>
    public BootedGame(DateTime? now = null, string version = "1.0.0", Action<MemoryPreferenceStore>? prefs = null, bool start = true,
        bool newPlayer = false, MemoryPreferenceStore? store = null, IWindow? window = null, string dataPath = "")
    {
        Clock = new ManualClock(now ?? new DateTime(2024, 3, 10, 12, 0, 0));
        Prefs = store ?? new MemoryPreferenceStore();
        if (!newPlayer && !Prefs.HasKey(nameof(UserTutorialData)))
        {
            Prefs.SetString(nameof(UserTutorialData), SaveEntries.Encipher(JsonConvert.SerializeObject(
                new UserTutorialData { ClearList = [TutorialType.tutorial_gameStart_01] })));
        }
        prefs?.Invoke(Prefs);
        Lanternhouse.Engine.Log.AddSink(Log);
        Host = new GameHost(new HostOptions { Clock = Clock, Prefs = Prefs, Seed = 1, Version = version, Input = Input, Window = window ?? new NullWindow(), DataPath = dataPath });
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
