using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>A rectangle of <see cref="size"/> around the offset, scaled and turned with its transform.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    public override bool OverlapCircle(Vector2 center, float radius)
    {
        var scale = transform.lossyScale;
        var half = new Vector2(size.X * MathF.Abs(scale.X), size.Y * MathF.Abs(scale.Y)) / 2f;
        var local = center - worldCenter;
        var angle = transform.angle;
        if (angle != 0f)
        {
            local = Vector2.Transform(local, Matrix3x2.CreateRotation(-angle * MathF.PI / 180f));
        }
        var nearest = Vector2.Clamp(local, -half, half);
        return Vector2.DistanceSquared(local, nearest) <= radius * radius;
    }
}
