using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>A bone of a playing skeleton: its current local pose and the world matrix last computed from it.</summary>
public sealed class Bone(BoneData data, Bone? parent)
{
    public BoneData Data { get; } = data;
    public Bone? Parent { get; } = parent;
    public float X = data.X;
    public float Y = data.Y;
    public float Rotation = data.Rotation;
    public float ScaleX = data.ScaleX;
    public float ScaleY = data.ScaleY;

    /// <summary>Bone space to skeleton space, as of the last <see cref="Skeleton.UpdateWorldTransform"/>.</summary>
    public Matrix3x2 World = Matrix3x2.Identity;

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    /// <summary>The bone's origin in skeleton space.</summary>
    public Vector2 WorldPosition => World.Translation;

    internal void UpdateWorld()
    {
        var local = Matrix3x2.CreateScale(ScaleX, ScaleY) * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f);
        local.Translation = new Vector2(X, Y);
        if (Parent is null)
        {
            World = local;
        }
        else if (Data.InheritRotation)
        {
            World = local * Parent.World;
        }
        else
        {
            // Keeps the parent chain's scale (and mirroring), not its turn.
            var p = Parent.World;
            var sx = MathF.Sqrt(p.M11 * p.M11 + p.M12 * p.M12);
            var sy = MathF.Sqrt(p.M21 * p.M21 + p.M22 * p.M22);
            var world = local * Matrix3x2.CreateScale(sx, p.M11 * p.M22 - p.M12 * p.M21 < 0f ? -sy : sy);
            world.Translation = Vector2.Transform(new Vector2(X, Y), p);
            World = world;
        }
    }

    public override string ToString() => Data.Name;
}
