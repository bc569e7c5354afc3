using Lanternhouse.Engine;
using Lanternhouse.Game.Services.Ads;
using Lanternhouse.Game.Shell;
using Newtonsoft.Json.Linq;

namespace Lanternhouse.Tests.Game.Services;

public class AdsManagerTests
{
    /// <summary>A rewarded-video button with one cover, as the popups place it.</summary>
    private static UI_RVCover Cover(ServiceGame game)
    {
        var root = GameObject.CreateUI("VideoButton");
        var button = root.AddComponent<Button>();
        root.AddComponent<Image>();
        var cover = GameObject.CreateUI("Cover", root.transform);
        var rv = root.AddComponent<UI_RVCover>();
        rv.m_adsButton = button;
        rv.m_coverObjects = [cover];
        game.Host.Scene.AddRoot(root);
        return rv;
    }

    private static JObject[] AdEvents(ServiceGame game) =>
        game.AnalyticsEvents().Where(e => (string?)e["type"] == "ad").ToArray();

    [Fact]
    public void Failed_loads_are_retried_after_2_4_8_16_32_then_64_seconds_and_a_success_resets_the_sequence()
    {
        using var game = new ServiceGame();
        GameSettings.Set("AdsFillRate", "0");
        var ads = AdsManager.Instance;
        var requests = new List<float>();
        var failures = new List<float>();
        ads.ReadyRewardedAd += ready =>
        {
            if (!ready)
            {
                requests.Add(Time.unscaledTime);
            }
        };
        ads.Provider.RewardedAdLoadFailed += (_, _) => failures.Add(Time.unscaledTime);

        game.Run(ServiceGame.BootSeconds + 0.1f);
        Assert.Single(requests); // the first load waits for the end of the boot
        var cover = Cover(game);

        // Seven loads fail; the eighth, due 64 s after the seventh failure, fills.
        game.Run(0.5f + 2f + 4f + 8f + 16f + 32f + 64f + 60f);
        Assert.Equal(7, failures.Count);
        Assert.Equal(7, requests.Count);
        Assert.False(cover.m_adsButton!.interactable);
        Assert.True(cover.m_coverObjects[0].activeSelf);
        GameSettings.Set("AdsFillRate", "1");
        game.Run(8f);
        Assert.Equal(8, requests.Count);
        Assert.Equal(7, failures.Count);
        Assert.True(ads.ReadyRewardedAdVideo);
        Assert.False(cover.m_coverObjects[0].activeSelf);
        var delays = failures.Zip(requests.Skip(1), (failed, next) => next - failed).ToArray();
        Assert.All(delays.Zip([2f, 4f, 8f, 16f, 32f, 64f, 64f]), d => Assert.InRange(d.First, d.Second - 0.02f, d.Second + 0.02f));
        Assert.Equal(Enumerable.Range(0, 7).Select(n => $"OnRewardedAdFailedEvent : {n}"),
            game.Log.Lines.Where(l => l.Contains("OnRewardedAdFailedEvent", StringComparison.Ordinal))
                .Select(l => l[l.IndexOf("OnRewarded", StringComparison.Ordinal)..]));

        // Every failure is an ad event for analytics, as a failed show on no network.
        var failed = AdEvents(game);
        Assert.Equal(7, failed.Length);
        Assert.All(failed, e => Assert.Equal(("FailedShow", "RewardedVideo", "no_network", ads.m_rewardedAdUnitId),
            ((string?)e["action"], (string?)e["adType"], (string?)e["network"], (string?)e["unit"])));

        // After the success the sequence starts again: the next failure is retried after 2 s.
        GameSettings.Set("AdsFillRate", "0");
        ads.ShowRewardVideo(null, null);
        game.Pointer.Click(((SponsorCardProvider)ads.Provider).CardButton!);
        Assert.Equal(Time.unscaledTime, requests[^1]); // the reload starts as the card closes
        game.Run(0.6f);
        Assert.Equal(8, failures.Count);
        game.Run(2f);
        Assert.Equal(10, requests.Count);
        Assert.InRange(requests[^1] - failures[^1], 1.98f, 2.02f);
    }

