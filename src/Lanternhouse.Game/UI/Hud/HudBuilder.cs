using System.Globalization;
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Hud;

/// <summary>
/// Builds the heads-up display on the main screen out of corner blocks that size themselves to their content:
/// counters, progress and the options button top-left; the settings, missions and hotels buttons, the
/// promotion badge and the clock in one bar top-right, with the offers hanging below it on the right edge;
/// notices down the left; the mission strip and the office buttons bottom-right. The middle stays clear for
/// the hotel. Inside the blocks, rows and columns place everything; the only hand-placed parts are what a
/// picture or a slide demands (the stars along the progress bar, the schedule's time ruler, the sliding
/// offer panels, mission strip and notices).
/// </summary>
public static class HudBuilder
{
    // The schedule is a chart over the day's hours: a bar's x is read straight off the ruler's hour marks.
    private const float ScheduleRow = 34f;
    private const float ScheduleHeader = 46f;
    private const float HourWidth = 20f;
    private const float RulerStart = 44f;
    private const float ScheduleWidth = RulerStart + 24f * HourWidth + 36f;

    // The offer panels run past the right edge, so only their rounded left ends show.
    private static readonly Vector2 s_offerSize = new(200f, 64f);
    private const float OfferOverhang = 24f;

    private static readonly (string Name, string Key, string Icon, Color Colour)[] s_services =
    [
        ("Reception", "board_front", "icon_front_desk", Theme.ScheduleReception),
        ("Restaurant", "board_restaurants", "icon_ restaurant", Theme.ScheduleRestaurant),
        ("Housekeeping", "board_housekeeping", "icon_clean", Theme.ScheduleHousekeeping),
        ("Bar", "board_bar", "icon_bar", Theme.ScheduleBar),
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
        var botRight = BuildBotRight(root);
        // Last, so that the opened schedule under the clock lies over the offers.
        var topBar = Corner(root, "TopBar", Vector2.One);
        Line<HorizontalLayoutGroup>(topBar, Theme.Gap, TextAnchor.UpperRight);
        UIKit.Size(topBar, height: Theme.HudBarHeight);
        var topRight = BuildTopRight(topBar);
        var buff = BuildBuff(topBar);
        var timer = BuildTimer(topBar);
        main.uis = [status, timer, notices, offers, buff, botRight, topRight];
        main.uiObjects = [timer.gameObject, offers.gameObject, buff.gameObject, botRight.gameObject, topRight.gameObject];
    }

    private static UIController_Status BuildStatus(Transform parent, UIController_Messages notices)
    {
        // Straight under the main screen, not in a group: it moves above the popups and back.
        var bar = Corner(parent, "Status", new Vector2(0f, 1f));
        Line<HorizontalLayoutGroup>(bar, Theme.Gap, TextAnchor.UpperLeft);
        var status = bar.gameObject.AddComponent<UIController_Status>();
        status.normalTrnaform = parent;
        status.messageObject = notices.GetComponent<CanvasGroup>();

        // The progress is as wide as the counters above it, so the options button beside them keeps the
        // office's title banner clear while the bar lies over the office.
        var meters = Block(bar, "Meters");
        Line<VerticalLayoutGroup>(meters, Theme.RowGap, TextAnchor.UpperLeft).expandChildren = true;
        // Spaced so that each icon, lying over its pill's left end, keeps off the pill before it.
        var counters = UIKit.Row(meters, "Counters", Theme.HudCounterHeight + 2f, Theme.Gap + Theme.HudIconOverhang);
        (status.moneyText, status.moneyTarget) = Counter(counters, "Money", "icon_money", 200f, "tip_money");
        (status.gemText, _) = Counter(counters, "Gem", "icon_gem", 150f, "tip_gems");
        (status.energyText, status.energyTarget) = Counter(counters, "Energy", "icon_energy", 110f, "tip_energy");
        IconFace(bar, "Options", "ui_button_blue", "set_icon_menu", new Vector2(50f, 50f), 34f, status.OnClick_Setting);

        var well = UIKit.Panel(meters, "Progress", Theme.HudPlateSprite, vertical: false, height: Theme.HudCounterHeight + 2f);
        well.GetComponent<Image>()!.raycastTarget = true;
        TooltipText.Add(well, "tip_progress");
        var caption = Word(well, "Caption", "uiLang_progress", Theme.CaptionSize, Theme.Cream, TextAnchor.MiddleLeft);
        UIKit.Size(caption, 120f);
        var slider = UIKit.ProgressBar(well, "Track", 26f);
        UIKit.Flexible(slider);
        status.processImage = slider;

        // Star i lights at a fifth of the bar per star, so it sits at that fraction along the track.
        status.starSprites = [Sprite.Get("hud_star_on"), Sprite.Get("hud_star_off")];
        status.starImage = new Image[5];
        for (var i = 0; i < 5; i++)
        {
            var star = UIKit.Picture(slider.transform, "Star" + i, "hud_star_off");
            var rect = star.rectTransform;
            rect.anchorMin = rect.anchorMax = new Vector2(0.2f * (i + 1), 0.5f);
            rect.sizeDelta = new Vector2(34f, 34f);
            rect.anchoredPosition = new Vector2(i == 4 ? -8f : 0f, 0f); // the last one stays on the track
            status.starImage[i] = star;
        }
        status.starTarget = status.starImage[4].transform;
        return status;
    }

