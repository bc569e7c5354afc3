using Microsoft.Xna.Framework.Audio;

namespace Lanternhouse.Engine.MonoGame;

/// <summary>One playing instance of a clip's sound effect, or of its stream (which never stops by itself).</summary>
internal sealed class MonoGameVoice(SoundEffectInstance instance, ClipStream? stream = null) : IAudioVoice
{
    private bool m_released;

    public bool IsPlaying => !m_released && instance.State == SoundState.Playing && stream?.Drained != true;

    public void SetVolume(float volume, float pan)
    {
        if (m_released)
        {
            return;
        }
        instance.Volume = Math.Clamp(volume, 0f, 1f);
        instance.Pan = Math.Clamp(pan, -1f, 1f);
    }

    public void Stop()
    {
        if (!m_released)
        {
            instance.Stop();
            Release();
        }
    }

    /// <summary>Frees the OpenAL source of a finished sound; true when it was released.</summary>
    public bool ReleaseIfDone()
    {
        if (!m_released && (instance.State == SoundState.Stopped || stream?.Drained == true))
        {
            Release();
        }
        return m_released;
    }

    private void Release()
    {
        m_released = true;
        instance.Dispose();
    }
}
