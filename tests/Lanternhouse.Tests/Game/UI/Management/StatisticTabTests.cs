/*
 * Checks the statistics tab of the office: the day's balance with its income and cost figures, and
 * the lists of guest rooms and services below it. The tests first set revenues, campaigns, staff
 * or opening hours on the hotel, then open the tab and compare its texts, colours and sprites with
 * those values. The order matters, as the figures are read right after opening. Positions in
 * profitsList, texts and costBlocks run from income to costs, and the costs begin at Wages.
 */
using Lanternhouse.Game;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Tests.Game.UI.Management;

public class StatisticTabTests
{
    // The stage as it starts: two single rooms, reception and housekeeping each with one hand, no campaign.
    [Theory]
    [InlineData(35f, 35f, "0", false)]
    [InlineData(35f, 35.4f, "0", false)] // the shown figures are whole: 70 in, 70 out
    [InlineData(35f, 36f, "1", true)]
    [InlineData(1100.4f, 0f, "1,030", true)]
    [InlineData(10f, 0f, "-60", false)]
    public void The_balance_adds_up_the_shown_figures_and_only_a_profit_takes_the_profit_look(
        float room101, float room102, string balance, bool profit)
    {
        // Traced cases: 35 and 36 make 71, less 70 in wages gives 1; 1100.4 is shown as 1,100 and
        // leaves 1,030; 10 leaves -60.
        using var office = new OfficeGame();
        office.Hotel.Room(101).Revenue = room101;
        office.Hotel.Room(102).Revenue = room102;
        office.Open(UIPopup_Management.StatisticTab);
        var tab = office.Statistics;
        // Wages are held as a positive 70; the minus sign belongs to the text only.
        Assert.Equal([0f, 0f, 70f, 0f], new[] { tab.profitsList[1], tab.profitsList[2], tab.profitsList[3], tab.profitsList[4] });

        Assert.Equal(balance, tab.dailyBalanceText!.text);
        // Breaking even is not a profit, so a balance of 0 takes look 1, the same as a loss.
        var look = tab.colors[profit ? 0 : 1];
        Assert.Equal(look.iconColor, tab.dailyBalanceText.color);
        Assert.Same(look.iconSprite, tab.iconImage!.sprite);
        Assert.Same(look.backImgeSprite, tab.backImage!.sprite);
        // Income in the income look and costs in the cost look, whatever the balance: wages read "-70" with the down arrow.
        Assert.Equal("-70", tab.texts[UIPopup_Management_StatisticTop.Wages]!.text);
        // A cost of nothing is written without a minus sign.
        Assert.Equal("0", tab.texts[UIPopup_Management_StatisticTop.Advertising]!.text);
        for (var i = 0; i < tab.costBlocks.Length; i++)
        {
            // Blocks before Wages are income and use colour 0 and icon 0; Wages and those after it
            // use 1.
            var cost = i >= UIPopup_Management_StatisticTop.Wages ? 1 : 0;
            var block = tab.costBlocks[i];
            Assert.Equal(block.backColor[cost], block.backPanelImage!.color);
            Assert.Equal(block.textCOlor[cost], block.texts[1]!.color);
            Assert.Equal((cost == 0, cost == 1), (block.iconObj[0]!.activeSelf, block.iconObj[1]!.activeSelf));
        }
    }

    [Fact]
    public void Costs_of_a_running_campaign_and_a_built_bar_enter_the_day()
    {
        using var office = new OfficeGame();
        office.Promotion.ActivePromotion(PromotionType.Radio);
        var bar = office.Hotel.Service(ServiceType.Bar);
        // The bar is opened and staffed before the tab is shown, so its pay has to be part of the
        // first figures.
        office.Hotel.Open(bar);
        office.Data.HireStaff(AreaType.Service, (int)ServiceType.Bar);
        office.Open(UIPopup_Management.StatisticTab);
        var tab = office.Statistics;

        // The campaign is priced by the hour and entered for a full day of 24 hours.
        Assert.Equal(office.Promotion.GetPromotionData(PromotionType.Radio)!.HourlyPay * 24f, tab.profitsList[UIPopup_Management_StatisticTop.Advertising]);
        var wages = new[] { ServiceType.Reception, ServiceType.HouseKeeping, ServiceType.Bar, ServiceType.Restaurant }
            .Sum(t => office.Hotel.Service(t).StaffPay);
        // If the bar cost nothing, the sum below would match even with the bar left out.
        Assert.True(bar.StaffPay > 0f);
        Assert.Equal(wages, tab.profitsList[UIPopup_Management_StatisticTop.Wages], 2);
    }

    [Fact]
    public void A_double_room_built_while_the_office_is_open_gets_one_row_however_often_the_tabs_change()
    {
        using var office = new OfficeGame();
        // A large sum, so that the price cannot stop the building.
        office.Money = 1e6f;
        var popup = office.Open(UIPopup_Management.StatisticTab);
        // The list is taken before the room is built and read again at the end, so it must be
        // updated in place or keep its block object.
        var rooms = office.Statistics.bottomTableMom!.guestRoomBlock!;
        Assert.Equal([101, 102], rooms.blocks.Select(b => b.myStageArea!.RoomNumber));

        popup.OnClickSelectTopBoxBtn(UIPopup_Management.BuildTab);
        office.RoomRow(RoomType.DoubleRoom).OnClickBuildBtn();
        // Three returns to the statistics tab give a repeated row three chances to appear.
        for (var i = 0; i < 3; i++)
        {
            popup.OnClickSelectTopBoxBtn(UIPopup_Management.StatisticTab);
            popup.OnClickSelectTopBoxBtn(UIPopup_Management.BuildTab);
        }

        Assert.Equal([101, 102, 103], rooms.blocks.Select(b => b.myStageArea!.RoomNumber));
    }

    [Fact]
    public void Service_rows_hide_closed_areas_and_give_the_hours_without_leading_zeros()
    {
        using var office = new OfficeGame();
        var restaurant = office.Hotel.Service(ServiceType.Restaurant);
        (restaurant.OpenTimeHour, restaurant.OpenTimeMin, restaurant.CloseTimeHour, restaurant.CloseTimeMin) = (8, 0, 22, 30);
        office.Open(UIPopup_Management.StatisticTab);
        var lists = office.Statistics.bottomObj!;
        // Index 1 is the service list and index 0 the guest rooms; showing one hides the other.
        lists.OnClickSelectTopBoxBtn(1);
        Assert.True(lists.boxs[1]!.activeSelf);
        Assert.False(lists.boxs[0]!.activeSelf);
        var services = office.Statistics.bottomTableMom!.serviceBlock!.blocks;

        var row = services.Single(r => r.serviceType == ServiceType.Restaurant);
        // The closing time 22:30 becomes 10:30 PM, and 8:00 keeps its single digit.
        Assert.Equal("8:00 AM - 10:30 PM", row.operateText!.text);
        // Nobody works there yet: no profit, and no minus sign in front of it.
        Assert.Equal(0f, restaurant.StaffPay);
        // Zero takes text colour 0.
        Assert.Equal(("0", row.moneyTextColor[0]), (row.moneyText!.text, row.moneyText.color));
        Assert.False(services.Single(r => r.serviceType == ServiceType.Bar).gameObject.activeSelf);
        Assert.All(services.Where(r => r.myStageArea!.Open), r => Assert.True(r.gameObject.activeSelf));
    }
}
