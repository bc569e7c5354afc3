namespace Lanternhouse.Art;

/// <summary>Where a sprite sits on an atlas page, in pixels from the page's top-left corner.</summary>
public readonly record struct AtlasRegion(int Page, int X, int Y, int Width, int Height, SliceBorder Border);
