using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Presentation;

namespace Lanternhouse.Game.UI.Framework;

/// <summary>
/// The answer to a price the player cannot pay: the control shakes and flashes red, a <see cref="UINotice"/>
/// ("Not enough money") rises above it over every screen, and a low buzz sounds. Added to the control on its first refusal
/// and reused; a refusal during the last one starts it again.
/// </summary>
public class UIDenied : Behaviour
{
    public const string MoneyText = "uiLang_notEnoughMoney";
    public const string GemText = "uiLang_notEnoughGem";
    public const string EnergyText = "uiLang_notEnoughEnergy";

    public const float ShakeSeconds = 0.4f;
    public const float ShakePixels = 10f;

    private RectTransform? m_rect;
    private Image? m_face;
    private Color m_faceColour;
    private float m_elapsed = -1f;
    private UINotice? m_notice;

    /// <summary>The notice's text while it shows.</summary>
    public Text? Notice => m_notice is { gameObject.IsDestroyed: false } notice ? notice.Label : null;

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
            m_face = GetComponent<Image>();
            m_faceColour = m_face?.color ?? Color.white;
        }
        m_elapsed = 0f;
        DropNotice();
        if (m_rect is not null)
        {
            var button = m_rect.GetScreenRect();
            m_notice = UINotice.Show(new Vector2(button.center.X, button.yMax), text, icon, TextRole.Bad);
        }
    }

    protected override void Update()
    {
        if (m_elapsed < 0f || m_rect is null)
        {
            return;
        }
        m_elapsed += Time.unscaledDeltaTime;
        var shake = Math.Clamp(m_elapsed / ShakeSeconds, 0f, 1f);
        // A nudge, not a new position: the row or grid the control stands in places it again every frame.
        m_rect.nudge = new Vector2(MathF.Sin(m_elapsed * MathF.Tau * 9f) * ShakePixels * (1f - shake), 0f);
        if (m_face is not null)
        {
            m_face.color = Color.Lerp(Theme.Bad, m_faceColour, shake);
        }
        if (m_elapsed >= ShakeSeconds)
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
            m_rect.nudge = Vector2.Zero;
        }
        if (m_face is not null)
        {
            m_face.color = m_faceColour;
        }
    }

    // A new refusal replaces the last one's notice rather than stacking on it.
    private void DropNotice()
    {
        if (m_notice is { gameObject.IsDestroyed: false })
        {
            Destroy(m_notice.gameObject);
        }
        m_notice = null;
    }
}
