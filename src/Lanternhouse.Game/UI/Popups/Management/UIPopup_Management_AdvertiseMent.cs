/*
 * Runs the promotions tab, which tracks two campaigns at once: the selected one (promotionType,
 * lastButton) and the running one (activingAdvObject, activeAdvertiseNum). Initialize restores the
 * running campaign from the stage controller and selects it. Each selection refills the texts,
 * swaps the start and stop buttons and calls CheckCanBuy, which also runs on money changes while
 * the tab is subscribed. Starting a campaign stops the running one, takes the deposit and then
 * activates the new one.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Economy;
using Lanternhouse.Game.UI.Hud;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The promotions tab: pick one of four campaigns, pay its deposit to start it, or stop the running one.</summary>
public class UIPopup_Management_AdvertiseMent : UIPopup_ManagementObject
{
    public GameObject? advertiseingObj;
    public List<AdvertisementInfo> advertisementInfos = new();
    /// <summary>0 the start button, 1 the stop button.</summary>
    public GameObject?[] startButtonObject = new GameObject?[2];
    public UIPopup_Management_AdvertiseButton? lastButton;
    public UIPopup_Management_AdvertiseButton? activingAdvObject;
    public Image? btnImage;
    /// <summary>0 affordable, 1 unaffordable.</summary>
    public AdvertiseBtnInfo[] btnInfo = [new(), new()];
    public Text? advertiseName;
    public Text? advertiseSulmung;
    public Text? advertiseTypeText;
    public Text? priceText;
    public Text? starText;
    /// <summary>0 the selected campaign, 1 the running one.</summary>
    public List<AdvertiseMentText> advertiseMentText = [new(), new()];
    public PromotionType promotionType = PromotionType.None;
    /// <summary>
    /// The running button's num, or -1 while no campaign runs.
    /// </summary>
    public int activeAdvertiseNum = -1;
    public int currentClickNum;
    /// <summary>
    /// Holds the language key of the selected campaign's name, whether or not that campaign is
    /// running.
    /// </summary>
    public string activeAdvertiseName = "";
    /// <summary>
    /// Result of the latest CheckCanBuy; the start button relies on it instead of comparing prices
    /// itself.
    /// </summary>
    public bool isCanBuy;

    public override void Initialize()
    {
        DeleteDelgate();
        advertiseingObj?.SetActive(false);
        lastButton = null;
        activingAdvObject = null;
        activeAdvertiseNum = -1;
        // Badges and highlights from the previous opening are cleared first, so that one button at
        // most is marked as running below.
        foreach (var info in advertisementInfos)
        {
            if (info.advertiseButton is { } button)
            {
                button.IsActiving = false;
                button.SetSelected(false);
            }
        }
        var current = StageController_Promotion.Instance?.CurrentPromotionType ?? PromotionType.None;
        if (current != PromotionType.None && ButtonOf(current) is { } running)
        {
            running.IsActiving = true;
            activingAdvObject = running;
            activeAdvertiseNum = running.num;
            UIController_BuffAdvertisement.Instance?.CheckPromotion(current);
            FillFigures(1, current);
        }
        // This must follow the marking above, because the selection reads IsActiving to choose
        // between the start and stop button. With no campaign running, it falls back to the
        // newspaper.
        OnClickAdvertisementButton(current);
        base.Initialize();
    }

    public override void RefreshMoney()
    {
        // Removing before adding leaves one subscription however often this is called; removing an
        // absent handler does nothing.
        UserResourceManager.Instance.MoneyRefreshInfo.Refresh -= CheckCanBuy;
        UserResourceManager.Instance.MoneyRefreshInfo.Refresh += CheckCanBuy;
    }

    public override void DeleteDelgate() => UserResourceManager.Instance.MoneyRefreshInfo.Refresh -= CheckCanBuy;

    public void OnClickAdvertiseMent(int num)
    {
        UIPopup_Management.PushSound();
        // The four buttons pass 0 to 3, which are cast straight to PromotionType; other numbers
        // make the click sound and change nothing.
        if (num is >= 0 and <= 3)
        {
            OnClickAdvertisementButton((PromotionType)num);
        }
    }

    public void OnClickAdvertisementButton(PromotionType type)
    {
        lastButton?.SetSelected(false);
        // Nothing selected yet means the newspaper, the first and cheapest.
        promotionType = type == PromotionType.None ? PromotionType.Paper : type;
        currentClickNum = (int)promotionType;
        var (name, description) = Keys(promotionType);
        activeAdvertiseName = name;
        advertiseName.SetText(UIPopup_Management.Lang(name));
        advertiseSulmung.SetText(UIPopup_Management.Lang(description));
        lastButton = ButtonOf(promotionType);
        lastButton?.SetSelected(true);
        // Stop is offered just for the running campaign. Any other selection offers start, even
        // while a campaign runs.
        if (lastButton is { IsActiving: true })
        {
            ShowRunning();
        }
        else
        {
            ShowIdle();
        }
        FillFigures(0, promotionType);
        CheckCanBuy();
    }

    public void CheckCanBuy()
    {
        var deposit = StageController_Promotion.Instance?.GetPromotionDeposiot(promotionType) ?? 0f;
        priceText.SetText(Function.TextMoneyShow(deposit));
        // Exactly enough money suffices: a deposit of 500 is affordable with 500 and not with 499.
        // Without a stage controller the deposit counts as 0.
        isCanBuy = deposit <= UserDataManager.Instance.GetResource(ResourceType.Money);
        var look = btnInfo[isCanBuy ? 0 : 1];
        if (btnImage is not null)
        {
            btnImage.sprite = look.sprite;
        }
        if (priceText is not null)
        {
            priceText.color = look.color;
        }
        if (starText is not null)
        {
            starText.color = look.color;
        }
    }

    public void OnClickStartPromotion()
    {
        var promotions = StageController_Promotion.Instance;
        if (promotions is null)
        {
            return;
        }
        if (!isCanBuy)
        {
            if (btnImage is not null)
            {
                UIDenied.Show(btnImage);
            }
            return;
        }
        UIPopup_Management.PushSound();
        // The old campaign must be stopped before activingAdvObject is replaced, since stopping
        // clears the badge of the button stored there. It also brings back the start button, which
        // ShowRunning swaps again below.
        if (activingAdvObject is not null)
        {
            OnClickStopPromotion();
        }
        // The deposit is taken before anything is marked as running, so a refused payment does not
        // start the selected campaign.
        if (!UserDataManager.Instance.UseResource(ResourceType.Money, promotions.GetPromotionDeposiot(promotionType)))
        {
            return;
        }
        if (lastButton is not null)
        {
            lastButton.IsActiving = true;
            activeAdvertiseNum = lastButton.num;
        }
        // Must be set before ShowRunning, which takes the displayed name from this button.
        activingAdvObject = lastButton;
        ShowRunning();
        promotions.ActivePromotion(promotionType);
        FillFigures(1, promotionType);
    }

    /// <summary>
    /// Activating PromotionType.None is what ends the campaign. The selection stays as it is, so
    /// the start button shown afterwards applies to the campaign still selected.
    /// </summary>
    public void OnClickStopPromotion()
    {
        UIPopup_Management.PushSound();
        StageController_Promotion.Instance?.ActivePromotion(PromotionType.None);
        advertiseingObj?.SetActive(false);
        if (activingAdvObject is not null)
        {
            activingAdvObject.IsActiving = false;
        }
        activingAdvObject = null;
        activeAdvertiseNum = -1;
        ShowIdle();
    }

    /// <summary>
    /// Types without their own case, None included, get the newspaper's keys, in line with the
    /// default selection.
    /// </summary>
    public static (string Name, string Description) Keys(PromotionType type) => type switch
    {
        PromotionType.Radio => ("management_advertising_radio", "management_advertising_radio_desc"),
        PromotionType.TV => ("management_advertising_tv", "management_advertising_tv_desc"),
        PromotionType.SNS => ("management_advertising_sns", "management_advertising_sns_desc"),
        _ => ("management_advertising_newspapers", "management_advertising_newspapers_desc"),
    };

    /// <summary>
    /// The type's number is the index into advertisementInfos, so the list must follow the order of
    /// PromotionType. A number outside the list gives null.
    /// </summary>
    private UIPopup_Management_AdvertiseButton? ButtonOf(PromotionType type)
    {
        var index = (int)type;
        return index >= 0 && index < advertisementInfos.Count ? advertisementInfos[index].advertiseButton : null;
    }

    private void ShowRunning()
    {
        advertiseingObj?.SetActive(true);
        // The name comes from the running button, and from the selection if no button is stored.
        var running = activingAdvObject is null ? promotionType : (PromotionType)activingAdvObject.num;
        advertiseTypeText.SetText(UIPopup_Management.Lang(Keys(running).Name));
        startButtonObject[0]?.SetActive(false);
        startButtonObject[1]?.SetActive(true);
    }

    /// <summary>
    /// Swaps the two buttons but leaves advertiseingObj alone, so the running campaign stays on
    /// display while the player looks at another one.
    /// </summary>
    private void ShowIdle()
    {
        startButtonObject[0]?.SetActive(true);
        startButtonObject[1]?.SetActive(false);
    }

    private void FillFigures(int line, PromotionType type)
    {
        // A missing text line or missing campaign data leaves the earlier figures in place.
        if (line >= advertiseMentText.Count || StageController_Promotion.Instance?.GetPromotionData(type) is not { } data)
        {
            return;
        }
        advertiseMentText[line].visiterText.SetText(string.Format("{0}%", data.GrowthRate));
        advertiseMentText[line].hourText.SetText(Function.TextMoneyShow(data.HourlyPay));
    }
}
