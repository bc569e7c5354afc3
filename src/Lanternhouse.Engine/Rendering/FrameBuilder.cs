using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>
/// Turns the scene's cameras, renderers and canvases into a <see cref="RenderFrame"/>. Reuses its
/// buffers, so a frame of an unchanged scene allocates nothing.
/// </summary>
internal static class FrameBuilder
{
    private static SortKey[] s_keys = new SortKey[256];
    private static DrawItem[] s_items = new DrawItem[256];
    private static int s_build;

    public static void Build(Scene scene, RenderFrame frame)
    {
        frame.ScreenWidth = Screen.width;
        frame.ScreenHeight = Screen.height;
        var registry = scene.Rendering;
        CanvasWalker.Draw(registry, frame.Screen); // first: it may place the canvases' cameras
        var camera = registry.MainCamera;
        if (camera is null)
        {
            frame.Camera = new CameraView { OrthographicSize = 5f, Background = Color.black };
            return; // with no camera the world is not drawn
        }
        frame.Camera = camera.View();
        BuildWorld(registry, frame, camera);
    }

    /// <summary>The transform's own matrix, as <see cref="Transform.localToWorldMatrix"/> composes it.</summary>
    internal static Matrix3x2 LocalMatrix(Transform t)
    {
        var m = Matrix3x2.CreateScale(t.localScale.X, t.localScale.Y);
        if (t.localAngle != 0f)
        {
            m *= Matrix3x2.CreateRotation(t.localAngle * MathF.PI / 180f);
        }
        m.Translation = new Vector2(t.localPosition.X, t.localPosition.Y);
        return m;
    }

