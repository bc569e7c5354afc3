using Lanternhouse.Engine;

namespace Lanternhouse.Game.Shell;

/// <summary>
/// Base of scene-level singletons (the stage, its controllers, the screen roots). Unlike a manager it
/// is never searched for: <see cref="Instance"/> is null until its owner has called Initialize.
/// </summary>
public abstract class SingletonObject<T> : Behaviour, ISingletonObject where T : SingletonObject<T>
{
    private static T? s_instance;

    public static T? Instance
    {
        get => s_instance is not null && !s_instance.gameObject.IsDestroyed && GameHost.HasCurrent
            && s_instance.gameObject.scene == GameHost.Current.Scene ? s_instance : null;
        set => s_instance = value;
    }

    public virtual void Initialize(object[]? parameters) => Instance = (T)this;

    public virtual void Clear(object[]? parameters)
    {
        if (s_instance == this)
        {
            Instance = null;
        }
    }
}
