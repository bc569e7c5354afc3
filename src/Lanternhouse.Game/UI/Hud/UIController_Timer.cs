/*
 * Turns each game minute into the HUD's clock, cursor and service bars. ConnectUIText stores the
 * time, switches the taxi and cleaning offers, writes the labels, then has ConnectPanel move the
 * cursor and CheckCurrentTimeYBar drop closed services and light open ones. At 00:00 ConnectPanel
 * empties posList and rebuilds it through CurrentServiceActiveCheck, Testing and ShowBar. The time
 * must be stored before those steps, as they read myHour and myMinute, and Initialize must have
 * filled pos before the cursor is placed.
 */
using System.Globalization;
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Hud;

/// <summary>
/// The clock (hour, minute, AM/PM) and its fold-out schedule: one bar per service open today, a cursor at
/// the time of day, and an icon beside the clock for each service open now. It also opens the taxi hours and
/// runs the evening dirty-room check of the offers.
/// </summary>
public class UIController_Timer : UIController<UIController_Timer>
{
    public const int SIZE = 25;

    /// <summary>
    /// Taken off a bar's width only; its left end stays on the opening time.
    /// </summary>
    private const float BarInset = 44f;
    private const float ResizeTime = 0.5f;

    public Text? frontTimeText;
    public Text? backTimeText;
    public Text? pmamText;

    /// <summary>The ruler's hour marks, index = hour 0–24.</summary>
    public List<RectTransform> barContentRect = new();

    public RectTransform? iconBarRect;
    public Template? barObject;
    /// <summary>
    /// Kept in row order: an entry's index is its row from the top, and the count picks the panel
    /// height.
    /// </summary>
    public List<PosInfo> posList = new();

    /// <summary>By service: 0 reception, 1 restaurant, 2 housekeeping, 3 bar.</summary>
    public List<TimerInfo> timerInfos = new();

    /// <summary>
    /// Height of one row, used both to place a new bar and to lift those below a removed one.
    /// </summary>
    public float offset = 80f;
    public RectTransform? panelObjectRect;

    /// <summary>Panel height for 0, 1, 2 … bars.</summary>
    public float[] sizevalue = [];

    public GameObject? schedulePannel;

    /// <summary>The time-of-day cursor, 0 at 00:00 to 1 at 24:00.</summary>
    public Slider? bar;

    public float[] pos = new float[SIZE];
    public float distance;
    public float moveValue;
    /// <summary>
    /// Index into timerInfos, which Testing must set before ShowBar reads it.
    /// </summary>
    public int nums;

    public bool isScheduleOn;
    /// <summary>
    /// True once the cursor has been placed from the full time, after which it moves by
    /// single-minute steps.
    /// </summary>
    public bool isFirstSet;
    public bool isCleaningCheck;
    public bool isTaxiChecking;

    public int myHour;
    public int myMinute;

    public override void Initialize(object[]? parameters)
    {
        base.Initialize(parameters);
        SetCursor(0f);
        isScheduleOn = false;
        schedulePannel?.SetActive(false);
        foreach (var info in timerInfos)
        {
            info.iconObj?.SetActive(false);
        }
        // The slider runs 0 to 1 over a day, so an hour is 1/24 and a minute 1/1440; pos has 25
        // entries so that hour 24 lands on 1.
        distance = 1f / 24f;
        moveValue = 1f / 1440f;
        for (var i = 0; i < SIZE; i++)
        {
            pos[i] = i * distance;
        }
    }

