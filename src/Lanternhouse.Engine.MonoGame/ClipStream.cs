using Microsoft.Xna.Framework.Audio;

namespace Lanternhouse.Engine.MonoGame;

/// <summary>
/// A long clip (the music) played through a short queue of buffers, each filled from the clip's samples when the
/// sound device asks for it, so that the device does not hold a whole copy beside the clip.
/// </summary>
internal sealed class ClipStream
{
    // MonoGame keeps three buffers queued, topped up once a frame; a second each rides out the boot's long frames.
    private const int QueuedBuffers = 3;

    private readonly AudioClip m_clip;
    private readonly bool m_loop;
    private readonly byte[] m_buffer;
    private int m_position;

    public ClipStream(AudioClip clip, bool loop)
    {
        m_clip = clip;
        m_loop = loop;
        m_buffer = new byte[Math.Max(1, clip.frequency) * 2];
        Instance = new DynamicSoundEffectInstance(clip.frequency, AudioChannels.Mono);
        Instance.BufferNeeded += (_, _) => SubmitNext();
        for (var i = 0; i < QueuedBuffers; i++)
        {
            SubmitNext();
        }
    }

    public DynamicSoundEffectInstance Instance { get; }

    /// <summary>The clip has been played to its end (never when looping).</summary>
    public bool Drained => m_position == m_clip.samples.Length && Instance.PendingBufferCount == 0;

    private void SubmitNext()
    {
        var bytes = Fill(m_clip.samples, ref m_position, m_loop, m_buffer);
        if (bytes > 0)
        {
            // The device copies the data at once, so the one buffer serves every submission.
            Instance.SubmitBuffer(m_buffer, 0, bytes);
        }
    }

    /// <summary>
    /// Writes the samples from <paramref name="position"/> on into <paramref name="buffer"/> as 16-bit PCM, going
    /// round to the start when looping; returns the bytes written (0 once a clip that does not loop is done).
    /// </summary>
    internal static int Fill(short[] samples, ref int position, bool loop, byte[] buffer)
    {
        var written = 0;
        while (written < buffer.Length && samples.Length > 0)
        {
            if (position == samples.Length)
            {
                if (!loop)
                {
                    break;
                }
                position = 0;
            }
            var count = Math.Min(samples.Length - position, (buffer.Length - written) / 2);
            MonoGameAudioDevice.WritePcm16(samples.AsSpan(position, count), buffer.AsSpan(written, count * 2));
            position += count;
            written += count * 2;
        }
        return written;
    }
}