    /// <summary>A cream pill with its icon laid over the left end and the amount beside it; the mouse on it shows its tip.</summary>
    private static (Text Amount, Transform Icon) Counter(Transform row, string name, string icon, float width, string tip)
    {
        var face = UIKit.Picture(row, name, Theme.HudPillSprite, sliced: true);
        face.raycastTarget = true;
        var pill = UIKit.Size(face.rectTransform, width, Theme.HudCounterHeight);
        Line<HorizontalLayoutGroup>(pill, 4f, TextAnchor.MiddleLeft, new RectOffset(-Theme.HudIconOverhang, 14f, 0f, 0f));
        var iconImage = UIKit.Icon(pill, "Icon", icon, Theme.HudCounterIcon);
        var amount = Label(pill, "Amount", "0", Theme.HeadingSize, Theme.Ink, TextAnchor.MiddleLeft);
        amount.fontMaterial = Theme.Shadowed;
        UIKit.Flexible(amount);
        TooltipText.Add(pill, tip);
        return (amount, iconImage.transform);
    }

    private static UIController_Timer BuildTimer(Transform bar)
    {
        var root = Block(bar, "Timer");
        Line<VerticalLayoutGroup>(root, 2f, TextAnchor.UpperRight);
        var timer = root.gameObject.AddComponent<UIController_Timer>();

        var (press, face) = UIKit.PictureButton(root, "Clock", "ui_panel", -1f, 64f, timer.OnClickTimerButton);
        face.sliced = true;
        var clock = face.rectTransform;
        Line<HorizontalLayoutGroup>(clock, 0f, TextAnchor.MiddleLeft, new RectOffset(12f, 8f, 0f, 0f));
        TooltipText.Add(press, "tip_clock");
        UIKit.Icon(clock, "Face", "hud_clock", 44f);
        timer.frontTimeText = TimeLabel(clock, "Hour", 44f, TextAnchor.MiddleRight);
        TimeLabel(clock, "Colon", 12f, TextAnchor.MiddleCenter).text = ":";
        timer.backTimeText = TimeLabel(clock, "Minute", 44f, TextAnchor.MiddleLeft);
        timer.pmamText = UIKit.Size(Label(clock, "AmPm", "AM", Theme.CaptionSize, Theme.Muted, TextAnchor.MiddleLeft), 34f, 30f);

        // The services open now, in a row under the clock; each badge shows while its service is open.
        var open = Block(root, "OpenNow");
        Line<HorizontalLayoutGroup>(open, 4f, TextAnchor.MiddleRight, new RectOffset(0f, 8f, 0f, 0f));
        UIKit.Size(open, height: 30f);
        foreach (var (name, key, icon, colour) in s_services)
        {
            var badge = UIKit.Picture(open, name, Theme.InsetSprite, sliced: true).rectTransform;
            UIKit.Size(badge, 30f, 30f);
            Line<HorizontalLayoutGroup>(badge, 0f, TextAnchor.MiddleCenter);
            UIKit.Icon(badge, "Icon", icon, 24f);
            timer.timerInfos.Add(new TimerInfo
            {
                myName = name,
                color = colour,
                mySprite = Sprite.Get(icon),
                iconObj = badge.gameObject,
                languageID = key,
            });
        }

        var panel = BuildSchedulePanel(root, timer);
        timer.schedulePannel = panel.gameObject;
        timer.panelObjectRect = panel;
        return timer;
    }

