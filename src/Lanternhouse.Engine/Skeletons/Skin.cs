namespace Lanternhouse.Engine;

/// <summary>
/// A named set of attachments, each under a slot and the attachment name the slot asks for. Skins are
/// combined by copying one into another: entries added later replace earlier ones for the same key.
/// </summary>
public sealed class Skin(string name)
{
    private readonly Dictionary<(int Slot, string Name), Attachment> m_attachments = new();

    public string Name { get; } = name;

    public int Count => m_attachments.Count;

    public void SetAttachment(int slotIndex, Attachment attachment) => m_attachments[(slotIndex, attachment.Name)] = attachment;

    public Attachment? GetAttachment(int slotIndex, string name) => m_attachments.GetValueOrDefault((slotIndex, name));

    /// <summary>Copies every attachment of <paramref name="other"/> into this skin, over any already there.</summary>
    public void AddSkin(Skin other)
    {
        foreach (var (key, attachment) in other.m_attachments)
        {
            m_attachments[key] = attachment;
        }
    }

    public IEnumerable<(int Slot, Attachment Attachment)> Attachments
    {
        get
        {
            foreach (var (key, attachment) in m_attachments)
            {
                yield return (key.Slot, attachment);
            }
        }
    }

    public override string ToString() => Name;
}
