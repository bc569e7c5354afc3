namespace Lanternhouse.Art;

/// <summary>
/// Where a sprite sits on an atlas page, in pixels from the page's top-left corner. Only the part of the sprite
/// inside its transparent margins is stored: <see cref="Width"/> × <see cref="Height"/> pixels that sit at
/// (<see cref="OffsetX"/>, <see cref="OffsetY"/>) from the top-left of the whole sprite of
/// <see cref="SpriteWidth"/> × <see cref="SpriteHeight"/>. <see cref="Opaque"/>: every pixel of the sprite is fully opaque.
/// </summary>
public readonly record struct AtlasRegion(int Page, int X, int Y, int Width, int Height, SliceBorder Border, bool Opaque,
    int OffsetX, int OffsetY, int SpriteWidth, int SpriteHeight);
