/*
 * Paints the wide background pictures and registers each one in the SpriteBook under a name and
 * pixel size. Each painter receives a Sketch and takes its width and height from it, laying shapes
 * from back to front so later ones cover earlier ones. Shapes that may cross the left or right
 * edge go through Sketch.Wrapped, with height, size and colour settled before the call so that
 * repeated drawings match. Scatter comes from Random objects with fixed seeds, so adding, removing
 * or reordering a NextDouble call changes everything drawn after it from the same generator.
 */
using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>
/// The world behind and below the hotel. Sky is stretched; city, hills, ground and grass tile
/// horizontally. All are drawn in daylight: the global tint turns them to night.
/// </summary>
internal static class BackdropArt
{
    public static void Register(SpriteBook book)
    {
        book.Add("backdrop_sky", 64, 512, Sky);
        book.Add("backdrop_city", 2048, 512, City);
        book.Add("backdrop_hills", 2048, 256, Hills);
        book.Add("backdrop_ground", 512, 256, Ground);
        book.Add("backdrop_grass", 512, 64, Grass);
        book.Add("backdrop_verge", 512, 256, Verge);
        book.Add("backdrop_stars", 2048, 512, Stars);
        book.Add("backdrop_moon", 256, 256, Moon);
    }

    private static void Sky(Sketch s)
    {
        // The colour varies only with height, which is why a 64 pixel wide picture can be
        // stretched sideways without harm. The middle colour sits at 0.6 of the height, about y =
        // 307 of 512.
        using var shader = Sketch.Vertical(0, s.Height, [Palette.SkyHigh, Palette.SkyMid, Palette.SkyLow], [0f, 0.6f, 1f]);
        s.Fill(new SKRect(0, 0, s.Width, s.Height), shader);
    }

    private static void City(Sketch s)
    {
        var far = new Scenery.SkylineLook(Palette.CityFar, Palette.CityWindow, Palette.CityWarm, 0.15f, 0.45f);
        var near = new Scenery.SkylineLook(Palette.CityNear, Palette.Lighten(Palette.CityNear, 0.3f), Palette.CityWarm, 0.2f, 0.55f);
        // The far row must be drawn first, so that the near row stands in front of it.
        Scenery.Skyline(s, s.Height, 200, 400, 70, 150, far, seed: 11);
        Scenery.Skyline(s, s.Height, 90, 250, 60, 130, near, seed: 23);

        // Haze low down pushes the city back behind the hotel.
        using var haze = Sketch.Vertical(s.Height * 0.55f, s.Height, Palette.SkyLow.WithAlpha(0), Palette.Fade(Palette.SkyLow, 0.55f));
        // SrcATop keeps the alpha already on the canvas, so the haze colours the buildings but
        // leaves the clear air between them transparent for the sky picture behind.
        using var paint = new SKPaint { Shader = haze, BlendMode = SKBlendMode.SrcATop };
        s.Canvas.DrawRect(0, 0, s.Width, s.Height, paint);
    }

    private static void Hills(Sketch s)
    {
        // Order matters here: far ridge, then trees, then near ridge, whose fill hides the feet of
        // the trees.
        using var far = Scenery.Ridge(s, 120, 40, seed: 5);
        s.Fill(far, Palette.HillFar);
        var bark = Palette.Mix(Palette.Wood, Palette.HillNear, 0.45f);
        var random = new Random(9);
        // The step is drawn at random after each tree, giving gaps of 34 to 94 pixels.
        for (float x = 10; x < s.Width; x += 34 + (float)random.NextDouble() * 60)
        {
            float size = 22 + (float)random.NextDouble() * 18;
            // The numbers 175, 28 and 7 must stay equal to those of the near ridge below, or the
            // trees would float above the crest or sink behind it. The extra 6 pixels push each
            // foot below the crest line. The height is read at x, not at the wrapped position, so
            // a repeated tree stands equally high.
            float ground = Scenery.RidgeY(s, 175, 28, 7, x) + 6;
            var leaf = random.NextDouble() < 0.5 ? Palette.Mix(Palette.HillNear, Palette.Moss, 0.35f) : Palette.Mix(Palette.HillNear, Palette.Leaf, 0.3f);
            // Wrapped works with the left edge of a span, here twice the size wide, so the size is
            // added back to reach the trunk's centre.
            s.Wrapped(x - size, size * 2, at => Scenery.Tree(s, at + size, ground, size, leaf, 1.5f, bark));
        }
        using var near = Scenery.Ridge(s, 175, 28, seed: 7);
        s.Fill(near, Palette.HillNear);
        s.Stroke(near, Palette.Fade(Palette.Edge(Palette.HillNear), 0.5f), 2f);
    }

