/*
 * Pins down the small helpers in `Function` and `EnumUtil` with tables of inputs and results:
 * opening hours, clock arithmetic, money and clock texts, angles, ray and plane hits, canvas
 * coordinates and enum names. The rows concentrate on the edges, such as midnight, exact halves,
 * negative values and parallel rays. Most helpers are called directly; only the canvas test needs
 * a `GameHost`, because its result depends on the window's size. The text test changes the
 * thread's culture and puts it back afterwards.
 */
using System.Globalization;
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Tests.Game.Shell;

public class FunctionTests
{
    /// <summary>
    /// The start minute counts as open and the end minute as closed. When the start is later than
    /// the end the period crosses midnight: for 22:00 to 6:00, 23:30 is open because it is after
    /// the start, and 5:59 because it is before the end. Equal start and end mean closed, even at
    /// that very minute.
    /// </summary>
    [Theory]
    [InlineData(8, 0, 20, 0, 8, 0, true)]
    [InlineData(8, 0, 20, 0, 7, 59, false)]
    [InlineData(8, 0, 20, 0, 20, 0, false)]
    [InlineData(22, 0, 6, 0, 23, 30, true)]
    [InlineData(22, 0, 6, 0, 5, 59, true)]
    [InlineData(22, 0, 6, 0, 0, 0, true)]
    [InlineData(22, 0, 6, 0, 6, 0, false)]
    [InlineData(22, 0, 6, 0, 21, 59, false)]
    [InlineData(22, 0, 6, 0, 12, 0, false)]
    [InlineData(9, 30, 9, 30, 9, 30, false)]
    public void IsOperationHour_is_open_at_the_start_closed_at_the_end_and_may_run_past_midnight(
        int openH, int openM, int closeH, int closeM, int h, int m, bool expected)
    {
        Assert.Equal(expected, Function.IsOperationHour(openH, openM, closeH, closeM, h, m));
    }

    /// <summary>
    /// The vector holds the opening hour and minute, then the closing hour and minute. The last row
    /// shows that minutes are rounded as well: 29.6 becomes 30, so 8:29 is still closed.
    /// </summary>
    [Theory]
    [InlineData(21.5f, 0f, 5.5f, 0f, 21, 59, false)] // 21.5 → 22
    [InlineData(21.5f, 0f, 5.5f, 0f, 22, 0, true)]
    [InlineData(21.5f, 0f, 5.5f, 0f, 5, 30, true)] // 5.5 → 6
    [InlineData(21.5f, 0f, 5.5f, 0f, 6, 0, false)]
    [InlineData(12.5f, 0f, 13.5f, 0f, 12, 0, true)] // 12.5 → 12, 13.5 → 14
    [InlineData(12.5f, 0f, 13.5f, 0f, 13, 59, true)]
    [InlineData(12.5f, 0f, 13.5f, 0f, 14, 0, false)]
    [InlineData(8f, 29.6f, 9f, 0f, 8, 29, false)]
    public void IsOperationHour_rounds_tuning_floats_halves_to_even(float a, float b, float c, float d, int h, int m, bool expected)
    {
        Assert.Equal(expected, Function.IsOperationHour(new Vector4(a, b, c, d), h, m));
    }

    /// <summary>
    /// Negative minutes borrow whole hours: 2 h −130 min becomes −1 h 50 min, and adding 24 gives
    /// 23:50. An hour of −49 needs 24 added three times to reach 23. Values that are too large,
    /// such as 75 minutes or hour 25, stay as they are, so a caller cannot rely on this to bring
    /// them into range.
    /// </summary>
    [Theory]
    [InlineData(0, -30, 23, 30)]
    [InlineData(2, -130, 23, 50)]
    [InlineData(5, 75, 5, 75)]
    [InlineData(25, 0, 25, 0)]
    [InlineData(-49, 0, 23, 0)]
    public void CorrectTime_borrows_minutes_and_wraps_negative_hours_only(int hour, int min, int expectedHour, int expectedMin)
    {
        Function.CorrectTime(ref hour, ref min);
        Assert.Equal((expectedHour, expectedMin), (hour, min));
    }

    /// <summary>
    /// Subtracts the difference and wraps into the day before: 0:10 less 1:20 is −1 h −10 min, then
    /// −2 h 50 min, then 22:50.
    /// </summary>
    [Theory]
    [InlineData(8, 0, 0, 30, 7, 30)]
    [InlineData(0, 10, 1, 20, 22, 50)]
    [InlineData(13, 0, 0, 0, 13, 0)]
    public void GetDiffTime_gives_the_clock_time_before(int hour, int min, int diffHour, int diffMin, int expectedHour, int expectedMin)
    {
        Function.GetDiffTime(hour, min, diffHour, diffMin, out var h, out var m);
        Assert.Equal((expectedHour, expectedMin), (h, m));
    }

