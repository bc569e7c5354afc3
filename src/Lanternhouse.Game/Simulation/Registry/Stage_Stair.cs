using Lanternhouse.Engine;
using Lanternhouse.Game.People;

namespace Lanternhouse.Game.Simulation.Registry;

/// <summary>A stair between two adjacent floors: parallel lines, the kinds of people and the staff jobs allowed on it.</summary>
public class Stage_Stair : Behaviour
{
    /// <summary>x: the lower floor, y: the upper floor.</summary>
    public Lanternhouse.Game.Shell.Vector2Int m_connectFloor;
    public Stage_StairLine[] m_lines = [];
    public NPCType[] m_npcTypes = [];
    public List<NPCController_Staff.StaffType> m_staffTypes = new();

    public int StartFloor => m_connectFloor.x;

    public int EndFloor => m_connectFloor.y;

    public IReadOnlyList<NPCType> NPCTypes => m_npcTypes;

    public IReadOnlyList<NPCController_Staff.StaffType> StaffTypes => m_staffTypes;

    public bool IsElevator => this is Stage_Stair_Elevator;

    public void Initialize()
    {
        foreach (var line in m_lines)
        {
            line.Initialize(this);
        }
    }

    public Stage_StairLine? GetStairLine() => m_lines.Length == 0 ? null : m_lines[GameRandom.Range(0, m_lines.Length)];

    /// <summary>Told after every change on a line and every frame someone climbs it.</summary>
    public virtual void Interaction(List<Stage_StairLine.Climb> climbs)
    {
    }

    public bool CheckStaffType(NPCController_Staff.StaffType staffType) => m_staffTypes.Contains(staffType);
}
