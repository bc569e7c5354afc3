/*
 * Joins a furniture row, a staff panel and one of four headers chosen by the area's service type.
 * Refresh updates all three, while RefreshMoney and DeleteDelegate start and end the staff panel's
 * listening to money changes.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>A staffed service's panel (reception, housekeeping, bar, restaurant): furniture on one sub-tab, staff on the other.</summary>
public class UIPopup_Servicement_Restaurant : UIPopup_ServicementObject_Mom
{
    /// <summary>The headers: 0 reception, 1 housekeeping, 2 bar, 3 restaurant.</summary>
    public UIPopupBlock_TopObject?[] topBlock = new UIPopupBlock_TopObject?[4];
    public UIPopup_Servicement_ServicePanelMom? servicePanel;
    public UIPopup_Servicement_Restaurant_Employee? employeePanel;
    public UIPopupBlock_TopObject? topObject;

    public override UIPopup_Servicement_ServicePanelMom? FurnitureRow => servicePanel;

    public override void Initialize(object[]? parameters)
    {
        base.Initialize(parameters);
        servicePanel?.Initialize(null);
        employeePanel?.Initialize([myStageArea!]);
        var index = myStageArea?.m_serviceType switch
        {
            ServiceType.Reception => 0,
            ServiceType.HouseKeeping => 1,
            ServiceType.Bar => 2,
            ServiceType.Restaurant => 3,
            _ => -1,
        };
        if (index < 0)
        {
            Log.Error("TopObject is None!");
        }
        else
        {
            // Hides the whole set first, so a header left from another service does not stay
            // beside the chosen one.
            foreach (var header in topBlock)
            {
                header?.gameObject.SetActive(false);
            }
            topObject = topBlock[index];
        }
        topObject?.gameObject.SetActive(true);
        topObject?.Initialize([myStageArea!]);
    }

    public override void Refresh()
    {
        servicePanel?.Refresh();
        employeePanel?.Refresh();
        topObject?.ChangeText();
    }

    /// <summary>
    /// The base Initialize calls this when the panel has sub-tab buttons, so the subscription is
    /// made before employeePanel has its area; its handler copes with missing staff data.
    /// </summary>
    public override void RefreshMoney() => employeePanel?.Subscribe();

    public override void DeleteDelegate()
    {
        employeePanel?.DeleteDelegate();
        servicePanel?.DeleteDelegate();
    }
}
