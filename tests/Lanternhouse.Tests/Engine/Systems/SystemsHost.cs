using Lanternhouse.Engine;

namespace Lanternhouse.Tests.Engine.Systems;

/// <summary>A headless host with scripted input and a captured log, stepped at 60 frames per second.</summary>
internal sealed class SystemsHost : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public ScriptedInputDevice Device { get; } = new();
    public MemoryLogSink Log { get; } = new();
    public GameHost Host { get; }

    public SystemsHost(IAudioDevice? audio = null)
    {
        Host = new GameHost(new HostOptions { Input = Device, Audio = audio ?? new NullAudioDevice(), Seed = 1 });
        Lanternhouse.Engine.Log.AddSink(Log);
    }

    public InputSnapshot Next => Device.Next;

    /// <summary>A live root object, or a live child of <paramref name="parent"/>.</summary>
    public GameObject Spawn(string name, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        if (parent is null)
        {
            Host.Scene.AddRoot(go);
        }
        return go;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(FrameTime);
        }
    }

    /// <summary>Log lines at the error level; a test that expects none shows what went wrong.</summary>
    public IEnumerable<string> Errors => Log.Lines.Where(l => l.Contains(" ERROR ", StringComparison.Ordinal));

    public void Dispose()
    {
        Host.Quit();
        Lanternhouse.Engine.Log.RemoveSink(Log);
    }
}
