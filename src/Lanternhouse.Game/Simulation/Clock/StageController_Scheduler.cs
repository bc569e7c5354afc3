using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Economy;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.Simulation.Stage;
using Lanternhouse.Game.UI.Hud;

namespace Lanternhouse.Game.Simulation.Clock;

/// <summary>
/// The hotel clock. It advances at most one game minute per frame and runs the actions registered for each
/// minute of the day, every day; it tints the scene through "_GlobalColor" as day turns to night and back,
/// offers the night skip while the guests sleep, moves when time is skipped and settles every full hour.
/// </summary>
public class StageController_Scheduler : StageController<StageController_Scheduler>
{
    private const int MinutesPerDay = 24 * 60;

    /// <summary>Tint at the middle of each transition: a warm dusk and dawn.</summary>
    public Color m_daybreakColor = new(1f, 0.8f, 0.66f);

    /// <summary>Tint of the night: a cool blue dark enough for the lit windows and lamps to glow.</summary>
    public Color m_nightColor = new(0.36f, 0.4f, 0.66f);

    /// <summary>Game minutes each colour transition lasts: an hour either side of nightfall and of daybreak.</summary>
    public int m_nightApplyTime = 120;

    private int m_nightLerp;
    private bool m_timeFlow;
    private float m_sec;
    private float m_saveTime;

    // Made with the controller, so areas may register before Initialize.
    private readonly Dictionary<int, Dictionary<int, List<Action>>> m_scheduleDictionary = new();

    public int Hour { get; private set; }

    public int Min { get; private set; }

    /// <summary>The clock runs.</summary>
    public bool IsTimeFlow => m_timeFlow;

    /// <summary>The transition in progress: 0 none, 1 day to night, 2 night to day.</summary>
    public int NightLerp => m_nightLerp;

    public override void Initialize(object[]? parameters)
    {
        base.Initialize(parameters);
        var time = UserDataManager.Instance.StageTime;
        Hour = time / 60;
        Min = time % 60;
        var dayToNight = DayToNightWindow();
        var nightToDay = NightToDayWindow();
        RegistSchedule(dayToNight.StartHour, dayToNight.StartMin, NightLerpDayToNight);
        RegistSchedule(nightToDay.StartHour, nightToDay.StartMin, NightLerpNightToDay);
        SetLight();
        var bed = TimeWindow.Of(VariableManager.Instance.BedOperationHours);
        RegistSchedule(bed.StartHour, bed.StartMin, Night);
        RegistSchedule(bed.EndHour, bed.EndMin, Morning);
        Function.GetDiffTime(bed.EndHour, bed.EndMin, 0, 30, out var offerEndHour, out var offerEndMin);
        RegistSchedule(offerEndHour, offerEndMin, () => ShowNightSkipAds(false));
        UIController_Timer.Instance?.ConnectUIText(Hour, Min);
    }

    public override void GameStart()
    {
        base.GameStart();
        m_timeFlow = true;
        for (var hour = 0; hour < 24; hour++)
        {
            RegistSchedule(hour, 0, UpdateHourlyFinancials);
        }
        RegistSchedule(0, 0, UserDataManager.Instance.SettleStatisticDay);
    }

    /// <summary>
    /// Files an action under a minute of the day, after those already there; it fires every day. Negative
    /// minutes borrow from the hours before, so 6:−30 is 5:30 and 0:−30 is 23:30.
    /// </summary>
    public void RegistSchedule(int hour, int min, Action action)
    {
        while (min < 0)
        {
            min += 60;
            hour = hour == 0 ? 23 : hour - 1;
        }
        // Minutes past 59 carry into the next hour, and past 23 that is the next day's hour.
        var hourKey = (hour % 24 + min / 60) % 24;
        var minKey = min % 60;
        if (!m_scheduleDictionary.TryGetValue(hourKey, out var byMinute))
        {
            byMinute = new Dictionary<int, List<Action>>();
            m_scheduleDictionary[hourKey] = byMinute;
        }
        if (!byMinute.TryGetValue(minKey, out var actions))
        {
            actions = new List<Action>();
            byMinute[minKey] = actions;
        }
        actions.Add(action);
    }

    public void SetActiveTimeFlow(bool active) => m_timeFlow = active;

