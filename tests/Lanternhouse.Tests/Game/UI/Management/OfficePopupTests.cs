/*
 * Drives the management office popup through OfficeGame and checks its frame: the four tabs, the
 * slide in and out, row layout, and the jumps from a row to the servicement popup. Each test
 * builds its own hotel, opens the office at a tab index, and reads the popup's public parts after
 * the frames it needs. One index ties a tab's button to its panel, so both are checked against the
 * same number. The slide depends on game time, so those checks hold only after the stated seconds
 * have run.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Tests.Game.UI.Management;

public class OfficePopupTests
{
    [Theory]
    [InlineData(UIPopup_Management.StaffTab)]
    [InlineData(UIPopup_Management.BuildTab)]
    [InlineData(UIPopup_Management.PromotionTab)]
    [InlineData(UIPopup_Management.StatisticTab)]
    public void Opening_at_a_tab_shows_that_panel_alone_and_highlights_its_button(int tab)
    {
        // The loop covers four slots; opening at tab 2, for example, requires slot 2 to be active
        // with its button selected and slots 0, 1 and 3 to be neither.
        using var office = new OfficeGame();
        var popup = office.Open(tab);

        Assert.Equal(tab, popup.currentNum);
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(i == tab, popup.managementObject[i]!.gameObject.activeSelf);
            Assert.Equal(i == tab, popup.topBoxButton[i]!.Selected);
        }
        Assert.Equal(popup.topBoxButton[tab]!.changeColor, popup.topBoxButton[tab]!.myImage!.color);
    }

    [Fact]
    public void The_panel_slides_in_switches_tabs_and_closes_only_when_the_slide_out_has_ended()
    {
        using var office = new OfficeGame();
        // Popups are counted before opening because the check is on the difference, not on how
        // many the stage already has open.
        var counted = office.OpenPopups;
        var popup = office.Open(UIPopup_Management.BuildTab);
        Assert.Equal(counted + 1, office.OpenPopups);
        // Open lets a single frame pass, so the panel must still be well below its resting place
        // here.
        Assert.True(popup.myRect!.anchoredPosition.Y < -100f);

        office.Run(0.7f);
        Assert.Equal(Vector2.Zero, popup.myRect.anchoredPosition);
        Assert.Equal(1f, popup.myCanvasGroup!.alpha, 3);

        // Pressing the button of the tab already shown must leave that tab in place.
        popup.t_build_tab_Btn!.onClick.Invoke();
        Assert.Equal(UIPopup_Management.BuildTab, popup.currentNum);
        popup.OnClickSelectTopBoxBtn(UIPopup_Management.StatisticTab);
        Assert.False(popup.managementObject[UIPopup_Management.BuildTab]!.gameObject.activeSelf);
        Assert.False(popup.topBoxButton[UIPopup_Management.BuildTab]!.Selected);
        Assert.True(popup.managementObject[UIPopup_Management.StatisticTab]!.gameObject.activeSelf);

        popup.t_managementClose_Btn!.onClick.Invoke();
        // The close is split at 0.3 and 0.7 seconds: at the first the popup is still active and
        // counted, at the second it is neither.
        office.Run(0.3f);
        Assert.True(UIPopup_Management.GetActive());
        Assert.Equal(counted + 1, office.OpenPopups);
        office.Run(0.4f);
        Assert.False(UIPopup_Management.GetActive());
        Assert.Equal(counted, office.OpenPopups);
    }

    [Fact]
    public void Opening_the_open_office_again_rebuilds_its_rows_instead_of_adding_a_second_set()
    {
        using var office = new OfficeGame();
        office.Open(UIPopup_Management.BuildTab);
        var popup = office.Open(UIPopup_Management.StaffTab);
        // One more frame passes before the child counts, so rows whose removal takes effect with a
        // frame are no longer counted.
        office.Frame();

        Assert.Equal(UIPopup_Management.StaffTab, popup.currentNum);
        Assert.Equal(2, office.Build.buildRoomsTop.Count);
        Assert.Equal(2, office.Build.topRect!.childCount);
        Assert.Equal(6, office.Build.bottomRect!.childCount);
    }

    [Fact]
    public void Shown_rows_close_up_over_hidden_ones_and_the_shown_tab_stands_up_out_of_the_strip()
    {
        using var office = new OfficeGame();
        var popup = office.Open(UIPopup_Management.StaffTab);
        // The layout must be brought up to date before any rectangle is read.
        Canvas.ForceUpdateCanvases();

        // The bar is not built: its row is hidden, and the restaurant's comes straight after housekeeping's.
        Assert.Contains(office.Staff.blocks, b => !b.gameObject.activeSelf && b.serviceType == ServiceType.Bar);
        var shown = office.Staff.blocks.Where(b => b.gameObject.activeSelf).Select(b => ((RectTransform)b.transform).GetScreenRect()).ToList();
        // Three shown rows give at least two gaps, without which comparing the gaps with each
        // other would prove nothing.
        Assert.True(shown.Count >= 3);
        // Y grows upwards, so a gap is the lower edge of one row minus the upper edge of the next;
        // a negative gap would be an overlap.
        var gaps = shown.Zip(shown.Skip(1), (above, below) => above.yMin - below.yMax).ToList();
        Assert.All(gaps, g => Assert.InRange(g, 0f, 20f));
        Assert.All(gaps, g => Assert.Equal(gaps[0], g, 1));

        float Height(int tab) => popup.topBoxButton[tab]!.myRect!.rect.height;
        var raise = popup.topBoxButton[UIPopup_Management.StaffTab]!.rectWidth;
        Assert.True(raise > 0f);
        // The build tab is not selected here, so its height serves as the unraised one; after the
        // switch below the two change roles.
        Assert.Equal(Height(UIPopup_Management.BuildTab) + raise, Height(UIPopup_Management.StaffTab), 1);
        popup.OnClickSelectTopBoxBtn(UIPopup_Management.BuildTab);
        Canvas.ForceUpdateCanvases();
        Assert.Equal(Height(UIPopup_Management.StaffTab) + raise, Height(UIPopup_Management.BuildTab), 1);
    }

    public static TheoryData<string, object[]> GoTos => new()
    {
        { "reception", [ServiceType.Reception, FurnitureType.front_desk] },
        { "restaurant", [ServiceType.Restaurant, FurnitureType.food_resTable] },
        { "power room", [ServiceType.Energy, FurnitureType.energy_powerGenerator] },
    };

    [Theory]
    [MemberData(nameof(GoTos))]
    public void A_built_service_leads_to_its_panel_at_its_first_piece(string _, object[] expected)
    {
        // The string only labels the case; expected holds the service type first and its first
        // furniture piece second.
        using var office = new OfficeGame();
        office.Open(UIPopup_Management.BuildTab);
        var type = (ServiceType)expected[0];

        office.ServiceRow(type).moveBtn!.onClick.Invoke();

        Assert.Equal([office.Hotel.Service(type), type, expected[1], 0, 0], UIPopup_Servicement.Instance.LastParameters!);
        // The office is only on its way out at this point, since the slide needs time and no frame
        // has run.
        Assert.True(UIPopup_Management.Instance.IsClosing);
    }

    [Fact]
    public void A_room_row_leads_to_the_first_room_of_its_kind_at_its_bed()
    {
        using var office = new OfficeGame();
        office.Open(UIPopup_Management.BuildTab);
        var row = office.RoomRow(RoomType.SingleRoom);
        // No double room is built at the start, so that row has nowhere to lead.
        Assert.False(office.RoomRow(RoomType.DoubleRoom).moveBtn!.gameObject.activeSelf);

        row.moveBtn!.onClick.Invoke();

        // A room passes -1 as its last value where a service passes 0.
        Assert.Equal([office.Hotel.Room(101), RoomType.SingleRoom, FurnitureType.room_singlebed, 0, -1],
            UIPopup_Servicement.Instance.LastParameters!);
    }
}
