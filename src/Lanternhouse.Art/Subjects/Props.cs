/*
 * Draws small shared objects straight onto a Sketch that the caller supplies; PeoplePropArt.Cart,
 * for example, uses the shadow, towels and bottles. The methods keep no state and, apart from
 * Picture calling Sparkle, do not call each other. Standing objects take the floor line as their
 * base and build upwards by subtracting from it. Parts are largely shares of the given height or
 * width, so they scale with the caller's numbers while outline widths do not. Later calls cover
 * earlier ones, so shadows and glows come first.
 */
using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>Small things that furniture and rooms share: shadows, plants, lamps, bottles, books, frames, sparkles.</summary>
internal static class Props
{
    /// <summary>A soft shadow where a piece meets the floor.</summary>
    public static void ContactShadow(Sketch s, float cx, float floor, float width) =>
        s.Haze(cx, floor - 1, width * 0.55f, 5, Palette.Fade(Palette.Shadow, 1.2f));

    /// <summary>A four-pointed glint, the sign of a luxury piece.</summary>
    public static void Sparkle(Sketch s, float x, float y, float r)
    {
        // The glow must come first to stay behind the star. For r = 4 it reaches 8.8 px, while the
        // star's inner corners lie 1.12 px from the centre, which gives thin rays.
        s.Glow(x, y, r * 2.2f, Palette.GoldLight, 0.45f);
        using var star = Shapes.Star(x, y, r, r * 0.28f, 4);
        s.Fill(star, Palette.White);
    }

    /// <summary>A gloss streak across a shiny surface.</summary>
    public static void Shine(Sketch s, SKPath surface, float alpha = 0.35f)
    {
        // The streak is sized from the surface's bounds: 18 percent of the width, leaning left by
        // 20 percent from top to bottom. Its lower corner falls 2 percent outside the bounds, so
        // it needs the clip. The caller still owns the path.
        var b = surface.Bounds;
        using (s.Clip(surface))
        {
            using var streak = Shapes.Polygon(b.Left + b.Width * 0.18f, b.Top, b.Left + b.Width * 0.36f, b.Top,
                b.Left + b.Width * 0.16f, b.Bottom, b.Left - b.Width * 0.02f, b.Bottom);
            s.Fill(streak, Palette.Fade(Palette.White, alpha));
        }
    }

    /// <summary>A straight leg or post from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static void Leg(Sketch s, float cx, float top, float bottom, float width, SKColor colour, float outline = 2f)
    {
        // The corner radius is half the width up to 4 px and stays at 2 beyond that, so a thin leg
        // has round ends and a thick one looks square.
        using var leg = Shapes.RoundRect(cx - width / 2, top, width, bottom - top, Math.Min(width / 2, 2f));
        s.Shape(leg, colour, outline);
    }

    /// <summary>A round potted plant standing on <paramref name="floor"/>.</summary>
    public static void Plant(Sketch s, float cx, float floor, float height, SKColor leaf, SKColor pot, float outline = 2f)
    {
        float potH = height * 0.36f, potW = height * 0.42f;
        float r = height * 0.24f;
        using var bush = new SKPathBuilder();
        // The top disc sets the real height: for height 50 the pot is 18 and r is 12, so the crown
        // ends 18 + 2.45 x 12 = 47.4 px above the floor. Merging the discs gives one outline round
        // them all.
        bush.AddCircle(cx, floor - potH - r * 1.45f, r);
        bush.AddCircle(cx - r * 0.75f, floor - potH - r * 0.85f, r * 0.8f);
        bush.AddCircle(cx + r * 0.75f, floor - potH - r * 0.8f, r * 0.82f);
        using var crown = Shapes.Merge(bush);
        s.Shape(crown, leaf, outline);
        s.Circle(cx - r * 0.35f, floor - potH - r * 1.75f, r * 0.32f, Palette.Fade(Palette.Lighten(leaf, 0.4f), 0.6f));
        using var body = Shapes.SoftPolygon(1.5f, cx - potW / 2, floor - potH, cx + potW / 2, floor - potH, cx + potW * 0.36f, floor, cx - potW * 0.36f, floor);
        s.Shape(body, pot, outline);
        s.Fill(SKRect.Create(cx - potW / 2, floor - potH, potW, potH * 0.22f), Palette.Darken(pot, 0.08f));
    }

