/*
 * Paints the pictures for the reward screens into a sprite book. Register hands each name a canvas
 * size and a painting callback that receives the Sketch to draw on. Four of the icons go through
 * Badge, which paints a tinted disc and then runs a glyph callback over it, while Taxi also serves
 * a smaller sprite with no disc. The class holds no state beyond a size constant, and each method
 * layers its shapes from back to front, so the order of calls decides what covers what.
 */
using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>
/// The reward screens: the big pictures of the four video offers on a round badge, the warm glow behind a
/// reward, a plain disc for tinted icon backs, and the small taxi of the guest line.
/// </summary>
internal static class RewardArt
{
    /// <summary>
    /// Badge, Moon, Sparkles and CoinStack use fixed coordinates around (64, 64), so changing this
    /// size alone would leave the drawings off centre.
    /// </summary>
    private const int Offer = 128;

    public static void Register(SpriteBook book)
    {
        book.Add("reward_glow", 128, 128, Glow);
        book.Add("reward_dot", 64, 64, s => s.Circle(32, 32, 30, Palette.White));

        book.Add("icon_skipNight", Offer, Offer, s => Badge(s, Palette.DuskHigh, () => Moon(s)));
        book.Add("icon_nowClean", Offer, Offer, s => Badge(s, Palette.Teal, () => Sparkles(s)));
        book.Add("icon_customerInducement", Offer, Offer, s => Badge(s, Palette.Gold, () => Taxi(s, 64, 70, 1f)));
        book.Add("icon_nowPay", Offer, Offer, s => Badge(s, Palette.Leaf, () => CoinStack(s)));
        // At scale 0.55 the car spans 32 ± 22 across, which fits the 64 canvas.
        book.Add("icon_taxi_guests", 64, 64, s => Taxi(s, 32, 36, 0.55f));
    }

    private static void Glow(Sketch s)
    {
        using var rays = new SKPathBuilder();
        for (var i = 0; i < 12; i++)
        {
            // Rays start 30° apart and are each about 12.9° wide, which leaves gaps of about 17.1°
            // between them.
            var a = i * MathF.PI / 6f;
            var b = a + MathF.PI / 14f;
            rays.MoveTo(64, 64);
            rays.LineTo(64 + 62 * MathF.Cos(a), 64 + 62 * MathF.Sin(a));
            rays.LineTo(64 + 62 * MathF.Cos(b), 64 + 62 * MathF.Sin(b));
            rays.Close();
        }
        using var path = rays.Detach();
        // The colour holds to 20% of the radius, about 12 units, then fades to nothing at 62,
        // exactly where the rays end, so their tips show no hard edge.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(64, 64), 62,
            [Palette.Fade(Palette.GoldLight, 0.9f), Palette.GoldLight.WithAlpha(0)], [0.2f, 1f], SKShaderTileMode.Clamp);
        s.Fill(path, shader);
        s.Haze(64, 64, 40, 40, Palette.Fade(Palette.GoldLight, 0.8f));
    }

    /// <summary>
    /// The glyph runs last so that it lies over the disc. It is not clipped, so it must keep inside
    /// the radius of 58 by its own coordinates.
    /// </summary>
    private static void Badge(Sketch s, SKColor colour, Action glyph)
    {
        using var disc = Shapes.Circle(64, 64, 58);
        s.Shadow(disc, 0, 3, 3f, Palette.Fade(Palette.Shadow, 0.7f));
        s.Shape(disc, Palette.Lighten(colour, 0.55f), Palette.Lighten(colour, 0.3f), 0);
        s.Stroke(disc, Palette.Edge(colour), 4f);
        glyph();
    }

    private static void Moon(Sketch s)
    {
        using var moon = Shapes.Circle(58, 64, 32);
        using var bite = Shapes.Circle(76, 52, 28);
        // Cutting the offset bite out of the disc leaves a crescent, open to the upper right,
        // where the first star sits.
        using var crescent = moon.Op(bite, SKPathOp.Difference);
        s.Shape(crescent, Palette.GoldLight, Palette.Gold);
        foreach (var (x, y, r) in new[] { (88f, 34f, 7f), (96f, 78f, 5f), (30f, 38f, 4f) })
        {
            using var star = Shapes.Star(x, y, r, r * 0.45f, 4);
            s.Fill(star, Palette.White);
        }
    }

    private static void Sparkles(Sketch s)
    {
        using var bucket = Shapes.Polygon(36, 60, 84, 60, 78, 100, 42, 100);
        s.Shape(bucket, Palette.Sky);
        using var foam = Shapes.Cloud(30, 42, 60, 26);
        s.Shape(foam, Palette.White, 2f);
        foreach (var (x, y, r) in new[] { (92f, 40f, 14f), (76f, 24f, 8f), (30f, 30f, 7f) })
        {
            using var star = Shapes.Star(x, y, r, r * 0.35f, 4);
            s.Shape(star, Palette.GoldLight, 2f);
        }
    }

    /// <summary>
    /// Offsets are multiples of k around (cx, cy), so the car scales as a whole. The body follows
    /// the roof and hides its lowest 4k.
    /// </summary>
    private static void Taxi(Sketch s, float cx, float cy, float k)
    {
        using var roof = Shapes.RoundRect(cx - 24 * k, cy - 30 * k, 48 * k, 24 * k, 8 * k);
        s.Shape(roof, Palette.Gold, 3f * k);
        using var glass = Shapes.RoundRect(cx - 18 * k, cy - 26 * k, 36 * k, 16 * k, 4 * k);
        s.Fill(glass, Palette.SkyMid);
        using var body = Shapes.RoundRect(cx - 40 * k, cy - 10 * k, 80 * k, 28 * k, 10 * k);
        s.Shape(body, Palette.Gold, 3f * k);
        using var sign = Shapes.RoundRect(cx - 10 * k, cy - 40 * k, 20 * k, 10 * k, 3 * k);
        s.Shape(sign, Palette.Ink, 0);
        for (var i = 0; i < 4; i++)
        {
            s.Fill(SKRect.Create(cx - 34 * k + i * 17 * k, cy + 1 * k, 8.5f * k, 6 * k), Palette.Ink);
        }
        s.Circle(cx - 24 * k, cy + 18 * k, 9 * k, Palette.Charcoal);
        s.Circle(cx + 24 * k, cy + 18 * k, 9 * k, Palette.Charcoal);
        s.Circle(cx - 24 * k, cy + 18 * k, 4 * k, Palette.Pebble);
        s.Circle(cx + 24 * k, cy + 18 * k, 4 * k, Palette.Pebble);
    }

    private static void CoinStack(Sketch s)
    {
        for (var i = 0; i < 4; i++)
        {
            // Coins rise by 12 but are 14 high, so each overlaps the one below by 2.
            using var coin = Shapes.RoundRect(34, 88 - i * 12, 48, 14, 7);
            s.Shape(coin, Palette.Gold, 2.5f);
        }
        using var front = Shapes.Circle(82, 66, 22);
        s.Shape(front, Palette.GoldLight, Palette.Gold);
        using var heart = new SKPathBuilder();
        heart.MoveTo(82, 78);
        // The two curves mirror each other about x = 82, from the bottom tip to the notch and
        // back.
        heart.CubicTo(66, 66, 72, 54, 82, 62);
        heart.CubicTo(92, 54, 98, 66, 82, 78);
        heart.Close();
        using var path = heart.Detach();
        s.Fill(path, Palette.Tomato);
    }
}