    /// <summary>
    /// Moves the clock. The skipped whole hours of the same day pay their room and parking income (no promotion
    /// fee); the actions registered for the skipped minutes do not run, but a skip past midnight settles the day.
    /// </summary>
    public void SkipTime(int hour, int min)
    {
        Function.CorrectTime(ref hour, ref min);
        UserDataManager.Instance.StageTime = hour * 60 + min;
        var registry = StageController_Area.Instance;
        if (hour > Hour && registry is not null)
        {
            UserDataManager.Instance.AddResource(ResourceType.Money, (registry.RoomRevenue / 24f + registry.ParkingRevenue) * (hour - Hour));
        }
        // A skip through midnight still ends the day, for the history.
        if (hour * 60 + min < Hour * 60 + Min)
        {
            UserDataManager.Instance.SettleStatisticDay();
        }
        Hour = hour;
        Min = min;
        SetLight();
        registry?.SetSkipTime();
    }

    /// <summary>Puts up the night-skip offer while the beds' hours have more than 30 minutes left; takes it down otherwise.</summary>
    public void ShowNightSkipAds(bool active)
    {
        var offers = UIController_Advertisement.Instance;
        if (offers is null)
        {
            return;
        }
        var bed = TimeWindow.Of(VariableManager.Instance.BedOperationHours);
        Function.GetDiffTime(bed.EndHour, bed.EndMin, 0, 30, out var offerEndHour, out var offerEndMin);
        if (active && Function.IsOperationHour(bed.StartHour, bed.StartMin, offerEndHour, offerEndMin, Hour, Min))
        {
            offers.InstantiateAdvertiseMentBlocks(AdvertisementType.SkipNight);
        }
        else
        {
            offers.CloseAdvertiseMentBlocks(AdvertisementType.SkipNight);
        }
    }

    /// <summary>Minutes from now to the end time today; −1 when it lies earlier today. No wrap past midnight.</summary>
    public int GetRemainMinuteToOperationHoursEnd(int endHour, int endMin)
    {
        if (endHour < Hour || (endHour == Hour && endMin < Min))
        {
            return -1;
        }
        return endHour * 60 + endMin - (Hour * 60 + Min);
    }

    public void Morning() => StageController_Area.Instance?.SetMoring();

    public void Night() => StageController_Area.Instance?.CheckAllCustomerSleep();

    public void NightLerpDayToNight() => m_nightLerp = 1;

    public void NightLerpNightToDay() => m_nightLerp = 2;

    public void SetNightColor() => Shader.SetGlobalColor(Shader.GlobalColorName, m_nightColor);

    public void SetDaybreakColor() => Shader.SetGlobalColor(Shader.GlobalColorName, m_daybreakColor);

    /// <summary>The tint after a jump of the clock: inside a transition its colour, in the night the night colour, else white.</summary>
    public void SetLight()
    {
        var dayToNight = DayToNightWindow();
        var nightToDay = NightToDayWindow();
        if (dayToNight.Contains(Hour, Min))
        {
            m_nightLerp = 1;
            SetLerpColor();
        }
        else if (nightToDay.Contains(Hour, Min))
        {
            m_nightLerp = 2;
            SetLerpColor();
        }
        else if (Function.IsOperationHour(dayToNight.EndHour, dayToNight.EndMin, nightToDay.StartHour, nightToDay.StartMin, Hour, Min))
        {
            SetNightColor();
        }
        else
        {
            Shader.SetGlobalColor(Shader.GlobalColorName, Color.white);
        }
    }

    /// <summary>One colour step of the transition in progress; it ends the transition once its window is over.</summary>
    public void SetLerpColor()
    {
        if (m_nightLerp == 0)
        {
            return;
        }
        var window = m_nightLerp == 1 ? DayToNightWindow() : NightToDayWindow();
        var (from, to) = m_nightLerp == 1 ? (Color.white, m_nightColor) : (m_nightColor, Color.white);
        var start = window.Start;
        var end = window.End;
        var now = Hour * 60 + Min;
        // A transition may run past midnight.
        if (now < start)
        {
            now += MinutesPerDay;
        }
        if (end < start)
        {
            end += MinutesPerDay;
        }
        var p = end == start ? 1f : (float)(now - start) / (end - start);
        var color = p < 0.5f
            ? Color.Lerp(from, m_daybreakColor, Math.Clamp(2f * p, 0f, 1f))
            : Color.Lerp(m_daybreakColor, to, Math.Clamp(2f * (p - 0.5f), 0f, 1f));
        Shader.SetGlobalColor(Shader.GlobalColorName, color);
        if (now >= end)
        {
            m_nightLerp = 0;
        }
    }

