using Lanternhouse.Game.People;

namespace Lanternhouse.Game.Simulation.Areas;

/// <summary>The housekeeping area. Thin so far: it counts the searches for a dirty room it was asked for; the staff work fills it.</summary>
public class Stage_Area_NPC_HouseKeeper : Stage_Area_NPC
{
    public int SearchDirtyRoomCount { get; private set; }

    public virtual void SearchDirtyRoom(NPCController_Staff staff) => SearchDirtyRoomCount++;
}
