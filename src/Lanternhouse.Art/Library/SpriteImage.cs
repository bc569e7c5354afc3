namespace Lanternhouse.Art;

/// <summary>One rasterised sprite: RGBA8888, premultiplied alpha, rows from top to bottom.</summary>
public sealed class SpriteImage
{
    public string Name { get; set; } = "";
    public int Width { get; set; }
    public int Height { get; set; }
    public byte[] Pixels { get; set; } = [];
    public SliceBorder Border { get; set; }
}
