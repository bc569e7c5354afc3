using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>A sprite stretched over its rectangle, or sliced with fixed borders; without a sprite, a solid box.</summary>
public class Image : Graphic
{
    public Sprite? sprite;
    public bool sliced;

    internal override bool Describe(ref DrawItem item, Vector2 scale)
    {
        item.Kind = DrawKind.Sprite;
        item.Key = sprite?.name ?? "";
        item.Sliced = sliced;
        return true;
    }
}
