/*
 * Fills one statistics row with an open guest room's number, type, energy, revenue and progress.
 * Initialize reads these from the area once, so the row keeps the values of that moment until it
 * is built again. The stored area and room type serve OnClickMoveBtn, which has the parent office
 * close itself and open that room's panel.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Stage;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>An open guest room's figures as they were when the list was built, with a button to its panel.</summary>
public class UIPopupBlock_StatisticBottom_GuestRoom : Behaviour
{
    public Text? roomNumberText;
    public Text? roomTypeText;
    public Image? roomIcon;
    public Text? energyText;
    public Text? moneyText;
    public Slider? processSlider;
    public Stage_Area? myStageArea;
    public RoomData? roomData;
    public RoomType roomType;

    public void Initialize(Stage_Area area)
    {
        myStageArea = area;
        roomType = area.m_roomType;
        roomData = DataManager.Instance.GetTable<TableRoom>()?.GetRoomData(roomType);
        roomNumberText.SetText(string.Format("{0}", area.RoomNumber));
        // A room type without table data leaves the type label and icon as the template has them;
        // the figures below are still filled.
        if (roomData is not null)
        {
            roomTypeText.SetText(UIPopup_Management.Lang(roomData.nameid));
            if (roomIcon is not null)
            {
                roomIcon.sprite = Sprite.Get(UIPopup_Management.IconName(roomData.icon));
            }
        }
        energyText.SetText(string.Format("{0}", area.Energy));
        moneyText.SetText(Function.TextMoneyShow(area.Revenue));
        UIPopup_Management.SetSlider(processSlider, area.CurProgress, area.MaxProgress);
    }

    public void OnClickMoveBtn()
    {
        // The office is found through the row's parents, so a row without an area or outside the
        // office ignores the click.
        if (myStageArea is null || GetComponentInParent<UIPopup_Management>() is not { } office)
        {
            return;
        }
        UIPopup_Management.PushSound();
        office.GoToServicement([myStageArea, roomType, UIPopup_Management.BedOf(roomType), 0, -1]);
        myStageArea.GetFurnitureObject(StageManager.Instance.GetFurnitureTypeOrder(roomType, 1))?.SetCameraZoom();
    }
}
