/*
 * Keeps the parent and child links of the scene graph and computes world values from the local
 * ones on demand. A local setter that sees a real change marks the transform and its descendants
 * dirty; the world getters and point conversions call RefreshWorld, which brings the parents up to
 * date first. World setters convert their value into the parent's space and store it as a local
 * one. SetParent relinks the transform, then hands over to GameObject.OnHierarchyChanged, which
 * settles the scene and active state.
 */
using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>
/// Position, rotation (degrees about the view axis) and scale relative to the parent. World values are
/// worked out on demand and kept until this transform or one above it changes: people and cars ask for
/// their world position many times a frame.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> m_children = new();

    private Vector3 m_localPosition = Vector3.Zero;
    private float m_localAngle;
    private Vector3 m_localScale = Vector3.One;

    // World values, valid while m_worldDirty is false. A dirty transform has only dirty descendants.
    private bool m_worldDirty = true;
    private Matrix3x2 m_world;
    private float m_worldZ;
    private float m_worldAngle;
    private Vector3 m_lossyScale;

    /// <summary>Scratch of the frame builder.</summary>
    internal FramePose Pose;

    public Transform? parent { get; private set; }

    public int childCount => m_children.Count;

    public Transform GetChild(int index) => m_children[index];

    public IReadOnlyList<Transform> children => m_children;

    public Vector3 localPosition
    {
        get => m_localPosition;
        set
        {
            if (value != m_localPosition)
            {
                m_localPosition = value;
                MarkWorldDirty();
            }
        }
    }

    public float localAngle
    {
        get => m_localAngle;
        set
        {
            if (value != m_localAngle)
            {
                m_localAngle = value;
                MarkWorldDirty();
            }
        }
    }

    public Vector3 localScale
    {
        get => m_localScale;
        set
        {
            if (value != m_localScale)
            {
                m_localScale = value;
                MarkWorldDirty();
            }
        }
    }

    /// <summary>World position; z is the depth (larger is farther).</summary>
    public Vector3 position
    {
        get
        {
            RefreshWorld();
            return new Vector3(m_world.M31, m_world.M32, m_worldZ);
        }
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public float angle
    {
        get
        {
            RefreshWorld();
            return m_worldAngle;
        }
        // Angles simply add along the chain: setting 90 beneath a parent at 30 stores a local 60.
        set => localAngle = parent is null ? value : value - parent.angle;
    }

    /// <summary>The product of the scales up the chain (exact when no rotated parent scales unevenly).</summary>
    public Vector3 lossyScale
    {
        get
        {
            RefreshWorld();
            return m_lossyScale;
        }
    }

    public Matrix3x2 localToWorldMatrix
    {
        get
        {
            RefreshWorld();
            return m_world;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        RefreshWorld();
        var xy = Vector2.Transform(new Vector2(local.X, local.Y), m_world);
        return new Vector3(xy, m_worldZ + local.Z * m_lossyScale.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        RefreshWorld();
        Matrix3x2.Invert(m_world, out var inverse);
        var xy = Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        var scaleZ = m_lossyScale.Z;
        // A depth scale of zero cannot be divided out, so the local depth becomes 0.
        return new Vector3(xy, scaleZ == 0f ? 0f : (world.Z - m_worldZ) / scaleZ);
    }

    /// <summary>
    /// Stopping at a dirty transform is right only because a refresh cleans the parents first: a
    /// clean child under a dirty parent would be missed here and keep stale world values.
    /// </summary>
    private void MarkWorldDirty()
    {
        if (m_worldDirty)
        {
            return; // everything below is dirty already
        }
        m_worldDirty = true;
        for (var i = 0; i < m_children.Count; i++)
        {
            m_children[i].MarkWorldDirty();
        }
    }

    private void RefreshWorld()
    {
        if (!m_worldDirty)
        {
            return;
        }
        // Without rotation the matrix is written out directly, giving the product's result without
        // the trigonometry. Points are row vectors, so the left factor applies first: scale,
        // rotate, translate, then the parent's matrix.
        var local = m_localAngle == 0f
            ? new Matrix3x2(m_localScale.X, 0f, 0f, m_localScale.Y, m_localPosition.X, m_localPosition.Y)
            : Matrix3x2.CreateScale(m_localScale.X, m_localScale.Y)
                * Matrix3x2.CreateRotation(m_localAngle * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(m_localPosition.X, m_localPosition.Y);
        if (parent is null)
        {
            m_world = local;
            m_worldZ = m_localPosition.Z;
            m_worldAngle = m_localAngle;
            m_lossyScale = m_localScale;
        }
        else
        {
            parent.RefreshWorld();
            m_world = local * parent.m_world;
            // Local depth is stretched by the parent's depth scale: parent depth 10 and scale 2
            // with local depth 3 gives 16.
            m_worldZ = parent.m_worldZ + m_localPosition.Z * parent.m_lossyScale.Z;
            m_worldAngle = parent.m_worldAngle + m_localAngle;
            m_lossyScale = parent.m_lossyScale * m_localScale;
        }
        m_worldDirty = false;
    }

    /// <summary>Moves this object under a new parent; joining a live parent brings it into that scene.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = false)
    {
        if (newParent == parent)
        {
            return;
        }
        // Walks up from the new parent; meeting this transform there means a cycle, on which
        // RefreshWorld and SetSceneRecursive would recurse without end.
        for (var p = newParent; p is not null; p = p.parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("A transform cannot be parented under itself.");
            }
        }
        // Read before the links change, since the getters work from the present parent.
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
        MarkWorldDirty();
        if (worldPositionStays)
        {
            position = world;
            angle = worldAngle;
            // A world scale of 2 beneath a parent scale of 4 becomes a local 0.5. On an axis where
            // the parent's scale is zero no local value can restore it, so the old one stays.
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(
                parentScale.X == 0f ? localScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0f ? localScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0f ? localScale.Z : worldScale.Z / parentScale.Z);
        }
        // Losing its parent leaves the object in its scene as a root, while a dormant new parent
        // has no scene and takes the object out of its own.
        var newScene = newParent is null ? oldScene : newParent.gameObject.scene;
        if (newParent is null && newScene is not null)
        {
            newScene.AddRootInternal(gameObject);
        }
        // Comes last, because it may run hooks, and these should find the links, local values and
        // root list finished.
        gameObject.OnHierarchyChanged(newScene);
    }

    public void SetAsLastSibling() => MoveSibling(int.MaxValue);

    public void SetAsFirstSibling() => MoveSibling(0);

    public int GetSiblingIndex() => parent?.m_children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index) => MoveSibling(index);

    /// <summary>
    /// The index is clamped after the removal, so it counts the siblings without this one: among
    /// three, int.MaxValue becomes 2, the last place. Roots are left where they are.
    /// </summary>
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
        // Takes the first child with a matching name at each level, active or not, and never goes
        // back: if two children are called "a" and only the second holds "b", "a/b" gives null.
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
