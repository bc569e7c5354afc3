using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lanternhouse.Engine.MonoGame;

/// <summary>
/// The game's typefaces in their weights, each with the faces that fill in the glyphs it lacks. Sizes are rounded
/// to a geometric ladder so that a zooming camera does not rasterise a new glyph set every frame; the small rest
/// is made up by scaling.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private const float SizeStep = 1.08f;
    private const float MaxRasterSize = 160f;

    private readonly FontSystemSettings m_settings;
    private readonly FontAtlas m_sharedPage;
    private readonly Dictionary<string, byte[]> m_data = new();
    private readonly Dictionary<int, FontSystem> m_systems = new();

    /// <summary>
    /// Glyphs of every face are drawn into <paramref name="glyphPage"/> outside <paramref name="usedSpace"/>, packed
    /// side by side, so that text in any weight and the sprites come from one texture and a frame does not switch
    /// between them; more glyphs than fit there go to pages of their own.
    /// </summary>
    public FontLibrary(string fontDirectory, Texture2D glyphPage, Rectangle usedSpace)
    {
        m_settings = new FontSystemSettings { ExistingTexture = glyphPage, ExistingTextureUsedSpace = usedSpace };
        m_sharedPage = new FontAtlas(glyphPage.Width, glyphPage.Height, 256, glyphPage);
        if (!usedSpace.IsEmpty)
        {
            m_sharedPage.AddSkylineLevel(0, usedSpace.X, usedSpace.Y, usedSpace.Width, usedSpace.Height);
        }
        // The same files, in the same order, as the layout measures with.
        Metrics = FontMetrics.Load(fontDirectory);
        HasFont = Metrics.Files.Count > 0;
        if (HasFont)
        {
            Log.Info("Fonts: " + string.Join(", ", Metrics.Files.Select(Path.GetFileName)));
        }
        else
        {
            Log.Warn($"No font found in {fontDirectory} or the system's; text is not drawn");
        }
    }

    public bool HasFont { get; }

    public FontMetrics Metrics { get; }

    /// <summary>A font of the face near the wanted line height in pixels, and the scale that makes it exact.</summary>
    public (SpriteFontBase Font, float Scale) Get(TextFace face, float lineHeight)
    {
        var step = MathF.Round(MathF.Log(lineHeight) / MathF.Log(SizeStep));
        var size = Math.Clamp(MathF.Round(MathF.Pow(SizeStep, step)), 1f, MaxRasterSize);
        return (System(face).GetFont(size), lineHeight / size);
    }

    public void Dispose()
    {
        foreach (var system in m_systems.Values)
        {
            system.Dispose();
        }
    }

    // One glyph set per lookup order, made when a text first asks for it; all pack into the shared page.
    private FontSystem System(TextFace face)
    {
        var chain = Metrics.Chain(face);
        if (!m_systems.TryGetValue(chain, out var system))
        {
            system = new FontSystem(m_settings);
            foreach (var file in Metrics.FilesOf(face))
            {
                if (!m_data.TryGetValue(file, out var data))
                {
                    m_data[file] = data = File.ReadAllBytes(file);
                }
                system.AddFont(data);
            }
            system.SetFontAtlas(m_sharedPage);
            // Worth knowing: from then on a frame switches textures for that face's text.
            system.CurrentAtlasFull += (_, _) => Log.Warn($"The glyph page is full; {face.Weight} text goes on a page of its own");
            m_systems[chain] = system;
        }
        return system;
    }
}
