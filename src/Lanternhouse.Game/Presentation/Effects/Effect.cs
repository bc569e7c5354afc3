using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Presentation.Effects;

/// <summary>
/// A pooled visual effect. It is handed out by <see cref="EffectManager.Generate"/>, placed and played by
/// its owner, and given back by its timer (<see cref="m_time"/> &gt; 0), by its own logic or by its owner.
/// <see cref="EndCallback"/> runs once at the give-back, however it happens. The timer counts down in
/// Update rather than in a routine, so a burst of effects starts no routine objects.
/// </summary>
public class Effect : PoolItem
{
    private static int s_nextInstanceID;

    /// <summary>The pool key of this template.</summary>
    public EffectType m_effectType = EffectType.None;

    /// <summary>Seconds after Play before it gives itself back; 0 or less: it stays until given back.</summary>
    public float m_time;

    private ParticleSystem? m_firstParticles;
    private List<ParticleSystem>? m_allParticles;
    private float m_timeLeft;

    /// <summary>A number no other effect of this run has.</summary>
    public int InstanceID { get; } = Interlocked.Increment(ref s_nextInstanceID);

    /// <summary>Runs once when the effect is given back, with <see cref="EndCallbackParameters"/>; cleared after running.</summary>
    public Action<object[]?>? EndCallback { get; set; }

    public virtual EffectType EffectType => m_effectType;

    public virtual object[]? EndCallbackParameters => null;

    /// <summary>Handed out and not yet given back; kept by the manager.</summary>
    internal bool IsOut { get; set; }

    /// <summary>Seconds left before the timed give-back; 0 when none is running.</summary>
    protected float TimeLeft => m_timeLeft;

    public override void Initialize()
    {
    }

    public override void Generate(object[]? parameters)
    {
    }

    public override void Clear()
    {
        m_timeLeft = 0f;
        EndCallback = null;
    }

    /// <summary>Restarts the first particle system and, with a lifetime, starts the timed give-back.</summary>
    public virtual void Play(object[]? parameters)
    {
        FirstParticles()?.Restart();
        m_timeLeft = m_time > 0f ? m_time : 0f;
    }

    public virtual void ReturnEffect()
    {
        if (EffectManager.IsInstance())
        {
            EffectManager.Instance.Return(this);
        }
    }

    /// <summary>Switches the emission of every particle system among the effect's children on or off.</summary>
    public void SetActiveEmit(bool active)
    {
        m_allParticles ??= gameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        foreach (var particles in m_allParticles)
        {
            particles.emission = active;
        }
    }

    /// <summary>Runs the end callback now and forgets it, so that it runs only once.</summary>
    internal void RunEndCallback()
    {
        var callback = EndCallback;
        if (callback is null)
        {
            return;
        }
        EndCallback = null;
        try
        {
            callback(EndCallbackParameters);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    protected override void Update()
    {
        if (m_timeLeft <= 0f)
        {
            return;
        }
        m_timeLeft -= Time.deltaTime;
        if (m_timeLeft <= 0f)
        {
            m_timeLeft = 0f;
            ReturnEffect();
        }
    }

    /// <summary>An effect destroyed with its owner while handed out is given back, so the pool forgets it.</summary>
    protected override void OnDestroy()
    {
        if (IsOut)
        {
            ReturnEffect();
        }
    }

    private ParticleSystem? FirstParticles() =>
        m_firstParticles ??= gameObject.GetComponentInChildren<ParticleSystem>(includeInactive: true);
}
