using Lanternhouse.Art;
using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Lanternhouse.Engine.MonoGame;

/// <summary>
/// One texture region of a sprite, with its nine-patch border in texels; opaque when every pixel is.
/// <see cref="Kept"/> is where the stored part lies in the whole sprite, in texels from its top-left corner,
/// and <see cref="Width"/> × <see cref="Height"/> the whole sprite's size.
/// </summary>
internal readonly record struct SpriteRegion(Texture2D Texture, XnaRectangle Source, SliceBorder Border, bool Opaque, XnaRectangle Kept, int Width, int Height);

/// <summary>
/// Every sprite of the art library packed onto one large page (more only if they do not fit) and uploaded as
/// textures; the pixels are let go once uploaded. The page keeps spare rows below the sprites for the glyphs of
/// the text. Names the library does not know are drawn with its missing image, and logged once each.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    private const string MissingKey = "<missing>";
    private const string WhiteKey = "<white>";

    // Every screen and zoom tried fills about 62 of them: glyphs are packed side by side along the page's width.
    private const int GlyphRows = 256;

    private readonly Texture2D[] m_pages;
    private readonly Dictionary<string, SpriteRegion> m_regions = new(StringComparer.Ordinal);
    private readonly SpriteRegion m_missing;
    private readonly HashSet<string> m_reported = new(StringComparer.Ordinal);

    /// <summary>Uploads a packed atlas (see <see cref="Pack"/>); its pixels are not needed afterwards.</summary>
    public SpriteAtlas(GraphicsDevice device, Atlas atlas)
    {
        m_pages = atlas.Pages.Select(page =>
        {
            var texture = new Texture2D(device, page.Width, page.Height, false, SurfaceFormat.Color);
            texture.SetData(page.Pixels);
            return texture;
        }).ToArray();
        foreach (var name in atlas.Names)
        {
            atlas.TryGetRegion(name, out var r);
            m_regions[name] = new SpriteRegion(m_pages[r.Page], new XnaRectangle(r.X, r.Y, r.Width, r.Height), r.Border, r.Opaque,
                new XnaRectangle(r.OffsetX, r.OffsetY, r.Width, r.Height), r.SpriteWidth, r.SpriteHeight);
        }
        m_missing = m_regions[MissingKey];
        White = m_regions[WhiteKey];
        GlyphPage = m_pages[0];
        GlyphUsedSpace = new XnaRectangle(0, 0, atlas.Pages[0].Width, atlas.Pages[0].UsedHeight);
        Log.Info($"Sprite atlas: {m_regions.Count} images on {m_pages.Length} page(s) ({string.Join(", ", m_pages.Select(p => $"{p.Width}x{p.Height}"))})");
    }

    /// <summary>A white patch, for items that name no sprite.</summary>
    public SpriteRegion White { get; }

    /// <summary>The page the text's glyphs are drawn into, and the part of it the sprites take.</summary>
    public Texture2D GlyphPage { get; }

    public XnaRectangle GlyphUsedSpace { get; }

    /// <summary>Rasterises and packs the art; no graphics device needed, so it can run beside the window's start.</summary>
    public static Atlas Pack()
    {
        var images = ArtLibrary.DrawAll().ToList();
        if (!images.Any(i => i.Name == MissingKey))
        {
            images.Add(ArtLibrary.Draw(MissingKey)); // the library's checker for names it does not know
        }
        images.Add(new SpriteImage { Name = WhiteKey, Width = 1, Height = 1, Pixels = [255, 255, 255, 255] });
        return Atlas.Build(images, spareRows: GlyphRows);
    }

    public SpriteRegion Find(string name)
    {
        if (m_regions.TryGetValue(name, out var region))
        {
            return region;
        }
        if (m_reported.Add(name))
        {
            Log.Warn($"Sprite '{name}' is not in the art library; drawing the missing image");
        }
        return m_missing;
    }

    public void Dispose()
    {
        foreach (var page in m_pages)
        {
            page.Dispose();
        }
    }
}
