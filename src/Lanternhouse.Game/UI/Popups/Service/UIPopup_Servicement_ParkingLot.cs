/*
 * Sets up a furniture row and a header for the area, and passes later Refresh and DeleteDelegate
 * calls on to them.
 */
namespace Lanternhouse.Game.UI.Popups;

/// <summary>The parking lot's panel: its bays and gate, and how many cars stand there.</summary>
public class UIPopup_Servicement_ParkingLot : UIPopup_ServicementObject_Mom
{
    public UIPopup_Servicement_ServicePanelMom? servicePanel;
    public UIPopupBlock_TopObject_ParkingLot? topObject;

    public override UIPopup_Servicement_ServicePanelMom? FurnitureRow => servicePanel;

    public override void Initialize(object[]? parameters)
    {
        // Must run first, because it stores myStageArea, which the header is given below.
        base.Initialize(parameters);
        servicePanel?.Initialize(null);
        topObject?.Initialize([myStageArea!]);
    }

    public override void Refresh()
    {
        servicePanel?.Refresh();
        topObject?.ChangeText();
    }

    public override void DeleteDelegate() => servicePanel?.DeleteDelegate();
}
