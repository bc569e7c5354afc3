namespace Lanternhouse.Engine;

/// <summary>Plays clips. When no sound card exists the host uses <see cref="NullAudioDevice"/>.</summary>
public interface IAudioDevice
{
    /// <summary>Starts a voice; pan is −1 (left) to 1 (right).</summary>
    IAudioVoice Play(AudioClip clip, float volume, float pan, bool loop);
}

/// <summary>One playing sound.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }
    void SetVolume(float volume, float pan);
    void Stop();
}

/// <summary>A silent device whose voices last as long as their clips would, measured in real time.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public IAudioVoice Play(AudioClip clip, float volume, float pan, bool loop) => new NullVoice(clip, loop);

    private sealed class NullVoice(AudioClip clip, bool loop) : IAudioVoice
    {
        private readonly double m_end = Time.unscaledTimeAsDouble + clip.length;
        private bool m_stopped;

        public bool IsPlaying => !m_stopped && (loop || Time.unscaledTimeAsDouble < m_end);

        public void SetVolume(float volume, float pan)
        {
        }

        public void Stop() => m_stopped = true;
    }
}
