/*
 * Drives the service popup of a booted hotel: which panel an area kind opens, how its sub-tabs,
 * room arrows, staff posts, power lists and headers behave, and what opening and closing does to
 * the rest of the screen. Each test boots its own ServiceHotel and disposes it on leaving, also
 * when an assert fails. Most tests enter through Tap, which opens a closed area first and then
 * runs the area's click handler; two hand SetActive its argument array directly. They then take
 * the live panel from Popup.lastObject, call its click handlers, and compare labels and buttons
 * with the hotel's data and tables.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Tests.Game.UI.Service;

public class ServicePopupTests
{
    /// <summary>
    /// The columns are the area kind, the sub-tab asked for, the exact panel class, the sub-tab
    /// expected to show and the header's object name. Parking asks for 1 but expects -1, which
    /// skips the sub-tab checks. The null headers belong to panels that are not the staffed class,
    /// so they are not compared.
    /// </summary>
    [Theory]
    [InlineData(ServiceType.Reception, 0, typeof(UIPopup_Servicement_Restaurant), 0, "ReceptionHeader")]
    [InlineData(ServiceType.Restaurant, 1, typeof(UIPopup_Servicement_Restaurant), 1, "RestaurantHeader")]
    [InlineData(ServiceType.Bar, 0, typeof(UIPopup_Servicement_Restaurant), 0, "BarHeader")]
    [InlineData(ServiceType.Energy, 2, typeof(UIPopup_Servicement_Distribution), 2, null)]
    [InlineData(ServiceType.Parking, 1, typeof(UIPopup_Servicement_ParkingLot), -1, null)]
    public void A_service_opens_the_panel_of_its_kind_on_the_asked_sub_tab_except_the_parking_lot(
        ServiceType kind, int tab, Type panelType, int shownTab, string? header)
    {
        using var hotel = new ServiceHotel();
        var area = hotel.Hotel.Service(kind);
        hotel.Hotel.Open(area);

        // The array holds, in this order, the area, its kind, the furniture piece, the piece's
        // number and the sub-tab. Tap takes no sub-tab, so the test opens the area and passes the
        // array itself.
        UIPopup_Servicement.Instance.SetActive(true, [area, kind, FurnitureType.None, 0, tab]);

        var popup = hotel.Popup;
        var shown = popup.lastObject!;
        Assert.IsType(panelType, shown);
        Assert.True(shown.gameObject.activeSelf);
        // Single fails on two matches as well as on none, so this also proves that the other
        // panels are off. The null check allows for empty slots in the array.
        Assert.Single(popup.servicementObject, p => p is not null && p.gameObject.activeSelf);
        Assert.Equal(shownTab, shown.currentNum);
        if (shownTab >= 0)
        {
            // FindIndex returns the first active page, so for sub-tab 2 it also shows that pages 0
            // and 1 are hidden.
            Assert.Equal(shownTab, Array.FindIndex(shown.resObject, c => c.gameObject.activeSelf));
            Assert.True(shown.topSelectBox[shownTab].Selected);
            Assert.Single(shown.topSelectBox, b => b.Selected);
        }
        // Reception, restaurant and bar share one panel class, so the header's name is what tells
        // them apart here.
        if (shown is UIPopup_Servicement_Restaurant staffed)
        {
            Assert.Equal(header, staffed.topObject!.name);
            Assert.Single(staffed.topBlock, h => h!.gameObject.activeSelf);
        }
        Assert.DoesNotContain(hotel.Hotel.Game.Log.Lines, l => l.Contains(" ERROR ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Follows the slide in game time. After 0.7 s the popup rests at Y 0 with full alpha; 0.1 s
    /// after closing it is still active but below 0; 0.4 s later it is gone. The slide-out must
    /// therefore last longer than 0.1 s and be over by 0.5 s.
    /// </summary>
    [Fact]
    public void Open_the_panel_hides_the_status_objects_counts_as_open_and_closing_slides_it_away_and_restores_them()
    {
        using var hotel = new ServiceHotel();
        var status = new GameObject("Status", UIMain.Instance!.transform);
        UIMain.Instance.uiObjects.Add(status);
        // Status stays alive to show that closing restores it. Gone is destroyed while the popup
        // is open and the test leaves it in uiObjects, so closing has to cope with a destroyed
        // entry.
        var gone = new GameObject("Gone", UIMain.Instance.transform);
        UIMain.Instance.uiObjects.Add(gone);

        var popup = hotel.Tap(hotel.Hotel.Room(101));
        Assert.False(status.activeSelf);
        Assert.Equal(1, hotel.OpenPopups);
        hotel.Run(0.7f);
        Assert.Equal(0f, popup.myRect!.anchoredPosition.Y, 0.01f);
        Assert.Equal(1f, popup.myCanvasGroup!.alpha, 0.01f);

        Component.Destroy(gone);
        hotel.Run(1f / 60f);
        popup.OnClickCloseButton();
        // The second close comes while the first is about to slide out. The open count must still
        // end at 0, so a repeated tap may not be counted twice.
        popup.OnClickCloseButton();
        hotel.Run(0.1f);
        Assert.True(UIPopup_Servicement.GetActive());
        Assert.True(popup.myRect.anchoredPosition.Y < 0f);
        hotel.Run(0.4f);
        Assert.False(UIPopup_Servicement.GetActive());
        Assert.True(status.activeSelf);
        Assert.Equal(0, hotel.OpenPopups);
        Assert.DoesNotContain(hotel.Hotel.Game.Log.Lines, l => l.Contains(" ERROR ", StringComparison.Ordinal));
    }

    [Fact]
    public void An_area_of_another_kind_shows_no_panel_and_a_refresh_without_one_is_logged()
    {
        using var hotel = new ServiceHotel();
        var vip = hotel.Hotel.Registry.GetStageArea(ETCType.VIP)!;

        UIPopup_Servicement.Instance.SetActive(true, [vip, ETCType.VIP, FurnitureType.None, 0, 0]);
        // An empty slot counts as hidden here, through the ?? false.
        Assert.All(hotel.Popup.servicementObject, p => Assert.False(p?.gameObject.activeSelf ?? false));
        Assert.Equal(1, hotel.Hotel.Count("Servicement panel of an unknown area kind"));

        // No panel was chosen for the VIP area, so a refresh has nothing to work on and must leave
        // one log line instead of throwing.
        hotel.Popup.RefreshPanels();
        Assert.Equal(1, hotel.Hotel.Count("Last Object is Null"));
    }

    // Rooms 101–102 are single, 103–108 double; "open" lists the double rooms built besides the singles.
    [Theory]
    [InlineData(101, new int[0], false, true)] // 101 leads to the other single room
    [InlineData(102, new int[0], true, false)]
    [InlineData(102, new[] { 103 }, true, true)]
    [InlineData(103, new[] { 103 }, true, false)]
    [InlineData(103, new[] { 103, 104 }, true, true)]
    [InlineData(108, new[] { 103, 104, 105, 106, 107, 108 }, true, false)]
    public void The_room_arrows_stop_at_the_ends_and_at_a_next_room_not_built(int room, int[] open, bool left, bool right)
    {
        using var hotel = new ServiceHotel();
        // The rooms have to be open before the tap, because the arrows are read straight after it.
        // For 102 with nothing added, right is off as 103 is not built; with 103 opened first, the
        // same tap turns it on.
        foreach (var number in open)
        {
            hotel.Hotel.Open(hotel.Hotel.Room(number));
        }
        hotel.Tap(hotel.Hotel.Room(room));

        var panel = Assert.IsType<UIPopup_Servicement_GuestRoom>(hotel.Popup.lastObject);
        Assert.Equal((left, right), (panel.leftBtnObj!.activeSelf, panel.rightBtnObj!.activeSelf));
    }

    [Fact]
    public void Stepping_between_rooms_rebuilds_the_row_for_the_new_room_and_a_closed_room_is_not_entered()
    {
        using var hotel = new ServiceHotel();
        var single = hotel.Hotel.Room(102);
        var dbl = hotel.Hotel.Room(103);
        hotel.Hotel.Open(dbl);
        // Starts on the toilet rather than the bed, so that the bed selected after the step proves
        // the selection was reset and not carried over.
        hotel.Tap(single, FurnitureType.room_toilet);
        var panel = (UIPopup_Servicement_GuestRoom)hotel.Popup.lastObject!;
        // Counted before the step, because Row reads the popup's current row and the step rebuilds
        // it.
        var singleRow = hotel.Row.blocks.Count;

        panel.OnClickRightButton();

        Assert.Same(dbl, hotel.Popup.MyStageArea);
        Assert.Same(dbl, panel.myStageArea);
        Assert.Equal((FurnitureType.room_doublebed, 0), (hotel.Selected.FurnitureType, hotel.Selected.No));
        // The double room's row has one button more than the single room's.
        Assert.Equal(singleRow + 1, hotel.Row.blocks.Count);
        // Compares the active children under the row with the blocks it tracks, so a button left
        // showing from the previous room would fail.
        Assert.Equal(hotel.Row.blocks.Count, hotel.Row.btnsMomTrn!.children.Count(c => c.gameObject.activeSelf));
        Assert.Equal("103", panel.topObject!.roomNumberText!.text);
        Assert.False(panel.rightBtnObj!.activeSelf);

        // Room 104 is not built: the arrow is hidden, and asking anyway stays in 103.
        panel.OnClickRightButton();
        Assert.Same(dbl, hotel.Popup.MyStageArea);

        panel.OnClickLeftButton();
        Assert.Same(single, hotel.Popup.MyStageArea);
        Assert.Equal(FurnitureType.room_singlebed, hotel.Selected.FurnitureType);

        panel.OnClickLeftButton();
        Assert.Same(hotel.Hotel.Room(101), hotel.Popup.MyStageArea);
        Assert.Equal((false, true), (panel.leftBtnObj!.activeSelf, panel.rightBtnObj!.activeSelf));
        panel.OnClickRightButton();
        Assert.Same(single, hotel.Popup.MyStageArea);
    }

    [Fact]
    public void Hiring_fills_the_posts_until_the_hire_button_goes_and_firing_stops_at_the_minimum()
    {
        using var hotel = new ServiceHotel();
        var reception = hotel.Hotel.Service(ServiceType.Reception);
        var record = DataManager.Instance.GetTable<TableStaff>()!.GetStaffData((int)ServiceType.Reception)!;
        // Money for ten hires, so that the posts and not the balance should end the hiring loop.
        hotel.SetMoney(record.nowPayment * 10);
        hotel.Tap(reception);
        var staff = ((UIPopup_Servicement_Restaurant)hotel.Popup.lastObject!).employeePanel!;
        // Reads the count from the player's data and not from the panel, so the labels are checked
        // against a separate source.
        int Count() => hotel.Hotel.Data.GetStaffCount(AreaType.Service, reception.RoomNumber);
        var start = Count();
        Assert.Equal(reception.MaxStaffCount, staff.icons.Count);
        Assert.False(staff.fireBtn!.gameObject.activeSelf);

        // The loop ends only when the panel hides the button, which is the behaviour under test:
        // hiring is offered until every post is filled.
        while (staff.hireBtn!.gameObject.activeSelf)
        {
            staff.OnClickHireButton();
        }

        Assert.Equal(reception.MaxStaffCount, Count());
        // Each hire costs one price. If 1 of 4 posts were filled at the start, three hires would
        // leave 10 - 3 = 7 prices.
        Assert.Equal(record.nowPayment * (10 - (reception.MaxStaffCount - start)), hotel.Money);
        Assert.All(staff.icons, i => Assert.Same(staff.activeSprite, i.sprite));
        Assert.Equal($"{record.personLimit * Count()}", staff.maxNumText!.text);
        Assert.Equal(Function.TextMoneyShow(record.salary * Count()), staff.totalMoneyText!.text);
        Assert.True(staff.fireBtn.gameObject.activeSelf);

        while (staff.fireBtn.gameObject.activeSelf)
        {
            staff.OnClickFireButton();
        }
        Assert.Equal(reception.MinStaffCount, Count());
        // Posts empty from the back: at the minimum the last icon is disabled while the first is
        // still active.
        Assert.Same(staff.disableSprite, staff.icons[^1].sprite);
        Assert.Same(staff.activeSprite, staff.icons[0].sprite);
        Assert.True(staff.hireBtn.gameObject.activeSelf);
    }

    [Fact]
    public void Without_the_money_for_a_hire_nothing_is_paid_and_the_button_looks_unaffordable_until_money_comes()
    {
        using var hotel = new ServiceHotel();
        var restaurant = hotel.Hotel.Service(ServiceType.Restaurant);
        var price = DataManager.Instance.GetTable<TableStaff>()!.GetStaffData((int)ServiceType.Restaurant)!.nowPayment;
        // One unit short of the price, the closest balance that must still be refused.
        hotel.SetMoney(price - 1);
        hotel.Tap(restaurant);
        var staff = ((UIPopup_Servicement_Restaurant)hotel.Popup.lastObject!).employeePanel!;
        var before = hotel.Hotel.Data.GetStaffCount(AreaType.Service, restaurant.RoomNumber);

        staff.OnClickHireButton();
        Assert.Equal(before, hotel.Hotel.Data.GetStaffCount(AreaType.Service, restaurant.RoomNumber));
        Assert.Equal(price - 1, hotel.Money);
        Assert.Same(staff.btnInfos[1].btnSprite, staff.hireBtnImage!.sprite);

        // The panel stays open and no time is run, so the button has to follow the change of money
        // itself. Sprite 0 is the affordable look, sprite 1 the unaffordable one.
        hotel.SetMoney(price);
        Assert.Same(staff.btnInfos[0].btnSprite, staff.hireBtnImage.sprite);
        staff.OnClickHireButton();
        Assert.Equal(before + 1, hotel.Hotel.Data.GetStaffCount(AreaType.Service, restaurant.RoomNumber));
    }

    [Fact]
    public void The_power_lists_show_the_open_rooms_and_every_service_but_the_plant_with_their_energy()
    {
        using var hotel = new ServiceHotel();
        var rooms = new[] { 101, 102, 103, 104 }.Select(hotel.Hotel.Room).ToList();
        // Only 103 and 104 are opened here, yet the list must also hold 101 and 102, which are
        // open from the start.
        hotel.Hotel.Open(rooms[2]);
        hotel.Hotel.Open(rooms[3]);
        var plant = hotel.Hotel.Service(ServiceType.Energy);

        hotel.Tap(plant);

        var panel = (UIPopup_Servicement_Distribution)hotel.Popup.lastObject!;
        var roomList = panel.guestRoomPanel!;
        Assert.Equal(["101", "102", "103", "104"], roomList.blocks.Select(b => b.roomNumberText!.text));
        Assert.Equal(rooms.Sum(r => r.Energy), roomList.totalEnergy);
        Assert.Equal(LocalizeManagerText("management_build_doubleRoom"), roomList.blocks[2].roomTypeText!.text);

        var services = panel.servicePanel!;
        Assert.DoesNotContain(services.blocks, b => b.myServiceType == ServiceType.Energy);
        // The expected count comes from the service table less one for the plant, so a service
        // added to the table must also appear in the list.
        Assert.Equal(DataManager.Instance.GetTable<TableService>()!.TableSize() - 1, services.blocks.Count);
        Assert.Equal("icon_service_bar", services.blocks.Single(b => b.myServiceType == ServiceType.Bar).icon!.sprite!.name);

        // The header band shows the one figure of the sub-tab shown.
        UIPopupBlock_TopObject_Distribution[] headers = [panel.batteryPanel!.topObj!, roomList.topObj!, services.topObj!];
        // The plant's figure is shown as a gain whatever the sign of its Energy: -50 would read
        // "+50".
        Assert.Equal($"+{Math.Abs(plant.Energy)}", headers[0].energyText!.text);
        // The headers are in sub-tab order, battery, rooms, services, so each list of flags has
        // its one true at the index last selected.
        Assert.Equal([true, false, false], headers.Select(h => h.gameObject.activeSelf));
        panel.OnClickSelectTopBoxBtn(1);
        Assert.Equal($"{roomList.totalEnergy}", headers[1].energyText!.text);
        Assert.Equal([false, true, false], headers.Select(h => h.gameObject.activeSelf));
        panel.OnClickSelectTopBoxBtn(2);
        Assert.Equal($"{services.totalEnergy}", headers[2].energyText!.text);
        Assert.Equal([false, false, true], headers.Select(h => h.gameObject.activeSelf));
        Assert.False(panel.batteryPanel.gameObject.activeSelf);
    }

    [Fact]
    public void The_headers_read_the_area_figures()
    {
        using var hotel = new ServiceHotel();
        var room = hotel.Hotel.Room(101);
        hotel.Tap(room);
        var guest = ((UIPopup_Servicement_GuestRoom)hotel.Popup.lastObject!).topObject!;
        Assert.Equal(Function.TextMoneyShow(room.Revenue / 24f), guest.totalMoneyText!.text);
        Assert.Matches(@"^\d+$", guest.totalMoneyText.text); // a whole amount, like every money label
        // The percentage is rounded down: a progress of 2 out of 3 shows 66%, not 67%.
        Assert.Equal($"{(int)MathF.Floor(room.CurProgress / room.MaxProgress * 100f)}%", guest.percentText!.text);

        var bar = hotel.Hotel.Service(ServiceType.Bar);
        hotel.Tap(bar);
        // The panel is read from lastObject again, because tapping the bar replaced the guest room
        // panel.
        var header = (UIPopupBlock_TopObject_Bar)((UIPopup_Servicement_Restaurant)hotel.Popup.lastObject!).topObject!;
        Assert.Equal("5:00 PM - 1:00 AM", header.opearatingTimeText!.text);
        Assert.Equal(LocalizeManagerText("management_service_bar"), header.serviceName!.text);
        // Halves round to the even number, so 2.5 gives 2 and 3.5 gives 4; the default text
        // formatting of a float would not do this.
        Assert.Equal(Function.TextMoneyShow(MathF.Round(bar.Duration, MidpointRounding.ToEven)), header.timeText!.text);
    }

    /// <summary>
    /// Looks the expected label up in the language in use, so these asserts do not depend on one
    /// translation.
    /// </summary>
    private static string LocalizeManagerText(string id) => Lanternhouse.Game.Localization.LocalizeManager.Instance.GetLanguage(id);
}
