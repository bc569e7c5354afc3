using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.UI.Framework;

/// <summary>
/// The main screen over the running hotel. Its controllers are initialised while the screens load, before the
/// stage is built, and entered and exited with the screen.
/// </summary>
public class UIMain : UIRoot<UIMain>
{
    /// <summary>The screen's controllers; each is both an <see cref="ISingletonObject"/> and an <see cref="IUIController"/>.</summary>
    public List<Behaviour> uis = new();

    /// <summary>Hidden while the service popup is open.</summary>
    public List<GameObject> uiObjects = new();

    public override void OnLoad()
    {
        base.OnLoad();
        foreach (var ui in uis)
        {
            ((ISingletonObject)ui).Initialize(null);
        }
    }

    public override void OnEnter()
    {
        base.OnEnter();
        foreach (var ui in uis)
        {
            ((IUIController)ui).OnEnter();
        }
    }

    public override void OnExit()
    {
        base.OnExit();
        foreach (var ui in uis)
        {
            ((IUIController)ui).OnExit();
        }
    }

    public void UIServiceHideUIs() => ShowObjects(false);

    public void UIServiceShowUIs() => ShowObjects(true);

    private void ShowObjects(bool show)
    {
        foreach (var go in uiObjects)
        {
            if (go is not null && !go.IsDestroyed)
            {
                go.SetActive(show);
            }
        }
    }
}
