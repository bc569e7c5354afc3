using Lanternhouse.Engine;

namespace Lanternhouse.Game.Shell;

/// <summary>
/// Base of every long-lived manager: one object per type in the boot scene, found on first access.
/// A missing manager is a content error: it is logged and <see cref="Instance"/> gives null.
/// </summary>
public abstract class ManagerSingleton<T> : Behaviour where T : ManagerSingleton<T>
{
    private static T? m_instance;

    protected bool m_initialize;

    public static T Instance
    {
        get
        {
            if (m_instance is not null && IsCurrent(m_instance))
            {
                return m_instance;
            }
            m_instance = null;
            var found = GameHost.HasCurrent ? GameHost.Current.Scene.FindObjectOfType<T>(includeInactive: true) : null;
            if (found is null)
            {
                Log.Error("ManagerSingleton Instance Init ERROR - " + typeof(T).Name);
                return null!;
            }
            m_instance = found;
            if (!found.m_initialize)
            {
                found.Initialize();
            }
            return found;
        }
    }

    public static bool IsInstance() => m_instance is not null && IsCurrent(m_instance);

    public virtual void Initialize()
    {
        m_initialize = true;
        m_instance = (T)this;
    }

    public virtual void Load(Action complete)
    {
        Log.Debug("Initialize - " + typeof(T).Name);
        complete();
    }

    public virtual void LoadComplete()
    {
    }

    protected override void Awake()
    {
        if (!m_initialize)
        {
            Initialize();
        }
    }

    protected override void OnDestroy()
    {
        if (m_instance == this)
        {
            m_instance = null;
        }
    }

    protected override void OnApplicationQuit()
    {
        if (m_instance == this)
        {
            m_instance = null;
        }
    }

    // An instance left over from an earlier host (tests start many) is not this run's manager.
    private static bool IsCurrent(T instance) =>
        !instance.gameObject.IsDestroyed && GameHost.HasCurrent && instance.gameObject.scene == GameHost.Current.Scene;
}
