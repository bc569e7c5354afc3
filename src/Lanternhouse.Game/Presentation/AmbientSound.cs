using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Game.Presentation;

/// <summary>
/// A positioned sound: registered with the sound manager while it exists, and gone when its time is up, when
/// its clip stops playing, when it is hidden with its owner, or when its owner destroys it. Its level falls
/// off with the distance from the listener (full within <see cref="m_minDistance"/>, as min ÷ distance beyond,
/// silent from <see cref="m_maxDistance"/>), it leans to the side it is on, and it shares its loudness with
/// the other sounds of its kind.
/// </summary>
public class AmbientSound : Behaviour
{
    // Level changes glide at this many units per second, so a sound joining the crowd never clicks.
    private const float LevelGlide = 3f;

    public AudioSource? m_audioSource;

    /// <summary>Seconds left; 0 or less: no time limit.</summary>
    public float m_time;

    /// <summary>Loudness at the listener, set with the template.</summary>
    public float m_volume = 0.5f;

    public float m_minDistance = 2f;
    public float m_maxDistance = 24f;

    /// <summary>Sideways distance at which it sits fully on one side.</summary>
    public float m_panWidth = 14f;

    private SoundManager? m_manager;
    private bool m_destroyed;
    private bool m_levelSet;

    public SoundManager.SoundType SoundType { get; private set; }

    /// <summary>False once it has been destroyed or has removed itself; owners check it before destroying it.</summary>
    public bool Exists => !m_destroyed && !gameObject.IsDestroyed;

    public void Initialize(SoundManager.SoundType type, float time)
    {
        m_manager = SoundManager.IsInstance() ? SoundManager.Instance : null;
        m_audioSource = GetComponent<AudioSource>();
        SoundType = type;
        m_time = time;
    }

    /// <summary>Plays its source from the start, or stops it.</summary>
    public void ActiveSound(bool active)
    {
        if (m_audioSource is null)
        {
            return;
        }
        if (active)
        {
            m_audioSource.Play();
        }
        else
        {
            m_audioSource.Stop();
        }
    }

    /// <summary>Places it at the position, at the depth of the camera.</summary>
    public void SetPosition(Vector3 pos)
    {
        var camera = Camera.main;
        transform.position = new Vector3(pos.X, pos.Y, camera is null ? pos.Z : camera.transform.position.Z);
        ApplyLevel(1f);
    }

    public void Destroy()
    {
        if (m_destroyed)
        {
            return;
        }
        m_destroyed = true;
        m_manager?.DeregistAmbient(this);
        Destroy(gameObject);
    }

    protected override void Update()
    {
        if (m_destroyed)
        {
            return;
        }
        if (m_time > 0f)
        {
            m_time -= Time.deltaTime;
            if (m_time <= 0f)
            {
                Destroy();
                return;
            }
        }
        if (m_audioSource is null || !m_audioSource.isPlaying)
        {
            Destroy();
            return;
        }
        ApplyLevel(LevelGlide * Time.deltaTime);
    }

    protected override void OnDisable() => Destroy();

    protected override void OnDestroy() => Destroy();

    /// <summary>Moves the source's level and pan towards where they belong, by at most <paramref name="step"/>.</summary>
    private void ApplyLevel(float step)
    {
        if (m_audioSource is null || m_manager is not { } manager)
        {
            return;
        }
        var position = transform.position;
        var listener = manager.ListenerPosition ?? position;
        var offset = position - listener;
        var target = m_volume * Rolloff(offset.Length()) * manager.MixGain(SoundType);
        var pan = Math.Clamp(offset.X / m_panWidth, -1f, 1f) * 0.7f;
        var volume = m_levelSet ? m_audioSource.volume + Math.Clamp(target - m_audioSource.volume, -step, step) : target;
        m_levelSet = true;
        if (MathF.Abs(volume - m_audioSource.volume) > 0.0005f)
        {
            m_audioSource.volume = volume;
        }
        if (MathF.Abs(pan - m_audioSource.panStereo) > 0.005f)
        {
            m_audioSource.panStereo = pan;
        }
    }

    /// <summary>1 within the near distance, min ÷ distance beyond it, easing to silence at the far distance.</summary>
    public float Rolloff(float distance)
    {
        if (distance >= m_maxDistance)
        {
            return 0f;
        }
        var gain = distance <= m_minDistance ? 1f : m_minDistance / distance;
        // The last quarter of the range fades what is left to nothing, so a sound never cuts off at the edge.
        var fadeStart = m_maxDistance * 0.75f;
        return distance > fadeStart ? gain * (m_maxDistance - distance) / (m_maxDistance - fadeStart) : gain;
    }
}
