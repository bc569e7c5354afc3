namespace Lanternhouse.Engine;

/// <summary>
/// A component with lifecycle hooks. Awake runs when its object first becomes active in a scene,
/// OnEnable/OnDisable whenever it becomes active-and-enabled or stops being so, Start before its
/// first Update, OnDestroy when it is destroyed after having been awake.
/// </summary>
public abstract class Behaviour : Component
{
    private bool m_enabled = true;

    internal bool IsAwake;
    internal bool IsStarted;
    internal bool IsRunning; // active in hierarchy and enabled: receives updates
    internal bool IsDestroyed;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal long UpdateFrame = -1; // the frame of its last Update: a toggle re-appends it to the list
    internal long LateUpdateFrame = -1;
    internal readonly List<Coroutine> Routines = new();

    public bool enabled
    {
        get => m_enabled;
        set
        {
            if (m_enabled == value)
            {
                return;
            }
            m_enabled = value;
            gameObject?.scene?.RefreshRunning(this);
        }
    }

    /// <summary>True while the object is active in the scene and the component is enabled.</summary>
    public bool isActiveAndEnabled => IsRunning;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool pause) { }
    protected virtual void OnApplicationQuit() { }

    // The scene calls the hooks through these, so that subclasses override them as plain protected members.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationPause(bool pause) => OnApplicationPause(pause);
    internal void CallOnApplicationQuit() => OnApplicationQuit();

    /// <summary>Engine components register themselves with scene services here, before the user hook.</summary>
    internal virtual void EngineEnable() { }

    internal virtual void EngineDisable() { }

    /// <summary>Starts a routine; it runs to its first yield at once and is stopped when this component stops running.</summary>
    public Coroutine StartCoroutine(IEnumerator<object?> routine) => StartCoroutine((System.Collections.IEnumerator)routine);

    public Coroutine StartCoroutine(System.Collections.IEnumerator routine)
    {
        var scene = gameObject.scene;
        if (scene is null || !IsRunning)
        {
            throw new InvalidOperationException($"Coroutine started on inactive behaviour {GetType().Name} of '{name}'.");
        }
        return scene.Routines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    public void StopAllCoroutines()
    {
        for (var i = Routines.Count - 1; i >= 0; i--)
        {
            Routines[i].Stop();
        }
    }
}
