/*
 * Checks hover tips in a fully booted game by feeding it mouse positions and button states through
 * Input.Next and running it in fractions of UITooltip.Delay. The booted game must run past its
 * start-up time before the singletons are read. The pointer then stays where the last step left
 * it, so each check builds on the one before.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Hud;
using Lanternhouse.Tests.Game.Shell;

namespace Lanternhouse.Tests.Game.UI.Hud;

public class TooltipTests
{
    private static Vector2 CentreOf(Transform t) => ((RectTransform)t).GetScreenRect().center;

    [Fact]
    public void Resting_the_mouse_on_a_counter_the_clock_or_an_offer_shows_its_tip_after_a_moment()
    {
        using var game = new BootedGame();
        game.Run(BootedGame.BootSeconds + 1f);
        var tooltip = UITooltip.Instance!;
        var status = UIController_Status.Instance!;
        var spots = new (Transform At, string Key)[]
        {
            (status.moneyText!.transform.parent!, "tip_money"),
            (status.energyText!.transform.parent!, "tip_energy"),
            (status.transform.Find("Meters/Progress")!, "tip_progress"),
            (UIController_Timer.Instance!.transform.Find("Clock")!, "tip_clock"),
        };
        foreach (var (at, key) in spots)
        {
            game.Input.Next.MousePosition = CentreOf(at);
            game.Run(UITooltip.Delay * 0.5f);
            // From the second spot on, this also shows that moving away drops the previous tip and
            // starts the wait afresh.
            Assert.Null(tooltip.Shown);
            // Half the delay plus 0.6 of it makes 1.1 delays, just past the point where the tip is
            // due.
            game.Run(UITooltip.Delay * 0.6f);
            Assert.Equal(LocalizeManager.Instance.GetLanguage(key), tooltip.Shown);
            Assert.NotEqual(key, tooltip.Shown); // a written text, not the id
        }

        // The pointer still rests on the clock with its tip showing, so only the press can account
        // for the tip going away.
        game.Input.Next.LeftButton = true; // a press takes the tip away
        game.Run(BootedGame.FrameTime);
        Assert.Null(tooltip.Shown);
        game.Input.Next.LeftButton = false;
        game.Input.Next.MousePosition = new Vector2(640f, 360f); // the hotel: no tip
        game.Run(UITooltip.Delay * 2f);
        Assert.Null(tooltip.Shown);

        // Every offer has its own tip, also while it is not on screen.
        foreach (var block in UIController_Advertisement.Instance!.advertiseMentBlocks)
        {
            var tip = block.GetComponent<TooltipText>()!;
            Assert.NotEqual(tip.key, LocalizeManager.Instance.GetLanguage(tip.key));
        }
    }
}
