namespace Lanternhouse.Art;

/// <summary>
/// Sprites packed onto texture pages by shelves, tallest first. Each sprite is ringed by
/// <c>padding</c> pixels that repeat its edge pixels, so bilinear filtering never reads a neighbour.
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
    /// Packs the images. Shared pages are <paramref name="pageSize"/> wide and as tall as their content
    /// needs (rounded up to a power of two); an image too big for a shared page gets a page of exactly its size.
    /// </summary>
    public static Atlas Build(IEnumerable<SpriteImage> images, int pageSize = 2048, int padding = 2)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);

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

        var packer = new ShelfPacker(pageSize);
        var placed = new List<(SpriteImage Image, ShelfPacker.Slot Slot)>();
        var alone = new List<SpriteImage>();
        foreach (var image in list.OrderByDescending(i => i.Height).ThenByDescending(i => i.Width).ThenBy(i => i.Name, StringComparer.Ordinal))
        {
            int cellWidth = image.Width + 2 * padding;
            int cellHeight = image.Height + 2 * padding;
            if (cellWidth > pageSize || cellHeight > pageSize)
                alone.Add(image);
            else
                placed.Add((image, packer.Place(cellWidth, cellHeight)));
        }

        var pages = new List<AtlasPage>();
        for (int p = 0; p < packer.PageCount; p++)
        {
            int height = Math.Min(PowerOfTwoAtLeast(packer.UsedHeight(p)), pageSize);
            pages.Add(new AtlasPage { Width = pageSize, Height = height, Pixels = new byte[pageSize * height * 4] });
        }

        var regions = new Dictionary<string, AtlasRegion>(StringComparer.Ordinal);
        foreach (var (image, slot) in placed)
        {
            int x = slot.X + padding;
            int y = slot.Y + padding;
            Blit(image, pages[slot.Page], x, y, padding);
            regions[image.Name] = new AtlasRegion(slot.Page, x, y, image.Width, image.Height, image.Border);
        }

        // Alone on its page: texture clamping already repeats the edges, so no ring is needed.
        foreach (var image in alone)
        {
            regions[image.Name] = new AtlasRegion(pages.Count, 0, 0, image.Width, image.Height, image.Border);
            pages.Add(new AtlasPage { Width = image.Width, Height = image.Height, Pixels = (byte[])image.Pixels.Clone() });
        }

        return new Atlas(pages, regions);
    }

    private static void Blit(SpriteImage image, AtlasPage page, int x0, int y0, int padding)
    {
        int srcStride = image.Width * 4;
        int dstStride = page.Width * 4;
        for (int row = -padding; row < image.Height + padding; row++)
        {
            int srcRow = Math.Clamp(row, 0, image.Height - 1);
            var src = image.Pixels.AsSpan(srcRow * srcStride, srcStride);
            int dst = (y0 + row) * dstStride + x0 * 4;
            src.CopyTo(page.Pixels.AsSpan(dst, srcStride));
            for (int k = 1; k <= padding; k++)
            {
                src[..4].CopyTo(page.Pixels.AsSpan(dst - k * 4, 4));
                src[^4..].CopyTo(page.Pixels.AsSpan(dst + srcStride + (k - 1) * 4, 4));
            }
        }
    }

    private static int PowerOfTwoAtLeast(int value)
    {
        int p = 1;
        while (p < value)
            p <<= 1;
        return p;
    }
}
