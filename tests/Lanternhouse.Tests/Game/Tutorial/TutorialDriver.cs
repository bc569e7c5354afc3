using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Clock;
using Lanternhouse.Game.Tutorial;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Popups;
using Lanternhouse.Tests.Game.Shell;

namespace Lanternhouse.Tests.Game.Tutorial;

/// <summary>The player's mouse on a guided game: taps on the hotel, the guide's next button, and waiting for the guide.</summary>
internal static class TutorialDriver
{
    public static void TapArea(BootedGame game, Stage_Area area) => game.Pointer.TapStage(area.GetComponentInChildren<Collider2D>()!.worldCenter);

    /// <summary>A click on a piece of furniture, where the guide's hand points.</summary>
    public static void TapPiece(BootedGame game, Stage_AreaObject piece) =>
        game.Pointer.TapStage(new Vector2(piece.transform.position.X, piece.transform.position.Y));

    /// <summary>Presses next until the guide's popup stays closed; gives the number of lines read.</summary>
    public static int ReadLines(BootedGame game)
    {
        var lines = 0;
        while (UIPopup_Tutorial.GetActive())
        {
            Assert.True(lines < 10, "the guide never stops talking");
            var popup = UIPopup_Tutorial.Instance;
            if (popup.isTyping)
            {
                game.Pointer.Click(popup.tutorialText!); // a tap on the panel completes the line
                Assert.False(popup.isTyping);
            }
            Assert.True(popup.nextBtnObject!.activeSelf);
            game.Pointer.Click(popup.nextBtnObject.GetComponent<Button>()!);
            game.Run(0.2f);
            lines++;
        }
        return lines;
    }

    /// <summary>No chapter runs, and all a chapter stops is going again: taps, screens, people, spawning, the clock, speed and saving.</summary>
    public static void AssertEverythingBack()
    {
        Assert.False(TutorialManager.Instance.IsRunning);
        Assert.Equal(TutorialType.None, UserDataManager.Instance.CurrentTutorialType);
        Assert.True(StageController_Input.Instance!.Input);
        Assert.True(UIManager.Instance!.m_uiCanvas!.receivesTouches);
        Assert.True(StageController_NPC.Instance!.EnableMove);
        Assert.False(StageController_NPC.Instance.Tutorial);
        Assert.True(StageController_Scheduler.Instance!.IsTimeFlow);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(UserDataManager.Instance.EnableSave);
    }

    /// <summary>Lets the game run until <paramref name="condition"/> holds, failing after <paramref name="seconds"/>.</summary>
    public static void RunUntil(BootedGame game, Func<bool> condition, float seconds, string what)
    {
        for (var waited = 0f; !condition(); waited += 0.1f)
        {
            Assert.True(waited < seconds, $"{what}: not within {seconds} s");
            game.Run(0.1f);
        }
    }
}
