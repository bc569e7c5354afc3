/*
 * Files colliders into per-layer lists as they are added and answers circle and point queries from
 * those lists; it also steps the registered bodies. Each list stays sorted by EnableOrder: Add
 * appends with a growing number and Relayer inserts by it. Both queries rely on that order to
 * avoid needless sorting or testing.
 */
using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>
/// A scene's enabled colliders, kept per layer so that a query looks only at the layers it asks for, and its
/// bodies. Answers come in the order the colliders were enabled, whatever their layers.
/// </summary>
internal sealed class PhysicsWorld
{
    private const int LayerCount = 32;

    private static readonly Comparer<Collider2D> s_byEnableOrder =
        Comparer<Collider2D>.Create(static (a, b) => a.EnableOrder.CompareTo(b.EnableOrder));

    private readonly List<Collider2D>[] m_layers = new List<Collider2D>[LayerCount];
    private readonly List<Rigidbody2D> m_bodies = new();
    private long m_enabled;

    public PhysicsWorld()
    {
        for (var i = 0; i < LayerCount; i++)
        {
            m_layers[i] = new List<Collider2D>();
        }
    }

    public void Add(Collider2D collider)
    {
        collider.EnableOrder = ++m_enabled;
        collider.WorldLayer = collider.gameObject.layer;
        Bucket(collider.WorldLayer)?.Add(collider);
    }

    /// <summary>
    /// Looks in the recorded layer, not the object's current one, which may already have changed;
    /// Relayer therefore removes before it updates WorldLayer.
    /// </summary>
    public void Remove(Collider2D collider) => Bucket(collider.WorldLayer)?.Remove(collider);

    /// <summary>Moves an enabled collider whose object changed layer; it keeps its place in the enable order.</summary>
    public void Relayer(Collider2D collider)
    {
        Remove(collider);
        collider.WorldLayer = collider.gameObject.layer;
        if (Bucket(collider.WorldLayer) is not { } bucket)
        {
            return;
        }
        // Walks back from the end past later-enabled colliders: order 4 going into 2, 5, 9 lands
        // at index 1.
        var at = bucket.Count;
        while (at > 0 && bucket[at - 1].EnableOrder > collider.EnableOrder)
        {
            at--;
        }
        bucket.Insert(at, collider);
    }

    public void Add(Rigidbody2D body) => m_bodies.Add(body);

    public void Remove(Rigidbody2D body) => m_bodies.Remove(body);

    public void OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider2D> results)
    {
        // Entries already in the caller's list stay in front, outside the sort below.
        var start = results.Count;
        var layersHit = 0;
        for (var layer = 0; layer < LayerCount; layer++)
        {
            if ((layerMask & (1 << layer)) == 0)
            {
                continue;
            }
            var before = results.Count;
            foreach (var collider in m_layers[layer])
            {
                if (collider.OverlapCircle(center, radius))
                {
                    results.Add(collider);
                }
            }
            if (results.Count > before)
            {
                layersHit++;
            }
        }
        // Hits from a single layer are already in enable order; only a mix of layers needs
        // sorting.
        if (layersHit > 1)
        {
            results.Sort(start, results.Count - start, s_byEnableOrder);
        }
    }

    public Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        Collider2D? first = null;
        for (var layer = 0; layer < LayerCount; layer++)
        {
            if ((layerMask & (1 << layer)) == 0)
            {
                continue;
            }
            foreach (var collider in m_layers[layer])
            {
                // With a hit of order 7 from an earlier layer, a layer holding 4 and 9 has 4
                // tested and stops at 9.
                if (first is not null && collider.EnableOrder > first.EnableOrder)
                {
                    break; // nothing later in this layer comes first
                }
                if (collider.OverlapPoint(point))
                {
                    first = collider;
                    break;
                }
            }
        }
        return first;
    }

    public void Step(float deltaTime)
    {
        foreach (var body in m_bodies)
        {
            body.Step(deltaTime);
        }
    }

    /// <summary>
    /// A layer outside 0 to 31 has no list, so its colliders are found by no query until Relayer
    /// files them under a valid one.
    /// </summary>
    private List<Collider2D>? Bucket(int layer) => layer is >= 0 and < LayerCount ? m_layers[layer] : null;
}
