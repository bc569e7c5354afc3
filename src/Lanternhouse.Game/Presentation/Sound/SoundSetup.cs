using Lanternhouse.Engine;
using SoundData = Lanternhouse.Game.Presentation.SoundManager.SoundData;
using SoundType = Lanternhouse.Game.Presentation.SoundManager.SoundType;

namespace Lanternhouse.Game.Presentation.Sound;

/// <summary>
/// The sound manager's scene settings: the music source, a one-shot source per screen and jingle sound,
/// and a positioned-sound template per hotel sound. This is the mix: the levels below are what keeps a busy
/// hotel pleasant, loops well under the chime and the screen sounds, the music underneath everything.
/// </summary>
public static class SoundSetup
{
    public const float MusicVolume = 0.25f;

    private static readonly (SoundType type, float volume)[] s_oneShots =
    [
        (SoundType.Morning, 0.55f),
        (SoundType.Night, 0.55f),
        (SoundType.UIPopup_Open, 0.4f),
        (SoundType.UIPopup_Close, 0.35f),
        (SoundType.UIBtn_Push, 0.4f),
        (SoundType.UIFurnitureUpgrade, 0.45f),
        (SoundType.UIBtn_Denied, 0.4f),
        (SoundType.Tutorial_CatVocal01, 0.45f),
        (SoundType.Tutorial_CatVocal02, 0.45f),
        (SoundType.Tutorial_CatVocal03, 0.45f),
    ];

    // Loudness at the listener, whether the clip loops, and the distance at which it is no longer heard.
    private static readonly (SoundType type, float volume, bool loop, float reach)[] s_positioned =
    [
        (SoundType.Revenue, 0.45f, false, 24f),
        (SoundType.Reception, 0.4f, false, 24f),
        (SoundType.CarPass, 0.3f, false, 32f),
        (SoundType.ToiletEnd, 0.3f, false, 20f),
        // The loops sit around -30 dBFS RMS each at close range; the steady hiss of water sits lowest.
        (SoundType.Cooking, 0.31f, true, 20f),
        (SoundType.Eating, 0.45f, true, 20f),
        (SoundType.Drink, 0.34f, true, 20f),
        (SoundType.TvSound, 0.165f, true, 20f),
        (SoundType.Sink, 0.2f, true, 18f),
        (SoundType.Shower, 0.13f, true, 18f),
        (SoundType.Sleep, 0.21f, true, 16f),
    ];

    /// <summary>Gives the (not yet live) manager its sources and templates; the clips are made on first use and kept.</summary>
    public static void Apply(SoundManager manager)
    {
        manager.m_bgm = Source(manager.transform, "BGM", SoundBank.Music, MusicVolume, true);
        var datas = new List<SoundData>();
        foreach (var (type, volume) in s_oneShots)
        {
            datas.Add(new SoundData { SoundType = type, Source = Source(manager.transform, type.ToString(), SoundBank.Get(type), volume, false) });
        }
        foreach (var (type, volume, loop, reach) in s_positioned)
        {
            var clip = SoundBank.Get(type);
            datas.Add(new SoundData
            {
                SoundType = type,
                Template = new Template("Sound/" + type, () => Positioned(type, clip, volume, loop, reach)),
            });
        }
        manager.m_soundDatas = [.. datas];
    }

    private static AudioSource Source(Transform parent, string name, AudioClip clip, float volume, bool loop)
    {
        var source = new GameObject(name, parent).AddComponent<AudioSource>();
        source.clip = clip;
        source.volume = volume;
        source.loop = loop;
        return source;
    }

    private static GameObject Positioned(SoundType type, AudioClip clip, float volume, bool loop, float reach)
    {
        var go = new GameObject("Sound_" + type);
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.volume = 0f;
        var ambient = go.AddComponent<AmbientSound>();
        ambient.m_volume = volume;
        ambient.m_maxDistance = reach;
        return go;
    }
}
