using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.People;

namespace Lanternhouse.Game.Simulation.Areas;

/// <summary>A waiting spot: people stand somewhere near it; a customer waits a random while and then moves on.</summary>
public class Stage_AreaObject_Way : Stage_AreaObject
{
    public float m_range = 0.3f;

    /// <summary>Range of a customer's waiting time, in seconds.</summary>
    public Vector2 m_waitTime = new(3f, 6f);

    protected readonly List<NPCController> m_waitList = new();

    public int NPCCount => m_waitList.Count;

    public IReadOnlyList<NPCController> WaitList => m_waitList;

    public virtual void Arrive(NPCController npc) => ArriveWait(npc, true);

    public virtual void Regist(NPCController npc)
    {
    }

    public virtual void Leave(NPCController npc) => m_waitList.Remove(npc);

    public virtual void EndWait(NPCController_Customer npc) => npc.SetNextSearch();

    /// <summary>A point near the spot; its vertical offset moves the depth too.</summary>
    public Vector3 GetTargetPosition()
    {
        var angle = GameRandom.Range(0f, MathF.PI * 2f);
        var radius = MathF.Sqrt(GameRandom.value);
        var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius * m_range;
        var p = transform.position;
        return new Vector3(p.X + offset.X, p.Y + offset.Y, p.Z + offset.Y);
    }

    protected void ArriveWait(NPCController npc, bool timer)
    {
        npc.SetState(NPCState.Idle, npc.Direction);
        if (!m_waitList.Contains(npc))
        {
            m_waitList.Add(npc);
        }
        if (timer && npc is NPCController_Customer customer)
        {
            customer.SetWait(true, GameRandom.Range(m_waitTime.X, m_waitTime.Y), EndWait);
        }
    }

    /// <summary>The seats a bar or restaurant queue leads to.</summary>
    protected static FurnitureType[] SeatsOf(Stage_Area area) => area.m_serviceType switch
    {
        ServiceType.Bar => [FurnitureType.food_barTable, FurnitureType.food_barTop],
        ServiceType.Restaurant => [FurnitureType.food_resTable],
        _ => [],
    };

    /// <summary>Tries the seat kinds in random order and sends the customer to the first piece with a free seat.</summary>
    protected static bool TrySeat(Stage_Area area, FurnitureType[] seats, NPCController npc)
    {
        var candidates = seats.ToList();
        while (candidates.Count > 0)
        {
            var index = GameRandom.Range(0, candidates.Count);
            var type = candidates[index];
            candidates.RemoveAt(index);
            if (!area.IsOpenFurnitureObject(type))
            {
                continue;
            }
            var piece = area.GetFurnitureObject_EnableInteraction(type);
            if (piece is null)
            {
                continue;
            }
            npc.SetTarget(piece);
            (area as Stage_Area_NPC)?.Arrive(npc);
            return true;
        }
        return false;
    }
}
