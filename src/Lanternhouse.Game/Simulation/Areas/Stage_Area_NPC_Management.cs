/*
 * Moves staff round the office's posts in array order: Arrive hands SetWait a random duration and
 * GoToNextPost, which picks the following target.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Simulation.Areas;

/// <summary>The management office: its manager tours the office's posts, lingering a while at each.</summary>
public class Stage_Area_NPC_Management : Stage_Area_NPC
{
    public override void Arrive(NPCController npc)
    {
        if (npc is not NPCController_Staff staff)
        {
            base.Arrive(npc);
            return;
        }
        var range = VariableManager.Instance.ManagementTime;
        staff.SetWait(GameRandom.Range(range.X, range.Y), GoToNextPost);
    }

    private void GoToNextPost(NPCController_Staff staff)
    {
        var objects = m_stageAreaObjects;
        var index = Array.IndexOf(objects, staff.CurrentTargetObject);
        // An unlisted target gives index -1, which would otherwise select post 0; an empty array
        // would make the modulo divide by zero.
        if (objects.Length == 0 || index < 0)
        {
            return;
        }
        // Wraps after the last post: with three, index 2 gives 3 % 3 = 0.
        if (objects[(index + 1) % objects.Length] is Stage_AreaObject_NPC next)
        {
            staff.SetTarget(next);
        }
    }
}
