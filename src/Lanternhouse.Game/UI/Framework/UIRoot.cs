using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.UI.Framework;

/// <summary>Base of the screen roots: entering shows the root's object, exiting hides it.</summary>
public abstract class UIRoot<T> : SingletonObject<T>, IUIRoot where T : UIRoot<T>
{
    public virtual void OnLoad()
    {
    }

    public virtual void OnEnter() => gameObject.SetActive(true);

    public virtual void OnExit() => gameObject.SetActive(false);
}
