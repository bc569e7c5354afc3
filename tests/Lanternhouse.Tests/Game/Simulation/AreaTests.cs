/*
 * Tests single areas of the hotel: operating hours, expected profit, values drawn from furniture,
 * the look of a closed area and the screen a tap opens. Each test makes a HotelGame and picks an
 * area by service, room number or ETCType. Table and player data are changed in the before
 * callback, so that they are in place when the areas first work out their values. Later changes
 * are written to the area itself or to the player data, followed by the check, refresh or tap
 * under test.
 */
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Tutorial;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Tests.Game.Simulation;

public class AreaTests
{
    /// <summary>
    /// The opening minute belongs to the window and the closing minute does not: with 22:00 to
    /// 6:00, 5:59 is inside and 6:00 outside. With 10:30 to 10:15 the area is closed only for the
    /// quarter of an hour before opening, which is where 10:20 falls.
    /// </summary>
    [Theory]
    // open, close, now, in operation
    [InlineData(22, 0, 6, 0, 23, 59, true)]
    [InlineData(22, 0, 6, 0, 5, 59, true)]
    [InlineData(22, 0, 6, 0, 6, 0, false)]
    [InlineData(22, 0, 6, 0, 21, 59, false)]
    [InlineData(10, 30, 10, 15, 10, 20, false)]
    [InlineData(10, 30, 10, 15, 10, 30, true)]
    public void The_operating_window_may_run_past_midnight(int oh, int om, int ch, int cm, int hour, int min, bool expected)
    {
        using var hotel = new HotelGame();
        var bar = hotel.Service(ServiceType.Bar);
        (bar.OpenTimeHour, bar.OpenTimeMin, bar.CloseTimeHour, bar.CloseTimeMin) = (oh, om, ch, cm);
        hotel.Clock.SkipTime(hour, min);
        // Run by hand once the hours and the clock are both set, so that IsOperationHour reflects
        // the two together.
        bar.CheckOperationHour();
        Assert.Equal(expected, bar.IsOperationHour);
    }

    [Fact]
    public void An_area_open_and_closing_at_the_same_minute_is_always_in_operation_and_leaves_its_entrances_alone()
    {
        using var hotel = new HotelGame();
        var restaurant = hotel.Service(ServiceType.Restaurant);
        var entrance = (Stage_AreaObject_Way_Service)restaurant.GetFurnitureObject(FurnitureType.way_entrance, 0)!;
        (restaurant.OpenTimeHour, restaurant.OpenTimeMin, restaurant.CloseTimeHour, restaurant.CloseTimeMin) = (9, 0, 9, 0);
        // A marker: it survives only if the check leaves the sign at the entrance unwritten.
        entrance.m_operationHourText!.text = "untouched";
        hotel.Clock.SkipTime(3, 0);
        restaurant.CheckOperationHour();
        Assert.True(restaurant.IsOperationHour);
        Assert.Equal("untouched", entrance.m_operationHourText.text);
        // The room was given no hours here and is in operation at 3:00 as well.
        Assert.True(hotel.Room(101).IsOperationHour);
    }

