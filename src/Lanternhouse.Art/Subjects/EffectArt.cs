/*
 * Paints the small effect sprites. Register gives the book a name, a pixel width and height and a
 * draw method for each one, and a draw method paints onto the Sketch it receives with coordinates
 * fixed for that size. Paint order is depth order, since a later call covers an earlier one. Some
 * shapes are shared: StarPoints serves the star and the cartoon, Teardrop the flame and the drops,
 * Puff the steam and smoke, and Screen frames the four television pictures. Nothing is kept
 * between calls, and the paths and shaders made here are disposed by the method that uses them.
 */
using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>
/// The effects: the progress gauge, particle pieces (sparkles, stars, steam, sparks, flames, drops, bubbles,
/// footprints, tears), the pictures of a television that is on, and the food and drinks served at tables.
/// Particles are drawn white or in their own colour and kept soft-edged, since they are small and fade.
/// </summary>
internal static class EffectArt
{
    /// <summary>
    /// The two numbers in a call are the canvas the draw method was laid out for. The methods use
    /// absolute coordinates and do not read the size back, so changing a size here means moving the
    /// numbers in the method too.
    /// </summary>
    public static void Register(SpriteBook book)
    {
        book.Add("fx_gauge_back", 96, 28, GaugeBack);
        book.Add("fx_gauge_fill", 64, 16, GaugeFill);
        book.Add("fx_sparkle", 32, 32, Sparkle);
        book.Add("fx_star", 48, 48, Star);
        // A radius of 31 round (32, 32) spans 1 to 63, so the glow fades out just inside the 64
        // pixel canvas and shows no cut edge.
        book.Add("fx_glow", 64, 64, s => s.Glow(32, 32, 31, Palette.GoldLight, 0.9f));
        book.Add("fx_ring", 64, 64, Ring);
        book.Add("fx_heart", 32, 32, Heart);
        book.Add("fx_steam", 48, 48, Steam);
        book.Add("fx_smoke", 48, 48, Smoke);
        book.Add("fx_spark", 16, 16, Spark);
        book.Add("fx_flame", 32, 48, Flame);
        // The drop and the tear are the same drawing in two colours; the lambda supplies the
        // colour that the book's one-argument draw method has no room for.
        book.Add("fx_drop", 16, 32, s => Drop(s, Palette.Lighten(Palette.Sky, 0.35f)));
        book.Add("fx_tear", 16, 32, s => Drop(s, Palette.Sky));
        book.Add("fx_bubble", 32, 32, Bubble);
        book.Add("fx_footprint", 24, 40, Footprint);
        book.Add("fx_tv_glow", 64, 48, TvGlow);
        book.Add("fx_tv_pic_1", 64, 40, TvLandscape);
        book.Add("fx_tv_pic_2", 64, 40, TvPresenter);
        book.Add("fx_tv_pic_3", 64, 40, TvSport);
        book.Add("fx_tv_pic_4", 64, 40, TvCartoon);
        book.Add("fx_food_plate", 64, 40, Plate);
        book.Add("fx_food_drink", 32, 48, Cocktail);
        book.Add("fx_food_bartop", 64, 40, BarTop);
    }

    private static void GaugeBack(Sketch s)
    {
        // The pill covers 3 to 93 across and 3 to 25 down. The margin holds the half of the 2.5
        // outline that falls outside the path, and the shadow that is shifted 2 down.
        using var pill = Shapes.RoundRect(3, 3, 90, 22, 11);
        s.Shadow(pill, 0, 2, 1.5f, Palette.Shadow);
        s.Fill(pill, Palette.Cream);
        using var well = Shapes.RoundRect(7, 7, 82, 14, 7);
        var dark = Palette.Darken(Palette.Roof, 0.25f);
        s.Fill(well, dark);
        // The lip runs from y 4 to 10 while the well starts at y 7, so the clip keeps just its
        // lower part and blur. That reads as a shadow cast into the well; without the clip it
        // would darken the cream rim.
        using (s.Clip(well))
        {
            using var lip = Shapes.RoundRect(7, 4, 82, 6, 3);
            s.Shadow(lip, 0, 0, 2f, Palette.Darken(dark, 0.4f));
        }
        s.Stroke(pill, Palette.Edge(Palette.Sand), 2.5f);
    }

