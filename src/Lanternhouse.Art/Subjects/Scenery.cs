using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>Pieces of scenery shared by the backdrops and the illustrations: skylines, hills, trees, lamps, lanterns.</summary>
internal static class Scenery
{
    /// <summary>Colours of one skyline layer.</summary>
    public readonly record struct SkylineLook(SKColor Body, SKColor Window, SKColor Warm, float WarmShare, float LitShare);

    /// <summary>
    /// A row of distant buildings standing on <paramref name="baseY"/>, wrapping at the sprite's sides
    /// so that it tiles. <paramref name="scale"/> sizes windows and roof details.
    /// </summary>
    public static void Skyline(Sketch s, float baseY, float minHeight, float maxHeight, float minWidth, float maxWidth,
        SkylineLook look, int seed, float scale = 1f)
    {
        var random = new Random(seed);
        float x = (float)random.NextDouble() * minWidth;
        while (x < s.Width)
        {
            float w = Between(random, minWidth, maxWidth);
            float h = Between(random, minHeight, maxHeight);
            int roof = random.Next(6);
            int windowSeed = random.Next();
            s.Wrapped(x, w + 30 * scale, at => Building(s, at, baseY, w, h, roof, look, windowSeed, scale));
            x += w + Between(random, -w * 0.15f, 6 * scale);
        }
    }

    private static void Building(Sketch s, float x, float baseY, float w, float h, int roof, SkylineLook look, int seed, float scale)
    {
        float top = baseY - h;
        using var outline = new SKPathBuilder();
        outline.AddRect(new SKRect(x, top, x + w, baseY + 1));
        switch (roof)
        {
            case 0: // parapet ledge
                outline.AddRect(new SKRect(x - 3 * scale, top - 4 * scale, x + w + 3 * scale, top + 2 * scale));
                break;
            case 1: // stepped crown
                outline.AddRect(new SKRect(x + w * 0.2f, top - h * 0.12f, x + w * 0.8f, top + 1));
                outline.AddRect(new SKRect(x + w * 0.38f, top - h * 0.2f, x + w * 0.62f, top + 1));
                break;
            case 2: // antenna
                outline.AddRect(new SKRect(x + w * 0.5f - 1.5f * scale, top - 34 * scale, x + w * 0.5f + 1.5f * scale, top + 1));
                outline.AddCircle(x + w * 0.5f, top - 34 * scale, 3.5f * scale);
                break;
            case 3: // water tower on legs
                float tx = x + w * 0.68f;
                outline.AddRect(new SKRect(tx - 9 * scale, top - 26 * scale, tx + 9 * scale, top - 10 * scale));
                outline.AddRect(new SKRect(tx - 8 * scale, top - 10 * scale, tx - 5 * scale, top + 1));
                outline.AddRect(new SKRect(tx + 5 * scale, top - 10 * scale, tx + 8 * scale, top + 1));
                using (var cap = Shapes.Polygon(tx - 11 * scale, top - 26 * scale, tx, top - 34 * scale, tx + 11 * scale, top - 26 * scale))
                    outline.AddPath(cap);
                break;
            case 4: // dome
                outline.AddOval(new SKRect(x + w * 0.25f, top - w * 0.25f, x + w * 0.75f, top + w * 0.25f));
                break;
            default: // pitched roof
                using (var pitch = Shapes.Polygon(x, top + 1, x + w * 0.5f, top - w * 0.3f, x + w, top + 1))
                    outline.AddPath(pitch);
                break;
        }
        using var body = outline.Detach();
        s.Fill(body, look.Body);
        s.Fill(new SKRect(x, top, x + 3 * scale, baseY), Palette.Lighten(look.Body, 0.12f));

        var random = new Random(seed);
        float cellW = 14 * scale, cellH = 18 * scale;
        int columns = Math.Max(1, (int)((w - 8 * scale) / cellW));
        float marginX = (w - columns * cellW) / 2f;
        for (float wy = top + 10 * scale; wy + 10 * scale < baseY - 8 * scale; wy += cellH)
        for (int c = 0; c < columns; c++)
        {
            if (random.NextDouble() > look.LitShare)
                continue;
            var colour = random.NextDouble() < look.WarmShare ? look.Warm : look.Window;
            float wx = x + marginX + c * cellW + (cellW - 6 * scale) / 2f;
            s.Fill(new SKRect(wx, wy, wx + 6 * scale, wy + 9 * scale), colour);
        }
    }

    /// <summary>
    /// Rolling hills: a ridge made of whole sine periods across the sprite so that it tiles, closed down to the bottom.
    /// </summary>
    public static SKPath Ridge(Sketch s, float baseY, float amplitude, int seed)
    {
        var height = RidgeShape(seed);
        using var path = new SKPathBuilder();
        // Runs past the sides and bottom so an outline drawn along it shows only on the ridge.
        path.MoveTo(-8, s.Height + 8);
        for (int x = -8; x <= s.Width + 8; x += 4)
            path.LineTo(x, baseY - amplitude * height(x / (float)s.Width));
        path.LineTo(s.Width + 8, s.Height + 8);
        path.Close();
        return path.Detach();
    }

    /// <summary>The height of <see cref="Ridge"/> with the same arguments at <paramref name="x"/>.</summary>
    public static float RidgeY(Sketch s, float baseY, float amplitude, int seed, float x) =>
        baseY - amplitude * RidgeShape(seed)(x / s.Width);

