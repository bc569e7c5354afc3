/*
 * Splits the plant's panel into three sub-tabs: 0 its own furniture, 1 the guest rooms, 2 the
 * services. Initialize fills the row and both lists, whose Build methods add up the energy totals.
 * ShowSubTab then swaps the header band along with the content, and SetHeader writes the figure
 * that belongs to it.
 */
using System.Globalization;
using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The power plant's panel: its own furniture, then where its energy goes, to rooms and to services.</summary>
public class UIPopup_Servicement_Distribution : UIPopup_ServicementObject_Mom
{
    public UIPopup_Servicement_Distribution_Battery? batteryPanel;
    public UIPopup_Servicement_Distribution_GuestRoom? guestRoomPanel;
    public UIPopup_Servicement_Distribution_Service? servicePanel;

    public override UIPopup_Servicement_ServicePanelMom? FurnitureRow => batteryPanel?.servicePanel;

    public override void Initialize(object[]? parameters)
    {
        base.Initialize(parameters);
        batteryPanel?.servicePanel?.Initialize(null);
        guestRoomPanel?.Build();
        servicePanel?.Build();
        // Written again because the base call already set a header through ShowSubTab, before the
        // row and the lists were built.
        SetHeader(currentNum);
    }

    /// <summary>The furniture row and its header, only while the plant's own sub-tab shows.</summary>
    public override void Refresh()
    {
        // Only the furniture sub-tab is refreshed; the room and service lists keep the totals that
        // Build gave them in Initialize.
        if (currentNum != 0 || batteryPanel is null)
        {
            return;
        }
        batteryPanel.servicePanel?.Refresh();
        SetHeader(0);
    }

    public override void DeleteDelegate() => batteryPanel?.servicePanel?.DeleteDelegate();

    protected override void ShowSubTab(int num)
    {
        base.ShowSubTab(num);
        if (batteryPanel is not null)
        {
            batteryPanel.isActive = num == 0;
        }
        // The header band shows what the sub-tab shown stands for.
        batteryPanel?.topObj?.gameObject.SetActive(num == 0);
        guestRoomPanel?.topObj?.gameObject.SetActive(num == 1);
        servicePanel?.topObj?.gameObject.SetActive(num == 2);
        SetHeader(num);
    }

    private void SetHeader(int num)
    {
        // A number outside 0 to 2, such as the -1 of a panel without sub-tab buttons, writes
        // nothing.
        switch (num)
        {
            case 0 when batteryPanel?.topObj?.energyText is { } text:
                // The sign is dropped before the plus is added, so an Energy of -120 or 120 both
                // read "+120"; no area reads "+0".
                text.text = string.Format(CultureInfo.InvariantCulture, "+{0}", Math.Abs(myStageArea?.Energy ?? 0));
                break;
            case 1 when guestRoomPanel?.topObj?.energyText is { } text:
                text.text = string.Format(CultureInfo.InvariantCulture, "{0}", guestRoomPanel.totalEnergy);
                break;
            case 2 when servicePanel?.topObj?.energyText is { } text:
                text.text = string.Format(CultureInfo.InvariantCulture, "{0}", servicePanel.totalEnergy);
                break;
        }
    }
}