    private static void Ground(Sketch s)
    {
        // Bands from top to bottom: pavement 0 to 96, kerb 96 to 116, road 116 to 236, and the far
        // gutter down to the canvas foot at 256.
        const float kerbTop = 96, roadTop = 116, roadBottom = 236;

        // Pavement: two rows of slabs, 64 pixels long and offset by half, so the tile repeats cleanly.
        s.Fill(new SKRect(0, 0, s.Width, kerbTop), Palette.PavementJoint);
        var tones = new Random(13);
        for (int row = 0; row < 2; row++)
        {
            // Rows start at y = 3 and y = 50 with slabs 44 high, so 3 pixels of the joint colour
            // show between them.
            float y = 3 + row * 47;
            for (int x = 0; x < s.Width; x += 64)
            {
                // Slabs are 62 wide in a 64 pixel step, leaving a 2 pixel joint. In the second row
                // the last slab starts at 448 + 32 + 1 = 481 and ends at 543, past the 512 edge,
                // hence the wrapping.
                float left = x + row * 32 + 1;
                // The tone is picked outside the lambda so that both halves of a slab cut by the
                // edge get the same colour.
                var tone = Palette.Mix(Palette.Pavement, Palette.Lighten(Palette.Pavement, 0.35f), (float)tones.NextDouble() * 0.5f);
                s.Wrapped(left, 62, at =>
                {
                    var slab = SKRect.Create(at, y, 62, 44);
                    s.RoundRect(slab, 4, tone);
                    s.Fill(SKRect.Create(at + 4, y + 1, 54, 3), Palette.Fade(Palette.White, 0.35f));
                });
            }
        }
        using (var shade = Sketch.Vertical(0, 24, Palette.Fade(Palette.Shadow, 0.5f), Palette.Shadow.WithAlpha(0)))
            s.Fill(new SKRect(0, 0, s.Width, 24), shade);

        // Kerb: a light top face and a darker front.
        s.Fill(new SKRect(0, kerbTop, s.Width, kerbTop + 10), Palette.Kerb);
        s.Fill(new SKRect(0, kerbTop + 10, s.Width, roadTop), Palette.KerbFace);
        for (int x = 0; x < s.Width; x += 128)
            s.Fill(new SKRect(x, kerbTop, x + 2, roadTop), Palette.Fade(Palette.KerbFace, 0.8f));
        s.Fill(new SKRect(0, roadTop - 2, s.Width, roadTop), Palette.Darken(Palette.KerbFace, 0.2f));

        // Road with a dashed centre line (period 128, so it tiles at 512).
        using (var asphalt = Sketch.Vertical(roadTop, roadBottom, Palette.AsphaltDark, Palette.Asphalt))
            s.Fill(new SKRect(0, roadTop, s.Width, roadBottom), asphalt);
        var random = new Random(3);
        for (int i = 0; i < 260; i++)
        {
            float x = (float)random.NextDouble() * s.Width;
            // Centres lie between y = 120 and 232, and the radius stays below 2.5, so no speck
            // spills onto the kerb or the gutter.
            float y = roadTop + 4 + (float)random.NextDouble() * (roadBottom - roadTop - 8);
            float r = 1 + (float)random.NextDouble() * 1.5f;
            var speck = random.NextDouble() < 0.5 ? Palette.Fade(Palette.Lighten(Palette.Asphalt, 0.2f), 0.6f) : Palette.Fade(Palette.AsphaltDark, 0.8f);
            s.Wrapped(x - r, r * 2, at => s.Circle(at + r, y, r, speck));
        }
        float lineY = (roadTop + roadBottom) / 2;
        // Dashes start at 16, 144, 272 and 400. The last ends at 464, and its 48 pixels to the
        // edge plus the 16 at the start of the next tile make the same 64 pixel gap as elsewhere.
        for (int x = 16; x < s.Width; x += 128)
            s.RoundRect(SKRect.Create(x, lineY - 4, 64, 8), 4, Palette.RoadLine);
        s.Fill(new SKRect(0, roadTop + 6, s.Width, roadTop + 9), Palette.Fade(Palette.RoadLine, 0.55f));

        // Far gutter.
        s.Fill(new SKRect(0, roadBottom, s.Width, s.Height), Palette.KerbFace);
        s.Fill(new SKRect(0, roadBottom, s.Width, roadBottom + 4), Palette.Kerb);
    }