    /// <summary>
    /// Both windows pass midnight: 10:30 to 10:15 is 1440 - 15 = 1425 minutes, and 23:30 to 0:15 is
    /// 30 + 15 = 45.
    /// </summary>
    [Theory]
    // open, close: window length 1425 and 45 minutes
    [InlineData(10, 30, 10, 15, 1425)]
    [InlineData(23, 30, 0, 15, 45)]
    public void The_bar_expects_seats_over_its_window_and_reading_it_changes_no_hours(int oh, int om, int ch, int cm, int length)
    {
        // Staff are hired so that there is pay to subtract; the last assertion makes sure that it
        // is not zero.
        using var hotel = new HotelGame(before: data => data.HireStaff(AreaType.Service, (int)ServiceType.Bar));
        var bar = hotel.Service(ServiceType.Bar);
        Assert.Equal(-bar.StaffPay, bar.ExpectedProfit); // nobody booked: no seats expected
        // Booking one guest makes the seats count: this is the 1 in 27.5f / 1 below.
        hotel.Registry.GetVacancy(hotel.Customer());
        (bar.OpenTimeHour, bar.OpenTimeMin, bar.CloseTimeHour, bar.CloseTimeMin) = (oh, om, ch, cm);
        (bar.Duration, bar.Revenue, bar.CustomerCapacity) = (30f, 80f, 2);
        // The window is divided by the time one seat takes, 30 times the flow speed, and
        // multiplied by the revenue of 80. The capacity of 2 is then weighed against 27.5 divided
        // by the booked guests, and the staff's pay comes off last.
        var expected = length / (30f * VariableManager.Instance.TimeFlowSpeed) * 80f * (2 / (27.5f / 1)) - bar.StaffPay;

        Assert.Equal(expected, bar.ExpectedProfit);
        // Read a second time on purpose: a getter that moved the closing time past midnight in
        // place would spoil the next answer or the stored hours.
        Assert.Equal(expected, bar.ExpectedProfit);
        Assert.Equal((oh, om, ch, cm), (bar.OpenTimeHour, bar.OpenTimeMin, bar.CloseTimeHour, bar.CloseTimeMin));
        Assert.True(bar.StaffPay > 0f);
    }

    [Fact]
    public void Furniture_that_takes_ten_percent_off_turns_twenty_seconds_into_eighteen_and_piece_revenues_sum_their_levels()
    {
        using var hotel = new HotelGame(before: _ =>
        {
            var table = DataManager.Instance.GetTable<TableFurniture>()!;
            // decTime is a percentage taken off the service's time: 20 * (1 - 10 / 100) = 18.
            table.GetFurnitureData(FurnitureType.front_desk, 1, 0)!.decTime = 10;
            DataManager.Instance.GetTable<TableService>()!.GetServiceData(ServiceType.Reception)!.personHour = 20f;
            foreach (var (lv, revenue) in new[] { (0, 5f), (1, 3f), (2, 2f) })
            {
                table.GetFurnitureData(FurnitureType.front_desk, lv, 0)!.addRevenue = revenue;
            }
        });
        var reception = hotel.Service(ServiceType.Reception);
        Assert.Equal(18f, reception.Duration, 4);

        // The upgrade is made in the player data; refreshing that one piece then brings the new
        // level into the stage object.
        hotel.Data.UpgradeFurnitureLevel(AreaType.Service, reception.RoomNumber, FurnitureType.front_desk, 0, 2);
        reception.RefreshInfo(FurnitureType.front_desk, 0);
        // A piece earns the revenue of its level and of the levels below it: 5 + 3 + 2 = 10, not
        // just the 2 of level 2.
        Assert.Equal(10f, reception.GetFurnitureObject(FurnitureType.front_desk, 0)!.Revenue);
    }

    [Fact]
    public void A_closed_area_shows_its_bare_look_and_keeps_its_values()
    {
        using var hotel = new HotelGame();
        var bar = hotel.Service(ServiceType.Bar);
        Assert.False(bar.Open);
        Assert.True(bar.m_closeObject!.activeSelf);
        Assert.False(bar.m_openObject!.activeSelf);
        (bar.Revenue, bar.Energy) = (7f, 3);
        // Refreshing a closed area must not overwrite the 7 and 3 written just before, and its
        // progress stays at 0.
        bar.RefreshInfoAll();
        Assert.Equal((7f, 3, 0f), (bar.Revenue, bar.Energy, bar.CurProgress));

        hotel.Open(bar);
        Assert.True(bar.m_openObject.activeSelf);
        Assert.True(bar.CurProgress > 0f);
        // Opening works the values out afresh, so the 3 written earlier gives way to the service's
        // own energy plus that of its pieces.
        Assert.Equal(DataManager.Instance.GetTable<TableService>()!.GetServiceData(ServiceType.Bar)!.energyPay
            + bar.AreaObjects.Sum(o => o.Enegy), bar.Energy);
    }

