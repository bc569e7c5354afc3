/*
 * Times a full save and a full load of a player's records. Run boots the game on an in-memory
 * preference store, has BuildMidGameHotel fill the UserDataManager with a fixed state, then
 * alternates SaveDirect and Load on that same manager. The two halves are timed apart, and
 * Percentile reduces the samples to the figures in the report. Order matters: the boot has to be
 * over before the state is built, and LoadComplete has to follow a Load before the next save.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Stage;

namespace Lanternhouse.Bench;

/// <summary>
/// Storing all seven records of a mid-game hotel (eight rooms built, furniture levelled, twenty guests) into the
/// preference store, and loading them back, on the booted game.
/// </summary>
internal static class SaveBench
{
    /// <summary>
    /// Returns 2 on an unknown option or one lacking its value, and 0 once the report is written.
    /// Missed targets show only as meetsTargets in the report, not in the exit code.
    /// </summary>
    public static int Run(string[] args)
    {
        var outPath = Path.Combine("bench", "results", "save-store-load.json");
        var runs = 2_000;
        var warmup = 200;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length:
                    outPath = args[++i];
                    break;
                case "--runs" when i + 1 < args.Length:
                    runs = int.Parse(args[++i]);
                    break;
                case "--warmup" when i + 1 < args.Length:
                    warmup = int.Parse(args[++i]);
                    break;
                default:
                    Console.Error.WriteLine("usage: Lanternhouse.Bench --mode save [--out FILE] [--runs N] [--warmup N]");
                    return 2;
            }
        }

        // The store lives in memory, so disk speed stays out of the figures; the fixed seed and
        // manual clock keep runs comparable.
        var prefs = new MemoryPreferenceStore();
        var host = new GameHost(new HostOptions { Prefs = prefs, Seed = 1, Clock = new ManualClock(new DateTime(2025, 6, 1, 15, 0, 0)) });
        Bootstrap.Start(host);
        // The limit of 3600 steps of 1/60 s is one minute of game time, so a boot that never
        // finishes cannot hang the benchmark.
        for (var frame = 0; frame < 3600 && !GameManager.Instance.IsInitialize; frame++)
        {
            host.Step(1f / 60f); // until the boot is over: saving is on
        }
        var data = UserDataManager.Instance;
        BuildMidGameHotel(data, StageManager.Instance);

        var store = new double[runs];
        var load = new double[runs];
        var loaded = 0;
        // Negative passes are the warm-up: with the defaults i runs from -200 to 1999, and only
        // passes from 0 on are recorded. The loaded counter includes the warm-up, so it can reach
        // 2200.
        for (var i = -warmup; i < runs; i++)
        {
            var start = Stopwatch.GetTimestamp();
            data.SaveDirect();
            var stored = Stopwatch.GetTimestamp();
            // A mark still set after SaveDirect means the record was not written, and timing a
            // save that did nothing would give a falsely good figure.
            if (data.IsMarked("UserStageAreaData", isBackup: false))
            {
                throw new InvalidOperationException("the store did not write the records");
            }
            // A fresh timestamp keeps the check above out of the load time.
            var loadStart = Stopwatch.GetTimestamp();
            data.Load(() => loaded++);
            var end = Stopwatch.GetTimestamp();
            data.LoadComplete(); // loading turns saving off until the boot completes
            if (i >= 0)
            {
                store[i] = (stored - start) * 1000.0 / Stopwatch.Frequency;
                load[i] = (end - loadStart) * 1000.0 / Stopwatch.Frequency;
            }
        }
        string[] keys = ["UserOptionData", "UserData", "UserStageData", "UserStageAreaData", "UserStageCustomerData", "UserTimeData", "UserTutorialData"];
        var storeMedian = Median(store);
        var loadMedian = Median(load);
        // Guests and open rooms are read back after the last load, so they show what survived the
        // round trips; the built hotel has 20 guests and 8 rooms.
        var report = new Dictionary<string, object>
        {
            ["benchmark"] = "save-store-load",
            ["runs"] = runs,
            ["warmupRuns"] = warmup,
            ["records"] = keys.Count(prefs.HasKey),
            ["entryChars"] = keys.Where(prefs.HasKey).Sum(k => prefs.GetString(k).Length),
            ["guests"] = data.GetCustomerState().Count,
            ["openRooms"] = Enumerable.Range(101, 8).Count(n => data.IsOpenArea(AreaType.Room, n)),
            ["storeMedianMs"] = Math.Round(storeMedian, 4),
            ["storeP95Ms"] = Math.Round(Percentile(store, 0.95), 4),
            ["loadMedianMs"] = Math.Round(loadMedian, 4),
            ["loadP95Ms"] = Math.Round(Percentile(load, 0.95), 4),
            ["targets"] = new Dictionary<string, double> { ["storeMedianMs"] = 1, ["loadMedianMs"] = 5 },
            ["meetsTargets"] = storeMedian <= 1 && loadMedian <= 5,
            ["loadsCompleted"] = loaded, // the work done, so a broken loop shows
        };
        host.Quit();

        BenchReport.Finish(report, outPath);
        return 0;
    }

    private static void BuildMidGameHotel(UserDataManager data, StageManager stages)
    {
        data.AddResource(ResourceType.Money, 48_250.5f);
        data.AddResource(ResourceType.Gem, 35);
        data.PromotionType = PromotionType.Radio;
        foreach (var service in Enum.GetValues<ServiceType>())
        {
            data.OpenArea(AreaType.Service, (int)service);
            data.HireStaff(AreaType.Service, (int)service);
            // Counts the pieces of a type met so far, which numbers repeated pieces from 0: types
            // A, B, A get 0, 0, 1.
            var seen = new Dictionary<FurnitureType, int>();
            // Orders start at 1 and the walk ends at the first None, so the stage's own layout
            // decides how many pieces are upgraded.
            for (var order = 1; stages.GetFurnitureTypeOrder(service, order) is var type && type != FurnitureType.None; order++)
            {
                var no = seen.GetValueOrDefault(type);
                seen[type] = no + 1;
                // The last argument cycles through 1 to 4: order 1 gives 2, order 3 gives 4, order
                // 4 gives 1.
                data.UpgradeFurnitureLevel(AreaType.Service, (int)service, type, no, 1 + order % 4);
            }
        }
        for (var room = 101; room <= 108; room++)
        {
            data.OpenArea(AreaType.Room, room);
            var seen = new Dictionary<FurnitureType, int>();
            // Rooms 101 and 102 take the single layout and 103 to 108 the double one; the dirty
            // room 106 below relies on this split.
            for (var order = 1; stages.GetFurnitureTypeOrder(room <= 102 ? RoomType.SingleRoom : RoomType.DoubleRoom, order) is var type && type != FurnitureType.None; order++)
            {
                var no = seen.GetValueOrDefault(type);
                seen[type] = no + 1;
                // Adding the room number shifts the cycle of 1 to 5 from room to room: room 101,
                // order 1 gives 3, room 104, order 1 gives 1.
                data.UpgradeFurnitureLevel(AreaType.Room, room, type, no, 1 + (room + order) % 5);
            }
        }
        data.SetDirtyRoom(RoomType.DoubleRoom, 106, true);
        for (var npc = 0; npc < 20; npc++)
        {
            // Twenty guests over eight rooms put three in each of 101 to 104 and two in each of
            // 105 to 108. The npc ^ 1 argument pairs neighbours: 0 with 1, 2 with 3.
            data.SetCustomerState(npc, 101 + npc % 8, npc ^ 1, npc % 3 == 0, npc % 6, new Vector3(npc * 1.25f, 2.5f - npc, 0f), 1 + npc % 3,
                NPCSubController_CustomerAI.CustomerAIState.Enter_Dst_RoomCenter);
        }
        for (var mission = 0; mission < 9; mission++)
        {
            // The list is fetched again on each pass, so the mission cleared is whichever comes
            // first at that moment.
            data.ClearMission(data.GetMissionList()[0]);
        }
        data.AddClearTutorialType(TutorialType.tutorial_gameStart_01);
        data.AddClearTutorialType(TutorialType.tutorial_addRoom_01);
        data.AddClearTutorialType(TutorialType.tutorial_addBar_01);
    }

    private static double Median(double[] values) => Percentile(values, 0.5);

    /// <summary>
    /// Nearest-rank percentile on a sorted copy, which leaves the samples in run order. It needs at
    /// least one value. Five values at 0.5 give ceil(2.5) - 1 = index 2; 2000 values at 0.95 give
    /// index 1899. An even count yields the lower middle value, not an average.
    /// </summary>
    private static double Percentile(double[] values, double p)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
    }
}
