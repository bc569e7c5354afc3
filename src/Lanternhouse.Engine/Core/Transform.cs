using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>
/// Position, rotation (degrees about the view axis) and scale relative to the parent. World values are
/// derived by walking up the parent chain; hierarchies here are shallow, so nothing is cached.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> m_children = new();

    public Vector3 localPosition = Vector3.Zero;
    public float localAngle;
    public Vector3 localScale = Vector3.One;

    /// <summary>Scratch of the frame builder.</summary>
    internal FramePose Pose;

    public Transform? parent { get; private set; }

    public int childCount => m_children.Count;

    public Transform GetChild(int index) => m_children[index];

    public IReadOnlyList<Transform> children => m_children;

    /// <summary>World position; z is the depth (larger is farther).</summary>
    public Vector3 position
    {
        get => parent is null ? localPosition : parent.TransformPoint(localPosition);
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public float angle
    {
        get => parent is null ? localAngle : parent.angle + localAngle;
        set => localAngle = parent is null ? value : value - parent.angle;
    }

    /// <summary>The product of the scales up the chain (exact when no rotated parent scales unevenly).</summary>
    public Vector3 lossyScale => parent is null ? localScale : parent.lossyScale * localScale;

    public Matrix3x2 localToWorldMatrix
    {
        get
        {
            var local = Matrix3x2.CreateScale(localScale.X, localScale.Y)
                * Matrix3x2.CreateRotation(localAngle * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
            return parent is null ? local : local * parent.localToWorldMatrix;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var xy = Vector2.Transform(new Vector2(local.X, local.Y), localToWorldMatrix);
        return new Vector3(xy, position.Z + local.Z * lossyScale.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix3x2.Invert(localToWorldMatrix, out var inverse);
        var xy = Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        var scaleZ = lossyScale.Z;
        return new Vector3(xy, scaleZ == 0f ? 0f : (world.Z - position.Z) / scaleZ);
    }

    /// <summary>Moves this object under a new parent; joining a live parent brings it into that scene.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = false)
    {
        if (newParent == parent)
        {
            return;
        }
        for (var p = newParent; p is not null; p = p.parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("A transform cannot be parented under itself.");
            }
        }
        var world = position;
        var worldAngle = angle;
        var worldScale = lossyScale;
        var oldScene = gameObject.scene;
        if (parent is not null)
        {
            parent.m_children.Remove(this);
        }
        else
        {
            oldScene?.RemoveRoot(gameObject);
        }
        parent = newParent;
        newParent?.m_children.Add(this);
        if (worldPositionStays)
        {
            position = world;
            angle = worldAngle;
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(
                parentScale.X == 0f ? localScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0f ? localScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0f ? localScale.Z : worldScale.Z / parentScale.Z);
        }
        var newScene = newParent is null ? oldScene : newParent.gameObject.scene;
        if (newParent is null && newScene is not null)
        {
            newScene.AddRootInternal(gameObject);
        }
        gameObject.OnHierarchyChanged(newScene);
    }

    public void SetAsLastSibling() => MoveSibling(int.MaxValue);

    public void SetAsFirstSibling() => MoveSibling(0);

    public int GetSiblingIndex() => parent?.m_children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index) => MoveSibling(index);

    private void MoveSibling(int index)
    {
        if (parent is null)
        {
            return;
        }
        parent.m_children.Remove(this);
        parent.m_children.Insert(Math.Clamp(index, 0, parent.m_children.Count), this);
    }

    /// <summary>Finds a direct child by name, or a descendant by a "a/b/c" path.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.m_children)
            {
                if (child.gameObject.name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }
}
