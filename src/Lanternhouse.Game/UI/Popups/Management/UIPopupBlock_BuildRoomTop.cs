/*
 * Sells guest rooms of one kind, one at a time, until all of them are open. Initialized settles
 * the kind and its first room, then RefreshAll reads the counts and the next price from
 * StageController_Area and decides whether the kind is complete. CheckCanBuy turns price and power
 * into isCanBuy and a look, which OnClickBuildBtn consults before it buys the next room number.
 * Each press that gets past that check ends in RefreshAll, as the count, and with it the price,
 * may have moved.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Missions;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.Simulation.Stage;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>A guest-room kind on the build tab: how many are built, what the next one costs, and the button that builds it.</summary>
public class UIPopupBlock_BuildRoomTop : Behaviour
{
    public AreaType areaType;
    public RoomType roomType;
    public Image? iconImage;
    public Text? roomNameText;
    public Text? roomSulmungText;
    public Text? roomNumberText;
    public Text? roomEnergyText;
    public Text? roomPriceText;
    public Button? buildBtn;
    public Button? moveBtn;
    public GameObject? completeImage;
    public Image? buildImage;
    /// <summary>0 unaffordable, 1 affordable.</summary>
    public Sprite?[] buttonSprite = new Sprite?[2];
    /// <summary>0 unaffordable, 1 affordable.</summary>
    public Color[] textColor = [Color.white, Color.white];
    public GameObject? bottomLineObj;
    public GameObject? lowEnergyObj;
    public bool isComplete;
    public bool isCanBuy;
    public RoomData? roomData;
    /// <summary>
    /// Both counts come from the registry in RefreshAll; with no registry they are 0, and the kind
    /// then counts as complete because 0 &gt;= 0.
    /// </summary>
    public int maxRoomNum;
    public int curRoomNum;
    public Stage_Area? myStage;
    /// <summary>
    /// Price of the next room as of the last RefreshAll: the registry's figure, or the plain
    /// buildPay of the data when there is no registry. Check, label and payment all use this one
    /// value.
    /// </summary>
    public float buildPayValue;

    public void Initialized(RoomData data, AreaType type)
    {
        roomData = data;
        areaType = type;
        // Any idx other than the single room's is treated as the double room.
        roomType = data.idx == (int)RoomType.SingleRoom ? RoomType.SingleRoom : RoomType.DoubleRoom;
        // The office is searched among the parents, so the block must already be attached to it;
        // otherwise its double-room button stays unset.
        if (roomType == RoomType.DoubleRoom && GetComponentInParent<UIPopup_Management>() is { } office)
        {
            office.t_doubleRoomPurchase_Btn = buildBtn;
        }
        // The second argument is a room number. This fixed room is the target of the move button,
        // however many rooms of the kind are open.
        myStage = StageController_Area.Instance?.GetStageRoom(roomType, roomType == RoomType.SingleRoom ? 101 : 103);
        roomNameText?.SetText(UIPopup_Management.Lang(data.nameid));
        roomSulmungText?.SetText(UIPopup_Management.Lang(data.descId));
        bottomLineObj?.SetActive(roomType != RoomType.DoubleRoom);
        if (iconImage is not null)
        {
            iconImage.sprite = Sprite.Get(UIPopup_Management.IconName(data.icon));
        }
        RefreshAll();
    }

    /// <summary>Money or energy changed: is the next room affordable, and is there power for it?</summary>
    public void CheckCanBuy()
    {
        if (isComplete || roomData is null)
        {
            return;
        }
        var money = UserDataManager.Instance.GetResource(ResourceType.Money);
        // Falls through on purpose of the power test. With 500 money, a price of 800 and enough
        // power, look 0 stays, because the last condition fails too; without the power, the
        // low-energy look replaces it.
        if (money < buildPayValue)
        {
            isCanBuy = false;
            SetLook(0, false);
        }
        if (!(StageController_Area.Instance?.CheckEnergyAvailable(roomData.energyPay) ?? false))
        {
            isCanBuy = false;
            SetLook(0, true);
            return;
        }
        if (money >= buildPayValue)
        {
            isCanBuy = true;
            SetLook(1, false);
        }
    }

    /// <summary>A build button pressed without the money (or, with the money, without the power) for it.</summary>
    public static void Refuse(Button? button, bool moneyShort)
    {
        if (button is not null)
        {
            UIDenied.Show(button, moneyShort ? UIDenied.MoneyText : UIDenied.EnergyText);
        }
    }

    public void OnClickBuildBtn()
    {
        if (isComplete || roomData is null)
        {
            return;
        }
        // isCanBuy may be older than the current balance, so the reason for the refusal is taken
        // from the money held now.
        if (!isCanBuy)
        {
            Refuse(buildBtn, UserDataManager.Instance.GetResource(ResourceType.Money) < buildPayValue);
            return;
        }
        UIPopup_Management.PushSound();
        var registry = StageController_Area.Instance;
        var user = UserDataManager.Instance;
        // Becomes -1 without a registry, which the number >= 0 test below turns into no purchase.
        var number = registry?.GetNextOpenRoomNumber(roomType) ?? -1;
        if (registry is not null && number >= 0 && !user.IsOpenArea(AreaType.Room, number)
            && registry.CheckEnergyAvailable(roomData.energyPay) && user.UseResource(ResourceType.Money, buildPayValue)
            && registry.GetStageRoom(roomType, number) is { } room)
        {
            // The player's data and the stage room are two separate records of an open room, and
            // both must be set. The registry then learns of the vacancy before the infos and
            // missions are refreshed.
            user.OpenArea(AreaType.Room, number);
            room.SetOpen();
            registry.RegistVacancy(room);
            room.RefreshInfoAll();
            registry.RefershInfo();
            StageController_Mission.Instance?.StartCheckMission();
        }
        // Runs whether or not a room was bought: it moves the count on, fetches the next price and
        // swaps in the complete picture after the last room.
        RefreshAll();
    }

    /// <summary>Closes the office and opens the panel of the kind's first room, the camera flying to its bed.</summary>
    public void OnClickMoveBtn()
    {
        if (myStage is null || GetComponentInParent<UIPopup_Management>() is not { } office)
        {
            return;
        }
        UIPopup_Management.PushSound();
        office.GoToServicement([myStage, roomType, UIPopup_Management.BedOf(roomType), 0, -1]);
        // Order 1 of the kind's furniture names the piece to zoom to; if the room doesn't have it,
        // the panel opens without the camera move.
        myStage.GetFurnitureObject(StageManager.Instance.GetFurnitureTypeOrder(roomType, 1))?.SetCameraZoom();
    }

    private void RefreshAll()
    {
        if (roomData is null)
        {
            return;
        }
        var registry = StageController_Area.Instance;
        maxRoomNum = registry?.GetRoomCount(roomType) ?? 0;
        curRoomNum = registry?.GetCurrentOpenRoomCount(roomType) ?? 0;
        buildPayValue = registry?.CalculateAddRoomValue(roomData) ?? roomData.buildPay;
        roomNumberText?.SetText(string.Format("{0} / {1}", curRoomNum, maxRoomNum));
        roomEnergyText?.SetText(string.Format("{0}", roomData.energyPay));
        roomPriceText?.SetText(Function.TextMoneyShow(buildPayValue));
        // Depends on the kind's first room alone, so the button can show while further rooms are
        // still for sale.
        moveBtn?.gameObject.SetActive(myStage is { Open: true });

        // With 3 of 4 rooms open the build button stays; at 4 of 4 it gives way to the complete
        // picture.
        isComplete = curRoomNum >= maxRoomNum;
        buildBtn?.gameObject.SetActive(!isComplete);
        completeImage?.SetActive(isComplete);
        // CheckCanBuy returns early for a complete kind, so a low-energy note left from before has
        // to be cleared here.
        if (isComplete)
        {
            lowEnergyObj?.SetActive(false);
            roomSulmungText?.gameObject.SetActive(true);
        }
        CheckCanBuy();
    }

    /// <summary>
    /// Look 0 is used for a lack of money and for a lack of power; only lowEnergy tells them apart,
    /// by trading the description for the note.
    /// </summary>
    private void SetLook(int look, bool lowEnergy)
    {
        if (buildImage is not null)
        {
            buildImage.sprite = buttonSprite[look];
        }
        if (roomPriceText is not null)
        {
            roomPriceText.color = textColor[look];
        }
        lowEnergyObj?.SetActive(lowEnergy);
        roomSulmungText?.gameObject.SetActive(!lowEnergy);
    }
}
