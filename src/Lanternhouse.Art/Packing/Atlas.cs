namespace Lanternhouse.Art;

/// <summary>
/// Sprites packed onto texture pages along a skyline, tallest first. Each sprite is ringed by
/// <c>padding</c> pixels that repeat its edge pixels, so bilinear filtering never reads a neighbour.
/// Fully transparent margins are not stored: they cost texture memory and, drawn, fill only nothing.
/// </summary>
public sealed class Atlas
{
    private readonly List<AtlasPage> _pages;
    private readonly Dictionary<string, AtlasRegion> _regions;

    private Atlas(List<AtlasPage> pages, Dictionary<string, AtlasRegion> regions)
    {
        _pages = pages;
        _regions = regions;
    }

    public IReadOnlyList<AtlasPage> Pages => _pages;

    public IReadOnlyCollection<string> Names => _regions.Keys;

    public bool TryGetRegion(string name, out AtlasRegion region) => _regions.TryGetValue(name, out region);

    /// <summary>
    /// Packs the images. Shared pages are <paramref name="pageSize"/> wide and as tall as their content needs
    /// (rounded up to a multiple of four rows); the first one has <paramref name="spareRows"/> empty rows more
    /// below its sprites, within <paramref name="pageSize"/>, for the caller to draw into. An image too big for a
    /// shared page gets a page of exactly its size. One large page lets a frame draw from a single texture.
    /// </summary>
    public static Atlas Build(IEnumerable<SpriteImage> images, int pageSize = 4096, int padding = 2, int spareRows = 0)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        ArgumentOutOfRangeException.ThrowIfNegative(spareRows);

        var list = images.ToList();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var image in list)
        {
            if (image.Width <= 0 || image.Height <= 0)
                throw new ArgumentException($"Sprite '{image.Name}' is empty.");
            if (image.Pixels.Length != image.Width * image.Height * 4)
                throw new ArgumentException($"Sprite '{image.Name}' has {image.Pixels.Length} bytes for {image.Width}x{image.Height}.");
            if (!seen.Add(image.Name))
                throw new ArgumentException($"Sprite '{image.Name}' is given twice.");
        }

        // What each sprite keeps: its bounds without the fully transparent margins, plus one transparent pixel
        // so that filtering at the cut edge reads what it read before.
        var kept = new (Kept Part, bool Opaque)[list.Count];
        Parallel.For(0, list.Count, i => kept[i] = Measure(list[i]));

        var packer = new SkylinePacker(pageSize);
        var placed = new List<(int Index, SkylinePacker.Slot Slot)>();
        var alone = new List<int>();
        var order = Enumerable.Range(0, list.Count)
            .OrderByDescending(i => kept[i].Part.Height).ThenByDescending(i => kept[i].Part.Width).ThenBy(i => list[i].Name, StringComparer.Ordinal);
        foreach (var i in order)
        {
            int cellWidth = kept[i].Part.Width + 2 * padding;
            int cellHeight = kept[i].Part.Height + 2 * padding;
            if (cellWidth > pageSize || cellHeight > pageSize)
                alone.Add(i);
            else
                placed.Add((i, packer.Place(cellWidth, cellHeight)));
        }

        var pages = new List<AtlasPage>();
        for (int p = 0; p < packer.PageCount; p++)
        {
            int used = packer.UsedHeight(p);
            int height = Math.Min(RoundUp(used + (p == 0 ? spareRows : 0), 4), pageSize);
            pages.Add(new AtlasPage { Width = pageSize, Height = height, UsedHeight = used, Pixels = new byte[pageSize * height * 4] });
        }

        // The cells do not overlap, so the sprites are copied side by side.
        Parallel.ForEach(placed, entry => Blit(list[entry.Index], kept[entry.Index].Part, pages[entry.Slot.Page], entry.Slot.X + padding, entry.Slot.Y + padding, padding));
        var regions = new Dictionary<string, AtlasRegion>(StringComparer.Ordinal);
        foreach (var (i, slot) in placed)
            regions[list[i].Name] = Region(list[i], kept[i], slot.Page, slot.X + padding, slot.Y + padding);

        // Alone on its page: texture clamping already repeats the edges, so no ring is needed.
        foreach (var i in alone)
        {
            var part = kept[i].Part;
            regions[list[i].Name] = Region(list[i], kept[i], pages.Count, 0, 0);
            var page = new AtlasPage { Width = part.Width, Height = part.Height, UsedHeight = part.Height, Pixels = new byte[part.Width * part.Height * 4] };
            Blit(list[i], part, page, 0, 0, 0);
            pages.Add(page);
        }

        return new Atlas(pages, regions);
    }

    /// <summary>The part of a sprite that is stored, in its own pixels.</summary>
    private readonly record struct Kept(int X, int Y, int Width, int Height);

    private static AtlasRegion Region(SpriteImage image, (Kept Part, bool Opaque) kept, int page, int x, int y) =>
        new(page, x, y, kept.Part.Width, kept.Part.Height, image.Border, kept.Opaque, kept.Part.X, kept.Part.Y, image.Width, image.Height);

    // The part to keep, and whether every pixel is opaque. A nine-slice keeps all of itself: its borders are
    // measured from its edges.
    private static (Kept Part, bool Opaque) Measure(SpriteImage image)
    {
        var pixels = image.Pixels;
        int left = image.Width, top = image.Height, right = -1, bottom = -1;
        bool opaque = true;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                var alpha = pixels[(y * image.Width + x) * 4 + 3];
                opaque &= alpha == 255;
                if (alpha != 0)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
            }
        }
        if (!image.Border.IsEmpty || right < 0)
            return (new Kept(0, 0, right < 0 ? 1 : image.Width, right < 0 ? 1 : image.Height), opaque);
        left = Math.Max(0, left - 1);
        top = Math.Max(0, top - 1);
        right = Math.Min(image.Width - 1, right + 1);
        bottom = Math.Min(image.Height - 1, bottom + 1);
        return (new Kept(left, top, right - left + 1, bottom - top + 1), opaque);
    }

    private static void Blit(SpriteImage image, Kept part, AtlasPage page, int x0, int y0, int padding)
    {
        int srcStride = image.Width * 4;
        int rowBytes = part.Width * 4;
        int dstStride = page.Width * 4;
        for (int row = -padding; row < part.Height + padding; row++)
        {
            int srcRow = part.Y + Math.Clamp(row, 0, part.Height - 1);
            var src = image.Pixels.AsSpan(srcRow * srcStride + part.X * 4, rowBytes);
            int dst = (y0 + row) * dstStride + x0 * 4;
            src.CopyTo(page.Pixels.AsSpan(dst, rowBytes));
            for (int k = 1; k <= padding; k++)
            {
                src[..4].CopyTo(page.Pixels.AsSpan(dst - k * 4, 4));
                src[^4..].CopyTo(page.Pixels.AsSpan(dst + rowBytes + (k - 1) * 4, 4));
            }
        }
    }

    private static int RoundUp(int value, int step) => (value + step - 1) / step * step;
}
