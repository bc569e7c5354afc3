/*
 * Checks which renderers reach a frame's world and screen lists, in what order, and with what
 * position, size, pivot, flip and angle. Most tests lay out objects through RenderHost, step a
 * frame and compare the item keys in draw order, where later items lie on top. Enabling or
 * activating a renderer gives it a new, last place in the enable order, and several expectations
 * rest on that. The allocation test calls FrameBuilder directly on a frame it keeps.
 */
using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Tests.Engine.Rendering;

public class WorldFrameTests
{
    /// <summary>Each renderer is "name:layer:order:z", enabled in the order given.</summary>
    [Theory]
    [InlineData("a:NPC:-5:0 b:Background:100:-50 c:Default:0:0 d:Effect:-100:99", "b c a d")] // layer first
    [InlineData("far:Furniture:2:10 near:Furniture:1:-10", "near far")] // then order in layer, over depth
    [InlineData("low:Front:0:-3 high:Front:0:3 mid:Front:0:0", "high mid low")] // then farther (larger z) first
    [InlineData("x:Default:0:1 y:Default:0:1 z:Default:0:1", "x y z")] // then enable order
    [InlineData("p:Front:-2:0 q:Front:-7:0 r:Front:3:0", "q p r")] // negative orders come first
    [InlineData("n:Front:0:-0.5 m:Front:0:-2.25 k:Front:0:0.25", "k n m")] // negative depths are nearer
    [InlineData("z1:Front:0:-0 z2:Front:0:0", "z1 z2")] // both zeros are one depth
    [InlineData("lost:Nowhere:1:0 bg:Background:0:0 def:Default:0:0", "bg def lost")] // unknown layer draws as Default
    public void WorldItemsAreSortedByLayerThenOrderThenDepthThenEnableOrder(string renderers, string expected)
    {
        using var t = new RenderHost();
        // The large view keeps every sprite on screen, so culling cannot change the order being
        // tested.
        t.Camera(50f);
        foreach (var entry in renderers.Split(' '))
        {
            var f = entry.Split(':');
            // Sprites are created in the order of the string, which makes that their enable order,
            // and the sprite name comes back as the item's key.
            t.Sprite(f[0], new Vector3(0f, 0f, float.Parse(f[3])), layer: f[1], order: int.Parse(f[2]));
        }

        Assert.Equal(expected, Keys(t.Step().World));
    }

    [Fact]
    public void LayersAddedByTheGameAndReenabledRenderersTakeTheirPlace()
    {
        using var t = new RenderHost();
        t.Camera(50f);
        Assert.Equal(SortingLayer.NameToID("Furniture"), SortingLayer.Insert(3, "Furniture")); // known names keep their place
        // The new layer goes in at the place NPC holds, which is past Furniture, so the person
        // draws after the chair although it was enabled earlier.
        SortingLayer.Insert(SortingLayer.GetLayerValueFromName("NPC"), "Object");
        var first = t.Sprite("first", Vector3.Zero, layer: "Default");
        t.Sprite("person", Vector3.Zero, layer: "Object");
        t.Sprite("chair", Vector3.Zero, layer: "Furniture");
        t.Sprite("second", Vector3.Zero, layer: "Default");
        Assert.Equal("first second chair person", Keys(t.Step().World));

        first.enabled = false;
        Assert.Equal("second chair person", Keys(t.Step().World));
        first.enabled = true; // enabled again: now the latest of its layer
        Assert.Equal("second first chair person", Keys(t.Step().World));

        // A layer change on an enabled renderer takes effect in the next frame, with no need to
        // enable it again.
        first.sortingLayerID = SortingLayer.NameToID("Effect");
        Assert.Equal("second chair person first", Keys(t.Step().World));
    }

