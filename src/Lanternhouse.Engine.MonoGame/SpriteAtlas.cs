using Lanternhouse.Art;
using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Lanternhouse.Engine.MonoGame;

/// <summary>One texture region of a sprite, with its nine-patch border in texels.</summary>
internal readonly record struct SpriteRegion(Texture2D Texture, XnaRectangle Source, SliceBorder Border);

/// <summary>
/// Every sprite of the art library packed into atlas pages at start and uploaded as textures.
/// Names the library does not know are drawn with its missing image, and logged once each.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    private const string MissingKey = "<missing>";

    private readonly Atlas m_atlas;
    private readonly Texture2D[] m_pages;
    private readonly SpriteRegion m_missing;
    private readonly HashSet<string> m_reported = new(StringComparer.Ordinal);

    public SpriteAtlas(GraphicsDevice device)
    {
        var images = ArtLibrary.DrawAll().ToList();
        var missing = ArtLibrary.Draw(MissingKey);
        if (!images.Any(i => i.Name == missing.Name))
        {
            images.Add(missing);
        }
        m_atlas = Atlas.Build(images);
        m_pages = m_atlas.Pages.Select(page =>
        {
            var texture = new Texture2D(device, page.Width, page.Height, false, SurfaceFormat.Color);
            texture.SetData(page.Pixels);
            return texture;
        }).ToArray();
        m_missing = Region(missing.Name) ?? throw new InvalidOperationException("The atlas lost the missing image.");

        White = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        White.SetData(new[] { Microsoft.Xna.Framework.Color.White });
        Log.Info($"Sprite atlas: {images.Count} images on {m_pages.Length} page(s)");
    }

    /// <summary>A single white texel, for items that name no sprite.</summary>
    public Texture2D White { get; }

    public SpriteRegion Find(string name)
    {
        if (Region(name) is SpriteRegion region)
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
        White.Dispose();
    }

    private SpriteRegion? Region(string name) =>
        m_atlas.TryGetRegion(name, out var r)
            ? new SpriteRegion(m_pages[r.Page], new XnaRectangle(r.X, r.Y, r.Width, r.Height), r.Border)
            : null;
}
