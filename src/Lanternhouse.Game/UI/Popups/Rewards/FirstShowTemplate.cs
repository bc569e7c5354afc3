using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Popups.ManagementTemplate;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// Builds the earnings-while-away popup: the cream card with its title banner, the money in a well, the list
/// of what happened, and the three ways to collect along the bottom (or, after a loss, the video that cancels
/// it and the plain way out). The bottom row is anchored to the card's lower edge, so a longer list pushes
/// it down rather than under.
/// </summary>
public static class FirstShowTemplate
{
    public const float PanelWidth = 720f;
    public const float ListWidth = 660f;
    public const float LineHeight = 54f;
    public const float ListTop = 170f;

    private static readonly Color LossColor = Color.FromHex("#C2412F");

    public static GameObject Build()
    {
        var root = UIScreens.Stretch(GameObject.CreateUI(nameof(UIPopup_FirstShow))).gameObject;
        var popup = root.AddComponent<UIPopup_FirstShow>();
        var dim = UIScreens.Stretch(GameObject.CreateUI("Dim", root.transform)).gameObject.AddComponent<Image>();
        dim.sprite = Sprite.Get("ui_white");
        dim.color = new Color(0.16f, 0.1f, 0.06f, 0.55f);

        var listHeight = UIPopup_FirstShow.ShownLines * popup.imageValue + 12f;
        var panelHeight = ListTop + listHeight + 118f;
        var panel = Img(root.transform, "Panel", "ui_panel", 0, 0, PanelWidth, panelHeight, sliced: true, raycast: true).rectTransform;
        panel.anchorMin = panel.anchorMax = panel.pivot = new Vector2(0.5f, 0.5f);
        // The banner clears the status bar's progress strip, which stays above the popup.
        panel.anchoredPosition = new Vector2(0f, -54f);
        popup.panelRect = panel;

        Img(panel, "Banner", "mgmt_header", 160, -30, PanelWidth - 320, 62, sliced: true);
        Label(panel, "Title", UIPopup_Management.Lang("uiLang_offlineTitle"), 160, -30, PanelWidth - 320, 62, 28f, Light, TextAnchor.MiddleCenter);
        popup.descText = Label(panel, "Description", UIPopup_Management.Lang("uiLang_offlineDesc"), 30, 38, PanelWidth - 60, 34, 20f, Muted, TextAnchor.MiddleCenter);

        var well = Img(panel, "Money", "ui_panel_inset", 180, 76, PanelWidth - 360, 80, sliced: true).rectTransform;
        Img(well, "Coin", "icon_money", 28, 12, 56, 56);
        popup.moneyColor = Ink;
        popup.lossColor = LossColor;
        popup.moneyText = Label(well, "Value", "", 96, 0, PanelWidth - 360 - 124, 80, 46f, Ink, TextAnchor.MiddleCenter);

        popup.barBackObjectImage = Img(panel, "List", "ui_panel_inset", 30, ListTop, ListWidth, listHeight, sliced: true);
        var list = popup.barBackObjectImage.rectTransform;
        popup.messageTrn = Node(list, "Messages", 6, 6 + (popup.imageValue - LineHeight) / 2f, ListWidth - 12, listHeight - 12);
        var none = Node(list, "NoneIssue", 0, 0, ListWidth, listHeight);
        Img(none, "Check", "mgmt_complete", ListWidth / 2 - 30, listHeight / 2 - 74, 60, 60);
        Label(none, "Text", UIPopup_Management.Lang("uiLang_noIssue"), 20, listHeight / 2 - 6, ListWidth - 40, 44, 22f, Muted, TextAnchor.MiddleCenter);
        popup.noneIssueObj = none.gameObject;
        popup.barObj = new Template("OnlineEarningLine", Line);

        var bottom = (RectTransform)GameObject.CreateUI("Bottom", panel).transform;
        bottom.anchorMin = Vector2.Zero;
        bottom.anchorMax = new Vector2(1f, 0f);
        bottom.pivot = Vector2.Zero;
        bottom.sizeDelta = new Vector2(0f, 118f);

        var collect = TextButton(bottom, "Collect", "ui_button_blue", 30, 18, 200, 80, "icon_money", UIPopup_Management.Lang("uiLang_collect"), 24f, popup.OnClickCloseBtn);
        var (gem, gemLabel, gemPrice) = GemButton(bottom, popup);
        var video = TextButton(bottom, "Video", "ui_button_green", 490, 18, 200, 80, "hud_video", UIPopup_Management.Lang("uiLang_collectDouble"), 22f, popup.OnClickMovieBtn);
        VideoCover(video);
        popup.btns = [collect.Button, gem, video.Button];
        popup.texts = [gemLabel, gemPrice];
        popup.disableBtnSprite = Sprite.Get("ui_button_grey");
        popup.disableTextColor = Color.FromHex("#EDE6DA");

        var close = TextButton(bottom, "LossClose", "ui_button_grey", 30, 18, 250, 80, "", UIPopup_Management.Lang("uiLang_close"), 24f, popup.OnClickCloseBtn);
        popup.lossCloseButton = close.Button;
        close.Button.gameObject.SetActive(false);
        var cancel = TextButton(bottom, "CancelLoss", "ui_button_green", 310, 18, 380, 80, "hud_video", UIPopup_Management.Lang("uiLang_cancelLoss"), 22f, popup.OnClickNoneBtn);
        VideoCover(cancel);
        popup.noneButton = cancel.Button;
        cancel.Button.gameObject.SetActive(false);
        return root;
    }

