using System.Collections;
using System.Globalization;
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.Services.Ads;

/// <summary>
/// The desktop's advertisement SDK: the "video" is a sponsor card for our own hotel, drawn over every screen,
/// with a countdown to the reward and a skip button that forfeits it. A load succeeds with the fill rate of the
/// setting "AdsFillRate" (0 to 1; the command line's --ads-fill overrides it), so that failing loads can be tried.
/// </summary>
public class SponsorCardProvider : Behaviour, IAdvertisementProvider
{
    public const string NetworkName = "Lanternhouse Sponsor";
    public const float LoadSeconds = 0.5f;
    public const float CardSeconds = 5f;
    public const int SortingOrder = 30000;

    private const float CardWidth = 760f;
    private const float PictureHeight = 250f;

    private string m_sdkKey = "";
    private bool m_initialized;
    private string? m_loadingUnit;
    private string? m_readyUnit;
    private string m_shownUnit = "";
    private float m_remaining;
    private bool m_rewarded;
    private Text? m_countdownText;
    private Text? m_buttonLabel;
    private Image? m_buttonImage;

    public event Action<bool>? SdkInitialized;
    public event Action<AdInfo>? RewardedAdLoaded;
    public event Action<string, string>? RewardedAdLoadFailed;
    public event Action<AdInfo>? RewardedAdDisplayed;
    public event Action<AdInfo>? RewardedAdFailedToDisplay;
    public event Action<AdInfo>? RewardedAdClicked;
    public event Action<AdInfo>? RewardedAdHidden;
    public event Action<AdInfo>? RewardedAdReceivedReward;
    public event Action<AdInfo>? RewardedAdRevenuePaid;

    /// <summary>The card on the screen, or null.</summary>
    public GameObject? Card { get; private set; }

    /// <summary>The card's one button: skip while counting down, close once the reward is earned.</summary>
    public Button? CardButton { get; private set; }

    /// <summary>The test screen while it is open, or null.</summary>
    public GameObject? TestScreen { get; private set; }

    /// <summary>The card's picture; tapping it counts as a click on the ad.</summary>
    public Button? CardPicture { get; private set; }

    public static float FillRate => Math.Clamp(GameSettings.GetFloat("AdsFillRate", 1f), 0f, 1f);

    public void SetSdkKey(string sdkKey) => m_sdkKey = sdkKey;

    /// <summary>Answers at once: there is nothing to start on the desktop but the key to check.</summary>
    public void InitializeSdk()
    {
        m_initialized = m_sdkKey.Length > 0;
        SdkInitialized?.Invoke(m_initialized);
    }

    public void LoadRewardedAd(string adUnitIdentifier)
    {
        if (m_loadingUnit is not null || m_readyUnit == adUnitIdentifier)
        {
            return;
        }
        m_loadingUnit = adUnitIdentifier;
        StartCoroutine(Fill(adUnitIdentifier));
    }

    public bool IsRewardedAdReady(string adUnitIdentifier) => m_readyUnit is not null && m_readyUnit == adUnitIdentifier;

    public void ShowRewardedAd(string adUnitIdentifier)
    {
        if (!IsRewardedAdReady(adUnitIdentifier) || Card is not null)
        {
            RewardedAdFailedToDisplay?.Invoke(Info(adUnitIdentifier));
            return;
        }
        m_readyUnit = null;
        m_shownUnit = adUnitIdentifier;
        m_remaining = CardSeconds;
        m_rewarded = false;
        Card = BuildCard();
        gameObject.scene!.AddRoot(Card);
        ShowCountdown();
        var info = Info(adUnitIdentifier);
        RewardedAdDisplayed?.Invoke(info);
        RewardedAdRevenuePaid?.Invoke(info);
    }

    protected override void Update()
    {
        if (Card is null || m_rewarded)
        {
            return;
        }
        m_remaining -= Time.unscaledDeltaTime;
        if (m_remaining > 0f)
        {
            ShowCountdown();
            return;
        }
        m_rewarded = true;
        m_countdownText!.text = "Reward earned";
        m_buttonLabel!.text = "Close";
        m_buttonImage!.sprite = Sprite.Get(Theme.Sprite(ButtonStyle.Primary));
        RewardedAdReceivedReward?.Invoke(Info(m_shownUnit));
    }

    protected override void OnDestroy()
    {
        Destroy(Card);
        Destroy(TestScreen);
    }

    private IEnumerator Fill(string adUnitIdentifier)
    {
        yield return new WaitForSecondsRealtime(LoadSeconds);
        m_loadingUnit = null;
        var fillRate = FillRate;
        // A full fill rate draws nothing, so a seeded run's randomness is the same with or without the card.
        var filled = m_initialized && (fillRate >= 1f || (fillRate > 0f && GameRandom.value < fillRate));
        if (!filled)
        {
            RewardedAdLoadFailed?.Invoke(adUnitIdentifier, m_initialized ? "No fill" : "SDK not initialised");
            yield break;
        }
        m_readyUnit = adUnitIdentifier;
        RewardedAdLoaded?.Invoke(Info(adUnitIdentifier));
    }

