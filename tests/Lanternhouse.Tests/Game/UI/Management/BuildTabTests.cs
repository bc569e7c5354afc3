/*
 * Checks the build tab of the office popup, where rooms and services are bought, against the
 * hotel, the saved areas, the money and the row's own look. Each test creates an OfficeGame, sets
 * money and spare power, opens the tab and presses a row's button, then compares all of these.
 * Rows take their state from resource callbacks while the popup is open, so money and power may
 * change after opening and the rows must follow. The last test makes sure that these subscriptions
 * end when the office closes.
 */
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Tests.Game.UI.Management;

public class BuildTabTests
{
    [Fact]
    public void A_double_room_costing_all_the_money_is_built_and_the_row_moves_on_to_the_next_price()
    {
        using var office = new OfficeGame();
        office.Open(UIPopup_Management.BuildTab);
        var row = office.RoomRow(RoomType.DoubleRoom);
        // Kept before building, because the row replaces buildPayValue with the next room's price
        // as soon as the purchase succeeds.
        var price = row.buildPayValue;
        // Having exactly the price is the edge case: it must be enough, and it must leave 0.
        office.Money = price;

        Assert.True(row.isCanBuy);
        Assert.Same(row.buttonSprite[1], row.buildImage!.sprite);
        row.OnClickBuildBtn();

        var room = office.Hotel.Room(103);
        Assert.Equal(0f, office.Money);
        Assert.True(room.Open);
        Assert.True(office.Data.IsOpenArea(AreaType.Room, 103));
        Assert.Contains(room, office.Registry.GetVacancyList(RoomType.DoubleRoom));
        Assert.Equal("1 / 6", row.roomNumberText!.text);
        var record = DataManager.Instance.GetTable<TableRoom>()!.GetRoomData(RoomType.DoubleRoom)!;
        // The next price is computed by the registry with the new room already counted, so this
        // must be asked after the build. It is higher than the price just paid, and with no money
        // left the row turns unaffordable.
        Assert.Equal(office.Registry.CalculateAddRoomValue(record), row.buildPayValue);
        Assert.True(row.buildPayValue > price);
        Assert.False(row.isCanBuy);
        Assert.Same(row.buttonSprite[0], row.buildImage.sprite);
    }

    [Fact]
    public void Short_money_leaves_everything_as_it_was()
    {
        using var office = new OfficeGame();
        office.Open(UIPopup_Management.BuildTab);
        var room = office.RoomRow(RoomType.DoubleRoom);
        var bar = office.ServiceRow(ServiceType.Bar);
        // One below the room's price is the largest whole shortfall-free miss for the room; the
        // test also relies on the bar costing more than this amount.
        office.Money = room.buildPayValue - 1f;

        room.OnClickBuildBtn();
        bar.OnClickBuildBtn();

        Assert.Equal(room.buildPayValue - 1f, office.Money);
        Assert.False(office.Hotel.Room(103).Open);
        Assert.False(office.Hotel.Service(ServiceType.Bar).Open);
        // The power notice must stay off, which shows that the refusal is about money and not
        // about energy.
        Assert.Equal((false, false), (room.lowEnergyObj!.activeSelf, bar.lowEnergyObj!.activeSelf));
        Assert.Equal(room.textColor[0], room.roomPriceText!.color);
        Assert.Equal("Not enough money", room.buildBtn!.GetComponent<UIDenied>()!.Notice!.text);
        Assert.Equal("Not enough money", bar.buildBtn!.GetComponent<UIDenied>()!.Notice!.text);
    }

    [Fact]
    public void Without_spare_power_the_rows_show_the_notice_refuse_to_build_and_recover_when_power_returns()
    {
        using var office = new OfficeGame();
        office.Open(UIPopup_Management.BuildTab);
        var room = office.RoomRow(RoomType.DoubleRoom);
        var bar = office.ServiceRow(ServiceType.Bar);
        // Far more money than either purchase needs, so power is the only thing that can stop
        // them.
        office.Money = 100000f;

        // One unit short for the room. The bar's notice is expected too, so the bar must need at
        // least as much power as the room.
        office.SetSpareEnergy(room.roomData!.energyPay - 1);

        // The notice takes the place of the description: exactly one of the two is visible in a
        // row.
        foreach (var (notice, description) in new[] { (room.lowEnergyObj!, room.roomSulmungText!), (bar.lowEnergyObj!, bar.roomSulmungText!) })
        {
            Assert.True(notice.activeSelf);
            Assert.False(description.gameObject.activeSelf);
        }
        room.OnClickBuildBtn();
        bar.OnClickBuildBtn();
        Assert.Equal("Not enough power", room.buildBtn!.GetComponent<UIDenied>()!.Notice!.text);
        Assert.Equal(100000f, office.Money);
        Assert.False(office.Hotel.Room(103).Open);
        Assert.False(office.Hotel.Service(ServiceType.Bar).Open);

        // The rows follow the energy callback while the popup is open.
        office.SetSpareEnergy(bar.serviceData!.energyPay);
        // Spare power now equals the bar's need exactly, which must be enough for the bar and also
        // covers the room.
        Assert.True(room.isCanBuy && bar.isCanBuy);
        Assert.False(room.lowEnergyObj!.activeSelf);
        Assert.True(room.roomSulmungText!.gameObject.activeSelf);
    }

