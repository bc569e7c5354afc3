using Lanternhouse.Engine;

namespace Lanternhouse.Tests.Engine.Core;

/// <summary>Writes every hook it receives as "label:Hook" into a shared journal and can act from its hooks.</summary>
internal sealed class HookRecorder(List<string> journal, string label) : Behaviour
{
    public Action<HookRecorder>? OnAwake;
    public Action<HookRecorder>? OnStart;
    public Action<HookRecorder>? OnUpdate;
    public Action<HookRecorder>? OnLateUpdate;
    public Action<HookRecorder>? OnQuit;

    public string Label => label;

    /// <summary>Set by a template factory before the object goes live; Awake copies what it saw.</summary>
    public int Preset;
    public int PresetSeenInAwake = -1;

    protected override void Awake()
    {
        PresetSeenInAwake = Preset;
        Record("Awake");
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Record("OnEnable");

    protected override void Start()
    {
        Record("Start");
        OnStart?.Invoke(this);
    }

    protected override void Update()
    {
        Record("Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate()
    {
        Record("LateUpdate");
        OnLateUpdate?.Invoke(this);
    }

    protected override void OnDisable() => Record("OnDisable");

    protected override void OnDestroy() => Record("OnDestroy");

    protected override void OnApplicationPause(bool pause) => Record(pause ? "Pause" : "Resume");

    protected override void OnApplicationQuit()
    {
        Record("Quit");
        OnQuit?.Invoke(this);
    }

    private void Record(string hook) => journal.Add($"{label}:{hook}");
}
