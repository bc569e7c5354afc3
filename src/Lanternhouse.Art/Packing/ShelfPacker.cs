namespace Lanternhouse.Art;

/// <summary>
/// Places rectangles on square pages in rows (shelves). Fed tallest first, each shelf takes the
/// height of its first rectangle, and a rectangle goes onto the first shelf of any page it fits.
/// </summary>
internal sealed class ShelfPacker(int pageSize)
{
    public readonly record struct Slot(int Page, int X, int Y);

    private sealed class Shelf(int page, int y, int height)
    {
        public int Page { get; } = page;
        public int Y { get; } = y;
        public int Height { get; } = height;
        public int UsedWidth { get; set; }
    }

    private readonly List<Shelf> _shelves = [];
    private readonly List<int> _pageBottoms = [];

    public int PageCount => _pageBottoms.Count;

    public int UsedHeight(int page) => _pageBottoms[page];

    public Slot Place(int width, int height)
    {
        if (width > pageSize || height > pageSize)
            throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} does not fit a page of {pageSize}.");

        foreach (var shelf in _shelves)
        {
            if (height <= shelf.Height && shelf.UsedWidth + width <= pageSize)
                return Take(shelf, width);
        }

        int page = _pageBottoms.FindIndex(bottom => bottom + height <= pageSize);
        if (page < 0)
        {
            page = _pageBottoms.Count;
            _pageBottoms.Add(0);
        }
        var opened = new Shelf(page, _pageBottoms[page], height);
        _pageBottoms[page] += height;
        _shelves.Add(opened);
        return Take(opened, width);
    }

    private static Slot Take(Shelf shelf, int width)
    {
        var slot = new Slot(shelf.Page, shelf.UsedWidth, shelf.Y);
        shelf.UsedWidth += width;
        return slot;
    }
}
