namespace Lanternhouse.Engine;

/// <summary>Switches what a slot shows at the keyed times; a null name empties the slot.</summary>
public sealed class AttachmentTimeline(int slotIndex, float[] times, string?[] names)
{
    public int SlotIndex { get; } = slotIndex;
    public float[] Times { get; } = times;
    public string?[] Names { get; } = names;

    /// <summary>The name of the last key at or before <paramref name="time"/>; the first key's before it.</summary>
    public string? Sample(float time)
    {
        var i = 0;
        while (i + 1 < Times.Length && Times[i + 1] <= time)
        {
            i++;
        }
        return Names[i];
    }
}
