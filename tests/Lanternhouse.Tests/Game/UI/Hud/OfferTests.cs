/*
 * Checks the offers, promotion badges, mission strip and office buttons of the hotel screen by
 * driving a simulated hotel and reading the widgets' own fields. Each test builds a HotelStage in
 * a using declaration, so it is disposed when the test ends, and the singletons it needs are read
 * after that. Slides, fades and timers are stepped with hotel.Run(seconds), which makes the order
 * of runs and asserts part of each test: a check placed before or after a run pins down a
 * different moment of the same animation.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.UI.Hud;
using Lanternhouse.Game.UI.Popups;
using Lanternhouse.Tests.Game.Simulation;

namespace Lanternhouse.Tests.Game.UI.Hud;

public class OfferTests
{
    [Fact]
    public void An_offer_slides_in_takes_taps_only_once_shown_and_fades_out_before_it_hides()
    {
        using var hotel = new HotelStage();
        var offers = hotel.Hud<UIController_Advertisement>();
        var block = offers.GetUIAdvertiseMentBlock(AdvertisementType.SkipNight)!;
        Assert.False(block.gameObject.activeSelf);

        offers.InstantiateAdvertiseMentBlocks(AdvertisementType.SkipNight);
        Assert.True(block.gameObject.activeSelf);
        // The slide starts 237 to the right of its resting place and fully transparent, so both
        // values must be read before any time is run.
        Assert.Equal((237f, 0f), (block.backPanelObj!.anchoredPosition.X, block.myCanvasGroup!.alpha));
        hotel.Run(1f);
        Assert.Equal(0f, block.backPanelObj.anchoredPosition.X, 3);
        // The panel has arrived after 1 s but must still refuse taps; they are allowed by 1.15 s,
        // so the two runs bracket the moment at which clicks open.
        Assert.False(block.enableClick);
        hotel.Run(0.15f);
        Assert.True(block.enableClick);

        offers.CloseAdvertiseMentBlocks(AdvertisementType.SkipNight);
        // Closing blocks taps at once, while the block itself stays active until somewhere between
        // 0.4 s and 0.55 s.
        Assert.False(block.enableClick);
        hotel.Run(0.4f);
        Assert.True(block.gameObject.activeSelf);
        hotel.Run(0.15f);
        Assert.False(block.gameObject.activeSelf);
        // Once hidden, the panel is back at its starting offset, ready to slide in again.
        Assert.Equal(237f, block.backPanelObj.anchoredPosition.X);

        // None has no block: the lookup answers -1 and reports it, and the message count of
        // exactly 1 also shows that nothing earlier in the test asked for None.
        Assert.Equal(-1, offers.GetAdvType(AdvertisementType.None));
        Assert.Equal(1, hotel.Game.Count("This Advertisement is None"));
    }

    [Fact]
    public void In_the_taxi_hours_the_guest_offer_comes_up_within_ten_seconds_while_a_room_is_free()
    {
        using var hotel = new HotelStage(content: registry => HotelStage.AddRoom(registry, RoomType.SingleRoom, 101));
        hotel.Data.OpenArea(AreaType.Room, 101);
        hotel.StopAt(12, 0);
        var offers = hotel.Hud<UIController_Advertisement>();
        var room = hotel.Registry.GetStageRoom(RoomType.SingleRoom, 101)!;
        // The room is open, yet being dirty takes it out of the vacancy count, which leaves the
        // hotel with no free room while the taxi hours run.
        room.SetDirty(true);
        Assert.Equal(0, hotel.Registry.GetVarancyRoomCount());
        Assert.True(offers.IsTaxing);
        Assert.InRange(offers.taxiRangevalue, 5f, 10f);

        // The drawn interval is at most 10 s, so 10.1 s is enough for the timer to run out at
        // least once, whatever was drawn.
        hotel.Run(10.1f); // the one room is not ready
        Assert.False(offers.IsShown(AdvertisementType.MorePeople));
        // With the shortest interval of 5 s, the timer restarts at 5 s and can have reached about
        // 5.1 s by now; without a restart it would stand near 10.1 s.
        Assert.InRange(offers.taxingTimer, 0f, 5.2f); // it fired once and started again

        room.SetDirty(false);
        hotel.Run(10.1f);
        Assert.True(offers.IsShown(AdvertisementType.MorePeople));
        Assert.True(offers.isTexiActive);

        // While it is up the timer stands still, and outside the taxi hours it does not run at all.
        var timer = offers.taxingTimer;
        hotel.Run(1f);
        Assert.Equal(timer, offers.taxingTimer);
        // The active flag is cleared first, so that the hour alone can be what holds the timer
        // still in the last check.
        offers.isTexiActive = false;
        UIController_Timer.Instance!.ConnectUIText(22, 0);
        Assert.False(offers.IsTaxing);
        hotel.Run(1f);
        Assert.Equal(timer, offers.taxingTimer);
    }

    [Theory]
    [InlineData(PromotionType.Radio, 0)]
    [InlineData(PromotionType.Paper, 1)]
    [InlineData(PromotionType.TV, 2)]
    [InlineData(PromotionType.SNS, 3)]
    [InlineData(PromotionType.None, -1)]
    public void The_promotion_badge_shows_the_running_campaign_only(PromotionType type, int badge)
    {
        using var hotel = new HotelStage();
        var buff = hotel.Hud<UIController_BuffAdvertisement>();
        // Puts up a different badge first, so the call under test has to take that one down as
        // well; TV itself starts from SNS, and the other cases start from TV.
        buff.CheckPromotion(PromotionType.TV == type ? PromotionType.SNS : PromotionType.TV);

        buff.CheckPromotion(type);

        // Compares all four badges by position: 1 gives false, true, false, false, while -1
        // matches no index and so expects all four to be off.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == badge), buff.buffAdverObj.Select(o => o.activeSelf));
        Assert.Equal(type, buff.currentPromotionType);
    }

    [Fact]
    public void A_campaign_saved_as_running_shows_its_badge_after_a_restart()
    {
        using var hotel = new HotelStage();
        hotel.SetMoney(1000f);
        Assert.True(hotel.Promotion.StartPromotion(PromotionType.Paper));
        var buff = hotel.Hud<UIController_BuffAdvertisement>();
        // Hides the badge by hand, so that only Initialize, reading the campaign that is still
        // running, can bring it back.
        buff.buffAdverObj[1].SetActive(false);

        buff.Initialize(null);

        Assert.Equal([false, true, false, false], buff.buffAdverObj.Select(o => o.activeSelf));
    }

    [Fact]
    public void A_new_mission_slides_the_strip_in_and_no_mission_hides_it()
    {
        using var hotel = new HotelStage();
        var strip = hotel.Hud<UIController_Tap_BotRight>().UIMissionBlock!;
        var mission = DataManager.Instance.GetTable<TableMission>()!.Table_Mission.First();

        strip.SetMissionData(mission);
        Assert.True(strip.gameObject.activeSelf);
        Assert.Equal(659f, strip.myRectTrn!.anchoredPosition.X);
        Assert.Equal(LocalizeManager.Instance.GetLanguage(mission.descId), strip.sulmungText!.text);
        // The comparison above would also pass if both texts were empty, so this rules that out.
        Assert.NotEqual("", strip.sulmungText.text);
        hotel.Run(0.5f);
        // Out-cubic leaves (1 - 0.5)³ = 0.125 of the way at half time, about 82 of 659, which is
        // under the limit of 132; the lower bound shows that the strip is still moving.
        Assert.InRange(strip.myRectTrn.anchoredPosition.X, 1f, 659f * 0.2f); // out-cubic: most of the way at half time
        hotel.Run(0.55f);
        Assert.Equal(0f, strip.myRectTrn.anchoredPosition.X, 3);

        strip.SetMissionData(null);
        Assert.False(strip.gameObject.activeSelf);
        Assert.Null(strip.CurrentMissionData);
    }

    [Fact]
    public void Each_office_button_opens_the_office_at_its_tab()
    {
        using var hotel = new HotelStage();
        var buttons = hotel.Hud<UIController_Tap_BotRight>().gameObject.GetComponentsInChildren<Button>()
            .Where(b => b.name == "Button").ToList();

        var tabs = new List<object>();
        foreach (var button in buttons)
        {
            button.onClick.Invoke();
            // Single() throws unless the office was opened with exactly one parameter, the tab
            // index. The indexes are collected in the order of the buttons in the hierarchy, so
            // the final check covers that order too.
            tabs.Add(UIPopup_Management.Instance.LastParameters!.Single());
        }

        Assert.Equal([0, 1, 2, 3], tabs);
    }
}
