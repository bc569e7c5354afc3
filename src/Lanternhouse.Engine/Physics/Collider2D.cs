using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>
/// A shape for overlap queries, on its object's layer, in world space (position and lossy scale of
/// the transform). It is found by queries only while active and enabled.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private PhysicsWorld? m_world;

    /// <summary>Set by the physics world: when it was enabled there, and the layer it is filed under.</summary>
    internal long EnableOrder;
    internal int WorldLayer;

    /// <summary>The shape's centre relative to the object, in local units.</summary>
    public Vector2 offset;

    /// <summary>The shape's centre in the world.</summary>
    public Vector2 worldCenter => Vector2.Transform(offset, transform.localToWorldMatrix);

    public bool OverlapPoint(Vector2 point) => OverlapCircle(point, 0f);

    /// <summary>True when the shape and the circle share at least one point (touching counts).</summary>
    public abstract bool OverlapCircle(Vector2 center, float radius);

    /// <summary>The point of the shape nearest to <paramref name="position"/>; the position itself when it lies inside.</summary>
    public abstract Vector2 ClosestPoint(Vector2 position);

    internal override void EngineEnable()
    {
        // Remember the world joined, so leaving still works after the object has moved to another scene.
        m_world = gameObject.scene!.Physics;
        m_world.Add(this);
    }

    internal void LayerChanged() => m_world?.Relayer(this);

    internal override void EngineDisable()
    {
        m_world?.Remove(this);
        m_world = null;
    }
}