    [Fact]
    public void OnlyActiveEnabledRenderersInViewWithSpritesAreDrawn()
    {
        using var t = new RenderHost(1280, 720);
        t.Camera(5f); // sees x in ±8.89, y in ±5
        t.Sprite("shown", Vector3.Zero);
        t.Sprite("disabled", Vector3.Zero).enabled = false;
        var parent = t.Root("parent");
        // The sprite is enabled here while its parent is still active, and switching the parent
        // off afterwards has to take it out.
        t.Sprite("under-inactive", Vector3.Zero, parent.transform);
        parent.SetActive(false);
        t.Sprite("no-sprite", Vector3.Zero).sprite = null;
        t.Sprite("destroyed", Vector3.Zero).gameObject.Destroy();
        // Culling goes by the sprite's extent and not its centre: 9.3 lies outside 8.89, but half
        // the width of 1 brings the left edge back into view.
        t.Sprite("edge", new Vector3(9.3f, 0f, 0f)).size = new Vector2(1f, 1f); // reaches 8.8
        t.Sprite("beyond", new Vector3(10f, 0f, 0f));
        // A fully transparent sprite is left out of the list altogether, not drawn with no effect.
        t.Sprite("transparent", Vector3.Zero).color = Color.clear;
        var canvas = t.Canvas();
        t.Sprite("on-canvas", Vector3.Zero, canvas.transform);

        var frame = t.Step();

        Assert.Equal("shown edge", Keys(frame.World));
        Assert.Equal("on-canvas", Keys(frame.Screen));

        parent.SetActive(true); // joins last: enable order breaks ties
        Assert.Equal("shown edge under-inactive", Keys(t.Step().World));
    }

    [Fact]
    public void NoCameraDrawsNoWorld()
    {
        using var t = new RenderHost();
        t.Sprite("s", Vector3.Zero);
        Assert.Empty(t.Step().World);
        // The camera is added after the sprite, so a renderer enabled while there was no camera
        // must still be found.
        t.Camera();
        Assert.Single(t.Step().World);
    }

    [Theory]
    // parent (x, y, angle, scale x; its y scale is |x|), child local (x, y, scale x), flipX, pivot x → position, size, pivot x, flipX, angle
    [InlineData(0f, 0f, 0f, 1f, 2f, 3f, 1f, false, 0.5f, 2f, 3f, 2f, 1f, 0.5f, false, 0f)]
    [InlineData(1f, 1f, 0f, 2f, 1f, 0f, 1.5f, false, 0.5f, 3f, 1f, 6f, 2f, 0.5f, false, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, -1f, false, 0.25f, 0f, 0f, 2f, 1f, 0.75f, true, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, -1f, true, 0.25f, 0f, 0f, 2f, 1f, 0.25f, false, 0f)]
    [InlineData(0f, 0f, 90f, 1f, 1f, 0f, 1f, false, 0.5f, 0f, 1f, 2f, 1f, 0.5f, false, 90f)]
    [InlineData(2f, 0f, 0f, -1f, 1f, 0f, 1f, false, 0f, 1f, 0f, 2f, 1f, 1f, true, 0f)]
    public void WorldItemsCarryThePivotsWorldPositionAndTheScaledSize(
        float px, float py, float pAngle, float pScale, float lx, float ly, float lScaleX, bool flipX, float pivotX,
        float ex, float ey, float ew, float eh, float ePivotX, bool eFlipX, float eAngle)
    {
        // In the parameter names p is the parent, l the child's local values and e the expected
        // item. Second row: the parent at x 1 with scale 2 puts the child at 1 + 2 * 1 = 3, and
        // the width becomes 2 * 2 * 1.5 = 6. A negative x scale never shows as a negative size: it
        // becomes a flip, and pivot x turns into one minus itself, as 0.25 into 0.75. With flipX
        // set as well, the two cancel and the pivot stays at 0.25.
        using var t = new RenderHost();
        t.Camera(50f);
        var parent = t.Root("parent");
        parent.transform.localPosition = new Vector3(px, py, 0f);
        parent.transform.localAngle = pAngle;
        // The y scale is made positive so that a negative value mirrors the parent in x only.
        parent.transform.localScale = new Vector3(pScale, MathF.Abs(pScale), 1f);
        var r = t.Sprite("s", new Vector3(lx, ly, 0f), parent.transform);
        r.transform.localScale = new Vector3(lScaleX, 1f, 1f);
        r.size = new Vector2(2f, 1f);
        r.pivot = new Vector2(pivotX, 0f);
        r.flipX = flipX;

        var item = Assert.Single(t.Step().World);

        // Positions and angles are compared to four decimals because a turn by 90 degrees leaves
        // small float residues, while size and pivot must match exactly.
        Assert.Equal(ex, item.Position.X, 4);
        Assert.Equal(ey, item.Position.Y, 4);
        Assert.Equal(new Vector2(ew, eh), item.Size);
        Assert.Equal(new Vector2(ePivotX, 0f), item.Pivot);
        Assert.Equal(eFlipX, item.FlipX);
        Assert.Equal(eAngle, item.Angle, 4);
    }

