/*
 * Draw and Raycast both lay out the canvases first and then run the same walk, so hits are tested
 * against current rectangles. WalkAll sorts the canvases to be walked on their own, and WalkRoot
 * starts each with what its enclosing objects pass down. Visit then recurses, handing each child
 * its own copy of the state. Whether s_output is set tells Visit to emit items or to test s_point.
 * Input and result travel in static fields, so two walks must not overlap or nest.
 */
using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>
/// Lays out the canvases and walks them in drawing order: canvases by sorting order, then hierarchy
/// order; inside a canvas, parents before children and earlier siblings before later ones. The same walk
/// draws (emitting screen items) and hit-tests (the last graphic hit is the top-most), so what takes a
/// touch is always what is seen on top.
/// </summary>
internal static class CanvasWalker
{
    private static readonly List<Canvas> s_order = new();
    /// <summary>
    /// Set only while Draw runs; it doubles as the switch between drawing and hit-testing.
    /// </summary>
    private static List<DrawItem>? s_output;
    private static Vector2 s_point;
    private static Graphic? s_hit;
    /// <summary>
    /// Number of the current Draw. A button's tint counts only when it carries this number, so old
    /// tints lapse without being reset.
    /// </summary>
    private static int s_stamp;

    /// <summary>What the enclosing objects pass down to a node.</summary>
    private struct State
    {
        public Matrix3x2 World;
        /// <summary>
        /// Angle and Scale are accumulated beside World because draw items take them separately
        /// from the position.
        /// </summary>
        public float Angle;
        public Vector2 Scale;
        public float Alpha;
        public bool Blocks;
        public bool Interactable;
        /// <summary>
        /// Taken from the nearest walked canvas; unlike Blocks, it is replaced and not combined
        /// with the outer value.
        /// </summary>
        public bool Touches;
        public bool Clipped;
        /// <summary>
        /// Has meaning only while Clipped is true.
        /// </summary>
        public Rect Clip;
    }

    /// <summary>
    /// Starts from root canvases only; nested ones are reached as children of their root. Each root
    /// is driven to the screen size first, since its children are laid out inside that rectangle.
    /// </summary>
    public static void LayoutAll(RenderRegistry registry)
    {
        LayoutUtility.BeginPass();
        try
        {
            var canvases = registry.Canvases;
            for (var i = 0; i < canvases.Count; i++)
            {
                var canvas = canvases[i];
                if (canvas.isActiveAndEnabled && canvas.transform is RectTransform rt && canvas.isRootCanvas)
                {
                    canvas.DriveRoot();
                    LayoutChildren(rt);
                }
            }
        }
        finally
        {
            LayoutUtility.EndPass();
        }
    }

    public static void Draw(RenderRegistry registry, List<DrawItem> output)
    {
        LayoutAll(registry);
        s_output = output;
        s_stamp++;
        try
        {
            WalkAll(registry);
        }
        finally
        {
            // Cleared even after an exception, or the next Raycast would run as a drawing walk.
            s_output = null;
        }
    }

    public static Graphic? Raycast(RenderRegistry registry, Vector2 screenPoint)
    {
        LayoutAll(registry);
        s_point = screenPoint;
        s_hit = null;
        WalkAll(registry);
        var hit = s_hit;
        // Dropped so that the static field does not keep the graphic alive.
        s_hit = null;
        return hit;
    }

