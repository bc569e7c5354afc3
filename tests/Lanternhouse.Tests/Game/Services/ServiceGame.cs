using System.Diagnostics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Services.Telemetry;
using Lanternhouse.Game.Shell;
using Lanternhouse.Tests.Desktop;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lanternhouse.Tests.Game.Services;

/// <summary>
/// The game on a headless host with a data directory, a manual clock, an in-memory store, scripted input and a
/// captured log. The data directory holds an empty remote-config.json unless the test says otherwise, so the
/// boot reaches the main step after <see cref="BootSeconds"/>.
/// </summary>
internal sealed class ServiceGame : IDisposable
{
    public const float FrameTime = 1f / 60f;

    /// <summary>1 s, the 2 s wait for remote settings that are ready at once, 1 s.</summary>
    public const float BootSeconds = 4f;

    public readonly TempDirectory Data = new();
    public readonly ManualClock Clock;
    public readonly MemoryPreferenceStore Prefs;
    public readonly MemoryLogSink Log = new();
    public readonly ScriptedInputDevice Input = new();
    public readonly GameHost Host;
    public readonly Pointer Pointer;

    public ServiceGame(string? remoteConfig = "{}", MemoryPreferenceStore? prefs = null, DateTime? now = null, bool start = true)
    {
        if (remoteConfig is not null)
        {
            File.WriteAllText(Data["remote-config.json"], remoteConfig);
        }
        Clock = new ManualClock(now ?? new DateTime(2024, 3, 10, 12, 0, 0));
        Prefs = prefs ?? new MemoryPreferenceStore();
        Lanternhouse.Engine.Log.AddSink(Log);
        Host = new GameHost(new HostOptions { Clock = Clock, Prefs = Prefs, Input = Input, Seed = 1, DataPath = Data.Path });
        Pointer = new Pointer(Host, Input, FrameTime);
        if (start)
        {
            Bootstrap.Start(Host);
            Lanternhouse.Tests.Game.Shell.EmptyStage.Use();
        }
    }

    /// <summary>Runs whole frames until about that many seconds have passed.</summary>
    public void Run(float seconds) => Host.Run((int)MathF.Round(seconds / FrameTime), FrameTime);

    /// <summary>
    /// Steps frames that take no game time until the condition holds, for at most ten seconds of real time; the
    /// condition's value is returned, so the caller asserts it. Network answers arrive on such frames.
    /// </summary>
    public bool Await(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(10))
            {
                return false;
            }
            Host.Step(0f);
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>
    /// Steps frames that take no game time until a frame hands over the last answers and starts no new exchange;
    /// false when the traffic has not stopped after ten seconds. What has not happened by then will not happen
    /// without more game time.
    /// </summary>
    public bool Settle()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (ServiceClient.InFlight == 0)
            {
                Host.Step(0f);
                if (ServiceClient.InFlight == 0)
                {
                    return true;
                }
            }
            Thread.Sleep(1);
        }
        return false;
    }

    public string[] AnalyticsLines() =>
        File.Exists(Data["analytics.jsonl"]) ? File.ReadAllLines(Data["analytics.jsonl"]) : [];

    /// <summary>The analytics lines as JSON objects, time stamps left as text.</summary>
    public JObject[] AnalyticsEvents() =>
        AnalyticsLines().Select(l => JsonConvert.DeserializeObject<JObject>(l, new JsonSerializerSettings { DateParseHandling = DateParseHandling.None })!).ToArray();

    public int Count(string text) => Log.Lines.Count(l => l.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        Host.Quit();
        Lanternhouse.Engine.Log.RemoveSink(Log);
        Data.Dispose();
    }
}
