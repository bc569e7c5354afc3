using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>
/// Draws a sprite in the world at its transform, with a size in world units and the pivot at the
/// transform's position. The global tint applies unless its material opts out.
/// </summary>
public class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public Vector2 size = Vector2.One;
    public Vector2 pivot = new(0.5f, 0.5f);
    public bool flipX;
    public bool flipY;

    internal override bool TintedByDefault => true;

    internal override bool Describe(ref DrawItem item, Vector2 scale)
    {
        if (sprite is null)
        {
            return false;
        }
        item.Kind = DrawKind.Sprite;
        item.Key = sprite.name;
        item.Color = color;
        item.PlaceBox(size, pivot, scale, flipX, flipY);
        ApplyMaterial(ref item);
        return true;
    }
}
