using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Presentation.Effects;
using Lanternhouse.Game.Presentation.Sound;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Clock;

namespace Lanternhouse.Tests.Game.Presentation;

/// <summary>
/// A headless host with scripted input, a recording sound device, a main camera at the origin and only the
/// presentation managers a test asks for, stepped at 60 frames per second.
/// </summary>
internal sealed class PresentationHost : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public ScriptedInputDevice Input { get; } = new();
    public RecordingAudioDevice Audio { get; } = new();
    public MemoryLogSink Log { get; } = new();
    public GameHost Host { get; }
    public GameObject Managers { get; }
    public Camera Camera { get; }

    public PresentationHost()
    {
        Host = new GameHost(new HostOptions { Input = Input, Audio = Audio, Seed = 7 });
        Lanternhouse.Engine.Log.AddSink(Log);
        Managers = Spawn("Managers");
        Manager<UserDataManager>(); // holds the sound and vibration switches
        var camera = Spawn("StageCamera");
        camera.transform.position = new Vector3(0f, 0f, -10f);
        Camera = camera.AddComponent<Camera>();
        Camera.isMainCamera = true;
        Camera.orthographicSize = 6f;
    }

    public T Manager<T>() where T : Behaviour, new() =>
        new GameObject(typeof(T).Name, Managers.transform).AddComponent<T>();

    /// <summary>The effect manager, loaded with the given templates (the game's own when none are given).</summary>
    public EffectManager Effects(params Template[] templates)
    {
        var manager = Manager<EffectManager>();
        manager.m_effectTemplates = templates.Length > 0 ? templates : EffectTemplates.All();
        manager.Load(static () => { });
        return manager;
    }

    /// <summary>The sound manager with the game's sources and templates, past its load.</summary>
    public SoundManager Sounds()
    {
        var manager = Manager<SoundManager>();
        SoundSetup.Apply(manager);
        manager.LoadComplete();
        return manager;
    }

    /// <summary>The hotel clock, running or stopped.</summary>
    public StageController_Scheduler Clock(bool running)
    {
        var clock = Spawn("Scheduler").AddComponent<StageController_Scheduler>();
        // Registered without Initialize, which would read the stage time of player data this host has not loaded.
        StageController_Scheduler.Instance = clock;
        Manager<VariableManager>(); // the clock's speed
        clock.SetActiveTimeFlow(running);
        return clock;
    }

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

    /// <summary>Whole frames for about that many seconds.</summary>
    public void Run(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    public IEnumerable<string> Errors => Log.Lines.Where(l => l.Contains(" ERROR ", StringComparison.Ordinal));

    public void Dispose()
    {
        Host.Quit();
        Lanternhouse.Engine.Log.RemoveSink(Log);
    }
}
