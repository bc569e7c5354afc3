/*
 * Checks the furniture row of the service popup: which pieces it lists, which one is selected, and
 * what the buy button does when a purchase succeeds, is refused or has no level left to buy. A
 * test builds a ServiceHotel, sets the purse, taps an area to open the popup, and then works
 * through hotel.Row, whose blocks are the piece buttons and whose panelImage holds the buy button.
 * Results are read from the player's data and purse as well as from the screen. Prices and limits
 * come from the furniture table, so most expectations follow the data.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Tests.Game.UI.Service;

public class FurnitureRowTests
{
    /// <summary>
    /// Looked up on each use, so the tests read it only after their ServiceHotel has been built.
    /// </summary>
    private static TableFurniture Furniture => DataManager.Instance.GetTable<TableFurniture>()!;

    /// <summary>
    /// Each expected entry is a type and its number. Numbering starts again at 0 for each type: the
    /// three batteries are 0, 1 and 2, while the generator before them is 0.
    /// </summary>
    [Theory]
    [InlineData(ServiceType.Bar, "food_barTable:0 food_barTable:1 food_barTable:2 food_drink:0 bar_decor:0 food_barTop:0 food_barTV:0 food_barSpeakers:0")]
    [InlineData(ServiceType.HouseKeeping, "housekeeper_cart:0 housekeeper_cleaningProducts:0 housekeeper_vacuumCleaner:0 housekeeper_vacuumCleaner:1")]
    [InlineData(ServiceType.Energy, "energy_powerGenerator:0 energy_bettery:0 energy_bettery:1 energy_bettery:2")]
    public void The_row_numbers_pieces_of_one_kind_in_a_run_and_shows_one_button_each(ServiceType kind, string pieces)
    {
        using var hotel = new ServiceHotel();
        hotel.Tap(hotel.Hotel.Service(kind));

        Assert.Equal(pieces, string.Join(' ', hotel.Row.blocks.Select(b => $"{b.FurnitureType}:{b.No}")));
        // Fails if a button without a piece is left visible in the row.
        Assert.Equal(hotel.Row.blocks.Count, hotel.Row.btnsMomTrn!.children.Count(c => c.gameObject.activeSelf));
    }

    [Fact]
    public void The_asked_piece_is_selected_and_a_piece_the_area_lacks_selects_the_first()
    {
        using var hotel = new ServiceHotel();
        var room = hotel.Hotel.Room(101);
        hotel.Tap(room, FurnitureType.room_toilet);
        Assert.Equal(FurnitureType.room_toilet, hotel.Selected.FurnitureType);
        Assert.Equal(ButtonState.OnEnable, hotel.Selected.currentBtnState);
        // A selected piece is OnEnable when owned and CantEnable when not, so both states count
        // towards the single selection.
        Assert.Single(hotel.Row.blocks, b => b.currentBtnState is ButtonState.OnEnable or ButtonState.CantEnable);
        Assert.Same(hotel.Selected, hotel.Popup.GetFurnitureData(FurnitureType.room_toilet, 0));

        var reception = hotel.Hotel.Service(ServiceType.Reception);
        // A reception has no room_TV, so the popup falls back to the first piece, and
        // GetFurnitureData does the same for the missing type.
        UIPopup_Servicement.Instance.SetActive(true, [reception, ServiceType.Reception, FurnitureType.room_TV, 0, 0]);
        Assert.Equal(0, hotel.Row.clickNum);
        Assert.Equal(FurnitureType.front_desk, hotel.Selected.FurnitureType);
        Assert.Same(hotel.Row.blocks[0], hotel.Popup.GetFurnitureData(FurnitureType.room_TV, 0));
    }

    [Fact]
    public void Buying_a_piece_not_owned_pays_its_price_and_turns_its_button_owned()
    {
        using var hotel = new ServiceHotel();
        var room = hotel.Hotel.Room(101);
        hotel.SetMoney(10_000f);
        hotel.Tap(room, FurnitureType.room_bedtable);
        var button = hotel.Selected;
        // The price of a level stands in the row of the level before it: row 0 holds what level 1
        // costs. That is why the button shows the payValue of row 1 after the purchase, while the
        // revenue gained is the addRevenue of row 1, the level just reached.
        var price = Furniture.GetFurnitureData(FurnitureType.room_bedtable, 0, 0)!.payValue;
        var revenue = room.Revenue;
        Assert.Equal(ButtonState.CantEnable, button.currentBtnState);
        Assert.False(button.numberObj!.activeSelf);

        hotel.Row.panelImage!.OnClickBuyButton();

        Assert.Equal(10_000f - price, hotel.Money);
        // The level is kept both in the player's data and on the room's furniture object, and a
        // purchase must raise the two together.
        Assert.Equal(1, hotel.Hotel.Data.GetFurnitureLevel(AreaType.Room, 101, FurnitureType.room_bedtable, 0));
        Assert.Equal(1, room.GetFurnitureObject(FurnitureType.room_bedtable, 0)!.Lv);
        Assert.Equal(revenue + Furniture.GetFurnitureData(FurnitureType.room_bedtable, 1, 0)!.addRevenue, room.Revenue);
        Assert.Equal(ButtonState.OnEnable, button.currentBtnState);
        Assert.True(button.numberObj.activeSelf);
        Assert.False(button.plusObj!.gameObject.activeSelf);
        Assert.Equal("1", button.levelText!.text);
        Assert.Equal("1", hotel.Row.panelImage.levelText!.text);
        Assert.Equal($"{Furniture.GetFurnitureData(FurnitureType.room_bedtable, 1, 0)!.payValue}", hotel.Row.panelImage.buttonPurchaseText!.text);
    }

    [Fact]
    public void Short_money_or_gems_leave_the_piece_and_the_purse_as_they_are()
    {
        using var hotel = new ServiceHotel();
        var room = hotel.Hotel.Room(101);
        var price = Furniture.GetFurnitureData(FurnitureType.room_bedtable, 0, 0)!.payValue;
        // One short of the price, the narrowest case that must still be refused.
        hotel.SetMoney(price - 1);
        hotel.Tap(room, FurnitureType.room_bedtable);
        var panel = hotel.Row.panelImage!;
        Assert.False(hotel.Selected.IsCanBuy);
        // Sprite 0 is the face for a piece that cannot be bought, sprite 1 the one for a piece
        // that can.
        Assert.Same(panel.buttonSprite[0], panel.purchaseButtonImage!.sprite);

        // Colour and position are noted before the refusal, because the effect must put both back
        // exactly when it ends.
        var face = panel.purchaseButtonImage.color;
        var rect = (RectTransform)panel.purchaseButton!.transform;
        var home = rect.anchoredPosition;
        // The layout has to be brought up to date before the screen rectangle is read, here and
        // again during the shake.
        Canvas.ForceUpdateCanvases();
        var drawnHome = rect.GetScreenRect().x;
        panel.OnClickBuyButton();
        Assert.Equal(price - 1, hotel.Money);
        Assert.Equal(0, hotel.Hotel.Data.GetFurnitureLevel(AreaType.Room, 101, FurnitureType.room_bedtable, 0));
        // The refusal shows: the button shakes and flashes red, "Not enough money" rises above it, a buzz sounds.
        var denied = panel.purchaseButton.GetComponent<UIDenied>()!;
        Assert.Equal("Not enough money", denied.Notice!.text);
        hotel.Run(0.05f);
        Assert.True(denied.Shaking);
        // The shake is drawn: the row the button stands in does not put it back in its place.
        Canvas.ForceUpdateCanvases();
        // The 0.5 is a tolerance: the button must be drawn more than that away from its place.
        Assert.NotEqual(drawnHome, rect.GetScreenRect().x, 0.5f);
        Assert.NotEqual(face, panel.purchaseButtonImage.color);
        Assert.True(panel.purchaseButtonImage.color.r > panel.purchaseButtonImage.color.g, "the face flashes red");
        hotel.Run(1.5f);
        Assert.False(denied.Shaking);
        Assert.Null(denied.Notice);
        Assert.Equal(face, panel.purchaseButtonImage.color);
        Assert.Equal(home, rect.anchoredPosition);

        // The tablet is priced in gems: plenty of money does not buy it.
        hotel.SetMoney(1_000_000f);
        hotel.SetGems(0f);
        // The piece was not tapped again, so the selected button takes up the new balance by
        // itself.
        Assert.True(hotel.Selected.IsCanBuy);
        Assert.Same(panel.buttonSprite[1], panel.purchaseButtonImage.sprite);
        // OnClickButtons takes a position in blocks, not a furniture type.
        hotel.Row.OnClickButtons(hotel.Row.blocks.FindIndex(b => b.FurnitureType == FurnitureType.room_tablet));
        Assert.Equal(ResourceType.Gem, hotel.Selected.resourceType);
        Assert.False(hotel.Selected.IsCanBuy);
        Assert.Same(panel.buttonTypeSprite[1], panel.buttonIcon!.sprite);
        panel.OnClickBuyButton();
        Assert.Equal("Not enough gems", panel.purchaseButton.GetComponent<UIDenied>()!.Notice!.text);
        Assert.Equal(1_000_000f, hotel.Money);
        Assert.Equal(0, hotel.Hotel.Data.GetFurnitureLevel(AreaType.Room, 101, FurnitureType.room_tablet, 0));
    }

    [Fact]
    public void Without_spare_energy_for_the_next_level_nothing_is_bought_and_the_notice_shows()
    {
        using var hotel = new ServiceHotel();
        var room = hotel.Hotel.Room(101);
        hotel.SetMoney(1_000_000f);
        // Money and gems are plentiful, so power is the only thing that can stop the purchase.
        hotel.SetGems(1_000f);
        // The tablet is not owned yet, so the energy it needs stands in the row of level 1.
        var need = Furniture.GetFurnitureData(FurnitureType.room_tablet, 1, 0)!.energyPay;
        // Open double rooms until the hotel has less spare energy than the tablet's first level needs.
        foreach (var number in Enumerable.Range(103, 6).Where(_ => hotel.Hotel.Registry.RemainEnergy >= need))
        {
            // The filter runs just before each room is taken, so the spare energy is measured
            // again after every opening. Rooms 103 to 108 are candidates, and those left over are
            // passed by once the energy is low enough; the assertion below fails if six were too
            // few.
            hotel.Hotel.Open(hotel.Hotel.Room(number));
        }
        Assert.True(hotel.Hotel.Registry.RemainEnergy < need);

        hotel.Tap(room, FurnitureType.room_tablet);
        var panel = hotel.Row.panelImage!;
        Assert.True(panel.energyLowObject!.activeSelf);
        Assert.False(hotel.Selected.IsCanBuy);
        panel.OnClickBuyButton();
        Assert.Equal("Not enough power", panel.purchaseButton!.GetComponent<UIDenied>()!.Notice!.text);
        Assert.Equal(1_000f, hotel.Gems);
        Assert.Equal(0, hotel.Hotel.Data.GetFurnitureLevel(AreaType.Room, 101, FurnitureType.room_tablet, 0));
    }

    [Fact]
    public void At_the_last_level_the_buy_button_leads_to_the_next_piece_and_the_last_button_to_the_first()
    {
        using var hotel = new ServiceHotel();
        var room = hotel.Hotel.Room(101);
        var last = StageManagerOrder(RoomType.SingleRoom).Last();
        var top = Furniture.GetFurnitureMaxLevel(last, 0);
        // Raises the level in the player's data only; RefreshInfo then makes the room take it over
        // before the popup reads it.
        hotel.Hotel.Data.UpgradeFurnitureLevel(AreaType.Room, 101, last, 0, top);
        room.RefreshInfo(last, 0);
        hotel.SetMoney(1_000_000f);

        hotel.Tap(room, last);
        var panel = hotel.Row.panelImage!;
        Assert.Equal(hotel.Row.blocks.Count - 1, hotel.Row.clickNum);
        Assert.True(hotel.Selected.IsEndBuy);
        Assert.False(hotel.Selected.upgradeObj!.activeSelf);
        // At the top level the button changes to its second face, and the extra revenue is hidden
        // because there is no next level to gain it from.
        Assert.True(panel.buttonEnd[1]!.activeSelf);
        Assert.False(panel.buttonEnd[0]!.activeSelf);
        Assert.False(panel.plusMoneyText!.gameObject.activeSelf);

        panel.OnClickBuyButton();

        // The same method that buys now only moves the selection. After the last piece it wraps
        // round to the first, and neither the purse nor the level changes.
        Assert.Equal(0, hotel.Row.clickNum);
        Assert.Equal(1_000_000f, hotel.Money);
        Assert.Equal(top, hotel.Hotel.Data.GetFurnitureLevel(AreaType.Room, 101, last, 0));
        Assert.Equal(ButtonState.DisEnable, hotel.Row.blocks[^1].currentBtnState);
    }

    [Fact]
    public void The_upgrade_mark_follows_the_purse_while_open_and_the_closed_popup_leaves_no_handler_behind()
    {
        using var hotel = new ServiceHotel();
        var room = hotel.Hotel.Room(101);
        hotel.SetMoney(0f);
        hotel.Tap(room);
        var bed = hotel.Row.blocks[0];
        Assert.Equal(FurnitureType.room_singlebed, bed.FurnitureType);
        Assert.False(bed.upgradeObj!.activeSelf);

        hotel.SetMoney(1_000_000f);
        // No time runs and nothing is tapped after the money is set, so the mark must be updated
        // by the purse's own refresh call.
        Assert.True(bed.upgradeObj.activeSelf);
        Assert.Same(hotel.Row.panelImage!.buttonSprite[1], hotel.Row.panelImage.purchaseButtonImage!.sprite);
        hotel.SetMoney(0f);
        Assert.False(bed.upgradeObj.activeSelf);

        hotel.Popup.OnClickCloseButton();
        // The popup stays active while it closes, so the handlers are examined only after this
        // wait.
        hotel.Run(0.7f);
        Assert.False(UIPopup_Servicement.GetActive());
        // Collects the objects behind the handlers on both purses; a Refresh with no handlers is
        // null and counts as an empty list. One left behind would keep updating a popup that is no
        // longer open.
        var handlers = new[] { UserResourceManager.Instance.MoneyRefreshInfo.Refresh, UserResourceManager.Instance.GemfreshInfo.Refresh }
            .SelectMany(h => h?.GetInvocationList() ?? [])
            .Select(d => d.Target);
        Assert.DoesNotContain(handlers, t => t is UIPopupButtonsController or UIPopupBlock_PanelImages or UIPopup_Servicement_Restaurant_Employee);
    }

    /// <summary>
    /// Asks for the piece at each place from 1 to MaxOrder and drops the places that hold none,
    /// which gives the row's order without opening the popup.
    /// </summary>
    private static IEnumerable<FurnitureType> StageManagerOrder(RoomType kind) =>
        Enumerable.Range(1, UIPopup_Servicement_ServicePanelMom.MaxOrder)
            .Select(order => Lanternhouse.Game.Simulation.Stage.StageManager.Instance.GetFurnitureTypeOrder(kind, order))
            .Where(type => type != FurnitureType.None);
}
