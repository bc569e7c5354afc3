/*
 * Checks how an AudioSource starts, levels and stops its voices, and how AudioSynth turns tones
 * into samples. The source tests attach a source to an object spawned in a SystemsHost and step
 * frames; timing runs on the host's default silent device, while levels are read back from a
 * RecordingAudioDevice handed to the host. The synthesis and envelope tests need no host: they
 * compute samples or gains directly, and pitch is measured by counting rising zero crossings.
 */
using Lanternhouse.Engine;

namespace Lanternhouse.Tests.Engine.Systems;

public class AudioTests
{
    /// <summary>Remembers every voice it starts and the levels they were given.</summary>
    private sealed class RecordingAudioDevice : IAudioDevice
    {
        /// <summary>
        /// Kept in the order the voices were started, so a test can pick one by index; a stopped
        /// voice stays in the list.
        /// </summary>
        public readonly List<Voice> Voices = new();

        public IAudioVoice Play(AudioClip clip, float volume, float pan, bool loop)
        {
            var voice = new Voice { Clip = clip, Volume = volume, Pan = pan, Loop = loop };
            Voices.Add(voice);
            return voice;
        }

        public sealed class Voice : IAudioVoice
        {
            public AudioClip Clip = null!;
            public float Volume;
            public float Pan;
            public bool Loop;
            public bool Stopped;

            /// <summary>
            /// No clock runs behind this: a recorded voice counts as playing until Stop is called,
            /// so Stopped shows an explicit stop and not a clip that ran out.
            /// </summary>
            public bool IsPlaying => !Stopped;

            public void SetVolume(float volume, float pan)
            {
                Volume = volume;
                Pan = pan;
            }

            public void Stop() => Stopped = true;
        }
    }

    private static AudioClip HalfSecond() => AudioSynth.Render("beep", new Tone(Waveform.Sine, 440f, 0.5f));

