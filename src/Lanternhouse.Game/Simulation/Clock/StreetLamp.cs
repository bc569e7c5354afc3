using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Simulation.Clock;

/// <summary>
/// A street lamp, lit through the night hours. When the night begins or ends each lamp waits a random 0–10 s
/// before it follows, so the lamps of a street switch one after another; after a jump of the clock they switch at once.
/// </summary>
public class StreetLamp : Behaviour
{
    public GameObject? m_light;

    /// <summary>Real seconds before the light follows <see cref="Light"/>.</summary>
    public float m_waitTime;

    /// <summary>Whether the lamp should be lit.</summary>
    public bool Light { get; private set; }

    /// <summary>Registers the switching with the clock and takes the current state at once.</summary>
    public void Initialize()
    {
        var night = TimeWindow.Of(VariableManager.Instance.NightOperatiohHours);
        var scheduler = StageController_Scheduler.Instance;
        scheduler?.RegistSchedule(night.StartHour, night.StartMin, SetNightOn);
        scheduler?.RegistSchedule(night.EndHour, night.EndMin, SetNightOff);
        RefershLamp();
    }

    /// <summary>Follows the night hours at once.</summary>
    public void RefershLamp()
    {
        var scheduler = StageController_Scheduler.Instance;
        Light = scheduler is not null
            && Function.IsOperationHour(VariableManager.Instance.NightOperatiohHours, scheduler.Hour, scheduler.Min);
        m_light?.SetActive(Light);
        enabled = false;
    }

    public void SetNightOn() => Follow(true);

    public void SetNightOff() => Follow(false);

    protected override void Awake() => enabled = false;

    protected override void Update()
    {
        m_waitTime -= Time.deltaTime;
        if (m_waitTime < 0f)
        {
            m_light?.SetActive(Light);
            enabled = false;
        }
    }

    private void Follow(bool light)
    {
        Light = light;
        m_waitTime = GameRandom.Range(0f, 10f);
        enabled = true;
    }
}
