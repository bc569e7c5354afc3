/*
 * Checks how text is wrapped, shrunk, cut and measured, and how a Text label passes the result on
 * to drawing. The table-driven test calls TextLayout.Fit with invented metrics, so its numbers
 * depend on no font. The two font tests load the game's FontMetrics and compare widths between
 * faces, sizes and weights. The last two build a label on a canvas and compare its layout with the
 * text item drawn in the next frame.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Tests.Engine.Rendering;

namespace Lanternhouse.Tests.Engine.UI;

public class TextLayoutTests
{
    /// <summary>Every character half a line height wide: widths a reader can work out by hand.</summary>
    private sealed class HalfWidth : ITextMetrics
    {
        /// <summary>
        /// At size 20 a character is 10 wide, so "one two" measures 70 and "one two three" 130.
        /// </summary>
        public float Measure(ReadOnlySpan<char> line, float fontSize, TextFace face) => line.Length * fontSize * 0.5f;
    }

    private static readonly ITextMetrics Half = new HalfWidth();

    /// <summary>
    /// A row holds a name, the text, the box's width and height, the options, and the expected
    /// lines, size and overflow flag. The options are font size, wrapping, best fit, smallest size
    /// and ellipsis, in that order. Best fit for 13 characters in 90 gives 13, as 13 * 6.5 = 84.5
    /// fits and 13 * 7 = 91 at size 14 does not. With a smallest size of 16 a character is 8 wide,
    /// so 64 holds seven letters and the ellipsis.
    /// </summary>
    public static TheoryData<string, string, float, float, TextOptions, string, float, bool> Cases => new()
    {
        // At size 20 a character is 10 wide.
        { "wraps at spaces to the width", "one two three", 90f, 100f, new(20f, true, false, 10f, false), "one two\nthree", 20f, false },
        { "keeps its own line breaks", "ab\ncd ef", 200f, 100f, new(20f, true, false, 10f, false), "ab\ncd ef", 20f, false },
        { "a word longer than the box overflows", "unbreakable", 50f, 100f, new(20f, true, false, 10f, false), "unbreakable", 20f, true },
        { "without wrapping a long line overflows", "one two three", 90f, 100f, new(20f, false, false, 10f, false), "one two three", 20f, true },
        { "too many lines overflow the height", "one two three", 90f, 30f, new(20f, true, false, 10f, false), "one two\nthree", 20f, true },
        { "best fit shrinks to one line", "one two three", 90f, 20f, new(20f, true, true, 10f, false), "one two three", 13f, false },
        { "best fit stops where it first fits", "abcdefgh", 64f, 20f, new(20f, false, true, 10f, false), "abcdefgh", 16f, false },
        { "best fit stops at its minimum", "abcdefghijklmnop", 64f, 20f, new(20f, false, true, 12f, false), "abcdefghijklmnop", 12f, true },
        { "ellipsis cuts a long line", "abcdefghij", 60f, 20f, new(20f, false, false, 10f, true), "abcde…", 20f, false },
        { "ellipsis ends the last line that fits", "one two three four", 90f, 40f, new(20f, true, false, 10f, true), "one two\nthree…", 20f, false },
        { "ellipsis leaves a text that fits alone", "short", 90f, 20f, new(20f, false, false, 10f, true), "short", 20f, false },
        { "best fit before ellipsis", "abcdefghijklmnop", 64f, 20f, new(20f, false, true, 16f, true), "abcdefg…", 16f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FitsTextIntoItsBox(string name, string text, float width, float height, TextOptions options,
        string lines, float size, bool overflows)
    {
        var laid = TextLayout.Fit(Half, text, new Vector2(width, height), options);

        // The case name and the actual text go into the message, since a bare true-or-false check
        // would not show which row failed or how.
        Assert.True(lines == laid.Text, $"{name}: '{laid.Text}'");
        Assert.Equal(size, laid.FontSize, 3);
        Assert.Equal(overflows, laid.Overflows);
        // The size is checked just for text reported as fitting, with 0.01 allowed for float
        // error; overflowing text may exceed the box.
        Assert.True(overflows || laid.Width <= width + 0.01f && laid.Height <= height + 0.01f, name);
    }

    [Theory]
    [InlineData(FontWeight.Regular)]
    [InlineData(FontWeight.Bold)]
    public void GameFontsMeasureRealGlyphWidths(FontWeight weight)
    {
        var metrics = FontMetrics.Load(FontMetrics.DefaultDirectory);
        // A null font name stands for the game's own typeface.
        var face = new TextFace(null, weight);

        Assert.NotEmpty(metrics.FilesOf(face));
        Assert.True(metrics.Measure("WWWW", 20f, face) > metrics.Measure("iiii", 20f, face) * 2f);
        // Width grows in proportion to font size, so doubling the size doubles the measure.
        Assert.Equal(metrics.Measure("Lobby", 20f, face) * 2f, metrics.Measure("Lobby", 40f, face), 3);
        // A glyph the main face lacks is measured from the fallback, not left out.
        Assert.True(metrics.Measure("ab" + TextLayout.Ellipsis, 20f, face) > metrics.Measure("ab", 20f, face));
    }

    [Fact]
    public void EachWeightAndTypefaceIsMeasuredFromItsOwnFile()
    {
        var metrics = FontMetrics.Load(FontMetrics.DefaultDirectory);
        TextFace Face(string? font, FontWeight weight) => new(font, weight);
        float Width(TextFace face) => metrics.Measure("Hotel Office 1,500", 20f, face);

        // The first file listed for a face is the one that belongs to its weight.
        Assert.Equal("Quicksand-Bold.ttf", Path.GetFileName(metrics.FilesOf(Face(null, FontWeight.Bold))[0]));
        Assert.Equal("Quicksand-Medium.ttf", Path.GetFileName(metrics.FilesOf(Face(null, FontWeight.Regular))[0]));
        // The margin of 0.5 keeps a mere rounding difference from passing as a separate bold face.
        Assert.True(Width(Face(null, FontWeight.Bold)) > Width(Face(null, FontWeight.Regular)) + 0.5f);
        // Another typeface by name is its own; a name the game lacks is the game's own.
        Assert.NotEqual(Width(Face(null, FontWeight.Bold)), Width(Face("DejaVuSans", FontWeight.Bold)), 2);
        Assert.Equal(Width(Face(null, FontWeight.Regular)), Width(Face("Quicksand", FontWeight.Regular)), 4);
        Assert.Equal(Width(Face(null, FontWeight.Regular)), Width(Face("Papyrus", FontWeight.Regular)), 4);
    }

    [Fact]
    public void ALabelLaysItselfOutAgainWhenItsWeightChanges()
    {
        using var t = new RenderHost();
        var go = GameObject.CreateUI("label", t.Canvas().transform);
        ((RectTransform)go.transform).sizeDelta = new Vector2(400f, 40f);
        var label = go.AddComponent<Text>();
        label.text = "Hotel Office";
        label.fontSize = 24f;
        label.fontWeight = FontWeight.Regular;
        // Reading both values here makes the label lay itself out in Regular first. If a layout
        // kept from this point survived the change of weight, the comparisons below would fail.
        var regular = (label.layout.Width, label.preferredWidth);

        label.fontWeight = FontWeight.Bold;
        var item = Assert.Single(t.Step().Screen, i => i.Kind == DrawKind.Text);

        Assert.True(label.layout.Width > regular.Item1);
        Assert.True(label.preferredWidth > regular.Item2);
        Assert.Equal(GameHost.Current.Options.TextMetrics.Measure("Hotel Office", 24f, label.face), label.layout.Width, 3);
        // The drawn item must carry the bold face too, or the text would be drawn in a weight
        // other than the one it was measured in.
        Assert.Equal(new TextFace(null, FontWeight.Bold), item.Face);
    }

    [Fact]
    public void LabelDrawsTheLinesAndSizeItWasFittedTo()
    {
        using var t = new RenderHost();
        var canvas = t.Canvas();
        var go = GameObject.CreateUI("label", canvas.transform);
        ((RectTransform)go.transform).sizeDelta = new Vector2(120f, 60f);
        var label = go.AddComponent<Text>();
        label.text = "The lobby welcomes every guest of the hotel";
        label.fontSize = 24f;
        // The sentence is too long for the 120 × 60 box at size 24, where two lines of 24 are all
        // the height allows. It has to wrap and shrink together, with 8 as the lower limit.
        label.wrap = label.bestFit = true;
        label.minFontSize = 8f;

        var item = Assert.Single(t.Step().Screen, i => i.Kind == DrawKind.Text);

        var layout = label.layout;
        Assert.False(layout.Overflows);
        Assert.True(layout.FontSize < 24f);
        // The item's key is the fitted text with its line breaks, not the string the label was
        // given, so drawing needs no wrapping of its own to match the layout.
        Assert.Equal(layout.Text, item.Key);
        Assert.Contains('\n', item.Key);
        Assert.Equal(layout.FontSize, item.FontSize, 3);
    }
}
