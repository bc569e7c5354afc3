using System.Diagnostics;
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Clock;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.Simulation.Stage;

namespace Lanternhouse.Desktop;

/// <summary>
/// Fast-forwards the game on a headless host: boots it, optionally turns the hotel into a full one, runs the
/// hotel clock through the asked number of game days in 1/60 s frames as fast as the CPU allows, then quits as
/// the player would. Tutorial chapters count as cleared, so that nothing waits for a player. A load above 1 makes
/// guests arrive that many times as often.
/// </summary>
public sealed class SimulateRunner(HostOptions options, Action<GameHost> start, int days, bool fullHotel, float load = 1f)
{
    public const float FrameTime = 1f / 60f;

    private const int MinutesPerDay = 24 * 60;

    // The boot takes about ten seconds of frames; five minutes without a playing stage means it is stuck.
    private const int BootFrameLimit = 5 * 60 * 60;

    private volatile bool m_quitRequested;

    private readonly List<int> m_checkOutsByDay = new();
    private readonly double[] m_bookedByHour = new double[24];
    private readonly int[] m_samplesByHour = new int[24];
    private long m_npcFrames;

    /// <summary>Safe from any thread (e.g. a Ctrl+C handler); the run ends after the current frame and still reports.</summary>
    public void RequestQuit() => m_quitRequested = true;

    /// <summary>
    /// The exit status: the game's own when it asked for one, else 1 when the boot or the clock got stuck
    /// before the days were run, else 0 (an interrupted run included). Valid after <see cref="Run"/>.
    /// </summary>
    public int ExitCode { get; private set; }

    /// <summary>Wall seconds and bytes allocated on this thread while the days ran, the boot left out.</summary>
    public double DaysWallSeconds { get; private set; }

    public long DaysAllocatedBytes { get; private set; }

    public SimulationReport Run()
    {
        var watch = Stopwatch.StartNew();
        using var stats = SimulationStats.Begin();
        var host = new GameHost(options);
        var stuck = false;
        long minutes = 0, frames = 0;
        float moneyStart = 0f, moneyEnd = 0f;
        try
        {
            start(host);
            UserDataManager.Instance.ClearAllTutorials = true;
            if (fullHotel)
            {
                FullHotel.Use(StageManager.Instance);
            }
            stuck = !Boot(host);
            if (!stuck)
            {
                RaiseArrivals(load);
                moneyStart = Money();
                var daysStart = watch.Elapsed.TotalSeconds;
                var bytesStart = GC.GetAllocatedBytesForCurrentThread();
                (minutes, frames, stuck) = RunDays(host, stats, (long)days * MinutesPerDay);
                DaysAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - bytesStart;
                DaysWallSeconds = watch.Elapsed.TotalSeconds - daysStart;
                moneyEnd = Money();
            }
        }
        finally
        {
            host.Quit();
            ExitCode = host.ExitCode != 0 ? host.ExitCode : stuck && !m_quitRequested ? 1 : 0;
        }
        return new SimulationReport
        {
            Days = (double)minutes / MinutesPerDay,
            Frames = frames,
            WallSeconds = Math.Round(watch.Elapsed.TotalSeconds, 3),
            CheckIns = stats.CheckIns,
            CheckOuts = stats.CheckOuts,
            TurnedAway = stats.TurnedAway,
            ServedSeats = stats.ServedSeats,
            MoneyStart = moneyStart,
            MoneyEnd = moneyEnd,
            MoneyLow = MathF.Min(stats.MoneyLow, MathF.Min(moneyStart, moneyEnd)),
            WagesPaid = stats.WagesPaid,
            Errors = stats.Errors,
            PeakNpcs = stats.PeakNpcs,
            PooledObjects = stats.PooledObjects,
            Load = load,
            CheckOutsByDay = m_checkOutsByDay.ToArray(),
            MeanNpcs = frames > 0 ? Math.Round((double)m_npcFrames / frames, 1) : 0,
            OccupancyByHour = m_bookedByHour.Select((sum, hour) => m_samplesByHour[hour] > 0 ? Math.Round(sum / m_samplesByHour[hour], 2) : 0).ToArray(),
        };
    }

