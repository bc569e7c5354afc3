using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;

namespace Lanternhouse.Game.People;

/// <summary>A place where people of one kind walk onto the stage, with the exit they leave by.</summary>
public class StageSubController_NpcGeneratePoint : Behaviour
{
    public NPCType m_npcType;
    public Stage_AreaObject? m_exitPoint;

    public NPCType NPCType => m_npcType;

    public Stage_AreaObject? ExitPoint => m_exitPoint;

    /// <summary>Depth follows the height on screen.</summary>
    public void Initialize()
    {
        var position = transform.position;
        transform.position = new Vector3(position.X, position.Y, position.Y);
    }

    public void Clear()
    {
    }

    /// <summary>A guest, and with <paramref name="duo"/> a partner who follows a second later, head for the desk.</summary>
    public void Generate(bool duo)
    {
        var position = transform.position;
        var first = NpcManager.Instance.GenerateCustomer([position]);
        if (first is null)
        {
            return;
        }
        if (duo)
        {
            var second = NpcManager.Instance.GenerateCustomer([position]);
            if (second is not null)
            {
                first.SetDuo(second);
                second.SetDuo(first);
                second.SetWait(true, 1f, c => c.SetAIState(NPCSubController_CustomerAI.CustomerAIState.Enter_Dst_Reception));
            }
        }
        first.SetAIState(NPCSubController_CustomerAI.CustomerAIState.Enter_Dst_Reception);
    }

    public NPCController_VIP? GenerateVIP() => NpcManager.Instance.GenerateVIP(null);
}
