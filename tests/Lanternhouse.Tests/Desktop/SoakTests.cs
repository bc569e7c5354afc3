using System.Numerics;
using Lanternhouse.Desktop;
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Clock;
using Lanternhouse.Game.Simulation.Registry;

namespace Lanternhouse.Tests.Desktop;

/// <summary>
/// A week of the full hotel at the game's own speed, with taxis of extra guests (the "more guests" offer)
/// through the day: nobody gets stuck, nothing leaks, no error is logged, nobody is set down where it cannot
/// walk, money never goes below 0 and every built room is either free or booked.
/// </summary>
public class SoakTests
{
    private const int Days = 7;
    private const int MinutesPerDay = 24 * 60;

    [Fact]
    public void A_week_of_the_full_hotel_leaves_nobody_stuck_and_nothing_leaking()
    {
        SoakWatch? watch = null;
        var runner = new SimulateRunner(
            new HostOptions { Prefs = new MemoryPreferenceStore(), Seed = 11, DataPath = "", Version = "1.0.0", BatchMode = true },
            host =>
            {
                Bootstrap.Start(host);
                watch = new GameObject("SoakWatch").AddComponent<SoakWatch>();
                host.Scene.AddRoot(watch.gameObject);
            },
            Days,
            fullHotel: true);

        var log = new MemoryLogSink();
        Log.AddSink(log);
        SimulationReport report;
        try
        {
            report = runner.Run();
        }
        finally
        {
            Log.RemoveSink(log);
        }

        Assert.Equal(0, runner.ExitCode);
        Assert.Equal(Days, report.Days, 3);
        Assert.Equal(0, report.Errors);
        Assert.True(report.MoneyLow >= 0f, $"money fell to {report.MoneyLow}");
        Assert.True(report.CheckIns > 0 && report.CheckOuts > 0, $"{report.CheckIns} check-ins, {report.CheckOuts} check-outs");
        Assert.Empty(watch!.Problems.Distinct().Take(20));
        Assert.True(watch.Taxis >= Days * 3, $"{watch.Taxis} taxis came");
        Assert.Empty(log.Lines.Where(line => line.Contains("off the walkable floor") || line.Contains("cannot reach")).Take(10));
        // Pools level off: what the first three days needed serves the rest of the week.
        Assert.True(watch.PooledAtDayThree > 0);
        Assert.InRange(report.PooledObjects, watch.PooledAtDayThree, watch.PooledAtDayThree + watch.PooledAtDayThree / 10 + 5);
    }

    // Looks at the hotel once a game minute.
    private sealed class SoakWatch : Behaviour
    {
        private const int LongestStay = 2 * MinutesPerDay;
        private const int LongestStandstill = 60;

        private readonly Dictionary<int, long> m_firstSeen = new();
        private readonly Dictionary<NPCController, (Vector3 Position, long Since)> m_still = new();
        private int m_lastClock = -1;
        private long m_minutes;

        public List<string> Problems { get; } = new();

        public int PooledAtDayThree { get; private set; }

        public int Taxis { get; private set; }

        protected override void LateUpdate()
        {
            if (StageController_Scheduler.Instance is not { } clock || StageController_Area.Instance is not { } registry || !NpcManager.IsInstance())
            {
                return;
            }
            var now = clock.Hour * 60 + clock.Min;
            if (m_lastClock < 0 || now == m_lastClock)
            {
                m_lastClock = now;
                return;
            }
            m_minutes += (now - m_lastClock + MinutesPerDay) % MinutesPerDay;
            m_lastClock = now;
            var at = $"day {m_minutes / MinutesPerDay + 1} {now / 60:D2}:{now % 60:D2}";

            foreach (var npc in NpcManager.Instance.UseNpcs)
            {
                if (npc is NPCController_Customer customer)
                {
                    var since = m_firstSeen.TryGetValue(customer.NpcNo, out var first) ? first : m_firstSeen[customer.NpcNo] = m_minutes;
                    if (m_minutes - since > LongestStay)
                    {
                        Problems.Add($"customer {customer.NpcNo} in the hotel for over two days ({customer.AIState})");
                    }
                }
                var position = npc.GetPosition();
                if (!m_still.TryGetValue(npc, out var still) || Vector3.DistanceSquared(still.Position, position) > 1e-6f)
                {
                    m_still[npc] = (position, m_minutes);
                }
                else if (m_minutes - still.Since > LongestStandstill && (npc.NPCState == NPCState.Walk || npc.ClimbStair || npc.CurrentTargetObject is null))
                {
                    Problems.Add($"{npc.Type} {npc.gameObject.name} still off a spot since {still.Since} ({npc.NPCState}, target {npc.CurrentTargetObject?.gameObject.name ?? "none"}) at {at}");
                }
            }
            foreach (var gone in m_still.Keys.Where(n => !NpcManager.Instance.UseNpcs.Contains(n)).ToList())
            {
                m_still.Remove(gone);
            }

            // The "more guests" offer, taken every three hours of the arrival window.
            if (now % 180 == 0 && now / 60 is >= 9 and <= 18 && StageController_Car.Instance?.GenerateTaxiController(GameRandom.Range(2, 5)) is not null)
            {
                Taxis++;
            }
            if (now % 60 == 0)
            {
                foreach (var kind in new[] { RoomType.SingleRoom, RoomType.DoubleRoom })
                {
                    var vacant = registry.GetVacancyList(kind);
                    foreach (var room in registry.GetStageOpenRoomListAll(kind))
                    {
                        var free = vacant.Contains(room);
                        var booked = registry.GetBookedList(room).Count > 0;
                        if (free == booked)
                        {
                            Problems.Add($"room {room.RoomNumber} is {(free ? "both free and booked" : "neither free nor booked")} at {at}");
                        }
                    }
                }
            }
            if (PooledAtDayThree == 0 && m_minutes >= 3L * MinutesPerDay)
            {
                PooledAtDayThree = SimulationStats.Current?.PooledObjects ?? 0;
            }
        }
    }
}
