using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>Base of the office's tab panels: built on opening, refreshed when shown, unsubscribed on closing.</summary>
public class UIPopup_ManagementObject : Behaviour
{
    public const float FadeTime = 0.5f;

    public CanvasGroup? myCanvasGroup;

    public virtual void Initialize() => RefreshMoney();

    public virtual void Refresh()
    {
    }

    /// <summary>Subscribes the tab to resource changes.</summary>
    public virtual void RefreshMoney()
    {
    }

    /// <summary>Removes what <see cref="RefreshMoney"/> subscribed.</summary>
    public virtual void DeleteDelgate()
    {
    }

    public void FadeIn()
    {
        if (myCanvasGroup is null)
        {
            return;
        }
        Tweener.Kill(myCanvasGroup);
        myCanvasGroup.alpha = 0f;
        Tweener.Fade(myCanvasGroup, 1f, FadeTime).Unscaled();
    }
}
