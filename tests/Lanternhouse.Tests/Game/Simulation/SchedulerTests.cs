/*
 * Checks the game clock: how frame time becomes minutes, when actions and saves follow, and how
 * the night drives the tint, the lamps and the offer to skip it. StopAt puts the clock at a time
 * of day and leaves it stopped; after SetActiveTimeFlow(true) a call of hotel.Frame(seconds)
 * advances it by one minute at most. That cap is why loops call Frame(1f) once for each minute
 * wanted. The night's hours are set in hotel.Variables before the clock is placed, and the
 * resulting tint is read from the global shader colour.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Simulation.Clock;
using Lanternhouse.Game.UI.Hud;

namespace Lanternhouse.Tests.Game.Simulation;

public class SchedulerTests
{
    /// <summary>
    /// These two differ from each other and from the white of the day, so the tint tests can tell
    /// the phases apart.
    /// </summary>
    private static readonly Color Daybreak = new(1f, 0.6f, 0.4f);
    private static readonly Color Night = new(0.2f, 0.3f, 0.6f);

    [Fact]
    public void One_minute_passes_per_frame_at_most_and_a_long_frame_is_worked_off_later()
    {
        using var hotel = new HotelStage();
        hotel.StopAt(10, 0);
        // At speed 1 a second is worth one game minute, so the 2.5 s frame below holds two and a
        // half minutes.
        hotel.Variables.TimeFlowSpeed = 1f;
        hotel.Scheduler.SetActiveTimeFlow(true);

        hotel.Frame(2.5f);
        Assert.Equal((10, 1), (hotel.Scheduler.Hour, hotel.Scheduler.Min));
        hotel.Frame(0f); // 1.5 carried over
        Assert.Equal((10, 2), (hotel.Scheduler.Hour, hotel.Scheduler.Min));
        hotel.Frame(0f); // 0.5 left: not a minute
        Assert.Equal((10, 2), (hotel.Scheduler.Hour, hotel.Scheduler.Min));

        // While time is stopped, even 5 s on top of the half minute left over move nothing.
        hotel.Scheduler.SetActiveTimeFlow(false);
        hotel.Frame(5f);
        Assert.Equal((10, 2), (hotel.Scheduler.Hour, hotel.Scheduler.Min));
    }

    [Fact]
    public void Actions_fire_at_their_minute_every_day_in_registration_order_with_negative_minutes_borrowing_hours()
    {
        using var hotel = new HotelStage();
        hotel.StopAt(5, 28);
        var fired = new List<string>();
        var clock = hotel.Scheduler;
        // The minute may lie outside 0 to 59 and carries into the hour, across midnight if needed:
        // 6 and -30 make 5:30, 0 and -30 make 23:30, 23 and 90 make 0:30. The first two actions
        // thus share a minute, which is what shows the registration order.
        clock.RegistSchedule(6, -30, () => fired.Add($"a {clock.Hour}:{clock.Min}"));
        clock.RegistSchedule(5, 30, () => fired.Add("b"));
        clock.RegistSchedule(0, -30, () => fired.Add($"c {clock.Hour}:{clock.Min}"));
        clock.RegistSchedule(23, 90, () => fired.Add($"d {clock.Hour}:{clock.Min}"));
        clock.SetActiveTimeFlow(true);

        // Two game days at one minute per frame.
        for (var i = 0; i < 2 * 1440; i++)
        {
            hotel.Frame(1f);
        }

        // From 5:28 a day of frames passes 5:30, 23:30 and 0:30 in that order. The second day
        // repeats them, so firing does not use an action up.
        Assert.Equal(["a 5:30", "b", "c 23:30", "d 0:30", "a 5:30", "b", "c 23:30", "d 0:30"], fired);
    }

    [Fact]
    public void The_clock_is_saved_every_save_interval_and_shown_every_minute()
    {
        using var hotel = new HotelStage();
        hotel.StopAt(8, 0);
        var timer = hotel.Hud<UIController_Timer>();
        hotel.Variables.TimeSaveInterval = 10f;
        hotel.Scheduler.SetActiveTimeFlow(true);

        for (var i = 0; i < 10; i++)
        {
            hotel.Frame(1f);
        }
        // StageTime counts minutes of the day: it stays at 480 until the eleventh frame stores 491
        // for 8:11, while the timer has already followed the clock to 8:10.
        Assert.Equal(8 * 60, hotel.Data.StageTime); // 10 s is not yet more than the interval
        Assert.Equal((8, 10), (timer.myHour, timer.myMinute));
        hotel.Frame(1f);
        Assert.Equal(8 * 60 + 11, hotel.Data.StageTime);
    }

    /// <summary>
    /// Night starts at 20:00 in both rows and the window lies evenly around it: 120 gives 19:00 to
    /// 21:00, and 90 gives 19:45 to 20:15, half an hour in all.
    /// </summary>
    public static TheoryData<int, int, int, int> TintWindows => new()
    {
        // apply time, then D's start and end as minutes of the day, and the minute D reaches the daybreak colour
        { 120, 19 * 60, 21 * 60, 20 * 60 },
        { 90, 19 * 60 + 45, 20 * 60 + 15, 20 * 60 }, // 19.5 and 20.5 both round to 20
    };

    [Theory]
    [MemberData(nameof(TintWindows))]
    public void The_evening_tint_runs_white_to_daybreak_to_night_over_its_window(int applyTime, int start, int end, int middle)
    {
        using var hotel = new HotelStage(clock: c =>
        {
            c.m_nightApplyTime = applyTime;
            c.m_daybreakColor = Daybreak;
            c.m_nightColor = Night;
        });
        // Start hour and minute, then end hour and minute: the night runs from 20:00 to 6:00.
        hotel.Variables.NightOperatiohHours = new(20f, 0f, 6f, 0f);
        // One minute before the window, so that the first frame of the loop lands on its first
        // minute: a start of 1140 gives 18:59, still white.
        hotel.StopAt((start - 1) / 60, (start - 1) % 60);
        Assert.Equal(Color.white, Shader.GetGlobalColor(Shader.GlobalColorName));

        var window = hotel.Scheduler.DayToNightWindow();
        Assert.Equal((start, end), (window.Start, window.End));

        hotel.Scheduler.SetActiveTimeFlow(true);
        var tints = new Dictionary<int, Color>();
        // Goes one minute past the end, so that NightLerp is read after the transition is over.
        for (var now = start; now <= end + 1; now++)
        {
            hotel.Frame(1f);
            tints[hotel.Scheduler.Hour * 60 + hotel.Scheduler.Min] = Shader.GetGlobalColor(Shader.GlobalColorName);
        }

        Assert.Equal(Color.white, tints[start]);
        AssertColor(Daybreak, tints[middle]);
        // Each half of the window is a full blend, hence the factor 2: a minute before the middle,
        // the first row is 2 × 59 / 120, about 0.98 of the way from white to daybreak. Starting
        // with 2f also keeps the division from being a whole-number one.
        AssertColor(Color.Lerp(Color.white, Daybreak, 2f * (middle - 1 - start) / (end - start)), tints[middle - 1]);
        AssertColor(Night, tints[end]);
        Assert.Equal(0, hotel.Scheduler.NightLerp);
    }

    /// <summary>
    /// The test runs no frames after the jump, so the tint must follow from the time alone. The
    /// transitions are 19:00 to 21:00 and 5:00 to 7:00, each centred on an end of the night.
    /// </summary>
    [Theory]
    // time of day after a jump, expected tint (day 0, daybreak 1, night 2) with night 20:00-06:00 and 120 minutes
    [InlineData(12, 0, 0)]
    [InlineData(20, 0, 1)]   // middle of the evening transition
    [InlineData(23, 30, 2)]
    [InlineData(2, 0, 2)]
    [InlineData(6, 0, 1)]    // middle of the morning transition
    [InlineData(7, 0, 0)]    // morning transition over
    public void After_a_jump_the_tint_is_that_of_the_time_of_day(int hour, int min, int expected)
    {
        using var hotel = new HotelStage(clock: c =>
        {
            c.m_nightApplyTime = 120;
            c.m_daybreakColor = Daybreak;
            c.m_nightColor = Night;
        });
        hotel.Variables.NightOperatiohHours = new(20f, 0f, 6f, 0f);
        hotel.StopAt(hour, min);

        AssertColor(expected switch { 0 => Color.white, 1 => Daybreak, _ => Night }, Shader.GetGlobalColor(Shader.GlobalColorName));
    }

    /// <summary>
    /// At 0:00 the transition has run 60 of its 120 minutes, counted from 23:00 the day before; a
    /// plain difference of minutes, 0 - 1380, would be negative. NightLerp is 1 here, inside a
    /// transition, and 0 in the evening test once it is over.
    /// </summary>
    [Fact]
    public void A_transition_that_runs_past_midnight_is_measured_across_it()
    {
        using var hotel = new HotelStage(clock: c =>
        {
            c.m_nightApplyTime = 120;
            c.m_daybreakColor = Daybreak;
            c.m_nightColor = Night;
        });
        hotel.Variables.NightOperatiohHours = new(0f, 0f, 6f, 0f);
        hotel.StopAt(0, 0); // the middle of 23:00-01:00

        AssertColor(Daybreak, Shader.GetGlobalColor(Shader.GlobalColorName));
        Assert.Equal(1, hotel.Scheduler.NightLerp);
    }

    [Fact]
    public void Skipping_pays_the_skipped_hours_of_income_and_runs_none_of_their_actions()
    {
        using var hotel = new HotelStage();
        hotel.StopAt(2, 10);
        hotel.BookRoom(2400f); // 100 an hour
        hotel.Promotion.ActivePromotion(PromotionType.TV); // its fee is not charged for skipped hours
        hotel.SetMoney(1000f);
        var fired = 0;
        // Actions at 2:30, 3:30, 4:30 and 5:30 all lie inside the stretch that is skipped.
        for (var hour = 2; hour <= 5; hour++)
        {
            hotel.Scheduler.RegistSchedule(hour, 30, () => fired++);
        }

        hotel.Scheduler.SkipTime(5, 56);

        // From 2:10 to 5:56 the clock crosses 3:00, 4:00 and 5:00, so three hours of income are
        // paid, and the parts of hours at both ends add nothing.
        Assert.Equal(1000f + 3 * 100f, hotel.Money);
        Assert.Equal((5, 56), (hotel.Scheduler.Hour, hotel.Scheduler.Min));
        Assert.Equal(5 * 60 + 56, hotel.Data.StageTime);
        Assert.Equal(0, fired);
        hotel.Scheduler.SetActiveTimeFlow(true);
        // Three more minutes show that skipped actions are dropped, not caught up later. Ending at
        // 5:59 keeps the next full hour's money out of the check below.
        for (var i = 0; i < 3; i++)
        {
            hotel.Frame(1f);
        }
        Assert.Equal(0, fired);

        // Backwards, with the minute borrowing from the hour, pays nothing.
        hotel.Scheduler.SkipTime(1, -30);
        Assert.Equal((0, 30), (hotel.Scheduler.Hour, hotel.Scheduler.Min));
        Assert.Equal(1300f, hotel.Money, 3);
    }

    /// <summary>
    /// -1 marks an end time that has already passed today and is not a difference: 23:00 to 2:00
    /// gives -1 too, where plain subtraction would give -1260.
    /// </summary>
    [Theory]
    [InlineData(17, 30, 18, 0, 30)]
    [InlineData(18, 1, 18, 0, -1)]
    [InlineData(18, 0, 18, 0, 0)]
    [InlineData(23, 0, 2, 0, -1)] // no wrap past midnight
    public void Minutes_left_to_an_end_time_of_today(int hour, int min, int endHour, int endMin, int expected)
    {
        using var hotel = new HotelStage();
        hotel.StopAt(hour, min);
        Assert.Equal(expected, hotel.Scheduler.GetRemainMinuteToOperationHoursEnd(endHour, endMin));
    }

    /// <summary>
    /// The bed hours cross midnight, so 3:00 has to count as inside them. At 6:29 there are 31
    /// minutes left and the offer stands; at 6:30 exactly 30 are left and it does not.
    /// </summary>
    [Theory]
    // beds 22:00-07:00: the offer stands from 22:00 until 30 minutes before their end
    [InlineData(22, 0, true)]
    [InlineData(3, 0, true)]
    [InlineData(6, 29, true)]
    [InlineData(6, 30, false)]
    [InlineData(21, 59, false)]
    public void The_night_skip_is_offered_only_while_the_beds_have_more_than_half_an_hour_left(int hour, int min, bool offered)
    {
        using var hotel = new HotelStage();
        hotel.Variables.BedOperationHours = new(22f, 0f, 7f, 0f);
        hotel.StopAt(hour, min);
        var offers = hotel.Hud<UIController_Advertisement>();

        // Passing true is only a request, which the time of day can turn down; passing false takes
        // the offer away.
        hotel.Scheduler.ShowNightSkipAds(true);
        Assert.Equal(offered, offers.IsShown(AdvertisementType.SkipNight));
        hotel.Scheduler.ShowNightSkipAds(false);
        Assert.False(offers.IsShown(AdvertisementType.SkipNight));
    }

    [Fact]
    public void The_offer_is_withdrawn_by_the_clock_half_an_hour_before_the_beds_end()
    {
        using var hotel = new HotelStage();
        hotel.Variables.BedOperationHours = new(22f, 0f, 7f, 0f);
        hotel.StopAt(6, 20);
        var offers = hotel.Hud<UIController_Advertisement>();
        hotel.Scheduler.ShowNightSkipAds(true);
        hotel.Scheduler.SetActiveTimeFlow(true);

        // Nine frames bring the clock to 6:29 and the tenth to 6:30, where the offer goes without
        // another call to ShowNightSkipAds.
        for (var i = 0; i < 9; i++)
        {
            hotel.Frame(1f);
        }
        Assert.True(offers.IsShown(AdvertisementType.SkipNight));
        hotel.Frame(1f);
        Assert.False(offers.IsShown(AdvertisementType.SkipNight));
    }

    [Fact]
    public void Lamps_follow_the_night_within_ten_seconds_of_its_start_and_at_once_after_a_skip()
    {
        var lamps = new List<StreetLamp>();
        using var hotel = new HotelStage(content: registry =>
        {
            var areas = registry.GetComponent<Lanternhouse.Game.Simulation.Registry.StageController_Area>()!;
            // Emptied first, so that the list holds only the lamps of the latest run, should this
            // callback run more than once.
            lamps.Clear();
            for (var i = 0; i < 3; i++)
            {
                var lamp = new GameObject($"Lamp{i}", registry.transform).AddComponent<StreetLamp>();
                lamp.m_light = new GameObject("Light", lamp.transform);
                lamps.Add(lamp);
            }
            areas.m_streetLamps = [.. lamps];
        });
        hotel.Variables.NightOperatiohHours = new(19f, 0f, 6f, 0f);
        hotel.StopAt(18, 59);
        Assert.All(lamps, lamp => Assert.False(lamp.m_light!.activeSelf));

        hotel.Scheduler.SetActiveTimeFlow(true);
        hotel.Frame(1f);
        // The clock stays at 19:00 while the lamps' delays run on frame time, so the loop below
        // can wait 12 s without the night moving on.
        hotel.Scheduler.SetActiveTimeFlow(false);
        // Light is already set at nightfall, while the m_light object is switched on only after
        // the lamp's delay.
        Assert.All(lamps, lamp => Assert.True(lamp.Light));
        var litAt = new Dictionary<StreetLamp, float>();
        for (var t = 0.25f; t <= 12f; t += 0.25f)
        {
            hotel.Frame(0.25f);
            // Only the first frame in which a lamp is seen lit is recorded. Times are seen in
            // steps of 0.25 s, which is why the limit below is 10.25 and not 10.
            foreach (var lamp in lamps.Where(l => l.m_light!.activeSelf && !litAt.ContainsKey(l)))
            {
                litAt[lamp] = t;
            }
        }
        Assert.Equal(lamps.Count, litAt.Count);
        Assert.All(litAt.Values, t => Assert.InRange(t, 0f, 10.25f));
        Assert.True(litAt.Values.Distinct().Count() > 1, "the lamps of a street switch one after another");

        // 7:00 lies after the night's end at 6:00, and the lamps must be off with no frame in
        // between, unlike the staggered start.
        hotel.Scheduler.SkipTime(7, 0);
        Assert.All(lamps, lamp => Assert.False(lamp.m_light!.activeSelf));
    }

    /// <summary>
    /// Compares each channel to three decimals, because blended colours are floats and need not
    /// match exactly.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 3);
        Assert.Equal(expected.g, actual.g, 3);
        Assert.Equal(expected.b, actual.b, 3);
        Assert.Equal(expected.a, actual.a, 3);
    }
}