    /// <summary>A tall plant with long leaves fanning out of a pot, for lobbies and lounges.</summary>
    public static void Palm(Sketch s, float cx, float floor, float height, SKColor leaf, SKColor pot, float outline = 2f)
    {
        float potH = height * 0.26f, potW = height * 0.3f;
        float stemTop = floor - height * 0.72f;
        s.Line(cx, floor - potH, cx, stemTop, Palette.Darken(leaf, 0.3f), 3f);
        (float Angle, float Length)[] fronds = [(-150, 0.42f), (-120, 0.46f), (-90, 0.34f), (-60, 0.46f), (-30, 0.42f), (-170, 0.3f), (-10, 0.3f)];
        // Angles are in degrees with y downwards, so -90 points straight up. Each tip sags by 0.35
        // of its length: for height 100 the upright frond is 34 long, yet its tip ends 22.1 above
        // the stem, 94.1 above the floor.
        foreach (var (angle, length) in fronds)
        {
            float a = angle * MathF.PI / 180f, len = height * length;
            float tx = cx + len * MathF.Cos(a), ty = stemTop + len * MathF.Sin(a) + len * 0.35f;
            float mx = cx + len * 0.5f * MathF.Cos(a), my = stemTop + len * 0.5f * MathF.Sin(a) - len * 0.08f;
            using var frond = new SKPathBuilder();
            frond.MoveTo(cx, stemTop);
            // The two curves run from the stem to the tip and back, with control points on
            // opposite sides of the middle; the distance between those gives the leaf its breadth
            // and grows with its length.
            frond.QuadTo(mx + len * 0.12f * MathF.Sin(a), my - len * 0.12f, tx, ty);
            frond.QuadTo(mx - len * 0.12f * MathF.Sin(a), my + len * 0.1f, cx, stemTop);
            frond.Close();
            using var shape = frond.Detach();
            s.Shape(shape, leaf, 1.5f);
        }
        using var body = Shapes.SoftPolygon(2f, cx - potW / 2, floor - potH, cx + potW / 2, floor - potH, cx + potW * 0.38f, floor, cx - potW * 0.38f, floor);
        s.Shape(body, pot, outline);
        s.Fill(SKRect.Create(cx - potW / 2 + 1, floor - potH + 1, potW - 2, potH * 0.2f), Palette.Lighten(pot, 0.2f));
    }

    /// <summary>A table lamp standing on <paramref name="floor"/>: base, stem and a drum shade.</summary>
    public static void Lamp(Sketch s, float cx, float floor, float height, SKColor shade, SKColor stand, bool lit)
    {
        float shadeH = height * 0.42f, shadeTop = floor - height;
        // The glow is drawn before stand and shade so that it lies behind them as a halo; an unlit
        // lamp skips it and keeps the plain shade colour.
        if (lit)
            s.Glow(cx, shadeTop + shadeH * 0.7f, height * 0.9f, Palette.LanternGlow, 0.35f);
        s.Line(cx, floor - height * 0.12f, cx, shadeTop + shadeH, stand, 2.5f);
        using var foot = Shapes.RoundRect(cx - height * 0.16f, floor - height * 0.12f, height * 0.32f, height * 0.12f, 2);
        s.Shape(foot, stand, 1.5f);
        using var drum = Shapes.SoftPolygon(1.5f, cx - height * 0.2f, shadeTop, cx + height * 0.2f, shadeTop, cx + height * 0.3f, shadeTop + shadeH, cx - height * 0.3f, shadeTop + shadeH);
        s.Shape(drum, lit ? Palette.Lighten(shade, 0.3f) : shade, 1.5f);
    }

    /// <summary>A bottle standing on <paramref name="floor"/>.</summary>
    public static void Bottle(Sketch s, float cx, float floor, float height, SKColor glass, SKColor label)
    {
        // For height 11 the body is 3.74 px wide, its sides rise to 6.38, the shoulders end at
        // 8.36 and the neck is 1.35 px wide. The label is 2 px narrower than the body, so its
        // width reaches zero at a height of about 5.9.
        float w = height * 0.34f;
        using var body = new SKPathBuilder();
        body.MoveTo(cx - w / 2, floor);
        body.LineTo(cx - w / 2, floor - height * 0.58f);
        body.QuadTo(cx - w / 2, floor - height * 0.72f, cx - w * 0.18f, floor - height * 0.76f);
        body.LineTo(cx - w * 0.18f, floor - height);
        body.LineTo(cx + w * 0.18f, floor - height);
        body.LineTo(cx + w * 0.18f, floor - height * 0.76f);
        body.QuadTo(cx + w / 2, floor - height * 0.72f, cx + w / 2, floor - height * 0.58f);
        body.LineTo(cx + w / 2, floor);
        body.Close();
        using var shape = body.Detach();
        s.Shape(shape, glass, 1.5f);
        s.Fill(SKRect.Create(cx - w / 2 + 1, floor - height * 0.46f, w - 2, height * 0.22f), label);
        s.Line(cx - w * 0.22f, floor - height * 0.62f, cx - w * 0.22f, floor - height * 0.1f, Palette.Fade(Palette.White, 0.45f), 1.2f);
    }