    private void Close()
    {
        if (Card is null)
        {
            return;
        }
        Destroy(Card);
        Card = null;
        CardButton = null;
        CardPicture = null;
        RewardedAdHidden?.Invoke(Info(m_shownUnit));
    }

    private void ShowCountdown() =>
        m_countdownText!.text = "Reward in " + MathF.Ceiling(m_remaining).ToString(CultureInfo.InvariantCulture);

    private static AdInfo Info(string adUnitIdentifier) => new(adUnitIdentifier, NetworkName, 0d);

    /// <summary>A dimmed screen that takes every touch, and the card: picture, name, line, countdown and button.</summary>
    private GameObject BuildCard()
    {
        var (root, panel) = Sheet("SponsorCard");
        var picture = UIKit.Picture(panel, "Picture", "loading_splash");
        picture.raycastTarget = true;
        UIKit.Size(picture.rectTransform, height: PictureHeight);
        CardPicture = picture.gameObject.AddComponent<Button>();
        CardPicture.onClick.AddListener(() => RewardedAdClicked?.Invoke(Info(m_shownUnit)));

        // The countdown sits in the picture's corner, where a video player keeps its own.
        var badge = UIKit.Picture(picture.rectTransform, "Badge", Theme.ChipSprite, sliced: true);
        badge.color = new Color(0f, 0f, 0f, 0.55f);
        var badgeSize = new Vector2(170f, 40f);
        UIKit.Pinned(badge.rectTransform, Vector2.One, -badgeSize / 2f - new Vector2(Theme.Gap, Theme.Gap), badgeSize);
        m_countdownText = UIKit.Label(badge.rectTransform, "Countdown", "", TextRole.OnButton, TextAnchor.MiddleCenter);
        UIScreens.Stretch(m_countdownText.gameObject);

        UIKit.Label(panel, "Title", "Lanternhouse", TextRole.Heading, TextAnchor.MiddleCenter).fontSize = Theme.Size(TextRole.Title) * 1.4f;
        UIKit.Label(panel, "Line", "Lanterns lit, beds turned down: your room is waiting.", TextRole.Body, TextAnchor.MiddleCenter);
        var button = UIKit.Button(ButtonRow(panel), "Button", "Skip (no reward)", ButtonStyle.Off, Close, width: 280f);
        m_buttonImage = button.Face;
        m_buttonLabel = button.Label;
        CardButton = button.Button;
        return root;
    }

    /// <summary>The SDK's own test screen: whether it has its key and started, the fill rate and each unit's state.</summary>
    public void ShowMediationDebugger()
    {
        if (TestScreen is not null || gameObject.scene is not { } scene)
        {
            return;
        }
        var (root, panel) = Sheet("SponsorTest");
        UIKit.Label(panel, "Title", NetworkName + ": test screen", TextRole.Heading, TextAnchor.MiddleCenter);
        var unit = m_readyUnit ?? m_loadingUnit;
        string[] lines =
        [
            "Key: " + (m_sdkKey.Length > 0 ? "set" : "missing"),
            "Started: " + (m_initialized ? "yes" : "no"),
            "Fill rate: " + (FillRate * 100f).ToString("0", CultureInfo.InvariantCulture) + " %",
            "Rewarded unit: " + (unit is null ? "none loaded" : $"{unit}, {(m_readyUnit is not null ? "ready" : "loading")}"),
        ];
        for (var i = 0; i < lines.Length; i++)
        {
            UIKit.Label(panel, "Line" + i, lines[i], TextRole.Body);
        }
        TestScreen = root;
        UIKit.Button(ButtonRow(panel), "Close", "Close", ButtonStyle.Primary, () =>
        {
            Destroy(TestScreen);
            TestScreen = null;
        }, width: 280f);
        scene.AddRoot(root);
    }

    /// <summary>A root with a canvas of its own above every screen, dimmed, holding a centred card that grows with its column.</summary>
    private static (GameObject Root, RectTransform Panel) Sheet(string name)
    {
        var root = GameObject.CreateUI(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        ((RectTransform)root.transform).sizeDelta = canvas.referenceResolution;
        var dim = UIScreens.Stretch(GameObject.CreateUI("Dim", root.transform)).gameObject.AddComponent<Image>();
        dim.color = Theme.Dim;
        var panel = UIKit.Panel(root.transform, "Panel", Theme.DialogSprite);
        panel.GetComponent<Image>()!.raycastTarget = true;
        panel.sizeDelta = new Vector2(CardWidth, 0f);
        panel.GetComponent<VerticalLayoutGroup>()!.padding = new RectOffset(Theme.DialogPadding);
        panel.gameObject.AddComponent<ContentSizeFitter>().verticalFit = true;
        return (root, panel);
    }

    private static RectTransform ButtonRow(Transform panel) =>
        UIKit.Row(panel, "Buttons", Theme.ButtonHeight, alignment: TextAnchor.MiddleCenter);
}