    /// <summary>
    /// The bar fills its 64 by 16 canvas from edge to edge and passes an outline width of 0, so the
    /// sprite has no margin, unlike the gauge's back.
    /// </summary>
    private static void GaugeFill(Sketch s)
    {
        using var bar = Shapes.RoundRect(0, 0, 64, 16, 4);
        s.Shape(bar, Palette.Lighten(Palette.Leaf, 0.3f), Palette.LeafDeep, 0);
        using var shine = Shapes.RoundRect(3, 2, 58, 4, 2);
        s.Fill(shine, Palette.Fade(Palette.White, 0.5f));
    }

    private static void Sparkle(Sketch s)
    {
        s.Glow(16, 16, 15, Palette.GoldLight, 0.7f);
        using var star = Shapes.Star(16, 16, 14, 3.2f, 4);
        s.Fill(star, Palette.White);
        using var small = Shapes.Star(16, 16, 7, 2f, 4, -45f);
        s.Fill(small, Palette.Fade(Palette.GoldLight, 0.9f));
    }

    private static void Star(Sketch s)
    {
        // A five-pointed star is not centred on its own middle: with radius 21 round y 25 the top
        // tip is at 4 but the lower tips reach only 25 + 21 × sin 54° ≈ 42. The space left below
        // takes the shadow.
        using var star = Shapes.SoftPolygon(2.5f, StarPoints(24, 25, 21, 9.5f));
        s.Shadow(star, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(star, Palette.GoldLight, Palette.Amber, 0);
        // The outline is stroked separately, after a fill with outline width 0, so that it can
        // take the edge colour of Amber and its own width.
        s.Stroke(star, Palette.Edge(Palette.Amber), 2.5f);
        using var shine = Shapes.Circle(19, 19, 3.5f);
        s.Fill(shine, Palette.Fade(Palette.White, 0.8f));
    }

    /// <summary>
    /// Returns ten corners as flat x, y pairs, alternating outer and inner radius. The first angle
    /// is −90°, which is straight up because y grows downwards. For (24, 25, 21, 9.5) the first
    /// corner is (24, 4) and the second, at −54°, is about (29.6, 17.3).
    /// </summary>
    private static float[] StarPoints(float cx, float cy, float outer, float inner)
    {
        // The 20 floats, the 10 passes and the 36° step belong together: ten corners, two floats a
        // corner, 360 / 10 degrees apart. A star with another number of points needs all three
        // changed.
        var xy = new float[20];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = (-90f + i * 36f) * MathF.PI / 180f;
            xy[i * 2] = cx + r * MathF.Cos(a);
            xy[i * 2 + 1] = cy + r * MathF.Sin(a);
        }
        return xy;
    }

    private static void Ring(Sketch s)
    {
        // The wide faint stroke goes first and the thin white one on top, which gives a bright
        // line with a halo. The halo reaches 26 + 3.5 = 29.5 from the centre, inside the 32
        // available.
        using var ring = Shapes.Circle(32, 32, 26);
        s.Stroke(ring, Palette.Fade(Palette.GoldLight, 0.55f), 7f);
        s.Stroke(ring, Palette.White, 2.5f);
    }

    private static void Heart(Sketch s)
    {
        using var builder = new SKPathBuilder();
        // The outline starts at the bottom tip, climbs the left lobe to the notch at (16, 9) and
        // comes back down the right. The right half mirrors the left about x = 16 (4 and 28, 2 and
        // 30, 10 and 22), so a point moved on one side must move on the other.
        builder.MoveTo(16, 28);
        builder.CubicTo(4, 19, 2, 12, 6, 7);
        builder.CubicTo(10, 2, 15, 5, 16, 9);
        builder.CubicTo(17, 5, 22, 2, 26, 7);
        builder.CubicTo(30, 12, 28, 19, 16, 28);
        builder.Close();
        using var heart = builder.Detach();
        s.Shape(heart, Palette.Lighten(Palette.Rose, 0.3f), Palette.Rose, 2f);
        using var shine = Shapes.Circle(10, 10, 2.5f);
        s.Fill(shine, Palette.Fade(Palette.White, 0.8f));
    }

