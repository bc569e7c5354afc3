/*
 * Tests the reward for starting a newer version of the game than the one recorded. After boot, the
 * Version and UpdateReward preferences decide whether the popup opens; when it does, the flag is
 * cleared and the running version recorded at once, while the gold waits for the popup to be
 * claimed. Each test boots a game at version 1.1.0 with prepared preferences and runs it past the
 * boot time.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Tests.Game.Shell;

public class UpdateRewardTests
{
    /// <summary>
    /// Versions compare as the number their digits form, so 1.0.9 becomes 109 and 1.1.0 becomes
    /// 110. The reward needs both an older record and a flag of 1.
    /// </summary>
    [Theory]
    [InlineData("1.0.9", 1, true, false)] // 109 < 110
    [InlineData("1.1.0", 1, false, false)] // the same version
    [InlineData("1.2.0", 1, false, false)] // recorded newer than running
    [InlineData("1.0.9", 0, false, false)] // the player never went to the store
    [InlineData(null, 1, false, false)] // no recorded version: the running one is recorded first
    [InlineData("beta", 1, true, true)] // no digits: logged and granted
    public void The_update_reward_check_after_boot(string? recorded, int flag, bool grants, bool logsError)
    {
        using var game = new BootedGame(version: "1.1.0", prefs: p =>
        {
            p.SetInt("UpdateReward", flag);
            if (recorded is not null)
            {
                p.SetString("Version", recorded);
            }
        });

        game.Run(BootedGame.BootSeconds + 0.2f);

        Assert.Equal(1, game.Count("GameManager LoadComplete"));
        Assert.Equal(grants, UIPopup_UpdateReward.GetActive());
        Assert.Equal(grants ? 0 : flag, game.Prefs.GetInt("UpdateReward"));
        // Without a grant the recorded version stays as it was, even when newer; only a missing
        // one is filled in.
        Assert.Equal(grants ? "1.1.0" : recorded ?? "1.1.0", game.Prefs.GetString("Version"));
        Assert.Equal(logsError ? 1 : 0, game.Count($"Update Version Reward Error : {recorded} -> 1.1.0"));
        // Holds for the granting rows too, since their popup is open but not yet claimed.
        Assert.Equal(0, UserResourceManager.Instance.GetReceivedReward(Lanternhouse.Game.ValueType.Gold));
    }

    [Fact]
    public void Closing_the_update_reward_popup_grants_the_reward_once()
    {
        using var game = new BootedGame(version: "1.1.0", prefs: p =>
        {
            p.SetInt("UpdateReward", 1);
            p.SetString("Version", "1.0.9");
        });
        game.Run(BootedGame.BootSeconds + 0.2f);
        var popup = game.Host.Scene.FindObjectOfType<UIPopup_UpdateReward>()!;
        Assert.Equal("100", popup.m_rewardCountText!.text);

        popup.m_claimButton!.onClick.Invoke();
        // Close follows a claim that has already paid, and the total of 100 rather than 200 shows
        // that it does not pay again.
        popup.Close();
        game.Run(0.1f);

        Assert.Equal(100, UserResourceManager.Instance.GetReceivedReward(Lanternhouse.Game.ValueType.Gold));
        Assert.False(UIPopup_UpdateReward.GetActive());
        Assert.True(popup.gameObject.IsDestroyed);
    }
}
