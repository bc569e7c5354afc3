/*
 * Checks the video offer popup: how an offer opens, what it shows, what watching its video grants,
 * and what happens when the video is missing, cut short or declined. Most tests share one path:
 * Tap puts the offer's button up and presses it, OnClickYes starts the video, RewardGame plays or
 * skips the card, and AssertClosesWithItsButton follows the popup and its button until both are
 * gone. OnClickYes alone grants nothing; the reward comes when the finished card is closed. Values
 * drawn at random, such as the gift and the taxi's guests, are read from the popup and not
 * predicted.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Clock;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.UI.Hud;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Tests.Game.UI.Rewards;

public class OfferPopupTests
{
    /// <summary>Puts the offer's button up, lets it finish sliding in, and taps it.</summary>
    private static UIPopup_Advertisement Tap(RewardGame game, AdvertisementType type)
    {
        var offers = UIController_Advertisement.Instance!;
        offers.InstantiateAdvertiseMentBlocks(type);
        // The button ignores taps until it has slid in. The assertion on enableClick makes a slide
        // longer than 1.2 seconds fail here, not later as a popup that did not open.
        game.Run(1.2f);
        var block = offers.GetUIAdvertiseMentBlock(type)!;
        Assert.True(block.enableClick);
        block.GetComponent<Button>()!.onClick.Invoke();
        return UIPopup_Advertisement.Instance;
    }

    [Theory]
    [InlineData(AdvertisementType.SkipNight, "ad_title_skipNight", "icon_skipNight", UIPopup_Advertisement.TextLine)]
    [InlineData(AdvertisementType.CleanRoom, "ad_title_allClean", "icon_nowClean", UIPopup_Advertisement.TextLine)]
    [InlineData(AdvertisementType.MorePeople, "ad_title_instantCustomer", "icon_customerInducement", UIPopup_Advertisement.TaxiLine)]
    [InlineData(AdvertisementType.Donation, "ad_title_instantGold", "icon_nowPay", UIPopup_Advertisement.MoneyLine)]
    public void Tapping_an_offer_opens_its_popup_with_its_title_picture_and_one_reward_line(AdvertisementType type, string title, string icon, int line)
    {
        using var game = new RewardGame();
        game.Data.AddClearTutorialType(TutorialType.ads); // the guests' line shows the taxi's draw, not the bus
        var offers = UIController_Advertisement.Instance!;
        // Fetched before the offer is put up. Tap puts the same type up again, and the popup must
        // still refer to this very block.
        var block = offers.GetUIAdvertiseMentBlock(type)!;
        offers.InstantiateAdvertiseMentBlocks(type);
        block.GetComponent<Button>()!.onClick.Invoke(); // still sliding in: the tap is ignored
        Assert.False(UIPopup_Advertisement.GetActive());

        var popup = Tap(game, type);

        Assert.Same(block, popup.advertisementBlock);
        Assert.Equal(LocalizeManager.Instance.GetLanguage(title), popup.nameText!.text);
        Assert.Equal(LocalizeManager.Instance.GetLanguage(title + "_desc"), popup.sulmungText!.text.Replace('\n', ' '));
        Assert.Equal(icon, popup.iconImage!.sprite!.name);
        // Compares all three lines at once: a line of 1 expects false, true, false, so a second
        // visible line fails as surely as a missing one.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == line), popup.changeObj.Select(c => c!.gameObject.activeSelf));
        var shown = popup.changeObj[line]!;
        // The guest count and the gift are drawn when the popup opens, so they are read from it.
        // The other two offers show a fixed text, whose key for cleaning is
        // ad_title_allClean_reward.
        var expected = type switch
        {
            AdvertisementType.MorePeople => popup.TaxiNumValue.ToString(System.Globalization.CultureInfo.InvariantCulture),
            AdvertisementType.Donation => popup.donation.ToString("N0", System.Globalization.CultureInfo.InvariantCulture),
            _ => LocalizeManager.Instance.GetLanguage(title + "_reward"),
        };
        Assert.Equal(expected, line == UIPopup_Advertisement.TextLine ? shown.mainText!.text : shown.numText!.text);

        // It slides in from the right while fading in.
        Assert.Equal((UIPopup_Advertisement.PanelHiddenX, 0f), (popup.pannelRect!.anchoredPosition.X, popup.myCanvasGroup!.alpha));
        // No time has run since the tap, so the panel was still at its starting place above. The
        // extra 0.05 seconds carries the slide and the fade past their end.
        game.Run(popup.fadeTime + 0.05f);
        Assert.Equal((0f, 1f), (popup.pannelRect.anchoredPosition.X, popup.myCanvasGroup.alpha));
    }

    /// <summary>
    /// With min at 100 in each row, the bounds equal 11,000 times the progress plus a draw from min
    /// up to max - 1. Half progress gives 5,500 + 100 = 5,600 at the least and 5,500 + 199 = 5,699
    /// at the most; max itself is never drawn.
    /// </summary>
    [Theory]
    [InlineData(0f, 100, 200, 100, 199)]
    [InlineData(0.5f, 100, 200, 5600, 5699)]
    [InlineData(1f, 100, 300, 11100, 11299)]
    public void The_donation_grows_with_progress_and_draws_its_extra_from_the_half_open_range(float progress, int min, int max, int low, int high)
    {
        var amounts = Enumerable.Range(0, 400).Select(_ => UIPopup_Advertisement.DonationAmount(progress, new Vector2Int(min, max))).ToList();

        Assert.All(amounts, a => Assert.InRange(a, low, high));
        // For the first row the spread must exceed (199 - 100) / 2 = 49, which 400 draws reach
        // easily unless the extra is constant.
        Assert.True(amounts.Max() - amounts.Min() > (high - low) / 2, "the extra is drawn, not fixed");
    }

    [Fact]
    public void The_taxi_offer_draws_two_to_four_taxis()
    {
        using var game = new RewardGame();
        var seen = new HashSet<int>();
        var popup = Tap(game, AdvertisementType.MorePeople);
        for (var i = 0; i < 60; i++)
        {
            // Initialized draws the guest count again without reopening the popup. If the three
            // counts are equally likely, 60 rounds leave practically no chance of missing one.
            popup.Initialized();
            seen.Add(popup.TaxiNumValue);
        }

        // Sorting the set makes the comparison exact: a count that never came up and a count
        // outside 2 to 4 both fail.
        Assert.Equal([2, 3, 4], seen.Order());
    }

    [Fact]
    public void Watching_the_night_video_jumps_to_four_minutes_before_the_beds_close()
    {
        using var game = new RewardGame();
        game.Hotel.Clock.SkipTime(23, 30);
        game.Money = 0f;
        var popup = Tap(game, AdvertisementType.SkipNight);

        popup.OnClickYes();
        game.WatchVideo();

        var bed = TimeWindow.Of(VariableManager.Instance.BedOperationHours);
        // Works in minutes of the day, and adding a day before the remainder keeps the result from
        // going negative. An end at 360 gives 356, or 5:56; an end at 2 gives 1438, or 23:58 the
        // evening before.
        var expected = (bed.End - 4 + 24 * 60) % (24 * 60);
        Assert.Equal((expected / 60, expected % 60), (game.Hotel.Clock.Hour, game.Hotel.Clock.Min));
        Assert.Equal(1, game.Events("RewardVideo:SkipNight"));
        AssertClosesWithItsButton(game, popup);
    }

    [Fact]
    public void Watching_the_cleaning_video_cleans_every_guest_room_open_or_not()
    {
        using var game = new RewardGame();
        var registry = StageController_Area.Instance!;
        var rooms = registry.GetStageRoomListAll(RoomType.SingleRoom).Concat(registry.GetStageRoomListAll(RoomType.DoubleRoom)).ToList();
        // Without a closed room and a double room in the list, the test could pass while the
        // cleaning skipped them.
        Assert.Contains(rooms, r => !r.Open);
        Assert.Contains(rooms, r => r.m_roomType == RoomType.DoubleRoom);
        foreach (var room in rooms)
        {
            room.SetDirty(true);
        }
        var popup = Tap(game, AdvertisementType.CleanRoom);

        popup.OnClickYes();
        game.WatchVideo();

        Assert.All(rooms, r => Assert.False(r.Dirty));
        // The player's data is checked as well as the room objects, so a room cannot look clean
        // now and still be recorded as dirty.
        Assert.All(rooms, r => Assert.False(game.Data.IsDirtyRoom(r.m_roomType, r.RoomNumber)));
        Assert.Equal(1, game.Events("RewardVideo:CleanRoom"));
        AssertClosesWithItsButton(game, popup);
    }

    [Fact]
    public void Watching_the_taxi_video_sends_a_taxi_with_the_guests_offered_and_puts_the_next_offer_off()
    {
        using var game = new RewardGame();
        game.Data.AddClearTutorialType(TutorialType.ads); // the first such video brought the bus
        var offers = UIController_Advertisement.Instance!;
        var taxisBefore = Taxis(game).Count;
        var popup = Tap(game, AdvertisementType.MorePeople);
        // Set by hand so that finding it false afterwards shows that the video cleared it.
        offers.isTexiActive = true;
        var wait = offers.taxiRangevalue;

        popup.OnClickYes();
        game.WatchVideo();

        // The 300 is added to the wait that was there before, which is why it is read ahead of the
        // video.
        Assert.Equal(wait + 300f, offers.taxiRangevalue);
        var taxis = Taxis(game);
        Assert.Equal(taxisBefore + 1, taxis.Count);
        Assert.Contains(taxis, t => t.m_customerCount == popup.TaxiNumValue);
        Assert.False(offers.isTexiActive);
        Assert.Equal(1, game.Events("RewardVideo:Taxi"));
        AssertClosesWithItsButton(game, popup);
    }

    [Fact]
    public void Watching_the_donation_video_pays_the_gift_shown()
    {
        using var game = new RewardGame();
        game.Money = 100f;
        var popup = Tap(game, AdvertisementType.Donation);
        var gift = popup.donation;
        // The range's lower bound is the least a gift can be, since progress only adds to it.
        Assert.True(gift >= VariableManager.Instance.Donation.x);

        popup.OnClickYes();
        game.WatchVideo();

        Assert.Equal(100f + gift, game.Money);
        Assert.Equal(1, game.Events("RewardVideo:Donation"));
        AssertClosesWithItsButton(game, popup);
    }

    /// <summary>
    /// The two cases fail at different points: with false there is no video to start when the
    /// player says yes, with true the card opens but is closed early.
    /// </summary>
    [Theory]
    [InlineData(false)] // no video loaded
    [InlineData(true)]  // the card is closed before its end
    public void Without_a_whole_video_nothing_is_granted_and_the_offer_stays_open(bool started)
    {
        using var game = new RewardGame();
        game.Money = 100f;
        if (!started)
        {
            game.UseUpVideo();
        }
        var popup = Tap(game, AdvertisementType.Donation);

        popup.OnClickYes();
        if (started)
        {
            game.SkipVideo();
        }
        // Gives a mistaken payment or closing time to show before the assertions.
        game.Run(1f);

        Assert.True(UIPopup_Advertisement.GetActive());
        Assert.Equal(100f, game.Money);
        Assert.Equal(0, game.Events("RewardVideo:Donation"));
        Assert.True(popup.advertisementBlock!.IsShown);
    }

    [Fact]
    public void Declining_slides_the_panel_out_fades_the_offer_and_clears_the_taxi_flag()
    {
        using var game = new RewardGame();
        var offers = UIController_Advertisement.Instance!;
        var popup = Tap(game, AdvertisementType.MorePeople);
        offers.isTexiActive = true;
        var counted = game.OpenPopups;
        // Lets the opening slide finish, so the position measured later comes from the closing
        // slide alone.
        game.Run(popup.fadeTime);

        popup.OnClickNo();
        popup.OnClickYes(); // too late: the popup is on its way out
        Assert.False(offers.isTexiActive);
        game.Run(popup.fadeTime / 2f);
        Assert.True(UIPopup_Advertisement.GetActive());
        // Halfway through, the panel is at a negative X: it leaves on the side opposite to the one
        // it came from. The margin of 1 at both ends proves that it is moving and has not jumped.
        Assert.InRange(popup.pannelRect!.anchoredPosition.X, -UIPopup_Advertisement.PanelHiddenX + 1f, -1f);

        AssertClosesWithItsButton(game, popup);
        Assert.Equal(counted - 1, game.OpenPopups);
        // Taxis without guests may be in the scene anyway; one with guests would mean that the
        // late yes was granted.
        Assert.DoesNotContain(Taxis(game), t => t.m_customerCount > 0);
    }

    /// <summary>
    /// Reaches the NPCState setter from a subclass, so a test can put the VIP into its dance
    /// without playing through what leads up to it.
    /// </summary>
    private sealed class DancingVip : NPCController_VIP
    {
        public void Dance() => NPCState = NPCState.Dance;
    }

    [Fact]
    public void Tapping_the_dancing_VIP_opens_the_donation_offer_as_its_button_would()
    {
        using var game = new RewardGame();
        var offers = UIController_Advertisement.Instance!;
        offers.InstantiateAdvertiseMentBlocks(AdvertisementType.Donation);
        game.Run(1.2f);
        var vip = new GameObject("Vip").AddComponent<DancingVip>();

        // The offer's button has already slid in, so this tap is refused only because the VIP is
        // not dancing.
        vip.OnClick();
        Assert.False(UIPopup_Advertisement.GetActive());

        vip.Dance();
        vip.OnClick();
        Assert.True(UIPopup_Advertisement.GetActive());
        Assert.Same(offers.GetUIAdvertiseMentBlock(AdvertisementType.Donation), UIPopup_Advertisement.Instance.advertisementBlock);

        // A second tap while the offer is open does not enter it again, which would draw a new gift.
        UIPopup_Advertisement.Instance.donation = -1;
        vip.OnClick();
        Assert.Equal(-1, UIPopup_Advertisement.Instance.donation);
    }

    /// <summary>
    /// Call this once the popup has been answered. The block must count as hidden before more time
    /// runs, while the popup and the button's object may stay until the fade is over. The popup
    /// must still hold its advertisementBlock.
    /// </summary>
    private static void AssertClosesWithItsButton(RewardGame game, UIPopup_Advertisement popup)
    {
        var block = popup.advertisementBlock!;
        Assert.False(block.IsShown);
        game.Run(popup.fadeTime + 0.1f);
        Assert.False(UIPopup_Advertisement.GetActive());
        Assert.False(block.gameObject.activeSelf);
    }

    private static List<CarController_Taxi> Taxis(RewardGame game) => game.Hotel.Game.Host.Scene.FindObjectsOfType<CarController_Taxi>();
}
