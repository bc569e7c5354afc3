/*
 * Runs a routine as a stack of iterators, resuming the innermost one until it yields something to
 * wait for. RoutineRunner calls Step once at the start and Tick on later passes; Tick asks Ready
 * whether the wait is over and, if so, hands on to Step, which records the next wait. Whether a
 * routine ends by itself, by Stop or by an exception, it sets IsDone, leaves its owner's list and
 * marks the runner, which drops it later in Compact, so the runner's list does not shrink during a
 * pass.
 */
using System.Collections;

namespace Lanternhouse.Engine;

/// <summary>
/// A running routine: a stack of iterators (yielding an iterator nests it) and what it waits for.
/// Yield <c>null</c> for the next frame, a <see cref="YieldInstruction"/>, another
/// <see cref="Coroutine"/> to wait for its end, or an <see cref="IEnumerator"/> to run it nested.
/// </summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> m_stack = new();
    private YieldInstruction? m_wait;
    private Coroutine? m_waitFor;
    /// <summary>
    /// Read against scaled or unscaled time, depending on the type of m_wait; kept here because
    /// wait instructions can be shared between routines.
    /// </summary>
    private double m_wakeTime;
    private long m_lastStepFrame;

    private readonly RoutineRunner m_runner;

    internal Behaviour Owner { get; }

    public bool IsDone { get; private set; }

    internal Coroutine(RoutineRunner runner, Behaviour owner, IEnumerator routine)
    {
        m_runner = runner;
        Owner = owner;
        m_stack.Push(routine);
    }

    public void Stop()
    {
        if (IsDone)
        {
            return;
        }
        // Also releases a routine waiting for this one, since Ready looks only at IsDone.
        IsDone = true;
        m_stack.Clear();
        m_wait = null;
        m_waitFor = null;
        Owner.Routines.Remove(this);
        m_runner.MarkFinished();
    }

    /// <summary>Resumes the routine if what it waits for is over; runs it up to its next yield.</summary>
    internal void Tick(long frame)
    {
        // Ready comes last because it clears a finished wait and may run a condition. A routine
        // started in frame 10 ignores Tick(10) and can go on at Tick(11).
        if (IsDone || frame <= m_lastStepFrame || !Ready())
        {
            return;
        }
        Step(frame);
    }

    private bool Ready()
    {
        if (m_waitFor is not null)
        {
            if (!m_waitFor.IsDone)
            {
                return false;
            }
            m_waitFor = null;
            return true;
        }
        switch (m_wait)
        {
            case null:
                return true;
            case WaitForSeconds:
                if (Time.timeAsDouble < m_wakeTime)
                {
                    return false;
                }
                break;
            case WaitForSecondsRealtime:
                if (Time.unscaledTimeAsDouble < m_wakeTime)
                {
                    return false;
                }
                break;
            case WaitUntil until:
                if (!until.Condition())
                {
                    return false;
                }
                break;
            case WaitWhile @while:
                if (@while.Condition())
                {
                    return false;
                }
                break;
        }
        m_wait = null;
        return true;
    }

    internal void Step(long frame)
    {
        m_lastStepFrame = frame;
        while (!IsDone && m_stack.Count > 0)
        {
            var top = m_stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // A throwing iterator ends its whole routine, enclosing iterators included, while
                // the runner's pass goes on.
                Log.Exception(e);
                Stop();
                return;
            }
            // Stop has emptied the stack by now, so going on to Pop would throw.
            if (IsDone)
            {
                return; // stopped from inside
            }
            if (!moved)
            {
                m_stack.Pop();
                continue; // the enclosing iterator goes on in this same frame
            }
            switch (top.Current)
            {
                case null:
                    return;
                case IEnumerator nested:
                    // The nested iterator takes its first step in this same frame.
                    m_stack.Push(nested);
                    continue;
                case Coroutine other:
                    if (!other.IsDone)
                    {
                        m_waitFor = other;
                        return;
                    }
                    continue;
                case WaitForSeconds w:
                    m_wait = w;
                    // Yielding 0.5 seconds at time 2.0 gives 2.5: a frame at 2.4 still waits, one
                    // at 2.6 resumes.
                    m_wakeTime = Time.timeAsDouble + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    m_wait = w;
                    m_wakeTime = Time.unscaledTimeAsDouble + w.Seconds;
                    return;
                case WaitUntil w:
                    // A condition that already holds costs no frame.
                    if (w.Condition())
                    {
                        continue;
                    }
                    m_wait = w;
                    return;
                case WaitWhile w:
                    if (!w.Condition())
                    {
                        continue;
                    }
                    m_wait = w;
                    return;
                default:
                    return; // any other value waits one frame
            }
        }
        if (!IsDone)
        {
            IsDone = true;
            Owner.Routines.Remove(this);
            m_runner.MarkFinished();
        }
    }
}