    [Fact]
    public void Building_the_last_double_room_shows_the_complete_look_at_once()
    {
        using var office = new OfficeGame();
        foreach (var number in new[] { 103, 104, 105, 106, 107 })
        {
            // Five of the six double rooms are opened before the popup is, so the row first
            // appears at 5 / 6 and room 108 is the one left to buy.
            office.Hotel.Open(office.Hotel.Room(number));
        }
        office.Money = 1e9f;
        office.SetSpareEnergy(100);
        office.Open(UIPopup_Management.BuildTab);
        var row = office.RoomRow(RoomType.DoubleRoom);
        Assert.False(row.isComplete);
        Assert.Equal("5 / 6", row.roomNumberText!.text);

        row.OnClickBuildBtn();

        Assert.True(office.Hotel.Room(108).Open);
        Assert.True(row.isComplete);
        Assert.False(row.buildBtn!.gameObject.activeSelf);
        Assert.True(row.completeImage!.activeSelf);
        var money = office.Money;
        // A finished row must ignore a further press even though there is plenty of money, so the
        // amount stays the same.
        row.OnClickBuildBtn();
        Assert.Equal(money, office.Money);
    }

    [Fact]
    public void Services_are_shown_built_when_free_or_open_and_the_bar_can_be_bought_from_its_row()
    {
        using var office = new OfficeGame();
        office.Money = 1e6f;
        var management = office.Open(UIPopup_Management.BuildTab);

        foreach (var row in office.Build.buildRoomsBottom)
        {
            // A service that costs nothing counts as built from the start, and a built row offers
            // the move button in place of the build button.
            var built = row.serviceData!.buildPay == 0 || office.Hotel.Service(row.serviceType).Open;
            Assert.Equal(built, row.isComplete);
            Assert.Equal(built, row.moveBtn!.gameObject.activeSelf);
            Assert.Equal(!built, row.buildBtn!.gameObject.activeSelf);
        }

        var bar = office.ServiceRow(ServiceType.Bar);
        Assert.Same(bar.buildBtn, management.t_BarPurchase_Btn);
        Assert.Same(office.RoomRow(RoomType.DoubleRoom).buildBtn, management.t_doubleRoomPurchase_Btn);
        // Goes through the button's own event and not the row's method, so the wiring between the
        // two is tested as well.
        bar.buildBtn!.onClick.Invoke();

        Assert.True(office.Hotel.Service(ServiceType.Bar).Open);
        Assert.True(office.Data.IsOpenArea(AreaType.Service, (int)ServiceType.Bar));
        Assert.Equal(1e6f - bar.serviceData!.buildPay, office.Money);
        Assert.True(bar.isComplete);
        Assert.True(bar.moveBtn!.gameObject.activeSelf);
    }

    [Fact]
    public void Closing_the_office_drops_every_resource_subscription()
    {
        using var office = new OfficeGame();
        // Other parts of the game may listen to the same resources, so the handlers present before
        // opening are set aside and only the office's additions are judged.
        var before = Handlers();
        foreach (var tab in new[] { 0, 1, 2, 3 })
        {
            office.Open(tab);
        }
        // Without this check the last one could pass simply because the tabs had never subscribed.
        Assert.NotEmpty(Handlers().Except(before));

        UIPopup_Management.Instance.Close();
        // Runs a frame after Close, so the handlers are compared once the closing has had a frame
        // to take effect.
        office.Frame();

        Assert.Empty(Handlers().Except(before));
    }

    /// <summary>
    /// Lists the objects behind the money and energy Refresh delegates. A delegate with no
    /// subscribers is null and adds nothing to the list.
    /// </summary>
    private static List<object?> Handlers()
    {
        var resources = UserResourceManager.Instance;
        return new[] { resources.MoneyRefreshInfo.Refresh, resources.EnergyfreshInfo.Refresh }
            .SelectMany(d => d?.GetInvocationList() ?? [])
            .Select(d => d.Target)
            .ToList();
    }
}
