/*
 * Sells one service and, once it is owned, leads on to its panel. Initialized fills in the texts
 * and puts the block in its built or its buildable state; only a buildable one goes through
 * CheckCanBuy, which stores the verdict in isCanBuy and picks the look. OnClickBuildBtn relies on
 * that verdict to refuse a press, but tests power and money again before it opens the area. The
 * block has to sit under a UIPopup_Management, because both the bar's button and the move button
 * look for the office among the parents.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Missions;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>A service on the build tab: its price and power draw until it is built, then a button to its panel.</summary>
public class UIPopupBlock_BuildRoomBottom : Behaviour
{
    public AreaType areaType;
    public ServiceType serviceType;
    public Image? iconImage;
    public Text? roomNameText;
    public Text? roomSulmungText;
    public Text? roomEnergyText;
    public Text? roomPriceText;
    public Button? buildBtn;
    public Button? moveBtn;
    public Image? buildImge;
    public GameObject? completeImage;
    public GameObject? lowEnergyObj;
    /// <summary>0 unaffordable, 1 affordable.</summary>
    public Sprite?[] buttonSprite = new Sprite?[2];
    /// <summary>0 unaffordable, 1 affordable.</summary>
    public Color[] textColor = [Color.white, Color.white];
    public ServiceData? serviceData;
    public Stage_Area? myStage;
    /// <summary>
    /// Result of the last CheckCanBuy, not a live value: money or power that changes later shows
    /// here only after another call.
    /// </summary>
    public bool isCanBuy;
    public bool isComplete;

    public void Initialized(ServiceData? data, AreaType type)
    {
        areaType = type;
        serviceData = data;
        // Without data the block keeps whatever texts and state it had; only areaType and
        // serviceData have changed, and the null serviceData makes CheckCanBuy and OnClickBuildBtn
        // return at once.
        if (data is null)
        {
            Log.Error("RoomData is Null!!");
            return;
        }
        // The service is found through the staff kind that works in it, and the stage area through
        // the service, so this order matters.
        serviceType = DataManager.Instance.GetTable<TableService>()!.GetServiceTypeByStaffID(data.staffIdx);
        myStage = StageController_Area.Instance?.GetStageArea(serviceType);
        if (serviceType == ServiceType.Bar && GetComponentInParent<UIPopup_Management>() is { } office)
        {
            office.t_BarPurchase_Btn = buildBtn;
        }
        roomNameText?.SetText(UIPopup_Management.Lang(data.nameId));
        roomSulmungText?.SetText(UIPopup_Management.Lang(data.descId));
        if (iconImage is not null)
        {
            iconImage.sprite = Sprite.Get(UIPopup_Management.ServiceIconName(data.icon));
        }
        roomEnergyText?.SetText(string.Format("{0}", data.energyPay));
        roomPriceText?.SetText(Function.TextMoneyShow(data.buildPay));
        // A service with a price of 0 counts as built even if the player's data has no open area
        // for it.
        if (data.buildPay == 0 || UserDataManager.Instance.IsOpenArea(areaType, (int)serviceType))
        {
            SetComplete();
            return;
        }
        // Has to come before CheckCanBuy, which does nothing while isComplete is still set from an
        // earlier use of the block.
        SetBuildable();
        CheckCanBuy();
    }

    /// <summary>Money or energy changed: is the service affordable, and is there power for it?</summary>
    public void CheckCanBuy()
    {
        if (isComplete || serviceData is null)
        {
            return;
        }
        var money = UserDataManager.Instance.GetResource(ResourceType.Money);
        // No return here: the power test below still runs and may replace this look. Short of
        // both, the block ends up with the low-energy note; short of money alone, it keeps look 0
        // without the note.
        if (money < serviceData.buildPay)
        {
            isCanBuy = false;
            SetLook(0, false);
        }
        // With no area controller the answer counts as no power, so the service can't be bought.
        if (!(StageController_Area.Instance?.CheckEnergyAvailable(serviceData.energyPay) ?? false))
        {
            isCanBuy = false;
            SetLook(0, true);
            return;
        }
        if (money >= serviceData.buildPay)
        {
            isCanBuy = true;
            SetLook(1, false);
        }
    }

    public void OnClickBuildBtn()
    {
        if (isComplete || serviceData is null || myStage is null)
        {
            return;
        }
        // Refuse gets true when money is short, so a press that lacks both money and power is
        // answered with the money text.
        if (!isCanBuy)
        {
            UIPopupBlock_BuildRoomTop.Refuse(buildBtn, UserDataManager.Instance.GetResource(ResourceType.Money) < serviceData.buildPay);
            return;
        }
        UIPopup_Management.PushSound();
        var registry = StageController_Area.Instance;
        var user = UserDataManager.Instance;
        // Payment stands last in the chain: if power is lacking, UseResource isn't called, and a
        // failed payment leaves the area closed.
        if (registry is not null && registry.CheckEnergyAvailable(serviceData.energyPay)
            && user.UseResource(ResourceType.Money, serviceData.buildPay))
        {
            user.OpenArea(areaType, (int)serviceType);
            myStage.SetOpen();
            // isComplete is set before the registry and the missions are refreshed, so a
            // CheckCanBuy from here on leaves the built look alone.
            SetComplete();
            registry.RefershInfo();
            StageController_Mission.Instance?.StartCheckMission();
        }
    }

    /// <summary>Closes the office and opens the service's panel at its first piece.</summary>
    public void OnClickMoveBtn()
    {
        if (myStage is null || GetComponentInParent<UIPopup_Management>() is not { } office)
        {
            return;
        }
        UIPopup_Management.PushSound();
        office.GoToServicement([myStage, serviceType, UIPopup_Management.ServiceFurniture(serviceType), 0, 0]);
    }

    /// <summary>
    /// Besides swapping the buttons, it hides the low-energy note and brings back the description,
    /// since SetLook may have left them the other way round.
    /// </summary>
    private void SetComplete()
    {
        isComplete = true;
        buildBtn?.gameObject.SetActive(false);
        moveBtn?.gameObject.SetActive(true);
        completeImage?.SetActive(true);
        lowEnergyObj?.SetActive(false);
        roomSulmungText?.gameObject.SetActive(true);
    }

    private void SetBuildable()
    {
        isComplete = false;
        buildBtn?.gameObject.SetActive(true);
        moveBtn?.gameObject.SetActive(false);
        completeImage?.SetActive(false);
    }

    /// <summary>
    /// The low-energy note and the description take turns: exactly one of the two is switched on.
    /// The look indexes buttonSprite and textColor alike, so both need two entries.
    /// </summary>
    private void SetLook(int look, bool lowEnergy)
    {
        if (buildImge is not null)
        {
            buildImge.sprite = buttonSprite[look];
        }
        if (roomPriceText is not null)
        {
            roomPriceText.color = textColor[look];
        }
        lowEnergyObj?.SetActive(lowEnergy);
        roomSulmungText?.gameObject.SetActive(!lowEnergy);
    }
}
