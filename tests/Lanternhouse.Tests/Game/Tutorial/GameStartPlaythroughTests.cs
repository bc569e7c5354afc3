/*
 * Plays the opening chapter of the game by mouse and then checks what it leaves behind. NewPlayer
 * boots a game, and Play goes through the chapter in its fixed order, checking the number of lines
 * at each stop, since a wrong count means the script and the test have drifted apart. The tests
 * build on Play: free play afterwards, the first guest's nap and payment, a restart after quitting
 * halfway, and the earnings of an absence. The last two carry saved data from one game to the next
 * by handing over its preference store.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Clock;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.Tutorial;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Popups;
using Lanternhouse.Tests.Game.Shell;
using static Lanternhouse.Tests.Game.Tutorial.TutorialDriver;
using CustomerAIState = Lanternhouse.Game.People.NPCSubController_CustomerAI.CustomerAIState;

namespace Lanternhouse.Tests.Game.Tutorial;

/// <summary>
/// A new player's first minutes, played with the mouse on the real screens: the guide brings the first guest in,
/// has room 101 furnished and a chef hired, watches the meal and hands the hotel over.
/// </summary>
public class GameStartPlaythroughTests
{
    /// <summary>
    /// The search includes inactive objects, so the script is found whether or not its object is
    /// active.
    /// </summary>
    private static TutorialProgress_GameStart Script => TutorialManager.Instance.GetComponentInChildren<TutorialProgress_GameStart>(true)!;

    private static StageController_Area Registry => StageController_Area.Instance!;

    /// <summary>
    /// A store taken from an earlier game lets the new one start from what that game saved.
    /// </summary>
    private static BootedGame NewPlayer(MemoryPreferenceStore? store = null, DateTime? now = null)
    {
        var game = new BootedGame(newPlayer: true, store: store, now: now);
        game.Run(BootedGame.BootSeconds + 1f);
        return game;
    }

    /// <summary>Plays the chapter from its first line up to (not into) step <paramref name="until"/>, or to its end.</summary>
    private static void Play(BootedGame game, int until = int.MaxValue)
    {
        var room = Registry.GetStageRoom(RoomType.SingleRoom, TutorialProgress_GameStart.FirstRoom)!;
        var restaurant = Registry.GetStageArea(ServiceType.Restaurant)!;
        Assert.Equal(TutorialType.tutorial_gameStart_01, TutorialManager.Instance.CurrentTutorialStep);
        Assert.Equal(1, Script.CurrentNo);
        Assert.False(StageController_NPC.Instance!.EnableMove); // the hotel waits for the guide

        Assert.Equal(3, ReadLines(game));
        RunUntil(game, UIPopup_Tutorial.GetActive, 90f, "the first guest checks in");
        var guest = Script.m_customer!;
        Assert.Same(room, guest.Room);
        Assert.Equal(3, ReadLines(game));
        RunUntil(game, UIPopup_Tutorial.GetActive, 60f, "the guest walks to room 101");
        Assert.Equal(2, ReadLines(game));
        // Play can stop early at two places only: here for values up to 11, and after the bed
        // table is bought for 12 to 15. A larger value plays the chapter to its end.
        if (until <= 11)
        {
            return;
        }

        // Everything but the bed ignores the mouse; the bed opens the room's panel.
        TapArea(game, restaurant);
        Assert.False(UIPopup_Servicement.GetActive());
        TapPiece(game, room.GetFurnitureObject(FurnitureType.room_singlebed, 0)!);
        Assert.True(UIPopup_Servicement.GetActive());
        game.Run(1f);
        Assert.Equal(1, ReadLines(game));
        var panel = UIPopup_Servicement.Instance;
        // Buying takes two clicks: the first selects the piece in the panel, the second presses
        // the purchase button for the selection.
        game.Pointer.Click(panel.GetFurnitureData(FurnitureType.room_bedtable, 0)!.myButton!);
        game.Pointer.Click(panel.t_sulmungPurchase_Btn!);
        Assert.True(room.GetFurnitureObject(FurnitureType.room_bedtable, 0)!.Lv > 0);
        if (until <= 15)
        {
            return;
        }
        Assert.Equal(2, ReadLines(game));
        game.Pointer.Click(panel.GetFurnitureData(FurnitureType.room_toilet, 0)!.myButton!);
        game.Pointer.Click(panel.t_sulmungPurchase_Btn!);
        Assert.Equal(2, room.GetFurnitureObject(FurnitureType.room_toilet, 0)!.Lv);
        Assert.Equal(2, ReadLines(game));
        game.Pointer.Click(panel.t_panelBack_Btn!);

        RunUntil(game, UIPopup_Tutorial.GetActive, 60f, "the guest heads upstairs to eat");
        Assert.Equal(3, ReadLines(game));
        // Steps are known here by number, so a step added earlier in the script shifts this 27 as
        // well as the 11 and 15 of the early stops.
        RunUntil(game, () => Script.CurrentNo == 27, 10f, "the camera reaches the restaurant");
        TapPiece(game, restaurant.GetFurnitureObject(FurnitureType.food_resTable, 0)!);
        Assert.True(UIPopup_Servicement.GetActive());
        game.Run(1f);
        Assert.Equal(1, ReadLines(game));
        // The room's panel was closed on the way, and the popup is now open for the restaurant, so
        // its instance is fetched again.
        panel = UIPopup_Servicement.Instance;
        game.Pointer.Click(panel.t_restaurant_TopSelect_Btn!);
        game.Run(0.5f);
        game.Pointer.Click(panel.t_restaurant_Employee_Btn!);
        Assert.Equal(1, restaurant.CurrentStaffCount);
        game.Pointer.Click(panel.t_restaurant_Back_Btn!);
        RunUntil(game, UIPopup_Tutorial.GetActive, 10f, "the guide cheers the new chef");
        Assert.Equal(2, ReadLines(game));

        // The guide speaks only when the meal is over, and by then the guest may have left the Eat
        // state. The state is therefore watched at each poll and remembered.
        var ate = false;
        RunUntil(game, () =>
        {
            ate |= guest.NPCState == NPCState.Eat;
            return UIPopup_Tutorial.GetActive();
        }, 120f, "the guest eats");
        Assert.True(ate);
        // Cleared as soon as the meal is over, before the closing lines.
        Assert.True(UserDataManager.Instance.IsClearTutorialType(TutorialType.tutorial_gameStart_01));
        Assert.Equal(6, ReadLines(game));
        RunUntil(game, () => !TutorialManager.Instance.IsRunning, 10f, "the camera returns to the reception");
    }

    [Fact]
    public void A_new_player_is_guided_from_the_first_guest_to_the_first_meal_and_then_plays_freely()
    {
        using var game = NewPlayer();
        Play(game);

        AssertEverythingBack();

        // The missions fulfilled on the way pay out once the guide is done; then the hotel answers the mouse.
        RunUntil(game, UIPopup_Mission_Complete.GetActive, 5f, "the fulfilled mission shows");
        // The number of mission popups is not fixed, so the loop goes on until none is open. Each
        // one must be a mission's, and a sixth fails the test instead of looping on.
        for (var missions = 0; UIPopupManager.Instance!.OpenPopupCount > 0; missions++)
        {
            Assert.True(missions < 5 && UIPopup_Mission_Complete.GetActive(), "another popup than the missions' stays open");
            game.Pointer.Click(UIPopup_Mission_Complete.Instance.gameObject.GetComponentsInChildren<Button>().Single(b => b.name == "Receive"));
            game.Run(2f);
        }
        var room = Registry.GetStageRoom(RoomType.SingleRoom, TutorialProgress_GameStart.FirstRoom)!;
        TapArea(game, room);
        Assert.True(UIPopup_Servicement.GetActive());
    }

    [Fact]
    public void The_guides_guest_naps_after_the_meal_then_checks_out_and_pays_within_the_first_minutes()
    {
        // Counting begins before the game boots, so no check-out is missed. Being declared first,
        // it is also disposed last, after the game.
        using var stats = SimulationStats.Begin();
        using var game = NewPlayer();
        Play(game);
        var room = Registry.GetStageRoom(RoomType.SingleRoom, TutorialProgress_GameStart.FirstRoom)!;
        var guest = Registry.GetBookedList(room).Single();
        var clock = StageController_Scheduler.Instance!;

        // Seconds since the game started, with every line read at once; a slower reader adds only stopped time.
        RunUntil(game, () => guest.NPCState == NPCState.Sleep, 180f - Time.unscaledTime, "the guest lies down");
        Assert.False(Function.IsOperationHour(VariableManager.Instance.BedOperationHours, clock.Hour, clock.Min)); // an afternoon nap
        Assert.Same(room, guest.Room);
        RunUntil(game, () => guest.NPCState != NPCState.Sleep, 30f, "the guest gets up");
        Assert.True(room.Dirty);

        // The limit counts from the start of the game: if 200 seconds have passed, 100 are left to
        // wait. Once the limit has passed the remainder is negative, and RunUntil fails at its
        // first poll unless the condition already holds.
        RunUntil(game, () => stats.CheckOuts > 0, 300f - Time.unscaledTime, "the guest checks out");
        Assert.Equal((1, CustomerAIState.Exit_Dst_Out), (stats.CheckOuts, guest.AIState));
        Assert.Null(guest.Room);
        // Only the guide's guest was tired: those who came after it stay the night.
        var later = NpcManager.Instance.UseNpcs.OfType<NPCController_Customer>().Where(c => c != guest && c.Room is not null).ToList();
        // Assert.All passes on an empty list, so without this line the next one could succeed with
        // no later guest at all.
        Assert.NotEmpty(later);
        Assert.All(later, c => Assert.False(c.AIController.Tired));
    }

    [Fact]
    public void Quitting_in_the_middle_starts_the_chapter_again_from_its_first_line_on_a_hotel_that_answers()
    {
        MemoryPreferenceStore store;
        // The first game is disposed at the end of this block, before the second one boots; only
        // its store outlives it.
        using (var first = NewPlayer())
        {
            Play(first, until: 15);
            store = first.Prefs;
        }

        using var game = NewPlayer(store);
        Assert.Equal(0, Registry.GetStageRoom(RoomType.SingleRoom, TutorialProgress_GameStart.FirstRoom)!
            .GetFurnitureObject(FurnitureType.room_bedtable, 0)!.Lv); // nothing of the broken-off chapter was kept
        // Play begins by checking that the chapter stands at its first step, so this call also
        // proves the restart.
        Play(game);
        Assert.False(TutorialManager.Instance.IsRunning);
        Assert.True(StageController_Input.Instance!.Input);
    }

    [Fact]
    public void After_the_chapter_a_player_back_from_two_hours_away_collects_what_the_hotel_earned()
    {
        var start = new DateTime(2024, 3, 10, 12, 0, 0);
        MemoryPreferenceStore store;
        using (var first = NewPlayer(now: start))
        {
            Play(first);
            // The clock is moved by hand and the game run for the same thirty seconds, so that
            // both the time of day and the play go on before the store is taken.
            first.Clock.Advance(TimeSpan.FromSeconds(30));
            first.Run(30f);
            store = first.Prefs;
        }

        // The five extra minutes keep the absence above two hours even after the thirty seconds
        // added to the first game's clock are taken off.
        using var game = new BootedGame(store: store, now: start.AddHours(2).AddMinutes(5));
        game.Run(BootedGame.BootSeconds + 1f);
        Assert.True(UIPopup_FirstShow.GetActive());
        var popup = UIPopup_FirstShow.Instance;
        var earned = popup.moneyValue;
        Assert.True(earned > 0f, $"two hours away earned {earned}");
        // Money and the offered sum are both read before the click, as the expected result is
        // their total; half a unit of difference is allowed.
        var money = UserDataManager.Instance.GetResource(ResourceType.Money);
        game.Pointer.Click(popup.btns[0]!);
        game.Run(2f);
        Assert.Equal(money + earned, UserDataManager.Instance.GetResource(ResourceType.Money), 0.5f);
    }
}
