using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.UI.Framework;

/// <summary>
/// A short line in a chip that rises from a point of the screen over every screen, fades and goes: what a
/// refused price lacks, or what a place in the hotel is.
/// </summary>
public class UINotice : Behaviour
{
    public const float Seconds = 1.4f;
    public const float Rise = 50f;
    public const float Height = 44f;

    private RectTransform? m_rect;
    private CanvasGroup? m_group;
    private Vector2 m_start;
    private float m_elapsed;
    private float m_seconds = Seconds;

    /// <summary>The notice's text.</summary>
    public Text? Label { get; private set; }

    /// <summary>A notice whose bottom sits just above <paramref name="screenPoint"/> (pixels); none without the screens.</summary>
    public static UINotice? Show(Vector2 screenPoint, string text, string icon, TextRole role, float seconds = Seconds)
    {
        if (UIManager.Instance is not { UIEffectParent: { } parent } screens)
        {
            return null;
        }
        var chip = UIKit.Chip(parent, "Notice", icon, role, Height);
        var label = chip.Value;
        label.text = text;
        var rect = chip.Well.rectTransform;
        var notice = rect.gameObject.AddComponent<UINotice>();
        notice.Label = label;
        notice.m_rect = rect;
        notice.m_seconds = seconds;
        notice.m_group = rect.gameObject.AddComponent<CanvasGroup>();
        notice.m_group.blocksRaycasts = false;
        notice.m_start = Function.ScreenToUISpace(screens.UICanvas, screenPoint) + new Vector2(0f, Height * 0.5f + Theme.Gap);
        UIKit.Pinned(rect, new Vector2(0.5f, 0.5f), notice.m_start, new Vector2(label.preferredWidth + Height + 3f * Theme.Gap, Height));
        return notice;
    }

    protected override void Update()
    {
        m_elapsed += Time.unscaledDeltaTime;
        var t = Math.Clamp(m_elapsed / m_seconds, 0f, 1f);
        if (m_rect is not null)
        {
            m_rect.anchoredPosition = m_start + new Vector2(0f, Rise * t);
        }
        if (m_group is not null)
        {
            m_group.alpha = t < 0.7f ? 1f : 1f - (t - 0.7f) / 0.3f;
        }
        if (t >= 1f)
        {
            Destroy(gameObject);
        }
    }
}
