namespace Lanternhouse.Engine;

/// <summary>An animation playing on a track. Set <see cref="MixDuration"/> and <see cref="TimeScale"/> right after starting it.</summary>
public sealed class TrackEntry
{
    public Animation Animation { get; internal set; } = null!;
    public bool Loop { get; internal set; }

    /// <summary>Seconds over which this animation blends in over the one it replaced; 0 cuts at once.</summary>
    public float MixDuration;

    /// <summary>Speed of play; −1 plays backwards from the end.</summary>
    public float TimeScale = 1f;

    /// <summary>Seconds played, times the time scale: negative when playing backwards.</summary>
    public float TrackTime { get; internal set; }

    /// <summary>Seconds since the entry started, for the mix.</summary>
    public float MixTime { get; internal set; }

    /// <summary>Where in the animation the track is now.</summary>
    public float AnimationTime => Animation.LocalTime(TrackTime, Loop);

    /// <summary>How far the mix has come: 1 when there is none or it is over.</summary>
    public float MixAlpha => MixDuration > 0f ? Math.Min(1f, MixTime / MixDuration) : 1f;

    internal void Start(Animation animation, bool loop)
    {
        Animation = animation;
        Loop = loop;
        MixDuration = 0f;
        TimeScale = 1f;
        TrackTime = 0f;
        MixTime = 0f;
    }

    public override string ToString() => Animation?.Name ?? "";
}
