/*
 * Draws the screens' basic blocks and registers them with a SpriteBook by name. Most carry a slice
 * border, so one small drawing can be stretched to many sizes with its corners intact; a corner
 * radius and its border therefore have to be changed together. AddButton registers a normal and a
 * pressed sprite per colour, both drawn by Button.
 */
using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>Screen basics: the plain white block, panels, buttons, the progress bar and the charts' bar.</summary>
internal static class UiArt
{
    private const int ButtonWidth = 96;
    private const int ButtonHeight = 80;
    private const float ButtonLip = 6f;

    public static void Register(SpriteBook book)
    {
        book.Add("ui_white", 8, 8, s => s.Canvas.Clear(SKColors.White));
        book.Add("ui_panel", 96, 96, Panel, SliceBorder.All(32));
        book.Add("ui_panel_inset", 64, 64, PanelInset, SliceBorder.All(20));
        book.Add("ui_bar_bg", 64, 32, BarBackground, SliceBorder.All(15));
        // Fill and background share a border of 15 because their round ends stop at the same x: 5
        // + 9 and 2 + 12 are both 14. Of the 32 pixels of height, 2 are left to stretch.
        book.Add("ui_bar_fill", 64, 32, BarFill, SliceBorder.All(15));
        book.Add("stat_bar", 32, 32, ChartBar, SliceBorder.All(9));

        AddButton(book, "ui_button", Palette.Amber);
        AddButton(book, "ui_button_green", Palette.Leaf);
        AddButton(book, "ui_button_blue", Palette.Sky);
        AddButton(book, "ui_button_grey", Palette.Pebble);
    }

    /// <summary>
    /// The pressed sprite's name is the normal one plus "_pressed", at the same size and border, so
    /// the two can be swapped in place.
    /// </summary>
    private static void AddButton(SpriteBook book, string name, SKColor colour)
    {
        book.Add(name, ButtonWidth, ButtonHeight, s => Button(s, colour, false), SliceBorder.All(32));
        book.Add(name + "_pressed", ButtonWidth, ButtonHeight, s => Button(s, colour, true), SliceBorder.All(32));
    }

    private static void Panel(Sketch s)
    {
        using var body = Shapes.RoundRect(7, 5, 82, 80, 20);
        s.Shadow(body, 0, 3, 2.5f, Palette.Shadow);
        s.Shape(body, Palette.Cream, Palette.Paper, 0);
        using var rim = Shapes.RoundRect(12, 10, 72, 70, 15);
        s.Stroke(rim, Palette.Fade(Palette.Sand, 0.7f), 2f);
        s.Stroke(body, Palette.Edge(Palette.Sand), 3f);
    }

    /// <summary>A sunken well inside a panel, for lists and value boxes.</summary>
    private static void PanelInset(Sketch s)
    {
        using var body = Shapes.RoundRect(3, 3, 58, 58, 14);
        s.Fill(body, Palette.Paper);
        // The lip lies along the top edge, from y -1 to 7, and just its shadow is drawn. The clip
        // keeps that shadow inside the well, which makes the well look sunken.
        using (s.Clip(body))
        {
            using var lip = Shapes.RoundRect(3, -1, 58, 8, 6);
            s.Shadow(lip, 0, 0, 3f, Palette.Fade(Palette.Shadow, 0.8f));
        }
        // Stroked after the clip has ended: inside it, the half of the line outside the outline
        // would be cut away.
        s.Stroke(body, Palette.Fade(Palette.Edge(Palette.Sand), 0.8f), 2f);
    }

    private static void Button(Sketch s, SKColor colour, bool pressed)
    {
        const float x = 6, top = 6, w = ButtonWidth - 12, r = 22;
        float bottom = ButtonHeight - 8;
        // Pressing moves the face down and leaves the bottom at 72. Normal: the face covers 6 to
        // 66 and 6 pixels of lip show. Pressed: it covers 11 to 71 and 1 pixel shows, so the
        // button seems to sink on a fixed base.
        float faceTop = pressed ? top + ButtonLip - 1 : top;
        float faceHeight = bottom - top - ButtonLip;
        var lip = Palette.Darken(colour, 0.22f);

        using var whole = Shapes.RoundRect(x, top, w, bottom - top, r);
        // A pressed button casts no shadow, which adds to the look of lying flat.
        if (!pressed)
            s.Shadow(whole, 0, 3, 2f, Palette.Shadow);
        using var lipShape = Shapes.RoundRect(x, faceTop, w, bottom - faceTop, r);
        s.Fill(lipShape, lip);
        using var face = Shapes.RoundRect(x, faceTop, w, faceHeight, r);
        s.Shape(face, Palette.Lighten(colour, 0.28f), colour, 0);
        using var shine = Shapes.RoundRect(x + 12, faceTop + 5, w - 24, 9, 4.5f);
        s.Fill(shine, Palette.Fade(Palette.White, pressed ? 0.25f : 0.45f));
        s.Stroke(lipShape, Palette.Edge(lip), 3f);
    }

    private static void BarBackground(Sketch s)
    {
        using var pill = Shapes.RoundRect(2, 2, 60, 28, 12);
        var well = Palette.Darken(Palette.Sand, 0.42f);
        s.Fill(pill, well);
        using (s.Clip(pill))
        {
            // Starts above the pill, at y -3, so that the clip lets through its shadow along the
            // top edge and not its own upper outline.
            using var top = Shapes.RoundRect(2, -3, 60, 10, 5);
            s.Shadow(top, 0, 0, 2f, Palette.Darken(well, 0.35f));
        }
        s.Stroke(pill, Palette.Edge(well), 2f);
    }

    /// <summary>Transparent by 5 pixels all round, so it can be drawn over the same box as the background.</summary>
    private static void BarFill(Sketch s)
    {
        using var pill = Shapes.RoundRect(5, 5, 54, 22, 9);
        s.Shape(pill, Palette.Lighten(Palette.Leaf, 0.25f), Palette.LeafDeep, 0);
        using var shine = Shapes.RoundRect(11, 8, 42, 5, 2.5f);
        s.Fill(shine, Palette.Fade(Palette.White, 0.45f));
    }

    /// <summary>A chart's bar in greys, tinted by the screen: a rounded block, lighter on its left, with a darker rim.</summary>
    private static void ChartBar(Sketch s)
    {
        using var block = Shapes.RoundRect(2, 2, 28, 28, 6);
        s.Shape(block, Palette.White, new SkiaSharp.SKColor(0xDC, 0xDC, 0xDC), 0);
        using var shine = Shapes.RoundRect(6, 5, 6, 22, 3);
        s.Fill(shine, Palette.Fade(Palette.White, 0.55f));
        s.Stroke(block, new SkiaSharp.SKColor(0xB4, 0xB4, 0xB4), 1.5f);
    }
}
