using Lanternhouse.Game.People;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Clock;
using Lanternhouse.Game.Simulation.Registry;

namespace Lanternhouse.Game.Simulation.Areas;

/// <summary>
/// Housekeeping: housekeepers wait at the chair, leave it with their cart to clean up to two dirty rooms,
/// and come back to look again. At closing those at the chair go home; those still cleaning finish first.
/// </summary>
public class Stage_Area_NPC_HouseKeeper : Stage_Area_NPC
{
    private const float SearchWait = 5f;
    private const int RoomsPerRound = 2;

    public readonly List<NPCController_Staff> m_arriveList = new();
    public readonly Dictionary<NPCController_Staff, int> m_cleanCountDictionary = new();

    /// <summary>Inside the housekeepers' working window.</summary>
    public bool Work { get; private set; }

    public override void Initialize()
    {
        base.Initialize();
        Work = IsWorkingTime;
    }

    public override void WorkOn()
    {
        Work = true;
        m_cleanCountDictionary.Clear();
        base.WorkOn();
    }

    public override void WorkOff()
    {
        Work = false;
        m_staffList.Clear();
        PayWages();
        var chair = GetFurnitureObject(FurnitureType.way_housekeeperChair, 0);
        foreach (var staff in m_arriveList.ToList())
        {
            if (staff.CurrentTargetObject == chair && staff.NPCState is NPCState.Sit or NPCState.Idle)
            {
                GoHome(staff);
            }
        }
        m_arriveList.Clear();
    }

    /// <summary>At the chair: on duty it starts looking for rooms in a few seconds, otherwise it goes home.</summary>
    public override void Arrive(NPCController npc)
    {
        if (npc is not NPCController_Staff staff)
        {
            base.Arrive(npc);
            return;
        }
        if (Work && m_staffList.Contains(staff))
        {
            if (!m_arriveList.Contains(staff))
            {
                m_arriveList.Add(staff);
            }
            staff.CartController.UseCart(true);
            staff.SetWait(SearchWait, ArriveSearchDirtyRoom);
        }
        else
        {
            m_staffList.Remove(staff);
            GoHome(staff);
        }
        staff.CartController.ActiveCart(false);
    }

    public void ArriveSearchDirtyRoom(NPCController_Staff staff)
    {
        if (!m_staffList.Contains(staff))
        {
            GoHome(staff);
            return;
        }
        if (m_cleanCountDictionary.ContainsKey(staff))
        {
            m_cleanCountDictionary[staff] = 0;
        }
        SearchDirtyRoom(staff);
    }

    /// <summary>Sends the housekeeper to the next dirty room, back to the chair after its round, or waits to look again.</summary>
    public virtual void SearchDirtyRoom(NPCController_Staff staff)
    {
        var scheduler = StageController_Scheduler.Instance;
        var open = Function.IsOperationHour(OpenTimeHour, OpenTimeMin, CloseTimeHour, CloseTimeMin, scheduler?.Hour ?? 0, scheduler?.Min ?? 0);
        var cleaned = m_cleanCountDictionary.GetValueOrDefault(staff);
        if (m_arriveList.Contains(staff) && open && Work && cleaned < RoomsPerRound)
        {
            var room = GetDirtyRoom();
            if (room?.GetFurnitureObject(FurnitureType.way_houseClean, 0) is Stage_AreaObject_Clean clean)
            {
                staff.SetTarget(clean);
                if (clean.Floor != staff.Floor)
                {
                    clean.Regist(staff);
                }
                m_cleanCountDictionary[staff] = cleaned + 1;
                staff.CartController.UseCart(true);
                return;
            }
        }
        if (staff.CurrentTargetObject is Stage_AreaObject_Clean)
        {
            staff.SetTarget(GetFurnitureObject(FurnitureType.way_housekeeperChair, 0));
            return;
        }
        staff.SetWait(SearchWait, ArriveSearchDirtyRoom);
    }

    /// <summary>The dirty room with the highest number that no housekeeper has taken, single rooms first.</summary>
    public Stage_Area? GetDirtyRoom()
    {
        var registry = StageController_Area.Instance;
        foreach (var kind in new[] { RoomType.SingleRoom, RoomType.DoubleRoom })
        {
            Stage_Area? best = null;
            foreach (var number in UserDataManager.Instance.GetDirtyRoomList(kind))
            {
                var room = registry?.GetStageRoom(kind, number);
                if (room?.GetFurnitureObject(FurnitureType.way_houseClean, 0) is not Stage_AreaObject_Clean { Staff: null })
                {
                    continue;
                }
                if (best is null || room.RoomNumber > best.RoomNumber)
                {
                    best = room;
                }
            }
            if (best is not null)
            {
                return best;
            }
        }
        return null;
    }

    /// <summary>
    /// One housekeeper fewer: preferably one not cleaning, else one whose cleaning has not started, else the
    /// last. It is not sent home: it finishes and leaves when it next reaches the chair.
    /// </summary>
    public override void FireNPC()
    {
        var keep = Math.Max(SavedStaffCount, MinStaffCount);
        if (m_staffList.Count > keep)
        {
            var beyond = m_staffList.Skip(keep).ToList();
            var removed = beyond.FirstOrDefault(s => s.CurrentTargetObject is not Stage_AreaObject_Clean)
                ?? m_staffList.FirstOrDefault(s => s.CurrentTargetObject is Stage_AreaObject_Clean { CurrentCleanState: CleanState.Arrive })
                ?? m_staffList[^1];
            m_arriveList.Remove(removed);
            m_staffList.Remove(removed);
        }
        RefreshInfoAll();
        CheckOperationHour();
    }

    public override void SetSkipTime()
    {
        Work = IsWorkingTime;
        m_cleanCountDictionary.Clear();
        base.SetSkipTime();
    }

    private static void GoHome(NPCController_Staff staff)
    {
        staff.CartController.UseCart(false);
        staff.OffWork();
    }
}