    /// <summary>A round puff: a flat cloud with a soft rim and a lighter heart.</summary>
    private static void Puff(Sketch s, SKColor colour)
    {
        // The circles are merged into one outline before painting because the colour passed in is
        // translucent; painted one by one, their overlaps would show as denser patches.
        using var builder = new SKPathBuilder();
        builder.AddCircle(24, 29, 13);
        builder.AddCircle(15, 26, 9);
        builder.AddCircle(33, 26, 10);
        builder.AddCircle(22, 17, 10);
        builder.AddCircle(31, 18, 7);
        using var puff = Shapes.Merge(builder);
        // There is no fill: the shadow with no offset is the puff itself, and its blur of 2.5
        // makes the soft rim. The lighter heart is made in the same way.
        s.Shadow(puff, 0, 0, 2.5f, colour);
        using var heart = Shapes.Circle(22, 22, 7);
        s.Shadow(heart, 0, 0, 3f, Palette.Fade(Palette.White, 0.35f));
    }

    private static void Steam(Sketch s) => Puff(s, Palette.Fade(Palette.White, 0.8f));

    private static void Smoke(Sketch s) => Puff(s, Palette.Fade(Palette.Lighten(Palette.Pebble, 0.1f), 0.75f));

    private static void Spark(Sketch s)
    {
        s.Glow(8, 8, 8, Palette.Tangerine, 0.9f);
        s.Circle(8, 8, 3, Palette.GoldLight);
    }

    private static void Flame(Sketch s)
    {
        // The three teardrops nest, with tips at y 4, 16 and 28 and bottoms at 44, 42 and 41, and
        // are filled from the outside in so that the smaller, lighter ones stay visible. The glow
        // goes down before the first fill and so lies behind the flame.
        using var outer = Teardrop(16, 4, 30, 44);
        s.Glow(16, 32, 16, Palette.Tangerine, 0.5f);
        s.Fill(outer, Palette.Tangerine);
        using var inner = Teardrop(16, 16, 18, 42);
        s.Fill(inner, Palette.Gold);
        using var core = Teardrop(16, 28, 10, 41);
        s.Fill(core, Palette.Lighten(Palette.GoldLight, 0.5f));
    }

