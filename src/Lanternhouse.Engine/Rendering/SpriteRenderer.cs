using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>Draws a sprite in the world at its transform, with a size in world units.</summary>
public class SpriteRenderer : Behaviour
{
    public Sprite? sprite;
    public Color color = Color.white;
    public Vector2 size = Vector2.One;
    public Vector2 pivot = new(0.5f, 0.5f);
    public bool flipX;
    public bool flipY;
    public Material? material;
    public string sortingLayerName = "Default";
    public int sortingOrder;
}
