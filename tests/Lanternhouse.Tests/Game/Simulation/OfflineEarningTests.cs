using Lanternhouse.Game;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Economy;
using Lanternhouse.Game.UI.Popups;
using static Lanternhouse.Game.Simulation.Economy.OnlineTypeValue;

namespace Lanternhouse.Tests.Game.Simulation;

public class OfflineEarningTests
{
    [Theory]
    // seconds away, game minutes per second, then days, hours, minutes and whole hours
    [InlineData(7200, 1f, 5, 0, 0, 120)]
    [InlineData(1420, 1f, 0, 23, 40, 23)]
    [InlineData(750, 2f, 1, 1, 0, 25)]
    [InlineData(100, 0.5f, 0, 0, 50, 0)]
    public void An_absence_splits_into_days_hours_and_minutes_of_game_time(int seconds, float speed, int days, int hours, int minutes, int wholeHours)
    {
        var away = OfflineSettlement.Absence.Of(seconds, speed);
        Assert.Equal((days, hours, minutes, wholeHours), (away.Days, away.Hours, away.Minutes, away.WholeHours));
    }

    [Theory]
    // leaving at hour:min for s seconds (one game minute each), closing at 22:00
    [InlineData(10, 0, 780, 1)]   // back at 23:00: the closing was passed
    [InlineData(10, 0, 600, 0)]   // back at 20:00: not yet
    [InlineData(21, 0, 600, 0)]   // back at 07:00: passed across midnight, not counted
    [InlineData(22, 0, 120, 0)]   // closing not ahead at departure
    [InlineData(21, 30, 30, 1)]   // back exactly at closing
    [InlineData(10, 0, 7200, 5)]  // five whole days, back at 10:00
    public void Wages_count_a_shift_per_day_and_one_for_todays_closing_if_passed(int hour, int min, int seconds, int expected)
    {
        var away = OfflineSettlement.Absence.Of(seconds, 1f);
        var (returnHour, returnMin) = away.ReturnTime(hour, min);
        Assert.Equal(expected, OfflineSettlement.WageCount(away.Days, hour, min, returnHour, returnMin, 22, 0));
    }

