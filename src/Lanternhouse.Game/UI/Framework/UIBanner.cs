using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Game.UI.Framework;

/// <summary>
/// "Paused" at the top centre while the game is paused, just under the counters and beneath the popups so that it
/// never hides a dialog's title; short notices (a screenshot written) at the bottom centre above every screen, the
/// guide's too, fading after a few seconds of real time.
/// </summary>
public class UIBanner : Behaviour
{
    public const float NoticeSeconds = 2.5f;

    private const float NoticeWidth = 560f;
    private const float NoticePadding = 48f;
    private const float NoticeHeight = 44f;
    private const float NoticeY = 118f;

    // Above the guide's veil and an alert opened over it.
    private const int NoticeOrder = TutorialTemplate.SortingOrder + 2;

    public GameObject? m_paused;
    public GameObject? m_notice;
    public Text? m_noticeText;

    private float m_noticeLeft;

    public static UIBanner? Instance { get; private set; }

    public bool IsPausedShown => m_paused is { activeSelf: true };

    /// <summary>The notice on screen now, or null.</summary>
    public string? Notice => m_notice is { activeSelf: true } ? m_noticeText?.text : null;

    public void ShowPaused(bool paused) => m_paused?.SetActive(paused);

    public void ShowNotice(string text)
    {
        if (m_noticeText is null || m_notice is null)
        {
            return;
        }
        m_noticeText.text = text;
        // A long notice (a screenshot's path) widens its pill rather than spilling out of it.
        var rect = (RectTransform)m_notice.transform;
        rect.sizeDelta = new Vector2(MathF.Max(NoticeWidth, m_noticeText.preferredWidth + NoticePadding), rect.sizeDelta.Y);
        // Over the guide's speech panel it would hide the line being read: it sits just above the panel then.
        rect.anchoredPosition = new Vector2(0f, UIPopup_Tutorial.GetActive() ? TutorialTemplate.Top + Theme.Gap + NoticeHeight / 2f : NoticeY);
        m_notice.SetActive(true);
        m_noticeLeft = NoticeSeconds;
    }

    /// <summary>A dormant banner under the canvas: the pause line drawn just before the popups, the notices above all.</summary>
    public static UIBanner Build(Transform canvas, Transform popups)
    {
        var root = UIScreens.Stretch(GameObject.CreateUI("UIBanner", canvas));
        root.SetSiblingIndex(popups.GetSiblingIndex());
        var banner = root.gameObject.AddComponent<UIBanner>();
        (banner.m_paused, var pausedText) = Pill(root, "Paused", new Vector2(0.5f, 1f), -94f, new Vector2(200f, 42f), 26f);
        pausedText.gameObject.AddComponent<LocalizeItem>().m_wordCode = "ui_paused";
        var notices = UIScreens.Stretch(GameObject.CreateUI("UINotice", canvas));
        var order = notices.gameObject.AddComponent<Canvas>();
        order.overrideSorting = true;
        order.sortingOrder = NoticeOrder;
        (banner.m_notice, banner.m_noticeText) = Pill(notices, "Notice", new Vector2(0.5f, 0f), NoticeY, new Vector2(NoticeWidth, NoticeHeight), 20f);
        banner.m_paused.SetActive(false);
        banner.m_notice.SetActive(false);
        return banner;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        if (m_noticeLeft <= 0f)
        {
            return;
        }
        m_noticeLeft -= Time.unscaledDeltaTime;
        if (m_noticeLeft <= 0f)
        {
            m_notice?.SetActive(false);
        }
    }

    private static (GameObject Pill, Text Text) Pill(Transform parent, string name, Vector2 anchor, float y, Vector2 size, float fontSize)
    {
        var rect = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rect.anchorMin = rect.anchorMax = anchor;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = new Vector2(0f, y);
        rect.sizeDelta = size;
        var back = rect.gameObject.AddComponent<Image>();
        back.sprite = Sprite.Get("hud_pill_dark");
        back.sliced = true;
        back.raycastTarget = false;
        var label = UIScreens.Stretch(GameObject.CreateUI("Text", rect)).gameObject.AddComponent<Text>();
        label.fontSize = fontSize;
        label.color = UIScreens.LineColor;
        label.raycastTarget = false;
        return (rect.gameObject, label);
    }
}
