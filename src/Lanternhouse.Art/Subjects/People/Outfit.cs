using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>
/// A set of clothes: colours of the top, sleeves, legs and shoes and a few style switches. Parts an outfit
/// leaves bare (short sleeves, a skirt's shins) are not drawn, so the body's bare part shows through.
/// </summary>
internal sealed record Outfit(string Name, SKColor Top, SKColor Legs, SKColor Shoes)
{
    /// <summary>Sleeves reach the wrists.</summary>
    public bool LongSleeves { get; init; }

    /// <summary>A skirt or dress: the torso flares and the thighs are cloth, the shins bare.</summary>
    public bool Skirt { get; init; }

    /// <summary>Shorts: only the thighs are cloth.</summary>
    public bool Shorts { get; init; }

    public SKColor? Sleeves { get; init; }
    public SKColor? Accent { get; init; }
    public OutfitDetail Detail { get; init; }
    public OutfitHat Hat { get; init; }

    public SKColor SleeveColour => Sleeves ?? Top;

    public static readonly Outfit[] All =
    [
        // Guests.
        new("guest01", Palette.Teal, new(0x5A, 0x78, 0xB0), Palette.White) { Detail = OutfitDetail.Pocket },
        new("guest03", Palette.Mustard, new(0x8E, 0x92, 0x9C), new(0xC8, 0x6E, 0x4A)) { LongSleeves = true, Detail = OutfitDetail.Hoodie },
        new("guest04", Palette.White, Palette.Navy, new(0x6A, 0x4A, 0x3C)) { Accent = Palette.Navy, Detail = OutfitDetail.Stripes },
        new("guest05", Palette.Coral, Palette.Coral, new(0xB8, 0x4A, 0x5A)) { Skirt = true, Accent = Palette.White, Detail = OutfitDetail.Belt },
        new("guest06", new(0x5E, 0x9A, 0x62), new(0xC8, 0xA8, 0x78), new(0x7A, 0x52, 0x3A)) { LongSleeves = true, Accent = new(0x3E, 0x6E, 0x48), Detail = OutfitDetail.Plaid },
        new("guest07", new(0xC2, 0xA6, 0xE2), Palette.Charcoal, Palette.Charcoal) { Skirt = true, Accent = Palette.White, Detail = OutfitDetail.Collar },
        new("vip", new(0x6A, 0x3A, 0x8E), new(0x4A, 0x2A, 0x66), new(0x2A, 0x22, 0x2E)) { LongSleeves = true, Accent = Palette.Gold, Detail = OutfitDetail.Suit },
        new("pyjamas", new(0xA8, 0xD0, 0xF0), new(0xA8, 0xD0, 0xF0), new(0xF4, 0xA0, 0xB0)) { LongSleeves = true, Accent = Palette.White, Detail = OutfitDetail.Dots, Hat = OutfitHat.Nightcap },
        // Staff uniforms.
        new("staff01", Palette.Charcoal, Palette.Charcoal, new(0x2E, 0x26, 0x26)) { LongSleeves = true, Accent = Palette.Tomato, Detail = OutfitDetail.Tie },
        new("staff02", new(0xC8, 0x3E, 0x44), Palette.Charcoal, new(0x2E, 0x26, 0x26)) { LongSleeves = true, Accent = Palette.Gold, Detail = OutfitDetail.Buttons, Hat = OutfitHat.Cap },
        new("staff03", Palette.Navy, Palette.Navy, new(0x2E, 0x26, 0x26)) { LongSleeves = true, Accent = Palette.Gold, Detail = OutfitDetail.Badge },
        new("staff04", Palette.White, new(0x4A, 0x4C, 0x5C), new(0x3A, 0x32, 0x30)) { LongSleeves = true, Accent = Palette.Tomato, Detail = OutfitDetail.Chef, Hat = OutfitHat.Toque },
        new("staff05", new(0x7C, 0xC4, 0xB4), new(0x7C, 0xC4, 0xB4), new(0x4A, 0x4C, 0x5C)) { Skirt = true, Accent = Palette.White, Detail = OutfitDetail.Apron, Hat = OutfitHat.Headband },
        new("staff06", Palette.White, new(0x2E, 0x2C, 0x38), new(0x2E, 0x26, 0x26)) { LongSleeves = true, Accent = new(0x2E, 0x2C, 0x38), Detail = OutfitDetail.Vest },
    ];
}
