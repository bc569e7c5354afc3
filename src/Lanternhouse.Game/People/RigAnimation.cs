using Lanternhouse.Engine;

namespace Lanternhouse.Game.People;

/// <summary>
/// Writes one animation of the people's rig in the front view's terms: pixels, degrees, forward = left.
/// Built for the back view the same keys come out mirrored (x and turns negated), since the back view
/// faces up-right.
/// </summary>
public sealed class RigAnimation
{
    private readonly SkeletonData m_data;
    private readonly bool m_mirror;
    private readonly List<BoneTimeline> m_bones = new();
    private readonly List<AttachmentTimeline> m_slots = new();

    public RigAnimation(SkeletonData data, bool mirror)
    {
        m_data = data;
        m_mirror = mirror;
    }

    /// <summary>Turns a bone by the keyed degrees (negative swings a limb forward), easing between keys.</summary>
    public RigAnimation Rotate(string bone, params (float Time, float Degrees)[] keys)
    {
        var values = new (float, float)[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            values[i] = (m_mirror ? -keys[i].Degrees : keys[i].Degrees, 0f);
        }
        m_bones.Add(new BoneTimeline(Bone(bone), BoneProperty.Rotate, Times(keys.Select(k => k.Time)), values, CurveType.Smooth));
        return this;
    }

    /// <summary>Moves a bone by the keyed pixels.</summary>
    public RigAnimation Move(string bone, params (float Time, float X, float Y)[] keys)
    {
        var values = new (float, float)[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            values[i] = (PersonRig.Px(m_mirror ? -keys[i].X : keys[i].X), PersonRig.Px(keys[i].Y));
        }
        m_bones.Add(new BoneTimeline(Bone(bone), BoneProperty.Translate, Times(keys.Select(k => k.Time)), values, CurveType.Smooth));
        return this;
    }

    public RigAnimation Scale(string bone, params (float Time, float X, float Y)[] keys)
    {
        var values = keys.Select(k => (k.X, k.Y)).ToArray();
        m_bones.Add(new BoneTimeline(Bone(bone), BoneProperty.Scale, Times(keys.Select(k => k.Time)), values, CurveType.Smooth));
        return this;
    }

    /// <summary>Shows the named attachment in the slot from the time on (null empties it).</summary>
    public RigAnimation Show(string slot, params (float Time, string? Attachment)[] keys)
    {
        var index = m_data.FindSlot(slot)?.Index ?? throw new ArgumentException($"No slot '{slot}' in '{m_data.Name}'.");
        m_slots.Add(new AttachmentTimeline(index, Times(keys.Select(k => k.Time)), keys.Select(k => k.Attachment).ToArray()));
        return this;
    }

    public Animation Build(string name, float duration) => new(name, duration, m_bones.ToArray(), m_slots.ToArray());

    private int Bone(string name) => m_data.FindBone(name)?.Index ?? throw new ArgumentException($"No bone '{name}' in '{m_data.Name}'.");

    private static float[] Times(IEnumerable<float> times) => times.ToArray();
}
