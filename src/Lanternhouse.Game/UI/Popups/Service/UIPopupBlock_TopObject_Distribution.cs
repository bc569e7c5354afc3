using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The header of a power sub-tab: the energy it stands for.</summary>
public class UIPopupBlock_TopObject_Distribution : Behaviour
{
    public Text? energyText;
    public Text? titleText;
}
