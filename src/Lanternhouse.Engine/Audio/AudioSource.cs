namespace Lanternhouse.Engine;

/// <summary>
/// Plays clips on the host's audio device: one main clip (<see cref="Play"/>, optionally looping) plus any
/// number of overlapping one-shots. Every voice stops when the source is disabled, deactivated or destroyed;
/// playing on a source that is not active and enabled does nothing.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<(IAudioVoice voice, float scale)> m_oneShots = new();
    private IAudioVoice? m_voice;
    private float m_volume = 1f;
    private float m_pan;
    private bool m_mute;

    public AudioClip? clip;
    public bool loop;

    /// <summary>0..1, applied at once to what is playing.</summary>
    public float volume
    {
        get => m_volume;
        set
        {
            m_volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>−1 (left) to 1 (right).</summary>
    public float panStereo
    {
        get => m_pan;
        set
        {
            m_pan = Math.Clamp(value, -1f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool mute
    {
        get => m_mute;
        set
        {
            m_mute = value;
            ApplyVolume();
        }
    }

    /// <summary>True while the main clip or any one-shot is still sounding.</summary>
    public bool isPlaying
    {
        get
        {
            if (m_voice is { IsPlaying: true })
            {
                return true;
            }
            foreach (var (voice, _) in m_oneShots)
            {
                if (voice.IsPlaying)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Starts <see cref="clip"/> from the beginning, replacing the main clip if it was playing.</summary>
    public void Play()
    {
        m_voice?.Stop();
        m_voice = null;
        if (clip is null || !isActiveAndEnabled)
        {
            return;
        }
        m_voice = GameHost.Current.Options.Audio.Play(clip, Level(1f), m_pan, loop);
    }

    /// <summary>Plays a clip over whatever is playing, at <paramref name="volumeScale"/> times the source's volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !isActiveAndEnabled)
        {
            return;
        }
        m_oneShots.RemoveAll(static s => !s.voice.IsPlaying);
        var scale = Math.Max(0f, volumeScale);
        m_oneShots.Add((GameHost.Current.Options.Audio.Play(oneShot, Level(scale), m_pan, false), scale));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        m_voice?.Stop();
        m_voice = null;
        foreach (var (voice, _) in m_oneShots)
        {
            voice.Stop();
        }
        m_oneShots.Clear();
    }

    internal void ApplyVolume()
    {
        m_voice?.SetVolume(Level(1f), m_pan);
        foreach (var (voice, scale) in m_oneShots)
        {
            voice.SetVolume(Level(scale), m_pan);
        }
    }

    internal override void EngineEnable() => AudioListener.Register(this);

    internal override void EngineDisable()
    {
        Stop();
        AudioListener.Unregister(this);
    }

    private float Level(float scale) => m_mute ? 0f : m_volume * scale * AudioListener.volume;
}
