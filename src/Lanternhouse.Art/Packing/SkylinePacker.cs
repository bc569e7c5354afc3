namespace Lanternhouse.Art;

/// <summary>
/// Places rectangles on square pages along a skyline: the outline of what is placed so far, as runs of equal
/// height from left to right. Each rectangle goes where its bottom edge ends highest up the page (nearest the
/// top), on the first page it fits, so short rectangles fill the steps that taller ones leave.
/// </summary>
internal sealed class SkylinePacker(int pageSize)
{
    public readonly record struct Slot(int Page, int X, int Y);

    /// <summary>A run of the skyline: from <see cref="X"/>, <see cref="Width"/> wide, filled down to <see cref="Y"/>.</summary>
    private record struct Run(int X, int Y, int Width);

    private readonly List<List<Run>> _skylines = [];
    private readonly List<int> _bottoms = [];

    public int PageCount => _skylines.Count;

    public int UsedHeight(int page) => _bottoms[page];

    public Slot Place(int width, int height)
    {
        if (width > pageSize || height > pageSize)
            throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} does not fit a page of {pageSize}.");

        for (int page = 0; ; page++)
        {
            if (page == _skylines.Count)
            {
                _skylines.Add([new Run(0, 0, pageSize)]);
                _bottoms.Add(0);
            }
            var skyline = _skylines[page];
            int best = -1, bestY = 0, bestBottom = int.MaxValue;
            for (int i = 0; i < skyline.Count; i++)
            {
                int y = Fit(skyline, i, width);
                if (y >= 0 && y + height <= pageSize && y + height < bestBottom)
                {
                    (best, bestY, bestBottom) = (i, y, y + height);
                }
            }
            if (best >= 0)
            {
                int x = skyline[best].X;
                Raise(skyline, best, width, bestBottom);
                _bottoms[page] = Math.Max(_bottoms[page], bestBottom);
                return new Slot(page, x, bestY);
            }
        }
    }

    // The top a rectangle would sit at with its left edge on run i: the lowest run it spans; -1 past the right edge.
    private int Fit(List<Run> skyline, int i, int width)
    {
        if (skyline[i].X + width > pageSize)
            return -1;
        int y = 0;
        for (int left = width, j = i; left > 0; j++)
        {
            y = Math.Max(y, skyline[j].Y);
            left -= skyline[j].Width;
        }
        return y;
    }

    // The runs under the rectangle become one run at its bottom; a run it covers partly keeps its uncovered part.
    private static void Raise(List<Run> skyline, int i, int width, int bottom)
    {
        int x = skyline[i].X, end = x + width;
        int j = i;
        while (j < skyline.Count && skyline[j].X + skyline[j].Width <= end)
            j++;
        if (j < skyline.Count && skyline[j].X < end)
            skyline[j] = new Run(end, skyline[j].Y, skyline[j].X + skyline[j].Width - end);
        skyline.RemoveRange(i, j - i);
        skyline.Insert(i, new Run(x, bottom, width));
        // Neighbours at the same height are one run.
        for (int k = Math.Max(0, i - 1); k + 1 < skyline.Count && k <= i + 1;)
        {
            if (skyline[k].Y == skyline[k + 1].Y)
            {
                skyline[k] = skyline[k] with { Width = skyline[k].Width + skyline[k + 1].Width };
                skyline.RemoveAt(k + 1);
            }
            else
            {
                k++;
            }
        }
    }
}
