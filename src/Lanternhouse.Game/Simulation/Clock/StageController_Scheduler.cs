using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.Simulation.Stage;
using Lanternhouse.Game.UI.Hud;

namespace Lanternhouse.Game.Simulation.Clock;

/// <summary>
/// The hotel clock: it advances at most one game minute per frame and runs the actions registered for each
/// minute of the day. The day and night work adds the tint, the night-skip offer, skipping and saving.
/// </summary>
public class StageController_Scheduler : StageController<StageController_Scheduler>
{
    public Color m_daybreakColor = Color.white;
    public Color m_nightColor = Color.white;
    public int m_nightApplyTime = 120;

    private bool m_timeFlow;
    private float m_sec;
    private float m_saveTime;

    // Made with the controller, so areas may register before Initialize.
    private readonly Dictionary<int, Dictionary<int, List<Action>>> m_scheduleDictionary = new();

    public int Hour { get; private set; }

    public int Min { get; private set; }

    /// <summary>The clock runs.</summary>
    public bool IsTimeFlow => m_timeFlow;

    public override void Initialize(object[]? parameters)
    {
        base.Initialize(parameters);
        var time = UserDataManager.Instance.StageTime;
        Hour = time / 60;
        Min = time % 60;
        UIController_Timer.Instance?.ConnectUIText(Hour, Min);
    }

    public override void GameStart()
    {
        base.GameStart();
        m_timeFlow = true;
    }

    /// <summary>Files an action under a minute of the day; negative minutes borrow from the hour before.</summary>
    public void RegistSchedule(int hour, int min, Action action)
    {
        while (min < 0)
        {
            min += 60;
            hour = hour == 0 ? 23 : hour - 1;
        }
        var hourKey = hour % 24 + min / 60;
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

    /// <summary>Stops or restarts the clock.</summary>
    public void SetActiveTimeFlow(bool active) => m_timeFlow = active;

    /// <summary>Moves the clock without running the actions in between.</summary>
    public void SkipTime(int hour, int min)
    {
        Function.CorrectTime(ref hour, ref min);
        Hour = hour;
        Min = min;
        StageController_Area.Instance?.SetSkipTime();
    }

    public void ShowNightSkipAds(bool active)
    {
    }

    /// <summary>Minutes from now to the end time today; −1 when it has passed.</summary>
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

    public void NightLerpDayToNight()
    {
    }

    public void NightLerpNightToDay()
    {
    }

    public void SetNightColor()
    {
    }

    public void SetDaybreakColor()
    {
    }

    public void UpdateHourlyFinancials()
    {
    }

    protected override void Update()
    {
        if (!m_timeFlow)
        {
            return;
        }
        m_sec += Time.deltaTime * VariableManager.Instance.TimeFlowSpeed;
        m_saveTime += Time.deltaTime;
        if (m_sec < 1f)
        {
            return;
        }
        m_sec -= 1f;
        Min++;
        if (Min >= 60)
        {
            Min = 0;
            Hour = (Hour + 1) % 24;
        }
        UIController_Timer.Instance?.ConnectUIText(Hour, Min);
        if (m_scheduleDictionary.TryGetValue(Hour, out var byMinute) && byMinute.TryGetValue(Min, out var actions))
        {
            foreach (var action in actions.ToList())
            {
                action();
            }
        }
    }
}
