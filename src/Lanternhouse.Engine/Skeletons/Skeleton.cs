namespace Lanternhouse.Engine;

/// <summary>The playing state of a skeleton asset: its bones' poses, its slots' attachments and its skin.</summary>
public sealed class Skeleton
{
    public Skeleton(SkeletonData data)
    {
        Data = data;
        Bones = new Bone[data.Bones.Count];
        for (var i = 0; i < Bones.Length; i++)
        {
            var bone = data.Bones[i];
            Bones[i] = new Bone(bone, bone.Parent is null ? null : Bones[bone.Parent.Index]);
        }
        Slots = new Slot[data.Slots.Count];
        for (var i = 0; i < Slots.Length; i++)
        {
            var slot = data.Slots[i];
            Slots[i] = new Slot(slot, Bones[slot.Bone.Index], this);
        }
        SetToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }

    /// <summary>Parents before children, as in the data.</summary>
    public Bone[] Bones { get; }

    /// <summary>In drawing order, back to front.</summary>
    public Slot[] Slots { get; }

    public Skin? Skin { get; private set; }

    /// <summary>
    /// Shows the skin's attachments from now on. Slots keep their names; call <see cref="SetSlotsToSetupPose"/>
    /// to show the skin's setup attachments.
    /// </summary>
    public void SetSkin(Skin? skin)
    {
        Skin = skin;
        foreach (var slot in Slots)
        {
            var name = slot.AttachmentName;
            slot.SetToSetupPose();
            slot.SetAttachment(name);
        }
    }

    /// <summary>Sets the named skin of the asset; false (and no change) when there is none.</summary>
    public bool SetSkin(string name)
    {
        var skin = Data.FindSkin(name);
        if (skin is null)
        {
            return false;
        }
        SetSkin(skin);
        return true;
    }

    /// <summary>The skin's attachment for the slot and name, else the default skin's.</summary>
    public Attachment? GetAttachment(int slotIndex, string name) =>
        Skin?.GetAttachment(slotIndex, name) ?? Data.DefaultSkin.GetAttachment(slotIndex, name);

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var bone in Bones)
        {
            bone.SetToSetupPose();
        }
    }

    public void SetSlotsToSetupPose()
    {
        foreach (var slot in Slots)
        {
            slot.SetToSetupPose();
        }
    }

    public void UpdateWorldTransform()
    {
        foreach (var bone in Bones)
        {
            bone.UpdateWorld();
        }
    }

    public Bone? FindBone(string name)
    {
        foreach (var bone in Bones)
        {
            if (bone.Data.Name == name)
            {
                return bone;
            }
        }
        return null;
    }

    public Slot? FindSlot(string name)
    {
        foreach (var slot in Slots)
        {
            if (slot.Data.Name == name)
            {
                return slot;
            }
        }
        return null;
    }
}
