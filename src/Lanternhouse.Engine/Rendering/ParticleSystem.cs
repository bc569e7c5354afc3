using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>
/// A small sprite emitter: particles in the object's local space, each one of a fixed set of child sprite
/// renderers made when the emitter first goes live, so emitting allocates nothing. Particles pop in, drift
/// with a speed, gravity and a sideways wobble, grow or shrink and fade out. Its randomness is its own
/// (not the game's seeded one), so the look of an effect never changes how a run plays out.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private static uint s_seed = 0x9E3779B9u;

    // Set with the template.
    public Sprite[] sprites = [];
    public int maxParticles = 12;
    public bool loop = true;

    /// <summary>Seconds a non-looping emitter keeps emitting at its rate after Play.</summary>
    public float duration = 1f;

    /// <summary>Particles per second while emitting.</summary>
    public float rate;

    /// <summary>Particles emitted at once by Play.</summary>
    public int burst;

    public Vector2 lifetime = new(0.8f, 1.2f);
    public Vector2 speed = new(0.5f, 1f);

    /// <summary>Range of the direction of travel, in degrees counter-clockwise from +x.</summary>
    public Vector2 angle = new(80f, 100f);

    public Vector2 gravity;

    /// <summary>Centre and half extents of the box particles start in.</summary>
    public Vector2 spawnCenter;
    public Vector2 spawnExtents;

    /// <summary>When set, particles start at these points in turn (footprints), every second one mirrored.</summary>
    public Vector2[]? spawnPoints;

    /// <summary>Range of the start size in world units (the sprite is square unless <see cref="aspect"/> says otherwise).</summary>
    public Vector2 size = new(0.2f, 0.3f);
    public float aspect = 1f;

    /// <summary>Size at the end of life as a share of the start size.</summary>
    public float endSize = 1f;

    /// <summary>Shares of the life spent growing in and fading out.</summary>
    public float popIn = 0.15f;
    public float fadeOut = 0.35f;

    /// <summary>Range of the turn a particle starts with, in degrees.</summary>
    public Vector2 startAngle;

    public Vector2 spin;
    public float wobble;
    public float wobbleRate = 3f;
    public Color color = Color.white;
    public Color endColor = Color.white;
    public string sortingLayerName = "Effect";
    public int sortingOrder;

    /// <summary>Off: nothing new is emitted; live particles finish their lives.</summary>
    public bool emission = true;

    /// <summary>Starts from nothing each time its object is shown (a pooled effect handed out again).</summary>
    public bool playOnAwake = true;

    private SpriteRenderer[] m_renderers = [];
    private Particle[] m_particles = [];
    private bool m_emitting;
    private float m_emitTime;
    private float m_emitDebt;
    private int m_spawnIndex;
    private uint m_random;

    private struct Particle
    {
        public bool Alive;
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public float Angle;
        public float Spin;
        public float Phase;
        public bool Flip;
    }

    public bool isEmitting => m_emitting;

    /// <summary>Live particles now.</summary>
    public int particleCount
    {
        get
        {
            var count = 0;
            foreach (var p in m_particles)
            {
                count += p.Alive ? 1 : 0;
            }
            return count;
        }
    }

    /// <summary>Starts emitting: the burst at once, then the rate (for <see cref="duration"/> unless looping).</summary>
    public void Play()
    {
        Build();
        m_emitting = true;
        m_emitTime = 0f;
        m_emitDebt = 0f;
        for (var i = 0; i < burst; i++)
        {
            Spawn();
        }
    }

    /// <summary>Stops emitting; the particles in the air finish their lives.</summary>
    public void Stop() => m_emitting = false;

    /// <summary>Stop and play again from nothing.</summary>
    public void Restart()
    {
        Stop();
        Clear();
        Play();
    }

    /// <summary>Takes every particle away at once.</summary>
    public void Clear()
    {
        for (var i = 0; i < m_particles.Length; i++)
        {
            Kill(i);
        }
    }

    protected override void Awake()
    {
        m_random = s_seed += 0x6D2B79F5u;
        Build();
    }

    protected override void OnEnable()
    {
        if (playOnAwake)
        {
            Restart();
        }
    }

    protected override void Update()
    {
        if (!GameHost.Current.DrawsFrames)
        {
            return; // particles are for the eye only
        }
        var dt = Time.deltaTime;
        if (m_emitting)
        {
            if (emission && rate > 0f)
            {
                m_emitDebt += rate * dt;
                while (m_emitDebt >= 1f)
                {
                    m_emitDebt -= 1f;
                    Spawn();
                }
            }
            m_emitTime += dt;
            if (!loop && m_emitTime >= duration)
            {
                m_emitting = false;
            }
        }
        for (var i = 0; i < m_particles.Length; i++)
        {
            ref var p = ref m_particles[i];
            if (!p.Alive)
            {
                continue;
            }
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                Kill(i);
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
            Apply(i, ref p);
        }
    }

    private void Build()
    {
        if (m_renderers.Length == maxParticles || gameObject.scene is null)
        {
            return;
        }
        m_renderers = new SpriteRenderer[maxParticles];
        m_particles = new Particle[maxParticles];
        for (var i = 0; i < maxParticles; i++)
        {
            var renderer = new GameObject("Particle", transform).AddComponent<SpriteRenderer>();
            renderer.sortingLayerName = sortingLayerName;
            renderer.sortingOrder = sortingOrder;
            renderer.enabled = false;
            m_renderers[i] = renderer;
        }
    }

    private void Spawn()
    {
        var slot = -1;
        for (var i = 0; i < m_particles.Length; i++)
        {
            if (!m_particles[i].Alive)
            {
                slot = i;
                break;
            }
        }
        if (slot < 0 || sprites.Length == 0)
        {
            return;
        }
        ref var p = ref m_particles[slot];
        p.Alive = true;
        p.Age = 0f;
        p.Life = Between(lifetime);
        var direction = Between(angle) * MathF.PI / 180f;
        p.Velocity = new Vector2(MathF.Cos(direction), MathF.Sin(direction)) * Between(speed);
        if (spawnPoints is { Length: > 0 })
        {
            var index = m_spawnIndex++ % spawnPoints.Length;
            p.Position = spawnPoints[index];
            p.Flip = index % 2 == 1;
        }
        else
        {
            p.Position = spawnCenter + new Vector2((Next() * 2f - 1f) * spawnExtents.X, (Next() * 2f - 1f) * spawnExtents.Y);
            p.Flip = false;
        }
        p.Size = Between(size);
        p.Angle = Between(startAngle);
        p.Spin = Between(spin);
        p.Phase = Next() * MathF.Tau;
        var renderer = m_renderers[slot];
        renderer.sprite = sprites[(int)(Next() * sprites.Length) % sprites.Length];
        renderer.flipX = p.Flip;
        renderer.enabled = true;
        Apply(slot, ref p);
    }

    private void Apply(int index, ref Particle p)
    {
        var t = p.Age / p.Life;
        var grow = popIn > 0f ? MathF.Min(1f, t / popIn) : 1f;
        var scale = p.Size * grow * (1f + (endSize - 1f) * t);
        var alpha = fadeOut > 0f ? MathF.Min(1f, (1f - t) / fadeOut) : 1f;
        var renderer = m_renderers[index];
        var tint = Color.Lerp(color, endColor, t);
        renderer.color = tint.WithAlpha(tint.a * alpha);
        renderer.size = new Vector2(scale, scale * aspect);
        var sway = wobble != 0f ? MathF.Sin(p.Phase + p.Age * wobbleRate) * wobble : 0f;
        var local = renderer.transform;
        local.localPosition = new Vector3(p.Position.X + sway, p.Position.Y, -0.001f * index);
        local.localAngle = p.Angle;
    }

    private void Kill(int index)
    {
        m_particles[index].Alive = false;
        if (index < m_renderers.Length)
        {
            m_renderers[index].enabled = false;
        }
    }

    private float Between(Vector2 range) => range.X + (range.Y - range.X) * Next();

    private float Next()
    {
        m_random ^= m_random << 13;
        m_random ^= m_random >> 17;
        m_random ^= m_random << 5;
        return (m_random >> 8) / 16777216f;
    }
}
