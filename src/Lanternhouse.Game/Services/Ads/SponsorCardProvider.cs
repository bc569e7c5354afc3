using System.Collections;
using System.Globalization;
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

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

    private static readonly Color Ink = Color.FromHex("#3A3157");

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
        m_buttonImage!.sprite = Sprite.Get("ui_button_green");
        RewardedAdReceivedReward?.Invoke(Info(m_shownUnit));
    }

    protected override void OnDestroy() => Destroy(Card);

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
        var root = GameObject.CreateUI("SponsorCard");
        var rootRect = (RectTransform)root.transform;
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        rootRect.sizeDelta = canvas.referenceResolution;

        var dim = Stretch(root.transform, "Dim").gameObject.AddComponent<Image>();
        dim.color = new Color(0.05f, 0.04f, 0.1f, 0.8f);

        var panel = Box(root.transform, "Panel", Vector2.Zero, new Vector2(760f, 470f)).gameObject.AddComponent<Image>();
        panel.sprite = Sprite.Get("ui_panel");
        panel.sliced = true;

        var picture = Box(panel.transform, "Picture", new Vector2(0f, 85f), new Vector2(690f, 250f)).gameObject.AddComponent<Image>();
        picture.sprite = Sprite.Get("loading_splash");
        CardPicture = picture.gameObject.AddComponent<Button>();
        CardPicture.onClick.AddListener(() => RewardedAdClicked?.Invoke(Info(m_shownUnit)));

        var badge = Box(picture.transform, "Badge", new Vector2(250f, 100f), new Vector2(170f, 40f)).gameObject.AddComponent<Image>();
        badge.color = new Color(0f, 0f, 0f, 0.55f);
        badge.raycastTarget = false;
        m_countdownText = Label(badge.transform, "Countdown", 22f, Color.white);

        var title = Label(Box(panel.transform, "Title", new Vector2(0f, -72f), new Vector2(690f, 50f)), "Title", 40f, Ink);
        title.text = "Lanternhouse";
        var line = Label(Box(panel.transform, "Line", new Vector2(0f, -115f), new Vector2(690f, 34f)), "Line", 22f, Ink);
        line.text = "Lanterns lit, beds turned down: your room is waiting.";

        var button = Box(panel.transform, "Button", new Vector2(0f, -180f), new Vector2(280f, 64f));
        m_buttonImage = button.gameObject.AddComponent<Image>();
        m_buttonImage.sprite = Sprite.Get("ui_button_grey");
        m_buttonImage.sliced = true;
        CardButton = button.gameObject.AddComponent<Button>();
        CardButton.onClick.AddListener(Close);
        m_buttonLabel = Label(button, "Label", 26f, Color.white);
        m_buttonLabel.text = "Skip (no reward)";
        return root;
    }

    private static RectTransform Stretch(Transform parent, string name)
    {
        var rect = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        return rect;
    }

    private static RectTransform Box(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    private static Text Label(Transform parent, string name, float fontSize, Color color)
    {
        var text = Stretch(parent, name).gameObject.AddComponent<Text>();
        text.fontSize = fontSize;
        text.color = color;
        text.raycastTarget = false;
        return text;
    }
}
