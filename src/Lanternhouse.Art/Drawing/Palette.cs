/*
 * Stores the game's fixed colours and does the arithmetic that turns them into related shades.
 * Sketch.Shape passes a fill to Edge, which goes through Darken and works in hue, saturation and
 * value; Lighten goes through Mix, which blends red, green, blue and alpha directly; Fade touches
 * alpha alone and feeds the gradient stops of Sketch.Glow. The fields are set once at type
 * initialisation and the methods keep no state, so the parallel workers of ArtLibrary.DrawAll can
 * read them without locking, and no call has to come before another.
 */
using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>
/// The house palette: every colour a sprite uses comes from here, so the whole game stays in one
/// warm, soft key. Outlines are never picked by hand; <see cref="Edge"/> derives them from the fill.
/// </summary>
internal static class Palette
{
    /// <summary>
    /// Has to stay a const because Sketch.Shape uses it as a default parameter value. A stroke is
    /// centred on its path, so 3 pixels put 1.5 outside the shape and 1.5 over its fill; a shape
    /// closer than 1.5 pixels to the sprite's edge loses part of its outline.
    /// </summary>
    public const float OutlineWidth = 3f;

    // Paper and ink: panels, text-coloured details.
    public static readonly SKColor Cream = new(0xFF, 0xF6, 0xE4);
    public static readonly SKColor Paper = new(0xF8, 0xE6, 0xC8);
    public static readonly SKColor Sand = new(0xE9, 0xD2, 0xAE);
    public static readonly SKColor Ink = new(0x5A, 0x3B, 0x2E);
    /// <summary>
    /// Also the target that Lighten blends towards, so changing it shifts every lightened shade.
    /// </summary>
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);

    // Accents.
    public static readonly SKColor Amber = new(0xFF, 0xB0, 0x3B);
    public static readonly SKColor Gold = new(0xFF, 0xCE, 0x4A);
    /// <summary>
    /// Picked separately, not computed from Gold: Lighten would need about 0.49 to take green from
    /// 206 to 230, but about 0.36 to take blue from 74 to 140. Retuning Gold leaves this one as it
    /// is.
    /// </summary>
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
    /// <summary>
    /// A constant of its own, not the result of Edge: that would bring Brick's strongest channel
    /// from 208 to 156, while this one has 168. A change to Brick has to be matched here by hand.
    /// </summary>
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
    /// <summary>
    /// Nearer layers are darker than farther ones in each channel: 173, 187, 211 here against 201,
    /// 212, 230 for CityFar. HillNear and HillFar, and DuskCityNear and DuskCity, keep the same
    /// order, so retune them in pairs to hold the sense of depth.
    /// </summary>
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
    /// <summary>
    /// The sky colours brighten from DuskTop to DuskHorizon: their strongest channels run 94, 130,
    /// 164, 240, 255. Keep that order when changing one of them.
    /// </summary>
    public static readonly SKColor DuskHigh = new(0x4A, 0x40, 0x82);
    public static readonly SKColor DuskMid = new(0xA4, 0x5E, 0x8E);
    public static readonly SKColor DuskLow = new(0xF0, 0x93, 0x74);
    public static readonly SKColor DuskHorizon = new(0xFF, 0xC9, 0x8E);
    public static readonly SKColor DuskCity = new(0x6C, 0x55, 0x8C);
    public static readonly SKColor DuskCityNear = new(0x55, 0x44, 0x78);
    public static readonly SKColor Star = new(0xFF, 0xF4, 0xD6);

    // Interiors: walls, floors and the materials furniture is made of.
    public static readonly SKColor Plaster = new(0xE2, 0xD8, 0xC8);
    public static readonly SKColor PlasterDark = new(0xC9, 0xBC, 0xA8);
    public static readonly SKColor Concrete = new(0xB8, 0xB0, 0xA6);
    public static readonly SKColor ConcreteDark = new(0x98, 0x90, 0x88);
    public static readonly SKColor Pine = new(0xDD, 0xBC, 0x8C);
    public static readonly SKColor Oak = new(0xC8, 0x92, 0x5A);
    public static readonly SKColor Walnut = new(0x84, 0x52, 0x3A);
    public static readonly SKColor Rosewood = new(0x8C, 0x45, 0x38);
    public static readonly SKColor Marble = new(0xF5, 0xF1, 0xEA);
    public static readonly SKColor Steel = new(0xA4, 0xAC, 0xB6);
    public static readonly SKColor Chrome = new(0xD2, 0xDA, 0xE2);
    public static readonly SKColor Brass = new(0xD9, 0xA7, 0x4C);
    public static readonly SKColor Charcoal = new(0x4A, 0x4C, 0x5C);
    public static readonly SKColor Linen = new(0xFB, 0xF7, 0xEE);
    public static readonly SKColor Navy = new(0x53, 0x66, 0xA8);
    public static readonly SKColor Plum = new(0x93, 0x4F, 0x91);
    public static readonly SKColor Coral = new(0xE8, 0x7E, 0x66);
    public static readonly SKColor Mint = new(0xCD, 0xEA, 0xE0);
    public static readonly SKColor Glass = new(0xD6, 0xEE, 0xF8);
    public static readonly SKColor Screen = new(0x3A, 0x42, 0x62);

    // Furniture levels: cheap cloth and laminate up to warm ivory.
    public static readonly SKColor ClothGrey = new(0xA9, 0xB3, 0xC0);
    public static readonly SKColor ClothPale = new(0xD3, 0xD7, 0xDD);
    public static readonly SKColor Laminate = new(0xDF, 0xD6, 0xC6);
    public static readonly SKColor Beige = new(0xE6, 0xDE, 0xCF);
    public static readonly SKColor LinenGrey = new(0xF0, 0xEC, 0xE4);
    public static readonly SKColor LaminateWarm = new(0xEC, 0xDD, 0xC4);
    public static readonly SKColor Butter = new(0xF4, 0xDC, 0xA8);
    public static readonly SKColor Peach = new(0xFF, 0xE3, 0xB4);
    public static readonly SKColor StonePale = new(0xEF, 0xE8, 0xDD);
    public static readonly SKColor WhiteWarm = new(0xF6, 0xF2, 0xEA);
    public static readonly SKColor Ivory = new(0xF8, 0xF6, 0xF0);
    public static readonly SKColor Mustard = new(0xEC, 0xC2, 0x62);

    // Bathrooms.
    public static readonly SKColor PorcelainCheap = new(0xEE, 0xE8, 0xDA);
    public static readonly SKColor GroutWhite = new(0xD6, 0xDC, 0xDE);
    public static readonly SKColor GroutMint = new(0xB0, 0xD2, 0xC6);
    public static readonly SKColor GroutMarble = new(0xE4, 0xDC, 0xD0);

    // Guest rooms: cream stripes over honey panels, sage damask over ivory.
    public static readonly SKColor WallCream = new(0xF8, 0xEB, 0xD4);
    public static readonly SKColor WallCreamStripe = new(0xEE, 0xD6, 0xB2);
    public static readonly SKColor WainscotHoney = new(0xD9, 0xA8, 0x78);
    public static readonly SKColor FrameCream = new(0xF4, 0xE2, 0xC4);
    public static readonly SKColor WallSage = new(0xD4, 0xE6, 0xD0);
    public static readonly SKColor WallSageMotif = new(0xB6, 0xD1, 0xB4);
    public static readonly SKColor WainscotIvory = new(0xEE, 0xE4, 0xD4);
    public static readonly SKColor FrameIvory = new(0xF2, 0xE8, 0xD8);

    // Reception.
    public static readonly SKColor LobbyWall = new(0xFA, 0xEC, 0xD2);
    public static readonly SKColor LobbyWallLow = new(0xF2, 0xDC, 0xBA);
    public static readonly SKColor LobbyTile = new(0xF0, 0xE4, 0xD0);
    public static readonly SKColor LobbyTileDark = new(0xD8, 0xC2, 0xA2);

    // Housekeeping.
    public static readonly SKColor LaundryWall = new(0xEC, 0xF5, 0xF0);
    public static readonly SKColor LaundryWallLow = new(0xE0, 0xEE, 0xE8);
    public static readonly SKColor LaundryGrout = new(0xB4, 0xD4, 0xC8);
    public static readonly SKColor FrameMint = new(0xE8, 0xF2, 0xEE);
    public static readonly SKColor TileWhite = new(0xF2, 0xF4, 0xF0);
    public static readonly SKColor TileMint = new(0xD2, 0xE6, 0xDE);

    // Bar.
    public static readonly SKColor BarBrick = new(0xB8, 0x66, 0x50);
    public static readonly SKColor BarFrame = new(0x9A, 0x62, 0x48);
    public static readonly SKColor BarBoards = new(0x96, 0x62, 0x42);

    // Restaurant.
    public static readonly SKColor DiningWall = new(0xFA, 0xE0, 0xC8);
    public static readonly SKColor DiningStripe = new(0xF4, 0xCC, 0xAE);
    public static readonly SKColor WainscotCopper = new(0xC9, 0x8A, 0x5C);
    public static readonly SKColor DiningTile = new(0xF6, 0xEA, 0xD8);
    public static readonly SKColor DiningTileDark = new(0xE2, 0xB0, 0x8A);
    public static readonly SKColor KitchenGrout = new(0xD8, 0xD2, 0xC8);

    // Power supply.
    public static readonly SKColor PlantBlock = new(0xCB, 0xD2, 0xD8);
    public static readonly SKColor PlantFrame = new(0xC4, 0xCA, 0xD0);
    public static readonly SKColor PlantFloor = new(0xB4, 0xB8, 0xBC);

    // Management office.
    public static readonly SKColor OfficeWall = new(0xDE, 0xE8, 0xF2);
    public static readonly SKColor OfficeWallLow = new(0xCE, 0xDC, 0xEA);
    public static readonly SKColor OfficeTrim = new(0xF2, 0xEE, 0xE6);
    public static readonly SKColor OfficeCarpet = new(0x8E, 0x9C, 0xB8);
    public static readonly SKColor OfficeCarpetPattern = new(0xB4, 0xC0, 0xD6);

    // Storage.
    public static readonly SKColor StoreBoards = new(0xC9, 0xA2, 0x74);
    public static readonly SKColor StoreFrame = new(0xC8, 0xA8, 0x80);
    public static readonly SKColor Crate = new(0xD0, 0xA2, 0x6A);
    public static readonly SKColor Cardboard = new(0xD6, 0xAE, 0x78);
    public static readonly SKColor CardboardDark = new(0xC8, 0x9C, 0x66);

    // VIP lounge.
    public static readonly SKColor VipWall = new(0x74, 0x3C, 0x72);
    public static readonly SKColor Velvet = new(0xB0, 0x2E, 0x4A);
    public static readonly SKColor VipCarpet = new(0x8E, 0x2E, 0x46);
    /// <summary>
    /// Outlines show less on a fill this dark, because Edge scales brightness instead of
    /// subtracting a fixed step: the strongest channel goes from 82 to about 62, a drop of 20,
    /// where White drops by 64.
    /// </summary>
    public static readonly SKColor DanceFloor = new(0x3A, 0x2A, 0x52);

    // Stairs, the building site and signs.
    public static readonly SKColor StairWall = new(0xF2, 0xE4, 0xCC);
    public static readonly SKColor StairWallLow = new(0xE6, 0xD2, 0xB4);
    public static readonly SKColor Gravel = new(0xC8, 0xBA, 0xA2);
    public static readonly SKColor SandHeap = new(0xF0, 0xD2, 0x96);
    public static readonly SKColor SandHeapShade = new(0xD8, 0xB4, 0x74);
    public static readonly SKColor Chalkboard = new(0x3E, 0x4A, 0x44);

    /// <summary>
    /// The one colour here with its own alpha: 0x55 is 85 of 255, a third, so what lies beneath
    /// shows through. The others use the three-byte constructor, which sets alpha to 255.
    /// </summary>
    public static readonly SKColor Shadow = new(0x3A, 0x22, 0x18, 0x55);

    /// <summary>The soft outline for a fill: the same hue, darker and a little richer.</summary>
    public static SKColor Edge(SKColor fill) => Darken(fill, 0.25f, fill.Alpha);

    /// <summary>
    /// Lowers value by the fraction amount, from 0 to 1, and keeps the hue. An amount of 0 still
    /// raises saturation, so it does not return the input unchanged; 1 gives black. A null alpha
    /// keeps the colour's own. Edge passes 0.25: Amber, with saturation near 76.9 and value 100,
    /// comes out with saturation near 92.1 and value 75.
    /// </summary>
    public static SKColor Darken(SKColor color, float amount, byte? alpha = null)
    {
        // Hue is in degrees, saturation and value run from 0 to 100. A pure grey has no hue and
        // reports 0, which is red.
        color.ToHsv(out float h, out float s, out float v);
        // The added 6 gives even a grey some colour: White at amount 0.25 becomes roughly 191,
        // 180, 180, tinted red because its hue reads 0. The cap takes effect from a saturation of
        // about 84, since 84 × 1.12 + 6 is just over 100; without it vivid fills would leave the
        // scale.
        var dark = SKColor.FromHsv(h, Math.Min(100f, s * 1.12f + 6f), v * (1f - amount));
        // FromHsv gives an opaque colour here, so alpha is put back; otherwise a translucent fill
        // would get a solid outline.
        return dark.WithAlpha(alpha ?? color.Alpha);
    }

    /// <summary>
    /// White is opaque, so alpha rises along with the colour: Shadow lightened by 0.5 goes from
    /// alpha 85 to 170.
    /// </summary>
    public static SKColor Lighten(SKColor color, float amount) => Mix(color, White, amount);

    /// <summary>
    /// Moves each channel in a straight line from a (t = 0) to b (t = 1). Keep t within 0 to 1, as
    /// the byte casts do not clamp. Halves round to the even number: Cream to Ink at 0.25 gives
    /// 213.75, 199.25 and 182.5, stored as 214, 199 and 182.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Round(a.Red + (b.Red - a.Red) * t),
        (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
        (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// Scales the alpha the colour already has instead of replacing it, so a translucent colour
    /// stays proportionally fainter: Shadow at 0.5 gives 42.5, stored as 42. The product must stay
    /// within 0 to 255, so an opaque colour takes at most 1.
    /// </summary>
    public static SKColor Fade(SKColor color, float alpha) => color.WithAlpha((byte)Math.Round(color.Alpha * alpha));
}
