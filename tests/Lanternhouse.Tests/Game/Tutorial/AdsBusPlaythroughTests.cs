/*
 * Plays the "more guests" offer twice in a booted game and checks which vehicle answers it.
 * TakeMoreGuestsOffer clicks through the offer, its popup and the video card, and returns the
 * texts the popup showed, which are then compared with the vehicle that came. The first time, the
 * bus chapter must run by itself, hold back the player's input and give it back at the end. The
 * second time, no chapter may run and one newly loaded taxi must appear.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Services.Ads;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Tutorial;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Hud;
using Lanternhouse.Game.UI.Popups;
using Lanternhouse.Tests.Game.Shell;
using static Lanternhouse.Tests.Game.Tutorial.TutorialDriver;

namespace Lanternhouse.Tests.Game.Tutorial;

/// <summary>The first "more guests" video brings the advertisement bus and its crowd, shown by the camera; later ones a taxi.</summary>
public class AdsBusPlaythroughTests
{
    private static SponsorCardProvider Card => (SponsorCardProvider)AdsManager.Instance.Provider;

    /// <summary>Takes the offer and watches its video; returns the guests' count and caption the offer showed.</summary>
    private static (string Count, string Caption) TakeMoreGuestsOffer(BootedGame game)
    {
        var offers = UIController_Advertisement.Instance!;
        offers.InstantiateAdvertiseMentBlocks(AdvertisementType.MorePeople);
        game.Run(1.2f);
        game.Pointer.Click(offers.GetUIAdvertiseMentBlock(AdvertisementType.MorePeople)!.GetComponent<Button>()!);
        game.Run(0.5f);
        var popup = UIPopup_Advertisement.Instance;
        // The same row of the popup announces the bus and the taxi. Its texts are read before Yes
        // is pressed, while the offer is still on screen.
        var line = popup.changeObj[UIPopup_Advertisement.TaxiLine]!;
        var shown = (line.numText!.text, line.mainText!.text);
        game.Pointer.Click(popup.gameObject.GetComponentsInChildren<Button>().Single(b => b.name == "Yes"));
        // The wait covers the card's full showing time, with a tenth of a second to spare, before
        // its button is clicked.
        game.Run(SponsorCardProvider.CardSeconds + 0.1f);
        game.Pointer.Click(Card.CardButton!);
        return shown;
    }

    /// <summary>
    /// Formatted without regard to the machine's culture, so the comparison with the popup's text
    /// gives the same result everywhere.
    /// </summary>
    private static string Count(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// CarController_Bus_Ads is itself a CarController_Taxi, so this list can hold the bus, and
    /// callers filter it out when they mean taxis.
    /// </summary>
    private static List<CarController_Taxi> Cars(BootedGame game) => game.Host.Scene.FindObjectsOfType<CarController_Taxi>();

    [Fact]
    public void The_first_more_guests_video_brings_the_bus_whose_twenty_guests_the_camera_follows_to_a_crying_receptionist()
    {
        using var game = new BootedGame();
        // The offer needs a video that is ready, so the wait covers both the boot and the loading.
        game.Run(BootedGame.BootSeconds + SponsorCardProvider.LoadSeconds + 1f);
        Assert.True(AdsManager.Instance.IsRewardedAdReady());
        var tutorial = TutorialManager.Instance;
        var script = tutorial.GetComponentInChildren<TutorialProgress_Ads>(true)!;

        var offered = TakeMoreGuestsOffer(game);
        RunUntil(game, () => tutorial.CurrentTutorialStep == TutorialType.ads, 5f, "the bus chapter starts");
        var bus = Assert.IsType<CarController_Bus_Ads>(script.m_bus);
        Assert.Equal(TutorialProgress_Ads.Passengers, bus.m_customerCount);
        Assert.Equal((Count(bus.m_customerCount), LocalizeManager.Instance.GetLanguage(UIPopup_Advertisement.BusCaption)), offered);
        Assert.DoesNotContain(Cars(game), c => c is not CarController_Bus_Ads && c.gameObject.activeInHierarchy && c.m_customerCount > 0);
        Assert.False(StageController_Input.Instance!.Input); // the camera is the guide's until the end

        RunUntil(game, () => script.CurrentNo == 2, 60f, "the bus stops at the door");
        Assert.Equal(TutorialProgress_Ads.Passengers, script.m_customerList.Count);
        Assert.Same(script.m_centerCustomer, script.m_followTarget!.GetComponent<NPCController_Customer>());
        var cried = false;
        RunUntil(game, () =>
        {
            // The effect may be gone before the chapter ends, so each poll looks for it and keeps
            // a hit. It counts only during step 4; the wait itself ends when the chapter does.
            cried |= script.CurrentNo == 4 && game.Host.Scene.FindObjectsOfType<Lanternhouse.Game.Presentation.Effects.Effect>()
                .Any(e => e.EffectType == EffectType.Cry_Ads && e.gameObject.activeInHierarchy);
            return !tutorial.IsRunning;
        }, 60f, "the crowd reaches the desk and the receptionist cries");

        Assert.True(cried);
        Assert.True(UserDataManager.Instance.IsClearTutorialType(TutorialType.ads));
        Assert.True(StageController_Input.Instance.Input);
        Assert.True(UIManager.Instance!.m_uiCanvas!.receivesTouches);

        // Once seen, the offer brings a taxi again.
        game.Run(SponsorCardProvider.LoadSeconds + 1f);
        // Taxis already carrying guests are noted, so that the one the second offer brings can be
        // told from them.
        var taxisBefore = Cars(game).Where(c => c is not CarController_Bus_Ads && c.m_customerCount > 0).ToList();
        offered = TakeMoreGuestsOffer(game);
        game.Run(1f);
        Assert.False(tutorial.IsRunning);
        var taxi = Assert.Single(Cars(game), c => c is not CarController_Bus_Ads && c.m_customerCount > 0 && !taxisBefore.Contains(c));
        Assert.Equal((Count(taxi.m_customerCount), LocalizeManager.Instance.GetLanguage(UIPopup_Advertisement.TaxiCaption)), offered);
        // If both captions read the same, the comparisons above could not tell a bus offer from a
        // taxi offer.
        Assert.NotEqual(offered.Caption, LocalizeManager.Instance.GetLanguage(UIPopup_Advertisement.BusCaption));
    }
}
