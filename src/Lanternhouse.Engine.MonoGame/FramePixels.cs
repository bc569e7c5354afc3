using SkiaSharp;

namespace Lanternhouse.Engine.MonoGame;

/// <summary>A frame read back from the renderer: opaque RGBA pixels, rows from the top.</summary>
internal sealed record FramePixels(int Width, int Height, byte[] Rgba)
{
    /// <summary>Writes the pixels as a PNG, making its folder; safe on any thread.</summary>
    public void WritePng(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }
        using var image = SKImage.FromPixelCopy(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque), Rgba);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        png.SaveTo(file);
    }
}
