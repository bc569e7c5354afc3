namespace Lanternhouse.Game.Services.Ads;

/// <summary>
/// The advertisement SDK the manager talks to: initialisation with an account key, one rewarded unit
/// to load and show, and a notification for each step. Notifications arrive on the main thread.
/// </summary>
public interface IAdvertisementProvider
{
    /// <summary>Initialisation ended; false when the SDK could not start.</summary>
    event Action<bool> SdkInitialized;

    event Action<AdInfo> RewardedAdLoaded;

    /// <summary>A load failed: the unit and the reason.</summary>
    event Action<string, string> RewardedAdLoadFailed;

    event Action<AdInfo> RewardedAdDisplayed;
    event Action<AdInfo> RewardedAdFailedToDisplay;
    event Action<AdInfo> RewardedAdClicked;
    event Action<AdInfo> RewardedAdHidden;
    event Action<AdInfo> RewardedAdReceivedReward;
    event Action<AdInfo> RewardedAdRevenuePaid;

    void SetSdkKey(string sdkKey);

    void InitializeSdk();

    void LoadRewardedAd(string adUnitIdentifier);

    bool IsRewardedAdReady(string adUnitIdentifier);

    void ShowRewardedAd(string adUnitIdentifier);

    /// <summary>Shows the SDK's own test screen, for developers.</summary>
    void ShowMediationDebugger();
}