    [Fact]
    public void Tapping_opens_the_screen_of_the_area_and_the_unbuilt_bar_leads_to_its_purchase()
    {
        using var hotel = new HotelGame();
        hotel.Service(ServiceType.Bar).OnClick(FurnitureType.None, 0);
        Assert.Equal([1], UIPopup_Management.Instance.LastParameters!);
        // The tap also puts a tutorial hand on the bar's purchase button, with a hand time of 3.
        Assert.Equal(3f, UIPopup_Management.Instance.t_BarPurchase_Btn!.GetComponentInChildren<TutorialHand>()!.m_handTime);
        // Every unbuilt area leads to its own row of the build tab, the hand on its buy button.
        foreach (var unbuilt in new[] { hotel.Service(ServiceType.Parking), hotel.Room(103) })
        {
            Assert.False(unbuilt.Open);
            // Closed before each tap, so that the active office seen afterwards can only come from
            // that tap.
            UIPopup_Management.Instance.Close();
            unbuilt.OnClick(FurnitureType.None, 0);
            Assert.True(UIPopup_Management.GetActive());
            var office = UIPopup_Management.Instance;
            var build = (UIPopup_Management_Build)office.managementObject[UIPopup_Management.BuildTab]!;
            Assert.Equal([UIPopup_Management.BuildTab], office.LastParameters!);
            // Rooms have their rows in the top list and services in the bottom one. Room 103 is a
            // double, and Single also demands exactly one row for each kind.
            var buy = unbuilt.m_areaType == AreaType.Room
                ? build.buildRoomsTop.Single(r => r.roomType == RoomType.DoubleRoom).buildBtn!
                : build.buildRoomsBottom.Single(r => r.serviceType == ServiceType.Parking).buildBtn!;
            Assert.NotNull(buy.GetComponentInChildren<TutorialHand>());
        }
        UIPopup_Management.Instance.Close();

        var reception = hotel.Service(ServiceType.Reception);
        // A tap that names no piece falls back to one of the area's own: None goes in and
        // front_desk reaches the screen.
        reception.OnClick(FurnitureType.None, 0);
        Assert.Equal([reception, ServiceType.Reception, FurnitureType.front_desk, 0, 0], UIPopup_Servicement.Instance.LastParameters!);
        var room = hotel.Room(101);
        // Tapping a piece passes its own type and index on to the screen, together with the room
        // that holds it.
        room.GetFurnitureObject(FurnitureType.room_toilet, 0)!.OnClick();
        Assert.Equal([room, RoomType.SingleRoom, FurnitureType.room_toilet, 0, -1], UIPopup_Servicement.Instance.LastParameters!);
        hotel.Service(ServiceType.Energy).OnClick(FurnitureType.None, 0);
        // A tap on the power supply also requests its tutorial chapter.
        Assert.Contains(TutorialType.tutorial_electricalRoom_01, TutorialManager.Instance.RequestedTutorials);
        // The lounge has no screen: a tap says what it is, and the office stays shut.
        UIPopup_Management.Instance.Close();
        hotel.Registry.GetStageArea(ETCType.VIP)!.OnClick(FurnitureType.None, 0);
        Assert.False(UIPopup_Management.GetActive());
        var notice = UIManager.Instance.UIEffectParent!.GetComponentInChildren<UINotice>()!;
        Assert.StartsWith("The VIP lounge", notice.Label!.text);
        hotel.Registry.GetStageArea(ETCType.Management)!.OnClick(FurnitureType.None, 0);
        // The office hands its own ETCType to the management screen as a plain number.
        Assert.Equal([(int)ETCType.Management], UIPopup_Management.Instance.LastParameters!);
    }
}