    /// <summary>A drop shape pointing up: its tip at (cx, top), its round end of width w resting on bottom.</summary>
    private static SKPath Teardrop(float cx, float top, float w, float bottom)
    {
        // The round end is a half circle of radius w / 2 centred on cy. For (16, 4, 30, 44) r is
        // 15 and cy is 29: the sides curve from y 4 to 29 and the round part fills 29 to 44. The
        // tip has to lie above cy, or the sides would fold back on themselves.
        float r = w / 2;
        float cy = bottom - r;
        using var builder = new SKPathBuilder();
        builder.MoveTo(cx, top);
        builder.CubicTo(cx + r * 0.35f, top + (cy - top) * 0.45f, cx + r, cy - r * 0.55f, cx + r, cy);
        // The arc starts at 0°, exactly where the right side ended, and sweeps 180° through the
        // bottom to the left. Passing false keeps it in the same contour, so the shape fills as
        // one piece.
        builder.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), 0, 180, false);
        builder.CubicTo(cx - r, cy - r * 0.55f, cx - r * 0.35f, top + (cy - top) * 0.45f, cx, top);
        builder.Close();
        // The caller receives the path and must dispose it, as the using declarations in Flame and
        // Drop do.
        return builder.Detach();
    }

    private static void Drop(Sketch s, SKColor colour)
    {
        // The drop covers x 2 to 14 and y 2 to 30, which leaves 2 pixels on each side of the 16 by
        // 32 canvas for its 1.5 outline.
        using var drop = Teardrop(8, 2, 12, 30);
        s.Shape(drop, Palette.Lighten(colour, 0.35f), colour, 1.5f);
        using var shine = Shapes.RoundRect(5, 17, 2.5f, 6, 1.2f);
        s.Fill(shine, Palette.Fade(Palette.White, 0.85f));
    }

    private static void Bubble(Sketch s)
    {
        using var body = Shapes.Circle(16, 16, 13);
        // The body is faint at 0.35 so that the scene shows through; the rim at 0.9 carries the
        // shape.
        s.Fill(body, Palette.Fade(Palette.Lighten(Palette.Sky, 0.6f), 0.35f));
        s.Stroke(body, Palette.Fade(Palette.Lighten(Palette.Sky, 0.2f), 0.9f), 2f);
        using var shine = Shapes.Circle(11, 11, 3.5f);
        s.Fill(shine, Palette.Fade(Palette.White, 0.9f));
        using var glint = Shapes.Circle(21, 22, 1.5f);
        s.Fill(glint, Palette.Fade(Palette.White, 0.6f));
    }

    /// <summary>A wet bare footprint, toes up: the sole and five toes.</summary>
    private static void Footprint(Sketch s)
    {
        var wet = Palette.Fade(Palette.Darken(Palette.Sky, 0.2f), 0.7f);
        using var sole = new SKPathBuilder();
        sole.MoveTo(12, 12);
        sole.CubicTo(19, 11, 21, 18, 19, 25);
        sole.CubicTo(18, 30, 18, 34, 15, 37);
        sole.CubicTo(12, 39, 7, 38, 7, 33);
        sole.CubicTo(7, 28, 9, 25, 7, 20);
        sole.CubicTo(5, 15, 7, 12, 12, 12);
        sole.Close();
        using var print = sole.Detach();
        s.Fill(print, wet);
        // The toes shrink from radius 2.6 to 1.6 going right, which puts the big toe on the left:
        // this is the print of a right foot, and a left one has to be mirrored.
        s.Circle(6, 9, 2.6f, wet);
        s.Circle(10.5f, 5.5f, 2.2f, wet);
        s.Circle(14.5f, 4.5f, 2f, wet);
        s.Circle(18, 5.5f, 1.8f, wet);
        s.Circle(20.5f, 8.5f, 1.6f, wet);
    }

    private static void TvGlow(Sketch s)
    {
        // The wide blue haze ends 1 pixel inside the 64 by 48 canvas; the smaller white one on top
        // brightens the middle.
        s.Haze(32, 24, 31, 23, Palette.Fade(Palette.Lighten(Palette.Sky, 0.55f), 0.55f));
        s.Haze(32, 24, 22, 15, Palette.Fade(Palette.White, 0.45f));
    }

    /// <summary>A television picture: the scene drawn by <paramref name="scene"/>, behind glass with soft dark corners.</summary>
    private static void Screen(Sketch s, Action<SKRect> scene)
    {
        // SKRect takes left, top, right and bottom, whereas Shapes.RoundRect takes a width and a
        // height, hence frame.Width and frame.Height below.
        var frame = new SKRect(1, 1, 63, 39);
        using var glass = Shapes.RoundRect(frame.Left, frame.Top, frame.Width, frame.Height, 5);
        // The scenes paint out to 0, 64 and 40, beyond the frame, and rely on this clip to trim
        // them to the rounded glass. The scene must run first, because the dark corners and the
        // sheen lie over it.
        using (s.Clip(glass))
        {
            scene(frame);
            // The gradient is clear up to 0.55 × 40 = 22 pixels from the centre and then darkens.
            // The middle of the left edge, 31 pixels out, gets half of the 0.45 ink, and the
            // corners, about 36 out, get about four fifths.
            using var vignette = SKShader.CreateRadialGradient(new SKPoint(32, 20), 40,
                [SKColors.Transparent, Palette.Fade(Palette.Ink, 0.45f)], [0.55f, 1f], SKShaderTileMode.Clamp);
            s.Fill(frame, vignette);
            using var sheen = Shapes.Polygon(4, 1, 26, 1, 12, 39, 1, 39);
            s.Fill(sheen, Palette.Fade(Palette.White, 0.12f));
        }
    }

    private static void TvLandscape(Sketch s) => Screen(s, r =>
    {
        using var sky = Sketch.Vertical(r.Top, r.Bottom, Palette.SkyHigh, Palette.SkyLow);
        s.Fill(r, sky);
        s.Circle(46, 12, 6, Palette.GoldLight);
        using var far = Shapes.Polygon(0, 30, 14, 18, 28, 28, 42, 16, 64, 30, 64, 40, 0, 40);
        s.Fill(far, Palette.HillFar);
        using var near = Shapes.Polygon(0, 34, 20, 27, 40, 33, 64, 28, 64, 40, 0, 40);
        s.Fill(near, Palette.HillNear);
    });

    private static void TvPresenter(Sketch s) => Screen(s, r =>
    {
        s.Fill(r, Palette.Darken(Palette.Teal, 0.25f));
        using var desk = Shapes.Rect(0, 31, 64, 9);
        s.Fill(desk, Palette.Wood);
        using var body = Shapes.RoundRect(22, 22, 20, 14, 6);
        s.Fill(body, Palette.Tomato);
        s.Circle(32, 16, 7, Palette.Lighten(Palette.Tangerine, 0.45f));
        using var hair = Shapes.RoundRect(25, 8, 14, 6, 3);
        s.Fill(hair, Palette.WoodDark);
        s.Circle(29.5f, 16, 1, Palette.Ink);
        s.Circle(34.5f, 16, 1, Palette.Ink);
        // The ticker comes last so that it covers the lower edge of the presenter's body, which
        // ends at y 36, and the lower part of the desk.
        using var ticker = Shapes.Rect(0, 35, 64, 5);
        s.Fill(ticker, Palette.Gold);
    });

    private static void TvSport(Sketch s) => Screen(s, r =>
    {
        s.Fill(r, Palette.Grass);
        for (int i = 0; i < 4; i++)
        {
            using var stripe = Shapes.Rect(i * 16, 0, 8, 40);
            s.Fill(stripe, Palette.Lighten(Palette.Grass, 0.12f));
        }
        var line = Palette.Fade(Palette.White, 0.85f);
        s.Line(32, 0, 32, 40, line, 1.5f);
        using var centre = Shapes.Circle(32, 20, 8);
        s.Stroke(centre, line, 1.5f);
        s.Circle(40, 24, 3, Palette.White);
        s.Circle(18, 14, 2.5f, Palette.Tomato);
        s.Circle(47, 27, 2.5f, Palette.Sky);
    });

    private static void TvCartoon(Sketch s) => Screen(s, r =>
    {
        s.Fill(r, Palette.Lighten(Palette.Rose, 0.45f));
        // The eyes at x 28 and 36 and the mouth below are placed round the star's centre x of 32;
        // moving the star means moving them as well.
        using var star = Shapes.SoftPolygon(2f, StarPoints(32, 21, 15, 7));
        s.Shape(star, Palette.GoldLight, Palette.Gold, 2f);
        s.Circle(28, 20, 1.5f, Palette.Ink);
        s.Circle(36, 20, 1.5f, Palette.Ink);
        using var smile = new SKPathBuilder();
        // Angles run clockwise from the right, so 20° plus a sweep of 140° passes through the
        // bottom of the oval and ends at 160°: an even smile.
        smile.AddArc(new SKRect(28, 20, 36, 27), 20, 140);
        using var mouth = smile.Detach();
        s.Stroke(mouth, Palette.Ink, 1.5f);
        s.Circle(10, 10, 3, Palette.White);
        s.Circle(54, 31, 2.5f, Palette.White);
    });

    /// <summary>A meal seen from the side: a plate, a steak, greens and a tomato.</summary>
    private static void Plate(Sketch s)
    {
        using var shadow = Shapes.RoundRect(6, 32, 52, 6, 3);
        s.Shadow(shadow, 0, 1, 2f, Palette.Shadow);
        using var meat = Shapes.RoundRect(16, 18, 22, 12, 6);
        s.Shape(meat, Palette.Lighten(Palette.WoodDark, 0.15f), Palette.WoodDark, 2f);
        using var grill = Shapes.RoundRect(20, 21, 14, 2, 1);
        s.Fill(grill, Palette.Fade(Palette.Ink, 0.5f));
        using var greens = Shapes.Cloud(34, 14, 16, 16);
        s.Shape(greens, Palette.Leaf, Palette.LeafDeep, 2f);
        s.Circle(45, 26, 4.5f, Palette.Tomato);
        // The plate is painted after the food: the steak and greens end at y 30 and the plate
        // starts at 28, so its rim hides their lower edges and they seem to lie on it.
        using var plate = Shapes.RoundRect(4, 28, 56, 8, 4);
        s.Shape(plate, Palette.White, Palette.Sand, 2f);
    }

    private static void Cocktail(Sketch s)
    {
        // The straw goes first so that the slightly see-through bowl covers its lower end and it
        // seems to stand in the drink.
        s.Line(19, 4, 14, 24, Palette.Rose, 2.5f);
        using var bowl = Shapes.Polygon(4, 12, 28, 12, 18, 28, 14, 28);
        s.Fill(bowl, Palette.Fade(Palette.Tangerine, 0.85f));
        // This band is the surface of the drink. Its lower corners follow the sides of the bowl: 3
        // pixels down, the left side has moved in by 10 × 3 / 16 ≈ 1.9, from x 4 to about 6.
        using var top = Shapes.Polygon(4, 12, 28, 12, 26, 15, 6, 15);
        s.Fill(top, Palette.Fade(Palette.GoldLight, 0.8f));
        s.Stroke(bowl, Palette.Fade(Palette.White, 0.9f), 2f);
        s.Line(16, 28, 16, 42, Palette.Fade(Palette.White, 0.9f), 2.5f);
        using var foot = Shapes.RoundRect(9, 41, 14, 3, 1.5f);
        s.Fill(foot, Palette.Fade(Palette.White, 0.9f));
        s.Circle(26, 11, 4, Palette.Leaf);
        s.Circle(26, 11, 2, Palette.Lighten(Palette.Leaf, 0.5f));
    }

    private static void BarTop(Sketch s)
    {
        using var shadow = Shapes.RoundRect(6, 34, 52, 4, 2);
        s.Shadow(shadow, 0, 1, 2f, Palette.Shadow);
        using var beer = Shapes.RoundRect(10, 12, 18, 24, 3);
        s.Shape(beer, Palette.Gold, Palette.Amber, 2f);
        using var foam = Shapes.Cloud(9, 5, 20, 10);
        s.Shape(foam, Palette.White, Palette.Cream, 1.5f);
        using var handle = Shapes.RoundRect(26, 16, 8, 14, 4);
        s.Stroke(handle, Palette.Edge(Palette.Amber), 3f);
        using var bowl = new SKPathBuilder();
        // The 180° arc is the lower half of the oval, and closing it draws the flat rim at y 28.
        // The nuts are centred near that line and painted before the bowl, so it hides their lower
        // parts.
        bowl.AddArc(new SKRect(36, 18, 58, 38), 0, 180);
        bowl.Close();
        using var bowlShape = bowl.Detach();
        s.Circle(42, 27, 3.5f, Palette.Wood);
        s.Circle(48, 26, 3.5f, Palette.Lighten(Palette.Wood, 0.2f));
        s.Circle(53, 27.5f, 3.5f, Palette.Wood);
        s.Shape(bowlShape, Palette.Teal, 2f);
    }
}
