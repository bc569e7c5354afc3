namespace Lanternhouse.Game.Shell;

/// <summary>The real-time schedules that <see cref="UserScheduleManager"/> runs.</summary>
public enum SchedulerType
{
    DailyReset = 0,
}
