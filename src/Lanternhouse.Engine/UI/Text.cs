using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>Text laid out inside its rectangle; the font size is a line height in canvas units.</summary>
public class Text : Graphic
{
    public string text = "";
    public float fontSize = 24f;
    public TextAnchor alignment = TextAnchor.MiddleCenter;

    internal override bool Describe(ref DrawItem item, Vector2 scale)
    {
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }
        item.Kind = DrawKind.Text;
        item.Key = text;
        item.FontSize = fontSize * MathF.Abs(scale.Y);
        item.Alignment = alignment;
        return true;
    }
}