    /// <summary>A video button stays covered until a video is ready.</summary>
    public static void VideoCover((Button Button, Image Image, Text Text) video) =>
        UIKit.VideoCover(video.Button, video.Image, video.Image.transform.Find("Icon")!.gameObject.GetComponent<Image>()!);

    /// <summary>The gem choice: the label above, the price with its gem below.</summary>
    private static (Button Button, Text Label, Text Price) GemButton(Transform parent, UIPopup_FirstShow popup)
    {
        var (button, image) = Btn(parent, "Gem", "ui_button", 260, 18, 200, 80, popup.OnClickGemBtn);
        var label = Label(image.rectTransform, "Label", UIPopup_Management.Lang("uiLang_collectTriple"), 10, 6, 180, 36, 22f, Light, TextAnchor.MiddleCenter);
        Img(image.rectTransform, "Icon", "icon_gem", 66, 42, 26, 26);
        var price = Label(image.rectTransform, "Price", UIPopup_FirstShow.GemPrice.ToString(System.Globalization.CultureInfo.InvariantCulture),
            96, 38, 60, 32, 22f, Light);
        return (button, label, price);
    }

    /// <summary>One line of the list: a tinted bar, an icon on a round badge and the text.</summary>
    private static GameObject Line()
    {
        var rect = Node(null, "Line", 0, 0, ListWidth - 12, LineHeight);
        var line = rect.gameObject.AddComponent<UIPopupItem_OnlineEarnig_Bar>();
        line.barImage = Img(rect, "Bar", "mgmt_card", 0, 0, ListWidth - 12, LineHeight, sliced: true);
        line.iconBackImage = Img(rect, "IconBack", "reward_dot", 8, 5, 44, 44, Color.FromHex("#F1DFC2"));
        line.iconImage = Img(rect, "Icon", "icon_staff_management2", 10, 7, 40, 40);
        line.sulmungText = Label(rect, "Text", "", 64, 0, ListWidth - 12 - 76, LineHeight, 19f, LossColor);
        line.sulmungText.wrap = true;
        line.onlineAdverInfos =
        [
            new OnlineAdverInfo { sprite = Sprite.Get("icon_adv_paper"), color = Color.FromHex("#E4DDD0") },
            new OnlineAdverInfo { sprite = Sprite.Get("icon_adv_radio"), color = Color.FromHex("#FBD9B5") },
            new OnlineAdverInfo { sprite = Sprite.Get("icon_adv_tv"), color = Color.FromHex("#CFE6F5") },
            new OnlineAdverInfo { sprite = Sprite.Get("icon_adv_sns"), color = Color.FromHex("#F8D3DC") },
        ];
        line.onlineValue = [new OnlineValue { imageBackColor = Color.FromHex("#FFF3DC"), textColor = Color.FromHex("#8A5A1F") }];
        return rect.gameObject;
    }
}
