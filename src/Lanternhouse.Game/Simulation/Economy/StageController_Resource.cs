using System.Collections;
using Lanternhouse.Engine;
using Lanternhouse.Game.Simulation.Stage;

namespace Lanternhouse.Game.Simulation.Economy;

/// <summary>
/// A second minute counter with its own callbacks: from the start of play it counts one minute per real second
/// and runs what was registered for the new minute. Hours are not wrapped at 24.
/// </summary>
public class StageController_Resource : StageController<StageController_Resource>
{
    private readonly Dictionary<int, Dictionary<int, List<Action>>> m_callbackDictionary = new();
    private Coroutine? m_routine;
    private int m_min;
    private int m_hour;

    public override void GameStart()
    {
        base.GameStart();
        ActiveTimeFlow(true);
    }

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
        actions.Add(action);
    }

    /// <summary>Starts or stops the counting.</summary>
    public void ActiveTimeFlow(bool active)
    {
        StopCoroutine(m_routine);
        m_routine = active ? StartCoroutine(TimeFlow()) : null;
    }

    private IEnumerator TimeFlow()
    {
        var wait = new WaitForSecondsRealtime(1f);
        while (true)
        {
            yield return wait;
            m_min++;
            if (m_min >= 60)
            {
                m_hour += m_min / 60;
                m_min %= 60;
            }
            if (m_callbackDictionary.TryGetValue(m_hour, out var byMinute) && byMinute.TryGetValue(m_min, out var actions))
            {
                foreach (var action in actions.ToList())
                {
                    action();
                }
            }
        }
    }
}
