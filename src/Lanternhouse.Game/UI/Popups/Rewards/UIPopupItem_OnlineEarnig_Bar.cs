/*
 * Turns one event of an absence into a line of text, with an icon and colours when the event is a
 * stopped promotion. UIPopup_FirstShow makes a copy per event and calls Initialized, which picks a
 * text key by event type. For promotions the key comes from Medium, which also restyles the line
 * on the way.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.Simulation.Economy;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>One line of what happened while the player was away: staff sent home or a promotion stopped.</summary>
public class UIPopupItem_OnlineEarnig_Bar : Behaviour
{

    public OnlineTypeValue onlineType;
    public PromotionType promotionType = PromotionType.None;
    public Text? sulmungText;
    public Image? barImage;
    public Image? iconBackImage;
    public Image? iconImage;

    /// <summary>By medium: 0 newspaper, 1 radio, 2 TV, 3 social network.</summary>
    public List<OnlineAdverInfo> onlineAdverInfos = new();

    /// <summary>
    /// Only the first entry is read, and it styles the promotion lines of all four media; with an
    /// empty list the bar and text keep the look they already have.
    /// </summary>
    public List<OnlineValue> onlineValue = new();
    /// <summary>
    /// The text key used when the event type matches no case; while it is empty, such a line shows
    /// blank text.
    /// </summary>
    public string sulmuntString = "";

    /// <summary>
    /// Staff events only choose a key, so promotionType and the colours stay untouched for them.
    /// Advertise_TV, for example, goes through Medium(2, PromotionType.TV), which takes its icon
    /// from onlineAdverInfos[2].
    /// </summary>
    public void Initialized(OnlineTypeValue type)
    {
        onlineType = type;
        var key = sulmuntString;
        switch (type)
        {
            case OnlineTypeValue.Employee_Restaurant:
                key = "uiLang_chefExit";
                break;
            case OnlineTypeValue.Employee_HouseKeeper:
                key = "uiLang_homekeeperExit";
                break;
            case OnlineTypeValue.Employee_Reception:
                key = "uiLang_frontExit";
                break;
            case OnlineTypeValue.Employee_Bar:
                key = "uiLang_barExit";
                break;
            case OnlineTypeValue.Advertise_Paper:
                key = Medium(0, PromotionType.Paper);
                break;
            case OnlineTypeValue.Advertise_Radio:
                key = Medium(1, PromotionType.Radio);
                break;
            case OnlineTypeValue.Advertise_TV:
                key = Medium(2, PromotionType.TV);
                break;
            case OnlineTypeValue.Advertise_SNS:
                key = Medium(3, PromotionType.SNS);
                break;
        }
        if (sulmungText is not null)
        {
            sulmungText.text = key.Length > 0 ? LocalizeManager.Instance.GetLanguage(key) : "";
        }
    }

    /// <summary>
    /// Sets the promotion and the look as a side effect and returns the text key. The key is the
    /// same for each medium, so the icon and its background are what tell a radio line from a TV
    /// one. A medium beyond the end of onlineAdverInfos keeps the icon already there.
    /// </summary>
    private string Medium(int medium, PromotionType promotion)
    {
        promotionType = promotion;
        if (onlineValue.Count > 0)
        {
            if (sulmungText is not null)
            {
                sulmungText.color = onlineValue[0].textColor;
                sulmungText.enabled = true;
            }
            if (barImage is not null)
            {
                barImage.color = onlineValue[0].imageBackColor;
            }
        }
        if (medium < onlineAdverInfos.Count)
        {
            if (iconImage is not null)
            {
                iconImage.sprite = onlineAdverInfos[medium].sprite;
            }
            if (iconBackImage is not null)
            {
                iconBackImage.color = onlineAdverInfos[medium].color;
            }
        }
        return "uiLang_adexit";
    }
}
