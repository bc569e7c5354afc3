using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lanternhouse.Engine.MonoGame;

/// <summary>
/// The game's typefaces: the main face first, then the fallback for glyphs it lacks. Sizes are rounded to
/// a geometric ladder so that a zooming camera does not rasterise a new glyph set every frame; the small
/// rest is made up by scaling.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private const float SizeStep = 1.08f;
    private const float MaxRasterSize = 160f;

    private readonly FontSystem m_system;

    /// <summary>
    /// Glyphs are drawn into <paramref name="glyphPage"/> outside <paramref name="usedSpace"/>, so that text and
    /// sprites come from one texture and a frame does not switch between them; more glyphs than fit there go to
    /// pages of their own.
    /// </summary>
    public FontLibrary(string fontDirectory, Texture2D glyphPage, Rectangle usedSpace)
    {
        m_system = new FontSystem(new FontSystemSettings { ExistingTexture = glyphPage, ExistingTextureUsedSpace = usedSpace });
        // The same files, in the same order, as the layout measures with.
        Metrics = FontMetrics.Load(fontDirectory);
        var files = Metrics.Files;
        foreach (var file in files)
        {
            m_system.AddFont(File.ReadAllBytes(file));
        }
        HasFont = files.Count > 0;
        if (HasFont)
        {
            Log.Info("Fonts: " + string.Join(", ", files.Select(Path.GetFileName)));
        }
        else
        {
            Log.Warn($"No font found in {fontDirectory} or the system's; text is not drawn");
        }
    }

    public bool HasFont { get; }

    public FontMetrics Metrics { get; }

    /// <summary>A font near the wanted line height in pixels, and the scale that makes it exact.</summary>
    public (SpriteFontBase Font, float Scale) Get(float lineHeight)
    {
        var step = MathF.Round(MathF.Log(lineHeight) / MathF.Log(SizeStep));
        var size = Math.Clamp(MathF.Round(MathF.Pow(SizeStep, step)), 1f, MaxRasterSize);
        return (m_system.GetFont(size), lineHeight / size);
    }

    public void Dispose() => m_system.Dispose();
}
