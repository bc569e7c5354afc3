/*
 * Plays the hotel for several game days in-process, without a window, and judges it by the run's
 * report, the captured log and a watcher living in the scene. RunWatched builds the runner, adds
 * the SoakWatch during setup and collects the log while the run lasts; AssertHealthy then applies
 * the checks common to the tests, which add their own limits on load and queueing. SoakWatch
 * samples once per change of the game minute and keeps its own running minute count, on which its
 * time limits rest. It also acts on the hotel, by calling taxis, so it is part of the load as well
 * as an observer.
 */
using System.Numerics;
using Lanternhouse.Desktop;
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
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
        var (runner, report, watch, log) = RunWatched(Days, load: 1f, seed: 11);

        AssertHealthy(runner, report, watch, log, Days);
        // The watcher asks for a taxi at 9, 12, 15 and 18 o'clock, up to 28 in a week; asking for
        // 21 leaves room for calls that bring none.
        Assert.True(watch.Taxis >= Days * 3, $"{watch.Taxis} taxis came");
    }

    [Fact]
    public void Under_sixteen_times_the_arrivals_the_hotel_keeps_turning_guests_over_and_stops_growing()
    {
        const int days = 4;
        var (runner, report, watch, log) = RunWatched(days, load: 16f, seed: 5);

        AssertHealthy(runner, report, watch, log, days);
        // Every day guests leave and new ones take their rooms; the surplus is sent away rather than kept queueing.
        Assert.Equal(days, report.CheckOutsByDay.Length);
        Assert.All(report.CheckOutsByDay, count => Assert.True(count >= 4, $"check-outs by day: {string.Join(", ", report.CheckOutsByDay)}"));
        // At this load far more guests arrive than there are rooms, so most must be refused; fewer
        // refusals than check-ins would mean the surplus is not being sent away.
        Assert.True(report.TurnedAway > report.CheckIns, $"{report.TurnedAway} turned away, {report.CheckIns} checked in");
        Assert.True(watch.LongestDeskWait <= 120, $"a guest queued {watch.LongestDeskWait} minutes at the desk");
    }

    [Fact]
    public void Five_days_of_a_new_hotel_leave_nobody_queueing_at_the_desk_overnight()
    {
        // Two single rooms and the whole street's arrivals: the desk's queue outlasts the desk's hours.
        const int days = 5;
        var (runner, report, watch, log) = RunWatched(days, load: 1f, seed: 3, full: false);

        AssertHealthy(runner, report, watch, log, days);
        // The limit applies to guests waiting to check in; the check-out wait is given only to
        // help read a failure.
        Assert.True(watch.LongestDeskWait <= 120, $"a guest queued {watch.LongestDeskWait} minutes at the desk, one checking out {watch.LongestCheckoutWait}");
    }

    private static (SimulateRunner, SimulationReport, SoakWatch, MemoryLogSink) RunWatched(int days, float load, int seed, bool full = true)
    {
        SoakWatch? watch = null;
        var runner = new SimulateRunner(
            new HostOptions { Prefs = new MemoryPreferenceStore(), Seed = seed, DataPath = "", Version = "1.0.0", BatchMode = true },
            host =>
            {
                Bootstrap.Start(host);
                watch = new GameObject("SoakWatch").AddComponent<SoakWatch>();
                host.Scene.AddRoot(watch.gameObject);
            },
            days,
            fullHotel: full,
            load);
        // The sink is attached just for the run and removed in the finally block, so a run that
        // throws does not leave it collecting the lines of later tests.
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            // Tuple elements are evaluated from left to right, so the watch is read after Run, by
            // which time the setup callback has assigned it.
            return (runner, runner.Run(), watch!, log);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    private static void AssertHealthy(SimulateRunner runner, SimulationReport report, SoakWatch watch, MemoryLogSink log, int days)
    {
        Assert.Equal(0, runner.ExitCode);
        Assert.Equal(days, report.Days, 3);
        Assert.Equal(0, report.Errors);
        Assert.True(report.MoneyLow >= 0f, $"money fell to {report.MoneyLow}");
        Assert.True(report.CheckIns > 0 && report.CheckOuts > 0, $"{report.CheckIns} check-ins, {report.CheckOuts} check-outs");
        // A stuck guest is reported again each minute with a new time, so the list is cut to 20
        // entries to keep the failure message readable.
        Assert.Empty(watch.Problems.Distinct().Take(20));
        Assert.Empty(log.Lines.Where(line => line.Contains("off the walkable floor") || line.Contains("cannot reach")).Take(10));
        // Pools level off: what the first days needed serves the rest of the run.
        Assert.True(watch.PooledAtDayThree > 0);
        // Growth of a tenth plus five objects is allowed after the reading: 200 at day three
        // permits 200 to 225 at the end. The reading needs three full days on the watcher's count,
        // so a shorter run would fail the check above.
        Assert.InRange(report.PooledObjects, watch.PooledAtDayThree, watch.PooledAtDayThree + watch.PooledAtDayThree / 10 + 5);
    }

    // Looks at the hotel once a game minute.
    private sealed class SoakWatch : Behaviour
    {
        private const int LongestStay = 2 * MinutesPerDay;
        private const int LongestStandstill = 60;

        private readonly Dictionary<int, long> m_firstSeen = new();
        /// <summary>
        /// Holds the place where an NPC was last seen to have moved and the minute of that
        /// sighting; the entry is replaced only when the position changes.
        /// </summary>
        private readonly Dictionary<NPCController, (Vector3 Position, long Since)> m_still = new();
        private int m_lastClock = -1;
        /// <summary>
        /// Game minutes since the first sample, growing across midnight, unlike the clock's own
        /// hour and minute.
        /// </summary>
        private long m_minutes;

        public List<string> Problems { get; } = new();

        public int PooledAtDayThree { get; private set; }

        public int Taxis { get; private set; }

        /// <summary>The longest a guest stood in the desk's queue to check in, in game minutes.</summary>
        public long LongestDeskWait { get; private set; }

        /// <summary>The same for a guest checking out.</summary>
        public long LongestCheckoutWait { get; private set; }

        /// <summary>
        /// The minute at which a guest was first seen in the desk's queue; the entry goes when the
        /// guest leaves the queue.
        /// </summary>
        private readonly Dictionary<NPCController_Customer, long> m_waitingSince = new();

        protected override void LateUpdate()
        {
            // Until the clock, the areas and the NPC manager all exist there is nothing to sample,
            // so frames before that are skipped.
            if (StageController_Scheduler.Instance is not { } clock || StageController_Area.Instance is not { } registry || !NpcManager.IsInstance())
            {
                return;
            }
            var now = clock.Hour * 60 + clock.Min;
            // The first sample only sets the starting point. After that, frames within the same
            // game minute are passed over, so the checks below run once per minute change however
            // many frames it lasts.
            if (m_lastClock < 0 || now == m_lastClock)
            {
                m_lastClock = now;
                return;
            }
            // The added day keeps the step positive over midnight: from 23:59 (1439) to 00:00 (0)
            // gives (0 - 1439 + 1440) % 1440 = 1. This relies on samples being less than a day
            // apart.
            m_minutes += (now - m_lastClock + MinutesPerDay) % MinutesPerDay;
            m_lastClock = now;
            // The day is counted from the first sample and not from midnight, so it turns over at
            // the time of day when watching began; minute 1500 is in day 2.
            var at = $"day {m_minutes / MinutesPerDay + 1} {now / 60:D2}:{now % 60:D2}";

            foreach (var npc in NpcManager.Instance.UseNpcs)
            {
                if (npc is NPCController_Customer customer)
                {
                    // The first sighting stores the current minute and gives a stay of 0. Entries
                    // are kept for the whole run, so a number seen again counts from its first
                    // sighting.
                    var since = m_firstSeen.TryGetValue(customer.NpcNo, out var first) ? first : m_firstSeen[customer.NpcNo] = m_minutes;
                    if (m_minutes - since > LongestStay)
                    {
                        Problems.Add($"customer {customer.NpcNo} in the hotel for over two days ({customer.AIState})");
                    }
                }
                var position = npc.GetPosition();
                // The threshold is a squared distance, so a move of more than 0.001 units restarts
                // the count. Standing still for over 60 minutes is a problem only while walking,
                // on a stair or without a target; an NPC resting at its target is left alone.
                if (!m_still.TryGetValue(npc, out var still) || Vector3.DistanceSquared(still.Position, position) > 1e-6f)
                {
                    m_still[npc] = (position, m_minutes);
                }
                else if (m_minutes - still.Since > LongestStandstill && (npc.NPCState == NPCState.Walk || npc.ClimbStair || npc.CurrentTargetObject is null))
                {
                    Problems.Add($"{npc.Type} {npc.gameObject.name} still off a spot since {still.Since} ({npc.NPCState}, target {npc.CurrentTargetObject?.gameObject.name ?? "none"}) at {at}");
                }
            }
            // An NPC no longer in use is forgotten, so that if the same object is used again its
            // standstill starts afresh. The keys are copied to a list before the dictionary is
            // changed.
            foreach (var gone in m_still.Keys.Where(n => !NpcManager.Instance.UseNpcs.Contains(n)).ToList())
            {
                m_still.Remove(gone);
            }
            if (registry.GetStageArea(ServiceType.Reception) is Stage_Area_NPC reception)
            {
                foreach (var waiting in reception.m_waitCustomerList)
                {
                    var since = m_waitingSince.TryGetValue(waiting, out var start) ? start : m_waitingSince[waiting] = m_minutes;
                    // Sleep tells the two kinds of queueing apart: with it set the wait counts as
                    // a check-out, otherwise as a check-in.
                    if (waiting.AIController.Sleep)
                    {
                        LongestCheckoutWait = Math.Max(LongestCheckoutWait, m_minutes - since);
                    }
                    else
                    {
                        LongestDeskWait = Math.Max(LongestDeskWait, m_minutes - since);
                    }
                }
                // Dropping guests who have left the queue makes a later visit a new wait;
                // otherwise a check-out would be timed from the guest's check-in, stay included.
                foreach (var served in m_waitingSince.Keys.Where(c => !reception.m_waitCustomerList.Contains(c)).ToList())
                {
                    m_waitingSince.Remove(served);
                }
            }

            // The "more guests" offer, taken every three hours of the arrival window.
            if (now % 180 == 0 && now / 60 is >= 9 and <= 18 && StageController_Car.Instance?.GenerateTaxiController(GameRandom.Range(2, 5)) is not null)
            {
                // Only a call that returned something counts, so the total is of taxis that came
                // and not of requests.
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
                        // Exactly one of the two should hold for an open room. Equal values mean
                        // either that it could be given to a second guest (both true) or that it
                        // is lost to the hotel (both false).
                        if (free == booked)
                        {
                            Problems.Add($"room {room.RoomNumber} is {(free ? "both free and booked" : "neither free nor booked")} at {at}");
                        }
                    }
                }
            }
            // Taken once, at the first sample with three full days (4320 minutes) behind it. Zero
            // stands for "not yet taken", so a reading of 0 is tried again the next minute.
            if (PooledAtDayThree == 0 && m_minutes >= 3L * MinutesPerDay)
            {
                PooledAtDayThree = SimulationStats.Current?.PooledObjects ?? 0;
            }
        }
    }
}