    [Fact]
    public void AOneShotPlaysForTheLengthOfItsClipOnTheSilentDevice()
    {
        using var host = new SystemsHost();
        var source = host.Spawn("speaker").AddComponent<AudioSource>();
        Assert.False(source.isPlaying);

        source.PlayOneShot(HalfSecond(), 0.8f);
        Assert.True(source.isPlaying);
        // At 60 frames a second the 0.5 s clip lasts 30 frames: after 29 it still sounds, and one
        // more ends it.
        host.Step(29);
        Assert.True(source.isPlaying);
        host.Step();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void VoicesStopWhenTheSourceStopsRunning()
    {
        using var host = new SystemsHost();
        var go = host.Spawn("ambience");
        var source = go.AddComponent<AudioSource>();
        source.clip = HalfSecond();
        source.loop = true;

        source.Play();
        source.PlayOneShot(HalfSecond());
        // Sixty frames are one second, twice the clip's length, so the one-shot has run out and
        // only the loop can keep isPlaying true.
        host.Step(60);
        Assert.True(source.isPlaying); // the loop goes on past the clip's length

        go.SetActive(false);
        Assert.False(source.isPlaying);
        source.Play(); // an inactive source stays silent
        Assert.False(source.isPlaying);

        go.SetActive(true);
        Assert.False(source.isPlaying); // nothing resumes by itself
        source.Play();
        source.enabled = false;
        Assert.False(source.isPlaying);

        source.enabled = true;
        source.Play();
        // Play comes first so that destruction has a voice to stop; Destroy only takes effect at
        // the end of a frame, hence the step before the check.
        Component.Destroy(go);
        host.Step();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void LevelsCombineSourceOneShotAndListenerVolumes()
    {
        var device = new RecordingAudioDevice();
        using var host = new SystemsHost(device);
        var source = host.Spawn("speaker").AddComponent<AudioSource>();
        source.clip = HalfSecond();
        source.volume = 0.5f;
        source.panStereo = -0.25f;

        source.Play();
        source.PlayOneShot(HalfSecond(), 0.5f);
        var (main, shot) = (device.Voices[0], device.Voices[1]);
        Assert.Equal((0.5f, -0.25f, false), (main.Volume, main.Pan, main.Loop));
        Assert.Equal(0.25f, shot.Volume);

        // Level changes must reach voices that are already playing: halving the listener takes 0.5
        // to 0.25 and the one-shot's 0.5 × 0.5 to 0.125.
        AudioListener.volume = 0.5f;
        Assert.Equal((0.25f, 0.125f), (main.Volume, shot.Volume));
        source.mute = true;
        Assert.Equal((0f, 0f), (main.Volume, shot.Volume));
        source.mute = false;
        source.volume = 2f; // clamped to full
        Assert.Equal((0.5f, 0.25f), (main.Volume, shot.Volume));

        source.Play(); // restarting replaces the main voice only
        Assert.True(main.Stopped);
        Assert.False(shot.Stopped);
        source.Stop();
        Assert.True(device.Voices.All(v => v.Stopped));
    }

    [Fact]
    public void SynthesisedClipsPlaceMixAndPitchTheirTones()
    {
        var rate = AudioSynth.SampleRate;
        // The second tone starts as the first ends, so the clip lasts 1 + 0.5 s and the peaks do
        // not add up beyond 0.9.
        Tone[] tones = [new Tone(Waveform.Sine, 441f, 1f, volume: 0.9f), new Tone(Waveform.Square, 220f, 0.5f, volume: 0.9f, start: 1f)];
        var clip = AudioSynth.Render("two", tones);
        var mix = AudioSynth.Mix(tones);

        Assert.Equal(1.5f, clip.length, 1e-4f);
        Assert.Equal(rate, clip.frequency);
        Assert.InRange(mix.Max(MathF.Abs), 0.85f, 0.9f);
        Assert.InRange(clip.samples.Max(s => Math.Abs((int)s)), 0.85f * short.MaxValue, 0.9f * short.MaxValue); // kept at 16 bits
        Assert.Equal(0f, mix[0], 1e-3f); // the envelope's attack avoids a click
        Assert.InRange(CrossingsUp(mix, 0, rate), 440, 442);
        // Half a second at 220 Hz gives about 110 rises; one either way is allowed for where the
        // window cuts the wave.
        Assert.InRange(CrossingsUp(mix, rate, rate / 2), 109, 111);

        // The explicit 0.2 s length wins over the tones' own 1 s.
        var loud = AudioSynth.Mix(0.2f, new Tone(Waveform.Square, 100f, 1f), new Tone(Waveform.Square, 100f, 1f));
        Assert.Equal((int)(0.2f * rate), loud.Length);
        Assert.Equal(1f, loud.Max(MathF.Abs), 1e-6f); // scaled down rather than clipped

        // A flat envelope leaves the raw noise, which must repeat exactly from call to call,
        // centre on zero and not be built from a few recurring values.
        var noise = new Tone(Waveform.Noise, 0f, 0.1f, envelope: new Envelope(0f, 0f, 1f, 0f));
        var once = AudioSynth.Mix(noise);
        Assert.Equal(once, AudioSynth.Mix(noise));
        Assert.InRange(once.Average(), -0.05f, 0.05f);
        Assert.True(once.Distinct().Count() > once.Length / 2);
    }

    [Fact]
    public void EnvelopesShapeLoudness()
    {
        // Within a 1 s note the decay runs from 0.1 to 0.3 s and the release from 0.8 to 1 s. So
        // 0.2 s is halfway from 1 down to 0.5, and 0.9 s halfway from 0.5 down to 0.
        var pluck = new Envelope(attack: 0.1f, decay: 0.2f, sustain: 0.5f, release: 0.2f);
        Assert.Equal(0f, pluck.GainAt(0f, 1f));
        Assert.Equal(0.5f, pluck.GainAt(0.05f, 1f), 1e-6f);
        Assert.Equal(1f, pluck.GainAt(0.1f, 1f), 1e-6f);
        Assert.Equal(0.75f, pluck.GainAt(0.2f, 1f), 1e-6f);
        Assert.Equal(0.5f, pluck.GainAt(0.6f, 1f), 1e-6f);
        Assert.Equal(0.25f, pluck.GainAt(0.9f, 1f), 1e-5f);
        Assert.Equal(0f, pluck.GainAt(1f, 1f));
    }

    /// <summary>
    /// Counts steps from below zero to zero or above, comparing only samples inside the window. For
    /// -0.1, 0, 0.2 the result is 1, because zero itself is not below zero; a wave that opens at
    /// zero therefore does not count its first rise.
    /// </summary>
    private static int CrossingsUp(float[] samples, int from, int count)
    {
        var crossings = 0;
        for (var i = from + 1; i < from + count; i++)
        {
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                crossings++;
            }
        }
        return crossings;
    }
}
