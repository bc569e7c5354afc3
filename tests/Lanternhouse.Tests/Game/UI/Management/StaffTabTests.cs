/*
 * Checks the staff tab of the office: the list of services on one side and the detail block of the
 * selected service on the other. The tests hire and fire through the detail block, then compare
 * its count, pictures and buttons with the staff count kept in the player's data and with the
 * money. Selecting a row points topBlock at that service, so the selection has to come before
 * detail is read. Limits come from the stage area's minimum and maximum, not from fixed numbers.
 */
using Lanternhouse.Game;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Tests.Game.UI.Management;

public class StaffTabTests
{
    [Fact]
    public void The_list_shows_the_staff_of_built_services_only_with_the_first_selected()
    {
        using var office = new OfficeGame();
        office.Open(UIPopup_Management.StaffTab);
        var staff = office.Staff;

        foreach (var row in staff.blocks)
        {
            // The pattern is also false for a row without an area, so such a row must be hidden
            // too.
            Assert.Equal(row.StageArea is { Open: true }, row.gameObject.activeSelf);
        }
        Assert.False(staff.blocks.Single(r => r.serviceType == ServiceType.Bar).gameObject.activeSelf);
        Assert.Same(staff.blocks[0], staff.topBlock!.blocksObj);
        // Sprite 1 is the selected look of a row and sprite 0 the plain one.
        Assert.Same(staff.blocks[0].sprites[1], staff.blocks[0].myImage!.sprite);
        Assert.Same(staff.blocks[1].sprites[0], staff.blocks[1].myImage!.sprite);

        // A service built while the office is open shows its row when the tab is shown again.
        office.Hotel.Open(office.Hotel.Service(ServiceType.Bar));
        // Leaving the tab and coming back is what brings the new row in.
        UIPopup_Management.Instance.OnClickSelectTopBoxBtn(UIPopup_Management.BuildTab);
        UIPopup_Management.Instance.OnClickSelectTopBoxBtn(UIPopup_Management.StaffTab);
        Assert.True(staff.blocks.Single(r => r.serviceType == ServiceType.Bar).gameObject.activeSelf);
    }

    [Fact]
    public void Hiring_up_to_the_maximum_pays_each_time_fills_a_picture_and_then_hides_the_hire_button()
    {
        using var office = new OfficeGame();
        office.Open(UIPopup_Management.StaffTab);
        var staff = office.Staff;
        var row = staff.blocks.Single(r => r.serviceType == ServiceType.Reception);
        // The handler takes a position in blocks, so the row's index is looked up and not assumed.
        staff.OnClickEmployeeButton(Array.IndexOf(staff.blocks, row));
        var detail = staff.topBlock!;
        var area = row.StageArea!;
        var price = detail.staffData!.nowPayment;
        office.Money = price * 10f;
        var start = detail.staffCount;
        // Without a vacancy the loop below would never run and the test would prove nothing.
        Assert.True(start < area.MaxStaffCount);

        while (detail.staffCount < area.MaxStaffCount)
        {
            // The count before hiring is also the index of the picture to fill: going from 1 to 2
            // fills picture 1, the second one.
            var count = detail.staffCount;
            detail.OnClickHireBtn();
            Assert.Equal(count + 1, detail.staffCount);
            Assert.Equal(detail.activeSprite, detail.iconList[count].sprite!.name);
            // "Serves at once" is what the team serves now, the figure the reception's own panel shows.
            Assert.Equal($"{area.CustomerCapacity}", detail.maxNumText!.text);
        }

        // One price goes per hire; starting at 1 with a maximum of 3, two hires would leave 8 of
        // the 10 prices.
        Assert.Equal(price * (10f - (area.MaxStaffCount - start)), office.Money);
        Assert.Equal(area.MaxStaffCount, office.Data.GetStaffCount(AreaType.Service, (int)ServiceType.Reception));
        Assert.Equal(string.Format("{0} / {0}", area.MaxStaffCount), row.hireNumText!.text);
        Assert.False(detail.priceBtnImage!.gameObject.activeSelf);
        Assert.True(detail.fireBtnImage!.gameObject.activeSelf);
        Assert.Equal(area.MaxStaffCount, detail.iconList.Count(i => i.gameObject.activeSelf));
    }

    [Fact]
    public void Firing_stops_at_the_minimum_and_empties_the_last_picture()
    {
        using var office = new OfficeGame();
        // The extra hand is hired before the office opens, so there is exactly one who can be let
        // go.
        office.Data.HireStaff(AreaType.Service, (int)ServiceType.Reception);
        office.Open(UIPopup_Management.StaffTab);
        var detail = office.Staff.topBlock!;
        var area = detail.StageArea!;
        Assert.Equal(area.MinStaffCount + 1, detail.staffCount);
        Assert.True(detail.fireBtnImage!.gameObject.activeSelf);

        detail.OnClickFireBtn();
        Assert.Equal(area.MinStaffCount, detail.staffCount);
        // After firing, the new count is the index of the emptied picture.
        Assert.Equal(detail.disableSprite, detail.iconList[detail.staffCount].sprite!.name);
        Assert.False(detail.fireBtnImage.gameObject.activeSelf);

        // The button is hidden by now, so the handler is called directly and must keep the minimum
        // on its own.
        detail.OnClickFireBtn();
        Assert.Equal(area.MinStaffCount, office.Data.GetStaffCount(AreaType.Service, (int)ServiceType.Reception));
    }

    [Fact]
    public void Without_the_hiring_price_the_button_takes_the_unaffordable_look_and_hires_nobody()
    {
        using var office = new OfficeGame();
        office.Open(UIPopup_Management.StaffTab);
        var detail = office.Staff.topBlock!;
        var price = detail.staffData!.nowPayment;
        // Half a unit short must already count as unaffordable.
        office.Money = price - 0.5f;

        Assert.False(detail.isCanBuy);
        Assert.Same(detail.btnsInfo[1].sprite, detail.priceBtnImage!.sprite);
        var count = detail.staffCount;
        detail.OnClickHireBtn();
        Assert.Equal(count, detail.staffCount);
        Assert.Equal(price - 0.5f, office.Money);

        // The exact price is enough, and the button's look follows the money without the tab being
        // reopened or a frame run.
        office.Money = price;
        Assert.True(detail.isCanBuy);
        Assert.Same(detail.btnsInfo[0].sprite, detail.priceBtnImage.sprite);
    }
}
