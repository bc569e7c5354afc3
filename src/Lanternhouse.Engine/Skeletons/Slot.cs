namespace Lanternhouse.Engine;

/// <summary>A slot of a playing skeleton and the attachment it shows now.</summary>
public sealed class Slot(SlotData data, Bone bone, Skeleton skeleton)
{
    public SlotData Data { get; } = data;
    public Bone Bone { get; } = bone;

    /// <summary>The name the slot asks its skeleton's skin for; null when empty.</summary>
    public string? AttachmentName { get; private set; }

    /// <summary>What the skin (or the default skin) gives for <see cref="AttachmentName"/>; null draws nothing.</summary>
    public Attachment? Attachment { get; private set; }

    public void SetAttachment(string? name)
    {
        if (string.Equals(name, AttachmentName, StringComparison.Ordinal) && (name is null || Attachment is not null))
        {
            return;
        }
        AttachmentName = name;
        Attachment = name is null ? null : skeleton.GetAttachment(Data.Index, name);
    }

    public void SetToSetupPose()
    {
        AttachmentName = null;
        Attachment = null;
        SetAttachment(Data.AttachmentName);
    }

    public override string ToString() => Data.Name;
}
