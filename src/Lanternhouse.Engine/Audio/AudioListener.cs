namespace Lanternhouse.Engine;

/// <summary>The master volume over every audio source of the running host.</summary>
public static class AudioListener
{
    private static readonly List<AudioSource> s_sources = new();
    private static float s_volume = 1f;

    /// <summary>0..1; changing it re-levels the sounds already playing.</summary>
    public static float volume
    {
        get => s_volume;
        set
        {
            s_volume = Math.Clamp(value, 0f, 1f);
            foreach (var source in s_sources)
            {
                source.ApplyVolume();
            }
        }
    }

    internal static void Register(AudioSource source) => s_sources.Add(source);

    internal static void Unregister(AudioSource source) => s_sources.Remove(source);

    internal static void Reset()
    {
        s_sources.Clear();
        s_volume = 1f;
    }
}
