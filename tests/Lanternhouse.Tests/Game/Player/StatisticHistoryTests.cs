/*
 * Checks the daily statistics: the newest seven days survive a quit and a start, damaged days are
 * dropped on loading, and a save without a history loads with an empty one. The first test plays
 * nine days minute by minute and compares the fees with the campaigns that ran. The others put
 * text into the store or delete it, then load it through SaveGame and read the days back. The
 * store is what carries the data from one session to the next.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Player;
using Lanternhouse.Tests.Game.Shell;
using Lanternhouse.Tests.Game.Simulation;

namespace Lanternhouse.Tests.Game.Player;

public class StatisticHistoryTests
{
    private const string Key = nameof(UserStatisticData);

    private static readonly PromotionType[] s_campaigns =
        [PromotionType.Paper, PromotionType.Radio, PromotionType.TV, PromotionType.SNS, PromotionType.None];

    // The test stage's campaigns cost 10, 40, 150 and 80 an hour.
    private static float DailyFee(PromotionType type) => type switch
    {
        PromotionType.Paper => 240f,
        PromotionType.Radio => 960f,
        PromotionType.TV => 3600f,
        PromotionType.SNS => 1920f,
        _ => 0f,
    };

    [Fact]
    public void Nine_played_days_keep_the_last_seven_through_quit_and_start_a_night_skip_included()
    {
        MemoryPreferenceStore store;
        var running = new List<PromotionType>();
        using (var hotel = new HotelStage())
        {
            // Each round begins and ends at 22:00, so midnight falls inside it and settles one
            // day. With this speed a frame of one second is one minute of hotel time.
            hotel.StopAt(22, 0);
            hotel.Variables.TimeFlowSpeed = 1f;
            // Far more than the 13,440 that the campaigns of the nine days cost together.
            hotel.SetMoney(1_000_000f);
            hotel.Scheduler.SetActiveTimeFlow(true);
            for (var day = 0; day < 9; day++)
            {
                var campaign = s_campaigns[day % s_campaigns.Length];
                hotel.Promotion.ActivePromotion(campaign);
                // A campaign switched on at 22:00 and running at midnight is expected to cost the
                // whole day, 24 times its hourly price; TV gives 24 * 150 = 3600.
                running.Add(campaign);
                if (day == 4)
                {
                    // The night skip jumps over midnight; the day still ends.
                    hotel.Scheduler.SkipTime(7, 0);
                    // Five days are settled by now, still below the limit of seven, so none has
                    // been dropped.
                    Assert.Equal(day + 1, hotel.Data.GetStatisticDays().Count);
                    hotel.Scheduler.SetActiveTimeFlow(false);
                    hotel.Promotion.ActivePromotion(PromotionType.None);
                    hotel.Scheduler.SetActiveTimeFlow(true);
                    // Fifteen hours lead from 7:00 back to 22:00, so the next round starts at the
                    // same time as the others.
                    for (var minute = 0; minute < 15 * 60; minute++)
                    {
                        hotel.Frame(1f);
                    }
                }
                else
                {
                    for (var minute = 0; minute < 24 * 60; minute++)
                    {
                        hotel.Frame(1f);
                    }
                }
            }
            Assert.Equal((22, 0), (hotel.Scheduler.Hour, hotel.Scheduler.Min));
            store = hotel.Game.Prefs;
        }

        using var again = new BootedGame(store: store);
        again.Run(BootedGame.BootSeconds + 0.2f);
        var days = UserDataManager.Instance.GetStatisticDays();
        Assert.Equal([3, 4, 5, 6, 7, 8, 9], days.Select(d => d.Day));
        // The first two campaigns belong to days 1 and 2, which were dropped; what is left starts
        // with TV on day 3.
        Assert.Equal(running.Skip(2).Select(DailyFee), days.Select(d => d.Promotions));
        Assert.All(days, d => Assert.Equal(d.Rooms + d.Services + d.Parking - d.Wages - d.Promotions, d.Balance));
        // Day 3 had no income or wages, so its balance is the TV fee alone.
        Assert.Equal(-3600f, days[0].Balance);
    }

    /// <summary>
    /// Each row holds the stored JSON and the day numbers that must remain. A value of the wrong
    /// type empties the whole history, while null, a NaN amount or day number 0 costs just that
    /// entry, which leaves 2 and 4 of the five.
    /// </summary>
    public static TheoryData<string, int[]> Stored => new()
    {
        // A record that is no record: the history is empty and the game goes on.
        { """{"DayDictionary":{"1":[{"Day":1,"Rooms":"lots"}]}}""", [] },
        { """{"DayDictionary":[1,2]}""", [] },
        // Days that are no days are dropped one by one; the sound ones stay.
        { """{"DayDictionary":{"1":[null,{"Day":2,"Rooms":5.0,"Balance":5.0},{"Day":3,"Wages":NaN},{"Day":0},{"Day":4}]}}""", [2, 4] },
        // More than a week (an older build, a hand edit): the newest seven.
        { """{"DayDictionary":{"1":[""" + string.Join(",", Enumerable.Range(1, 9).Select(d => $$"""{"Day":{{d}}}""")) + "]}}", [3, 4, 5, 6, 7, 8, 9] },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void A_damaged_history_reads_as_empty_or_loses_only_its_damaged_days(string json, int[] kept)
    {
        var store = new MemoryPreferenceStore();
        // The store holds enciphered text, so the JSON has to be enciphered first to be read as a
        // record at all.
        store.SetString(Key, SaveEntries.Encipher(json));
        using var game = new SaveGame(store);

        Assert.Equal(kept, game.Data.GetStatisticDays().Select(d => d.Day));
        // The next settled day follows the last one kept.
        game.Data.SettleStatisticDay();
        // The number follows the last day kept, not the count of days: [2, 4] is followed by 5, an
        // empty history by 1, and 3 to 9 by 10.
        Assert.Equal(kept.Length == 0 ? 1 : kept[^1] + 1, game.Data.GetStatisticDays()[^1].Day);
    }

    [Fact]
    public void A_save_from_before_the_history_loads_with_none_and_keeps_its_records()
    {
        MemoryPreferenceStore store;
        using (var first = new SaveGame())
        {
            // AddResource adds to the balance, so the present amount is subtracted to reach
            // exactly 4321.
            first.Data.AddResource(ResourceType.Money, 4321f - first.Data.GetResource(ResourceType.Money));
            first.Data.SettleStatisticDay();
            first.Host.Quit();
            store = (MemoryPreferenceStore)first.Prefs;
            Assert.NotNull(first.Text(Key));
        }
        store.DeleteKey(Key);
        // The backup goes too, so that no copy of the history is left in the store.
        store.DeleteKey(Key + ".bac");

        using var again = new SaveGame(store);
        Assert.Empty(again.Data.GetStatisticDays());
        Assert.Equal(4321f, again.Data.GetResource(ResourceType.Money));
        // A missing record is a normal case and must not be reported as an unreadable one.
        Assert.Equal(0, again.Count("unreadable"));
    }
}
