/*
 * Answers overlap and nearest-point queries by comparing distances from the world centre with the
 * scaled radius, which is worked out from the transform on each call.
 */
using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>A circle around the offset; its radius grows with the larger of the transform's two scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    public float worldRadius
    {
        get
        {
            var scale = transform.lossyScale;
            return radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }

    public override bool OverlapCircle(Vector2 center, float radius)
    {
        var reach = worldRadius + radius;
        return Vector2.DistanceSquared(center, worldCenter) <= reach * reach;
    }

    public override Vector2 ClosestPoint(Vector2 position)
    {
        var centre = worldCenter;
        var offset = position - centre;
        var radius = worldRadius;
        // The inside test also catches a position exactly at the centre, where normalizing the
        // zero offset would give NaN.
        return offset.LengthSquared() <= radius * radius ? position : centre + Vector2.Normalize(offset) * radius;
    }
}
