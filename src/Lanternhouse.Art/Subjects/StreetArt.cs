using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>
/// Street furniture and small signs: the street lamp and its night glow, the tip jar, the service
/// entrance signs, the parking sign and the cleaning spot's mop bucket. All stand on (or hang from)
/// the middle of their bottom (top, for hanging signs) edge; text on signs is left to the game.
/// </summary>
internal static class StreetArt
{
    public const int LampWidth = 64, LampHeight = 240;

    /// <summary>Height of the lantern's middle above the lamp's foot; the glow sprite is centred on it.</summary>
    public const float LanternHeight = 196;

    public const int GlowSize = 256;

    public static void Register(SpriteBook book)
    {
        book.Add("street_lamp", LampWidth, LampHeight, Lamp);
        book.Add("street_lamp_light", GlowSize, GlowSize, LampLight);
        book.Add("money_box_empty", 56, 72, s => MoneyBox(s, full: false));
        book.Add("money_box_full", 56, 72, s => MoneyBox(s, full: true));
        book.Add("sign_open", 72, 60, s => HangingSign(s, Palette.Leaf, open: true));
        book.Add("sign_closed", 72, 60, s => HangingSign(s, Palette.Tomato, open: false));
        book.Add("sign_parking", 56, 128, s => ParkingSign(s, full: false));
        book.Add("sign_parking_full", 56, 128, s => ParkingSign(s, full: true));
        book.Add("cleaning_spot", 48, 64, MopBucket);
    }

