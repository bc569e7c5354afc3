/*
 * Checks that video buttons are covered and disabled while no rewarded video is ready, and usable
 * again once one has loaded. ShowEveryVideoButton puts the buttons on screen and returns them,
 * AssertCovered compares each with the expected state, and ClickEarningsVideo presses one as a
 * player would. The tests steer loading through the AdsFillRate setting and by running the hotel
 * for the provider's load time. The buttons are gathered once per test, so the later checks show
 * that the same objects change state in place.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Services.Ads;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Economy;
using Lanternhouse.Game.UI.Hud;
using Lanternhouse.Game.UI.Popups;
using Lanternhouse.Tests.Game.Simulation;

namespace Lanternhouse.Tests.Game.UI.Rewards;

public class VideoCoverTests
{
    /// <summary>Every video button of the game, shown: the four offers, the offer popup's answer and the earnings popup's two.</summary>
    private static List<Button> ShowEveryVideoButton(HotelStage hotel)
    {
        var offers = UIController_Advertisement.Instance!;
        foreach (var type in new[] { AdvertisementType.SkipNight, AdvertisementType.CleanRoom, AdvertisementType.MorePeople, AdvertisementType.Donation })
        {
            offers.InstantiateAdvertiseMentBlocks(type);
        }
        hotel.Run(1.2f);
        // The offers' buttons must stay first in the list: a test later picks them out with
        // Take(4).
        var buttons = offers.advertiseMentBlocks.Select(b => b.GetComponent<Button>()!).ToList();

        UIPopup_Advertisement.Open(offers.GetUIAdvertiseMentBlock(AdvertisementType.Donation)!);
        buttons.Add(Named(UIPopup_Advertisement.Instance.gameObject, "Yes"));

        UIPopup_FirstShow.Instance.SetActive(true, [1000f, new List<OnlineTypeValue>()]);
        buttons.Add(Named(UIPopup_FirstShow.Instance.gameObject, "Video"));
        // The cover check looks at activeInHierarchy, so a button left hidden would never count as
        // covered.
        UIPopup_FirstShow.Instance.noneButton!.gameObject.SetActive(true);
        buttons.Add(UIPopup_FirstShow.Instance.noneButton);
        hotel.Run(0.1f);
        return buttons;
    }

    /// <summary>Clicks the earnings popup's video button, with the loss answer that shares its place put away.</summary>
    private static void ClickEarningsVideo(HotelStage hotel)
    {
        var popup = UIPopup_FirstShow.Instance;
        popup.noneButton!.gameObject.SetActive(false);
        // Goes through the pointer and not onClick, so a disabled button or one lying on top stops
        // the click as it would for a player. The other answer is shown again afterwards for the
        // checks that follow.
        hotel.Game.Pointer.Click(Named(popup.gameObject, "Video"));
        popup.noneButton.gameObject.SetActive(true);
    }

    /// <summary>
    /// Finds hidden buttons too, and throws if the name is missing or occurs twice below the root.
    /// </summary>
    private static Button Named(GameObject root, string name) =>
        root.GetComponentsInChildren<Button>(true).Single(b => b.name == name);

    /// <summary>
    /// A covered button must be both disabled and hidden under its two cover objects; an uncovered
    /// one must be the reverse in both.
    /// </summary>
    private static void AssertCovered(IEnumerable<Button> buttons, bool covered) =>
        Assert.All(buttons, button =>
        {
            var cover = button.GetComponent<UI_RVCover>()!;
            Assert.Equal(!covered, button.interactable);
            Assert.Equal(2, cover.m_coverObjects.Count);
            Assert.All(cover.m_coverObjects, c => Assert.Equal(covered, c.activeInHierarchy));
        });

    [Fact]
    public void With_no_fill_every_video_button_stays_covered_and_a_click_starts_no_video_until_one_loads()
    {
        using var hotel = new HotelStage();
        // Must come before the run below, in which the first load would otherwise fill.
        GameSettings.Set("AdsFillRate", "0");
        hotel.Run(SponsorCardProvider.LoadSeconds + 0.1f);
        Assert.False(AdsManager.Instance.IsRewardedAdReady());

        var buttons = ShowEveryVideoButton(hotel);
        AssertCovered(buttons, covered: true);
        var card = (SponsorCardProvider)AdsManager.Instance.Provider;
        ClickEarningsVideo(hotel);
        Assert.Null(card.Card);
        Assert.True(UIPopup_FirstShow.GetActive());

        // The next retry fills: every button lights up where it stands.
        GameSettings.Set("AdsFillRate", "1");
        // Waits out the first retry's delay and then the load itself.
        hotel.Run(AdsManager.RetryDelay(0) + SponsorCardProvider.LoadSeconds + 0.1f);
        AssertCovered(buttons, covered: false);
        ClickEarningsVideo(hotel);
        Assert.NotNull(card.Card);
    }

    [Fact]
    public void With_full_fill_the_buttons_light_up_and_cover_again_while_the_next_video_loads()
    {
        using var hotel = new HotelStage();
        hotel.Run(SponsorCardProvider.LoadSeconds + 0.1f);

        var buttons = ShowEveryVideoButton(hotel);
        AssertCovered(buttons, covered: false);

        // Watching one uses it up: the others are covered until the reload finishes.
        ClickEarningsVideo(hotel);
        var card = (SponsorCardProvider)AdsManager.Instance.Provider;
        // The card is closed at once, without being played; the video is spent all the same.
        card.CardButton!.onClick.Invoke();
        AssertCovered(buttons.Take(4), covered: true);
        hotel.Run(SponsorCardProvider.LoadSeconds + 0.1f);
        AssertCovered(buttons.Take(4), covered: false);
    }
}
