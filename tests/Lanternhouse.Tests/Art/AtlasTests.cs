/*
 * Packs small painted images with Atlas.Build and compares the pages and regions that come out
 * with the sources, pixel by pixel. Image paints an RGBA picture from a function, Region finds a
 * sprite's place by name, and Pixel reads one colour from a flat array, so a page and its source
 * can be read at matching coordinates. The tests cover trimmed margins and edge rings, spare rows
 * and oversized sprites, and the placing of short sprites beside a tall one.
 */
using Lanternhouse.Art;

namespace Lanternhouse.Tests.Art;

public class AtlasTests
{
    [Fact]
    public void PackedSpritesKeepTheirPixelsInsideTheirMarginsWithAnEdgeRingAndNoOverlap()
    {
        // The colour changes with x and y, so a pixel stored one place off does not compare equal.
        var solid = Image("solid", 3, 2, (x, y) => (10 * x, 20 * y, 7, 255));
        // One half-transparent pixel at (3, 2) with clear margins. Keeping one clear pixel on each
        // side leaves columns 2 to 4 and rows 1 to 3, hence offset (2, 1) and size 3x3 below.
        var dot = Image("dot", 6, 5, (x, y) => x == 3 && y == 2 ? (200, 100, 50, 128) : (0, 0, 0, 0));
        var panel = Image("panel", 4, 4, (x, y) => x is 0 or 3 || y is 0 or 3 ? (90, 90, 90, 255) : (0, 0, 0, 0), SliceBorder.All(1));
        var clear = Image("clear", 2, 2, (_, _) => (0, 0, 0, 0));
        const int Padding = 2;

        var atlas = Atlas.Build([solid, dot, panel, clear], pageSize: 32, padding: Padding);

        // A margin that is only transparent is cut down to one transparent pixel; a nine-slice keeps all of itself.
        var kept = new[] { "solid", "dot", "panel", "clear" }.Select(name => Region(atlas, name)).Select(r => (r.OffsetX, r.OffsetY, r.Width, r.Height, r.SpriteWidth, r.SpriteHeight, r.Opaque));
        // Only the solid image counts as opaque; the panel does not, because of its clear middle.
        // The sprite size stays that of the source even where less is stored: the clear image
        // keeps 2x2 but stores 1x1.
        Assert.Equal([(0, 0, 3, 2, 3, 2, true), (2, 1, 3, 3, 6, 5, false), (0, 0, 4, 4, 4, 4, false), (0, 0, 1, 1, 2, 2, false)], kept);

        foreach (var image in new[] { solid, dot, panel, clear })
        {
            var r = Region(atlas, image.Name);
            var page = atlas.Pages[r.Page];
            // Starting at -Padding takes in the ring. For the solid image, 2 rows high, y runs
            // from -2 to 3 and is clamped to source rows 0 and 1.
            for (var y = -Padding; y < r.Height + Padding; y++)
            {
                for (var x = -Padding; x < r.Width + Padding; x++)
                {
                    // The ring repeats the nearest stored pixel, so filtering at an edge never reads a neighbour.
                    var sx = r.OffsetX + Math.Clamp(x, 0, r.Width - 1);
                    var sy = r.OffsetY + Math.Clamp(y, 0, r.Height - 1);
                    Assert.True(Pixel(page.Pixels, page.Width, r.X + x, r.Y + y) == Pixel(image.Pixels, image.Width, sx, sy), $"{image.Name} at {x},{y}");
                }
            }
        }

        // A cell is a sprite with its ring, since two rings may not share pixels either.
        var cells = atlas.Names.Select(name => Region(atlas, name))
            .Select(r => (r.Page, Left: r.X - Padding, Top: r.Y - Padding, Right: r.X + r.Width + Padding, Bottom: r.Y + r.Height + Padding)).ToList();
        foreach (var a in cells)
        {
            // Each cell overlaps itself, so a single match means that no other cell does. The
            // comparisons are strict, so cells that only touch are allowed.
            Assert.Single(cells, b => a.Page == b.Page && a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom);
        }
    }

