namespace Lanternhouse.Engine;

/// <summary>How the glyphs of a text are set off from what is behind them.</summary>
public enum TextEffect
{
    Plain,

    /// <summary>A rim of <see cref="FontMaterial.effectColor"/> all round each glyph.</summary>
    Outline,

    /// <summary>A copy of the glyphs in <see cref="FontMaterial.effectColor"/>, dropped below and to the right.</summary>
    Shadow,
}

/// <summary>
/// A look of a font: plain, outlined or shadowed, with the colour and thickness of the effect. The effect
/// is drawn around the glyphs and never changes how wide a text is laid out.
/// </summary>
public sealed class FontMaterial
{
    public string name = "";
    public TextEffect effect;
    public Color effectColor = Color.black;

    /// <summary>The rim's width or the shadow's drop, as a share of the line height.</summary>
    public float thickness = 0.06f;
}