    /// <summary>A capital P drawn with strokes, centred on (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public static void LetterP(Sketch s, float cx, float cy, float size, SKColor colour)
    {
        float stroke = size * 0.22f, left = cx - size * 0.28f, top = cy - size * 0.5f, bottom = cy + size * 0.5f;
        using var glyph = new SKPathBuilder();
        glyph.MoveTo(left, bottom);
        glyph.LineTo(left, top);
        glyph.LineTo(cx + size * 0.02f, top);
        glyph.ArcTo(new SKRect(cx - size * 0.25f, top, cx + size * 0.34f, cy + size * 0.08f), -90, 180, false);
        glyph.LineTo(left, cy + size * 0.08f);
        using var path = glyph.Detach();
        using var paint = new SKPaint { IsAntialias = true, Color = colour, Style = SKPaintStyle.Stroke, StrokeWidth = stroke, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
        s.Canvas.DrawPath(path, paint);
    }

    // ---- The street lamp ----

    private static void Lamp(Sketch s)
    {
        float cx = s.Width / 2f, ground = s.Height - 2;
        var post = Palette.Roof;
        s.Haze(cx, ground, 24, 4, Palette.Fade(Palette.Shadow, 1.1f));
        using var foot = Shapes.SoftPolygon(3, cx - 13, ground - 20, cx + 13, ground - 20, cx + 16, ground, cx - 16, ground);
        s.Shape(foot, post, 2.5f);
        using var collar = Shapes.RoundRect(cx - 9, ground - 30, 18, 11, 3);
        s.Shape(collar, Palette.Lighten(post, 0.1f), 2f);
        using var pole = Shapes.Rect(cx - 4, ground - 186, 8, 157);
        s.Shape(pole, Palette.Lighten(post, 0.08f), post, 2f);
        s.Line(cx - 1.5f, ground - 182, cx - 1.5f, ground - 34, Palette.Fade(Palette.White, 0.25f), 1.5f);
        // A scroll bracket under the lantern.
        using var scroll = new SKPathBuilder();
        scroll.MoveTo(cx, ground - 172);
        scroll.CubicTo(cx - 20, ground - 170, cx - 22, ground - 184, cx - 12, ground - 186);
        scroll.MoveTo(cx, ground - 172);
        scroll.CubicTo(cx + 20, ground - 170, cx + 22, ground - 184, cx + 12, ground - 186);
        using var curls = scroll.Detach();
        s.Stroke(curls, post, 3f);
        Lantern(s, cx, LampHeight - 2 - LanternHeight, lit: false);
    }

    /// <summary>The lamp's lantern, centred on (<paramref name="cx"/>, <paramref name="cy"/>); pale glass by day, glowing when lit.</summary>
    private static void Lantern(Sketch s, float cx, float cy, bool lit)
    {
        const float w = 26, h = 34;
        var frame = Palette.Roof;
        using var cap = Shapes.SoftPolygon(2, cx - 19, cy - h / 2 + 2, cx, cy - h / 2 - 14, cx + 19, cy - h / 2 + 2);
        s.Shape(cap, frame, 2.5f);
        s.Circle(cx, cy - h / 2 - 16, 3.5f, frame);
        using var glass = Shapes.SoftPolygon(3, cx - w / 2, cy - h / 2 + 2, cx + w / 2, cy - h / 2 + 2, cx + w / 2 - 4, cy + h / 2 - 4, cx - w / 2 + 4, cy + h / 2 - 4);
        if (lit)
            s.Shape(glass, Palette.Lighten(Palette.WindowLit, 0.6f), Palette.WindowWarm, 0);
        else
            s.Shape(glass, Palette.Lighten(Palette.Glass, 0.3f), Palette.Glass, 0);
        if (!lit)
        {
            using (s.Clip(glass))
            {
                using var streak = Shapes.Polygon(cx - 6, cy - h / 2, cx, cy - h / 2, cx - 6, cy + h / 2, cx - 12, cy + h / 2);
                s.Fill(streak, Palette.Fade(Palette.White, 0.6f));
            }
            s.Circle(cx, cy + 2, 4, Palette.Lighten(Palette.GoldLight, 0.3f));
        }
        s.Line(cx, cy - h / 2 + 3, cx, cy + h / 2 - 5, Palette.Fade(frame, 0.7f), 2f);
        s.Stroke(glass, frame, 2.5f);
        using var base_ = Shapes.RoundRect(cx - 11, cy + h / 2 - 5, 22, 6, 2);
        s.Shape(base_, frame, 2f);
    }

    /// <summary>The lamp at night: a halo round the lantern and a pool of light on the pavement.</summary>
    private static void LampLight(Sketch s)
    {
        float cx = s.Width / 2f, ground = s.Height - 2, head = s.Height - 2 - LanternHeight;
        s.Haze(cx, ground - 4, s.Width * 0.46f, 14, Palette.Fade(Palette.LanternGlow, 0.42f));
        AreaArt.LightDome(s, cx, ground, s.Width * 0.46f, ground - head + 10, 0.22f);
        s.Glow(cx, head, 62, Palette.LanternGlow, 0.85f);
        s.Glow(cx, head, 26, Palette.WindowLit, 0.9f);
        Lantern(s, cx, head, lit: true);
    }

    // ---- The tip jar ----

    private static void MoneyBox(Sketch s, bool full)
    {
        float cx = s.Width / 2f, floor = s.Height - 2;
        s.Haze(cx, floor, 22, 4, Palette.Fade(Palette.Shadow, 1.1f));
        float jarTop = floor - 44;
        using var jar = new SKPathBuilder();
        jar.MoveTo(cx - 14, jarTop);
        jar.LineTo(cx + 14, jarTop);
        jar.QuadTo(cx + 20, jarTop + 6, cx + 20, jarTop + 16);
        jar.LineTo(cx + 20, floor - 5);
        jar.QuadTo(cx + 20, floor, cx + 15, floor);
        jar.LineTo(cx - 15, floor);
        jar.QuadTo(cx - 20, floor, cx - 20, floor - 5);
        jar.LineTo(cx - 20, jarTop + 16);
        jar.QuadTo(cx - 20, jarTop + 6, cx - 14, jarTop);
        jar.Close();
        using var glass = jar.Detach();
        s.Fill(glass, Palette.Fade(Palette.Glass, 0.55f));
        using (s.Clip(glass))
        {
            if (full)
            {
                var random = new Random(12);
                for (float y = floor - 4; y > jarTop + 4; y -= 5)
                for (float x = cx - 20; x < cx + 22; x += 8)
                    Coin(s, x + (float)random.NextDouble() * 4, y, 5.5f, random.Next(3));
            }
            else
            {
                Coin(s, cx - 6, floor - 3, 5.5f, 0);
                Coin(s, cx + 5, floor - 4, 5.5f, 1);
            }
            using var streak = Shapes.Polygon(cx - 14, jarTop, cx - 8, jarTop, cx - 12, floor, cx - 18, floor);
            s.Fill(streak, Palette.Fade(Palette.White, 0.5f));
        }
        s.Stroke(glass, Palette.Fade(Palette.Edge(Palette.Sky), 0.8f), 2f);
        // A paper label with a coin on it, tied on with string.
        using var label = Shapes.RoundRect(cx - 12, floor - 28, 24, 15, 3);
        s.Shape(label, Palette.Cream, 1.5f);
        using var badge = Shapes.Circle(cx, floor - 20.5f, 4.5f);
        s.Shape(badge, Palette.Gold, 1.2f);
        s.Line(cx - 14, jarTop + 2, cx + 14, jarTop + 2, Palette.Tomato, 2f);
        // Rim.
        using var rim = Shapes.RoundRect(cx - 16, jarTop - 4, 32, 6, 3);
        s.Shape(rim, Palette.Lighten(Palette.Glass, 0.2f), 1.5f);
        if (!full)
            return;
        // A heap spilling over the rim and a few coins round the foot.
        var heapCoins = new (float X, float Y)[] { (-12, -6), (-4, -9), (5, -8), (12, -5), (-8, -13), (2, -15), (9, -12), (-2, -20) };
        int n = 0;
        foreach (var (x, y) in heapCoins)
            Coin(s, cx + x, jarTop + y, 6, n++ % 3);
        Coin(s, cx - 21, floor - 3, 5, 1);
        Coin(s, cx + 21, floor - 2, 5, 2);
        Props.Sparkle(s, cx + 16, jarTop - 16, 5);
        Props.Sparkle(s, cx - 18, jarTop - 2, 3.5f);
    }

    /// <summary>A coin seen at a slant: an ellipse with a rim; <paramref name="tilt"/> varies the slant.</summary>
    private static void Coin(Sketch s, float cx, float cy, float r, int tilt)
    {
        float ry = r * (0.55f + tilt * 0.2f);
        using var edge = new SKPathBuilder();
        edge.AddOval(new SKRect(cx - r, cy - ry + 1.5f, cx + r, cy + ry + 1.5f));
        using var side = edge.Detach();
        s.Fill(side, Palette.Darken(Palette.Amber, 0.12f));
        using var face = new SKPathBuilder();
        face.AddOval(new SKRect(cx - r, cy - ry, cx + r, cy + ry));
        using var top = face.Detach();
        s.Fill(top, Palette.Gold);
        s.Stroke(top, Palette.Edge(Palette.Gold), 1.2f);
        s.Line(cx - r * 0.4f, cy - ry * 0.3f, cx + r * 0.1f, cy - ry * 0.5f, Palette.Fade(Palette.White, 0.7f), 1.2f);
    }

    // ---- Signs ----

    /// <summary>
    /// A board hung from a bracket by two short chains. The board's blank middle carries the game's
    /// text (opening time, OPEN, X); the colour and the little lamp tell open from closed at a glance.
    /// </summary>
    private static void HangingSign(Sketch s, SKColor colour, bool open)
    {
        float w = s.Width;
        using var bracket = Shapes.RoundRect(4, 2, w - 8, 5, 2.5f);
        s.Shape(bracket, Palette.WoodDark, 1.5f);
        s.Circle(6, 4.5f, 3.5f, Palette.WoodDark);
        s.Circle(w - 6, 4.5f, 3.5f, Palette.WoodDark);
        foreach (float x in new[] { 14f, w - 14 })
            for (int i = 0; i < 3; i++)
            {
                using var link = Shapes.RoundRect(x - 2, 8 + i * 4, 4, 5, 2);
                s.Stroke(link, Palette.Steel, 1.2f);
            }
        float top = 20, bottom = s.Height - 3;
        using var board = Shapes.RoundRect(2, top, w - 4, bottom - top, 7);
        s.Shadow(board, 0, 2, 1.5f, Palette.Fade(Palette.Shadow, 0.7f));
        s.Shape(board, Palette.Lighten(colour, 0.15f), colour, 2.5f);
        using var face = Shapes.RoundRect(8, top + 6, w - 16, bottom - top - 12, 4);
        s.Fill(face, Palette.Cream);
        s.Stroke(face, Palette.Fade(Palette.Edge(colour), 0.5f), 1.5f);
        // The little lamp in the corner: lit when open.
        float lx = w - 10, ly = top + 6;
        if (open)
            s.Glow(lx, ly, 10, Palette.Leaf, 0.8f);
        using var bulb = Shapes.Circle(lx, ly, 4);
        s.Shape(bulb, open ? Palette.Lighten(Palette.Leaf, 0.45f) : Palette.Darken(Palette.Tomato, 0.1f), 1.5f);
        s.Circle(lx - 1.2f, ly - 1.2f, 1.2f, Palette.Fade(Palette.White, 0.8f));
    }

    /// <summary>A P sign on a post with a counter panel under it; full, the panel and a lamp glow red.</summary>
    private static void ParkingSign(Sketch s, bool full)
    {
        float cx = s.Width / 2f, ground = s.Height - 2;
        s.Haze(cx, ground, 14, 3, Palette.Fade(Palette.Shadow, 1.1f));
        using var foot = Shapes.RoundRect(cx - 9, ground - 8, 18, 8, 2);
        s.Shape(foot, Palette.Charcoal, 1.5f);
        using var post = Shapes.Rect(cx - 3, ground - 80, 6, 74);
        s.Shape(post, Palette.Steel, 1.5f);
        using var board = Shapes.RoundRect(cx - 24, 8, 48, 48, 9);
        s.Shadow(board, 0, 2, 1.5f, Palette.Fade(Palette.Shadow, 0.7f));
        s.Shape(board, Palette.Lighten(Palette.Sky, 0.1f), Palette.Darken(Palette.Sky, 0.08f), 2.5f);
        using var inner = Shapes.RoundRect(cx - 19, 13, 38, 38, 6);
        s.Stroke(inner, Palette.White, 2f);
        LetterP(s, cx + 1, 32, 24, Palette.White);
        // The counter panel: the game writes the free places on it.
        using var panel = Shapes.RoundRect(cx - 20, 60, 40, 24, 4);
        s.Shape(panel, Palette.Charcoal, 2f);
        using var display = Shapes.RoundRect(cx - 15, 64, 30, 16, 2);
        s.Fill(display, full ? Palette.Darken(Palette.Tomato, 0.45f) : Palette.Darken(Palette.Leaf, 0.55f));
        if (full)
        {
            using (s.Clip(display))
                s.Glow(cx, 72, 24, Palette.Tomato, 0.5f);
            s.Glow(cx + 18, 8, 8, Palette.Tomato, 0.9f);
        }
        using var lamp = Shapes.Circle(cx + 18, 8, 4.5f);
        s.Shape(lamp, full ? Palette.Lighten(Palette.Tomato, 0.3f) : Palette.Darken(Palette.Tomato, 0.25f), 1.5f);
        if (full)
        {
            // A red band across the board's foot.
            using var band = Shapes.RoundRect(cx - 24, 44, 48, 10, 4);
            s.Shape(band, Palette.Tomato, 1.5f);
            s.Line(cx - 14, 49, cx + 14, 49, Palette.White, 3f);
        }
    }

    // ---- The cleaning spot ----

    private static void MopBucket(Sketch s)
    {
        float w = s.Width, floor = s.Height - 2;
        s.Haze(w / 2, floor, 20, 4, Palette.Fade(Palette.Shadow, 1.1f));
        // A puddle, the mop leaning out of the bucket, the bucket with its wringer.
        s.Haze(w / 2 + 4, floor - 2, 22, 4, Palette.Fade(Palette.Sky, 0.6f));
        s.Line(30, floor - 28, 42, 4, Palette.Oak, 3.5f);
        using var grip = Shapes.RoundRect(38, 2, 8, 8, 3);
        s.Shape(grip, Palette.Tomato, 1.2f);
        using var bucket = Shapes.SoftPolygon(3, 4, floor - 30, 40, floor - 30, 36, floor - 6, 8, floor - 6);
        s.Shape(bucket, Palette.Lighten(Palette.Gold, 0.1f), Palette.Amber, 2.5f);
        s.Fill(SKRect.Create(6, floor - 30, 32, 4), Palette.Fade(Palette.Sky, 0.8f));
        using var wringer = Shapes.RoundRect(22, floor - 40, 18, 12, 3);
        s.Shape(wringer, Palette.Steel, 1.5f);
        for (int i = 0; i < 4; i++)
            s.Line(24 + i * 4, floor - 30, 22 + i * 4, floor - 20, Palette.Linen, 2.5f);
        s.Line(8, floor - 22, 36, floor - 22, Palette.Fade(Palette.Darken(Palette.Amber, 0.2f), 0.6f), 1.5f);
        foreach (float x in new[] { 11f, 33f })
        {
            using var wheel = Shapes.Circle(x, floor - 4, 4);
            s.Shape(wheel, Palette.Charcoal, 1.5f);
        }
        // A bubble or two.
        s.Circle(14, floor - 36, 3, Palette.Fade(Palette.White, 0.8f));
        s.Circle(9, floor - 42, 2, Palette.Fade(Palette.White, 0.7f));
    }
}
