/*
 * Looks up a record by kind of person, view and animation state, and plays its animation as a loop
 * on the person's SkeletonAnimation. Load has to run first, because it registers the rigs' assets
 * and fills the table that GetRecord reads. ApplyAnimation then finds the record, builds a new
 * component if the asset changes, and starts the animation. ReleaseSkeleton takes that component
 * away and clears the person from the records' user lists.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;
using NPCAnimationState = Lanternhouse.Game.People.NPCSubController_Anim.NPCAnimationState;

namespace Lanternhouse.Game.People;

/// <summary>
/// Knows which skeleton asset and animation plays each animation state of each kind of person, front and
/// back, registers the people's skeleton assets, and swaps a person's skeleton when it turns between views.
/// </summary>
public class SkeletonManager : ManagerSingleton<SkeletonManager>
{
    public const string SortingLayerName = "Object";

    public class AnimRecord
    {
        public bool Front;
        public NPCAnimationState NPCState;
        public string SkeletonAsset = "";
        public string AnimationName = "";
        public float AnimationTime;
        /// <summary>
        /// A person stays listed after moving to another state on the same asset; only
        /// ReleaseSkeleton takes it out.
        /// </summary>
        public readonly List<NPCSubController_Anim> UseNpcList = new();
    }

    public AnimRecord[] m_customerAnimRecords = PersonRecords.Build(PersonRig.CustomerFront, PersonRig.CustomerBack);
    public AnimRecord[] m_staffAnimRecords = PersonRecords.Build(PersonRig.StaffFront, PersonRig.StaffBack);

    /// <summary>
    /// Keyed by kind, then front (true) or back (false), then state. Kinds other than Staff share
    /// the same customer record objects, and so their user lists too.
    /// </summary>
    private readonly Dictionary<NPCType, Dictionary<bool, Dictionary<NPCAnimationState, AnimRecord>>> m_animRecordDictionary = new();

    public override void Load(Action complete)
    {
        foreach (var data in PersonRig.All())
        {
            SkeletonAssets.Register(data);
        }
        // People sort among the furniture by depth, on a layer of their own below the front pieces.
        SortingLayer.Insert(SortingLayer.GetLayerValueFromName("NPC"), SortingLayerName);
        m_animRecordDictionary.Clear();
        foreach (var type in Enum.GetValues<NPCType>())
        {
            // Both views are created up front, so GetRecord can index by front without a check.
            var views = new Dictionary<bool, Dictionary<NPCAnimationState, AnimRecord>> { [true] = new(), [false] = new() };
            m_animRecordDictionary[type] = views;
            foreach (var record in type == NPCType.Staff ? m_staffAnimRecords : m_customerAnimRecords)
            {
                // If two records have the same view and state, the later one wins.
                views[record.Front][record.NPCState] = record;
            }
        }
        base.Load(complete);
    }

    public AnimRecord? GetRecord(NPCType type, bool front, NPCAnimationState state) =>
        m_animRecordDictionary.TryGetValue(type, out var views) && views[front].TryGetValue(state, out var record) ? record : null;

    /// <summary>
    /// Gives 0 when there is no record, so callers can't tell that from a stored time of 0.
    /// </summary>
    public float GetAnimationTime(NPCType type, bool front, NPCAnimationState state) => GetRecord(type, front, state)?.AnimationTime ?? 0f;

    public void ApplyAnimation(NPCSubController_Anim npc, bool prevFront, bool nextFront, NPCAnimationState prevState, NPCAnimationState nextState, bool reverse)
    {
        var type = npc.Parent.Type;
        var next = GetRecord(type, nextFront, nextState);
        if (next is null)
        {
            Log.Warn($"SkeletonManager no record : {type} : {nextFront} : {nextState}");
            return;
        }
        var prev = prevState == NPCAnimationState.None ? null : GetRecord(type, prevFront, prevState);
        // Two states on one asset keep the component and only switch animation.
        if (npc.SkeletonView is null || (prev is not null && prev.SkeletonAsset != next.SkeletonAsset))
        {
            // Runs before the new component is added, so that SkeletonView is empty and the old
            // lists are cleared.
            ReleaseSkeleton(npc);
            var view = npc.gameObject.AddComponent<SkeletonAnimation>();
            view.Initialize(next.SkeletonAsset);
            view.maskInteraction = npc.MaskInteraction;
            npc.SkeletonView = view;
        }
        var skeleton = npc.SkeletonView;
        skeleton.sortingLayerName = SortingLayerName;
        var entry = skeleton.AnimationState?.SetAnimation(0, next.AnimationName, true);
        if (entry is not null)
        {
            // No blending: the new animation cuts in at once.
            entry.MixDuration = 0f;
            // A negative time scale runs the same animation backwards.
            entry.TimeScale = reverse ? -1f : 1f;
        }
        if (!next.UseNpcList.Contains(npc))
        {
            next.UseNpcList.Add(npc);
        }
    }

    /// <summary>Takes the person's skeleton away at once (it draws no more this frame) and out of every user list.</summary>
    public void ReleaseSkeleton(NPCSubController_Anim npc)
    {
        // Shared customer records are visited once per kind; removing an absent person does
        // nothing.
        foreach (var views in m_animRecordDictionary.Values)
        foreach (var records in views.Values)
        foreach (var record in records.Values)
        {
            record.UseNpcList.Remove(npc);
        }
        if (npc.SkeletonView is { } old)
        {
            old.enabled = false;
            Destroy(old);
            npc.SkeletonView = null;
        }
    }
}
