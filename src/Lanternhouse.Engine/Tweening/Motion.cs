namespace Lanternhouse.Engine;

/// <summary>
/// One value changing over time, made by <see cref="Tweener"/>. Configure it with the With… methods right
/// after making it; the host steps it once per frame. The start value is read when the delay is over.
/// A tween whose target object is destroyed is dropped without touching the value or calling back.
/// </summary>
public abstract class Motion
{
    public const int InfiniteLoops = -1;

    // A sum of frame times that misses the end only by rounding still ends on that frame.
    private const double Tolerance = 1e-5;

    private double m_delayLeft;
    private double m_elapsed;
    private bool m_started;
    private Action? m_onComplete;

    private protected Motion(object? target, float duration)
    {
        Target = target;
        Duration = Math.Max(0f, duration);
    }

    /// <summary>What the tween animates; <see cref="Tweener.Kill"/> finds tweens by it.</summary>
    public object? Target { get; }

    public float Duration { get; }

    public Ease Ease { get; private set; } = Ease.Linear;

    public float Delay { get; private set; }

    /// <summary>Number of cycles, or <see cref="InfiniteLoops"/>.</summary>
    public int Loops { get; private set; } = 1;

    public LoopMode LoopMode { get; private set; }

    /// <summary>True when it runs on real time, unaffected by <see cref="Time.timeScale"/>.</summary>
    public bool IgnoresTimeScale { get; private set; }

    /// <summary>False once it has completed, been killed or been dropped with its target.</summary>
    public bool IsActive { get; private set; } = true;

    public Motion WithEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Motion WithDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        m_delayLeft = Delay;
        return this;
    }

    /// <summary>Runs <paramref name="count"/> cycles (<see cref="InfiniteLoops"/> for ever).</summary>
    public Motion WithLoops(int count, LoopMode mode = LoopMode.Restart)
    {
        Loops = count < 0 ? InfiniteLoops : Math.Max(1, count);
        LoopMode = mode;
        return this;
    }

    /// <summary>Runs on unscaled time, so it still plays while the game is paused by a time scale of 0.</summary>
    public Motion Unscaled()
    {
        IgnoresTimeScale = true;
        return this;
    }

    /// <summary>Adds a callback for the moment the last cycle ends (or the tween is killed with completion).</summary>
    public Motion WhenComplete(Action callback)
    {
        m_onComplete += callback;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end value and calls back.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete && TargetAlive())
        {
            Complete();
        }
        else
        {
            IsActive = false;
        }
    }

    internal void Advance(float scaledDeltaTime, float unscaledDeltaTime)
    {
        if (!IsActive)
        {
            return;
        }
        if (!TargetAlive())
        {
            IsActive = false;
            return;
        }
        double dt = IgnoresTimeScale ? unscaledDeltaTime : scaledDeltaTime;
        if (m_delayLeft > 0d)
        {
            m_delayLeft -= dt;
            if (m_delayLeft > Tolerance)
            {
                return;
            }
            dt = Math.Max(0d, -m_delayLeft);
            m_delayLeft = 0d;
        }
        if (!m_started && !Begin())
        {
            return;
        }
        m_elapsed += dt;
        if (Duration <= 0f || (Loops != InfiniteLoops && m_elapsed >= (double)Duration * Loops - Tolerance))
        {
            Complete();
            return;
        }
        var cycle = Math.Floor(m_elapsed / Duration);
        var t = (float)((m_elapsed - cycle * Duration) / Duration);
        var backward = LoopMode == LoopMode.Yoyo && ((long)cycle & 1L) == 1L;
        try
        {
            Apply(Eases.Evaluate(Ease, backward ? 1f - t : t));
        }
        catch (Exception e)
        {
            Drop(e);
        }
    }

    private protected abstract void CaptureStart();

    private protected abstract void Apply(float eased);

    /// <summary>Sets exactly the start or the end value (no rounding through the interpolation).</summary>
    private protected abstract void ApplyEnd(bool atStart);

    private bool Begin()
    {
        m_started = true;
        try
        {
            CaptureStart();
            return true;
        }
        catch (Exception e)
        {
            Drop(e);
            return false;
        }
    }

    private void Complete()
    {
        if (!m_started && !Begin())
        {
            return;
        }
        IsActive = false;
        var endsAtStart = LoopMode == LoopMode.Yoyo && Loops != InfiniteLoops && Loops % 2 == 0;
        try
        {
            ApplyEnd(endsAtStart);
            m_onComplete?.Invoke();
        }
        catch (Exception e)
        {
            Drop(e);
        }
    }

    private void Drop(Exception e)
    {
        Log.Exception(e);
        IsActive = false;
    }

    private bool TargetAlive() => Target switch
    {
        GameObject go => !go.IsDestroyed,
        Behaviour { IsDestroyed: true } => false,
        Component c => c.gameObject is not { IsDestroyed: true },
        _ => true,
    };
}
