using Lanternhouse.Engine;

namespace Lanternhouse.Tests.Engine.Core;

/// <summary>A headless host stepped with a fixed frame time, with its log lines captured.</summary>
internal sealed class TestHost : IDisposable
{
    public const float FrameTime = 0.25f; // exact in binary, so timed waits land on known frames

    public GameHost Host { get; }
    public MemoryLogSink Log { get; } = new();
    public List<string> Journal { get; } = new();

    public TestHost(IPreferenceStore? prefs = null, int seed = 1)
    {
        Host = new GameHost(new HostOptions { Prefs = prefs ?? new MemoryPreferenceStore(), Seed = seed });
        Lanternhouse.Engine.Log.AddSink(Log);
    }

    public Scene Scene => Host.Scene;

    public void Step(int frames = 1, float deltaTime = FrameTime)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(deltaTime);
        }
    }

    /// <summary>Adds a recorder to a new dormant object; nothing runs until the object joins the scene.</summary>
    public HookRecorder Recorder(string label, GameObject? on = null)
    {
        var go = on ?? new GameObject(label);
        return go.AddComponent(new HookRecorder(Journal, label));
    }

    public HookRecorder LiveRecorder(string label)
    {
        var r = Recorder(label);
        Scene.AddRoot(r.gameObject);
        return r;
    }

    /// <summary>The journal entries of one label, without the label.</summary>
    public List<string> HooksOf(string label) =>
        Journal.Where(e => e.StartsWith(label + ":", StringComparison.Ordinal)).Select(e => e[(label.Length + 1)..]).ToList();

    public int Count(string entry) => Journal.Count(e => e == entry);

    public void Dispose() => Lanternhouse.Engine.Log.RemoveSink(Log);
}
