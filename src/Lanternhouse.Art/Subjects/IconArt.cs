/*
 * Registers three icons with the sprite book, each paired with the method that paints it on a
 * Sketch. The painters hold no state and do not call one another; each works in fixed pixel
 * coordinates on the 64 pixel square. Layers go down from back to front, shadow first, then body,
 * detail and highlights, so moving a call changes what hides what.
 */
using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>Resource icons, drawn 64 pixels square with a little drop shadow so they read on any ground.</summary>
internal static class IconArt
{
    private const int Size = 64;

    public static void Register(SpriteBook book)
    {
        book.Add("icon_money", Size, Size, Coin);
        book.Add("icon_gem", Size, Size, Gem);
        book.Add("icon_energy", Size, Size, Bolt);
    }

    private static void Coin(Sketch s)
    {
        const float cx = 32, cy = 30, r = 26;
        // The edge is the face's circle set 4 pixels lower. Once the face covers it, only a
        // crescent at the bottom is left, from y 56 to y 60, which reads as the coin's thickness.
        using var edge = Shapes.Circle(cx, cy + 4, r);
        s.Shadow(edge, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(edge, Palette.Darken(Palette.Amber, 0.12f));
        using var face = Shapes.Circle(cx, cy, r);
        s.Shape(face, Palette.GoldLight, Palette.Gold);
        using var rim = Shapes.Circle(cx, cy, r - 6);
        s.Stroke(rim, Palette.Darken(Palette.Gold, 0.12f), 2.5f);

        // The dollar sign, pressed into the face: dark stroke with a light one just below it.
        using var curve = new SKPathBuilder();
        curve.MoveTo(cx + 8, cy - 8);
        curve.CubicTo(cx + 5, cy - 13, cx - 9, cy - 12, cx - 8, cy - 5);
        curve.CubicTo(cx - 7, cy + 1, cx + 8, cy - 1, cx + 8, cy + 6);
        curve.CubicTo(cx + 8, cy + 13, cx - 5, cy + 14, cx - 9, cy + 8);
        using var sign = curve.Detach();
        // The shift is undone before the dark copy is drawn, so the light copy peeks out only
        // along the lower edges.
        s.Canvas.Save();
        s.Canvas.Translate(0, 1.5f);
        s.Stroke(sign, Palette.Fade(Palette.White, 0.7f), 4.5f);
        s.Line(cx, cy - 16, cx, cy + 16, Palette.Fade(Palette.White, 0.7f), 3.5f);
        s.Canvas.Restore();
        var engraved = Palette.Darken(Palette.Amber, 0.18f);
        s.Stroke(sign, engraved, 4.5f);
        s.Line(cx, cy - 16, cx, cy + 16, engraved, 3.5f);

        // Detach left the builder empty, so this arc starts a fresh path. It sweeps 60 degrees
        // clockwise from 200, across the upper left, at radius 21.
        curve.AddArc(new SKRect(cx - r + 5, cy - r + 5, cx + r - 5, cy + r - 5), 200, 60);
        using var shine = curve.Detach();
        s.Stroke(shine, Palette.Fade(Palette.White, 0.8f), 3f);
    }

    private static void Gem(Sketch s)
    {
        var blue = Palette.Sky;
        const float top = 12, girdle = 25, tip = 56;
        float[] outline = [19, top, 45, top, 57, girdle, 32, tip, 7, girdle];
        using var body = Shapes.SoftPolygon(2f, outline);
        s.Shadow(body, 0, 2, 1.5f, Palette.Shadow);
        s.Fill(body, blue);

        // The facets have sharp corners and the body rounded ones, so without the clip their tips
        // would poke out.
        using (s.Clip(body))
        {
            using var table = Shapes.Polygon(19, top, 45, top, 39, girdle, 25, girdle);
            s.Fill(table, Palette.Lighten(blue, 0.55f));
            using var crownLeft = Shapes.Polygon(19, top, 25, girdle, 7, girdle);
            s.Fill(crownLeft, Palette.Lighten(blue, 0.3f));
            using var crownRight = Shapes.Polygon(45, top, 57, girdle, 39, girdle);
            s.Fill(crownRight, Palette.Lighten(blue, 0.15f));
            using var pavilionLeft = Shapes.Polygon(7, girdle, 25, girdle, 32, tip);
            s.Fill(pavilionLeft, Palette.Lighten(blue, 0.12f));
            using var pavilionMid = Shapes.Polygon(25, girdle, 39, girdle, 32, tip);
            s.Fill(pavilionMid, blue);
            using var pavilionRight = Shapes.Polygon(39, girdle, 57, girdle, 32, tip);
            s.Fill(pavilionRight, Palette.Darken(blue, 0.15f));
        }
        var facetLine = Palette.Fade(Palette.Edge(blue), 0.45f);
        s.Line(7, girdle, 57, girdle, facetLine, 1.5f);
        s.Line(25, girdle, 32, tip, facetLine, 1.5f);
        s.Line(39, girdle, 32, tip, facetLine, 1.5f);
        s.Stroke(body, Palette.Edge(blue), Palette.OutlineWidth);

        // Drawn once the clip has ended, because the sparkle's centre lies just outside the gem's
        // upper right edge.
        using var sparkle = Shapes.Star(48, 11, 7, 2f, 4);
        s.Fill(sparkle, Palette.White);
        using var glint = Shapes.Polygon(22, 15, 28, 15, 24, 22);
        s.Fill(glint, Palette.Fade(Palette.White, 0.85f));
    }

    private static void Bolt(Sketch s)
    {
        using var bolt = Shapes.SoftPolygon(3f, 36, 4, 10, 37, 27, 37, 20, 60, 54, 24, 36, 24, 46, 4);
        s.Shadow(bolt, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(bolt, Palette.GoldLight, Palette.Amber, 0);
        // The outline is stroked separately to take its colour from Tangerine, not from the fill.
        s.Stroke(bolt, Palette.Edge(Palette.Tangerine), Palette.OutlineWidth);
        using var shine = Shapes.Polygon(35, 9, 40, 9, 24, 32, 18, 32);
        s.Fill(shine, Palette.Fade(Palette.White, 0.55f));
    }
}