    /// <summary>
    /// The settlement of a full game hour: the notices of the promotion fee, the parking and the room income,
    /// then the net amount booked. A promotion that would take the money below 0 is stopped, after this hour's fee.
    /// </summary>
    public void UpdateHourlyFinancials()
    {
        var registry = StageController_Area.Instance;
        var promotion = StageController_Promotion.Instance;
        var messages = UIController_Messages.Instance;
        var roomRevenue = registry?.RoomRevenue ?? 0f;
        var parkingRevenue = registry?.ParkingRevenue ?? 0f;
        var hourlyPay = promotion is { CurrentPromotionType: not PromotionType.None } ? promotion.GetHourlyPay() : 0f;
        if (promotion is { CurrentPromotionType: not PromotionType.None })
        {
            messages?.ActiveMessages(AreaType.ETC, 0, -hourlyPay);
        }
        if (parkingRevenue != 0f)
        {
            messages?.ActiveMessages(AreaType.Service, (int)ServiceType.Parking, parkingRevenue);
        }
        if (roomRevenue != 0f)
        {
            messages?.ActiveMessages(AreaType.Room, 0, roomRevenue / 24f);
        }
        var net = roomRevenue / 24f + parkingRevenue - hourlyPay;
        var user = UserDataManager.Instance;
        if (net + user.GetResource(ResourceType.Money) < 0f)
        {
            promotion?.ActivePromotion(PromotionType.None);
        }
        user.AddResource(ResourceType.Money, net);
    }

    /// <summary>The day-to-night transition around the start of the night.</summary>
    public TimeWindow DayToNightWindow()
    {
        var night = VariableManager.Instance.NightOperatiohHours;
        return TransitionAround(night.X, night.Y);
    }

    /// <summary>The night-to-day transition around the end of the night.</summary>
    public TimeWindow NightToDayWindow()
    {
        var night = VariableManager.Instance.NightOperatiohHours;
        return TransitionAround(night.Z, night.W);
    }

    // Half the transition before the moment and half after, hours and minutes rounded separately (halves to
    // even): 90 minutes around 20:00 are 0.5 h and 15 min each side, and 19.5 and 20.5 both round to 20.
    private TimeWindow TransitionAround(float hour, float min)
    {
        var halfHours = m_nightApplyTime / 60 * 0.5f;
        var halfMinutes = m_nightApplyTime % 60 * 0.5f;
        return TimeWindow.FromClock(
            Function.RoundToInt(hour - halfHours), Function.RoundToInt(min - halfMinutes),
            Function.RoundToInt(hour + halfHours), Function.RoundToInt(min + halfMinutes));
    }

    protected override void Update()
    {
        if (m_timeFlow)
        {
            var deltaTime = Time.deltaTime;
            m_sec += deltaTime * VariableManager.Instance.TimeFlowSpeed;
            m_saveTime += deltaTime;
            // One game minute at most per frame; a longer frame's remainder is worked off on the next ones.
            if (m_sec >= 1f)
            {
                m_sec -= 1f;
                AdvanceMinute();
            }
            if (m_saveTime > VariableManager.Instance.TimeSaveInterval)
            {
                m_saveTime = 0f;
                UserDataManager.Instance.StageTime = Hour * 60 + Min;
            }
        }
        SetLerpColor();
    }

    private void AdvanceMinute()
    {
        Min++;
        if (Min >= 60)
        {
            Min = 0;
            Hour = (Hour + 1) % 24;
        }
        UIController_Timer.Instance?.ConnectUIText(Hour, Min);
        if (!m_scheduleDictionary.TryGetValue(Hour, out var byMinute) || !byMinute.TryGetValue(Min, out var actions))
        {
            return;
        }
        // An action registered while these run waits for the next day.
        var count = actions.Count;
        for (var i = 0; i < count; i++)
        {
            actions[i]();
        }
    }
}
