namespace Lanternhouse.Game.UI.Popups;

/// <summary>The power plant's own furniture sub-tab: its generators and batteries.</summary>
public class UIPopup_Servicement_Distribution_Battery : UIPopup_ServicementObject
{
    public UIPopup_Servicement_ServicePanelMom? servicePanel;
    public UIPopupBlock_TopObject_Distribution? topObj;
    public bool isActive;
}
