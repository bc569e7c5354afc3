using Lanternhouse.Engine;

namespace Lanternhouse.Game.Shell;

/// <summary>
/// The real-world time base: whole seconds and days since midnight, 1 January 2019, on the local clock
/// (no time zone conversion), the length of the last stay in the background, and shared wait objects.
/// </summary>
public class TimeManager : ManagerSingleton<TimeManager>
{
    private static readonly DateTime s_epoch = new(2019, 1, 1, 0, 0, 0, DateTimeKind.Local);
    private const int SecondsPerDay = 86400;

    public double pauseTime;
    public double pausedTime;
    private readonly Dictionary<float, WaitForSeconds> m_cachedYieldDictionary = new();

    /// <summary>Seconds of game time since start, following the time scale.</summary>
    public float ScaledGameTime { get; private set; }

    /// <summary>Seconds of game time since start, ignoring the time scale.</summary>
    public float UnscaledGameTime { get; private set; }

    /// <summary>Whole seconds since the epoch; the fraction is dropped.</summary>
    public int GetCurrentTime() => (int)(Clock.Now - s_epoch).TotalSeconds;

    /// <summary>Whole days since the epoch.</summary>
    public int GetCurrentDay() => GetCurrentTime() / SecondsPerDay;

    /// <summary>One shared wait per duration, so routines that tick do not allocate a wait each time.</summary>
    public WaitForSeconds GetYield(float seconds)
    {
        if (!m_cachedYieldDictionary.TryGetValue(seconds, out var wait))
        {
            wait = new WaitForSeconds(seconds);
            m_cachedYieldDictionary[seconds] = wait;
        }
        return wait;
    }

    public double GetPausedTime() => pausedTime;

    protected override void Update()
    {
        ScaledGameTime += Time.deltaTime;
        UnscaledGameTime += Time.unscaledDeltaTime;
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (pause)
        {
            pauseTime = GetCurrentTime();
        }
        else
        {
            pausedTime = GetCurrentTime() - pauseTime;
        }
    }
}
