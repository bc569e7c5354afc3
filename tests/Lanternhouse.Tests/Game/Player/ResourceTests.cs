/*
 * Checks how money and gems are spent, added and rewarded, which events each change raises, and
 * that a change outlives the session. Each test starts its own SaveGame, which boots the game and
 * makes UserDataManager and UserResourceManager reachable through their static instances. The
 * balance is first brought to a known value, then Calls is attached to the events, and then the
 * one operation under test runs. That order keeps the events of the preparation out of the
 * recorded list.
 */
using Lanternhouse.Game;
using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Tests.Desktop;

namespace Lanternhouse.Tests.Game.Player;

public class ResourceTests
{
    private sealed class Calls
    {
        /// <summary>
        /// Names are added in the order the events fire, so comparing the list checks order and
        /// number of events as well as their kind.
        /// </summary>
        public readonly List<string> Seen = new();

        public void Watch(string name, RefreshInfo info)
        {
            info.Refresh += () => Seen.Add(name + ".Refresh");
            info.Get += () => Seen.Add(name + ".Get");
            info.Use += () => Seen.Add(name + ".Use");
        }
    }

    /// <summary>
    /// The gem rows fit a spend that is rounded before it is subtracted: 2.5 becomes 2 and leaves
    /// 3, 3.5 becomes 4 and leaves 1, 4.7 becomes 5 and leaves 0. Money keeps its fraction.
    /// </summary>
    [Theory]
    // resource, held, spend, succeeds, left
    [InlineData(ResourceType.Money, 120f, 120f, true, 0f)]
    [InlineData(ResourceType.Money, 120f, 120.5f, false, 120f)]
    [InlineData(ResourceType.Money, 120f, 20.25f, true, 99.75f)]
    [InlineData(ResourceType.Gem, 5f, 2.5f, true, 3f)]   // halves go to the even neighbour
    [InlineData(ResourceType.Gem, 5f, 3.5f, true, 1f)]
    [InlineData(ResourceType.Gem, 5f, 5.5f, false, 5f)]
    [InlineData(ResourceType.Gem, 5f, 4.7f, true, 0f)]
    public void Spending(ResourceType type, float held, float spend, bool succeeds, float left)
    {
        using var game = new SaveGame();
        var data = game.Data;
        // A new player already holds money, so the whole balance is spent first; the amount added
        // next is then exactly what is held.
        data.UseResource(type, data.GetResource(type));
        data.AddResource(type, held);
        var calls = new Calls();
        calls.Watch("Money", UserResourceManager.Instance.MoneyRefreshInfo);
        calls.Watch("Gem", UserResourceManager.Instance.GemfreshInfo);

        Assert.Equal(succeeds, data.UseResource(type, spend));

        Assert.Equal(left, data.GetResource(type));
        var name = type == ResourceType.Gem ? "Gem" : "Money";
        // A refused spend must raise nothing at all, and a successful one must leave the other
        // resource's events silent, since both are watched.
        Assert.Equal(succeeds ? [name + ".Refresh", name + ".Use"] : [], calls.Seen);
    }

    /// <summary>
    /// A negative amount stops at zero: 40 - 100 gives 0. Gems round the amount to the even
    /// neighbour, so 0.5 adds nothing and 1.5 adds 2, yet Refresh and Get are expected even when
    /// the balance stays the same.
    /// </summary>
    [Theory]
    [InlineData(ResourceType.Money, 40f, -100f, 0f)]
    [InlineData(ResourceType.Money, 40f, 0.25f, 40.25f)]
    [InlineData(ResourceType.Gem, 4f, 0.5f, 4f)]
    [InlineData(ResourceType.Gem, 4f, 1.5f, 6f)]
    [InlineData(ResourceType.Gem, 4f, -9f, 0f)]
    public void Adding_never_goes_below_zero(ResourceType type, float held, float add, float result)
    {
        using var game = new SaveGame();
        var data = game.Data;
        data.UseResource(type, data.GetResource(type));
        data.AddResource(type, held);
        var calls = new Calls();
        calls.Watch(type.ToString(), type == ResourceType.Gem ? UserResourceManager.Instance.GemfreshInfo : UserResourceManager.Instance.MoneyRefreshInfo);

        data.AddResource(type, add);

        Assert.Equal(result, data.GetResource(type));
        Assert.Equal([type + ".Refresh", type + ".Get"], calls.Seen);
    }

    [Fact]
    public void Energy_and_none_change_nothing_and_none_is_an_error()
    {
        using var game = new SaveGame();
        var data = game.Data;
        var money = data.GetResource(ResourceType.Money);

        Assert.True(data.UseResource(ResourceType.Energy, 5f));
        Assert.True(data.UseResource(ResourceType.None, 5f));
        data.AddResource(ResourceType.None, 5f);

        Assert.Equal(money, data.GetResource(ResourceType.Money));
        Assert.Equal(0f, data.GetResource(ResourceType.None));
        // One log line is expected for the three calls with None taken together: the spend, the
        // add and the read just above.
        Assert.Equal(1, game.Count("ResourceType is Null"));
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("pause")] // minimising the window pauses the host
    public void A_purchase_and_a_payout_reach_the_store_when_the_game_quits_or_pauses_within_a_second(string how)
    {
        using var dir = new TempDirectory();
        var path = dir["prefs.json"];
        using (var first = new SaveGame(new FilePreferenceStore(path)))
        {
            first.Run(16f); // the start-up stores and backups are done
            Assert.True(first.Data.UseResource(ResourceType.Money, 120f));
            first.Data.AddResource(ResourceType.Gem, 7f);
            // Three frames at 1/60 second, so the quit or pause comes while the change is still
            // fresh.
            first.Run(0.05f);
            if (how == "quit")
            {
                first.Host.Quit();
            }
            else
            {
                first.Host.Pause(true);
            }
        }

        // The second game starts on the same path after the first was disposed; without boot no
        // frame runs, so the values come from the load at start.
        using var second = new SaveGame(new FilePreferenceStore(path), boot: false);
        // A new player's 500 less 120 is 380, and the 7 gems were added to none.
        Assert.Equal((380f, 7f), (second.Data.GetResource(ResourceType.Money), second.Data.GetResource(ResourceType.Gem)));
    }

    /// <summary>
    /// Gold pays gems, Money pays money and Ad pays neither, each asked for 100.
    /// </summary>
    [Theory]
    [InlineData(Lanternhouse.Game.ValueType.Gold, 0f, 100f)]
    [InlineData(Lanternhouse.Game.ValueType.Money, 100f, 0f)]
    [InlineData(Lanternhouse.Game.ValueType.Ad, 0f, 0f)]
    public void The_update_reward_is_granted_by_kind(Lanternhouse.Game.ValueType kind, float money, float gems)
    {
        using var game = new SaveGame();
        var startMoney = game.Data.GetResource(ResourceType.Money);

        UserResourceManager.Instance.ReceiveReward(null, kind, 100);

        Assert.Equal(startMoney + money, game.Data.GetResource(ResourceType.Money));
        Assert.Equal(gems, game.Data.GetResource(ResourceType.Gem));
    }
}
