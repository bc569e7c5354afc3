/*
 * Checks what canvases hand over for drawing: the order of the items, their colour, size, text
 * effect and clip, and how clipping carries over to touches. Each test builds a small hierarchy in
 * a RenderHost, steps one frame and inspects the Screen items of the frame it returns. Layout is
 * given in canvas units from the centre, while draw items are in pixels, so the expected numbers
 * include the canvas scale: 1 on the default host and 1.5 at 1920 × 1080. Images made by Named
 * carry their own name as sprite, which lets the order tests compare plain strings.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Tests.Engine.Rendering;

namespace Lanternhouse.Tests.Engine.UI;

public class CanvasDrawTests
{
    [Fact]
    public void CanvasesDrawBySortingOrderThenHierarchyAndTheirItemsInHierarchyOrder()
    {
        using var t = new RenderHost();
        var popups = t.Canvas("popups", sortingOrder: 5);
        var hud = t.Canvas("hud");
        var overlay = t.Canvas("overlay"); // same order as hud, later in the hierarchy
        Named(hud.transform, "hud-back");
        var panel = Named(hud.transform, "hud-panel");
        Named(panel.transform, "hud-panel-child");
        Named(hud.transform, "hud-front");
        Named(overlay.transform, "overlay");
        var first = Named(popups.transform, "popup-1");
        Named(popups.transform, "popup-2");
        // A nested canvas sorts by itself only with overrideSorting. This one goes to the very end
        // with 9, while the other, despite its 100, stays at its place inside hud.
        var lifted = t.Canvas("lifted", sortingOrder: 9, parent: hud.transform);
        lifted.overrideSorting = true;
        Named(lifted.transform, "lifted-button");
        var inline = t.Canvas("inline", sortingOrder: 100, parent: hud.transform); // no override: part of hud
        Named(inline.transform, "inline-item");

        Assert.Equal("hud-back hud-panel hud-panel-child hud-front inline-item overlay popup-1 popup-2 lifted-button", WorldFrameTests.Keys(t.Step().Screen));

        // Four changes checked in one frame: popup-1 goes behind its sibling in the order, the
        // panel takes its child with it, the disabled canvas loses its item, and overlay at 7
        // moves between popups at 5 and lifted at 9.
        first.transform.SetAsLastSibling();
        panel.gameObject.SetActive(false);
        inline.enabled = false;
        overlay.sortingOrder = 7;
        Assert.Equal("hud-back hud-front popup-2 popup-1 overlay lifted-button", WorldFrameTests.Keys(t.Step().Screen));

        hud.enabled = false; // hides what it encloses, overriding canvases too
        Assert.Equal("popup-2 popup-1 overlay", WorldFrameTests.Keys(t.Step().Screen));
    }

    /// <summary>
    /// The drawn alpha is the product of the enabled groups and the image's own: 0.5 × 0.5 × 0.8 =
    /// 0.2, or 0.5 × 0.8 = 0.4 with the inner group off.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true, 1f, 1f)]
    [InlineData(0.5f, 1f, true, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, true, 0.8f, 0.2f)]
    [InlineData(0.5f, 0.5f, false, 0.8f, 0.4f)] // a disabled group does not fade
    [InlineData(0f, 1f, true, 1f, -1f)] // fully faded: not drawn
    public void EveryEnclosingCanvasGroupMultipliesTheAlpha(float outer, float inner, bool innerEnabled, float colourAlpha, float expected)
    {
        using var t = new RenderHost();
        var canvas = t.Canvas();
        var outerGroup = GameObject.CreateUI("outer", canvas.transform).AddComponent<CanvasGroup>();
        outerGroup.alpha = outer;
        var innerGroup = GameObject.CreateUI("inner", outerGroup.transform).AddComponent<CanvasGroup>();
        innerGroup.alpha = inner;
        innerGroup.enabled = innerEnabled;
        var image = RenderHost.Image(innerGroup.transform, "image", Vector2.Zero, new Vector2(10f, 10f));
        image.color = new Color(1f, 0.5f, 0.25f, colourAlpha);

        var frame = t.Step();

        // A negative expectation marks the row in which no item may appear at all.
        if (expected < 0f)
        {
            Assert.Empty(frame.Screen);
            return;
        }
        var item = Assert.Single(frame.Screen);
        // Only alpha is rounded, to absorb the error of the float product. Red, green and blue
        // must come through unchanged.
        Assert.Equal(new Color(1f, 0.5f, 0.25f, expected), item.Color with { a = MathF.Round(item.Color.a, 5) });
    }

    [Theory]
    [InlineData(TextEffect.Plain, 0f)]
    [InlineData(TextEffect.Outline, 3f)]
    [InlineData(TextEffect.Shadow, 3f)]
    public void ALabelsFontLookReachesItsDrawItemInPixels(TextEffect effect, float pixels)
    {
        using var t = new RenderHost(1920, 1080); // scale 1.5
        var text = GameObject.CreateUI("label", t.Canvas().transform).AddComponent<Text>();
        text.text = "1,500";
        text.fontSize = 20f;
        var rim = new Color(0.5f, 0.25f, 0f, 0.8f);
        // The thickness is a share of the font size: 20 units × 1.5 are 30 pixels, and a tenth of
        // that is the 3 expected.
        text.fontMaterial = new FontMaterial { name = "Look", effect = effect, effectColor = rim, thickness = 0.1f };

        var item = Assert.Single(t.Step().Screen);

        Assert.Equal((effect, pixels), (item.Effect, MathF.Round(item.EffectSize, 4)));
        // A plain label drops the effect colour even though the material sets one.
        Assert.Equal(effect == TextEffect.Plain ? default : rim, item.EffectColor);
    }

    [Fact]
    public void TextAndImagesCarryTheirContentScaledToPixels()
    {
        using var t = new RenderHost(1920, 1080); // scale 1.5
        var canvas = t.Canvas();
        var text = GameObject.CreateUI("label", canvas.transform).AddComponent<Text>();
        text.text = "Rooms";
        text.fontSize = 20f;
        text.alignment = TextAnchor.UpperLeft;
        text.rectTransform.sizeDelta = new Vector2(200f, 40f);
        GameObject.CreateUI("empty", canvas.transform).AddComponent<Text>();
        var panel = RenderHost.Image(canvas.transform, "panel", new Vector2(10f, 0f), new Vector2(100f, 50f));
        panel.sliced = true;

        var items = t.Step().Screen;

        Assert.Equal(2, items.Count); // the empty text draws nothing
        // Font size and box are both scaled by 1.5: 20 becomes 30, and 200 × 40 becomes 300 × 60.
        Assert.Equal((DrawKind.Text, "Rooms", 30f, TextAnchor.UpperLeft, new Vector2(300f, 60f)), (items[0].Kind, items[0].Key, items[0].FontSize, items[0].Alignment, items[0].Size));
        // The position counts from the middle of the screen: 960 + 10 × 1.5 = 975 across, and 540
        // down.
        Assert.Equal((DrawKind.Sprite, "", true, new Vector2(975f, 540f), new Vector2(150f, 75f)), (items[1].Kind, items[1].Key, items[1].Sliced, items[1].Position, items[1].Size));
    }

    [Fact]
    public void MasksClipWhatLiesBelowThemForDrawingAndTouches()
    {
        using var t = new RenderHost();
        var canvas = t.Canvas();
        var viewport = Named(canvas.transform, "viewport", Vector2.Zero, new Vector2(200f, 100f)); // pixels 540..740 × 310..410
        viewport.gameObject.AddComponent<RectMask2D>();
        var inner = Named(viewport.transform, "inner", new Vector2(100f, 0f), new Vector2(100f, 200f));
        inner.gameObject.AddComponent<RectMask2D>(); // pixels 690..790 × 260..460
        // Covers pixels 690 to 740 only in part: it spans 715 to 765 across and 335 to 385 down,
        // so its right half is clipped by the viewport.
        var row = Named(inner.transform, "row", Vector2.Zero, new Vector2(50f, 50f));
        // Lies wholly outside the viewport. Its own image is still listed, but its mask and the
        // viewport's have no area in common, so the child below it is left out.
        var gone = Named(viewport.transform, "gone", new Vector2(500f, 0f), new Vector2(50f, 50f));
        gone.gameObject.AddComponent<RectMask2D>();
        Named(gone.transform, "nothing-left", Vector2.Zero, new Vector2(10f, 10f));

        var items = t.Step().Screen;

        Assert.Equal("viewport inner row gone", WorldFrameTests.Keys(items));
        // A mask does not clip its own image, so the viewport, with no mask above it, carries the
        // zero vector that means no clip.
        Assert.Equal(Vector4.Zero, items[0].Clip);
        Assert.Equal(new Vector4(540f, 310f, 200f, 100f), items[1].Clip);
        // Clips are x, y, width and height. Nested masks intersect: 540..740 with 690..790 leaves
        // 690..740, and 310..410 with 260..460 leaves 310..410.
        Assert.Equal(new Vector4(690f, 310f, 50f, 100f), items[2].Clip);

        Assert.Same(row, Canvas.Raycast(new Vector2(730f, 360f)));
        Assert.Null(Canvas.Raycast(new Vector2(750f, 360f))); // on row and inner, but clipped away
        // Left of the row's edge at 715 but inside the inner mask, so the next image beneath takes
        // the touch.
        Assert.Same(inner, Canvas.Raycast(new Vector2(700f, 360f)));
        Assert.Same(viewport, Canvas.Raycast(new Vector2(600f, 360f)));
        // The middle of the image that lies outside the viewport: being listed for drawing does
        // not make it touchable.
        Assert.Null(Canvas.Raycast(new Vector2(1140f, 360f)));
    }

    private static Image Named(Transform parent, string name) => Named(parent, name, Vector2.Zero, new Vector2(10f, 10f));

    /// <summary>
    /// The sprite is looked up by the object's name, so that name becomes the key the order tests
    /// read.
    /// </summary>
    private static Image Named(Transform parent, string name, Vector2 centre, Vector2 size)
    {
        var image = RenderHost.Image(parent, name, centre, size);
        image.sprite = Sprite.Get(name);
        return image;
    }
}
