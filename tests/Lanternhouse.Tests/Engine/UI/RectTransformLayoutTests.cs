/*
 * Checks how anchors, pivots, offsets and canvas scale turn into rectangles on the screen, and how
 * moving or reparenting a rectangle changes its anchored position. Values on a RectTransform are
 * in canvas units, and GetScreenRect gives pixels, which differ by the canvas's scaleFactor. The
 * resize test has Build make a named layout, then compares its rectangle and the drawn item before
 * and after the window changes size. The last two tests use a 1280 × 720 window, where the scale
 * is 1 and units equal pixels.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Tests.Engine.Rendering;

namespace Lanternhouse.Tests.Engine.UI;

public class RectTransformLayoutTests
{
    /// <summary>
    /// The scale is (width / 1280) to the power 1 - match, times (height / 720) to the power match.
    /// For 640 × 1440 at 0.25 the ratios are 0.5 and 2, so it is 2^-0.75 * 2^0.25 = 2^-0.5, about
    /// 0.7071.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(1920, 1080, 0.5f, 1.5f)]
    [InlineData(2560, 720, 0f, 2f)]
    [InlineData(2560, 720, 1f, 1f)]
    [InlineData(2560, 720, 0.5f, 1.41421356f)] // geometric mean of 2 and 1
    [InlineData(640, 1440, 0.5f, 1f)]
    [InlineData(640, 1440, 0.25f, 0.70710678f)]
    public void CanvasScaleBlendsWidthAndHeightRatiosLogarithmically(int width, int height, float match, float expected)
    {
        using var t = new RenderHost(width, height);
        var canvas = t.Canvas();
        canvas.matchWidthOrHeight = match;
        t.Step();

        Assert.Equal(expected, canvas.scaleFactor, 4);
        var screen = canvas.rectTransform.GetScreenRect();
        Assert.Equal(new Rect(0f, 0f, width, height), Round(screen));
        // In its own units the canvas is the window divided by the scale: 2560 pixels at a scale
        // of 1.41421 are about 1810.19 units.
        Assert.Equal(width / expected, canvas.rectTransform.rect.width, 2);
    }

    /// <summary>
    /// Each row is a layout name, a first window size with its expected rectangle in pixels, and a
    /// second of each. For the top-right corner at 640 × 800 the scale is 0.5, so the 5 unit margin
    /// puts the corner at (637.5, 797.5), and taking off 50 × 25 gives (587.5, 772.5).
    /// </summary>
    public static TheoryData<string, int, int, Rect, int, int, Rect> Layouts => new()
    {
        // Scale follows the width: 1280 wide is 1, 2560 is 2, 640 is 0.5, 1920 is 1.5.
        { "stretch with margins", 1280, 720, new Rect(10, 20, 1240, 660), 2560, 720, new Rect(20, 40, 2480, 600) },
        { "top-right corner", 1280, 720, new Rect(1175, 665, 100, 50), 640, 800, new Rect(587.5f, 772.5f, 50, 25) },
        { "bottom bar", 1920, 1080, new Rect(15, 15, 1890, 120), 2560, 720, new Rect(20, 20, 2520, 160) },
        { "corner pivot in a stretched half", 1280, 720, new Rect(640, 140, 40, 40), 640, 800, new Rect(320, 180, 20, 20) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void RectanglesFollowAnchorsAndPivotsWhenTheScreenIsResized(string layout, int w1, int h1, Rect first, int w2, int h2, Rect second)
    {
        // The test keeps hold of the window so that it can resize it under a running host.
        var window = new ResizableWindow(w1, h1);
        using var t = new RenderHost(window);
        var canvas = t.Canvas();
        canvas.matchWidthOrHeight = 0f;
        var rt = Build(layout, canvas.rectTransform);

        t.Step();
        Assert.Equal(first, Round(rt.GetScreenRect()));

        window.Width = w2;
        window.Height = h2;
        var frame = t.Step();
        Assert.Equal(second, Round(rt.GetScreenRect()));

        // What is drawn is the same rectangle: the pivot's pixel and the size in pixels.
        var item = frame.Screen.Single(i => i.Key == layout);
        Assert.Equal(second.size, item.Size);
        // A drawn item is positioned by its pivot, not its lower-left corner. The resized
        // top-right layout has its pivot at (1, 1), so its item sits at (637.5, 797.5).
        Assert.Equal(second.position + second.size * rt.pivot, item.Position);
    }

    /// <summary>
    /// Builds the hierarchy for one named layout. The name serves as both object name and sprite
    /// key, and the test finds the drawn item by that key.
    /// </summary>
    private static RectTransform Build(string layout, RectTransform canvas)
    {
        var parent = canvas;
        if (layout == "corner pivot in a stretched half")
        {
            // The half stretches over the lower half of the canvas, so its height follows the
            // window. At 1280 × 720 its centre is (640, 180), and a 40 square hung there by its
            // top-left corner covers (640, 140) to (680, 180).
            parent = (RectTransform)GameObject.CreateUI("half", canvas).transform;
            parent.anchorMin = Vector2.Zero;
            parent.anchorMax = new Vector2(1f, 0.5f);
            parent.sizeDelta = Vector2.Zero;
        }
        var image = GameObject.CreateUI(layout, parent).AddComponent<Image>();
        image.sprite = Sprite.Get(layout);
        var rt = image.rectTransform;
        switch (layout)
        {
            case "stretch with margins":
                rt.anchorMin = Vector2.Zero;
                rt.anchorMax = Vector2.One;
                rt.offsetMin = new Vector2(10f, 20f);
                // offsetMax is measured from the upper-right anchor, so negative values pull the
                // edge inwards: 1280 - 10 - 30 = 1240 wide and 720 - 20 - 40 = 660 tall.
                rt.offsetMax = new Vector2(-30f, -40f);
                break;
            case "top-right corner":
                rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.One;
                rt.anchoredPosition = new Vector2(-5f, -5f);
                rt.sizeDelta = new Vector2(100f, 50f);
                break;
            case "bottom bar":
                rt.anchorMin = Vector2.Zero;
                rt.anchorMax = new Vector2(1f, 0f);
                rt.pivot = new Vector2(0.5f, 0f);
                rt.anchoredPosition = new Vector2(0f, 10f);
                // Along the stretched axis sizeDelta is added to the anchored span, so -20 gives
                // 1280 - 20 = 1260 units. Down the other axis the anchors meet and 80 is the
                // height itself.
                rt.sizeDelta = new Vector2(-20f, 80f);
                break;
            case "corner pivot in a stretched half":
                rt.pivot = new Vector2(0f, 1f);
                rt.sizeDelta = new Vector2(40f, 40f);
                break;
        }
        return rt;
    }

    [Fact]
    public void OffsetsAndSizesWithCurrentAnchorsAreReadInTheParentsCurrentRectangle()
    {
        using var t = new RenderHost(1280, 720);
        var canvas = t.Canvas();
        var rt = (RectTransform)GameObject.CreateUI("bar", canvas.transform).transform;
        rt.anchorMin = new Vector2(0.25f, 0f);
        rt.anchorMax = new Vector2(0.75f, 1f);
        rt.pivot = new Vector2(0f, 0f);

        rt.offsetMin = new Vector2(10f, 5f);
        rt.offsetMax = new Vector2(-10f, -5f);
        // The anchors span 320 to 960, and the offsets take 10 off either side: 640 - 20 = 620,
        // and 720 - 10 = 710. The rectangle starts at zero because it is expressed relative to the
        // pivot, here the lower-left corner.
        Assert.Equal(new Rect(0f, 0f, 620f, 710f), rt.rect);
        Assert.Equal(new Vector2(10f, 5f), rt.offsetMin);
        Assert.Equal(new Vector2(-10f, -5f), rt.offsetMax);

        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 500f);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 100f);
        Assert.Equal(new Vector2(500f, 100f), rt.rect.size); // read at once, before any frame
        // Resizing keeps the pivot in place, so the lower-left corner stays at 320 + 10 = 330 and
        // 5 while the other edges move.
        Assert.Equal(new Rect(330f, 5f, 500f, 100f), rt.GetScreenRect());

        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // The corners run from bottom-left to top-left, top-right and bottom-right.
        Assert.Equal([new Vector3(330f, 5f, 0f), new Vector3(330f, 105f, 0f), new Vector3(830f, 105f, 0f), new Vector3(830f, 5f, 0f)], corners);
        Assert.True(rt.ContainsScreenPoint(new Vector2(331f, 104f)));
        Assert.False(rt.ContainsScreenPoint(new Vector2(329f, 50f)));
        Assert.True(rt.ScreenPointToLocalPoint(new Vector2(340f, 25f), out var local));
        // The local point is measured from the pivot: 340 - 330 = 10 and 25 - 5 = 20.
        Assert.Equal(new Vector2(10f, 20f), local);
    }

    [Fact]
    public void MovingALaidOutRectangleByPositionMovesItsAnchoredPosition()
    {
        using var t = new RenderHost(1280, 720);
        var canvas = t.Canvas();
        var left = (RectTransform)GameObject.CreateUI("left", canvas.transform).transform;
        left.anchorMin = left.anchorMax = new Vector2(0f, 0.5f);
        var right = (RectTransform)GameObject.CreateUI("right", canvas.transform).transform;
        right.anchorMin = right.anchorMax = new Vector2(1f, 0.5f);
        var icon = (RectTransform)GameObject.CreateUI("icon", left).transform;
        icon.sizeDelta = new Vector2(10f, 10f);
        t.Step();
        Assert.Equal(new Vector3(0f, 360f, 0f), icon.position);

        icon.position = new Vector3(100f, 300f, 0f); // screen pixels on a root canvas
        t.Step();
        // The icon is anchored to the centre of left, which sits at (0, 360), so (100, 300)
        // becomes (100, -60).
        Assert.Equal(new Vector2(100f, -60f), icon.anchoredPosition);
        Assert.Equal(new Rect(95f, 295f, 10f, 10f), icon.GetScreenRect());

        icon.SetParent(right, worldPositionStays: true);
        t.Step();
        Assert.Equal(new Rect(95f, 295f, 10f, 10f), icon.GetScreenRect());
        // Right sits at (1280, 360). Holding the icon still on the screen therefore takes an
        // anchored x of 100 - 1280 = -1180.
        Assert.Equal(new Vector2(-1180f, -60f), icon.anchoredPosition);

        icon.SetParent(left); // keeps the anchored position, so it moves with the new parent
        t.Step();
        Assert.Equal(new Rect(-1185f, 295f, 10f, 10f), icon.GetScreenRect());
    }

    /// <summary>
    /// Drops float error from scaling, so that rectangles can be compared for exact equality.
    /// </summary>
    private static Rect Round(Rect r) =>
        new(MathF.Round(r.x, 3), MathF.Round(r.y, 3), MathF.Round(r.width, 3), MathF.Round(r.height, 3));
}
