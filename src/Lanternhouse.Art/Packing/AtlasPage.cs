namespace Lanternhouse.Art;

/// <summary>One atlas texture: RGBA8888, premultiplied alpha, rows from top to bottom.</summary>
public sealed class AtlasPage
{
    public int Width { get; set; }
    public int Height { get; set; }

    /// <summary>Rows from the top that hold sprites; the rows below are empty.</summary>
    public int UsedHeight { get; set; }

    public byte[] Pixels { get; set; } = [];
}
