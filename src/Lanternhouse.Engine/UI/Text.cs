using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>
/// Text laid out inside its rectangle; the font size is a line height in canvas units. It can break its
/// lines at spaces to the rectangle's width (<see cref="wrap"/>), shrink until it fits (<see cref="bestFit"/>,
/// no smaller than <see cref="minFontSize"/>) and end what still does not fit with an ellipsis. Widths come
/// from the host's <see cref="ITextMetrics"/>, the same with and without a window.
/// </summary>
public class Text : Graphic
{
    public string text = "";
    public float fontSize = 24f;
    public TextAnchor alignment = TextAnchor.MiddleCenter;

    /// <summary>Break lines at spaces where they would be wider than the rectangle.</summary>
    public bool wrap;

    /// <summary>Shrink the size until the text fits the rectangle, down to <see cref="minFontSize"/>.</summary>
    public bool bestFit;

    public float minFontSize = 12f;

    /// <summary>Cut what does not fit, ending the last line shown with "…".</summary>
    public bool ellipsis;

    /// <summary>The look of the glyphs: plain when none, or outlined or shadowed.</summary>
    public FontMaterial? fontMaterial;

    /// <summary>The typeface by name (<see cref="FontMetrics.Families"/>); none, or one the game lacks, is the game's own.</summary>
    public string? font;

    /// <summary>
    /// Bold unless asked otherwise: the game's display type is its bold, and labels meant for reading at length ask
    /// for the regular weight.
    /// </summary>
    public FontWeight fontWeight = FontWeight.Bold;

    /// <summary>The face the text is measured and drawn in.</summary>
    public TextFace face => new(font, fontWeight);

    private (string Text, TextOptions Options, Vector2 Box, ITextMetrics Metrics)? m_laidOutFor;
    private TextLayout m_layout;
    private (string Text, float Size, TextFace Face, ITextMetrics Metrics)? m_widthFor;
    private float m_width;
    private (string Text, float Size, TextFace Face, float Width, bool Wrap, ITextMetrics Metrics)? m_heightFor;
    private float m_height;

    /// <summary>The text as drawn in its current rectangle: the lines, the size, and whether it still overflows.</summary>
    public TextLayout layout
    {
        get
        {
            var r = rectTransform.rect;
            return LayoutIn(r.size);
        }
    }

    /// <summary>The widest line at the set size, unwrapped: what the text asks of a layout.</summary>
    public float preferredWidth
    {
        get
        {
            var metrics = Metrics;
            var key = (text, fontSize, face, metrics);
            if (m_widthFor != key)
            {
                var width = 0f;
                foreach (var line in TextLayout.BreakLines(metrics, text, fontSize, face, float.MaxValue, false))
                {
                    width = Math.Max(width, metrics.Measure(line, fontSize, face));
                }
                m_width = width;
                m_widthFor = key;
            }
            return m_width;
        }
    }

    /// <summary>The height of the text at the set size, its lines broken to the given width when it wraps.</summary>
    public float PreferredHeight(float width)
    {
        // Layouts ask every frame; the lines are broken again only when something they depend on changed.
        var metrics = Metrics;
        var key = (text, fontSize, face, wrap ? width : 0f, wrap, metrics);
        if (m_heightFor != key)
        {
            m_height = TextLayout.BreakLines(metrics, text, fontSize, face, width, wrap).Count * fontSize;
            m_heightFor = key;
        }
        return m_height;
    }

    /// <summary>The text with its lines broken at spaces as this label breaks them at its width, so that it can be shown a part at a time.</summary>
    public string Wrapped(string value) =>
        string.Join('\n', TextLayout.BreakLines(Metrics, value, fontSize, face, rectTransform.rect.width, true));

    private static ITextMetrics Metrics => GameHost.HasCurrent ? GameHost.Current.Options.TextMetrics : NoMetrics.Instance;

    private TextLayout LayoutIn(Vector2 box)
    {
        var options = new TextOptions(fontSize, wrap, bestFit, minFontSize, ellipsis, face);
        var metrics = Metrics;
        var key = (text, options, box, metrics);
        if (m_laidOutFor != key)
        {
            m_layout = TextLayout.Fit(metrics, text, box, options);
            m_laidOutFor = key;
        }
        return m_layout;
    }

    internal override bool Describe(ref DrawItem item, Vector2 scale)
    {
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }
        var r = rectTransform.LaidOutRect;
        var laid = wrap || bestFit || ellipsis ? LayoutIn(r.size) : default;
        item.Kind = DrawKind.Text;
        item.Key = laid.Text ?? text;
        item.FontSize = (laid.Text is null ? fontSize : laid.FontSize) * MathF.Abs(scale.Y);
        item.Alignment = alignment;
        item.Face = face;
        if (fontMaterial is { effect: not TextEffect.Plain } material)
        {
            item.Effect = material.effect;
            item.EffectColor = material.effectColor;
            item.EffectSize = material.thickness * item.FontSize;
        }
        return true;
    }

    /// <summary>Stands in when no host runs: nothing has a width.</summary>
    private sealed class NoMetrics : ITextMetrics
    {
        public static readonly NoMetrics Instance = new();

        public float Measure(ReadOnlySpan<char> line, float fontSize, TextFace face) => 0f;
    }
}
