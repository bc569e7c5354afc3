/*
 * Presents one video offer, pays it out when the video is rewarded, and retires the offer button
 * on either answer. OnEnter stores the button's block, whose type then decides what Initialized
 * shows and what Grant pays. Amounts are drawn when the offer is shown and kept in fields, so the
 * payout uses the same draw. A yes runs Grant and then the same closing path as a no: OnClickNo
 * animates the panel out and Close ends the popup.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Services.Ads;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Clock;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.Tutorial;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Hud;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// The rewarded-video offer behind a heads-up offer button: what the video gives, and a yes and a no. The
/// panel slides in from the right and out to the left; either answer ends the offer and fades its button.
/// </summary>
public class UIPopup_Advertisement : UIPopup<UIPopup_Advertisement>
{
    /// <summary>Opens the offer behind a heads-up offer button.</summary>
    public static void Open(UIAdvertiseMentBlock offer) => Instance.SetActive(true, [offer]);

    /// <summary>
    /// Horizontal offset of the panel off screen: it enters from +1000 and leaves to -1000.
    /// </summary>
    public const float PanelHiddenX = 1000f;
    public const float TaxiExtraWait = 300f;

    /// <summary>
    /// The three line constants are indexes into changeObj, so the order of that array has to match
    /// them.
    /// </summary>
    public const int MoneyLine = 0;
    public const int TextLine = 1;
    public const int TaxiLine = 2;

    public const string TaxiCaption = "uiLang_rewardGuests";
    public const string BusCaption = "uiLang_rewardBusGuests";

    public RectTransform? myRect;
    public CanvasGroup? myCanvasGroup;
    public float fadeTime = 0.7f;
    public RectTransform? pannelRect;
    public Text? nameText;
    public Text? sulmungText;
    public Image? iconImage;
    public UIPopupItem_AdvertiseChangeObj?[] changeObj = new UIPopupItem_AdvertiseChangeObj?[3];
    public UIAdvertiseMentBlock? advertisementBlock;
    /// <summary>
    /// The amount drawn when the offer was shown; Grant pays this value rather than drawing again,
    /// so the player gets what the line promised.
    /// </summary>
    public int donation;

    public int TaxiNumValue { get; private set; }

    /// <summary>True from an answer until the popup has faded out; further taps are ignored.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>
    /// Read from the block on each use; without a block it is None, for which nothing is shown or
    /// granted.
    /// </summary>
    private AdvertisementType Type => advertisementBlock?.MyType ?? AdvertisementType.None;

    /// <summary>
    /// All lines are hidden first because Show only switches one on; a line from an earlier offer
    /// would otherwise stay visible beside it.
    /// </summary>
    public override void OnEnter(object[]? parameters)
    {
        advertisementBlock = parameters is { Length: > 0 } ? parameters[0] as UIAdvertiseMentBlock : null;
        foreach (var line in changeObj)
        {
            line?.gameObject.SetActive(false);
        }
        Initialized();
    }

    /// <summary>
    /// Restarts the popup for a new offer. The last exit left the panel at -1000 with alpha 0, so
    /// running tweens are killed and both values are put back to their starting point before the
    /// entrance begins.
    /// </summary>
    public void Initialized()
    {
        IsClosing = false;
        if (myCanvasGroup is not null && pannelRect is not null)
        {
            Tweener.Kill(myCanvasGroup);
            Tweener.Kill(pannelRect);
            myCanvasGroup.alpha = 0f;
            pannelRect.anchoredPosition = new Vector2(PanelHiddenX, pannelRect.anchoredPosition.Y);
            Tweener.Fade(myCanvasGroup, 1f, fadeTime).Unscaled();
            Tweener.MoveAnchored(pannelRect, new Vector2(0f, pannelRect.anchoredPosition.Y), fadeTime).WithEase(Ease.InOutCirc).Unscaled();
        }
        switch (Type)
        {
            case AdvertisementType.SkipNight:
                Show("ad_title_skipNight", "icon_skipNight", TextLine, "ad_title_skipNight_reward");
                break;
            case AdvertisementType.CleanRoom:
                Show("ad_title_allClean", "icon_nowClean", TextLine, "ad_title_allClean_reward");
                break;
            case AdvertisementType.MorePeople:
                // Draws 2, 3 or 4, as the upper bound is excluded. It is drawn even when the bus
                // is announced, so Grant has a count ready if OfferAdsBus returns false.
                TaxiNumValue = GameRandom.Range(2, 5);
                // The first such video brings the bus chapter's crowd instead, so the offer names what will come.
                var bus = TutorialManager.Instance.CanOfferAdsBus();
                Show("ad_title_instantCustomer", "icon_customerInducement", TaxiLine,
                    bus ? TutorialProgress_Ads.Passengers : TaxiNumValue, bus ? BusCaption : TaxiCaption);
                break;
            case AdvertisementType.Donation:
                donation = DonationAmount(StageController_Area.Instance?.Progress ?? 0f, VariableManager.Instance.Donation);
                Show("ad_title_instantGold", "icon_nowPay", MoneyLine, donation);
                break;
        }
    }

    /// <summary>The gift grows with the stage's progress; r is drawn from [range.x, range.y).</summary>
    public static int DonationAmount(float progress, Vector2Int range)
    {
        var r = GameRandom.Range(range.x, range.y);
        // Progress adds 11000 per whole unit: at 0.5 with r = 20 the sum is 5500 + 20, so the gift
        // is 5520. Floor drops any fraction.
        return (int)MathF.Floor(progress * 100f * 110f + r);
    }

    public void OnClickYes()
    {
        if (IsClosing)
        {
            return;
        }
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIBtn_Push);
        // The reward arrives in a callback, by which time the player may have closed the offer, so
        // the state is checked again there. Grant must come before OnClickNo, which retires the
        // block that Type is read from. OnClickNo also sets IsClosing, so a second callback during
        // the fade pays nothing.
        AdsManager.Instance.ShowRewardVideo(_ => { }, rewarded =>
        {
            if (!rewarded || IsClosing || !GetActive() || Instance != this)
            {
                return;
            }
            Grant();
            OnClickNo();
        });
    }

    public override void OnBack() => OnClickNo();

    /// <summary>
    /// Shared by the no button, the back action and a rewarded yes. The first call sets IsClosing,
    /// which makes further calls during the fade return at once.
    /// </summary>
    public void OnClickNo()
    {
        if (IsClosing)
        {
            return;
        }
        IsClosing = true;
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIPopup_Close);
        if (Type == AdvertisementType.MorePeople && UIController_Advertisement.Instance is { } offers)
        {
            offers.isTexiActive = false;
        }
        advertisementBlock?.CloseAdvertise();
        // Without both animation targets there is no fade whose completion could call Close, so
        // the popup closes immediately.
        if (myCanvasGroup is null || pannelRect is null)
        {
            Close();
            return;
        }
        // Stops an entrance still in progress, which would otherwise pull against the exit on the
        // same panel and alpha.
        Tweener.Kill(myCanvasGroup);
        Tweener.Kill(pannelRect);
        Tweener.MoveAnchored(pannelRect, new Vector2(-PanelHiddenX, pannelRect.anchoredPosition.Y), fadeTime).WithEase(Ease.InOutCirc).Unscaled();
        Tweener.Fade(myCanvasGroup, 0f, fadeTime).Unscaled().WhenComplete(Close);
    }

    public override void Close()
    {
        // Taken before base.Close so that the check below does not depend on what closing does to
        // the block. A donation's VIP guest leaves whether the player accepted or declined.
        var type = Type;
        base.Close();
        if (type == AdvertisementType.Donation)
        {
            StageController_NPC.Instance?.GenerateVIP?.Leave();
        }
    }

    private void Grant()
    {
        switch (Type)
        {
            case AdvertisementType.SkipNight:
                var bed = TimeWindow.Of(VariableManager.Instance.BedOperationHours);
                Function.GetDiffTime(bed.EndHour, bed.EndMin, 0, 4, out var hour, out var min);
                StageController_Scheduler.Instance?.SkipTime(hour, min);
                Log("RewardVideo:SkipNight");
                break;
            case AdvertisementType.CleanRoom:
                if (StageController_Area.Instance is { } registry)
                {
                    // Single and double rooms are both cleaned before the offer controller checks
                    // for dirty rooms again, so that it sees the finished state.
                    foreach (var room in registry.GetStageRoomListAll(RoomType.SingleRoom).Concat(registry.GetStageRoomListAll(RoomType.DoubleRoom)))
                    {
                        room.SetDirty(false);
                    }
                    UIController_Advertisement.Instance?.CheckingAnyDrityRoom();
                }
                Log("RewardVideo:CleanRoom");
                break;
            case AdvertisementType.MorePeople:
                if (UIController_Advertisement.Instance is { } offers)
                {
                    // Adds to the current value, so repeated videos accumulate; it applies to the
                    // bus as well as the taxis.
                    offers.taxiRangevalue += TaxiExtraWait;
                }
                // Taxis are sent only when the tutorial does not take this video for its bus, so
                // one video never brings both.
                if (!TutorialManager.Instance.OfferAdsBus())
                {
                    StageController_Car.Instance?.GenerateTaxiController(TaxiNumValue);
                }
                Log("RewardVideo:Taxi");
                break;
            case AdvertisementType.Donation:
                UserDataManager.Instance.AddResource(ResourceType.Money, donation);
                Log("RewardVideo:Donation");
                break;
        }
    }

    /// <summary>
    /// The description key is derived from the title key: "ad_title_skipNight" gives
    /// "ad_title_skipNight_desc", so each title needs a matching text. The values go to the reward
    /// line as objects and are cast there by offer type: a string key for text lines, an int first
    /// for the others.
    /// </summary>
    private void Show(string titleKey, string icon, int line, params object[] values)
    {
        var localize = LocalizeManager.Instance;
        if (nameText is not null)
        {
            nameText.text = localize.GetLanguage(titleKey);
        }
        if (sulmungText is not null)
        {
            sulmungText.text = localize.GetLanguage(titleKey + "_desc");
        }
        if (iconImage is not null)
        {
            iconImage.sprite = Sprite.Get(icon);
        }
        changeObj[line]?.Initialized(Type, values);
    }

    private static void Log(string eventName) => Services.Analytics.Analytics.Instance.LogDesignEvent(eventName);
}
