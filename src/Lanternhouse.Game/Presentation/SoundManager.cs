using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Presentation;

/// <summary>
/// Music and sound effects. One-shot sounds play on a fixed source per type; positioned sounds are scene
/// objects made from a per-type template, registered by type while they exist, fading with their distance
/// from the listener (the stage camera's listener, else the main camera). Several positioned sounds of one
/// type share their loudness, so a hotel full of guests stays a murmur rather than a roar.
/// </summary>
public class SoundManager : ManagerSingleton<SoundManager>
{
    public enum SoundType
    {
        Morning = 100,
        Night = 101,
        Cooking = 102,
        Eating = 103,
        CarPass = 104,
        Drink = 105,
        TvSound = 106,
        ToiletEnd = 107,
        Sink = 108,
        Shower = 109,
        Sleep = 110,
        Reception = 111,
        Revenue = 112,
        UIPopup_Open = 1000,
        UIPopup_Close = 1001,
        UIBtn_Push = 1002,
        UIFurnitureUpgrade = 1003,
        UIBtn_Denied = 1004,
        Tutorial_CatVocal01 = 2000,
        Tutorial_CatVocal02 = 2001,
        Tutorial_CatVocal03 = 2002,
    }

    /// <summary>One sound type: its one-shot source, or the template of its positioned sound.</summary>
    public sealed class SoundData
    {
        public SoundType SoundType;
        public AudioSource? Source;
        public Template? Template;
    }

    /// <summary>Positioned sounds beyond this many, of any type, share the loudness of this many.</summary>
    public const int AmbientCrowd = 6;

    public AudioSource? m_bgm;
    public SoundData[] m_soundDatas = [];

    private readonly Dictionary<SoundType, SoundData> m_soundDictionary = new();
    private readonly Dictionary<SoundType, List<AmbientSound>> m_activeAmbientSoundCountDictionary = new();
    private int m_ambientTotal;
    private long m_listenerFrame = -1;
    private Transform? m_listenerOf;
    private Vector3? m_listenerPosition;

    /// <summary>The music switch, kept in the player's options.</summary>
    public bool BGM
    {
        get => UserDataManager.Instance.BGM;
        set
        {
            UserDataManager.Instance.BGM = value;
            ActiveBGM();
        }
    }

    /// <summary>The sound-effect switch, kept in the player's options.</summary>
    public bool SFX
    {
        get => UserDataManager.Instance.SFX;
        set
        {
            UserDataManager.Instance.SFX = value;
            ActiveSFX();
        }
    }

    /// <summary>Where sounds are heard from: the stage camera's listener when it sets one.</summary>
    public Transform? Listener { get; set; }

    /// <summary>
    /// The listener's world position this frame: <see cref="Listener"/>, else the main camera; null when neither
    /// exists. Worked out once a frame, as every positioned sound asks for it.
    /// </summary>
    public Vector3? ListenerPosition
    {
        get
        {
            if (m_listenerFrame != Time.frameCount || m_listenerOf != Listener)
            {
                m_listenerFrame = Time.frameCount;
                m_listenerOf = Listener;
                m_listenerPosition = Listener is { } listener && !listener.gameObject.IsDestroyed
                    ? listener.position
                    : Camera.main?.transform.position;
            }
            return m_listenerPosition;
        }
    }

    /// <summary>The tutorial voice for a uniform draw in 0..1.</summary>
    public static SoundType TutorialVoice(float draw) => draw > 0.66f ? SoundType.Tutorial_CatVocal01
        : draw > 0.33f ? SoundType.Tutorial_CatVocal02
        : SoundType.Tutorial_CatVocal03;

    public override void LoadComplete()
    {
        base.LoadComplete();
        m_soundDictionary.Clear();
        foreach (var data in m_soundDatas)
        {
            if (!m_soundDictionary.TryAdd(data.SoundType, data))
            {
                Log.Error($"Sound {data.SoundType} is set twice");
            }
        }
        ActiveBGM();
    }

