using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.UI.Framework;

/// <summary>
/// The answer to a price the player cannot pay: the control shakes and flashes red, a short notice ("Not enough
/// money") rises above it over every screen, and a low buzz sounds. Added to the control on its first refusal
/// and reused; a refusal during the last one starts it again.
/// </summary>
public class UIDenied : Behaviour
{
    public const string MoneyText = "uiLang_notEnoughMoney";
    public const string GemText = "uiLang_notEnoughGem";
    public const string EnergyText = "uiLang_notEnoughEnergy";

    public const float ShakeSeconds = 0.4f;
    public const float ShakePixels = 10f;
    public const float NoticeSeconds = 1.4f;
    public const float NoticeRise = 50f;

    private RectTransform? m_rect;
    private Vector2 m_home;
    private Image? m_face;
    private Color m_faceColour;
    private float m_elapsed = -1f;
    private RectTransform? m_notice;
    private CanvasGroup? m_noticeGroup;
    private Vector2 m_noticeStart;

    /// <summary>The notice's text while it shows.</summary>
    public Text? Notice { get; private set; }

    /// <summary>True while the control shakes.</summary>
    public bool Shaking => m_elapsed >= 0f && m_elapsed < ShakeSeconds;

    /// <summary>Refuses a press on the control, saying why with the text of <paramref name="textKey"/>.</summary>
    public static UIDenied Show(Component control, string textKey = MoneyText)
    {
        var denied = control.GetComponent<UIDenied>() ?? control.gameObject.AddComponent<UIDenied>();
        denied.Play(UIKit.Lang(textKey), textKey switch
        {
            EnergyText => "icon_energy",
            GemText => "icon_gem",
            _ => "icon_money",
        });
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIBtn_Denied);
        return denied;
    }

    private void Play(string text, string icon)
    {
        if (m_elapsed < 0f)
        {
            m_rect = (RectTransform)transform;
            m_home = m_rect.anchoredPosition;
            m_face = GetComponent<Image>();
            m_faceColour = m_face?.color ?? Color.white;
        }
        m_elapsed = 0f;
        DropNotice();
        if (UIManager.Instance is not { UIEffectParent: { } parent } screens || m_rect is null)
        {
            return;
        }
        Notice = UIKit.Chip(parent, "Denied", icon, TextRole.Bad, 44f);
        Notice.text = text;
        m_notice = (RectTransform)Notice.transform.parent!;
        m_noticeGroup = m_notice.gameObject.AddComponent<CanvasGroup>();
        m_noticeGroup.blocksRaycasts = false;
        var above = m_rect.GetScreenRect();
        m_noticeStart = Function.ScreenToUISpace(screens.UICanvas, new Vector2(above.center.X, above.yMax)) + new Vector2(0f, 30f);
        UIKit.Pinned(m_notice, new Vector2(0.5f, 0.5f), m_noticeStart, new Vector2(Math.Max(240f, text.Length * 13f + 70f), 44f));
    }

    protected override void Update()
    {
        if (m_elapsed < 0f || m_rect is null)
        {
            return;
        }
        m_elapsed += Time.unscaledDeltaTime;
        var shake = Math.Clamp(m_elapsed / ShakeSeconds, 0f, 1f);
        m_rect.anchoredPosition = m_home + new Vector2(MathF.Sin(m_elapsed * MathF.Tau * 9f) * ShakePixels * (1f - shake), 0f);
        if (m_face is not null)
        {
            m_face.color = Color.Lerp(Theme.Bad, m_faceColour, shake);
        }
        if (m_notice is not null && m_noticeGroup is not null)
        {
            var rise = Math.Clamp(m_elapsed / NoticeSeconds, 0f, 1f);
            m_notice.anchoredPosition = m_noticeStart + new Vector2(0f, NoticeRise * rise);
            m_noticeGroup.alpha = rise < 0.6f ? 1f : 1f - (rise - 0.6f) / 0.4f;
        }
        if (m_elapsed >= Math.Max(ShakeSeconds, NoticeSeconds))
        {
            Settle();
        }
    }

    protected override void OnDisable() => Settle();

    private void Settle()
    {
        if (m_elapsed < 0f)
        {
            return;
        }
        m_elapsed = -1f;
        if (m_rect is not null)
        {
            m_rect.anchoredPosition = m_home;
        }
        if (m_face is not null)
        {
            m_face.color = m_faceColour;
        }
        DropNotice();
    }

    private void DropNotice()
    {
        if (m_notice is not null)
        {
            Destroy(m_notice.gameObject);
        }
        m_notice = null;
        m_noticeGroup = null;
        Notice = null;
    }
}
