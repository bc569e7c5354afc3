using NPCAnimationState = Lanternhouse.Game.People.NPCSubController_Anim.NPCAnimationState;

namespace Lanternhouse.Game.People;

/// <summary>
/// The animation records: every animation state, front and back, plays the animation of its own name from
/// the view's skeleton asset, and is chained after the animation's length (<see cref="PersonAnimations"/>).
/// </summary>
public static class PersonRecords
{
    public static SkeletonManager.AnimRecord[] Build(string frontAsset, string backAsset)
    {
        var lengths = PersonAnimations.Table.ToDictionary(e => e.Name, e => e.Length);
        var records = new List<SkeletonManager.AnimRecord>();
        foreach (var state in Enum.GetValues<NPCAnimationState>())
        {
            if (state == NPCAnimationState.None)
            {
                continue;
            }
            foreach (var front in new[] { true, false })
            {
                var name = state.ToString();
                records.Add(new SkeletonManager.AnimRecord
                {
                    Front = front,
                    NPCState = state,
                    SkeletonAsset = front ? frontAsset : backAsset,
                    AnimationName = name,
                    AnimationTime = lengths.GetValueOrDefault(name),
                });
            }
        }
        return records.ToArray();
    }
}
