using System.Globalization;
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Hud;

/// <summary>
/// Builds the heads-up display on the main screen for the 1280 × 720 reference screen: counters, progress
/// and the options button top-left, the clock and its schedule top-right with the settings, missions and
/// hotels buttons beside it and the offers below it on the right edge,
/// notices down the left, the mission strip and the office buttons bottom-right. The middle stays clear
/// for the hotel.
/// </summary>
public static class HudBuilder
{
    private static readonly Color Ink = Theme.Ink;
    private static readonly Color InkSoft = Theme.Muted;
    private static readonly Color Gain = Theme.Good;
    private static readonly Color Loss = Theme.Bad;
    private static readonly Color Cream = Theme.Cream;

    private const float Margin = 14f;
    private const float ScheduleRow = 34f;
    private const float ScheduleHeader = 46f;
    private const float HourWidth = 20f;
    private const float RulerStart = 44f;

    private static readonly (string Name, string Key, string Icon, string Color)[] s_services =
    [
        ("Reception", "board_front", "icon_front_desk", "#3F86C6"),
        ("Restaurant", "board_restaurants", "icon_ restaurant", "#D9702E"),
        ("Housekeeping", "board_housekeeping", "icon_clean", "#2F9A90"),
        ("Bar", "board_bar", "icon_bar", "#9B4A96"),
    ];

    private static readonly (AdvertisementType Type, string Key, string Icon)[] s_offers =
    [
        (AdvertisementType.SkipNight, "uiLang_offerSkipNight", "hud_offer_skipNight"),
        (AdvertisementType.CleanRoom, "uiLang_offerClean", "hud_offer_clean"),
        (AdvertisementType.MorePeople, "uiLang_offerTaxi", "hud_offer_taxi"),
        (AdvertisementType.Donation, "uiLang_offerDonation", "hud_offer_donation"),
    ];

    // The office's tabs: 0 staff, 1 build, 2 promotions, 3 statistics.
    private static readonly (int Tab, string Key, string Icon)[] s_officeButtons =
    [
        (0, "uiLang_staff", "hud_btn_staff"),
        (1, "uiLang_build", "hud_btn_build"),
        (2, "uiLang_promote", "hud_btn_promo"),
        (3, "uiLang_stats", "hud_btn_stats"),
    ];

    /// <summary>Adds the display under the main screen and hands its controllers and hideable parts to it.</summary>
    public static void Build(UIMain main)
    {
        var root = main.transform;
        var notices = BuildMessages(root);
        var status = BuildStatus(root, notices);
        var offers = BuildOffers(root);
        var buff = BuildBuff(root);
        var botRight = BuildBotRight(root);
        var topRight = BuildTopRight(root);
        // Last, so that the opened schedule lies over the offers.
        var timer = BuildTimer(root);
        main.uis = [status, timer, notices, offers, buff, botRight, topRight];
        main.uiObjects = [timer.gameObject, offers.gameObject, buff.gameObject, botRight.gameObject, topRight.gameObject];
    }

    private static UIController_Status BuildStatus(Transform parent, UIController_Messages notices)
    {
        var bar = Box(parent, "Status", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(Margin, -Margin), new Vector2(520f, 108f));
        var status = bar.gameObject.AddComponent<UIController_Status>();
        status.normalTrnaform = parent;
        status.messageObject = notices.GetComponent<CanvasGroup>();

        (status.moneyText, status.moneyTarget) = Counter(bar, "Money", "icon_money", 0f, 210f);
        (status.gemText, _) = Counter(bar, "Gem", "icon_gem", 222f, 130f);
        (status.energyText, status.energyTarget) = Counter(bar, "Energy", "icon_energy", 364f, 130f);
        TooltipText.Add(status.moneyText.transform.parent!, "tip_money");
        TooltipText.Add(status.gemText.transform.parent!, "tip_gems");
        TooltipText.Add(status.energyText.transform.parent!, "tip_energy");

        var well = Box(bar, "Progress", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -58f), new Vector2(494f, 46f));
        Picture(well, "hud_pill_dark", sliced: true);
        TooltipText.Add(well, "tip_progress");
        var caption = Word(well, "Caption", "uiLang_progress", 15f, Cream, TextAnchor.MiddleLeft);
        Place(caption.rectTransform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(130f, 30f));