    /// <summary>Steps until the stage plays; false when the run ended first or the boot got stuck (logged).</summary>
    private bool Boot(GameHost host)
    {
        for (var frame = 0; frame < BootFrameLimit; frame++)
        {
            if (Ended(host))
            {
                return false;
            }
            host.Step(FrameTime);
            if (Stage.Instance is { State: Stage.StageState.Play })
            {
                return true;
            }
        }
        Log.Error($"Simulate: the stage was not playing after {BootFrameLimit} frames");
        return false;
    }

    // Counts the clock's minutes rather than frames: the clock moves at most one minute a frame, and a skip
    // of the clock counts the minutes it jumped.
    private (long Minutes, long Frames, bool Stuck) RunDays(GameHost host, SimulationStats stats, long targetMinutes)
    {
        var speed = VariableManager.Instance.TimeFlowSpeed;
        if (!(speed > 0f))
        {
            Log.Error($"Simulate: TimeFlowSpeed is {speed}, so the hotel clock cannot run");
            return (0, 0, true);
        }
        // A clock standing still for ten times a minute's frames has stopped (a tutorial or a popup holding it).
        var stallLimit = 10 * (long)MathF.Ceiling(1f / MathF.Min(1f, FrameTime * speed)) + 60;
        var minutes = 0L;
        var frames = 0L;
        var still = 0L;
        var last = ClockMinute();
        while (minutes < targetMinutes && !Ended(host))
        {
            host.Step(FrameTime);
            frames++;
            stats.NpcsInUse(NpcManager.Instance.UseNpcCount);
            m_npcFrames += NpcManager.Instance.UseNpcCount;
            var now = ClockMinute();
            if (now < 0 || last < 0)
            {
                Log.Error("Simulate: the hotel clock is gone");
                return (minutes, frames, true);
            }
            var moved = (now - last + MinutesPerDay) % MinutesPerDay;
            last = now;
            // The first day starts from a hotel nobody has checked into yet; a longer run leaves it out.
            if (moved > 0 && (targetMinutes <= MinutesPerDay || minutes >= MinutesPerDay))
            {
                SampleRooms(now / 60);
            }
            if ((minutes + moved) / MinutesPerDay > minutes / MinutesPerDay || minutes + moved >= targetMinutes)
            {
                m_checkOutsByDay.Add(stats.CheckOuts - m_checkOutsByDay.Sum());
            }
            minutes += moved;
            still = moved == 0 ? still + 1 : 0;
            if (still > stallLimit)
            {
                Log.Error($"Simulate: the hotel clock stood still for {still} frames at {now / 60:D2}:{now % 60:D2}");
                return (minutes, frames, true);
            }
        }
        return (minutes, frames, false);
    }

    // Arrivals `load` times as often: the roll's chance first, up to certain, then shorter waits between rolls.
    private static void RaiseArrivals(float load)
    {
        if (load == 1f)
        {
            return;
        }
        var tuning = VariableManager.Instance;
        var ratio = MathF.Min(1f, tuning.NPCGenerateRatio * load);
        var rest = ratio > 0f ? load * tuning.NPCGenerateRatio / ratio : load;
        tuning.NPCGenerateRatio = ratio;
        tuning.NPCGenerateTime /= rest;
        Log.Info($"Simulate: guests arrive {load} times as often (roll chance {ratio:0.###}, {tuning.NPCGenerateTime.X:0.###}–{tuning.NPCGenerateTime.Y:0.###} s between rolls)");
    }

    // The share of the built rooms that are booked, once a game minute, filed under the clock's hour.
    private void SampleRooms(int hour)
    {
        if (StageController_Area.Instance is not { } registry)
        {
            return;
        }
        var rooms = registry.GetStageOpenRoomListAll(RoomType.SingleRoom).Concat(registry.GetStageOpenRoomListAll(RoomType.DoubleRoom)).ToList();
        if (rooms.Count == 0)
        {
            return;
        }
        m_bookedByHour[hour] += (double)rooms.Count(room => registry.GetBookedList(room).Count > 0) / rooms.Count;
        m_samplesByHour[hour]++;
    }

    private bool Ended(GameHost host) => m_quitRequested || host.QuitRequested;

    private static int ClockMinute() => StageController_Scheduler.Instance is { } clock ? clock.Hour * 60 + clock.Min : -1;

    private static float Money() => UserDataManager.Instance.GetResource(ResourceType.Money);
}
