using System.Collections;
using Lanternhouse.Engine;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Hud;

/// <summary>
/// The column of income and expense notices. Each new notice waits half a second more than the one before
/// it, so a burst of reports comes in one by one, and settles one row below the last.
/// </summary>
public class UIController_Messages : UIController<UIController_Messages>
{
    public const string MoneyTextKey = "board_FirstShow";

    /// <summary>Every icon a notice can show, by the key it is looked up with.</summary>
    public static readonly string[] IconKeys =
    [
        "icon_room_doublebed", "icon_room_singlebed", "icon_front_desk", "icon_clean", "icon_bar",
        "icon_ restaurant", "icon_parking_parking", "icon_adSns", "icon_adRadio", "icon_adPaper", "icon_adTv",
    ];

    private const float StaggerSeconds = 0.5f;

    public Transform? objectMomTransform;
    public Template? increaseObject;
    public Template? decreaseObject;
    public float defaultTrn = 280f;
    public float offset = 70f;
    public Sprite? moneySprite;

    /// <summary>Where the next notice settles.</summary>
    public float endPos;

    /// <summary>Notices waiting or on screen.</summary>
    public int messageNum;

    public override void Initialize(object[]? parameters)
    {
        base.Initialize(parameters);
        endPos = defaultTrn;
    }

    /// <summary>Announces an amount earned (positive) or paid (negative) by an area.</summary>
    public void ActiveMessages(AreaType areaType, int roomNumber, float value)
    {
        var (iconKey, textKey) = Keys(areaType, roomNumber, UIController_BuffAdvertisement.Instance?.currentPromotionType ?? PromotionType.None);
        var icon = string.IsNullOrEmpty(iconKey) ? null : SpriteManager.Instance.GetSpriteImage(iconKey);
        Queue(textKey, icon, value, value > 0f);
    }

    /// <summary>The offline earnings collected.</summary>
    public void ActiveMoneyMessage(float value) => Queue(MoneyTextKey, moneySprite, value, value >= 0f);

    /// <summary>A notice has begun to fade: the column closes up behind it.</summary>
    public void MessageFaded()
    {
        endPos += offset;
        messageNum--;
    }

    /// <summary>The icon and text keys of an area's notice; a promotion's cost shows the running campaign's own icon.</summary>
    public static (string Icon, string Text) Keys(AreaType areaType, int number, PromotionType promotion = PromotionType.None) => areaType switch
    {
        AreaType.Room => (number == 102 ? "icon_room_doublebed" : "icon_room_singlebed", "board_room"),
        AreaType.Service => (ServiceType)number switch
        {
            ServiceType.Reception => ("icon_front_desk", "board_front"),
            ServiceType.HouseKeeping => ("icon_clean", "board_housekeeping"),
            ServiceType.Bar => ("icon_bar", "board_bar"),
            ServiceType.Restaurant => ("icon_ restaurant", "board_restaurants"),
            ServiceType.Parking => ("icon_parking_parking", "board_parking"),
            ServiceType.Energy => ("", " "),
            _ => ("", ""),
        },
        AreaType.ETC when number == 0 => (PromotionIcon(promotion), "board_ad"),
        _ => ("", ""),
    };

    private static string PromotionIcon(PromotionType type) => type switch
    {
        PromotionType.Radio => "icon_adRadio",
        PromotionType.Paper => "icon_adPaper",
        PromotionType.TV => "icon_adTv",
        _ => "icon_adSns",
    };

    // Hiding the column destroys its notices and stops the waiting ones, so it starts empty again.
    protected override void OnEnable()
    {
        endPos = defaultTrn;
        messageNum = 0;
    }

    private void Queue(string textKey, Sprite? icon, float value, bool gain)
    {
        if (!isActiveAndEnabled)
        {
            return;
        }
        messageNum++;
        StartCoroutine(ShowAfter(messageNum * StaggerSeconds, textKey, icon, value, gain));
    }

    private IEnumerator ShowAfter(float delay, string textKey, Sprite? icon, float value, bool gain)
    {
        yield return new WaitForSeconds(delay);
        var template = gain ? increaseObject : decreaseObject;
        if (template is null || objectMomTransform is null)
        {
            messageNum--;
            yield break;
        }
        var notice = template.Instantiate(objectMomTransform).GetComponent<UIPopupItem_MessageBlocks>()!;
        notice.Initialized(endPos, textKey, icon, value);
        endPos -= offset;
    }
}
