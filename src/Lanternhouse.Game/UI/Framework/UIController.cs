using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.UI.Framework;

/// <summary>Base of the main screen's parts: a scene-level singleton that never shows or hides itself.</summary>
public abstract class UIController<T> : SingletonObject<T>, IUIController where T : UIController<T>
{
    public virtual void OnEnter()
    {
    }

    public virtual void OnExit()
    {
    }
}
