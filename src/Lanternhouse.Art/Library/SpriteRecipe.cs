namespace Lanternhouse.Art;

/// <summary>How to draw one sprite: its pixel size, its slice border and the function that paints it.</summary>
internal sealed record SpriteRecipe(string Name, int Width, int Height, SliceBorder Border, Action<Sketch> Paint);
