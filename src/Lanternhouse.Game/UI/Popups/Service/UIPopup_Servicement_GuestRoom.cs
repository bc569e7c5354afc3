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

    /// <summary>The left arrow stops at the first room; the right one shows only while the next double room is open.</summary>
    public void CheckArrows()
    {
        var number = myStageArea?.m_roomNumber ?? FirstRoom;
        leftBtnObj?.SetActive(number != FirstRoom);
        var next = StageController_Area.Instance?.GetStageRoom(RoomType.DoubleRoom, number + 1);
        rightBtnObj?.SetActive(number != LastRoom && next is { Open: true });
    }

    public void OnClickLeftButton()
    {
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIBtn_Push);
        var number = myStageArea?.m_roomNumber ?? FirstRoom;
        var kind = number is LastSingleRoom or LastSingleRoom + 1 ? RoomType.SingleRoom : RoomType.DoubleRoom;
        ChangeRoom(StageController_Area.Instance?.GetStageRoom(kind, number - 1));
    }

    public void OnClickRightButton()
    {
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIBtn_Push);
        var number = myStageArea?.m_roomNumber ?? FirstRoom;
        var kind = number == LastSingleRoom ? RoomType.DoubleRoom : myStageArea?.m_roomType ?? RoomType.SingleRoom;
        ChangeRoom(StageController_Area.Instance?.GetStageRoom(kind, number + 1));
    }

    private void ChangeRoom(Stage_Area? room)
    {
        if (room is not { Open: true })
        {
            return;
        }
        var popup = GetComponentInParent<UIPopup_Servicement>();
        if (popup?.MyStageArea?.GetFurnitureObject(popup.MyFurnitureType, popup.MyFurnitureNo) is { } previous)
        {
            previous.SetLevel(previous.Lv);
        }
        myStageArea = room;
        myFurnitureType = StageManager.Instance.GetFurnitureTypeOrder(room.m_roomType, 1);
        myFurnitureNo = 0;
        if (popup is not null)
        {
            popup.MyStageArea = room;
            popup.MyFurnitureType = myFurnitureType;
            popup.MyFurnitureNo = 0;
        }
        servicePanel?.ResetButtons();
        servicePanel?.Initialize(null);
        topObject?.Initialize([room]);
        leftBtnObj?.SetActive(true);
        rightBtnObj?.SetActive(true);
        CheckArrows();
        Refresh();
    }
}