    /// <summary>A turned child under a mirrored parent must be drawn the way its world matrix maps it.</summary>
    [Theory]
    [InlineData(-1f, 0f, 30f)]
    [InlineData(-1f, 90f, 30f)]
    [InlineData(1f, 45f, 20f)]
    [InlineData(-1f, 0f, 0f)]
    public void TurnedChildrenOfMirroredParentsFollowTheirWorldMatrix(float parentScaleX, float parentAngle, float childAngle)
    {
        using var t = new RenderHost();
        t.Camera(50f);
        var parent = t.Root("parent");
        parent.transform.localScale = new Vector3(parentScaleX, 1f, 1f);
        parent.transform.localAngle = parentAngle;
        var r = t.Sprite("s", Vector3.Zero, parent.transform);
        r.transform.localAngle = childAngle;

        var item = Assert.Single(t.Step().World);

        // System.Numerics multiplies row vectors, so the left matrix acts first: the item is
        // flipped and then turned. For a parent scale of -1 and a child angle of 30, the world
        // matrix sends the x axis to (-cos 30, sin 30), which this form reaches with a flip and an
        // angle of -30.
        var drawn = Matrix3x2.CreateScale(item.FlipX ? -1f : 1f, 1f) * Matrix3x2.CreateRotation(item.Angle * MathF.PI / 180f);
        var world = r.transform.localToWorldMatrix;
        // Two matrices that agree on both unit axes agree on every direction. TransformNormal
        // leaves out the translation, so only flip, turn and scale are compared.
        foreach (var v in new[] { Vector2.UnitX, Vector2.UnitY })
        {
            var expected = Vector2.TransformNormal(v, world);
            var actual = Vector2.TransformNormal(v, drawn);
            Assert.Equal(expected.X, actual.X, 4);
            Assert.Equal(expected.Y, actual.Y, 4);
        }
    }

    [Fact]
    public void DepthComesFromTheWorldPositionThroughParents()
    {
        using var t = new RenderHost();
        t.Camera(50f);
        var near = t.Root("near-floor");
        near.transform.localPosition = new Vector3(0f, 0f, -5f);
        var far = t.Root("far-floor");
        far.transform.localPosition = new Vector3(0f, 0f, 5f);
        t.Sprite("front", new Vector3(0f, 0f, 1f), near.transform); // world z −4
        t.Sprite("back", new Vector3(0f, 0f, -1f), far.transform); // world z 4
        // By local z alone the order would be reversed, since front has 1 and back has -1. Only
        // the sums with the parents' depths put back first.
        Assert.Equal("back front", Keys(t.Step().World));
    }

    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        using var t = new RenderHost();
        t.Camera(50f);
        for (var i = 0; i < 300; i++)
        {
            // Sprite, position, layer, order and material repeat with different periods, so the
            // sort meets many mixed and equal keys. The positions stay within -20 to 19 and -15 to
            // 14, well inside the view, which is why all 300 are expected later.
            var r = t.Sprite("s" + (i % 7), new Vector3(i % 40 - 20, i % 30 - 15, i % 30 - 15), layer: i % 2 == 0 ? "NPC" : "Furniture", order: i % 3);
            r.material = i % 5 == 0 ? new Material("night") { color = new Color(0.5f, 0.5f, 1f) } : null;
        }
        var canvas = t.Canvas();
        // The images below go under a half-transparent group, so the measured builds include the
        // work for group alpha.
        var group = GameObject.CreateUI("group", canvas.transform).AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        for (var i = 0; i < 50; i++)
        {
            RenderHost.Image(group.transform, "img", new Vector2(i * 3f, 0f), new Vector2(20f, 20f));
        }
        var button = RenderHost.Image(canvas.transform, "button", Vector2.Zero, new Vector2(50f, 50f)).gameObject.AddComponent<Button>();
        var frame = new RenderFrame();
        // Two builds run before the measurement, so that one-time costs such as growing the lists
        // are not counted.
        FrameBuilder.Build(t.Scene, frame);
        frame.Clear();
        FrameBuilder.Build(t.Scene, frame);

        // This counter covers the current thread only, so tests running on other threads do not
        // disturb it, and a collection does not lower it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            frame.Clear();
            FrameBuilder.Build(t.Scene, frame);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(300, frame.World.Count);
        // These are the 50 images in the group and the button's image; the canvas and the group
        // add no items of their own.
        Assert.Equal(51, frame.Screen.Count);
        Assert.NotNull(button);
    }

    /// <summary>
    /// Joins the keys in list order, so the result shows draw order, and an empty list gives an
    /// empty string.
    /// </summary>
    internal static string Keys(List<DrawItem> items) => string.Join(" ", items.Select(i => i.Key));
}
