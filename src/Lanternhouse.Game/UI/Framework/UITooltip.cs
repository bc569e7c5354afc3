using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Framework;

/// <summary>
/// A small dark label beside the mouse once it has rested on something carrying a <see cref="TooltipText"/> for
/// <see cref="Delay"/> seconds of real time; it goes when the mouse moves off, a button is pressed or a popup hides
/// the control.
/// </summary>
public class UITooltip : Behaviour
{
    public const float Delay = 0.6f;

    /// <summary>From the mouse to the tip's nearest corner, in canvas units.</summary>
    public static readonly Vector2 Offset = new(14f, 22f);

    public RectTransform? m_panel;
    public Text? m_text;

    private TooltipText? m_over;
    private float m_rested;

    public static UITooltip? Instance { get; private set; }

    /// <summary>The text shown now, or null.</summary>
    public string? Shown => m_panel is { gameObject.activeSelf: true } ? m_text?.text : null;

    /// <summary>A dormant tooltip under the canvas, drawn above the screens before it.</summary>
    public static UITooltip Build(Transform canvas)
    {
        var root = UIScreens.Stretch(GameObject.CreateUI("UITooltip", canvas));
        var tooltip = root.gameObject.AddComponent<UITooltip>();
        var panel = UIKit.Panel(root, "Tip", "hud_pill_dark", vertical: false);
        var fitter = panel.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = fitter.verticalFit = true;
        panel.anchorMin = panel.anchorMax = Vector2.Zero;
        panel.GetComponent<Image>()!.raycastTarget = false;
        var text = UIKit.Label(panel, "Text", "", TextRole.Small);
        text.color = Theme.Light;
        text.bestFit = false;
        tooltip.m_panel = panel;
        tooltip.m_text = text;
        panel.gameObject.SetActive(false);
        return tooltip;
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
        var mouse = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        var over = Input.GetMouseButton(0) || Input.GetMouseButton(1) ? null : SourceAt(EventSystem.pointerHit);
        if (over != m_over)
        {
            m_over = over;
            m_rested = 0f;
            m_panel?.gameObject.SetActive(false);
        }
        if (over is null || m_panel is null || m_text is null)
        {
            return;
        }
        m_rested += Time.unscaledDeltaTime;
        if (m_rested >= Delay && !m_panel.gameObject.activeSelf)
        {
            m_text.text = UIKit.Lang(over.key);
            m_panel.gameObject.SetActive(true);
        }
        if (m_panel.gameObject.activeSelf)
        {
            Place(mouse);
        }
    }

    /// <summary>Below and right of the mouse, turned to the other side near the screen's right or bottom edge.</summary>
    private void Place(Vector2 mouse)
    {
        var scale = UIManager.IsInstance() && UIManager.Instance.m_uiCanvas is { } canvas ? canvas.scaleFactor : 1f;
        var at = mouse / scale;
        var screen = new Vector2(Screen.width, Screen.height) / scale;
        var size = m_panel!.sizeDelta;
        var right = at.X + Offset.X + size.X <= screen.X;
        var below = at.Y - Offset.Y - size.Y >= 0f;
        m_panel.pivot = new Vector2(right ? 0f : 1f, below ? 1f : 0f);
        m_panel.anchoredPosition = new Vector2(at.X + (right ? Offset.X : -Offset.X), at.Y + (below ? -Offset.Y : Offset.Y));
    }

    private static TooltipText? SourceAt(Graphic? hit)
    {
        for (var t = hit?.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<TooltipText>() is { isActiveAndEnabled: true } tip)
            {
                return tip;
            }
        }
        return null;
    }
}
