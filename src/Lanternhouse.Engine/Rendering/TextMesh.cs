using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>
/// Text drawn in the world in a box of <see cref="size"/> centred on its transform; the font size is a
/// line height in world units. Text stays untinted by the global colour unless its material follows it.
/// </summary>
public class TextMesh : Renderer
{
    public string text = "";
    public float fontSize = 0.3f;
    public Color color = Color.white;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public Vector2 size = new(4f, 1f);

    internal override bool TintedByDefault => false;

    internal override bool Describe(ref DrawItem item, Vector2 scale)
    {
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }
        item.Kind = DrawKind.Text;
        item.Key = text;
        item.Color = color;
        item.FontSize = fontSize * MathF.Abs(scale.Y);
        item.Alignment = alignment;
        item.Face = new TextFace(null, FontWeight.Bold); // short words and figures over the art
        item.PlaceBox(size, new Vector2(0.5f, 0.5f), scale, false, false);
        item.FlipX = item.FlipY = false; // text is never mirrored
        ApplyMaterial(ref item);
        return true;
    }
}
