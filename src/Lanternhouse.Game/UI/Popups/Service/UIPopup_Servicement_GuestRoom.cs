/*
 * Shows one guest room and lets the player step to its neighbours by room number. An arrow click
 * looks the neighbour up with RoomAt and hands it to ChangeRoom, which moves both this panel and
 * the parent popup to the new room before rebuilding the row and header. The room and the selected
 * piece are therefore held in two places, here and in the popup, and must change together.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.Simulation.Stage;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>A guest room's panel: its furniture and header, with arrows stepping through the open rooms.</summary>
public class UIPopup_Servicement_GuestRoom : UIPopup_ServicementObject_Mom
{
    public const int FirstRoom = 101;
    public const int LastRoom = 108;
    public const int LastSingleRoom = 102;

    public UIPopup_Servicement_ServicePanelMom? servicePanel;
    public UIPopupBlock_TopObject_GuestRoom? topObject;
    public GameObject? leftBtnObj;
    public GameObject? rightBtnObj;

    public override UIPopup_Servicement_ServicePanelMom? FurnitureRow => servicePanel;

    public override void Initialize(object[]? parameters)
    {
        base.Initialize(parameters);
        servicePanel?.Initialize(null);
        topObject?.Initialize([myStageArea!]);
        CheckArrows();
    }

    public override void Refresh()
    {
        servicePanel?.Refresh();
        topObject?.ChangeText();
    }

    public override void DeleteDelegate() => servicePanel?.DeleteDelegate();

    /// <summary>Each arrow shows while the room next to this one that way is open: 101 leads to 102, 102 to 103.</summary>
    public void CheckArrows()
    {
        // Without an area the count starts from 101, so the left arrow looks for room 100, gets
        // null and hides.
        var number = myStageArea?.m_roomNumber ?? FirstRoom;
        leftBtnObj?.SetActive(RoomAt(number - 1) is { Open: true });
        rightBtnObj?.SetActive(RoomAt(number + 1) is { Open: true });
    }

    public void OnClickLeftButton()
    {
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIBtn_Push);
        ChangeRoom(RoomAt((myStageArea?.m_roomNumber ?? FirstRoom) - 1));
    }

    public void OnClickRightButton()
    {
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIBtn_Push);
        ChangeRoom(RoomAt((myStageArea?.m_roomNumber ?? FirstRoom) + 1));
    }

    /// <summary>The room of that number, single up to 102 and double after; none outside 101–108.</summary>
    private static Stage_Area? RoomAt(int number) => number is < FirstRoom or > LastRoom
        ? null
        : StageController_Area.Instance?.GetStageRoom(number <= LastSingleRoom ? RoomType.SingleRoom : RoomType.DoubleRoom, number);

    private void ChangeRoom(Stage_Area? room)
    {
        // Checked here as well as in CheckArrows, so a missing or closed neighbour leaves the
        // panel as it is.
        if (room is not { Open: true })
        {
            return;
        }
        var popup = GetComponentInParent<UIPopup_Servicement>();
        // Reapplies its current level to the piece selected so far. This must come before the
        // popup's fields are overwritten, since they are what finds that piece.
        if (popup?.MyStageArea?.GetFurnitureObject(popup.MyFurnitureType, popup.MyFurnitureNo) is { } previous)
        {
            previous.SetLevel(previous.Lv);
        }
        myStageArea = room;
        // Position 1 is the first the furniture row asks for, and number 0 is the first piece of
        // its kind, so the new room opens on its first button.
        myFurnitureType = StageManager.Instance.GetFurnitureTypeOrder(room.m_roomType, 1);
        myFurnitureNo = 0;
        if (popup is not null)
        {
            // The furniture row reads its area and piece from the popup, not from parameters, so
            // these must be set before servicePanel is initialized again.
            popup.MyStageArea = room;
            popup.MyFurnitureType = myFurnitureType;
            popup.MyFurnitureNo = 0;
        }
        // Comes before Initialize, which empties the list of buttons that ResetButtons walks to
        // drop their subscriptions.
        servicePanel?.ResetButtons();
        servicePanel?.Initialize(null);
        topObject?.Initialize([room]);
        leftBtnObj?.SetActive(true);
        rightBtnObj?.SetActive(true);
        CheckArrows();
        Refresh();
    }
}
