// TEMPORARY: a stand-in for the art library so the window backend builds on this branch.
// It is replaced whole by the real library when the branches are merged; delete this file then.
namespace Lanternhouse.Art;

/// <summary>
/// The order is left, bottom, right, top, which matters when the four are passed by position.
/// </summary>
public readonly record struct SliceBorder(int Left, int Bottom, int Right, int Top);

/// <summary>
/// Keeps the array it is given without copying it. The array should hold width * height * 4 bytes,
/// since Atlas.Build copies whole rows from it.
/// </summary>
public sealed class SpriteImage(string name, int width, int height, byte[] pixels, SliceBorder border = default)
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>RGBA8888, premultiplied, rows top to bottom.</summary>
    public byte[] Pixels { get; } = pixels;

    public SliceBorder Border { get; } = border;
}

public static class ArtLibrary
{
    public const int PixelsPerUnit = 64;

    /// <summary>
    /// Has looks names up here while Draw has its own switch, so a new image needs an entry in
    /// both.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = ["white", "checker", "panel"];

    public static bool Has(string name) => Names.Contains(name);

    /// <summary>
    /// Makes a new image on each call. An unknown name gives a magenta and black checker called
    /// "missing" instead of an exception. In the checkers, pixels (0,0) and (8,8) share a colour
    /// and (8,0) has the other; the panel's 12-pixel frame matches its slice border.
    /// </summary>
    public static SpriteImage Draw(string name) => name switch
    {
        "white" => Fill(name, 8, 8, (_, _) => (255, 255, 255, 255)),
        "checker" => Fill(name, 64, 64, (x, y) => ((x / 8 + y / 8) % 2 == 0 ? (230, 230, 230, 255) : (90, 90, 90, 255))),
        "panel" => Fill(name, 48, 48, (x, y) => x < 12 || y < 12 || x >= 36 || y >= 36 ? (40, 60, 160, 255) : (200, 210, 255, 255), new SliceBorder(12, 12, 12, 12)),
        _ => Fill("missing", 32, 32, (x, y) => ((x / 8 + y / 8) % 2 == 0 ? (255, 0, 255, 255) : (0, 0, 0, 255))),
    };

    /// <summary>
    /// Colour parts must lie in 0 to 255, as they are cast to bytes, and be premultiplied already.
    /// </summary>
    private static SpriteImage Fill(string name, int w, int h, Func<int, int, (int, int, int, int)> colour, SliceBorder border = default)
    {
        var pixels = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var (r, g, b, a) = colour(x, y);
                // Four bytes a pixel, row by row: x 3, y 2 in a width of 8 starts at byte 76.
                var i = (y * w + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)r, (byte)g, (byte)b, (byte)a);
            }
        }
        return new SpriteImage(name, w, h, pixels, border);
    }
}

public sealed class AtlasPage(int width, int height, byte[] pixels)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; } = pixels;
}

/// <summary>
/// Page indexes Atlas.Pages; the rectangle is in pixels and leaves the padding out.
/// </summary>
public readonly record struct AtlasRegion(int Page, int X, int Y, int Width, int Height, SliceBorder Border);

public sealed class Atlas
{
    private readonly List<AtlasPage> m_pages = new();
    private readonly Dictionary<string, AtlasRegion> m_regions = new(StringComparer.Ordinal);

    public IReadOnlyList<AtlasPage> Pages => m_pages;

    /// <summary>
    /// An unknown name leaves a default region that points at page 0, so check the result first.
    /// </summary>
    public bool TryGetRegion(string name, out AtlasRegion region) => m_regions.TryGetValue(name, out region);

    /// <summary>Shelf packing, one page per overflow.</summary>
    public static Atlas Build(IEnumerable<SpriteImage> images, int pageSize = 2048, int padding = 2)
    {
        var atlas = new Atlas();
        var pixels = new byte[pageSize * pageSize * 4];
        // x and y are the next free corner; shelf is the height of the tallest image on the
        // current shelf.
        int x = padding, y = padding, shelf = 0;
        // Tallest first, so a shelf's first image sets its height. Images must fit in pageSize
        // less twice the padding, 2044 by default.
        foreach (var image in images.OrderByDescending(i => i.Height))
        {
            // By default 31 images 64 wide fill a shelf exactly; the next one wraps to x 2 and y
            // 68.
            if (x + image.Width + padding > pageSize)
            {
                x = padding;
                y += shelf + padding;
                shelf = 0;
            }
            // Tested after the wrap, because starting a new shelf is what can push y off the page.
            if (y + image.Height + padding > pageSize)
            {
                atlas.m_pages.Add(new AtlasPage(pageSize, pageSize, pixels));
                pixels = new byte[pageSize * pageSize * 4];
                x = y = padding;
                shelf = 0;
            }
            for (var row = 0; row < image.Height; row++)
            {
                Array.Copy(image.Pixels, row * image.Width * 4, pixels, ((y + row) * pageSize + x) * 4, image.Width * 4);
            }
            // The current page is not in the list yet, so the count is its future index. A
            // repeated name replaces the earlier region.
            atlas.m_regions[image.Name] = new AtlasRegion(atlas.m_pages.Count, x, y, image.Width, image.Height, image.Border);
            x += image.Width + padding;
            shelf = Math.Max(shelf, image.Height);
        }
        // The last page is added here, so even an empty input yields one blank page.
        atlas.m_pages.Add(new AtlasPage(pageSize, pageSize, pixels));
        return atlas;
    }
}
