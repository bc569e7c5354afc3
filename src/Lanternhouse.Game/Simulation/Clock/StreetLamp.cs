using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Simulation.Clock;

/// <summary>A street lamp: lit through the night hours. The day and night work adds the staggered switching.</summary>
public class StreetLamp : Behaviour
{
    public GameObject? m_light;

    public bool Light { get; private set; }

    public void Initialize() => RefershLamp();

    /// <summary>Follows the night hours at once.</summary>
    public void RefershLamp()
    {
        var scheduler = StageController_Scheduler.Instance;
        Light = scheduler is not null
            && Function.IsOperationHour(VariableManager.Instance.NightOperatiohHours, scheduler.Hour, scheduler.Min);
        m_light?.SetActive(Light);
    }

    public void SetNightOn()
    {
        Light = true;
    }

    public void SetNightOff()
    {
        Light = false;
    }
}
