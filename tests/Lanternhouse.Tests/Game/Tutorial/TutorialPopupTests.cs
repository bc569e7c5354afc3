/*
 * Opens the tutorial popup directly in a booted game, with a mood, a line and a callback, and
 * follows the line as it types. Open returns the popup with a counter of callback runs: a press on
 * an unfinished line must leave it at zero, and a press on a finished one must raise it to one.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.UI.Popups;
using Lanternhouse.Tests.Game.Shell;

namespace Lanternhouse.Tests.Game.Tutorial;

/// <summary>The guide's typewriter and its next button, on the booted game's screens.</summary>
public class TutorialPopupTests
{
    private static (UIPopup_Tutorial Popup, Func<int> Calls) Open(string line, float speed)
    {
        // The returned delegate reads this captured local, so it sees callbacks that run after
        // Open has returned.
        var calls = 0;
        UIPopup_Tutorial.Instance.textSpeed = speed;
        UIPopup_Tutorial.Instance.SetActive(true, [TutorialManagerConversationType.Joy, line, (Action)(() => calls++)]);
        return (UIPopup_Tutorial.Instance, () => calls);
    }

    [Fact]
    public void A_line_types_at_its_speed_and_next_first_completes_it_then_runs_the_step()
    {
        using var game = new BootedGame();
        game.Run(BootedGame.BootSeconds + 1f);

        var (popup, calls) = Open("Hello", 0.05f);
        Assert.Equal("guide_joy", popup.character!.sprite!.name);
        // Five letters at 0.05 seconds each take about 0.25 seconds: 0.15 stops mid-word, and the
        // second run reaches 0.30.
        game.Run(0.15f);
        Assert.True(popup.isTyping);
        Assert.NotEqual("Hello", popup.tutorialText!.text);
        Assert.False(popup.nextBtnObject!.activeSelf);
        game.Run(0.15f);
        Assert.False(popup.isTyping);
        Assert.Equal("Hello", popup.tutorialText.text);
        Assert.True(popup.nextBtnObject.activeSelf);
        popup.OnClickNextBtn();
        Assert.Equal(1, calls());

        (popup, calls) = Open("A much longer line that takes a while to type out", 0.05f);
        // The 49 characters would need about 2.45 seconds, so the press lands mid-line.
        game.Run(0.1f);
        popup.OnClickNextBtn();
        Assert.Equal(0, calls());
        Assert.Equal("A much longer line that takes a while to type out", popup.tutorialText!.text);
        Assert.True(popup.nextBtnObject!.activeSelf);
        game.Run(1f);
        Assert.Equal("A much longer line that takes a while to type out", popup.tutorialText.text); // the stopped typewriter stays stopped
        popup.OnClickNextBtn();
        Assert.Equal(1, calls());
    }
}
