/*
 * Plays the later chapters in a booted game, each from the event that sets it off to the moment
 * the hotel answers taps again. The triggers differ: opening a service's popup, filling every
 * area's progress, visiting the promotion page, or holding enough money for a double room or the
 * bar. After the trigger each test reads the guide's lines, does what the guide asks, and checks
 * that the chapter is recorded as cleared. The runs between clicks give popups and the camera time
 * to settle, so a click made too early can miss its target.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Economy;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Tutorial;
using Lanternhouse.Game.UI.Hud;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Popups;
using Lanternhouse.Tests.Game.Shell;
using static Lanternhouse.Tests.Game.Tutorial.TutorialDriver;

namespace Lanternhouse.Tests.Game.Tutorial;

/// <summary>
/// A new player meets the chapters in the real game, with the mouse: each is played through by pressing the
/// guide's buttons; afterwards it is cleared, does not come back and the hotel takes taps again.
/// </summary>
public class TutorialPlaythroughTests
{
    /// <summary>
    /// Each service is paired with the chapter that its popup must start; a further row runs the
    /// same test for another service.
    /// </summary>
    public static TheoryData<ServiceType, TutorialType> ServiceChapters => new()
    {
        { ServiceType.Parking, TutorialType.tutorial_parking_01 },
        { ServiceType.Energy, TutorialType.tutorial_electricalRoom_01 },
    };

    [Theory]
    [MemberData(nameof(ServiceChapters))]
    public void A_service_chapter_plays_over_its_popup_once_and_leaves_the_hotel_usable(ServiceType service, TutorialType chapter)
    {
        using var game = new BootedGame();
        game.Run(BootedGame.BootSeconds + 1f);
        var registry = StageController_Area.Instance!;
        var area = registry.GetStageArea(service)!;
        if (!area.Open)
        {
            // Built later in the game, as a purchase would.
            UserDataManager.Instance.OpenArea(AreaType.Service, area.RoomNumber);
            // OpenArea goes to the player's data and SetOpen to the area in the scene, so opening
            // a service by hand takes both calls.
            area.SetOpen();
        }

        TapArea(game, area);
        Assert.True(UIPopup_Servicement.GetActive());
        game.Run(0.5f);
        // Opening the service's popup is enough to start the chapter; the test makes no request
        // for it.
        Assert.Equal(chapter, TutorialManager.Instance.CurrentTutorialStep);
        Assert.True(UIPopup_Tutorial.GetActive());

        Assert.Equal(2, ReadLines(game));
        Assert.Equal(TutorialType.None, TutorialManager.Instance.CurrentTutorialStep);
        Assert.True(UserDataManager.Instance.IsClearTutorialType(chapter));
        // The chapter must be entered as cleared and also be gone as the current one; these are
        // two separate records in the player's data.
        Assert.Equal(TutorialType.None, UserDataManager.Instance.CurrentTutorialType);
        Assert.True(UIPopup_Servicement.GetActive()); // the chapter leaves the popup it explained

        game.Pointer.Click(UIPopup_Servicement.Instance.t_panelBack_Btn!);
        game.Run(3f);
        Assert.False(UIPopup_Servicement.GetActive());
        Assert.Equal(0, UIPopupManager.Instance!.OpenPopupCount);

        // Once cleared it stays cleared, and the hotel answers taps.
        TapArea(game, area);
        Assert.True(UIPopup_Servicement.GetActive());
        game.Run(0.5f);
        Assert.False(UIPopup_Tutorial.GetActive());
        Assert.False(TutorialManager.Instance.IsRunning);
    }

    [Fact]
    public void The_completion_chapter_waits_for_the_open_office_then_talks_and_gives_the_hotel_back()
    {
        using var game = new BootedGame();
        game.Run(BootedGame.BootSeconds + 1f);
        var tutorial = TutorialManager.Instance;
        // The button is looked up by its path in the scene, so renaming either object on that path
        // breaks this step.
        var office = UIController_Tap_BotRight.Instance!.transform.Find("Tab1/Button")!;
        game.Pointer.Click(office);
        Assert.True(UIPopup_Management.GetActive());

        var registry = StageController_Area.Instance!;
        // Filling every area's progress completes the hotel, but the values are set directly, so
        // the refresh that follows is what lets the registry act on them.
        foreach (var area in registry.Areas)
        {
            area.CurProgress = area.MaxProgress;
        }
        registry.RefershInfo();
        game.Run(1f);
        // The manager already counts as running while no step is current: the chapter has been
        // taken up but waits for the office to close.
        Assert.True(tutorial.IsRunning);
        Assert.Equal(TutorialType.None, tutorial.CurrentTutorialStep); // not over the office
        Assert.False(UIPopup_Tutorial.GetActive());

        game.Pointer.Click(UIPopup_Management.Instance.t_managementClose_Btn!);
        game.Run(3f);
        Assert.Equal(TutorialType.tutorial_stageClear_01, tutorial.CurrentTutorialStep);
        Assert.False(StageController_Input.Instance!.Input); // no taps reach the hotel while the guide talks

        Assert.Equal(3, ReadLines(game));
        Assert.False(tutorial.IsRunning);
        Assert.True(UserDataManager.Instance.IsClearTutorialType(TutorialType.tutorial_stageClear_01));
        Assert.True(StageController_Input.Instance.Input);

        var room = registry.GetStageRoom(RoomType.SingleRoom, 101)!;
        TapArea(game, room);
        Assert.True(UIPopup_Servicement.GetActive());
    }

    [Fact]
    public void A_new_player_on_the_promotion_page_is_walked_through_a_first_campaign_and_can_play_on()
    {
        using var game = new BootedGame();
        game.Run(BootedGame.BootSeconds + 1f);
        var tutorial = TutorialManager.Instance;
        // The office is opened from the HUD here, and the chapter starts only when its promotion
        // tab is chosen.
        game.Pointer.Click(UIController_Tap_BotRight.Instance!.transform.Find("Tab1/Button")!);
        game.Run(1f);
        var office = UIPopup_Management.Instance;
        game.Pointer.Click(office.topBoxButton[UIPopup_Management.PromotionTab]!);
        game.Run(0.5f);
        Assert.Equal(TutorialType.tutorial_promo_01, tutorial.CurrentTutorialStep);

        Assert.Equal(2, ReadLines(game));
        // Reading the two lines brings the script to step 3, where it waits for the start button
        // and not for a next button.
        Assert.Equal(3, TutorialManager.Instance.GetComponentInChildren<TutorialProgress_Promotion>(true)!.CurrentNo);
        // Only the lifted start button answers: the office's close button is blocked.
        game.Pointer.Click(office.t_managementClose_Btn!);
        game.Run(1f);
        Assert.True(UIPopup_Management.GetActive());
        Assert.NotNull(office.t_advertiseStart_Btn!.GetComponentInChildren<TutorialHand>());
        // The money is read after the blocked click and just before the campaign starts, so the
        // difference of 300 is the price of the campaign alone.
        var money = UserDataManager.Instance.GetResource(ResourceType.Money);
        game.Pointer.Click(office.t_advertiseStart_Btn);
        game.Run(0.2f);
        Assert.Equal(PromotionType.Paper, StageController_Promotion.Instance!.CurrentPromotionType);
        Assert.Equal(money - 300f, UserDataManager.Instance.GetResource(ResourceType.Money), 0.01f);
        Assert.True(UserDataManager.Instance.IsClearTutorialType(TutorialType.tutorial_promo_01)); // before the closing lines

        // A lifted button is recognised by a Canvas of its own. It must be gone from the start
        // button before the guide moves on to the close button.
        Assert.Null(office.t_advertiseStart_Btn.GetComponent<Canvas>()); // put back once pressed
        Assert.Equal(1, ReadLines(game));
        Assert.NotNull(office.t_managementClose_Btn!.GetComponent<Canvas>()); // now the close button is the lifted one
        game.Pointer.Click(office.t_managementClose_Btn!);
        game.Run(1.5f);
        Assert.False(UIPopup_Management.GetActive());
        // Closing the office is itself a step of the chapter: these last two lines come only after
        // it has closed.
        Assert.Equal(2, ReadLines(game));
        Assert.False(tutorial.IsRunning);

        var room = StageController_Area.Instance!.GetStageRoom(RoomType.SingleRoom, 101)!;
        TapArea(game, room);
        Assert.True(UIPopup_Servicement.GetActive());
    }

    [Fact]
    public void With_no_room_ready_for_guests_the_promotion_page_offers_no_campaign()
    {
        using var game = new BootedGame();
        game.Run(BootedGame.BootSeconds + 1f);
        // Only single rooms are made dirty. That covers every open room because the booted game
        // has no double room yet, as the purchase test below shows by counting 1 after buying its
        // first.
        foreach (var room in StageController_Area.Instance!.GetStageOpenRoomListAll(RoomType.SingleRoom))
        {
            room.SetDirty(true);
        }
        game.Pointer.Click(UIController_Tap_BotRight.Instance!.transform.Find("Tab1/Button")!);
        game.Run(1f);
        game.Pointer.Click(UIPopup_Management.Instance.topBoxButton[UIPopup_Management.PromotionTab]!);
        game.Run(1f);

        // The page has been open for a second by now, longer than the half second after which the
        // chapter starts in the test above.
        Assert.False(TutorialManager.Instance.IsRunning);
        Assert.False(UIPopup_Tutorial.GetActive());
    }

    [Fact]
    public void Once_a_double_room_is_affordable_the_guide_leads_to_buying_one_and_hands_the_hotel_back()
    {
        using var game = new BootedGame();
        game.Run(BootedGame.BootSeconds + 1f);
        var tutorial = TutorialManager.Instance;
        var data = UserDataManager.Instance;
        var registry = StageController_Area.Instance!;
        // Adding the difference sets the money to exactly 1020, whatever the booted game began
        // with: from 700 it adds 320, and from 1100 it takes 80 away.
        data.AddResource(ResourceType.Money, 1020f - data.GetResource(ResourceType.Money));
        game.Run(4f); // the camera glides to the office
        Assert.Equal(TutorialType.tutorial_addRoom_01, tutorial.CurrentTutorialStep);
        Assert.Equal(1, ReadLines(game));

        // A tap elsewhere in the hotel does nothing; the office counts.
        TapArea(game, registry.GetStageRoom(RoomType.SingleRoom, 101)!);
        Assert.False(UIPopup_Servicement.GetActive());
        TapArea(game, registry.GetStageArea(ETCType.Management)!);
        Assert.True(UIPopup_Management.GetActive());
        game.Run(1f);
        var office = UIPopup_Management.Instance;
        game.Pointer.Click(office.t_build_tab_Btn!);
        game.Run(0.5f);
        game.Pointer.Click(office.t_doubleRoomPurchase_Btn!);
        game.Run(0.2f);
        // The count of 1 shows that this purchase opened the first double room. The chapter is
        // already cleared at this point, before the office closes and the closing lines are read.
        Assert.Equal(1, registry.GetCurrentOpenRoomCount(RoomType.DoubleRoom));
        Assert.True(data.IsClearTutorialType(TutorialType.tutorial_addRoom_01));
        game.Pointer.Click(office.t_managementClose_Btn!);
        game.Run(4f); // out of the office and over to the new room
        Assert.Equal(2, ReadLines(game));
        Assert.False(tutorial.IsRunning);

        // With one double room open, the first entry of the list is the room just bought.
        var room = registry.GetStageOpenRoomListAll(RoomType.DoubleRoom)[0];
        TapArea(game, room);
        Assert.True(UIPopup_Servicement.GetActive());
        // An open popup alone could belong to another area, so the room it was opened with is
        // compared as well.
        Assert.Same(room, UIPopup_Servicement.Instance.LastParameters![0]);

        // More money later does not ask for the chapter again.
        var asked = tutorial.RequestedTutorials.Count(t => t == TutorialType.tutorial_addRoom_01);
        // The count of requests is compared before and after, rather than with zero, because the
        // chapter may already have been asked for once when it started.
        data.AddResource(ResourceType.Money, 5000f);
        game.Run(1f);
        Assert.Equal(asked, tutorial.RequestedTutorials.Count(t => t == TutorialType.tutorial_addRoom_01));
        Assert.NotEqual(TutorialType.tutorial_addRoom_01, tutorial.CurrentTutorialStep);
    }

    [Fact]
    public void Once_the_bar_is_affordable_the_guide_leads_to_building_it_and_hands_the_hotel_back()
    {
        using var game = new BootedGame();
        game.Run(BootedGame.BootSeconds + 1f);
        var tutorial = TutorialManager.Instance;
        var data = UserDataManager.Instance;
        var registry = StageController_Area.Instance!;
        data.AddClearTutorialType(TutorialType.tutorial_addRoom_01); // seen already: the bar is the one that is new
        // The price comes from the service table, so the test follows a change of price without
        // being edited.
        var price = DataManager.Instance.GetTable<TableService>()!.GetServiceData(ServiceType.Bar)!.buildPay;
        // The money is set to exactly the price of the bar, which puts the chapter's trigger at
        // its lowest sum and lets the purchase below end at zero.
        data.AddResource(ResourceType.Money, price - data.GetResource(ResourceType.Money));
        game.Run(4f);
        Assert.Equal(TutorialType.tutorial_addBar_01, tutorial.CurrentTutorialStep);
        Assert.Equal(2, ReadLines(game));

        TapArea(game, registry.GetStageArea(ETCType.Management)!);
        Assert.True(UIPopup_Management.GetActive());
        game.Run(1f);
        var office = UIPopup_Management.Instance;
        game.Pointer.Click(office.t_build_tab_Btn!);
        game.Run(0.5f);
        game.Pointer.Click(office.t_BarPurchase_Btn!);
        game.Run(0.2f);
        var bar = registry.GetStageArea(ServiceType.Bar)!;
        Assert.True(bar.Open);
        // Nothing is left after paying, so the full price was taken, and taken once; the tolerance
        // allows for float rounding.
        Assert.Equal(0f, data.GetResource(ResourceType.Money), 0.01f);
        Assert.True(data.IsClearTutorialType(TutorialType.tutorial_addBar_01));
        game.Pointer.Click(office.t_managementClose_Btn!);
        // The closing line comes only after the office has closed, so the game runs on for four
        // seconds before it is read.
        game.Run(4f);
        Assert.Equal(1, ReadLines(game));
        Assert.False(tutorial.IsRunning);

        TapArea(game, bar);
        Assert.True(UIPopup_Servicement.GetActive());
    }
}
