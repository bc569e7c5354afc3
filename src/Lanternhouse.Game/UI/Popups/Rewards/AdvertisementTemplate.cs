using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Popups.ManagementTemplate;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// Builds the offer popup: a dimmed screen and a cream card with the offer's title banner, its picture in a
/// warm glow, the description, the reward well and the two answers. Children are placed from their parent's
/// top-left corner.
/// </summary>
public static class AdvertisementTemplate
{
    public const float PanelWidth = 640f;
    public const float PanelHeight = 430f;

    public static GameObject Build()
    {
        var root = UIScreens.Stretch(GameObject.CreateUI(nameof(UIPopup_Advertisement))).gameObject;
        var popup = root.AddComponent<UIPopup_Advertisement>();
        popup.myRect = (RectTransform)root.transform;
        popup.myCanvasGroup = root.AddComponent<CanvasGroup>();
        var dim = UIScreens.Stretch(GameObject.CreateUI("Dim", root.transform)).gameObject.AddComponent<Image>();
        dim.sprite = Sprite.Get("ui_white");
        dim.color = new Color(0.16f, 0.1f, 0.06f, 0.55f);

        var panel = Img(root.transform, "Panel", "ui_panel", 0, 0, PanelWidth, PanelHeight, sliced: true, raycast: true).rectTransform;
        panel.anchorMin = panel.anchorMax = panel.pivot = new Vector2(0.5f, 0.5f);
        panel.anchoredPosition = new Vector2(0f, -10f);
        popup.pannelRect = panel;

        Img(panel, "Banner", "mgmt_header", 110, -30, PanelWidth - 220, 62, sliced: true);
        popup.nameText = Label(panel, "Title", "", 110, -30, PanelWidth - 220, 62, 28f, Light, TextAnchor.MiddleCenter);
        Btn(panel, "Close", "mgmt_close", PanelWidth - 70, 16, 54, 54, popup.OnClickNo, sliced: false);

        Img(panel, "Glow", "reward_glow", 30, 60, 200, 200);
        popup.iconImage = Img(panel, "Icon", "", 65, 95, 130, 130);

        popup.sulmungText = Label(panel, "Description", "", 250, 66, PanelWidth - 290, 110, 22f, Ink, TextAnchor.MiddleLeft);
        popup.sulmungText.wrap = true;

        var well = Img(panel, "Reward", "ui_panel_inset", 250, 190, PanelWidth - 290, 72, sliced: true).rectTransform;
        Label(well, "Caption", UIPopup_Management.Lang("uiLang_reward"), 16, 0, 90, 72, 18f, Muted);
        popup.changeObj[UIPopup_Advertisement.MoneyLine] = Line(well, "MoneyLine", "icon_money", null);
        popup.changeObj[UIPopup_Advertisement.TextLine] = Line(well, "TextLine", "", null);
        popup.changeObj[UIPopup_Advertisement.TaxiLine] = Line(well, "TaxiLine", "icon_taxi_guests", "uiLang_rewardGuests");

        TextButton(panel, "No", "ui_button_grey", 60, 310, 230, 76, "", UIPopup_Management.Lang("uiLang_noThanks"), 26f, popup.OnClickNo);
        FirstShowTemplate.VideoCover(TextButton(panel, "Yes", "ui_button_green", PanelWidth - 290, 310, 230, 76, "hud_video",
            UIPopup_Management.Lang("uiLang_watchVideo"), 24f, popup.OnClickYes));
        return root;
    }

    /// <summary>A reward line inside the well, right of its caption: an optional icon, a text and a number.</summary>
    private static UIPopupItem_AdvertiseChangeObj Line(Transform well, string name, string icon, string? captionKey)
    {
        var rect = Node(well, name, 100, 0, PanelWidth - 290 - 110, 72);
        var line = rect.gameObject.AddComponent<UIPopupItem_AdvertiseChangeObj>();
        var left = 0f;
        if (icon.Length > 0)
        {
            Img(rect, "Icon", icon, 0, 14, 44, 44);
            left = 52f;
        }
        var width = PanelWidth - 290 - 110 - left;
        if (captionKey is not null)
        {
            // The count reads into its caption: "3 guests on the way".
            line.numText = Label(rect, "Num", "", left, 0, 34, 72, 32f, Good, TextAnchor.MiddleCenter);
            line.mainText = Label(rect, "Main", UIPopup_Management.Lang(captionKey), left + 40, 0, width - 50, 72, 20f, Ink);
        }
        else if (icon.Length > 0)
        {
            line.numText = Label(rect, "Num", "", left, 0, width - 10, 72, 32f, Good);
        }
        else
        {
            line.mainText = Label(rect, "Main", "", left, 0, width - 10, 72, 24f, Good);
        }
        return line;
    }
}
