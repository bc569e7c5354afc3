using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The content of one sub-tab of an area panel.</summary>
public class UIPopup_ServicementObject : Behaviour
{
    public RectTransform? myRect;
    public CanvasGroup? myCanvasGroup;

    public virtual void Initialize()
    {
    }
}
