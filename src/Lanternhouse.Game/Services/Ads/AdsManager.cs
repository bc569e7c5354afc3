using System.Collections;
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Services.Ads;

// Inside the namespace, so that "Analytics" names the manager rather than its sibling namespace.
using Lanternhouse.Game.Services.Analytics;

/// <summary>
/// The one gateway to the advertisement SDK. Keeps one rewarded video loaded (reloading after each show,
/// retrying failed loads after 2, 4, 8, 16, 32, then 64 seconds), tells listeners when a video becomes ready
/// or unready, shows a video on request and hands its outcome to the caller once.
/// </summary>
public class AdsManager : ManagerSingleton<AdsManager>
{
    public delegate void ReadyAds(bool ready);

    private const string RewardedVideo = "RewardedVideo";
    private const string NoNetwork = "no_network";

    /// <summary>The SDK; the desktop sponsor card when the scene sets none.</summary>
    public IAdvertisementProvider? m_provider;

    public string m_sdkKey = "";
    public string m_rewardedAdUnitId = "";

    public ReadyAds? ReadyRewardedAd;

    private int m_rewardRetryCount;
    private Action<bool>? m_callbackRewardVideo;

    /// <summary>The last readiness reported to the listeners.</summary>
    public bool ReadyRewardedAdVideo { get; private set; }

    public IAdvertisementProvider Provider => m_provider ??= gameObject.AddComponent<SponsorCardProvider>();

    public override void Initialize()
    {
        base.Initialize();
        m_sdkKey = GameSettings.GetString("AdsSdkKey");
        m_rewardedAdUnitId = GameSettings.GetString("AdsRewardedAdUnitId");
    }

    /// <summary>The boot step: it completes when the SDK reports that it has started, also when it failed to.</summary>
    public override void Load(Action complete)
    {
        var provider = Provider;
        provider.SdkInitialized += initialized =>
        {
            if (!initialized)
            {
                Log.Warn("AdsManager : the advertisement SDK did not initialise");
            }
            // The rest of the boot runs inside this call; its failures are its own and are not hidden here.
            base.Load(complete);
            try
            {
                InitializeRewardedAds();
            }
            catch (Exception e)
            {
                // Videos are a bonus: a failure to set them up leaves the game without them, not stopped.
                Log.Error("AdsManager rewarded videos could not be set up: " + e.Message);
            }
        };
        provider.SetSdkKey(m_sdkKey);
        provider.InitializeSdk();
    }

    public void InitializeRewardedAds()
    {
        var provider = Provider;
        provider.RewardedAdLoaded += OnRewardedAdLoadedEvent;
        provider.RewardedAdLoadFailed += OnRewardedAdFailedEvent;
        provider.RewardedAdDisplayed += OnRewardedAdDisplayedEvent;
        provider.RewardedAdFailedToDisplay += OnRewardedAdFailedToDisplayEvent;
        provider.RewardedAdClicked += OnRewardedAdClickedEvent;
        provider.RewardedAdHidden += OnRewardedAdHiddenEvent;
        provider.RewardedAdReceivedReward += OnRewardedAdReceivedRewardEvent;
        // Revenue needs no handler here: analytics takes it from the provider's impressions itself.
        ReadyRewardedAd += ready => ReadyRewardedAdVideo = ready;
        StartCoroutine(LoadWhenInitialized());
    }

    public void LoadRewardedAd()
    {
        if (IsRewardedAdReady())
        {
            return;
        }
        ReadyRewardedAd?.Invoke(false);
        Provider.LoadRewardedAd(m_rewardedAdUnitId);
    }

    public bool IsRewardedAdReady() => Provider.IsRewardedAdReady(m_rewardedAdUnitId);

    /// <summary>
    /// With no video ready, answers <paramref name="startCallback"/>(false) and never calls <paramref name="callback"/>;
    /// otherwise shows the video, and <paramref name="callback"/> later gets true when the reward was earned.
    /// </summary>
    public void ShowRewardVideo(Action<bool>? startCallback, Action<bool>? callback)
    {
        if (!IsRewardedAdReady())
        {
            startCallback?.Invoke(false);
            return;
        }
        m_callbackRewardVideo = callback;
        startCallback?.Invoke(true);
        Provider.ShowRewardedAd(m_rewardedAdUnitId);
    }

    /// <summary>Seconds before the next load after a failure, given the failures in a row before it.</summary>
    public static float RetryDelay(int retryCount) => MathF.Pow(2f, Math.Min(retryCount, 5) + 1);

    private IEnumerator LoadWhenInitialized()
    {
        yield return new WaitUntil(static () => GameManager.Instance.IsInitialize);
        LoadRewardedAd();
    }

    private IEnumerator LoadAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        LoadRewardedAd();
    }

    private void OnRewardedAdLoadedEvent(AdInfo adInfo)
    {
        m_rewardRetryCount = 0;
        ReadyRewardedAd?.Invoke(true);
        Log.Debug("Loading a rewarded video");
    }

    private void OnRewardedAdFailedEvent(string adUnitId, string reason)
    {
        Log.Warn("OnRewardedAdFailedEvent : " + m_rewardRetryCount);
        var delay = RetryDelay(m_rewardRetryCount);
        m_rewardRetryCount++;
        StartCoroutine(LoadAfter(delay));
        Analytics.Instance.LogAdEvent(AnalyticsAdAction.FailedShow, RewardedVideo, NoNetwork, adUnitId);
    }

    private void OnRewardedAdDisplayedEvent(AdInfo adInfo) =>
        Analytics.Instance.LogAdEvent(AnalyticsAdAction.Show, RewardedVideo, adInfo.NetworkName, adInfo.AdUnitIdentifier);

    private void OnRewardedAdFailedToDisplayEvent(AdInfo adInfo)
    {
        LoadRewardedAd();
        Analytics.Instance.LogAdEvent(AnalyticsAdAction.FailedShow, RewardedVideo, adInfo.NetworkName, adInfo.AdUnitIdentifier);
    }

    private void OnRewardedAdClickedEvent(AdInfo adInfo) =>
        Analytics.Instance.LogAdEvent(AnalyticsAdAction.Clicked, RewardedVideo, adInfo.NetworkName, adInfo.AdUnitIdentifier);

    private void OnRewardedAdHiddenEvent(AdInfo adInfo)
    {
        LoadRewardedAd();
        Log.Debug("Rewarded video closed");
        TakeOutcomeReceiver()?.Invoke(false);
    }

    private void OnRewardedAdReceivedRewardEvent(AdInfo adInfo)
    {
        Log.Debug("Rewarded video watched to the end");
        TakeOutcomeReceiver()?.Invoke(true);
        Analytics.Instance.LogAdEvent(AnalyticsAdAction.RewardReceived, RewardedVideo, adInfo.NetworkName, adInfo.AdUnitIdentifier);
    }

    // Cleared before the call, so that a receiver that asks for the next video keeps its own receiver.
    private Action<bool>? TakeOutcomeReceiver()
    {
        var receiver = m_callbackRewardVideo;
        m_callbackRewardVideo = null;
        return receiver;
    }
}
