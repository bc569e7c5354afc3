using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>Overlap queries against the current scene's colliders; results come in the order the colliders were enabled.</summary>
public static class Physics2D
{
    public const int AllLayers = ~0;

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = AllLayers)
    {
        var results = new List<Collider2D>();
        World.OverlapCircle(point, radius, layerMask, results);
        return results.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders touching the circle; returns their number.</summary>
    public static int OverlapCircle(Vector2 point, float radius, List<Collider2D> results, int layerMask = AllLayers)
    {
        results.Clear();
        World.OverlapCircle(point, radius, layerMask, results);
        return results.Count;
    }

    /// <summary>The first collider containing the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => World.OverlapPoint(point, layerMask);

    private static PhysicsWorld World => GameHost.Current.Scene.Physics;
}