    /// <summary>Plays the music when its switch is on (music already playing goes on), stops it otherwise.</summary>
    public void ActiveBGM()
    {
        if (m_bgm is null)
        {
            return;
        }
        if (!BGM)
        {
            m_bgm.Stop();
        }
        else if (!m_bgm.isPlaying)
        {
            m_bgm.Play();
        }
    }

    /// <summary>Plays the type's one-shot source from the start, when sound effects are on.</summary>
    public void ActiveSound(SoundType type)
    {
        if (SFX && m_soundDictionary.TryGetValue(type, out var data) && data.Source is not null)
        {
            data.Source.Play();
        }
    }

    /// <summary>
    /// Makes a positioned sound of the type at the position, lasting <paramref name="time"/> seconds (0 or less:
    /// as long as its clip, or until its owner destroys it). With sound effects off it is made silent and is
    /// gone after its first frame. Null when the type has no template.
    /// </summary>
    public AmbientSound? ActiveSound(SoundType type, Vector3 position, float time)
    {
        if (!m_soundDictionary.TryGetValue(type, out var data) || data.Template is null)
        {
            return null;
        }
        var sound = data.Template.Instantiate(transform).GetComponent<AmbientSound>();
        if (sound is null)
        {
            Log.Error($"Sound template {data.Template.Name} has no positioned sound");
            return null;
        }
        sound.Initialize(type, time);
        sound.ActiveSound(SFX);
        sound.SetPosition(position);
        RegistAmbient(sound);
        return sound;
    }

    /// <summary>Plays the tutorial speech sound, one of the guide's three voices at random.</summary>
    public void ActiveTutorialVoice() => ActiveSound(TutorialVoice(GameRandom.value));

    /// <summary>Destroys every positioned sound of the type.</summary>
    public void DeactiveSound(SoundType type)
    {
        if (!m_activeAmbientSoundCountDictionary.TryGetValue(type, out var sounds))
        {
            return;
        }
        for (var i = sounds.Count - 1; i >= 0; i--)
        {
            sounds[i].Destroy();
        }
    }

    /// <summary>
    /// Applies the sound-effect switch to what is sounding: off stops every one-shot source and every positioned
    /// sound (each then removes itself); on plays every positioned sound again from its start.
    /// </summary>
    public void ActiveSFX()
    {
        var on = SFX;
        if (!on)
        {
            foreach (var data in m_soundDatas)
            {
                data.Source?.Stop();
            }
        }
        foreach (var sounds in m_activeAmbientSoundCountDictionary.Values)
        {
            foreach (var sound in sounds)
            {
                sound.ActiveSound(on);
            }
        }
    }

    public int GetAmbientSoundCount(SoundType type) =>
        m_activeAmbientSoundCountDictionary.TryGetValue(type, out var sounds) ? sounds.Count : 0;

    public void RegistAmbient(AmbientSound sound)
    {
        if (!m_activeAmbientSoundCountDictionary.TryGetValue(sound.SoundType, out var sounds))
        {
            sounds = new List<AmbientSound>();
            m_activeAmbientSoundCountDictionary[sound.SoundType] = sounds;
        }
        sounds.Add(sound);
        m_ambientTotal++;
    }

    public void DeregistAmbient(AmbientSound sound)
    {
        if (m_activeAmbientSoundCountDictionary.TryGetValue(sound.SoundType, out var sounds) && sounds.Remove(sound))
        {
            m_ambientTotal--;
        }
    }

    /// <summary>
    /// The share of its loudness a positioned sound keeps in the crowd: n sounds of one type together are about
    /// as loud as one, and past <see cref="AmbientCrowd"/> sounds in all the whole bed stops growing.
    /// </summary>
    public float MixGain(SoundType type)
    {
        var sameType = Math.Max(1, GetAmbientSoundCount(type));
        var gain = 1f / MathF.Sqrt(sameType);
        return m_ambientTotal > AmbientCrowd ? gain * MathF.Sqrt(AmbientCrowd / (float)m_ambientTotal) : gain;
    }
}
