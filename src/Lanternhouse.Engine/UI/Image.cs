namespace Lanternhouse.Engine;

/// <summary>A sprite stretched over its rectangle, or sliced with fixed borders.</summary>
public class Image : Graphic
{
    public Sprite? sprite;
    public bool sliced;
}
