using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>A rectangle of <see cref="size"/> around the offset, scaled and turned with its transform.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    /// <summary>Half the world size, before turning.</summary>
    public Vector2 worldHalfSize
    {
        get
        {
            var scale = transform.lossyScale;
            return new Vector2(size.X * MathF.Abs(scale.X), size.Y * MathF.Abs(scale.Y)) / 2f;
        }
    }

    public override bool OverlapCircle(Vector2 center, float radius)
    {
        var local = ToBox(center);
        var nearest = Vector2.Clamp(local, -worldHalfSize, worldHalfSize);
        return Vector2.DistanceSquared(local, nearest) <= radius * radius;
    }

    public override Vector2 ClosestPoint(Vector2 position)
    {
        var half = worldHalfSize;
        var nearest = Vector2.Clamp(ToBox(position), -half, half);
        var angle = transform.angle;
        if (angle != 0f)
        {
            nearest = Vector2.Transform(nearest, Matrix3x2.CreateRotation(angle * MathF.PI / 180f));
        }
        return worldCenter + nearest;
    }

    /// <summary>The point relative to the box's centre, in the box's unturned frame.</summary>
    private Vector2 ToBox(Vector2 point)
    {
        var local = point - worldCenter;
        var angle = transform.angle;
        return angle == 0f ? local : Vector2.Transform(local, Matrix3x2.CreateRotation(-angle * MathF.PI / 180f));
    }
}
