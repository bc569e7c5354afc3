namespace Lanternhouse.Engine;

/// <summary>A place on a bone that shows one attachment at a time; slots draw in the order they were added.</summary>
public sealed class SlotData(int index, string name, BoneData bone)
{
    public int Index { get; } = index;
    public string Name { get; } = name;
    public BoneData Bone { get; } = bone;

    /// <summary>The attachment shown in the setup pose; null for a slot that is empty until an animation fills it.</summary>
    public string? AttachmentName;
}
