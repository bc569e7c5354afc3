namespace Lanternhouse.Engine;

/// <summary>
/// The search's open cells as a binary min-heap on the estimated total cost; ties go to the cell nearer the
/// goal, which keeps a search on open ground from fanning out. A cell may sit in it more than once (an
/// improved cost is pushed again); the searcher skips the stale copies. Storage only grows.
/// </summary>
internal sealed class OpenSet
{
    private int[] m_cells = new int[64];
    private float[] m_total = new float[64];
    private float[] m_remaining = new float[64];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int cell, float total, float remaining)
    {
        if (Count == m_cells.Length)
        {
            Array.Resize(ref m_cells, Count * 2);
            Array.Resize(ref m_total, Count * 2);
            Array.Resize(ref m_remaining, Count * 2);
        }
        var i = Count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (!Before(total, remaining, m_total[parent], m_remaining[parent]))
            {
                break;
            }
            Set(i, m_cells[parent], m_total[parent], m_remaining[parent]);
            i = parent;
        }
        Set(i, cell, total, remaining);
    }

    public int Pop()
    {
        var top = m_cells[0];
        var last = --Count;
        if (last > 0)
        {
            var cell = m_cells[last];
            var total = m_total[last];
            var remaining = m_remaining[last];
            var i = 0;
            while (true)
            {
                var child = 2 * i + 1;
                if (child >= last)
                {
                    break;
                }
                if (child + 1 < last && Before(m_total[child + 1], m_remaining[child + 1], m_total[child], m_remaining[child]))
                {
                    child++;
                }
                if (!Before(m_total[child], m_remaining[child], total, remaining))
                {
                    break;
                }
                Set(i, m_cells[child], m_total[child], m_remaining[child]);
                i = child;
            }
            Set(i, cell, total, remaining);
        }
        return top;
    }

    private static bool Before(float total, float remaining, float otherTotal, float otherRemaining) =>
        total < otherTotal || (total == otherTotal && remaining < otherRemaining);

    private void Set(int i, int cell, float total, float remaining)
    {
        m_cells[i] = cell;
        m_total[i] = total;
        m_remaining[i] = remaining;
    }
}
