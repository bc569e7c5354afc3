using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.People;

/// <summary>
/// Keeps the pools of customers, staff and the VIP, and hands out the customer numbers that name customers
/// in the save. Nobody is destroyed while the game runs: a given-back person waits hidden for its next use.
/// </summary>
public class NpcManager : ManagerSingleton<NpcManager>
{
    public Template? m_staffObject;
    public Template? m_customerObject;
    public Template? m_vipObject;

    private int m_lastNpcNo;
    private readonly Dictionary<int, NPCController_Customer> m_customerNoDictionary = new();
    private PoolDictionary<NPCType, NPCController>? m_npcPoolDictionary;

    /// <summary>The people handed out and not given back.</summary>
    public IReadOnlyList<NPCController> UseNpcs =>
        m_npcPoolDictionary is null ? [] : [.. Enum.GetValues<NPCType>().SelectMany(m_npcPoolDictionary.GetUseObjects)];

    /// <summary>How many people are handed out; unlike <see cref="UseNpcs"/> it makes no list.</summary>
    public int UseNpcCount => m_npcPoolDictionary?.UseCount ?? 0;

    public override void Load(Action complete)
    {
        var templates = new Dictionary<NPCType, List<Template>>();
        foreach (var (type, template) in new[] { (NPCType.Customer, m_customerObject), (NPCType.Staff, m_staffObject), (NPCType.VIP, m_vipObject) })
        {
            if (template is null)
            {
                Log.Error($"NpcManager has no template for {type}");
                continue;
            }
            templates[type] = [template];
        }
        m_npcPoolDictionary = new PoolDictionary<NPCType, NPCController>(templates, transform);
        base.Load(complete);
    }

    /// <summary>Parameters: [0] start position; a customer restored from the save also [1] its number and [2] its floor.</summary>
    public NPCController_Customer? GenerateCustomer(object[]? parameters) => Take<NPCController_Customer>(NPCType.Customer, parameters);

    public NPCController_VIP? GenerateVIP(object[]? parameters) => Take<NPCController_VIP>(NPCType.VIP, parameters);

    /// <summary>Parameters: [0] the work area, [1] whether it appears at its post instead of walking in.</summary>
    public NPCController_Staff? GenerateStaff(object[]? parameters) => Take<NPCController_Staff>(NPCType.Staff, parameters);

    /// <summary>Hides the person under the manager and clears it; giving back someone not handed out does nothing.</summary>
    public void ReturnNPC(NPCController npc)
    {
        if (m_npcPoolDictionary is null || !m_npcPoolDictionary.GetUseObjects(npc.Type).Contains(npc))
        {
            Log.Warn($"{npc.Type} '{npc.name}' given back but not handed out");
            return;
        }
        m_npcPoolDictionary.Return(npc, true);
    }

    public int GetCustomerLastNo() => m_lastNpcNo++;

    /// <summary>Numbers handed out from now on stay above <paramref name="lastNo"/>; the first customer recorded under a number keeps it.</summary>
    public void SetCusomterLastNo(int lastNo, NPCController_Customer customer)
    {
        m_lastNpcNo = Math.Max(m_lastNpcNo, lastNo + 1);
        m_customerNoDictionary.TryAdd(lastNo, customer);
    }

    public NPCController_Customer? GetCustomer(int npcNo) => m_customerNoDictionary.GetValueOrDefault(npcNo);

    private T? Take<T>(NPCType type, object[]? parameters) where T : NPCController
    {
        if (m_npcPoolDictionary is null)
        {
            Log.Error($"NpcManager asked for {type} before it loaded");
            return null;
        }
        var npc = m_npcPoolDictionary.Generate(type, parameters);
        // Staff take their area as the first parameter; everyone else may start at a given point.
        if (type != NPCType.Staff && parameters is { Length: > 0 } && parameters[0] is Vector3 position)
        {
            npc.SetPosition(position, true);
        }
        return npc as T;
    }
}