    /// <summary>The fold-out hanging under the clock: a ruler of the day's hours, one bar per service and the time cursor.</summary>
    private static RectTransform BuildSchedulePanel(RectTransform root, UIController_Timer timer)
    {
        timer.offset = ScheduleRow;
        timer.sizevalue = Enumerable.Range(0, 6).Select(rows => ScheduleHeader + 30f + rows * ScheduleRow).ToArray();
        var panel = UIKit.Picture(root, "Schedule", Theme.DialogSprite, sliced: true).rectTransform;
        // Its top edge on the clock's bottom right corner; the clock resizes its height by the rows it shows.
        UIKit.Pinned(panel, new Vector2(1f, 0f), Vector2.Zero, new Vector2(ScheduleWidth, timer.sizevalue[0]));
        panel.pivot = Vector2.One;
        var clip = Stretch(panel, "Clip");
        clip.offsetMin = new Vector2(8f, 8f);
        clip.offsetMax = new Vector2(-8f, -8f);
        clip.gameObject.AddComponent<RectMask2D>();

        var title = Word(clip, "Title", "uiLang_todaySchedule", Theme.CaptionSize, Theme.Muted, TextAnchor.MiddleLeft);
        Place(title.rectTransform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(12f, -4f), new Vector2(200f, 20f));

        var ruler = Box(clip, "Ruler", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -ScheduleHeader + 14f), new Vector2(ScheduleWidth - 16f, 18f));
        for (var hour = 0; hour < UIController_Timer.SIZE; hour++)
        {
            var mark = Box(ruler, "Hour" + hour, new Vector2(0f, 0f), new Vector2(0.5f, 0f), new Vector2(RulerStart + hour * HourWidth, 0f), new Vector2(2f, hour % 6 == 0 ? 10f : 5f));
            Paint(mark, "ui_white").color = Theme.Muted.WithAlpha(0.6f);
            timer.barContentRect.Add(mark);
            if (hour % 6 == 0)
            {
                var label = Label(mark, "Label", hour.ToString("00", CultureInfo.InvariantCulture), Theme.HudTinySize - 1f, Theme.Muted, TextAnchor.MiddleCenter);
                Place(label.rectTransform, new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(30f, 16f));
            }
        }
        var bars = Box(clip, "Bars", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -ScheduleHeader), new Vector2(ScheduleWidth - 16f, 0f));
        timer.iconBarRect = bars;
        timer.barObject = new Template("ScheduleBar", ScheduleBar);

        var track = Box(clip, "Cursor", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        track.anchorMax = new Vector2(0f, 1f);
        track.offsetMin = new Vector2(RulerStart, 2f);
        track.offsetMax = new Vector2(RulerStart + 24f * HourWidth, -ScheduleHeader + 20f);
        var handle = Box(track, "Handle", Vector2.Zero, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(12f, 0f));
        handle.anchorMax = new Vector2(0f, 1f);
        Paint(handle, "hud_cursor");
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
        Place(rect, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero, new Vector2(100f, ScheduleRow - 6f));
        var block = row.AddComponent<UITimeProcessBarBlock>();
        block.myRect = rect;
        var stretch = Box(rect, "Bar", Vector2.Zero, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 10f));
        stretch.anchorMax = new Vector2(1f, 0f);
        block.barRect = stretch;
        block.barImage = UIKit.Picture(stretch, "Fill", "hud_bar_white", sliced: true);
        UIScreens.Stretch(block.barImage.gameObject);
        // The name runs on past a short bar, over the ruler's empty hours.
        var head = Box(rect, "Head", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 2f), new Vector2(182f, 18f));
        Line<HorizontalLayoutGroup>(head, 4f, TextAnchor.MiddleLeft);
        block.iconImage = UIKit.Icon(head, "Icon", "hud_bar_white", 18f);
        block.typeText = UIKit.Flexible(Label(head, "Name", "", Theme.HudTinySize + 1f, Theme.Ink, TextAnchor.MiddleLeft));
        return row;
    }

    private static UIController_Messages BuildMessages(Transform parent)
    {
        // The notices slide and stack by themselves (UIPopupItem_MessageBlocks); the column only holds them.
        var column = Corner(parent, "Messages", new Vector2(0f, 0.5f));
        column.sizeDelta = new Vector2(310f, 10f);
        column.GetComponent<ContentSizeFitter>()!.enabled = false;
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
        Place(rect, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(300f, 46f));
        var notice = root.AddComponent<UIPopupItem_MessageBlocks>();
        notice.type = gain ? UIPopupItem_MessageBlocks.MessageType.increase : UIPopupItem_MessageBlocks.MessageType.descrease;
        notice.myRect = rect;
        notice.myCanvasGroup = root.AddComponent<CanvasGroup>();
        notice.myCanvasGroup.blocksRaycasts = false;
        Paint(rect, Theme.HudPillSprite, sliced: true);
        Line<HorizontalLayoutGroup>(rect, 4f, TextAnchor.MiddleLeft, new RectOffset(4f, 12f, 0f, 0f));

        notice.iconImage = UIKit.Icon(rect, "Icon", "ui_white", 36f);
        notice.messageText = UIKit.Flexible(Label(rect, "Message", "", Theme.CaptionSize, Theme.Muted, TextAnchor.MiddleLeft));
        var colour = gain ? Theme.Good : Theme.Bad;
        Label(rect, "Sign", gain ? "+" : "-", Theme.BodySize, colour, TextAnchor.MiddleRight);
        notice.valueText = Label(rect, "Value", "", Theme.BodySize, colour, TextAnchor.MiddleRight);
        UIKit.Icon(rect, "Coin", "icon_money", 28f);
        return root;
    }

    private static UIController_Advertisement BuildOffers(Transform parent)
    {
        // Flush with the right edge under the top bar; the offers up stack from the top.
        var column = Corner(parent, "Advertisement", Vector2.One);
        column.anchoredPosition = new Vector2(0f, -(Theme.HudMargin + Theme.HudBarHeight + Theme.RowGap));
        Line<VerticalLayoutGroup>(column, 8f, TextAnchor.UpperRight);
        var offers = column.gameObject.AddComponent<UIController_Advertisement>();
        foreach (var (type, key, icon) in s_offers)
        {
            var slot = UIKit.Size(Block(column, type.ToString()), s_offerSize.X, s_offerSize.Y);
            var button = slot.gameObject.AddComponent<Button>();
            var block = slot.gameObject.AddComponent<UIAdvertiseMentBlock>();
            block.myType = type;
            TooltipText.Add(slot, "tip_" + key);
            block.myCanvasGroup = slot.gameObject.AddComponent<CanvasGroup>();

            // The panel slides in from the edge within its slot (UIAdvertiseMentBlock).
            var face = UIKit.Picture(slot, "Panel", Theme.DialogSprite, sliced: true);
            face.raycastTarget = true;
            var panel = face.rectTransform;
            Place(panel, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, s_offerSize + new Vector2(OfferOverhang, 0f));
            Line<HorizontalLayoutGroup>(panel, 6f, TextAnchor.MiddleLeft, new RectOffset(14f, OfferOverhang + 6f, 0f, 0f));
            block.backPanelObj = panel;
            UIKit.Icon(panel, "Icon", icon, 46f);
            var texts = Block(panel, "Texts");
            Line<VerticalLayoutGroup>(texts, 0f, TextAnchor.MiddleLeft).expandChildren = true;
            UIKit.Flexible(texts);
            Word(texts, "Title", key, Theme.CaptionSize + 1f, Theme.Ink, TextAnchor.MiddleLeft);
            var video = UIKit.Row(texts, "VideoLine", 20f, 2f);
            var play = UIKit.Icon(video, "Play", "hud_video", 20f);
            UIKit.Flexible(Word(video, "Video", "uiLang_watchVideo", Theme.HudTinySize - 1f, Theme.Muted, TextAnchor.MiddleLeft));
            UIKit.VideoCover(button, face, play);
            offers.advertiseMentBlocks.Add(block);
        }
        return offers;
    }

    private static UIController_BuffAdvertisement BuildBuff(Transform bar)
    {
        var root = UIKit.Size(Block(bar, "BuffAdvertisement"), Theme.HudBadgeSize, Theme.HudBadgeSize);
        var buff = root.gameObject.AddComponent<UIController_BuffAdvertisement>();
        foreach (var icon in new[] { "icon_adRadio", "icon_adPaper", "icon_adTv", "icon_adSns" })
        {
            var badge = UIKit.Picture(root, icon, Theme.DialogSprite, sliced: true).rectTransform;
            UIScreens.Stretch(badge.gameObject);
            Line<HorizontalLayoutGroup>(badge, 0f, TextAnchor.MiddleCenter, new RectOffset(0f, 0f, 0f, 4f));
            UIKit.Icon(badge, "Icon", icon, 42f);
            buff.buffAdverObj.Add(badge.gameObject);
        }
        return buff;
    }

    private static UIController_Tap_BotRight BuildBotRight(Transform parent)
    {
        var root = Corner(parent, "Tap_BotRight", new Vector2(1f, 0f));
        Line<HorizontalLayoutGroup>(root, Theme.Gap, TextAnchor.UpperRight);
        var botRight = root.gameObject.AddComponent<UIController_Tap_BotRight>();

        // Left of the buttons, over the road, so the hotel stays in view; the strip slides within its holder.
        var holder = UIKit.Size(Block(root, "MissionHolder"), 430f, 72f);
        var strip = UIKit.Picture(holder, "Mission", Theme.DialogSprite, sliced: true).rectTransform;
        UIScreens.Stretch(strip.gameObject);
        Line<HorizontalLayoutGroup>(strip, Theme.Gap, TextAnchor.MiddleLeft, new RectOffset(14f, 10f, 0f, 0f));
        var mission = strip.gameObject.AddComponent<UIMissionBlock>();
        mission.myRectTrn = strip;
        UIKit.Icon(strip, "Star", "hud_star_on", 40f);
        var texts = UIKit.Flexible(Block(strip, "Texts"));
        Line<VerticalLayoutGroup>(texts, 2f, TextAnchor.MiddleLeft).expandChildren = true;
        Word(texts, "Caption", "uiLang_missions", Theme.HudTinySize, Theme.Muted, TextAnchor.MiddleLeft);
        mission.sulmungText = Label(texts, "Text", "", Theme.SmallSize, Theme.Ink, TextAnchor.MiddleLeft);
        var go = UIKit.Button(strip, "Goto", "", ButtonStyle.Primary, mission.OnClickGotoBtn, width: 92f, height: 54f);
        go.Label.gameObject.AddComponent<LocalizeItem>().m_wordCode = "uiLang_go";

        foreach (var (tab, key, icon) in s_officeButtons)
        {
            var slot = Slot(root, "Tab" + tab);
            IconFace(slot, "Button", "ui_button", icon, new Vector2(80f, 68f), 46f, () => botRight.OnClickSettingBtn(tab));
            Plate(slot, key, 84f, Theme.CaptionSize);
        }
        botRight.uimissionBlock = mission;
        return botRight;
    }

    /// <summary>The settings, missions and hotels buttons, first in the top bar so the clock and offers stay clear.</summary>
    private static UIController_Tap_TopRight BuildTopRight(Transform bar)
    {
        var root = Block(bar, "Tap_TopRight");
        Line<HorizontalLayoutGroup>(root, 6f, TextAnchor.UpperRight);
        var topRight = root.gameObject.AddComponent<UIController_Tap_TopRight>();
        var buttons = new (string Name, string Key, string Icon, Action OnClick)[]
        {
            ("Setting", "set_btn_settings", "set_icon_gear", topRight.OnClickSettingBtn),
            ("Mission", "set_btn_missions", "set_icon_missions", topRight.OnClickMissionBtn),
            ("StageSelect", "set_btn_hotels", "set_icon_hotels", topRight.OnClickStageSelectBtn),
        };
        foreach (var (name, key, icon, onClick) in buttons)
        {
            var slot = Slot(root, name);
            IconFace(slot, "Button", "ui_button", icon, new Vector2(60f, 60f), 40f, onClick);
            Plate(slot, key, 70f, Theme.HudTinySize);
            if (name == "Mission")
            {
                topRight.missionObj = slot.gameObject;
            }
        }
        return topRight;
    }

    // ---- parts ----

    /// <summary>
    /// A block pinned to a point of the screen (its anchor and pivot both there), the display's margin in from
    /// the edges it touches, as large as its content.
    /// </summary>
    private static RectTransform Corner(Transform parent, string name, Vector2 corner)
    {
        var rect = Block(parent, name);
        rect.anchorMin = rect.anchorMax = rect.pivot = corner;
        rect.anchoredPosition = (Vector2.One - 2f * corner) * Theme.HudMargin;
        var fitter = rect.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = true;
        fitter.verticalFit = true;
        return rect;
    }

    /// <summary>A button over its name: the face on top, the dark name plate under it.</summary>
    private static RectTransform Slot(Transform parent, string name)
    {
        var slot = Block(parent, name);
        Line<VerticalLayoutGroup>(slot, 0f, TextAnchor.UpperCenter);
        return slot;
    }

    /// <summary>A coloured button face with an icon centred on it, above the face's lip.</summary>
    private static void IconFace(Transform parent, string name, string sprite, string icon, Vector2 size, float iconSize, Action onClick)
    {
        var (_, face) = UIKit.PictureButton(parent, name, sprite, size.X, size.Y, onClick);
        face.sliced = true;
        Line<HorizontalLayoutGroup>(face.rectTransform, 0f, TextAnchor.MiddleCenter, new RectOffset(0f, 0f, 0f, Theme.FaceLip));
        UIKit.Icon(face.rectTransform, "Icon", icon, iconSize);
    }

    /// <summary>The dark plate with a button's name on it.</summary>
    private static void Plate(Transform slot, string key, float width, float size)
    {
        var plate = UIKit.Picture(slot, "Shade", Theme.HudPlateSprite, sliced: true).rectTransform;
        UIKit.Size(plate, width, Theme.HudPlateHeight);
        Line<HorizontalLayoutGroup>(plate, 0f, TextAnchor.MiddleCenter, new RectOffset(6f, 6f, 0f, 0f));
        UIKit.Flexible(Word(plate, "Label", key, size, Theme.Cream, TextAnchor.MiddleCenter));
    }

    private static Text TimeLabel(RectTransform clock, string name, float width, TextAnchor alignment)
    {
        var label = Label(clock, name, "00", Theme.HudClockSize, Theme.Ink, alignment);
        label.fontMaterial = Theme.Shadowed;
        return UIKit.Size(label, width, 44f);
    }

    /// <summary>Children in a line (a row or a column), each at its preferred size, placed by <paramref name="alignment"/>.</summary>
    private static T Line<T>(RectTransform rect, float spacing, TextAnchor alignment, RectOffset padding = default)
        where T : HorizontalOrVerticalLayoutGroup, new()
    {
        var group = rect.gameObject.AddComponent<T>();
        group.spacing = spacing;
        group.childAlignment = alignment;
        group.padding = padding;
        return group;
    }

    private static RectTransform Block(Transform parent, string name) => (RectTransform)GameObject.CreateUI(name, parent).transform;

    private static RectTransform Box(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = Block(parent, name);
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

    /// <summary>Puts a picture on the rectangle itself (a tick, a handle, a notice's pill), not on a child.</summary>
    private static Image Paint(RectTransform rect, string sprite, bool sliced = false)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = Sprite.Get(sprite);
        image.sliced = sliced;
        image.raycastTarget = false;
        return image;
    }

    private static RectTransform Stretch(Transform parent, string name) => UIScreens.Stretch(GameObject.CreateUI(name, parent));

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
