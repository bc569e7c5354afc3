using System.Globalization;
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Framework.UIKit;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// Builds the earnings-while-away popup: the dialog with a line under its title, the money in the glow, the
/// list of what happened and the three ways to collect (or, after a loss, the video that cancels it and the
/// plain way out). The list shows four lines; more scroll inside it, so the popup always fits the screen.
/// </summary>
public static class FirstShowTemplate
{
    private const float Width = 720f;
    private const float GlowSize = 112f;
    private const float MoneyWidth = 380f;
    private const float LineHeight = 54f;
    private const float ListPadding = 6f;
    private const float BadgeSize = 44f;
    private const float ChoiceWidth = 200f;
    private const float ChoiceHeight = 72f;

    public static GameObject Build()
    {
        var frame = Dialog<UIPopup_FirstShow>(Lang("uiLang_offlineTitle"), Width, null);
        var popup = frame.Popup;
        frame.Panel.anchoredPosition = new Vector2(0f, -Theme.BelowStatusBar);
        popup.descText = Label(frame.Panel, "Description", Lang("uiLang_offlineDesc"), TextRole.Small, TextAnchor.MiddleCenter);

        var money = Reward(frame.Panel, "Money", "icon_money", GlowSize, MoneyWidth);
        popup.moneyText = money.Value;
        popup.moneyColor = Theme.Good;
        popup.lossColor = Theme.Bad;

        List(frame.Panel, popup);

        var footer = Row(frame.Panel, "Footer", ChoiceHeight, Theme.Gap * 2f, TextAnchor.MiddleCenter);
        var collect = Button(footer, "Collect", Lang("uiLang_collect"), ButtonStyle.Secondary, popup.OnClickCloseBtn, "icon_money",
            width: ChoiceWidth, height: ChoiceHeight);
        var gem = Button(footer, "Gem", Lang("uiLang_collectTriple"), ButtonStyle.Buy, popup.OnClickGemBtn, "icon_gem", price: true,
            width: ChoiceWidth, height: ChoiceHeight);
        // "Collect x3" first, then what it costs: the gem and its price.
        gem.Label.transform.SetAsFirstSibling();
        gem.Price!.text = UIPopup_FirstShow.GemPrice.ToString(CultureInfo.InvariantCulture);
        var video = Button(footer, "Video", Lang("uiLang_collectDouble"), ButtonStyle.Primary, popup.OnClickMovieBtn, "hud_video",
            width: ChoiceWidth, height: ChoiceHeight);
        VideoCover(video.Button, video.Face, video.Icon!);
        popup.btns = [collect.Button, gem.Button, video.Button];
        popup.texts = [gem.Label, gem.Price];
        popup.disableBtnSprite = Sprite.Get(Theme.Sprite(ButtonStyle.Off));
        popup.disableTextColor = Theme.Line;

        var close = Button(footer, "LossClose", Lang("uiLang_close"), ButtonStyle.Off, popup.OnClickCloseBtn, width: ChoiceWidth, height: ChoiceHeight);
        popup.lossCloseButton = close.Button;
        close.Button.gameObject.SetActive(false);
        var cancel = Button(footer, "CancelLoss", Lang("uiLang_cancelLoss"), ButtonStyle.Primary, popup.OnClickNoneBtn, "hud_video",
            width: 2f * ChoiceWidth, height: ChoiceHeight);
        VideoCover(cancel.Button, cancel.Face, cancel.Icon!);
        popup.noneButton = cancel.Button;
        cancel.Button.gameObject.SetActive(false);
        return frame.Root;
    }

