using Lanternhouse.Game;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.Tutorial;
using Lanternhouse.Game.UI.Popups;
using Lanternhouse.Tests.Game.Shell;
using static Lanternhouse.Tests.Game.Tutorial.TutorialDriver;

namespace Lanternhouse.Tests.Game.Tutorial;

/// <summary>
/// What a chapter points at can go away under it: a popup closed without its button, the guide's guest gone.
/// The chapter then ends on its own and the player gets the whole hotel back, never a blocked screen.
/// </summary>
public class TutorialTargetGoneTests
{
    private static void AssertHotelAnswers(BootedGame game)
    {
        Assert.False(UIPopup_Tutorial.GetActive());
        AssertEverythingBack();

        var room = StageController_Area.Instance!.GetStageRoom(RoomType.SingleRoom, 101)!;
        TapArea(game, room);
        Assert.True(UIPopup_Servicement.GetActive());
    }

    [Fact]
    public void The_office_closed_while_the_guide_points_at_its_build_page_ends_the_chapter()
    {
        using var game = new BootedGame();
        game.Run(BootedGame.BootSeconds + 1f);
        var data = UserDataManager.Instance;
        data.AddResource(ResourceType.Money, 1020f - data.GetResource(ResourceType.Money));
        game.Run(4f);
        Assert.Equal(TutorialType.tutorial_addRoom_01, TutorialManager.Instance.CurrentTutorialStep);
        ReadLines(game);
        TapArea(game, StageController_Area.Instance!.GetStageArea(ETCType.Management)!);
        game.Run(1f);
        Assert.NotNull(UIPopup_Management.Instance.t_build_tab_Btn!.GetComponentInChildren<TutorialHand>());

        UIPopup_Management.Instance.OnClickCloseBtn(); // as the keyboard closes it, not through the lifted button
        game.Run(2f);

        Assert.False(UIPopup_Management.GetActive()); // and nothing builds it again
        AssertHotelAnswers(game);
        Assert.Contains(game.Log.Lines, l => l.Contains("TutorialProgress_AddRoom step 4", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_guest_gone_during_the_game_start_chapter_ends_it_and_the_hotel_runs_on()
    {
        using var game = new BootedGame(newPlayer: true);
        game.Run(BootedGame.BootSeconds + 1f);
        Assert.Equal(3, ReadLines(game));
        RunUntil(game, UIPopup_Tutorial.GetActive, 90f, "the first guest checks in");
        var script = TutorialManager.Instance.GetComponentInChildren<TutorialProgress_GameStart>(true)!;

        NpcManager.Instance.ReturnNPC(script.m_customer!);
        game.Run(1f);

        AssertHotelAnswers(game);
    }
}
