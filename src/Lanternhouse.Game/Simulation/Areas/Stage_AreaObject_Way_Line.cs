using Lanternhouse.Game.Data;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Simulation.Clock;

namespace Lanternhouse.Game.Simulation.Areas;

/// <summary>One segment of the queue in front of the bar or the restaurant; the head leads to the seats.</summary>
public class Stage_AreaObject_Way_Line : Stage_AreaObject_Way
{
    public Stage_AreaObject_Way_Line? m_prev;
    public Stage_AreaObject_Way_Line? m_next;

    public FurnitureType[] m_targetFurnitureType = [];

    public override void Initialize(Stage_Area area)
    {
        base.Initialize(area);
        m_targetFurnitureType = SeatsOf(area);
        // The area reads its own hours only after its objects, so the closing time comes from the table.
        var service = DataManager.Instance.GetTable<TableService>()?.GetServiceData(area.m_serviceType);
        if (service is not null)
        {
            StageController_Scheduler.Instance?.RegistSchedule(service.CloseHour, service.CloseMin, SetClose);
        }
    }

    /// <summary>A queued person counts from the moment it is sent.</summary>
    public override void Regist(NPCController npc)
    {
        if (!m_waitList.Contains(npc))
        {
            m_waitList.Add(npc);
        }
    }

    public override void Arrive(NPCController npc)
    {
        if (m_next is not null && m_next.NPCCount == 0)
        {
            npc.SetTarget(m_next);
            return;
        }
        ArriveWait(npc, false);
    }

    /// <summary>The frontmost empty segment reachable from here.</summary>
    public Stage_AreaObject_Way_Line GetWaitLine()
    {
        var line = this;
        while (line.m_next is not null && line.m_next.NPCCount == 0)
        {
            line = line.m_next;
        }
        return line;
    }

    public bool IsBlank()
    {
        for (var line = this; line is not null; line = line.m_next)
        {
            if (line.NPCCount > 0)
            {
                return false;
            }
        }
        return true;
    }

    public void SetClose()
    {
        while (m_waitList.Count > 0)
        {
            var npc = m_waitList[0];
            (npc as NPCController_Customer)?.SetNextSearch();
            // Choosing sends the customer away; make sure it is out even if it chose to stay put.
            m_waitList.Remove(npc);
        }
    }

    protected override void Update()
    {
        if (m_waitList.Count == 0 || Area is null)
        {
            return;
        }
        if (m_next is not null)
        {
            if (m_next.NPCCount == 0)
            {
                foreach (var npc in m_waitList.ToList())
                {
                    npc.SetTarget(m_next);
                }
            }
            return;
        }
        if (!Area.IsSeatReamining)
        {
            return;
        }
        foreach (var npc in m_waitList.ToList())
        {
            if (TrySeat(Area, m_targetFurnitureType, npc))
            {
                return;
            }
        }
    }
}