    /// <summary>
    /// The list of what happened: a view as tall as four lines, and in it the list's background, which the popup
    /// grows by a line's pitch for every line past four and which then scrolls; the line shown when nothing
    /// happened covers it.
    /// </summary>
    private static void List(Transform panel, UIPopup_FirstShow popup)
    {
        var viewHeight = UIPopup_FirstShow.ShownLines * popup.imageValue + 2f * ListPadding;
        var view = Picture(panel, "View", "");
        view.color = Color.clear;
        view.raycastTarget = true;
        Size(view.rectTransform, height: viewHeight);
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();

        popup.barBackObjectImage = Picture(view.rectTransform, "List", Theme.InsetSprite, sliced: true);
        var list = popup.barBackObjectImage.rectTransform;
        // A scroll view's content hangs from the view's top, as wide as the view.
        list.anchorMin = new Vector2(0f, 1f);
        list.anchorMax = Vector2.One;
        list.pivot = new Vector2(0.5f, 1f);
        list.sizeDelta = new Vector2(0f, viewHeight);
        scroll.content = list;
        var lines = list.gameObject.AddComponent<VerticalLayoutGroup>();
        lines.padding = new RectOffset(ListPadding);
        lines.expandChildren = true;

        var messages = Column(list, "Messages", popup.imageValue - LineHeight);
        popup.messageTrn = messages;
        popup.barObj = new Template("OnlineEarningLine", () => Line().gameObject);

        var none = Column(list, "NoneIssue", Theme.Gap);
        Size(none, height: viewHeight - 2f * ListPadding);
        // The spacers take the room left above and below, so the mark and its line sit together in the middle.
        Spacer(none);
        var mark = Row(none, "Mark", Theme.IconSize * 1.25f, alignment: TextAnchor.MiddleCenter);
        Icon(mark, "Check", "mgmt_complete", Theme.IconSize * 1.25f);
        Label(none, "Text", Lang("uiLang_noIssue"), TextRole.Body, TextAnchor.MiddleCenter, wrap: true);
        Spacer(none);
        popup.noneIssueObj = none.gameObject;
        // What the lines leave of the list stays below them.
        Spacer(list);
    }

    /// <summary>One line of the list: a tinted bar with an icon on a round badge and the text.</summary>
    private static UIPopupItem_OnlineEarnig_Bar Line()
    {
        var bar = Picture(null, "Line", Theme.CardSprite, sliced: true);
        var rect = bar.rectTransform;
        var row = rect.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.padding = new RectOffset(ListPadding, Theme.Gap, 0f, 0f);
        row.spacing = Theme.Gap;
        row.childAlignment = TextAnchor.MiddleLeft;
        Size(rect, height: LineHeight);

        var line = rect.gameObject.AddComponent<UIPopupItem_OnlineEarnig_Bar>();
        line.barImage = bar;
        line.iconBackImage = Icon(rect, "IconBack", "reward_dot", BadgeSize);
        line.iconBackImage.color = Theme.TabIdle;
        line.iconImage = Picture(line.iconBackImage.rectTransform, "Icon", "icon_staff_management2");
        // The badge's ring is a tenth of it: the icon fills what is inside.
        Pinned(line.iconImage.rectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BadgeSize - 4f, BadgeSize - 4f));
        line.sulmungText = Flexible(Label(rect, "Text", "", TextRole.Small, wrap: true));
        line.sulmungText.color = Theme.Bad;
        line.onlineAdverInfos =
        [
            new OnlineAdverInfo { sprite = Sprite.Get("icon_adv_paper"), color = Color.FromHex("#E4DDD0") },
            new OnlineAdverInfo { sprite = Sprite.Get("icon_adv_radio"), color = Color.FromHex("#FBD9B5") },
            new OnlineAdverInfo { sprite = Sprite.Get("icon_adv_tv"), color = Color.FromHex("#CFE6F5") },
            new OnlineAdverInfo { sprite = Sprite.Get("icon_adv_sns"), color = Color.FromHex("#F8D3DC") },
        ];
        line.onlineValue = [new OnlineValue { imageBackColor = Theme.Cream, textColor = Color.FromHex("#8A5A1F") }];
        return line;
    }
}
