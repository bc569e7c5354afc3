using System.Buffers.Binary;
using Microsoft.Xna.Framework.Audio;

namespace Lanternhouse.Engine.MonoGame;

/// <summary>
/// Sound through MonoGame's OpenAL. Each short clip becomes one 16-bit SoundEffect, made on first use and kept;
/// every play is an instance of it. A long clip (the music) is streamed instead (<see cref="ClipStream"/>).
/// </summary>
internal sealed class MonoGameAudioDevice : IAudioDevice
{
    // Longer than this, a clip is handed to the device a second at a time as it plays rather than held whole by it.
    private const float StreamedSeconds = 10f;

    private readonly Dictionary<AudioClip, SoundEffect> m_effects = new(ReferenceEqualityComparer.Instance);
    private readonly List<MonoGameVoice> m_voices = new();

    private MonoGameAudioDevice()
    {
    }

    /// <summary>The OpenAL device, or the silent one when there is no sound hardware or OpenAL will not start.</summary>
    public static IAudioDevice Create()
    {
        try
        {
            // Making any sound effect opens the OpenAL device; this is where a machine without one fails.
            new SoundEffect(new byte[4], 44100, AudioChannels.Mono).Dispose();
            return new MonoGameAudioDevice();
        }
        catch (Exception e)
        {
            Log.Info($"No sound device ({e.GetType().Name}: {e.Message}); playing silently");
            return new NullAudioDevice();
        }
    }

    public IAudioVoice Play(AudioClip clip, float volume, float pan, bool loop)
    {
        m_voices.RemoveAll(static v => v.ReleaseIfDone());
        MonoGameVoice voice;
        SoundEffectInstance instance;
        if (clip.length > StreamedSeconds)
        {
            var stream = new ClipStream(clip, loop);
            instance = stream.Instance;
            voice = new MonoGameVoice(instance, stream);
        }
        else
        {
            instance = Effect(clip).CreateInstance();
            instance.IsLooped = loop;
            voice = new MonoGameVoice(instance);
        }
        voice.SetVolume(volume, pan);
        try
        {
            instance.Play();
        }
        catch (InstancePlayLimitException)
        {
            // Too many sounds at once: this one is dropped rather than cutting another.
            voice.Stop();
            return voice;
        }
        m_voices.Add(voice);
        return voice;
    }

    private SoundEffect Effect(AudioClip clip)
    {
        if (!m_effects.TryGetValue(clip, out var effect))
        {
            effect = new SoundEffect(ToBytes(clip.samples), clip.frequency, AudioChannels.Mono);
            m_effects.Add(clip, effect);
        }
        return effect;
    }

    private static byte[] ToBytes(short[] samples)
    {
        // An empty clip still needs one (silent) sample: OpenAL refuses empty buffers.
        var bytes = new byte[Math.Max(1, samples.Length) * 2];
        WritePcm16(samples, bytes);
        return bytes;
    }

    /// <summary>16-bit samples as little-endian PCM, two bytes each.</summary>
    internal static void WritePcm16(ReadOnlySpan<short> samples, Span<byte> bytes)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(bytes[(i * 2)..], samples[i]);
        }
    }
}