    private static Func<float, float> RidgeShape(int seed)
    {
        var random = new Random(seed);
        int[] periods = [1 + random.Next(2), 3 + random.Next(2), 7 + random.Next(3)];
        float[] weights = [0.55f, 0.3f, 0.15f];
        float[] phases = [.. periods.Select(_ => (float)(random.NextDouble() * MathF.Tau))];
        return t =>
        {
            float y = 0;
            for (int i = 0; i < periods.Length; i++)
                y += weights[i] * MathF.Sin(periods[i] * t * MathF.Tau + phases[i]);
            return y;
        };
    }

    /// <summary>A round, friendly tree whose trunk stands on (<paramref name="x"/>, <paramref name="groundY"/>).</summary>
    public static void Tree(Sketch s, float x, float groundY, float size, SKColor leaf, float outline = Palette.OutlineWidth, SKColor? bark = null)
    {
        float trunkH = size * 0.45f;
        using var trunk = Shapes.RoundRect(x - size * 0.08f, groundY - trunkH, size * 0.16f, trunkH, size * 0.05f);
        s.Shape(trunk, bark ?? Palette.Wood, outline);
        using var crown = new SKPathBuilder();
        crown.AddCircle(x, groundY - size * 0.95f, size * 0.42f);
        crown.AddCircle(x - size * 0.28f, groundY - size * 0.62f, size * 0.3f);
        crown.AddCircle(x + size * 0.28f, groundY - size * 0.64f, size * 0.32f);
        using var merged = Shapes.Merge(crown);
        s.Shape(merged, leaf, outline);
        using (s.Clip(merged))
        {
            using var light = Shapes.Circle(x - size * 0.12f, groundY - size * 1.08f, size * 0.26f);
            s.Fill(light, Palette.Fade(Palette.Lighten(leaf, 0.35f), 0.6f));
        }
    }

    /// <summary>A low rounded bush sitting on the ground.</summary>
    public static void Bush(Sketch s, float x, float groundY, float width, SKColor leaf)
    {
        using var bush = new SKPathBuilder();
        float r = width * 0.3f;
        bush.AddCircle(x - width * 0.25f, groundY - r * 0.9f, r);
        bush.AddCircle(x + width * 0.25f, groundY - r * 0.9f, r);
        bush.AddCircle(x, groundY - r * 1.35f, r * 1.1f);
        bush.AddRect(new SKRect(x - width * 0.45f, groundY - r, x + width * 0.45f, groundY));
        using var merged = Shapes.Merge(bush);
        s.Shape(merged, leaf);
        using var light = Shapes.Circle(x - width * 0.08f, groundY - r * 1.75f, r * 0.35f);
        s.Fill(light, Palette.Fade(Palette.Lighten(leaf, 0.4f), 0.55f));
    }

    /// <summary>A hanging lantern: cap at <paramref name="topY"/>, glowing body below it.</summary>
    public static void Lantern(Sketch s, float cx, float topY, float size, bool lit)
    {
        float w = size * 0.6f, h = size;
        var frame = Palette.WoodDark;
        if (lit)
            s.Glow(cx, topY + h * 0.55f, size * 2.6f, Palette.LanternGlow, 0.55f);
        using var ring = Shapes.Circle(cx, topY - size * 0.08f, size * 0.09f);
        s.Stroke(ring, frame, size * 0.05f);
        using var cap = Shapes.SoftPolygon(size * 0.04f, cx - w * 0.62f, topY + h * 0.2f, cx, topY, cx + w * 0.62f, topY + h * 0.2f);
        s.Shape(cap, Palette.Roof, size * 0.05f);
        using var glass = Shapes.RoundRect(cx - w / 2, topY + h * 0.2f, w, h * 0.62f, size * 0.08f);
        if (lit)
            s.Shape(glass, Palette.Lighten(Palette.WindowLit, 0.5f), Palette.WindowWarm, 0);
        else
            s.Fill(glass, Palette.WindowDark);
        s.Line(cx, topY + h * 0.22f, cx, topY + h * 0.8f, Palette.Fade(frame, 0.6f), size * 0.04f);
        s.Stroke(glass, frame, size * 0.06f);
        using var bottom = Shapes.RoundRect(cx - w * 0.38f, topY + h * 0.8f, w * 0.76f, h * 0.1f, size * 0.04f);
        s.Shape(bottom, Palette.Roof, size * 0.04f);
        using var finial = Shapes.Circle(cx, topY + h * 0.96f, size * 0.06f);
        s.Fill(finial, Palette.Roof);
    }

    /// <summary>A street lamp: a slim post with a lantern head, its light pooling on the pavement.</summary>
    public static void StreetLamp(Sketch s, float x, float groundY, float height, bool lit)
    {
        var post = Palette.Roof;
        if (lit)
            s.Haze(x, groundY, height * 0.45f, height * 0.07f, Palette.Fade(Palette.LanternGlow, 0.45f));
        using var foot = Shapes.RoundRect(x - height * 0.05f, groundY - height * 0.08f, height * 0.1f, height * 0.08f, height * 0.02f);
        s.Shape(foot, post, 2f);
        using var pole = Shapes.Rect(x - height * 0.018f, groundY - height * 0.86f, height * 0.036f, height * 0.8f);
        s.Shape(pole, post, 2f);
        Lantern(s, x, groundY - height, height * 0.17f, lit);
    }

    /// <summary>A soft cloud of a single colour with a lighter top.</summary>
    public static void Cloud(Sketch s, float x, float y, float width, float height, SKColor colour)
    {
        using var cloud = Shapes.Cloud(x, y, width, height);
        s.Shape(cloud, Palette.Lighten(colour, 0.25f), colour, 0);
    }

    private static float Between(Random random, float low, float high) => low + (float)random.NextDouble() * (high - low);
}