    private static void BuildWorld(RenderRegistry registry, RenderFrame frame, Camera camera)
    {
        registry.Compact();
        s_build = s_build == int.MaxValue ? 1 : s_build + 1; // a fresh stamp: every cached pose is stale
        var tint = Shader.GlobalTint;
        var view = frame.Camera;
        var halfHeight = view.OrthographicSize;
        var halfWidth = halfHeight * camera.aspect;
        var renderers = registry.Renderers;
        var count = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r is null || !r.isActiveAndEnabled || !r.gameObject.activeInHierarchy)
            {
                continue;
            }
            if (!WorldPose(r.transform, out var position, out var depth, out var angle, out var scale, out var world))
            {
                continue; // under a canvas: drawn on the screen
            }
            var layer = r.SortingLayerValue();
            if (r is SkeletonAnimation skeleton)
            {
                for (var part = 0; part < skeleton.PartCount; part++)
                {
                    var piece = default(DrawItem);
                    if (skeleton.DescribePart(part, world, ref piece))
                    {
                        count = Add(piece, r, layer, depth, count, view.Center, halfWidth, halfHeight, tint);
                    }
                }
                continue;
            }
            var item = default(DrawItem);
            if (!r.Describe(ref item, scale))
            {
                continue;
            }
            item.Position = position;
            item.Angle = angle;
            count = Add(item, r, layer, depth, count, view.Center, halfWidth, halfHeight, tint);
        }
        Array.Sort(s_keys, 0, count);
        for (var i = 0; i < count; i++)
        {
            frame.World.Add(s_items[s_keys[i].Index]);
        }
        BuildMasks(registry, frame);
    }

    /// <summary>Culls, tints and queues one placed item; returns the new count.</summary>
    private static int Add(DrawItem item, Renderer r, int layer, float depth, int count, Vector2 centre, float halfWidth, float halfHeight, Color tint)
    {
        if (item.Kind == DrawKind.Sprite && OutsideView(item, centre, halfWidth, halfHeight))
        {
            return count;
        }
        if (r.FollowsGlobalTint)
        {
            item.Color *= tint;
        }
        if (item.Color.a <= 0f)
        {
            return count;
        }
        item.Mask = r.maskInteraction;
        if (count == s_items.Length)
        {
            Array.Resize(ref s_items, count * 2);
            Array.Resize(ref s_keys, count * 2);
        }
        s_items[count] = item;
        s_keys[count] = new SortKey(layer, r.sortingOrder, depth, count);
        return count + 1;
    }

    private static void BuildMasks(RenderRegistry registry, RenderFrame frame)
    {
        foreach (var mask in registry.Masks)
        {
            if (mask.sprite is null || !mask.isActiveAndEnabled || !WorldPose(mask.transform, out var position, out _, out var angle, out var scale, out _))
            {
                continue;
            }
            var item = new DrawItem { Kind = DrawKind.Sprite, Key = mask.sprite.name, Color = Color.white, Position = position, Angle = angle };
            item.PlaceBox(mask.size, mask.pivot, scale, false, false);
            frame.Masks.Add(item);
        }
    }

    /// <summary>World pose, reusing the parents' poses of this frame; false when a canvas encloses the transform.</summary>
    private static bool WorldPose(Transform t, out Vector2 position, out float depth, out float angle, out Vector2 scale, out Matrix3x2 world)
    {
        ref var pose = ref PoseOf(t);
        position = pose.Matrix.Translation;
        depth = pose.Depth;
        angle = pose.Angle;
        scale = pose.Scale;
        world = pose.Matrix;
        return !pose.UnderCanvas;
    }

    private static ref FramePose PoseOf(Transform t)
    {
        ref var pose = ref t.Pose;
        if (pose.Build == s_build)
        {
            return ref pose;
        }
        pose.Build = s_build;
        pose.UnderCanvas = t.gameObject.CanvasCount > 0;
        var parent = t.parent;
        if (parent is null)
        {
            pose.Matrix = LocalMatrix(t);
            pose.Depth = t.localPosition.Z;
            pose.DepthScale = t.localScale.Z;
            pose.Angle = t.localAngle;
            pose.Scale = new Vector2(t.localScale.X, t.localScale.Y);
            return ref pose;
        }
        ref var above = ref PoseOf(parent);
        pose.UnderCanvas |= above.UnderCanvas;
        pose.Matrix = LocalMatrix(t) * above.Matrix;
        pose.Depth = t.localPosition.Z * above.DepthScale + above.Depth;
        pose.DepthScale = t.localScale.Z * above.DepthScale;
        // A mirrored parent turns its children the other way round.
        var mirrored = above.Scale.X * above.Scale.Y < 0f;
        pose.Angle = above.Angle + (mirrored ? -t.localAngle : t.localAngle);
        pose.Scale = new Vector2(t.localScale.X, t.localScale.Y) * above.Scale;
        return ref pose;
    }

    /// <summary>Conservative: the item's circle around its pivot lies wholly outside the view.</summary>
    private static bool OutsideView(in DrawItem item, Vector2 centre, float halfWidth, float halfHeight)
    {
        var reach = item.Size * Vector2.Max(item.Pivot, Vector2.One - item.Pivot);
        var radius = reach.Length();
        return MathF.Abs(item.Position.X - centre.X) > halfWidth + radius
            || MathF.Abs(item.Position.Y - centre.Y) > halfHeight + radius;
    }

    /// <summary>
    /// Sorting layer, then order in layer, then farther first, then the order renderers were enabled, packed into
    /// two unsigned words: a frame sorts thousands of these, and two number comparisons beat four field ones.
    /// </summary>
    private readonly struct SortKey : IComparable<SortKey>
    {
        private readonly ulong m_group; // layer, then order
        private readonly ulong m_place; // nearer is larger, then the index

        public SortKey(int layer, int order, float depth, int index)
        {
            m_group = ((ulong)((uint)layer ^ 0x80000000u) << 32) | ((uint)order ^ 0x80000000u);
            m_place = ((ulong)~Ascending(depth) << 32) | (uint)index;
        }

        public int Index => (int)(uint)m_place;

        public int CompareTo(SortKey other) =>
            m_group != other.m_group ? (m_group < other.m_group ? -1 : 1) : m_place.CompareTo(other.m_place);

        // Unsigned numbers in the order of the floats, NaN below everything and both zeros alike.
        private static uint Ascending(float f)
        {
            if (float.IsNaN(f))
            {
                return 0u;
            }
            var bits = BitConverter.SingleToUInt32Bits(f == 0f ? 0f : f);
            return (bits & 0x80000000u) != 0 ? ~bits : bits | 0x80000000u;
        }
    }
}
