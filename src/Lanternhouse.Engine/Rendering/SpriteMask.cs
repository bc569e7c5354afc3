using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>
/// A sprite's shape that is not drawn but marks where masked renderers show (see
/// <see cref="Renderer.maskInteraction"/>): pixels at least half opaque count.
/// Every enabled mask in the world applies to every masked renderer of the frame.
/// </summary>
public sealed class SpriteMask : Behaviour
{
    public Sprite? sprite;
    public Vector2 size = Vector2.One;
    public Vector2 pivot = new(0.5f, 0.5f);

    internal RenderRegistry? Registry;

    internal override void EngineEnable()
    {
        var registry = gameObject.scene?.Rendering;
        if (registry is not null && Registry is null)
        {
            Registry = registry;
            registry.Masks.Add(this);
        }
    }

    internal override void EngineDisable()
    {
        Registry?.Masks.Remove(this);
        Registry = null;
    }
}
