using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The statistics tab's two lists: the open guest rooms and the services.</summary>
public class UIPopup_Management_StaticBottomMom : Behaviour
{
    public UIPopupBlock_Statistic_Bottom_GuestRoom? guestRoomBlock;
    public UIPopupBlock_Statistic_Bottom_Service? serviceBlock;

    public void Initialize()
    {
        guestRoomBlock?.Initialize();
        serviceBlock?.Initialize();
    }

    public void Refresh()
    {
        guestRoomBlock?.Refresh();
        serviceBlock?.Refresh();
    }
}