    public static TheoryData<float, float, PromotionType, float[], OnlineTypeValue[]> Cuts => new()
    {
        // amount, promotion cost, running promotion, wages (restaurant, bar, housekeeping, reception), cuts
        { -250f, 200f, PromotionType.Paper, [0f, 300f, 0f, 100f], [Employee_Bar] },
        { -450f, 200f, PromotionType.Paper, [0f, 300f, 0f, 100f], [Employee_Bar, Advertise_Paper] },
        { -550f, 200f, PromotionType.Radio, [0f, 300f, 0f, 100f], [Employee_Bar, Advertise_Radio, Employee_Reception] },
        { -650f, 200f, PromotionType.TV, [0f, 300f, 0f, 100f],
            [Employee_Bar, Advertise_TV, Employee_Reception, Employee_Restaurant, Employee_HouseKeeper] },
        { -10f, 300f, PromotionType.SNS, [0f, 300f, 0f, 0f], [Advertise_SNS] },            // the promotion wins a tie
        { -10f, 0f, PromotionType.None, [100f, 100f, 0f, 0f], [Employee_Restaurant] },     // the earlier service wins a tie
        { -10f, 0f, PromotionType.None, [0f, 0f, 0f, 0f],
            [Employee_Restaurant, Employee_Bar, Employee_HouseKeeper, Employee_Reception] }, // no promotion: no entry for it
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_shortfall_cuts_the_largest_costs_first_until_it_is_covered(
        float amount, float promotionCost, PromotionType promotion, float[] wages, OnlineTypeValue[] expected)
    {
        Assert.Equal(expected, OfflineSettlement.ChooseCuts(amount, promotionCost, promotion, wages));
    }

    [Theory]
    // seconds away (negative: the stamp lies in the future), tutorial cleared, whether the screen opens
    [InlineData(420, true, false)]
    [InlineData(421, true, true)]
    [InlineData(3 * 3600, false, false)]
    [InlineData(-3600, true, false)]
    public void Only_an_absence_longer_than_the_minimum_after_the_first_chapter_is_settled(int seconds, bool tutorial, bool opens)
    {
        using var hotel = new HotelStage(newPlayer: !tutorial);
        hotel.Variables.OfflineEarningMinimumSeconds = 420;
        var now = Lanternhouse.Game.Shell.TimeManager.Instance.GetCurrentTime();
        hotel.Data.OfflineTime = now - seconds;
        hotel.Promotion.ActivePromotion(PromotionType.TV);
        hotel.SetMoney(1000f);

        hotel.Stage.CheckOfflineEarning();

        Assert.Equal(opens, UIPopup_FirstShow.Instance.LastParameters is not null);
        Assert.Equal(now, hotel.Data.OfflineTime);
        Assert.Equal(opens ? PromotionType.None : PromotionType.TV, hotel.Promotion.CurrentPromotionType);
        Assert.Equal(1000f, hotel.Money); // the screen pays, not the settlement
    }

    [Fact]
    public void Three_hours_away_settle_the_maximum_and_a_clock_set_back_settles_nothing()
    {
        using var hotel = new HotelStage();
        hotel.Data.AddClearTutorialType(TutorialType.tutorial_gameStart_01);
        hotel.Variables.TimeFlowSpeed = 1f;
        hotel.Variables.OfflineEarningMaximumSeconds = 7200;
        hotel.Promotion.ActivePromotion(PromotionType.Paper); // 10 an hour
        hotel.Game.Clock.Advance(TimeSpan.FromHours(3));

        hotel.Stage.CheckOfflineEarning();

        var parameters = UIPopup_FirstShow.Instance.LastParameters!;
        Assert.Equal(-10f * 120, (float)parameters[0]); // 7200 game minutes: 120 hours of the fee
        Assert.Equal([Advertise_Paper], (List<OnlineTypeValue>)parameters[1]);
        UIPopup_FirstShow.Instance.Close();

        hotel.Game.Clock.Advance(TimeSpan.FromHours(-5));
        hotel.Promotion.ActivePromotion(PromotionType.Paper);
        hotel.Stage.CheckOfflineEarning();
        Assert.Null(UIPopup_FirstShow.Instance.LastParameters);
        Assert.Equal(PromotionType.Paper, hotel.Promotion.CurrentPromotionType);
    }

    [Fact]
    public void A_shortfall_dismisses_staff_down_to_the_minimum_and_shows_the_shortfall_itself()
    {
        Stage_Area_NPC? restaurant = null;
        using var hotel = new HotelStage(content: registry => restaurant = HotelStage.AddService(registry, ServiceType.Restaurant));
        hotel.Data.AddClearTutorialType(TutorialType.tutorial_gameStart_01);
        hotel.Data.HireStaff(AreaType.Service, 104);
        hotel.Data.HireStaff(AreaType.Service, 104);
        hotel.StopAt(10, 0);
        Assert.Equal(2, restaurant!.CurrentStaffCount);
        Assert.Equal(80f, restaurant.StaffPay); // two chefs at 40 a day
        hotel.Variables.TimeFlowSpeed = 1f;
        hotel.Game.Clock.Advance(TimeSpan.FromSeconds(7200));

        hotel.Stage.CheckOfflineEarning();

        // Five days: five shifts of wages, and five days of the restaurant's expected profit (its wages, no guests)
        // over its twelve opening hours: −400 − 80 × 0.5 × 5.
        var parameters = UIPopup_FirstShow.Instance.LastParameters!;
        Assert.Equal(-600f, (float)parameters[0], 2);
        Assert.Equal([Employee_Restaurant, Employee_Bar, Employee_HouseKeeper, Employee_Reception], (List<OnlineTypeValue>)parameters[1]);
        Assert.Equal(0, hotel.Data.GetStaffCount(AreaType.Service, 104));
        Assert.Equal(0, restaurant.CurrentStaffCount);
    }
}