    [Fact]
    public void Money_and_clock_texts_have_one_form_in_the_invariant_culture_on_a_german_machine()
    {
        // Exact halves go to the even number, so 12.5 gives 12 but 13.5 gives 14, and −0.4 gives 0
        // without a minus sign.
        var money = new (float amount, string text)[]
        {
            (12.5f, "12"), (13.5f, "14"), (0f, "0"), (-0.4f, "0"), (99.999f, "100"), (-300f, "-300"),
            (100.5f, "100"), (101.5f, "102"), (1234.5f, "1,234"), (1235.5f, "1,236"), (12345678f, "12,345,678"),
        };
        // A change carries its sign, and zero counts as positive: "+0".
        var changes = new (float amount, string text)[] { (95.45f, "+95"), (0f, "+0"), (-1470f, "-1,470") };
        // Hours 0 and 24 both read as 12 AM, and hour 12 as 12 PM.
        var clock = new (int hour, int min, string text)[]
        {
            (0, 0, "12:00 AM"), (7, 0, "7:00 AM"), (11, 59, "11:59 AM"), (12, 0, "12:00 PM"), (17, 5, "5:05 PM"),
            (23, 0, "11:00 PM"), (24, 0, "12:00 AM"),
        };
        var saved = CultureInfo.CurrentCulture;
        // German formatting groups thousands with a dot, so a helper that used the current culture
        // would give 1.234 here and fail. The old culture has to be restored, or later code on
        // this thread would inherit this one.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            foreach (var (amount, text) in money)
            {
                Assert.Equal(text, Function.TextMoneyShow(amount));
            }
            foreach (var (amount, text) in changes)
            {
                Assert.Equal(text, Function.TextMoneyChange(amount));
            }
            foreach (var (hour, min, text) in clock)
            {
                Assert.Equal(text, Function.TextClock(hour, min));
            }
            Assert.Equal("7:00 AM - 11:00 PM", Function.TextPeriod(7, 0, 23, 0));
            Assert.Equal("12:00 AM - 12:00 AM", Function.TextPeriod(0, 0, 0, 0));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(1f, 1f, 45f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, 270f)]
    [InlineData(1f, -1f, 315f)]
    [InlineData(1f, -1e-9f, 0f)] // just below the x axis rounds to 360, which is 0
    public void ConvertDirectionToAngle_is_counter_clockwise_in_0_to_360(float x, float y, float expected)
    {
        // Compared to three decimals, which absorbs float error but still tells 0 from 360.
        Assert.Equal(expected, Function.ConvertDirectionToAngle(new Vector2(x, y)), 3);
    }

    /// <summary>
    /// In the third case the ray needs ten steps to get from z = −10 to 0, so y becomes 2 + 10 ×
    /// 0.5 = 7. A plane behind the ray still gives the point where the line meets it. The cases
    /// that return the origin start at (4, 5, −10), so that result cannot be mistaken for a zero
    /// vector.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3, Vector3> RayCases => new()
    {
        // origin, direction, plane normal, point on plane, expected
        { new(0, 0, -10), new(0, 0, 1), new(0, 0, 1), Vector3.Zero, Vector3.Zero },
        { new(0, 0, -10), new(0, 0, 1), new(0, 0, 5), new(3, 3, 0), Vector3.Zero }, // the normal is normalised
        { new(1, 2, -10), new(0, 0.5f, 1), new(0, 0, 1), Vector3.Zero, new(1, 7, 0) },
        { new(0, 0, -10), new(0, 0, -1), new(0, 0, 1), Vector3.Zero, Vector3.Zero }, // behind the origin
        { new(4, 5, -10), new(1, 0, 0), new(0, 0, 1), Vector3.Zero, new(4, 5, -10) }, // parallel: the origin
        { new(4, 5, -10), new(0, 0, 1), Vector3.Zero, Vector3.Zero, new(4, 5, -10) }, // no plane: the origin
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void GetWorldPositionOnPlaneVector_meets_the_plane_or_returns_the_origin(Vector3 origin, Vector3 direction, Vector3 plane, Vector3 pos, Vector3 expected)
    {
        var hit = Function.GetWorldPositionOnPlaneVector(new Ray(origin, direction), plane, pos);
        // Compares by distance because the intersection is worked out in floats and need not be
        // exact.
        Assert.True(Vector3.Distance(expected, hit) < 1e-4f, $"{hit} instead of {expected}");
    }

    [Fact]
    public void ScreenToUISpace_undoes_the_canvas_scale()
    {
        // The host comes first because it supplies the window's size. 2560 × 1440 has its centre
        // at (1280, 720), and the expected values imply a canvas scale of 2: (0 − 1280) / 2 = −640
        // and (1920 − 1280) / 2 = 320.
        var host = new GameHost(new HostOptions { Seed = 1, Window = new NullWindow(2560, 1440) });
        try
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            Assert.Equal(new Vector2(-640f, -360f), Function.ScreenToUISpace(canvas, Vector2.Zero));
            Assert.Equal(new Vector2(320f, 0f), Function.ScreenToUISpace(canvas, new Vector2(1920f, 720f)));
        }
        finally
        {
            host.Quit();
        }
    }

    /// <summary>
    /// Names must match the enum member letter for letter, unusual spellings included. A difference
    /// in case throws instead of falling back to a default value, so a wrong name in the data shows
    /// up at once.
    /// </summary>
    [Fact]
    public void EnumUtil_parses_member_names_exactly()
    {
        Assert.Equal(Lanternhouse.Game.NPCState.idle_Bag_Right, EnumUtil<Lanternhouse.Game.NPCState>.Parse("idle_Bag_Right"));
        Assert.Equal(Lanternhouse.Game.FurnitureType.energy_bettery, EnumUtil<Lanternhouse.Game.FurnitureType>.Parse("energy_bettery"));
        Assert.Throws<ArgumentException>(() => EnumUtil<Lanternhouse.Game.NPCState>.Parse("Idle_bag_right"));
    }
}
