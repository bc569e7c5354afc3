/*
 * Keeps a Scheduler for the daily reset, creates it in Initialize and starts it in LoadComplete.
 * The scheduler calls DailyResetCheck at once and then every second, and the check compares
 * today's day number with the one in the player data. Listeners join and leave through Regist and
 * Deregist, which throw before Initialize because the key is missing.
 */
using Lanternhouse.Game.Player;

namespace Lanternhouse.Game.Shell;

/// <summary>Runs the daily reset: once a second it checks whether a new local calendar day has begun.</summary>
public class UserScheduleManager : ManagerSingleton<UserScheduleManager>
{
    private readonly Dictionary<SchedulerType, Scheduler> m_schedulerDictionary = new();

    public override void Initialize()
    {
        base.Initialize();
        m_schedulerDictionary[SchedulerType.DailyReset] = new Scheduler(this);
    }

    public override void LoadComplete() => ActiveDailyReset();

    public void ActiveDailyReset() => m_schedulerDictionary[SchedulerType.DailyReset].ActiveRoutine(DailyResetCheck);

    public void Regist(SchedulerType type, Action<bool> timerActivator) => m_schedulerDictionary[type].TimerActivator += timerActivator;

    public void Regist(SchedulerType type, Action<string> timerText) => m_schedulerDictionary[type].TimerText += timerText;

    public void Deregist(SchedulerType type, Action<bool> timerActivator) => m_schedulerDictionary[type].TimerActivator -= timerActivator;

    public void Deregist(SchedulerType type, Action<string> timerText) => m_schedulerDictionary[type].TimerText -= timerText;

    private void DailyResetCheck(bool _)
    {
        var userData = UserDataManager.Instance;
        // With 2000 stored, day 1999 returns here and day 2000 or later resets. Unless DailyReset
        // raises the stored day, the next tick passes again.
        if (TimeManager.Instance.GetCurrentDay() < userData.DailyResetTime)
        {
            return;
        }
        userData.DailyReset();
        m_schedulerDictionary[SchedulerType.DailyReset].TimerText?.Invoke("Reset");
    }
}