    [Fact]
    public void A_video_asked_for_before_one_is_ready_answers_no_at_once_and_never_gives_an_outcome()
    {
        using var game = new ServiceGame();
        var ads = AdsManager.Instance;
        var started = new List<bool>();
        var outcomes = new List<bool>();

        ads.ShowRewardVideo(started.Add, outcomes.Add);
        Assert.Equal([false], started);

        // Loading starts only once the boot is over; the next videos play out without that caller.
        game.Run(ServiceGame.BootSeconds + 0.6f);
        Assert.True(ads.ReadyRewardedAdVideo);
        ads.ShowRewardVideo(null, null);
        game.Run(SponsorCardProvider.CardSeconds + 0.1f);
        game.Pointer.Click(((SponsorCardProvider)ads.Provider).CardButton!);
        Assert.Empty(outcomes);
        Assert.Equal([false], started);
    }

    [Fact]
    public void The_sponsor_card_gives_false_when_skipped_true_once_when_watched_and_reloads_after_each_show()
    {
        using var game = new ServiceGame();
        var ads = AdsManager.Instance;
        var provider = (SponsorCardProvider)ads.Provider;
        game.Run(ServiceGame.BootSeconds + 0.6f);
        var cover = Cover(game);
        game.Host.Step(ServiceGame.FrameTime);

        // A cover made while a video is ready shows the button working and the covers hidden.
        Assert.True(ads.IsRewardedAdReady());
        Assert.True(cover.m_adsButton!.interactable);
        Assert.False(cover.m_coverObjects[0].activeSelf);

        var started = new List<bool>();
        var outcomes = new List<bool>();
        ads.ShowRewardVideo(started.Add, outcomes.Add);
        Assert.Equal([true], started);
        game.Host.Step(ServiceGame.FrameTime);
        Assert.NotNull(provider.Card);
        // The card is drawn over everything else on the screen, skip button last.
        var screen = game.Host.LastFrame.Screen;
        Assert.Contains(screen, i => i.Kind == DrawKind.Text && i.Key == "Lanternhouse");
        Assert.Equal("Skip (no reward)", screen.Last(i => i.Kind == DrawKind.Text).Key);
        Assert.Equal("Reward in 5", provider.Card!.GetComponentsInChildren<Text>().Single(t => t.name == "Countdown").text);

        // Skipped after two seconds: no reward, and a new load starts at once.
        game.Run(2f);
        game.Pointer.Click(provider.CardButton!);
        Assert.Equal([false], outcomes);
        Assert.Null(provider.Card);
        Assert.False(ads.ReadyRewardedAdVideo);
        Assert.True(cover.m_coverObjects[0].activeSelf);
        Assert.False(cover.m_adsButton.interactable);

        // Watched to the end: the reward, then the close finds no receiver left.
        game.Run(SponsorCardProvider.LoadSeconds + 0.1f);
        Assert.False(cover.m_coverObjects[0].activeSelf);
        ads.ShowRewardVideo(null, outcomes.Add);
        game.Run(SponsorCardProvider.CardSeconds - 0.2f);
        Assert.Equal([false], outcomes);
        game.Run(0.3f);
        Assert.Equal([false, true], outcomes);
        Assert.Equal("Close", provider.Card!.GetComponentsInChildren<Text>().Single(t => t.name == "Label").text);
        game.Pointer.Click(provider.CardButton!);
        game.Run(1f);
        Assert.Equal([false, true], outcomes);
        Assert.True(ads.ReadyRewardedAdVideo);

        // Each show is an ad event, the earned reward another; the sponsor's impressions carry no revenue.
        var events = AdEvents(game).Select(e => (string)e["action"]!).ToArray();
        Assert.Equal(["Show", "Show", "RewardReceived"], events);
        var impressions = game.AnalyticsEvents().Where(e => (string?)e["type"] == "impression").ToArray();
        Assert.Equal(2, impressions.Length);
        Assert.All(impressions, e => Assert.Equal(0d, (double)e["revenue"]!));
    }

    [Fact]
    public void Tapping_the_card_picture_is_a_click_and_a_destroyed_cover_stops_listening()
    {
        using var game = new ServiceGame();
        var ads = AdsManager.Instance;
        var provider = (SponsorCardProvider)ads.Provider;
        game.Run(ServiceGame.BootSeconds + 0.6f);
        var cover = Cover(game);
        game.Host.Step(ServiceGame.FrameTime);
        Component.Destroy(cover.gameObject);
        game.Host.Step(ServiceGame.FrameTime);

        ads.ShowRewardVideo(null, null);
        game.Pointer.Click(provider.CardPicture!);
        game.Pointer.Click(provider.CardButton!);

        Assert.Equal(["Show", "Clicked"], AdEvents(game).Select(e => (string)e["action"]!));
        Assert.Single(ads.ReadyRewardedAd!.GetInvocationList()); // only the manager's own listener is left
    }
}
