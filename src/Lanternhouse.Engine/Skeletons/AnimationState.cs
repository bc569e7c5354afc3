namespace Lanternhouse.Engine;

/// <summary>
/// Plays one animation at a time on track 0 and poses a skeleton with it. A new animation may blend in over
/// the old one for its entry's mix duration. Keeps two entries and swaps them, so playing allocates nothing.
/// </summary>
public sealed class AnimationState(SkeletonData data)
{
    private TrackEntry? m_current;
    private TrackEntry? m_previous;
    private TrackEntry m_spare = new();
    private Animation? m_applied;

    public SkeletonData Data { get; } = data;

    /// <summary>The entry on the track, or null.</summary>
    public TrackEntry? GetCurrent(int trackIndex) => trackIndex == 0 ? m_current : null;

    /// <summary>Starts the named animation on track 0; null (with a warning) when the asset has no such animation.</summary>
    public TrackEntry? SetAnimation(int trackIndex, string animationName, bool loop)
    {
        var animation = Data.FindAnimation(animationName);
        if (trackIndex != 0 || animation is null)
        {
            Log.Warn($"Skeleton '{Data.Name}' cannot play '{animationName}' on track {trackIndex}.");
            return null;
        }
        return SetAnimation(animation, loop);
    }

    public TrackEntry SetAnimation(Animation animation, bool loop)
    {
        var entry = m_spare;
        m_spare = m_previous ?? new TrackEntry();
        m_previous = m_current;
        entry.Start(animation, loop);
        m_current = entry;
        return entry;
    }

    /// <summary>Empties the track; the skeleton keeps its last pose.</summary>
    public void ClearTrack(int trackIndex)
    {
        if (trackIndex == 0)
        {
            m_current = null;
            m_previous = null;
        }
    }

    /// <summary>Advances the track by <paramref name="deltaTime"/> seconds of game time.</summary>
    public void Update(float deltaTime)
    {
        if (m_current is not { } current)
        {
            return;
        }
        current.TrackTime += deltaTime * current.TimeScale;
        current.MixTime += deltaTime;
        if (m_previous is { } previous)
        {
            previous.TrackTime += deltaTime * previous.TimeScale;
            if (current.MixAlpha >= 1f)
            {
                m_previous = null;
            }
        }
    }

    /// <summary>
    /// Poses the skeleton: bones start from the setup pose, the old animation (while mixing out) and then the
    /// current one are laid over it. Attachments follow the current animation only; slots the last animation
    /// switched and this one does not go back to their setup attachment. Call
    /// <see cref="Skeleton.UpdateWorldTransform"/> afterwards.
    /// </summary>
    public void Apply(Skeleton skeleton)
    {
        if (m_current is not { } current)
        {
            return;
        }
        if (m_applied is { } last && last != current.Animation)
        {
            foreach (var timeline in last.AttachmentTimelines)
            {
                if (!Keys(current.Animation, timeline.SlotIndex))
                {
                    var slot = skeleton.Slots[timeline.SlotIndex];
                    slot.SetAttachment(slot.Data.AttachmentName);
                }
            }
        }
        m_applied = current.Animation;
        skeleton.SetBonesToSetupPose();
        if (m_previous is { } previous && current.MixAlpha < 1f)
        {
            previous.Animation.Apply(skeleton, previous.TrackTime, previous.Loop, 1f, attachments: false);
        }
        current.Animation.Apply(skeleton, current.TrackTime, current.Loop, current.MixAlpha);
    }

    private static bool Keys(Animation animation, int slotIndex)
    {
        foreach (var timeline in animation.AttachmentTimelines)
        {
            if (timeline.SlotIndex == slotIndex)
            {
                return true;
            }
        }
        return false;
    }
}
