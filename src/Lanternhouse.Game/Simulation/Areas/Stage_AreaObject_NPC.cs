/*
 * Keeps two separate pools of spots, one for staff and one for everyone else, and tracks who
 * stands where. Regist picks a spot through GetTransform and records it, Arrive puts the person
 * into the spot's pose, and Leave gives the spot back. Three collections have to agree: the free
 * spots, the occupants of each taken spot, and the spot of each person. Initialize must run first,
 * since it creates the entries for both pools.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.People;

namespace Lanternhouse.Game.Simulation.Areas;

/// <summary>
/// A post with standing spots: staff spots for staff, customer spots for everyone else. Spots are handed out
/// free ones first and shared when all are taken; a pair of customers shares one spot.
/// </summary>
public class Stage_AreaObject_NPC : Stage_AreaObject
{
    public List<NPCTransform> m_staffTransforms = new();
    public List<NPCTransform> m_customerTransforms = new();

    /// <summary>Customers stop this far from their spot, in a random direction, so that a crowd does not stack.</summary>
    public float m_customerRange;

    private readonly Dictionary<NPCType, List<NPCTransform>> m_remainTransforms = new();
    private readonly Dictionary<NPCType, Dictionary<NPCTransform, List<NPCController>>> m_transformDictionary = new();
    private readonly Dictionary<NPCController, NPCTransform> m_registDictionary = new();

    public override void Initialize(Stage_Area area)
    {
        base.Initialize(area);
        // These are copies because GetTransform removes taken spots from them, while sharing still
        // draws from the full configured lists.
        m_remainTransforms[NPCType.Staff] = new List<NPCTransform>(m_staffTransforms);
        m_remainTransforms[NPCType.Customer] = new List<NPCTransform>(m_customerTransforms);
        m_transformDictionary[NPCType.Staff] = new Dictionary<NPCTransform, List<NPCController>>();
        m_transformDictionary[NPCType.Customer] = new Dictionary<NPCTransform, List<NPCController>>();
        m_registDictionary.Clear();
    }

    public bool IsEnableRegist(NPCController npc) => Spots(npc).Count > 0;

    /// <summary>
    /// Before Initialize there is no list to count, and the answer is false.
    /// </summary>
    public bool ExistBlankTransform(NPCController npc) => m_remainTransforms.GetValueOrDefault(Kind(npc))?.Count > 0;

    public bool IsRegistNPC(NPCController npc) => m_registDictionary.ContainsKey(npc);

    /// <summary>
    /// Claims a spot and adds npc to its occupants, but leaves m_registDictionary to Regist; Leave
    /// releases by that record. At least one spot of the kind must be configured, which
    /// IsEnableRegist tells, since a draw from an empty list fails.
    /// </summary>
    public NPCTransform GetTransform(NPCController npc)
    {
        var kind = Kind(npc);
        var occupants = m_transformDictionary[kind];
        NPCTransform spot;
        if (npc is NPCController_Customer { DuoNPC: { } partner } && m_registDictionary.TryGetValue(partner, out var shared))
        {
            // The partner's spot has already left the free list, so nothing is removed here; its
            // occupant list will hold both.
            spot = shared;
        }
        else
        {
            var remain = m_remainTransforms[kind];
            if (remain.Count > 0)
            {
                spot = remain[GameRandom.Range(0, remain.Count)];
                remain.Remove(spot);
            }
            else
            {
                var spots = Spots(npc);
                spot = spots[GameRandom.Range(0, spots.Count)];
            }
        }
        if (!occupants.TryGetValue(spot, out var list))
        {
            list = new List<NPCController>();
            occupants[spot] = list;
        }
        list.Add(npc);
        return spot;
    }

    /// <summary>The point to walk to: the spot itself for staff, a point near it for customers.</summary>
    public Vector3 Regist(NPCController npc)
    {
        // A repeated call keeps the spot, but a customer gets a new random angle and so perhaps
        // another point.
        if (!m_registDictionary.TryGetValue(npc, out var spot))
        {
            spot = GetTransform(npc);
            m_registDictionary[npc] = spot;
        }
        var position = spot.Transform.position;
        if (Kind(npc) == NPCType.Staff)
        {
            return position;
        }
        var angle = GameRandom.Range(0f, MathF.PI * 2f);
        // A range of 0.5 with an angle of half pi gives the offset (0, 0.5); a range of 0 gives
        // the spot itself.
        return position + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * m_customerRange;
    }

    public void Arrive(NPCController npc)
    {
        if (!m_registDictionary.TryGetValue(npc, out var spot))
        {
            return;
        }
        var atReception = Area is { m_areaType: AreaType.Service, m_serviceType: ServiceType.Reception };
        // Customers at the reception stay where they walked to, which keeps them spread out;
        // anyone else is moved exactly onto the spot.
        if (Kind(npc) == NPCType.Staff || !atReception)
        {
            npc.SetPosition(spot.Transform.position, spot.Sort);
        }
        npc.SetState(spot.NPCState, spot.Direction);
        npc.SetMaskInteraction(spot.MaskInteraction);
        (Area as Stage_Area_NPC)?.Arrive(npc);
    }

    public void Leave(NPCController npc)
    {
        if (m_registDictionary.Remove(npc, out var spot))
        {
            var kind = Kind(npc);
            if (m_transformDictionary[kind].TryGetValue(spot, out var list))
            {
                list.Remove(npc);
                // A shared spot is freed by its last occupant: for a couple the first to leave
                // takes the count from 2 to 1, the second to 0.
                if (list.Count == 0)
                {
                    m_transformDictionary[kind].Remove(spot);
                    m_remainTransforms[kind].Add(spot);
                }
            }
        }
        // Done for unregistered people too, and after the release, so the area's Leave already
        // finds the spot free.
        npc.SetMaskInteraction(SpriteMaskInteraction.None);
        (Area as Stage_Area_NPC)?.Leave(npc);
    }

    /// <summary>
    /// Folds every other type into Customer, because the dictionaries are filled for these two keys
    /// alone.
    /// </summary>
    private static NPCType Kind(NPCController npc) => npc.Type == NPCType.Staff ? NPCType.Staff : NPCType.Customer;

    private List<NPCTransform> Spots(NPCController npc) => Kind(npc) == NPCType.Staff ? m_staffTransforms : m_customerTransforms;
}