    // The night sky's stars on a clear ground, drawn untinted over the darkened sky; thinner towards the
    // bottom, where the city's glow would wash them out. Tiles horizontally.
    private static void Stars(Sketch s)
    {
        var random = new Random(23);
        for (int i = 0; i < 260; i++)
        {
            float x = (float)random.NextDouble() * s.Width;
            // The power 1.5 crowds stars towards the top: a draw of 0.5 lands at about 0.35 of the
            // height instead of half. The fade below then dims them from 0.85 at the top to 0.25
            // at the foot.
            float y = (float)Math.Pow(random.NextDouble(), 1.5) * s.Height;
            float fade = 1f - y / s.Height;
            float r = 0.8f + (float)random.NextDouble() * 1.6f;
            s.Wrapped(x - r, r * 2, at => s.Circle(at + r, y, r, Palette.Fade(Palette.Star, 0.25f + 0.6f * fade)));
        }
        for (int i = 0; i < 16; i++)
        {
            // The larger stars are not wrapped. Their glow reaches at most 9 * 2.5 = 22.5 pixels,
            // so the 40 pixel margin keeps them whole inside the tile.
            float x = 40 + (float)random.NextDouble() * (s.Width - 80);
            float y = 20 + (float)random.NextDouble() * s.Height * 0.6f;
            float r = 4 + (float)random.NextDouble() * 5;
            s.Glow(x, y, r * 2.5f, Palette.Star, 0.3f);
            using var star = Shapes.Star(x, y, r, r * 0.28f, 4);
            s.Fill(star, Palette.Star);
        }
    }

    private static void Moon(Sketch s)
    {
        // The half width serves as the centre on both axes, so the canvas has to stay square.
        float c = s.Width / 2f;
        s.Glow(c, c, 120, Palette.Fade(Palette.Star, 0.55f), 0.45f);
        using var disc = Shapes.Circle(c, c, 44);
        // The second circle is shifted up and to the right and reaches past the disc's rim, so
        // subtracting it leaves a crescent that is thickest at the lower left.
        using var bite = Shapes.Circle(c + 20, c - 14, 39);
        using var moon = disc.Op(bite, SKPathOp.Difference);
        // Op returns null when the path operation fails; then only the glow is drawn.
        if (moon is not null)
            s.Shape(moon, Palette.Star, Palette.Lighten(Palette.GoldLight, 0.3f), 0);
    }

