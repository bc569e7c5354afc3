/*
 * Sends income and cost notices to the HUD message column and checks their wording, icons, timing
 * and positions. A call to ActiveMessages or ActiveMoneyMessage queues a notice, which appears
 * about half a second later, so the tests run the hotel for a while before reading the column
 * through Shown. The column keeps a count and a next position, and both must return to their start
 * once it is empty.
 */
using Lanternhouse.Game;
using Lanternhouse.Game.UI.Hud;
using Lanternhouse.Tests.Game.Simulation;

namespace Lanternhouse.Tests.Game.UI.Hud;

public class NoticeTests
{
    /// <summary>
    /// Sorted by height with the highest first, so index 0 is the top of the column whatever order
    /// the children are in.
    /// </summary>
    private static UIPopupItem_MessageBlocks[] Shown(UIController_Messages messages) =>
        messages.objectMomTransform!.gameObject.GetComponentsInChildren<UIPopupItem_MessageBlocks>()
            .OrderByDescending(n => n.myRect!.anchoredPosition.Y).ToArray();

    /// <summary>
    /// The sign decides the type and is then dropped, and the amount is shown in whole units with
    /// thousands separators: -25000 gives "25,000" and 45.45 gives "45". Both room rows read
    /// "Rooms", but the icon follows the room number. The last row has neither name nor icon, and
    /// must still show its amount without logging an error.
    /// </summary>
    [Theory]
    [InlineData(AreaType.Room, 102, 12345f, true, "Rooms", "12,345", "icon_room_doublebed")]
    [InlineData(AreaType.Room, 101, 10000f, true, "Rooms", "10,000", "icon_room_singlebed")]
    [InlineData(AreaType.Service, 104, -25000f, false, "Restaurant", "25,000", "icon_ restaurant")]
    [InlineData(AreaType.Service, 105, 45.45f, true, "Parking", "45", "icon_parking_parking")]
    [InlineData(AreaType.ETC, 0, -80f, false, "Promotion", "80", "icon_adSns")]
    [InlineData(AreaType.ETC, 3, -5f, false, "", "5", null)]
    public void A_notice_names_the_area_and_shows_the_amount_without_its_sign(
        AreaType area, int number, float value, bool gain, string text, string amount, string? icon)
    {
        using var hotel = new HotelStage();
        var messages = hotel.Hud<UIController_Messages>();

        messages.ActiveMessages(area, number, value);
        hotel.Run(0.6f);

        var notice = Assert.Single(Shown(messages));
        Assert.Equal(gain ? UIPopupItem_MessageBlocks.MessageType.increase : UIPopupItem_MessageBlocks.MessageType.descrease, notice.type);
        Assert.Equal((text, amount), (notice.messageText!.text, notice.valueText!.text));
        Assert.Equal(icon, notice.iconImage!.sprite?.name);
        Assert.Equal(icon is not null, notice.iconImage.enabled);
        Assert.Equal(0, hotel.Game.Count("ERROR"));
    }

    /// <summary>
    /// A float cannot hold 999,999,999 exactly; the nearest value is 1,000,000,000, so the notice
    /// really has to fit a ten-digit amount.
    /// </summary>
    [Theory]
    [InlineData(999_999_999f)]
    [InlineData(-999_999_999f)]
    public void The_largest_amount_shows_whole_inside_its_notice(float value)
    {
        using var hotel = new HotelStage();
        var messages = hotel.Hud<UIController_Messages>();

        messages.ActiveMessages(AreaType.Service, 101, value);
        hotel.Run(0.6f);

        var notice = Assert.Single(Shown(messages));
        Assert.Empty(LayoutCheck.Problems(notice.transform));
        Assert.Equal(notice.valueText!.text, notice.valueText.layout.Text); // not cut short
        Assert.Equal(notice.messageText!.text, notice.messageText.layout.Text);
    }

    [Theory]
    [InlineData(PromotionType.Paper, "icon_adPaper")]
    [InlineData(PromotionType.Radio, "icon_adRadio")]
    [InlineData(PromotionType.TV, "icon_adTv")]
    [InlineData(PromotionType.SNS, "icon_adSns")]
    public void A_campaign_s_hourly_cost_shows_that_campaign_s_icon(PromotionType campaign, string icon)
    {
        using var hotel = new HotelStage();
        var messages = hotel.Hud<UIController_Messages>();
        // The notice call is the same for every campaign, so the icon can only come from the
        // campaign set here beforehand.
        hotel.Hud<UIController_BuffAdvertisement>().CheckPromotion(campaign);

        messages.ActiveMessages(AreaType.ETC, 0, -40f);
        hotel.Run(0.6f);

        Assert.Equal(icon, Assert.Single(Shown(messages)).iconImage!.sprite?.name);
    }

    [Fact]
    public void Notices_come_in_half_a_second_apart_stack_down_the_column_and_leave_it_empty_again()
    {
        using var hotel = new HotelStage();
        var messages = hotel.Hud<UIController_Messages>();
        var top = messages.defaultTrn;

        messages.ActiveMessages(AreaType.Room, 0, 100f);
        messages.ActiveMessages(AreaType.Service, 105, 20f);
        messages.ActiveMoneyMessage(500f);
        // The count rises when a notice is queued, before any of the three is visible.
        Assert.Equal(3, messages.messageNum);
        // With half a second between arrivals, the checks at 0.55, 1.05 and 1.55 seconds each fall
        // just after one.
        hotel.Run(0.55f);
        Assert.Single(Shown(messages));
        hotel.Run(0.5f);
        Assert.Equal(2, Shown(messages).Length);
        hotel.Run(0.5f);
        Assert.Equal(3, Shown(messages).Length);
        // endPos is where the next notice would go, one offset below the third.
        Assert.Equal(top - 3 * messages.offset, messages.endPos);

        hotel.Run(1f); // the last one has dropped into place, the first not yet begun to fade
        var shown = Shown(messages);
        Assert.Equal(["Rooms", "Parking", "Welcome back"], shown.Select(n => n.messageText!.text));
        Assert.Equal([top, top - messages.offset, top - 2 * messages.offset], shown.Select(n => n.myRect!.anchoredPosition.Y));

        hotel.Run(6f);
        Assert.Empty(Shown(messages));
        Assert.Equal((top, 0), (messages.endPos, messages.messageNum));
    }

    [Fact]
    public void Hiding_the_column_drops_its_notices_and_the_next_one_starts_at_the_top()
    {
        using var hotel = new HotelStage();
        var messages = hotel.Hud<UIController_Messages>();
        messages.ActiveMessages(AreaType.Room, 0, 100f);
        messages.ActiveMessages(AreaType.Room, 0, 200f);
        // At 0.6 seconds the first notice is showing and the second still waits, so hiding the
        // column has to drop both kinds.
        hotel.Run(0.6f);

        messages.gameObject.SetActive(false);
        messages.ActiveMessages(AreaType.Room, 0, 300f); // while hidden: not shown at all
        messages.gameObject.SetActive(true);
        hotel.Run(0.1f);
        Assert.Empty(Shown(messages));

        messages.ActiveMessages(AreaType.Room, 0, 400f);
        // Long enough for three queued notices to arrive, so any survivor from before would show
        // up beside the 400 one.
        hotel.Run(1.6f);
        var notice = Assert.Single(Shown(messages));
        // The top position shows that the dropped notices left no gap behind.
        Assert.Equal(("400", messages.defaultTrn), (notice.valueText!.text, notice.myRect!.anchoredPosition.Y));
    }
}
