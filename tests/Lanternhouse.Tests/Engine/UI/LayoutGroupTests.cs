/*
 * Checks where rows, columns, grids and content fitters place and size their children, in numbers
 * that can be worked out by hand. Fixture supplies a host with a box of known size and makes
 * children for it, while the test adds the group or fitter under study to the box or to a child.
 * Placed is the way results are read: it forces a layout pass and then gives a rectangle relative
 * to the box's starting top-left corner. Because of that pass, a test can change a property and
 * call Placed again without stepping a frame.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Tests.Engine.Rendering;

namespace Lanternhouse.Tests.Engine.UI;

public class LayoutGroupTests
{
    /// <summary>A 400 × 300 box in the middle of a 1280 × 720 screen: its top-left corner is at (440, 510).</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly RenderHost T = new();
        public readonly RectTransform Box;

        public Fixture()
        {
            Box = (RectTransform)GameObject.CreateUI("box", T.Canvas().transform).transform;
            Box.sizeDelta = new Vector2(400f, 300f);
        }

        /// <summary>
        /// Without a parent the child goes into the box. Its sizeDelta is the size it asks of a
        /// layout group, unless something such as a Text on it supplies another.
        /// </summary>
        public RectTransform Child(Vector2 size, Transform? parent = null)
        {
            var rt = (RectTransform)GameObject.CreateUI("child", parent ?? Box).transform;
            rt.sizeDelta = size;
            return rt;
        }

        /// <summary>A rectangle's screen rectangle as (left, top) measured from the box's top-left corner, and its size.</summary>
        public (float X, float Y, float W, float H) Placed(RectTransform rt)
        {
            // Layout has to run before the rectangle is read, or a change made just before the
            // call would not show in the result.
            Canvas.ForceUpdateCanvases();
            var r = rt.GetScreenRect();
            // Screen y grows upwards, so the distance down from the box's top is 510 minus the
            // rectangle's upper edge. Rounding to two decimals lets the tuples be compared for
            // exact equality.
            return (MathF.Round(r.xMin - 440f, 2), MathF.Round(510f - r.yMax, 2), MathF.Round(r.width, 2), MathF.Round(r.height, 2));
        }

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void A_nudged_child_is_drawn_off_its_place_in_the_row_for_as_long_as_the_nudge_lasts()
    {
        using var f = new Fixture();
        var group = f.Box.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.controlChildWidth = group.controlChildHeight = false;
        var a = f.Child(new Vector2(100f, 40f));
        var b = f.Child(new Vector2(100f, 40f));
        // The unnudged place is recorded first, so the later checks compare against the group's
        // own result and not a fixed number.
        var home = f.Placed(b);

        b.nudge = new Vector2(7f, 0f);
        Assert.Equal(home with { X = home.X + 7f }, f.Placed(b));
        Assert.Equal(home with { X = home.X + 7f }, f.Placed(b)); // the next layout pass keeps it
        Assert.Equal((0f, 0f), (f.Placed(a).X, f.Placed(a).Y)); // its neighbour does not move
        b.nudge = Vector2.Zero;
        Assert.Equal(home, f.Placed(b));
    }

    [Fact]
    public void ColumnStacksChildrenTopDownWithPaddingSpacingAndAlignment()
    {
        using var f = new Fixture();
        var group = f.Box.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(10f, 20f, 5f, 0f);
        group.spacing = 8f;
        group.controlChildWidth = group.controlChildHeight = false;
        group.childAlignment = TextAnchor.UpperCenter;
        var a = f.Child(new Vector2(100f, 40f));
        var b = f.Child(new Vector2(50f, 30f));
        // At 500 tall this child would upset both the stacking and the preferred height if an
        // inactive child were counted.
        var hidden = f.Child(new Vector2(50f, 500f));
        hidden.gameObject.SetActive(false);

        // Centred across the 370 wide content area that starts 10 in.
        Assert.Equal((145f, 5f, 100f, 40f), f.Placed(a));
        // Across, 10 + (370 - 50) / 2 = 170. Down, the 5 of padding, the first child's 40 and the
        // 8 of spacing make 53.
        Assert.Equal((170f, 53f, 50f, 30f), f.Placed(b));
        // The widest active child and the side padding give 10 + 100 + 20 = 130. Down the column
        // it is 5 + 40 + 8 + 30 + 0 = 83, with no share for the hidden child.
        Assert.Equal(new Vector2(130f, 83f), group.GetPreferredSize(null));
    }

    [Fact]
    public void RowGivesLeftOverSpaceToFlexibleChildrenAndStretchesThemAcross()
    {
        using var f = new Fixture();
        var group = f.Box.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.padding = new RectOffset(10f);
        group.spacing = 10f;
        group.expandChildren = true;
        var icon = f.Child(new Vector2(60f, 60f));
        var label = f.Child(new Vector2(80f, 20f));
        label.gameObject.AddComponent<LayoutElement>().flexibleWidth = 1f;
        var price = f.Child(new Vector2(100f, 20f));
        var manual = f.Child(new Vector2(30f, 30f));
        // Left out of the row, this child keeps its size and its centred place: (400 - 30) / 2 =
        // 185 and (300 - 30) / 2 = 135.
        manual.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;

        // 380 inside the padding, 20 of spacing, 240 asked for: the label takes the other 120 too.
        Assert.Equal((10f, 10f, 60f, 280f), f.Placed(icon));
        Assert.Equal((80f, 10f, 200f, 280f), f.Placed(label));
        // The price starts after the label and one gap, 80 + 200 + 10 = 290, and ends at 390,
        // exactly on the right padding.
        Assert.Equal((290f, 10f, 100f, 280f), f.Placed(price));
        Assert.Equal((185f, 135f, 30f, 30f), f.Placed(manual));

        // Too little room: the flexible label gives up what is missing and the price stays inside.
        price.sizeDelta = new Vector2(300f, 20f);
        // Of the 380 inside the padding, 20 of spacing, 60 for the icon and 300 for the price
        // leave nothing, so the label shrinks from the 80 it asks for to 0.
        Assert.Equal((80f, 10f, 0f, 280f), f.Placed(label));
        Assert.Equal((90f, 10f, 300f, 280f), f.Placed(price));
        price.sizeDelta = new Vector2(200f, 20f);
        // Now 60 + 80 + 200 and 20 of spacing make 360, and the label gains the remaining 20 on
        // top of its 80.
        Assert.Equal((80f, 10f, 100f, 280f), f.Placed(label));
        Assert.Equal((190f, 10f, 200f, 280f), f.Placed(price));
    }

    [Theory]
    [InlineData(0, TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(2, TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(2, TextAnchor.MiddleCenter, 95f, 80f)] // a 210 × 140 block in 400 × 300
    [InlineData(0, TextAnchor.LowerRight, 80f, 210f)] // a 320 × 90 block
    public void GridFillsRowsOfEqualCells(int columns, TextAnchor alignment, float blockX, float blockY)
    {
        using var f = new Fixture();
        var grid = f.Box.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100f, 40f);
        grid.cellSpacing = new Vector2(10f, 10f);
        grid.columns = columns;
        grid.childAlignment = alignment;
        // The children ask for 1 × 1, so a 100 × 40 result must come from the grid's cell size.
        // ToList creates the five children once, before any is measured; a lazy sequence would add
        // new ones each time it was enumerated.
        var cells = Enumerable.Range(0, 5).Select(_ => f.Child(new Vector2(1f, 1f))).ToList();

        // Zero columns means as many as fit: three need 3 * 100 + 2 * 10 = 320, and a fourth would
        // need 430.
        var cols = columns > 0 ? columns : 3; // three 100 wide cells with 10 between fit 400
        for (var i = 0; i < cells.Count; i++)
        {
            // Cells repeat every 110 across and 50 down, row by row from the block's corner. With
            // three columns the cell at index 4 is in column 1 of row 1, at (110, 50) from that
            // corner.
            var expected = (blockX + i % cols * 110f, blockY + i / cols * 50f, 100f, 40f);
            Assert.Equal(expected, f.Placed(cells[i]));
        }
    }

    [Fact]
    public void FitterSizesABoxToItsColumnAndTheColumnToWrappedText()
    {
        using var f = new Fixture();
        // Only the height is fitted, so the width stays 400 and gives the text a fixed 380 to wrap
        // in.
        f.Box.gameObject.AddComponent<ContentSizeFitter>().verticalFit = true;
        var group = f.Box.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(10f);
        group.spacing = 5f;
        group.expandChildren = true;
        var title = f.Child(Vector2.Zero);
        var titleText = title.gameObject.AddComponent<Text>();
        titleText.text = "Lobby";
        titleText.fontSize = 30f;
        var body = f.Child(Vector2.Zero);
        var bodyText = body.gameObject.AddComponent<Text>();
        bodyText.text = string.Join(' ', Enumerable.Repeat("guests arrive at the desk", 8));
        bodyText.fontSize = 20f;
        bodyText.wrap = true;

        // Placing the body first runs the layout that the text and box readings below depend on.
        var placedBody = f.Placed(body);
        // Wrapping shows up as line breaks in the laid-out text. The number of lines depends on
        // the font's real widths, so it is counted here and not written in.
        var lines = bodyText.layout.Text.Split('\n').Length;
        Assert.True(lines > 2);
        Assert.False(bodyText.layout.Overflows);
        Assert.Equal(380f, placedBody.W);
        Assert.Equal(lines * 20f, placedBody.H, 2);
        // Padding, one title line of 30, spacing, the body's lines of 20 each and padding again: a
        // line is as tall as its font size.
        Assert.Equal(10f + 30f + 5f + lines * 20f + 10f, f.Box.rect.height, 2);
        Assert.Equal(400f, f.Box.rect.width);
        // The box's own top can move when its height is fitted, so the body's 45 (10 + 30 + 5) is
        // measured from where the box is now.
        Assert.Equal(45f, placedBody.Y - f.Placed(f.Box).Y, 2);

        bodyText.text = "guests";
        Assert.Equal(10f + 30f + 5f + 20f + 10f, f.Placed(f.Box).H, 2);
    }

    [Fact]
    public void FitterFollowsTheMeasuredWidthOfOneLine()
    {
        using var f = new Fixture();
        var chip = f.Child(new Vector2(10f, 10f));
        var fitter = chip.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = true;
        var text = chip.gameObject.AddComponent<Text>();
        text.fontSize = 20f;

        text.text = "ii";
        var narrow = f.Placed(chip).W;
        text.text = "WWWWWW";
        var wide = f.Placed(chip).W;

        Assert.Equal(GameHost.Current.Options.TextMetrics.Measure("WWWWWW", 20f, text.face), wide, 2);
        // Six characters against two would give exactly three times the width if characters were
        // merely counted, so more than that shows real glyph widths at work.
        Assert.True(wide > narrow * 3f);
        Assert.Equal(20f, f.Placed(chip).H);
    }
}