    [Theory]
    [InlineData(6, 12)] // 4 rows of sprites and their ring, 6 spare, rounded up to a multiple of four
    [InlineData(100, 32)] // never past the page size
    [InlineData(0, 4)]
    public void TheFirstPageKeepsSpareEmptyRowsBelowItsSprites(int spareRows, int pageHeight)
    {
        var small = Image("small", 3, 2, (_, _) => (255, 255, 255, 255));
        var big = Image("big", 40, 10, (x, _) => (x, 0, 0, 255));

        // The small sprite is 2 rows high with a ring of 1 above and below, so 4 rows are used. 4
        // + 6 = 10 becomes 12, 4 + 100 stops at 32, and 4 + 0 stays 4.
        var atlas = Atlas.Build([small, big], pageSize: 32, padding: 1, spareRows: spareRows);

        var first = atlas.Pages[0];
        Assert.Equal((32, pageHeight, 4), (first.Width, first.Height, first.UsedHeight));
        Assert.All(first.Pixels.Skip(first.Width * first.UsedHeight * 4), b => Assert.Equal(0, b));
        // Too big for a shared page: a page of its own, of exactly its size.
        var alone = Region(atlas, "big");
        Assert.Equal((1, 0, 0, 40, 10), (alone.Page, alone.X, alone.Y, atlas.Pages[1].Width, atlas.Pages[1].Height));
        // The last pixel has red 39, its own column, which shows that the wide sprite was not cut
        // at 32.
        Assert.Equal(Pixel(big.Pixels, 40, 39, 9), Pixel(atlas.Pages[1].Pixels, 40, 39, 9));
    }

    [Fact]
    public void ShortSpritesFillTheStepBesideATallOneRatherThanStartingARowBelowIt()
    {
        // With padding 0: a 16x20 sprite, then four 16x5 ones that stack in the 16 columns beside it.
        var tall = Image("tall", 16, 20, (_, _) => (1, 2, 3, 255));
        var shorts = Enumerable.Range(0, 4).Select(i => Image($"short{i}", 16, 5, (_, _) => (i, 0, 0, 255))).ToList();

        var atlas = Atlas.Build([tall, .. shorts], pageSize: 32, padding: 0);

        // Four sprites of 5 rows come to the tall one's 20, so a row started below it would raise
        // the used height.
        Assert.Equal((1, 20), (atlas.Pages.Count, atlas.Pages[0].UsedHeight));
        // Sorted by Y, because which of the four lands in which place does not matter.
        var placed = shorts.Select(s => Region(atlas, s.Name)).Select(r => (r.X, r.Y)).OrderBy(p => p.Y).ToList();
        Assert.Equal([(16, 0), (16, 5), (16, 10), (16, 15)], placed);
    }

    private static AtlasRegion Region(Atlas atlas, string name) =>
        atlas.TryGetRegion(name, out var region) ? region : throw new KeyNotFoundException(name);

    private static (byte, byte, byte, byte) Pixel(byte[] pixels, int width, int x, int y)
    {
        // Rows follow one another with four bytes to a pixel: in a page 32 wide, (1, 2) starts at
        // (2 * 32 + 1) * 4 = 260.
        var i = (y * width + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>
    /// The paint function gives ints so that callers can calculate colours without casts; values
    /// must stay within 0 to 255, as the casts to byte below keep only the low eight bits.
    /// </summary>
    private static SpriteImage Image(string name, int width, int height, Func<int, int, (int R, int G, int B, int A)> paint, SliceBorder border = default)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (r, g, b, a) = paint(x, y);
                pixels[(y * width + x) * 4] = (byte)r;
                pixels[(y * width + x) * 4 + 1] = (byte)g;
                pixels[(y * width + x) * 4 + 2] = (byte)b;
                pixels[(y * width + x) * 4 + 3] = (byte)a;
            }
        }
        return new SpriteImage { Name = name, Width = width, Height = height, Pixels = pixels, Border = border };
    }
}
