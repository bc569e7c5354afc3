/*
 * Stores callbacks by hour and then by minute, each minute holding a list of actions in the order
 * they were registered.
 */
using Lanternhouse.Game.Simulation.Stage;

namespace Lanternhouse.Game.Simulation.Economy;

/// <summary>A second minute counter with its own callbacks. Shell so far; the economy work fills it.</summary>
public class StageController_Resource : StageController<StageController_Resource>
{
    private readonly Dictionary<int, Dictionary<int, List<Action>>> m_callbackDictionary = new();

    public void RegistTimeCallback(int hour, int min, Action action)
    {
        if (!m_callbackDictionary.TryGetValue(hour, out var byMinute))
        {
            byMinute = new Dictionary<int, List<Action>>();
            m_callbackDictionary[hour] = byMinute;
        }
        if (!byMinute.TryGetValue(min, out var actions))
        {
            actions = new List<Action>();
            byMinute[min] = actions;
        }
        // Nothing is compared here: an action registered twice for one time is stored twice.
        actions.Add(action);
    }

    public void ActiveTimeFlow(bool active)
    {
    }
}
