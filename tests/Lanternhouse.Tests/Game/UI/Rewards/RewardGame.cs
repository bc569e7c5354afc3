using Lanternhouse.Game;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Services.Ads;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Tests.Game.Simulation;

namespace Lanternhouse.Tests.Game.UI.Rewards;

/// <summary>The hotel of the stage content with a video loaded, resources set exactly, and the sponsor card played or skipped.</summary>
internal sealed class RewardGame : IDisposable
{
    public readonly HotelGame Hotel = new();

    public RewardGame()
    {
        Hotel.Run(SponsorCardProvider.LoadSeconds + 0.1f);
        Assert.True(AdsManager.Instance.IsRewardedAdReady());
    }

    public UserDataManager Data => Hotel.Data;

    public float Money
    {
        get => Data.GetResource(ResourceType.Money);
        set => Data.AddResource(ResourceType.Money, value - Money);
    }

    public float Gems
    {
        get => Data.GetResource(ResourceType.Gem);
        set => Data.AddResource(ResourceType.Gem, value - Gems);
    }

    public int OpenPopups => UIPopupManager.Instance!.OpenPopupCount;

    private static SponsorCardProvider Card => (SponsorCardProvider)AdsManager.Instance.Provider;

    /// <summary>Plays the card to its end and closes it, which earns the reward.</summary>
    public void WatchVideo()
    {
        Assert.NotNull(Card.Card);
        Run(SponsorCardProvider.CardSeconds + 0.1f);
        Card.CardButton!.onClick.Invoke();
    }

    /// <summary>Closes the card at once, which forfeits the reward.</summary>
    public void SkipVideo()
    {
        Assert.NotNull(Card.Card);
        Card.CardButton!.onClick.Invoke();
    }

    /// <summary>Takes the loaded video away, as when none could be loaded.</summary>
    public void UseUpVideo()
    {
        AdsManager.Instance.ShowRewardVideo(null, null);
        SkipVideo();
        Assert.False(AdsManager.Instance.IsRewardedAdReady());
    }

    public int Events(string name) => Hotel.Count("Analytics DesignEvent : " + name);

    public void Run(float seconds) => Hotel.Run(seconds);

    public void Dispose() => Hotel.Dispose();
}
