using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.People;

/// <summary>
/// Hands out customers and staff and takes them back. Thin so far: each hand-out is a bare scene object
/// placed at its start position, and a give-back hides and clears it; the NPC work adds the pools, the
/// templates and the customer numbers.
/// </summary>
public class NpcManager : ManagerSingleton<NpcManager>
{
    private readonly List<NPCController> m_useNpcs = new();

    /// <summary>The people handed out and not given back.</summary>
    public IReadOnlyList<NPCController> UseNpcs => m_useNpcs;

    /// <summary>Parameters: [0] start position.</summary>
    public NPCController_Customer? GenerateCustomer(object[]? parameters) => Take<NPCController_Customer>(NPCType.Customer, parameters);

    /// <summary>Parameters: [0] start position, or none.</summary>
    public NPCController_VIP? GenerateVIP(object[]? parameters) => Take<NPCController_VIP>(NPCType.VIP, parameters);

    /// <summary>Parameters: [0] the work area, [1] whether it appears at its post.</summary>
    public NPCController_Staff? GenerateStaff(object[]? parameters) => Take<NPCController_Staff>(NPCType.Staff, parameters);

    public void ReturnNPC(NPCController npc)
    {
        if (!m_useNpcs.Remove(npc))
        {
            return;
        }
        npc.Clear();
        npc.SetActive(false);
    }

    private T Take<T>(NPCType type, object[]? parameters) where T : NPCController, new()
    {
        var go = new GameObject(typeof(T).Name);
        var npc = go.AddComponent<T>();
        npc.m_type = type;
        npc.Initialize();
        if (parameters is { Length: > 0 } && parameters[0] is Vector3 position)
        {
            npc.SetPosition(position, true);
        }
        npc.Generate(parameters);
        m_useNpcs.Add(npc);
        return npc;
    }
}
