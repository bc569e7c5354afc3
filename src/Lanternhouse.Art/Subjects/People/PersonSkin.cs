/*
 * Defines the fixed set of body looks; PeopleArt.Register turns each entry into a full set of skin
 * sprites named after it.
 */
using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>One of the eight body looks: a skin tone with a hair style and colour.</summary>
internal sealed record PersonSkin(string Name, SKColor Tone, SKColor Hair, HairStyle Style)
{
    /// <summary>
    /// Names must be unique, as they end the sprite names.
    /// </summary>
    public static readonly PersonSkin[] All =
    [
        new("skin1", new(0xFF, 0xDB, 0xC0), new(0x7A, 0x4A, 0x2E), HairStyle.Short),
        new("skin2", new(0xF0, 0xBE, 0x92), new(0x2E, 0x26, 0x30), HairStyle.Bob),
        new("skin3", new(0xC6, 0x8A, 0x5E), new(0x3A, 0x28, 0x22), HairStyle.Curly),
        new("skin4", new(0x8E, 0x5A, 0x3C), new(0x26, 0x1E, 0x22), HairStyle.Bun),
        new("skin5", new(0xFF, 0xE2, 0xCC), new(0xD8, 0x6A, 0x3A), HairStyle.Ponytail),
        new("skin6", new(0xE2, 0xB0, 0x84), new(0x1E, 0x1A, 0x24), HairStyle.Spiky),
        new("skin7", new(0x7A, 0x4C, 0x34), new(0x1A, 0x14, 0x16), HairStyle.Shaved),
        new("skin8", new(0xF6, 0xD0, 0xB0), new(0xB8, 0xB4, 0xB4), HairStyle.Side),
    ];

    /// <summary>
    /// Mixes rose into the skin's own tone at 0.45 and then fades the result, so the blush follows
    /// each skin.
    /// </summary>
    public SKColor Blush => Palette.Fade(Palette.Mix(Tone, Palette.Rose, 0.45f), 0.55f);
}