    // The near side of the street, below the road: a narrow pavement and a grass bank that fills the view's foot.
    private static void Verge(Sketch s)
    {
        const float pavementBottom = 40;
        s.Fill(new SKRect(0, 0, s.Width, pavementBottom), Palette.PavementJoint);
        // Each slab stays inside its own 64 pixel cell, so this row needs no wrapping.
        for (int x = 0; x < s.Width; x += 64)
            s.RoundRect(SKRect.Create(x + 1, 3, 62, pavementBottom - 6), 4, Palette.Mix(Palette.Pavement, Palette.PavementJoint, 0.25f));
        s.Fill(new SKRect(0, pavementBottom - 4, s.Width, pavementBottom), Palette.KerbFace);

        using (var bank = Sketch.Vertical(pavementBottom, s.Height, Palette.Grass, Palette.Darken(Palette.Grass, 0.18f)))
            s.Fill(new SKRect(0, pavementBottom, s.Width, s.Height), bank);
        s.Fill(new SKRect(0, pavementBottom, s.Width, pavementBottom + 3), Palette.Edge(Palette.Grass));
        // The top margin of 14 leaves room for tufts, which rise 8 pixels above their foot, to
        // stay clear of the bank's edge line.
        Meadow(s, new Random(29), pavementBottom + 14, s.Height - 10, tufts: 70, flowers: 18);
    }

    private static void Grass(Sketch s)
    {
        const float top = 20;
        // Scallops of 32 pixels, 16 to a tile, so the edge joins the next tile.
        using var builder = new SKPathBuilder();
        builder.MoveTo(-32, top);
        // The curve runs one scallop past each side of the canvas, which keeps its ends out of
        // sight. A quadratic curve rises only halfway to its control point, so the crests lie 5
        // pixels above top, at y = 15.
        for (int x = -32; x < s.Width + 32; x += 32)
            builder.QuadTo(x + 16, top - 10, x + 32, top);
        // The snapshot is taken before the lower corners are added, so the outline follows only
        // the scallops and not the sides or bottom of the turf.
        using var edge = builder.Snapshot();
        builder.LineTo(s.Width + 32, s.Height + 4);
        builder.LineTo(-32, s.Height + 4);
        builder.Close();
        using var turf = builder.Detach();
        s.Shape(turf, Palette.Lighten(Palette.Grass, 0.15f), Palette.Darken(Palette.Grass, 0.1f), 0);
        s.Stroke(edge, Palette.Edge(Palette.Grass), 2.5f);

        Meadow(s, new Random(17), top + 10, s.Height - 6, tufts: 28, flowers: 9);
    }

    // Grass tufts and a few flowers scattered between two heights, wrapped so the tile repeats cleanly.
    private static void Meadow(Sketch s, Random random, float top, float bottom, int tufts, int flowers)
    {
        for (int i = 0; i < tufts; i++)
        {
            float x = (float)random.NextDouble() * s.Width;
            float y = top + (float)random.NextDouble() * (bottom - top);
            s.Wrapped(x - 6, 12, at => Tuft(s, at + 6, y));
        }
        // Flowers come after the tufts, so they lie on top, and both loops share one generator:
        // changing the number of tufts also moves every flower.
        for (int i = 0; i < flowers; i++)
        {
            float x = (float)random.NextDouble() * s.Width;
            float y = top + 2 + (float)random.NextDouble() * (bottom - top - 4);
            var petal = random.NextDouble() < 0.5 ? Palette.Cream : Palette.GoldLight;
            s.Wrapped(x - 5, 10, at => Flower(s, at + 5, y, petal));
        }
    }

    private static void Tuft(Sketch s, float x, float y)
    {
        var blade = Palette.Darken(Palette.Grass, 0.18f);
        s.Line(x - 4, y, x - 6, y - 6, blade, 2f);
        s.Line(x, y, x, y - 8, blade, 2f);
        s.Line(x + 4, y, x + 6, y - 6, blade, 2f);
    }

    private static void Flower(Sketch s, float x, float y, SKColor petal)
    {
        for (int i = 0; i < 5; i++)
        {
            // Petal centres are 72 degrees apart on a circle of radius 3, about 3.5 pixels from
            // each other, so petals of radius 2.2 overlap into a closed ring around the heart.
            float a = i * MathF.Tau / 5;
            s.Circle(x + 3 * MathF.Cos(a), y + 3 * MathF.Sin(a), 2.2f, petal);
        }
        s.Circle(x, y, 1.8f, Palette.Amber);
    }
}