    /// <summary>A book standing upright on <paramref name="floor"/>.</summary>
    public static void Book(Sketch s, float x, float floor, float width, float height, SKColor cover)
    {
        using var book = Shapes.RoundRect(x, floor - height, width, height, 1.2f);
        s.Shape(book, cover, 1.2f);
        s.Line(x + 1.5f, floor - height * 0.8f, x + width - 1.5f, floor - height * 0.8f, Palette.Fade(Palette.Cream, 0.8f), 1f);
    }

    /// <summary>A framed picture: a little landscape in a frame, gilded on request.</summary>
    public static void Picture(Sketch s, SKRect rect, SKColor frame, bool gilded, int seed = 0)
    {
        using var outer = Shapes.RoundRect(rect.Left, rect.Top, rect.Width, rect.Height, 2.5f);
        s.Shape(outer, frame, 2f);
        // The margin is 12 percent of the width but at least 4 px: a 20 px picture gets 4 and a 50
        // px one gets 6. It applies to all four sides, so width and height must both exceed twice
        // the margin.
        float m = Math.Max(4, rect.Width * 0.12f);
        var inner = SKRect.Create(rect.Left + m, rect.Top + m, rect.Width - 2 * m, rect.Height - 2 * m);
        using var art = Shapes.Rect(inner.Left, inner.Top, inner.Width, inner.Height);
        // Even seeds, including the default 0, give the day sky and odd ones the dusk sky; a
        // negative odd seed leaves remainder -1 and so counts as odd too.
        var sky = seed % 2 == 0 ? Palette.Lighten(Palette.Sky, 0.45f) : Palette.Lighten(Palette.DuskLow, 0.35f);
        s.Fill(art, sky);
        using (s.Clip(art))
        {
            // The hills are discs centred below the picture, so just their tops show inside the
            // clip. In an inner area of 40 by 30 the first has radius 24, its centre 10.5 px under
            // the edge, and rises 13.5 px into view.
            using var hill = Shapes.Circle(inner.MidX - inner.Width * 0.2f, inner.Bottom + inner.Height * 0.35f, inner.Width * 0.6f);
            s.Fill(hill, Palette.HillNear);
            using var hill2 = Shapes.Circle(inner.MidX + inner.Width * 0.4f, inner.Bottom + inner.Height * 0.45f, inner.Width * 0.5f);
            s.Fill(hill2, Palette.Mix(Palette.HillNear, Palette.Moss, 0.4f));
            s.Circle(inner.Right - inner.Width * 0.25f, inner.Top + inner.Height * 0.3f, inner.Width * 0.12f, Palette.GoldLight);
        }
        s.Stroke(art, Palette.Edge(frame), 1.5f);
        if (gilded)
        {
            s.Stroke(outer, Palette.Gold, 1.5f);
            Sparkle(s, rect.Right - 2, rect.Top + 2, 4);
        }
    }

    /// <summary>A flat cushion or pillow: a soft rounded rectangle with a crease.</summary>
    public static void Pillow(Sketch s, SKRect rect, SKColor colour)
    {
        using var pillow = Shapes.RoundRect(rect.Left, rect.Top, rect.Width, rect.Height, Math.Min(rect.Height, rect.Width) * 0.45f);
        s.Shape(pillow, Palette.Lighten(colour, 0.15f), colour, 1.5f);
        s.Line(rect.Left + rect.Width * 0.25f, rect.MidY, rect.Right - rect.Width * 0.25f, rect.MidY, Palette.Fade(Palette.Edge(colour), 0.4f), 1f);
    }

