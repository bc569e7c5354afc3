using Lanternhouse.Engine;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Presentation.Effects;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.UI.Hud;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Game.People;

/// <summary>
/// The VIP guest: comes in, dances in the VIP room and offers a donation; it can be tapped only while it is
/// there, and leaves once the offer is settled.
/// </summary>
public class NPCController_VIP : NPCController
{
    public Collider2D? m_collider;
    public Effect? m_effect;

    public override void Initialize()
    {
        base.Initialize();
        m_collider ??= GetComponent<Collider2D>();
        if (m_collider is not null)
        {
            m_collider.enabled = false;
        }
        if (m_effect is null && EffectManager.IsInstance())
        {
            m_effect = EffectManager.Instance.Generate(EffectType.VIPMoney, null);
            if (m_effect is not null)
            {
                m_effect.transform.SetParent(transform);
                m_effect.transform.localPosition = System.Numerics.Vector3.Zero;
            }
        }
    }

    public override void Generate(object[]? parameters)
    {
        base.Generate(parameters);
        m_effect?.Play(null);
        var spawn = StageController_NPC.Instance?.GetNpcGeneratePoint(NPCType.VIP);
        if (spawn is not null)
        {
            SetPosition(spawn.transform.position, true);
        }
        SetState(NPCState.Idle, Direction.LeftBot);
        SetTarget(StageController_Area.Instance?.GetStageArea(ETCType.VIP)?.GetFurnitureObject(FurnitureType.way_roomCenter));
    }

    public override void Clear()
    {
        base.Clear();
        if (m_collider is not null)
        {
            m_collider.enabled = false;
        }
    }

    /// <summary>A VIP who cannot reach the room leaves; the next one comes after the usual wait.</summary>
    public override void OnPathFailed()
    {
        StageController_NPC.Instance?.LeaveVIP();
        base.OnPathFailed();
    }

    /// <summary>In the VIP room it can be tapped and the donation offer goes up.</summary>
    public override void OnTargetReached()
    {
        if (CurrentTargetStair is null && CurrentTargetObject is { m_furnitureType: FurnitureType.way_roomCenter })
        {
            if (m_collider is not null)
            {
                m_collider.enabled = true;
            }
            UIController_Advertisement.Instance?.InstantiateAdvertiseMentBlocks(AdvertisementType.Donation);
        }
        base.OnTargetReached();
    }

    /// <summary>The player tapped the dancing VIP: the same as tapping the donation offer.</summary>
    public virtual void OnClick()
    {
        if (NPCState == NPCState.Dance && !UIPopup_Advertisement.GetActive())
        {
            UIController_Advertisement.Instance?.GetUIAdvertiseMentBlock(AdvertisementType.Donation)?.OnClickAdvertiseMentBtn();
        }
    }

    /// <summary>The donation offer was settled: no more taps, the VIP timer restarts, and the VIP walks out.</summary>
    public void Leave()
    {
        if (m_collider is not null)
        {
            m_collider.enabled = false;
        }
        StageController_NPC.Instance?.LeaveVIP();
        SetTarget(StageController_NPC.Instance?.GetNpcGeneratePoint(NPCType.VIP)?.ExitPoint);
    }
}
