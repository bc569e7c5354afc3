using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>
/// The house palette: every colour a sprite uses comes from here, so the whole game stays in one
/// warm, soft key. Outlines are never picked by hand; <see cref="Edge"/> derives them from the fill.
/// </summary>
internal static class Palette
{
    public const float OutlineWidth = 3f;

    // Paper and ink: panels, text-coloured details.
    public static readonly SKColor Cream = new(0xFF, 0xF6, 0xE4);
    public static readonly SKColor Paper = new(0xF8, 0xE6, 0xC8);
    public static readonly SKColor Sand = new(0xE9, 0xD2, 0xAE);
    public static readonly SKColor Ink = new(0x5A, 0x3B, 0x2E);
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);

    // Accents.
    public static readonly SKColor Amber = new(0xFF, 0xB0, 0x3B);
    public static readonly SKColor Gold = new(0xFF, 0xCE, 0x4A);
    public static readonly SKColor GoldLight = new(0xFF, 0xE6, 0x8C);
    public static readonly SKColor Tangerine = new(0xF5, 0x86, 0x3C);
    public static readonly SKColor Tomato = new(0xE8, 0x5D, 0x4F);
    public static readonly SKColor Leaf = new(0x7C, 0xC4, 0x6A);
    public static readonly SKColor LeafDeep = new(0x4F, 0x9E, 0x5C);
    public static readonly SKColor Moss = new(0x5E, 0x8F, 0x5A);
    public static readonly SKColor Teal = new(0x4C, 0xB8, 0xB0);
    public static readonly SKColor Sky = new(0x6C, 0xB8, 0xEC);
    public static readonly SKColor Rose = new(0xFF, 0x6F, 0x9C);
    public static readonly SKColor Pebble = new(0xB9, 0xB2, 0xA8);

    // Building.
    public static readonly SKColor Brick = new(0xD0, 0x72, 0x58);
    public static readonly SKColor BrickDeep = new(0xA8, 0x55, 0x48);
    public static readonly SKColor Trim = new(0xFC, 0xE8, 0xC6);
    public static readonly SKColor Wood = new(0xA8, 0x6A, 0x42);
    public static readonly SKColor WoodDark = new(0x7A, 0x4A, 0x34);
    public static readonly SKColor Roof = new(0x5D, 0x4F, 0x7A);
    public static readonly SKColor WindowLit = new(0xFF, 0xDA, 0x7E);
    public static readonly SKColor WindowWarm = new(0xFF, 0xB4, 0x55);
    public static readonly SKColor WindowDark = new(0x4A, 0x4E, 0x78);
    public static readonly SKColor Curtain = new(0xE8, 0x6F, 0x5E);
    public static readonly SKColor LanternGlow = new(0xFF, 0xC8, 0x5A);

    // Daytime world.
    public static readonly SKColor SkyHigh = new(0x6F, 0xB9, 0xEA);
    public static readonly SKColor SkyMid = new(0xA6, 0xD8, 0xF2);
    public static readonly SKColor SkyLow = new(0xFF, 0xEF, 0xD6);
    public static readonly SKColor CityFar = new(0xC9, 0xD4, 0xE6);
    public static readonly SKColor CityNear = new(0xAD, 0xBB, 0xD3);
    public static readonly SKColor CityWindow = new(0xE4, 0xEA, 0xF4);
    public static readonly SKColor CityWarm = new(0xF2, 0xE2, 0xC0);
    public static readonly SKColor HillFar = new(0xB4, 0xD3, 0xB0);
    public static readonly SKColor HillNear = new(0x94, 0xC2, 0x8E);
    public static readonly SKColor Grass = new(0x8C, 0xC8, 0x6C);
    public static readonly SKColor Pavement = new(0xE3, 0xD4, 0xBE);
    public static readonly SKColor PavementJoint = new(0xCB, 0xBA, 0xA2);
    public static readonly SKColor Kerb = new(0xF2, 0xE9, 0xD9);
    public static readonly SKColor KerbFace = new(0xBC, 0xAC, 0x96);
    public static readonly SKColor Asphalt = new(0x6E, 0x6C, 0x7A);
    public static readonly SKColor AsphaltDark = new(0x5C, 0x5A, 0x68);
    public static readonly SKColor RoadLine = new(0xF7, 0xF0, 0xDC);

    // Dusk.
    public static readonly SKColor DuskTop = new(0x27, 0x2A, 0x5E);
    public static readonly SKColor DuskHigh = new(0x4A, 0x40, 0x82);
    public static readonly SKColor DuskMid = new(0xA4, 0x5E, 0x8E);
    public static readonly SKColor DuskLow = new(0xF0, 0x93, 0x74);
    public static readonly SKColor DuskHorizon = new(0xFF, 0xC9, 0x8E);
    public static readonly SKColor DuskCity = new(0x6C, 0x55, 0x8C);
    public static readonly SKColor DuskCityNear = new(0x55, 0x44, 0x78);
    public static readonly SKColor Star = new(0xFF, 0xF4, 0xD6);

    public static readonly SKColor Shadow = new(0x3A, 0x22, 0x18, 0x55);

    /// <summary>The soft outline for a fill: the same hue, darker and a little richer.</summary>
    public static SKColor Edge(SKColor fill) => Darken(fill, 0.25f, fill.Alpha);

    public static SKColor Darken(SKColor color, float amount, byte? alpha = null)
    {
        color.ToHsv(out float h, out float s, out float v);
        var dark = SKColor.FromHsv(h, Math.Min(100f, s * 1.12f + 6f), v * (1f - amount));
        return dark.WithAlpha(alpha ?? color.Alpha);
    }

    public static SKColor Lighten(SKColor color, float amount) => Mix(color, White, amount);

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Round(a.Red + (b.Red - a.Red) * t),
        (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
        (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Fade(SKColor color, float alpha) => color.WithAlpha((byte)Math.Round(color.Alpha * alpha));
}
