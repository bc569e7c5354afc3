namespace Lanternhouse.Engine;

/// <summary>
/// A skeleton asset: bones (parents before children), slots in drawing order, skins and animations.
/// Shared by every <see cref="Skeleton"/> made from it and never changed while they play.
/// </summary>
public sealed class SkeletonData(string name)
{
    public const string DefaultSkinName = "default";

    private readonly List<BoneData> m_bones = new();
    private readonly List<SlotData> m_slots = new();
    private readonly Dictionary<string, Skin> m_skins = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Animation> m_animations = new(StringComparer.Ordinal);

    public string Name { get; } = name;
    public IReadOnlyList<BoneData> Bones => m_bones;
    public IReadOnlyList<SlotData> Slots => m_slots;
    public IEnumerable<Skin> Skins => m_skins.Values;
    public IEnumerable<Animation> Animations => m_animations.Values;

    /// <summary>Attachments every skin falls back on (props that animations switch in).</summary>
    public Skin DefaultSkin { get; } = new(DefaultSkinName);

    /// <summary>Adds a bone under <paramref name="parent"/> (null for a root); the parent must already exist.</summary>
    public BoneData AddBone(string name, string? parent, float x = 0f, float y = 0f, float rotation = 0f)
    {
        BoneData? parentBone = null;
        if (parent is not null)
        {
            parentBone = FindBone(parent) ?? throw new ArgumentException($"Bone '{name}' names an unknown parent '{parent}' in '{Name}'.");
        }
        if (FindBone(name) is not null)
        {
            throw new ArgumentException($"Bone '{name}' is added twice to '{Name}'.");
        }
        var bone = new BoneData(m_bones.Count, name, parentBone) { X = x, Y = y, Rotation = rotation };
        m_bones.Add(bone);
        return bone;
    }

    public SlotData AddSlot(string name, string bone, string? attachment)
    {
        var boneData = FindBone(bone) ?? throw new ArgumentException($"Slot '{name}' names an unknown bone '{bone}' in '{Name}'.");
        if (FindSlot(name) is not null)
        {
            throw new ArgumentException($"Slot '{name}' is added twice to '{Name}'.");
        }
        var slot = new SlotData(m_slots.Count, name, boneData) { AttachmentName = attachment };
        m_slots.Add(slot);
        return slot;
    }

    public void AddSkin(Skin skin) => m_skins[skin.Name] = skin;

    public void AddAnimation(Animation animation) => m_animations[animation.Name] = animation;

    public BoneData? FindBone(string name)
    {
        foreach (var bone in m_bones)
        {
            if (bone.Name == name)
            {
                return bone;
            }
        }
        return null;
    }

    public SlotData? FindSlot(string name)
    {
        foreach (var slot in m_slots)
        {
            if (slot.Name == name)
            {
                return slot;
            }
        }
        return null;
    }

    /// <summary>The named skin; "default" finds <see cref="DefaultSkin"/>.</summary>
    public Skin? FindSkin(string name) => name == DefaultSkinName ? DefaultSkin : m_skins.GetValueOrDefault(name);

    public Animation? FindAnimation(string name) => m_animations.GetValueOrDefault(name);

    public override string ToString() => Name;
}