    /// <summary>
    /// Parents before children, since a child's layout needs the parent's finished rectangle. A
    /// child without a RectTransform is not laid out itself and hands an empty rectangle to those
    /// below it.
    /// </summary>
    private static void LayoutChildren(Transform t)
    {
        var parentRect = t is RectTransform rt ? rt.LaidOutRect : default;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.gameObject.activeSelf)
            {
                continue;
            }
            (child as RectTransform)?.Layout(parentRect);
            LayoutChildren(child);
        }
    }

    private static void WalkAll(RenderRegistry registry)
    {
        s_order.Clear();
        var canvases = registry.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.isActiveAndEnabled && canvas.transform is RectTransform && IsWalkRoot(canvas))
            {
                InsertSorted(canvas);
            }
        }
        for (var i = 0; i < s_order.Count; i++)
        {
            WalkRoot(s_order[i]);
        }
        s_order.Clear();
    }

    /// <summary>Root canvases and overriding nested ones are walked on their own; a disabled enclosing canvas hides both.</summary>
    private static bool IsWalkRoot(Canvas canvas)
    {
        var enclosed = false;
        for (var p = canvas.transform.parent; p is not null; p = p.parent)
        {
            if (p.gameObject.GetComponent<Canvas>() is { } outer)
            {
                if (!outer.enabled)
                {
                    return false;
                }
                enclosed = true;
            }
        }
        return !enclosed || canvas.overrideSorting;
    }

    /// <summary>
    /// Insertion from the back: with orders 0 and 5 present, 3 goes between them. Equal canvases
    /// keep the order of registration.
    /// </summary>
    private static void InsertSorted(Canvas canvas)
    {
        var at = s_order.Count;
        while (at > 0 && Compare(s_order[at - 1], canvas) > 0)
        {
            at--;
        }
        s_order.Insert(at, canvas);
    }

    /// <summary>
    /// The sorting order of an overriding nested canvas is compared with all the others, not
    /// relative to its enclosing canvas.
    /// </summary>
    private static int Compare(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : HierarchyOrder(a.transform, b.transform);

    /// <summary>Depth-first order of two transforms of one scene: an ancestor first, else by the diverging siblings.</summary>
    private static int HierarchyOrder(Transform a, Transform b)
    {
        if (a == b)
        {
            return 0;
        }
        int depthA = Depth(a), depthB = Depth(b);
        Transform x = a, y = b;
        // Brings the deeper transform up to the other's depth; of depths 3 and 1, the first climbs
        // twice.
        for (var d = depthA; d > depthB; d--)
        {
            x = x.parent!;
        }
        for (var d = depthB; d > depthA; d--)
        {
            y = y.parent!;
        }
        // Meeting here means that one encloses the other, and the shallower goes first.
        if (x == y)
        {
            return depthA.CompareTo(depthB);
        }
        // Climbs both until they are siblings. Two different scene roots stop it as well, as both
        // parents are null.
        while (x.parent != y.parent)
        {
            x = x.parent!;
            y = y.parent!;
        }
        return SiblingIndex(x).CompareTo(SiblingIndex(y));
    }

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.parent; p is not null; p = p.parent)
        {
            depth++;
        }
        return depth;
    }

    /// <summary>
    /// Objects without a parent are searched for in the scene's root list; one not found there
    /// sorts last.
    /// </summary>
    private static int SiblingIndex(Transform t)
    {
        if (t.parent is not null)
        {
            return t.GetSiblingIndex();
        }
        var roots = t.gameObject.scene?.roots;
        if (roots is not null)
        {
            for (var i = 0; i < roots.Count; i++)
            {
                if (roots[i] == t.gameObject)
                {
                    return i;
                }
            }
        }
        return int.MaxValue;
    }

    private static void WalkRoot(Canvas canvas)
    {
        var state = new State
        {
            World = Matrix3x2.Identity,
            Scale = Vector2.One,
            Alpha = 1f,
            Blocks = true,
            Interactable = true,
        };
        // Only a canvas below another object needs this: its walk skips the ancestors, so their
        // transform and canvas groups are gathered here. Masks are not, so an overriding canvas
        // draws outside the masks around it.
        var parent = canvas.transform.parent;
        if (parent is not null)
        {
            state.World = parent.localToWorldMatrix;
            state.Angle = parent.angle;
            var scale = parent.lossyScale;
            state.Scale = new Vector2(scale.X, scale.Y);
            for (var p = parent; p is not null; p = p.parent)
            {
                ApplyGroups(p.gameObject, ref state);
            }
        }
        state.Touches = canvas.receivesTouches;
        Visit(canvas.transform, state, true);
    }

    private static void ApplyGroups(GameObject go, ref State state)
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { isActiveAndEnabled: true } group)
            {
                state.Alpha *= group.alpha;
                state.Blocks &= group.blocksRaycasts;
                state.Interactable &= group.interactable;
            }
        }
    }

    /// <summary>
    /// The state is a copy, so changes reach this object and those below, but not its siblings.
    /// Groups, nested canvases and masks are read from all components first, so their order on the
    /// object does not affect its graphics.
    /// </summary>
    private static void Visit(Transform t, State state, bool isRoot)
    {
        var go = t.gameObject;
        if (!go.activeSelf)
        {
            return;
        }
        var drawing = s_output is not null;
        // Row-vector order: the local transform applies first, then the parent's.
        state.World = FrameBuilder.LocalMatrix(t) * state.World;
        state.Angle += t.localAngle;
        state.Scale *= new Vector2(t.localScale.X, t.localScale.Y);
        // Kept apart because a mask clips the children but not the graphics on its own object.
        var childClipped = state.Clipped;
        var childClip = state.Clip;
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { isActiveAndEnabled: true } group:
                    state.Alpha *= group.alpha;
                    state.Blocks &= group.blocksRaycasts;
                    state.Interactable &= group.interactable;
                    break;
                // The canvas that started this walk is exempt, or an overriding one would stop at
                // itself.
                case Canvas nested when !isRoot:
                    if (!nested.enabled || nested.overrideSorting)
                    {
                        return; // hidden, or walked on its own
                    }
                    state.Touches = nested.receivesTouches;
                    break;
                case RectMask2D { isActiveAndEnabled: true } when t is RectTransform masked:
                    var bounds = RectTransform.Bounds(masked.LaidOutRect, state.World);
                    childClip = childClipped ? Rect.Intersect(childClip, bounds) : bounds;
                    childClipped = true;
                    break;
            }
        }
        // Drawing ignores Blocks and hit-testing ignores Alpha, so a fully transparent group can
        // still take touches.
        if (drawing ? state.Alpha <= 0f : !state.Blocks)
        {
            return; // nothing below can be seen, or nothing below can be hit
        }
        if (state.Clipped && (state.Clip.width <= 0f || state.Clip.height <= 0f))
        {
            return;
        }
        if (drawing)
        {
            // Buttons come before the graphics because Emit reads the tint and the lifted matrix
            // set here. A target graphic on another object shows this frame's tint only if it is
            // visited after its button.
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Button { isActiveAndEnabled: true } button)
                {
                    button.TintTarget(state.Interactable, s_stamp);
                    Lift(button.DrawnScale(state.Interactable), t, ref state);
                }
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic { isActiveAndEnabled: true } graphic when t is RectTransform rt:
                    if (drawing)
                    {
                        Emit(graphic, rt, state);
                    }
                    else
                    {
                        Hit(graphic, rt, state);
                    }
                    break;
                // Renderers are drawn in hierarchy order with the graphics but never take touches.
                case Renderer { isActiveAndEnabled: true } renderer when drawing:
                    Emit(renderer, state);
                    break;
            }
        }
        state.Clipped = childClipped;
        state.Clip = childClip;
        for (var i = 0; i < t.childCount; i++)
        {
            Visit(t.GetChild(i), state, false);
        }
    }

    // Grows what is drawn of this object and below it about the middle of its rectangle; hits are walked without it.
    private static void Lift(float scale, Transform t, ref State state)
    {
        if (scale == 1f || t is not RectTransform rt)
        {
            return;
        }
        var centre = rt.LaidOutRect.center;
        // Scales in local space before World applies, so the middle stays put: at 1.06 a rectangle
        // 100 wide grows by 3 on each side.
        state.World = Matrix3x2.CreateScale(scale, centre) * state.World;
        state.Scale *= scale;
    }

    private static void Emit(Graphic graphic, RectTransform rt, in State state)
    {
        var item = default(DrawItem);
        if (!graphic.Describe(ref item, state.Scale))
        {
            return;
        }
        var rect = rt.LaidOutRect;
        item.PlaceBox(rect.size, rt.pivot, state.Scale, false, false);
        if (item.Kind == DrawKind.Text)
        {
            item.FlipX = item.FlipY = false; // text is never mirrored
        }
        var color = graphic.color;
        if (graphic.ButtonTintStamp == s_stamp)
        {
            color *= graphic.ButtonTint;
        }
        item.Color = color;
        Finish(ref item, state);
    }

    private static void Emit(Renderer renderer, in State state)
    {
        var item = default(DrawItem);
        if (renderer.Describe(ref item, state.Scale))
        {
            Finish(ref item, state);
        }
    }

    /// <summary>
    /// Expects the item's own colour to be set already, as it multiplies the inherited alpha in:
    /// 0.5 under a group of 0.5 gives 0.25. Items that end up fully transparent are not added.
    /// </summary>
    private static void Finish(ref DrawItem item, in State state)
    {
        item.Position = state.World.Translation;
        item.Angle = state.Angle;
        item.Color = item.Color.WithAlpha(item.Color.a * state.Alpha);
        if (item.Color.a <= 0f)
        {
            return;
        }
        if (state.Clipped)
        {
            item.Clip = new Vector4(state.Clip.x, state.Clip.y, state.Clip.width, state.Clip.height);
        }
        s_output!.Add(item);
    }

    private static void Hit(Graphic graphic, RectTransform rt, in State state)
    {
        if (!graphic.raycastTarget || !state.Touches)
        {
            return;
        }
        if (state.Clipped && !state.Clip.Contains(s_point))
        {
            return;
        }
        // Takes the point into the rectangle's local space, so rotated and scaled graphics are
        // tested by their true shape. A matrix without an inverse, as with a scale of 0, gives no
        // hit.
        if (Matrix3x2.Invert(state.World, out var inverse) && rt.LaidOutRect.Contains(Vector2.Transform(s_point, inverse)))
        {
            // Overwrites an earlier hit, since whatever is visited later lies on top.
            s_hit = graphic;
        }
    }
}