        var track = Box(well, "Track", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(146f, 0f), new Vector2(316f, 26f));
        Picture(track, "ui_bar_bg", sliced: true);
        var fill = Stretch(track, "Fill");
        Picture(fill, "ui_bar_fill", sliced: true);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        status.processImage = slider;

        status.starSprites = [Sprite.Get("hud_star_on"), Sprite.Get("hud_star_off")];
        status.starImage = new Image[5];
        for (var i = 0; i < 5; i++)
        {
            var star = Box(track, "Star" + i, new Vector2(0.2f * (i + 1), 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34f, 34f));
            if (i == 4)
            {
                star.anchoredPosition = new Vector2(-8f, 0f);
            }
            status.starImage[i] = Picture(star, "hud_star_off");
        }
        status.starTarget = status.starImage[4].transform;

        var options = Box(bar, "Options", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(528f, 0f), new Vector2(50f, 50f));
        IconButton(options, "ui_button_blue", "set_icon_menu", 34f, status.OnClick_Setting);
        return status;
    }

    /// <summary>A cream pill with an icon overlapping its left end and the amount beside it.</summary>
    private static (Text Amount, Transform Icon) Counter(RectTransform bar, string name, string icon, float x, float width)
    {
        var pill = Box(bar, name, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(x + 12f, -2f), new Vector2(width, 44f));
        Picture(pill, "hud_pill", sliced: true);
        var iconRect = Box(pill, "Icon", new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(4f, 0f), new Vector2(46f, 46f));
        Picture(iconRect, icon);
        var amount = Label(pill, "Amount", "0", 24f, Ink, TextAnchor.MiddleLeft);
        amount.fontMaterial = Theme.Shadowed;
        amount.rectTransform.anchorMin = Vector2.Zero;
        amount.rectTransform.anchorMax = Vector2.One;
        amount.rectTransform.offsetMin = new Vector2(34f, 0f);
        amount.rectTransform.offsetMax = new Vector2(-14f, 0f);
        return (amount, iconRect);
    }

    private static UIController_Timer BuildTimer(Transform parent)
    {
        var root = Box(parent, "Timer", Vector2.One, Vector2.One, new Vector2(-Margin, -Margin), new Vector2(560f, 100f));
        var timer = root.gameObject.AddComponent<UIController_Timer>();

        var clock = Box(root, "Clock", Vector2.One, Vector2.One, Vector2.Zero, new Vector2(200f, 64f));
        Picture(clock, "ui_panel", sliced: true);
        clock.gameObject.AddComponent<Button>().onClick.AddListener(timer.OnClickTimerButton);
        TooltipText.Add(clock, "tip_clock");
        Picture(Box(clock, "Face", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(44f, 44f)), "hud_clock");
        timer.frontTimeText = TimeLabel(clock, "Hour", 62f, 44f, TextAnchor.MiddleRight);
        TimeLabel(clock, "Colon", 106f, 12f, TextAnchor.MiddleCenter).text = ":";
        timer.backTimeText = TimeLabel(clock, "Minute", 118f, 44f, TextAnchor.MiddleLeft);
        timer.pmamText = Label(clock, "AmPm", "AM", 16f, InkSoft, TextAnchor.MiddleLeft);
        Place(timer.pmamText.rectTransform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(162f, 2f), new Vector2(34f, 30f));

        // The services open now, in a row under the clock.
        var open = Box(root, "OpenNow", Vector2.One, Vector2.One, new Vector2(-8f, -66f), new Vector2(184f, 30f));
        var panel = BuildSchedulePanel(root, timer);
        for (var i = 0; i < s_services.Length; i++)
        {
            var (name, key, icon, hex) = s_services[i];
            var badge = Box(open, name, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-i * 34f, 0f), new Vector2(30f, 30f));
            Picture(badge, "ui_panel_inset", sliced: true);
            Picture(Box(badge, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(24f, 24f)), icon);
            timer.timerInfos.Add(new TimerInfo
            {
                myName = name,
                color = Color.FromHex(hex),
                mySprite = Sprite.Get(icon),
                iconObj = badge.gameObject,
                languageID = key,
            });
        }
        timer.schedulePannel = panel.gameObject;
        timer.panelObjectRect = panel;
        return timer;
    }

    /// <summary>The fold-out under the clock: a ruler of the day's hours, one bar per service and the time cursor.</summary>
    private static RectTransform BuildSchedulePanel(RectTransform root, UIController_Timer timer)
    {
        timer.offset = ScheduleRow;
        timer.sizevalue = Enumerable.Range(0, 6).Select(rows => ScheduleHeader + 30f + rows * ScheduleRow).ToArray();
        var panel = Box(root, "Schedule", Vector2.One, Vector2.One, new Vector2(0f, -100f), new Vector2(560f, timer.sizevalue[0]));
        Picture(panel, "ui_panel", sliced: true);
        var clip = Stretch(panel, "Clip");
        clip.offsetMin = new Vector2(8f, 8f);
        clip.offsetMax = new Vector2(-8f, -8f);
        clip.gameObject.AddComponent<RectMask2D>();

        var title = Word(clip, "Title", "uiLang_todaySchedule", 15f, InkSoft, TextAnchor.MiddleLeft);
        Place(title.rectTransform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(12f, -4f), new Vector2(200f, 20f));

        // Marks and bars share one origin, so a bar's x is read straight off the marks.
        var ruler = Box(clip, "Ruler", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -ScheduleHeader + 14f), new Vector2(544f, 18f));
        for (var hour = 0; hour < UIController_Timer.SIZE; hour++)
        {
            var mark = Box(ruler, "Hour" + hour, new Vector2(0f, 0f), new Vector2(0.5f, 0f), new Vector2(RulerStart + hour * HourWidth, 0f), new Vector2(2f, hour % 6 == 0 ? 10f : 5f));
            Picture(mark, "ui_white").color = InkSoft.WithAlpha(0.6f);
            timer.barContentRect.Add(mark);
            if (hour % 6 == 0)
            {
                var label = Label(mark, "Label", hour.ToString("00", CultureInfo.InvariantCulture), 12f, InkSoft, TextAnchor.MiddleCenter);
                Place(label.rectTransform, new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(30f, 16f));
            }
        }
        var bars = Box(clip, "Bars", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -ScheduleHeader), new Vector2(544f, 0f));
        timer.iconBarRect = bars;
        timer.barObject = new Template("ScheduleBar", ScheduleBar);

        var track = Box(clip, "Cursor", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(RulerStart, 0f), new Vector2(24f * HourWidth, 0f));
        track.anchorMin = Vector2.Zero;
        track.anchorMax = new Vector2(0f, 1f);
        track.offsetMin = new Vector2(RulerStart, 2f);
        track.offsetMax = new Vector2(RulerStart + 24f * HourWidth, -ScheduleHeader + 20f);
        var handle = Box(track, "Handle", Vector2.Zero, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(12f, 0f));
        handle.anchorMax = new Vector2(0f, 1f);
        Picture(handle, "hud_cursor").raycastTarget = false;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.handleRect = handle;
        timer.bar = slider;
        return panel;
    }

    /// <summary>A schedule row: the coloured stretch of the opening hours with the service's icon and name on it.</summary>
    private static GameObject ScheduleBar()
    {
        var row = GameObject.CreateUI("ScheduleBar");
        var rect = (RectTransform)row.transform;
        Place(rect, new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(100f, ScheduleRow - 6f));
        rect.pivot = new Vector2(0f, 0f);
        var block = row.AddComponent<UITimeProcessBarBlock>();
        block.myRect = rect;
        var stretch = Box(rect, "Bar", new Vector2(0f, 0f), new Vector2(0f, 0f), Vector2.Zero, new Vector2(0f, 10f));
        stretch.anchorMax = new Vector2(1f, 0f);
        stretch.sizeDelta = new Vector2(0f, 10f);
        stretch.pivot = new Vector2(0.5f, 0f);
        block.barRect = stretch;
        block.barImage = Picture(stretch, "hud_bar_white", sliced: true);
        var icon = Box(rect, "Icon", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 2f), new Vector2(18f, 18f));
        block.iconImage = Picture(icon, "hud_bar_white");
        block.typeText = Label(rect, "Name", "", 14f, Ink, TextAnchor.MiddleLeft);
        Place(block.typeText.rectTransform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(22f, 2f), new Vector2(160f, 18f));
        return row;
    }

    private static UIController_Messages BuildMessages(Transform parent)
    {
        var column = Box(parent, "Messages", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(Margin, 0f), new Vector2(270f, 10f));
        column.gameObject.AddComponent<CanvasGroup>();
        var messages = column.gameObject.AddComponent<UIController_Messages>();
        messages.objectMomTransform = column;
        messages.defaultTrn = 150f;
        messages.offset = 54f;
        messages.moneySprite = Sprite.Get("icon_money");
        messages.increaseObject = new Template("Notice_Increase", () => Notice(true));
        messages.decreaseObject = new Template("Notice_Decrease", () => Notice(false));
        return messages;
    }

    /// <summary>A notice: the area's icon, what the amount was for, and the amount in green for a gain or red for a cost.</summary>
    private static GameObject Notice(bool gain)
    {
        var root = GameObject.CreateUI(gain ? "Notice_Increase" : "Notice_Decrease");
        var rect = (RectTransform)root.transform;
        Place(rect, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(260f, 46f));
        var notice = root.AddComponent<UIPopupItem_MessageBlocks>();
        notice.type = gain ? UIPopupItem_MessageBlocks.MessageType.increase : UIPopupItem_MessageBlocks.MessageType.descrease;
        notice.myRect = rect;
        notice.myCanvasGroup = root.AddComponent<CanvasGroup>();
        notice.myCanvasGroup.blocksRaycasts = false;
        Picture(rect, "hud_pill", sliced: true).raycastTarget = false;

        var icon = Box(rect, "Icon", new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(22f, 0f), new Vector2(36f, 36f));
        notice.iconImage = Picture(icon, "ui_white");
        notice.messageText = Label(rect, "Message", "", 16f, InkSoft, TextAnchor.MiddleLeft);
        Place(notice.messageText.rectTransform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(110f, 30f));

        var colour = gain ? Gain : Loss;
        var sign = Label(rect, "Sign", gain ? "+" : "-", 22f, colour, TextAnchor.MiddleRight);
        Place(sign.rectTransform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-112f, 1f), new Vector2(18f, 30f));
        notice.valueText = Label(rect, "Value", "", 22f, colour, TextAnchor.MiddleRight);
        Place(notice.valueText.rectTransform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-44f, 1f), new Vector2(70f, 30f));
        var coin = Box(rect, "Coin", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(28f, 28f));
        Picture(coin, "icon_money").raycastTarget = false;
        return root;
    }

    private static UIController_Advertisement BuildOffers(Transform parent)
    {
        var column = Box(parent, "Advertisement", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0f, -196f), new Vector2(200f, 300f));
        var offers = column.gameObject.AddComponent<UIController_Advertisement>();
        for (var i = 0; i < s_offers.Length; i++)
        {
            var (type, key, icon) = s_offers[i];
            var slot = Box(column, type.ToString(), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0f, -i * 72f), new Vector2(200f, 64f));
            var button = slot.gameObject.AddComponent<Button>();
            var block = slot.gameObject.AddComponent<UIAdvertiseMentBlock>();
            block.myType = type;
            TooltipText.Add(slot, "tip_" + key);
            block.myCanvasGroup = slot.gameObject.AddComponent<CanvasGroup>();

            // The panel runs past the right edge, so only its rounded left end shows.
            var panel = Box(slot, "Panel", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(224f, 64f));
            var face = Picture(panel, "ui_panel", sliced: true);
            block.backPanelObj = panel;
            Picture(Box(panel, "Icon", new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(38f, 0f), new Vector2(46f, 46f)), icon);
            var title = Word(panel, "Title", key, 17f, Ink, TextAnchor.MiddleLeft);
            Place(title.rectTransform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(66f, 8f), new Vector2(130f, 24f));
            var watch = Word(panel, "Video", "uiLang_watchVideo", 12f, InkSoft, TextAnchor.MiddleLeft);
            Place(watch.rectTransform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(88f, -12f), new Vector2(110f, 18f));
            var play = Picture(Box(panel, "Play", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(66f, -12f), new Vector2(20f, 20f)), "hud_video");
            UIKit.VideoCover(button, face, play);
            offers.advertiseMentBlocks.Add(block);
        }
        return offers;
    }

    private static UIController_BuffAdvertisement BuildBuff(Transform parent)
    {
        var root = Box(parent, "BuffAdvertisement", Vector2.One, Vector2.One, new Vector2(-Margin - 212f, -Margin), new Vector2(64f, 64f));
        var buff = root.gameObject.AddComponent<UIController_BuffAdvertisement>();
        foreach (var icon in new[] { "icon_adRadio", "icon_adPaper", "icon_adTv", "icon_adSns" })
        {
            var badge = Stretch(root, icon);
            Picture(badge, "ui_panel", sliced: true);
            Picture(Box(badge, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(42f, 42f)), icon);
            buff.buffAdverObj.Add(badge.gameObject);
        }
        return buff;
    }

    private static UIController_Tap_BotRight BuildBotRight(Transform parent)
    {
        var root = Box(parent, "Tap_BotRight", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-Margin, Margin), new Vector2(820f, 90f));
        var botRight = root.gameObject.AddComponent<UIController_Tap_BotRight>();
        for (var i = 0; i < s_officeButtons.Length; i++)
        {
            var (tab, key, icon) = s_officeButtons[i];
            var slot = Box(root, "Tab" + tab, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-(s_officeButtons.Length - 1 - i) * 92f, 0f), new Vector2(84f, 90f));
            var face = Box(slot, "Button", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(80f, 68f));
            var image = Picture(face, "ui_button", sliced: true);
            var button = face.gameObject.AddComponent<Button>();
            button.targetGraphic = image;
            button.onClick.AddListener(() => botRight.OnClickSettingBtn(tab));
            Picture(Box(face, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 3f), new Vector2(46f, 46f)), icon).raycastTarget = false;
            var label = Word(slot, "Label", key, 16f, Cream, TextAnchor.MiddleCenter);
            Place(label.rectTransform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(96f, 24f));
            var shade = Box(slot, "Shade", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(84f, 22f));
            Picture(shade, "hud_pill_dark", sliced: true).raycastTarget = false;
            shade.SetAsFirstSibling();
        }

        // Beside the buttons, over the road, so the hotel stays in view; the strip slides within its holder.
        var holder = Box(root, "MissionHolder", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-s_officeButtons.Length * 92f - 8f, 0f), new Vector2(430f, 72f));
        var strip = Box(holder, "Mission", new Vector2(1f, 1f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(430f, 72f));
        var mission = strip.gameObject.AddComponent<UIMissionBlock>();
        mission.myRectTrn = strip;
        Picture(strip, "ui_panel", sliced: true);
        Picture(Box(strip, "Star", new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(34f, 0f), new Vector2(40f, 40f)), "hud_star_on");
        var caption = Word(strip, "Caption", "uiLang_missions", 13f, InkSoft, TextAnchor.MiddleLeft);
        Place(caption.rectTransform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(60f, -8f), new Vector2(200f, 18f));
        mission.sulmungText = Label(strip, "Text", "", 18f, Ink, TextAnchor.MiddleLeft);
        Place(mission.sulmungText.rectTransform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(60f, -8f), new Vector2(270f, 34f));
        var go = Box(strip, "Goto", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(92f, 54f));
        var goImage = Picture(go, "ui_button_green", sliced: true);
        var goButton = go.gameObject.AddComponent<Button>();
        goButton.targetGraphic = goImage;
        goButton.onClick.AddListener(mission.OnClickGotoBtn);
        var goLabel = Word(go, "Label", "uiLang_go", 22f, Color.white, TextAnchor.MiddleCenter);
        goLabel.rectTransform.anchorMin = Vector2.Zero;
        goLabel.rectTransform.anchorMax = Vector2.One;
        goLabel.rectTransform.offsetMin = new Vector2(0f, 6f);
        goLabel.rectTransform.offsetMax = Vector2.Zero;
        botRight.uimissionBlock = mission;
        return botRight;
    }

    /// <summary>The settings, missions and hotels buttons, left of the running-promotion badge so the clock and offers stay clear.</summary>
    private static UIController_Tap_TopRight BuildTopRight(Transform parent)
    {
        var root = Box(parent, "Tap_TopRight", Vector2.One, Vector2.One, new Vector2(-Margin - 288f, -Margin), new Vector2(3 * 76f, 84f));
        var topRight = root.gameObject.AddComponent<UIController_Tap_TopRight>();
        var buttons = new (string Name, string Key, string Icon, Action OnClick)[]
        {
            ("Setting", "set_btn_settings", "set_icon_gear", topRight.OnClickSettingBtn),
            ("Mission", "set_btn_missions", "set_icon_missions", topRight.OnClickMissionBtn),
            ("StageSelect", "set_btn_hotels", "set_icon_hotels", topRight.OnClickStageSelectBtn),
        };
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, key, icon, onClick) = buttons[i];
            var slot = Box(root, name, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-(buttons.Length - 1 - i) * 76f, 0f), new Vector2(70f, 84f));
            var face = Box(slot, "Button", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(60f, 60f));
            IconButton(face, "ui_button", icon, 40f, onClick);
            var shade = Box(slot, "Shade", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(70f, 20f));
            Picture(shade, "hud_pill_dark", sliced: true).raycastTarget = false;
            var label = Word(slot, "Label", key, 13f, Cream, TextAnchor.MiddleCenter);
            Place(label.rectTransform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(76f, 20f));
            if (name == "Mission")
            {
                topRight.missionObj = slot.gameObject;
            }
        }
        return topRight;
    }

    /// <summary>A coloured button face over the rect with an icon centred on it.</summary>
    private static void IconButton(RectTransform rect, string face, string icon, float iconSize, Action onClick)
    {
        var image = Picture(rect, face, sliced: true);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        Picture(Box(rect, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 3f), new Vector2(iconSize, iconSize)), icon)
            .raycastTarget = false;
    }

    private static Text TimeLabel(RectTransform clock, string name, float x, float width, TextAnchor alignment)
    {
        var label = Label(clock, name, "00", 34f, Ink, alignment);
        label.fontMaterial = Theme.Shadowed;
        Place(label.rectTransform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(width, 44f));
        label.rectTransform.pivot = new Vector2(0f, 0.5f);
        return label;
    }

    private static RectTransform Box(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)GameObject.CreateUI(name, parent).transform;
        Place(rect, anchor, pivot, position, size);
        return rect;
    }

    private static void Place(RectTransform rect, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        rect.anchorMin = rect.anchorMax = anchor;
        rect.pivot = pivot;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
    }

    private static RectTransform Stretch(Transform parent, string name) => UIScreens.Stretch(GameObject.CreateUI(name, parent));

    private static Image Picture(RectTransform rect, string sprite, bool sliced = false)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = Sprite.Get(sprite);
        image.sliced = sliced;
        return image;
    }

    /// <summary>A label showing a text of the language sheets, filled once the language is known.</summary>
    private static Text Word(Transform parent, string name, string key, float size, Color colour, TextAnchor alignment)
    {
        var label = Label(parent, name, "", size, colour, alignment);
        label.gameObject.AddComponent<LocalizeItem>().m_wordCode = key;
        return label;
    }

    /// <summary>A kit label at the display's own size and colour: it shrinks, then cuts, rather than spill over its box.</summary>
    private static Text Label(Transform parent, string name, string text, float size, Color colour, TextAnchor alignment)
    {
        var label = UIKit.Label(parent, name, text, TextRole.Body, alignment);
        label.fontSize = size;
        label.minFontSize = size * Theme.MinFitShare;
        label.color = colour;
        return label;
    }
}
