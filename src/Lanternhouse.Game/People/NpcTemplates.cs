using Lanternhouse.Engine;

namespace Lanternhouse.Game.People;

/// <summary>
/// The three people templates the manager pools. Each carries its skin and walk on the person and its
/// animation on a child (mirroring turns only the drawing); the VIP has a tap target on its own layer.
/// </summary>
public static class NpcTemplates
{
    public static readonly Template Customer = new("Prefabs/NPC/NPC_Customer", () => Build<NPCController_Customer>(NPCType.Customer).gameObject);
    public static readonly Template Staff = new("Prefabs/NPC/NPC_Staff", () => Build<NPCController_Staff>(NPCType.Staff).gameObject);
    public static readonly Template VIP = new("Prefabs/NPC/NPC_VIP", BuildVIP);

    /// <summary>Makes them loadable by path and gives them to the manager.</summary>
    public static void Apply(NpcManager manager)
    {
        foreach (var template in new[] { Customer, Staff, VIP })
        {
            Resources.Register(template.Name, template);
        }
        manager.m_customerObject = Customer;
        manager.m_staffObject = Staff;
        manager.m_vipObject = VIP;
    }

    private static T Build<T>(NPCType type) where T : NPCController, new()
    {
        var go = new GameObject(typeof(T).Name);
        var npc = go.AddComponent<T>();
        npc.m_type = type;
        npc.m_skinController = go.AddComponent<NPCSubController_Skin>();
        npc.m_moveController = go.AddComponent<NPCSubController_Move>();
        npc.m_animController = new GameObject("Anim", go.transform).AddComponent<NPCSubController_Anim>();
        return npc;
    }

    private static GameObject BuildVIP()
    {
        var vip = Build<NPCController_VIP>(NPCType.VIP);
        vip.gameObject.layer = LayerMask.NameToLayer("VIP");
        // Taps land on the body, which stands about 1.5 units tall above the feet.
        var body = vip.gameObject.AddComponent<CircleCollider2D>();
        body.radius = 0.55f;
        body.offset = new System.Numerics.Vector2(0f, 0.75f);
        return vip.gameObject;
    }
}