    /// <summary>A folded towel, seen edge on: a stack of soft stripes.</summary>
    public static void Towels(Sketch s, float x, float floor, float width, int count, SKColor colour, SKColor alternate)
    {
        for (int i = 0; i < count; i++)
        {
            var tone = i % 2 == 0 ? colour : alternate;
            // Layers stack upwards, 7 px each, and odd ones are inset 1.5 px on both sides. With x
            // = 10 and width 24 the first spans 10 to 34 and the second 11.5 to 32.5. A count of
            // zero draws nothing.
            using var towel = Shapes.RoundRect(x + (i % 2) * 1.5f, floor - (i + 1) * 7, width - (i % 2) * 3, 7, 3);
            s.Shape(towel, tone, 1.2f);
        }
    }

    /// <summary>A cardboard box on <paramref name="floor"/>.</summary>
    public static void Box(Sketch s, float x, float floor, float width, float height, SKColor? colour = null)
    {
        var card = colour ?? Palette.Cardboard;
        using var box = Shapes.RoundRect(x, floor - height, width, height, 2);
        s.Shape(box, card, 1.5f);
        s.Fill(SKRect.Create(x + width * 0.42f, floor - height, width * 0.16f, height), Palette.Fade(Palette.Darken(card, 0.15f), 0.7f));
        s.Line(x + 2, floor - height + 3, x + width - 2, floor - height + 3, Palette.Fade(Palette.Edge(card), 0.4f), 1f);
    }

    /// <summary>A neat coil of flowers on top of something: three blooms and leaves.</summary>
    public static void Flowers(Sketch s, float cx, float bottom, float size, SKColor bloom)
    {
        var leaf = Palette.LeafDeep;
        s.Circle(cx - size * 0.35f, bottom - size * 0.25f, size * 0.22f, leaf);
        s.Circle(cx + size * 0.35f, bottom - size * 0.25f, size * 0.22f, leaf);
        // The leaves come first so that the blooms cover them. The highest bloom is centred at 0.8
        // of size with radius 0.2, so the bunch is as tall as size, apart from the outline.
        foreach (var (dx, dy) in new[] { (-0.22f, -0.55f), (0.22f, -0.5f), (0f, -0.8f) })
        {
            using var flower = Shapes.Circle(cx + dx * size, bottom + dy * size, size * 0.2f);
            s.Shape(flower, bloom, 1.2f);
            s.Circle(cx + dx * size, bottom + dy * size, size * 0.07f, Palette.GoldLight);
        }
    }

    /// <summary>A striped, scalloped awning over a door; <paramref name="scale"/> 1 suits the world entrance.</summary>
    public static void Awning(Sketch s, float cx, float top, float width, float scale = 1f)
    {
        float left = cx - width / 2, depth = 22 * scale, inset = 6 * scale, drop = 12 * scale;
        const int stripes = 7;
        float stripe = width / stripes;
        using var outline = new SKPathBuilder();
        outline.MoveTo(left + inset, top);
        outline.LineTo(left + width - inset, top);
        outline.LineTo(left + width, top + depth);
        // The pen stands at the lower right corner, so the scallops are added from right to left.
        // At scale 1 the control point hangs 10 px below the edge and a quadratic curve reaches
        // half of that, so each scallop is 5 px deep.
        for (int i = stripes - 1; i >= 0; i--)
            outline.QuadTo(left + i * stripe + stripe / 2, top + depth + 10 * scale, left + i * stripe, top + depth);
        outline.Close();
        using var canvasShape = outline.Detach();
        s.Shadow(canvasShape, 0, 5 * scale, 3 * scale, Palette.Shadow);
        s.Fill(canvasShape, Palette.Cream);
        using (s.Clip(canvasShape))
        {
            // With seven stripes, painting the even ones puts red at both ends. For width 140 at
            // scale 1 a band is 128 / 7 = 18.3 px wide at the top and 20 below; it runs 12 px past
            // the depth to fill the scallops, and the clip cuts off the rest.
            for (int i = 0; i < stripes; i += 2)
            {
                using var band = Shapes.Polygon(
                    left + inset + i * (stripe - 2 * inset / stripes), top,
                    left + inset + (i + 1) * (stripe - 2 * inset / stripes), top,
                    left + (i + 1) * stripe, top + depth + drop,
                    left + i * stripe, top + depth + drop);
                s.Fill(band, Palette.Tomato);
            }
            s.Fill(new SKRect(left, top, left + width, top + 4 * scale), Palette.Fade(Palette.White, 0.3f));
        }
        s.Stroke(canvasShape, Palette.Edge(Palette.Tomato), 2.5f);
    }
}
