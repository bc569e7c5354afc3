using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>
/// The materials a furniture level is made of. Level 1 is cheap pine, grey cloth and plain metal;
/// each level after it is warmer and richer, up to rosewood, plum velvet, marble and gold at level 5.
/// Drawing every piece from one finish keeps a room of mixed pieces reading as levels of one hotel.
/// </summary>
internal sealed class Finish
{
    public const int MaxLevel = 5;

    private static readonly Finish[] s_levels =
    [
        new(1, wood: Palette.Pine, fabric: Palette.ClothGrey, cushion: Palette.ClothPale,
            metal: Palette.Steel, top: Palette.Laminate, body: Palette.Beige, accent: Palette.Pebble),
        new(2, wood: Palette.Oak, fabric: Palette.Teal, cushion: Palette.Butter,
            metal: Palette.Chrome, top: Palette.LaminateWarm, body: Palette.WhiteWarm, accent: Palette.Teal),
        new(3, wood: Palette.Wood, fabric: Palette.Coral, cushion: Palette.Peach,
            metal: Palette.Chrome, top: Palette.StonePale, body: Palette.Ivory, accent: Palette.Tangerine),
        new(4, wood: Palette.Walnut, fabric: Palette.Navy, cushion: Palette.Mustard,
            metal: Palette.Brass, top: Palette.Marble, body: Palette.Charcoal, accent: Palette.Brass),
        new(5, wood: Palette.Rosewood, fabric: Palette.Plum, cushion: Palette.GoldLight,
            metal: Palette.Gold, top: Palette.Marble, body: Palette.Linen, accent: Palette.Gold),
    ];

    private Finish(int level, SKColor wood, SKColor fabric, SKColor cushion, SKColor metal, SKColor top, SKColor body, SKColor accent)
    {
        Level = level;
        Wood = wood;
        Fabric = fabric;
        Cushion = cushion;
        Metal = metal;
        Top = top;
        Body = body;
        Accent = accent;
    }

    public int Level { get; }

    /// <summary>Frames, legs, carcasses.</summary>
    public SKColor Wood { get; }

    /// <summary>Upholstery and bedding.</summary>
    public SKColor Fabric { get; }

    /// <summary>Pillows, cushions and a second cloth.</summary>
    public SKColor Cushion { get; }

    /// <summary>Fittings, handles, legs of metal.</summary>
    public SKColor Metal { get; }

    /// <summary>Counter and table tops: laminate up to marble.</summary>
    public SKColor Top { get; }

    /// <summary>Appliance shells: beige plastic, white, then glossy charcoal and ivory.</summary>
    public SKColor Body { get; }

    /// <summary>A small coloured detail: a stripe, a lamp shade, a label.</summary>
    public SKColor Accent { get; }

    public SKColor Linen => Level == 1 ? Palette.LinenGrey : Palette.Linen;

    /// <summary>From level 3 pieces get a thin trim line in their accent.</summary>
    public bool Trimmed => Level >= 3;

    /// <summary>From level 4 pieces carry an extra: a plant, a lamp, a second shelf.</summary>
    public bool Extra => Level >= 4;

    /// <summary>Level 5 is gilded and sparkles.</summary>
    public bool Gilded => Level >= 5;

    /// <summary>Outline width for a piece of this level: cheap pieces look a little chunkier.</summary>
    public float Outline => Level == 1 ? 2.5f : 2f;

    public static Finish Of(int level) => s_levels[Math.Clamp(level, 1, MaxLevel) - 1];
}
