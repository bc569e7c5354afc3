using System.Collections;
using Lanternhouse.Engine;

namespace Lanternhouse.Game.Shell;

/// <summary>
/// A schedule that ticks once a second while it runs. Listeners hear when it starts (true) or stops (false)
/// and any text the check passes on.
/// </summary>
public sealed class Scheduler(Behaviour owner)
{
    public Action<bool>? TimerActivator;
    public Action<string>? TimerText;

    public Coroutine? Routine { get; private set; }

    /// <summary>Restarts the ticking with <paramref name="callback"/>: false on the first call, true on every later second.</summary>
    public void ActiveRoutine(Action<bool> callback)
    {
        StopRoutine();
        TimerActivator?.Invoke(true);
        Routine = owner.StartCoroutine(TimeFlow(callback));
    }

    public void StopRoutine()
    {
        if (Routine is not null)
        {
            owner.StopCoroutine(Routine);
            Routine = null;
        }
        TimerActivator?.Invoke(false);
    }

    private static IEnumerator TimeFlow(Action<bool> callback)
    {
        callback(false);
        while (true)
        {
            yield return TimeManager.Instance.GetYield(1f);
            callback(true);
        }
    }
}
