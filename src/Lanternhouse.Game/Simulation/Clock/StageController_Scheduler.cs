using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Simulation.Clock;

/// <summary>
/// The hotel clock. For now only whether it runs, which the progress gauges wait on; the day and night
/// work adds the time of day, the registered actions and the tint.
/// </summary>
public class StageController_Scheduler : SingletonObject<StageController_Scheduler>
{
    private bool m_timeFlow;

    /// <summary>The clock runs.</summary>
    public bool IsTimeFlow => m_timeFlow;

    /// <summary>Stops or restarts the clock.</summary>
    public void SetActiveTimeFlow(bool active) => m_timeFlow = active;
}