    /// <summary>Shows the time; the scheduler calls it at start and on every new game minute.</summary>
    public void ConnectUIText(int hours, int min)
    {
        myHour = hours;
        myMinute = min;

        var offers = UIController_Advertisement.Instance;
        // Covers 7:00 to 21:59. The flag remembers the last state, so IsTaxing is written only
        // when the hours are entered or left, not each minute.
        if (hours is >= 7 and <= 21 && !isTaxiChecking)
        {
            isTaxiChecking = true;
            if (offers is not null)
            {
                offers.IsTaxing = true;
            }
        }
        else if (hours is < 7 or > 21 && isTaxiChecking)
        {
            isTaxiChecking = false;
            if (offers is not null)
            {
                offers.IsTaxing = false;
            }
        }

        // Normally fires at 17:00, the first full hour past 16; the flag then holds it back until
        // midnight clears it.
        if (hours > 16 && min == 0 && !isCleaningCheck)
        {
            isCleaningCheck = true;
            offers?.CheckCleaningRoom();
        }
        // The 12-hour clock of every screen (Function.TextClock): 12 AM at midnight, 12 PM at noon, no leading zero.
        SetText(frontTimeText, (hours % 12 == 0 ? 12 : hours % 12).ToString(CultureInfo.InvariantCulture));
        SetText(backTimeText, Two(min));
        SetText(pmamText, hours > 11 ? "PM" : "AM");

        ConnectPanel(hours, min);
        CheckCurrentTimeYBar();
    }

    public void ConnectPanel(int hours, int min)
    {
        if (hours == 0 && min == 0)
        {
            SetCursor(0f);
            isCleaningCheck = false;
            isTaxiChecking = false;
            foreach (var info in posList)
            {
                // The entries are about to be dropped, and nothing else would switch off an icon
                // still lit from yesterday.
                info.iconObj?.SetActive(false);
                DestroyBar(info);
            }
            posList.Clear();
            CurrentServiceActiveCheck();
        }
        else if (isFirstSet)
        {
            // Adding a minute at a time gathers rounding error, so each full hour snaps back to
            // the exact mark.
            SetCursor(min == 0 ? pos[hours] : (bar?.value ?? 0f) + moveValue);
        }
        else
        {
            isFirstSet = true;
            // Placed from the time alone: 9:30 gives 9/24 + 30/1440, about 0.396.
            SetCursor(pos[hours] + moveValue * min);
        }
    }

    /// <summary>Adds today's bars in the order reception, restaurant, bar, housekeeping.</summary>
    public void CurrentServiceActiveCheck()
    {
        var registry = StageController_Area.Instance;
        foreach (var type in new[] { ServiceType.Reception, ServiceType.Restaurant, ServiceType.Bar, ServiceType.HouseKeeping })
        {
            Testing(registry?.GetStageArea(type));
        }
    }

    public void Testing(Stage_Area? area)
    {
        // Compares hours only; a service closing earlier within the current hour still gets a bar,
        // which CheckCurrentTimeYBar removes by the minute.
        if (area is null || !area.Open || area.CloseTimeHour < myHour)
        {
            return;
        }
        nums = area.m_serviceType switch
        {
            ServiceType.Reception => 0,
            ServiceType.Restaurant => 1,
            ServiceType.HouseKeeping => 2,
            _ => 3,
        };
        if (nums >= timerInfos.Count)
        {
            return;
        }
        ShowBar(area.OpenTimeHour, area.OpenTimeMin, area.CloseTimeHour, area.CloseTimeMin);
        ResizePanel();
    }

