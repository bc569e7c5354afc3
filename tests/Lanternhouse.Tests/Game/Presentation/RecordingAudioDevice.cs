/*
 * Lets tests ask what would be heard. Play appends a Voice to Voices, so the newest is last, and
 * nothing updates it as time passes: it compares the clock when asked.
 */
using Lanternhouse.Engine;

namespace Lanternhouse.Tests.Game.Presentation;

/// <summary>A silent device that remembers every voice it starts, its level and pan; voices last as long as their clips.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    public readonly List<Voice> Voices = new();

    public IAudioVoice Play(AudioClip clip, float volume, float pan, bool loop)
    {
        var voice = new Voice(clip, loop, Time.unscaledTimeAsDouble) { Volume = volume, Pan = pan };
        Voices.Add(voice);
        return voice;
    }

    public IEnumerable<Voice> Sounding(AudioClip clip) => Voices.Where(v => v.Clip == clip && v.IsPlaying);

    public sealed class Voice(AudioClip clip, bool loop, double started) : IAudioVoice
    {
        public AudioClip Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public float Volume;
        public float Pan;
        public bool Stopped;

        /// <summary>
        /// A one-shot counts as finished from start plus length on, in unscaled time, so a zero
        /// time scale does not hold it; a loop needs Stop.
        /// </summary>
        public bool IsPlaying => !Stopped && (Loop || Time.unscaledTimeAsDouble < started + Clip.length);

        public void SetVolume(float volume, float pan)
        {
            Volume = volume;
            Pan = pan;
        }

        public void Stop() => Stopped = true;
    }
}
