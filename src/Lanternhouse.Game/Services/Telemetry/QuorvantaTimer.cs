using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Services.Telemetry;

/// <summary>
/// Play-time counters: this session's time (scaled and unscaled) and the total since install, whose whole
/// seconds are kept in the preference store. A stay of 600 seconds or more in the background starts a new session.
/// </summary>
public class QuorvantaTimer : ManagerSingleton<QuorvantaTimer>
{
    public const string GameTimeKey = "QuorvantaGameTime";
    public const double SessionBreakSeconds = 600d;

    /// <summary>Every this many stores of the total, the preference store is flushed too.</summary>
    private const int FlushEvery = 7;

    private static readonly DateTime s_epoch = new(2022, 1, 1, 0, 0, 0, DateTimeKind.Local);

    public bool load;
    public float gameTime;
    public float gameTimeTotal;
    public float scaledGameTime;
    public int gameTimeTotalInt;
    public bool paused;
    public double pauseTime;
    public double pausedTime;
    public int saveCount;

    /// <summary>Milliseconds since 1 January 1970 UTC when the counter was loaded.</summary>
    public double currentTime;

    public void Load()
    {
        gameTimeTotal = PlayerPrefs.GetInt(GameTimeKey, 0);
        gameTimeTotalInt = (int)gameTimeTotal;
        currentTime = (Clock.Now.ToUniversalTime() - DateTime.UnixEpoch).TotalMilliseconds;
        load = true;
    }

    public float GetGameTime() => gameTime;

    public float GetGameTimeTotal() => gameTimeTotal;

    public float GetScaledGameTime() => scaledGameTime;

    public double GetPausedTime() => pausedTime;

    /// <summary>Whole seconds from midnight, 1 January 2022, on the local clock, to now.</summary>
    public double GetCurrentTime() => Math.Floor((Clock.Now - s_epoch).TotalSeconds);

    protected override void Update()
    {
        if (!load)
        {
            return;
        }
        // The first frame back from the background carries the time spent away; it is not play.
        if (paused)
        {
            paused = false;
            return;
        }
        gameTimeTotal += Time.unscaledDeltaTime;
        gameTime += Time.unscaledDeltaTime;
        scaledGameTime += Time.deltaTime;
        var whole = (int)gameTimeTotal;
        if (whole > gameTimeTotalInt)
        {
            gameTimeTotalInt = whole;
            PlayerPrefs.SetInt(GameTimeKey, whole);
            saveCount++;
            if (saveCount % FlushEvery == 0)
            {
                PlayerPrefs.Save();
            }
        }
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (pause)
        {
            pauseTime = GetCurrentTime();
            return;
        }
        var now = GetCurrentTime();
        pausedTime = now - pauseTime;
        if (pausedTime >= SessionBreakSeconds)
        {
            gameTime = 0f;
            scaledGameTime = 0f;
        }
        pauseTime = now;
        paused = true;
    }
}