    public void ShowBar(int openHour, int openMin, int closeHour, int closeMin)
    {
        var entry = timerInfos[nums];
        var info = new PosInfo
        {
            openTimeHour = openHour,
            openTimeMin = openMin,
            closeTimeHour = closeHour,
            closeTimeMin = closeMin,
            iconObj = entry.iconObj,
        };
        // Added before the check below, so the clock icon still follows the hours when no bar can
        // be drawn.
        posList.Add(info);
        if (barObject is null || iconBarRect is null || barContentRect.Count < SIZE)
        {
            return;
        }
        var block = barObject.Instantiate(iconBarRect).GetComponent<UITimeProcessBarBlock>()!;
        info.barObject = block;

        var unit = MarkX(1) - MarkX(0);
        // An opening at 9:30 starts halfway between marks 9 and 10.
        var startX = MarkX(openHour) + openMin / 60f * unit;
        var dm = closeMin - openMin;
        var dh = closeHour - openHour;
        // Borrows an hour for negative minutes before the day wrap: 9:30 to 18:15 gives -15
        // minutes and 9 hours, so 45 and 8. From 10:30 to 10:00 the borrow makes the hours -1,
        // which the wrap turns into 23.
        if (dm < 0)
        {
            dm += 60;
            dh -= 1;
        }
        if (dh < 0)
        {
            dh += 24;
        }
        // Reads the duration off the ruler as if it began at midnight, which is a length only
        // while mark 0 stands at x = 0.
        var width = MarkX(dh) + dm / 60f * unit - BarInset;

        var rect = block.myRect ?? (RectTransform)block.transform;
        // The count already includes this entry, so with an offset of 80 the first bar sits at -80
        // and the second at -160.
        rect.anchoredPosition = new Vector2(startX, -offset * posList.Count);
        rect.sizeDelta = new Vector2(width, rect.sizeDelta.Y);
        if (block.typeText is { } label)
        {
            label.text = LocalizeManager.Instance.GetLanguage(entry.languageID);
            label.color = entry.color;
        }
        if (block.iconImage is { } icon)
        {
            icon.sprite = entry.mySprite;
            icon.color = entry.color;
        }
        if (block.barImage is { } image)
        {
            image.color = entry.color;
        }
    }

    /// <summary>Takes away the bars whose service has closed and lights the clock icons of those that have opened.</summary>
    public void CheckCurrentTimeYBar()
    {
        var i = 0;
        while (i < posList.Count)
        {
            var info = posList[i];
            // The closing minute itself counts as closed: a service closing at 18:00 goes at
            // 18:00, not 18:01.
            if (myHour > info.closeTimeHour || (myHour == info.closeTimeHour && myMinute >= info.closeTimeMin))
            {
                info.iconObj?.SetActive(false);
                DestroyBar(info);
                posList.RemoveAt(i);
                // Bars below the gap each rise one row, keeping position and list index in step.
                for (var later = i; later < posList.Count; later++)
                {
                    if (posList[later].barObject is { } block)
                    {
                        var rect = block.myRect ?? (RectTransform)block.transform;
                        rect.anchoredPosition += new Vector2(0f, offset);
                    }
                }
                ResizePanel();
                // The next entry has slid into index i, so i must not advance or that entry would
                // be skipped.
                continue;
            }
            if (myHour > info.openTimeHour || (myHour == info.openTimeHour && myMinute >= info.openTimeMin))
            {
                info.isActive = true;
                info.iconObj?.SetActive(true);
            }
            i++;
        }
    }

    public void OnClickTimerButton()
    {
        isScheduleOn = !isScheduleOn;
        if (isScheduleOn)
        {
            SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIPopup_Open);
        }
        else
        {
            SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIPopup_Close);
            // Makes the ConnectPanel call below place the cursor from the time instead of stepping
            // it.
            isFirstSet = false;
        }
        schedulePannel?.SetActive(isScheduleOn);
        ConnectPanel(myHour, myMinute);
    }

    /// <summary>
    /// Minutes may pass unseen while disabled, so the next update has to place the cursor afresh.
    /// </summary>
    protected override void OnDisable() => isFirstSet = false;

    private void ResizePanel()
    {
        if (panelObjectRect is null || sizevalue.Length == 0)
        {
            return;
        }
        // More bars than listed heights use the last height.
        var height = sizevalue[Math.Min(posList.Count, sizevalue.Length - 1)];
        // Several bars can be added in a row, each asking for a resize; only the latest target may
        // go on running.
        Tweener.Kill(panelObjectRect);
        Tweener.Resize(panelObjectRect, new Vector2(panelObjectRect.sizeDelta.X, height), ResizeTime).Unscaled();
    }

    private float MarkX(int hour) => barContentRect[hour].anchoredPosition.X;

    private void SetCursor(float value)
    {
        if (bar is not null)
        {
            bar.value = value;
        }
    }

    private static void DestroyBar(PosInfo info)
    {
        if (info.barObject is { } block)
        {
            Destroy(block.gameObject);
        }
    }

    private static string Two(int value) => value.ToString("00", CultureInfo.InvariantCulture);

    private static void SetText(Text? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }
}
