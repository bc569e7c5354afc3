namespace Lanternhouse.Engine;

/// <summary>A named set of timelines over <see cref="Duration"/> seconds.</summary>
public sealed class Animation(string name, float duration, BoneTimeline[] bones, AttachmentTimeline[] attachments)
{
    public string Name { get; } = name;
    public float Duration { get; } = duration;
    public BoneTimeline[] BoneTimelines { get; } = bones;
    public AttachmentTimeline[] AttachmentTimelines { get; } = attachments;

    /// <summary>
    /// Poses the skeleton at <paramref name="time"/> (wrapped into the duration when looping, held at the ends
    /// otherwise), blending the keyed bone values over what is there by <paramref name="alpha"/>. Attachment
    /// keys switch at once, unless <paramref name="attachments"/> is false.
    /// </summary>
    public void Apply(Skeleton skeleton, float time, bool loop, float alpha, bool attachments = true)
    {
        time = LocalTime(time, loop);
        var bones = skeleton.Bones;
        foreach (var timeline in BoneTimelines)
        {
            var bone = bones[timeline.BoneIndex];
            var data = bone.Data;
            var (x, y) = timeline.Sample(time);
            switch (timeline.Property)
            {
                case BoneProperty.Rotate:
                    bone.Rotation += (data.Rotation + x - bone.Rotation) * alpha;
                    break;
                case BoneProperty.Translate:
                    bone.X += (data.X + x - bone.X) * alpha;
                    bone.Y += (data.Y + y - bone.Y) * alpha;
                    break;
                default:
                    bone.ScaleX += (data.ScaleX * x - bone.ScaleX) * alpha;
                    bone.ScaleY += (data.ScaleY * y - bone.ScaleY) * alpha;
                    break;
            }
        }
        if (!attachments)
        {
            return;
        }
        foreach (var timeline in AttachmentTimelines)
        {
            skeleton.Slots[timeline.SlotIndex].SetAttachment(timeline.Sample(time));
        }
    }

    /// <summary>Time inside the animation: a loop wraps (backwards too), a single play is held at its ends.</summary>
    public float LocalTime(float time, bool loop)
    {
        if (Duration <= 0f)
        {
            return 0f;
        }
        if (!loop)
        {
            return Math.Clamp(time, 0f, Duration);
        }
        var wrapped = time % Duration;
        return wrapped < 0f ? wrapped + Duration : wrapped;
    }

    public override string ToString() => Name;
}
