/*
 * Drives the HUD clock by handing ConnectUIText an hour and a minute, then reads back the digits,
 * the taxi and cleaning offers, the schedule bars and the cursor. Bars come either from the built
 * services when a day starts or from the Bar helper, which calls ShowBar directly. The timer
 * carries its bars, cursor and daily check from one call to the next, so the order of the times
 * fed in is part of each test.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.UI.Hud;
using Lanternhouse.Tests.Game.Simulation;

namespace Lanternhouse.Tests.Game.UI.Hud;

public class ClockTests
{
    /// <summary>
    /// Hours 0 and 12 both show as 12, and hours from 13 lose twelve. Minutes are padded to two
    /// digits but hours are not: 11:05 gives "11" and "05", 13:00 gives "1" and "00".
    /// </summary>
    [Theory]
    [InlineData(0, 0, "12", "00", "AM")]
    [InlineData(0, 59, "12", "59", "AM")]
    [InlineData(7, 30, "7", "30", "AM")]
    [InlineData(11, 5, "11", "05", "AM")]
    [InlineData(12, 0, "12", "00", "PM")]
    [InlineData(12, 59, "12", "59", "PM")]
    [InlineData(13, 0, "1", "00", "PM")]
    [InlineData(23, 0, "11", "00", "PM")]
    public void The_clock_shows_twelve_hour_time(int hour, int min, string front, string back, string half)
    {
        using var hotel = new HotelStage();
        var timer = hotel.Hud<UIController_Timer>();

        timer.ConnectUIText(hour, min);

        Assert.Equal((front, back, half), (timer.frontTimeText!.text, timer.backTimeText!.text, timer.pmamText!.text));
    }

    [Fact]
    public void The_taxi_hours_run_from_seven_to_the_end_of_nine_pm_and_the_dirty_room_check_runs_once_a_day_after_four()
    {
        using var hotel = new HotelStage(content: registry => HotelStage.AddRoom(registry, RoomType.SingleRoom, 101));
        hotel.Data.OpenArea(AreaType.Room, 101);
        hotel.StopAt(6, 0);
        var timer = hotel.Hud<UIController_Timer>();
        var offers = hotel.Hud<UIController_Advertisement>();
        hotel.Registry.GetStageRoom(RoomType.SingleRoom, 101)!.SetDirty(true);

        // Minus one means not seen yet. The conditions below record just the first start and the
        // first end, so the second day does not overwrite them.
        var taxiFrom = -1;
        var taxiTo = -1;
        var cleanOffered = new List<int>();
        for (var day = 0; day < 2; day++)
        {
            // The first day starts at 6:00, where the hotel was stopped, and the second at
            // midnight, so the loop crosses one change of day.
            for (var minute = day == 0 ? 6 * 60 : 0; minute < 24 * 60; minute++)
            {
                timer.ConnectUIText(minute / 60, minute % 60);
                if (offers.IsTaxing && taxiFrom < 0)
                {
                    taxiFrom = minute;
                }
                if (!offers.IsTaxing && taxiFrom >= 0 && taxiTo < 0)
                {
                    taxiTo = minute;
                }
                if (offers.IsShown(AdvertisementType.CleanRoom))
                {
                    cleanOffered.Add(day * 24 * 60 + minute);
                    // Left open, the offer would be recorded again every minute; closing it makes
                    // each entry a fresh appearance.
                    offers.CloseAdvertiseMentBlocks(AdvertisementType.CleanRoom); // declined
                }
            }
        }

        // 22:00 is the first minute without taxis, so 21:59 is the last one with them.
        Assert.Equal((7 * 60, 22 * 60), (taxiFrom, taxiTo));
        // The room is dirty from the start, yet the offer waits until 17:00 each day: minute 1020,
        // then 1440 + 1020 = 2460.
        Assert.Equal([17 * 60, 24 * 60 + 17 * 60], cleanOffered);

        // Once the room is clean the next check withdraws the offer.
        hotel.Registry.GetStageRoom(RoomType.SingleRoom, 101)!.SetDirty(false);
        // The day's check has already run, so midnight has to pass before 17:00 can trigger
        // another.
        timer.ConnectUIText(0, 0);
        timer.ConnectUIText(17, 0);
        Assert.False(offers.IsShown(AdvertisementType.CleanRoom));
        Assert.False(offers.isCleanigAdvertiseActive);
    }

    [Fact]
    public void A_new_day_lists_the_built_services_in_a_fixed_order_leaving_out_those_already_closed()
    {
        using var hotel = new HotelGame();
        var timer = UIController_Timer.Instance!;
        var restaurant = hotel.Service(ServiceType.Restaurant);
        var reception = hotel.Service(ServiceType.Reception);
        reception.CloseTimeHour = 23;
        restaurant.CloseTimeHour = 23;
        restaurant.CloseTimeMin = 0;

        timer.ConnectUIText(0, 0);
        // The bar is not built.
        Assert.Equal(["Reception", "Restaurant", "Housekeeping"], timer.posList.Select(p => p.barObject!.typeText!.text));

        var housekeeping = hotel.Service(ServiceType.HouseKeeping);
        housekeeping.CloseTimeHour = 22;
        // At hour 23 a closing hour of 22 is past, while one of 23 still earns a bar. The list is
        // emptied first so that it holds only what this call adds.
        timer.myHour = 23;
        timer.posList.Clear();
        timer.CurrentServiceActiveCheck();
        Assert.Equal(["Reception", "Restaurant"], timer.posList.Select(p => p.barObject!.typeText!.text));
    }

    /// <summary>
    /// Starts at 7:00 with no bars, so the bars a test adds sit in posList from index 0 in the
    /// order they were added.
    /// </summary>
    private static UIController_Timer Schedule(HotelStage hotel)
    {
        var timer = hotel.Hud<UIController_Timer>();
        timer.ConnectUIText(7, 0);
        Assert.Empty(timer.posList); // the test hotel has no services
        return timer;
    }

    private static void Bar(UIController_Timer timer, int kind, int openHour, int openMin, int closeHour, int closeMin)
    {
        // ShowBar takes no kind argument, so nums must be set before the call; kind 3, for
        // example, yields the label "Bar".
        timer.nums = kind;
        timer.ShowBar(openHour, openMin, closeHour, closeMin);
    }

    private static float Y(PosInfo info) => info.barObject!.myRect!.anchoredPosition.Y;

    [Fact]
    public void Bars_that_close_in_the_same_minute_go_together_and_the_rest_close_up()
    {
        using var hotel = new HotelStage();
        var timer = Schedule(hotel);
        Bar(timer, 0, 8, 0, 12, 0);
        Bar(timer, 1, 9, 0, 12, 0);
        Bar(timer, 2, 10, 0, 20, 0);
        var last = timer.posList[2];
        // Rows run downwards one offset apart, the first at -offset, so the third lies at -3 times
        // the offset.
        Assert.Equal(-3 * timer.offset, Y(last));

        timer.ConnectUIText(9, 30);
        Assert.Equal([true, true, false], timer.posList.Select(p => p.isActive));
        Assert.Equal([true, true, false], timer.timerInfos.Take(3).Select(t => t.iconObj!.activeSelf));

        // Two bars end here and the third moves up to the first row. The clock jumps from 9:30
        // past its 10:00 opening, yet it becomes active, so opening does not depend on that exact
        // minute being shown.
        timer.ConnectUIText(12, 0);
        Assert.Equal([last], timer.posList);
        Assert.Equal(-timer.offset, Y(last));
        Assert.True(last.isActive);
        Assert.Equal([false, false, true], timer.timerInfos.Take(3).Select(t => t.iconObj!.activeSelf));
        // The removed bars' objects leave the parent by the next frame.
        hotel.Frame(1f / 60f);
        Assert.Single(timer.iconBarRect!.children);
    }

    /// <summary>
    /// Past midnight the two parts add up: 22:30 to 2:00 is 1.5 hours plus 2, hence 3.5.
    /// </summary>
    [Theory]
    [InlineData(22, 30, 2, 0, 3.5f)]
    [InlineData(22, 0, 2, 0, 4f)]
    [InlineData(8, 45, 17, 15, 8.5f)]
    public void A_bar_starts_at_the_opening_time_and_is_as_long_as_the_opening_hours_even_past_midnight(int openHour, int openMin, int closeHour, int closeMin, float hours)
    {
        using var hotel = new HotelStage();
        var timer = Schedule(hotel);
        Bar(timer, 3, openHour, openMin, closeHour, closeMin);

        var marks = timer.barContentRect;
        // The gap between neighbouring hour marks is one hour's width, so the expected values
        // follow the layout. An 8:45 opening lies 0.75 of a gap beyond mark 8.
        var unit = marks[1].anchoredPosition.X - marks[0].anchoredPosition.X;
        var rect = timer.posList[0].barObject!.myRect!;
        Assert.Equal(marks[openHour].anchoredPosition.X + openMin / 60f * unit, rect.anchoredPosition.X, 3);
        Assert.Equal(hours * unit, rect.sizeDelta.X, 3);
        Assert.Equal("Bar", timer.posList[0].barObject!.typeText!.text);
    }

    [Fact]
    public void The_cursor_follows_the_minutes_and_snaps_to_each_hour_and_midnight_starts_a_new_day()
    {
        using var hotel = new HotelStage();
        var timer = Schedule(hotel);
        timer.OnClickTimerButton();
        Assert.True(timer.schedulePannel!.activeSelf);
        Assert.Equal(7f / 24f, timer.bar!.value, 5);

        timer.ConnectUIText(7, 1);
        timer.ConnectUIText(7, 2);
        Assert.Equal(7f / 24f + 2f / 1440f, timer.bar.value, 5);
        // The cursor stood at 7:02 and the minutes between were skipped, so only a snap to the
        // hour can bring it to 8/24.
        timer.ConnectUIText(8, 0);
        Assert.Equal(8f / 24f, timer.bar.value, 5);

        // The clock goes from 8:00 straight to midnight and never shows this bar's closing minute,
        // so it is the new day that clears it.
        Bar(timer, 0, 23, 0, 23, 30);
        timer.ConnectUIText(0, 0);
        Assert.Equal(0f, timer.bar.value);
        Assert.Empty(timer.posList);
        Assert.False(timer.isTaxiChecking);

        // Closing forgets the cursor and places it afresh from the time shown.
        timer.ConnectUIText(6, 30);
        // A deliberately wrong position, so that the return to 6.5/24 on closing can be seen.
        timer.bar.value = 0.9f;
        timer.OnClickTimerButton();
        Assert.False(timer.schedulePannel.activeSelf);
        Assert.Equal(6.5f / 24f, timer.bar.value, 5);
    }
}
