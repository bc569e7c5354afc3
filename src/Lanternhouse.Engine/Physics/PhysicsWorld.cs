using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>A scene's enabled colliders and bodies, kept in the order they were enabled.</summary>
internal sealed class PhysicsWorld
{
    private readonly List<Collider2D> m_colliders = new();
    private readonly List<Rigidbody2D> m_bodies = new();

    public void Add(Collider2D collider) => m_colliders.Add(collider);

    public void Remove(Collider2D collider) => m_colliders.Remove(collider);

    public void Add(Rigidbody2D body) => m_bodies.Add(body);

    public void Remove(Rigidbody2D body) => m_bodies.Remove(body);

    public void OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider2D> results)
    {
        foreach (var collider in m_colliders)
        {
            if (OnLayers(collider, layerMask) && collider.OverlapCircle(center, radius))
            {
                results.Add(collider);
            }
        }
    }

    public Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        foreach (var collider in m_colliders)
        {
            if (OnLayers(collider, layerMask) && collider.OverlapPoint(point))
            {
                return collider;
            }
        }
        return null;
    }

    public void Step(float deltaTime)
    {
        foreach (var body in m_bodies)
        {
            body.Step(deltaTime);
        }
    }

    private static bool OnLayers(Collider2D collider, int layerMask)
    {
        var layer = collider.gameObject.layer;
        return layer is >= 0 and < 32 && (layerMask & (1 << layer)) != 0;
    }
}
