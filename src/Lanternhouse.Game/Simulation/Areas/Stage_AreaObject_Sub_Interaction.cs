/*
 * Handles one person's use of a piece of furniture, from claim to release. Regist stores the
 * person, Interact poses them and starts what fits the furniture type, and Leave puts them back at
 * the destination and frees the spot. A use ends in one of two ways here: restaurant and bar seats
 * end through the Interaction effect and CompleteService, timed uses through the countdown of
 * CurTime in Update. A night in bed has no countdown. Copy moves a running use to the same spot on
 * another level's look.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Presentation.Effects;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Clock;
using Lanternhouse.Game.Simulation.Registry;

namespace Lanternhouse.Game.Simulation.Areas;

/// <summary>The spot where one person uses a piece: its pose, facing, mask, effect and timing.</summary>
public class Stage_AreaObject_Sub_Interaction : Stage_AreaSubObject_Sub
{
    public Transform? m_destionation;
    public NPCState m_interactNpcState;
    public Direction m_interactNpcDirection = Direction.LeftBot;
    public SpriteMaskInteraction m_maskInteraction;
    public EffectType m_effectType = EffectType.None;
    public Transform? m_effectParent;

    /// <summary>
    /// Fixed by the owner's type in Initialize; a bed counts down only while m_napping is set.
    /// </summary>
    protected bool m_isBed;
    protected bool m_napping;
    /// <summary>
    /// True for seats whose visit is ended by the service effect, which keeps Update from timing
    /// them as well.
    /// </summary>
    protected bool m_effect;
    /// <summary>
    /// The spot's own effect, kept so that it can be reused and returned; the Interaction effect of
    /// a served seat is not stored here.
    /// </summary>
    protected Effect? m_generateEffect;

    /// <summary>
    /// Time left of a timed use, in seconds; it has no meaning for a served seat or a night in bed.
    /// </summary>
    public float CurTime { get; protected set; }

    public NPCController? NPC { get; protected set; }

    public bool Arrive { get; protected set; }

    /// <summary>Where the person walks to, and stands when it leaves.</summary>
    public Vector3 Destination => (m_destionation ?? transform).position;

    /// <summary>Where the person is placed while using the spot.</summary>
    public virtual Vector3 Interaction => transform.position;

    public Effect? GeneratedEffect => m_generateEffect;

    private FurnitureType OwnerType => Parent?.Parent?.m_furnitureType ?? FurnitureType.None;

    public override void Initialize(Stage_AreaSubObject parent)
    {
        base.Initialize(parent);
        // The parent has to be set by the base call first, since OwnerType is read through it.
        m_isBed = OwnerType is FurnitureType.room_singlebed or FurnitureType.room_doublebed;
        m_effect = OwnerType is FurnitureType.food_resTable or FurnitureType.food_barTable or FurnitureType.food_barTop;
        RefreshTicking();
    }

    public void Regist(NPCController npc)
    {
        // A conflict is logged, yet the newcomer still replaces the holder. Registering the same
        // person again is silent.
        if (NPC is not null && NPC != npc)
        {
            Log.Error($"{npc.name} took {name}, which {NPC.name} still holds");
        }
        NPC = npc;
    }

    /// <summary>
    /// Expects Regist to have stored the person already: NPC is not set here, and without it the
    /// countdown does not run.
    /// </summary>
    public void Interact(NPCController npc)
    {
        Arrive = true;
        Place(npc);
        switch (OwnerType)
        {
            case FurnitureType.food_barTable:
            case FurnitureType.food_barTop:
            case FurnitureType.food_resTable:
                // Without an area the duration is 0. The countdown plays no part, as
                // CompleteService is what sends the guest on.
                var duration = Parent?.Parent?.Area?.Duration ?? 0f;
                EffectManager.Instance.Generate(EffectType.Interaction, [npc, (Action<Component>)CompleteService, duration]);
                GenerateEffect();
                break;
            case FurnitureType.room_singlebed:
            case FurnitureType.room_doublebed:
                // In the bed hours a guest lies until the morning; at any other hour it naps.
                m_napping = !IsBedHour();
                if (m_napping)
                {
                    CurTime = Draw(VariableManager.Instance.NapTime);
                }
                else
                {
                    // Called when this guest is already marked as arrived and not napping, so a
                    // check of the spots sees them as asleep.
                    StageController_Area.Instance?.CheckAllCustomerSleep();
                }
                GenerateEffect();
                break;
            case FurnitureType.room_TV:
                CurTime = Draw(VariableManager.Instance.TvTime);
                GenerateEffect();
                break;
            case FurnitureType.room_toilet:
                CurTime = Draw(VariableManager.Instance.ToiletTime);
                GenerateEffect();
                break;
            case FurnitureType.room_shower:
                CurTime = Draw(VariableManager.Instance.ShowerTime);
                GenerateEffect();
                break;
            case FurnitureType.room_sink:
                CurTime = Draw(VariableManager.Instance.BasinTime);
                GenerateEffect();
                break;
            case FurnitureType.room_armshair:
                CurTime = Draw(VariableManager.Instance.ChairTime);
                GenerateEffect();
                break;
            default:
                GenerateEffect();
                break;
        }
        // Comes last because it depends on Arrive and on the m_napping value chosen above.
        RefreshTicking();
    }

    public void Leave(NPCController npc)
    {
        Arrive = false;
        m_napping = false;
        // Moves the person out of the furniture to the walking point, since Interaction may lie on
        // the piece itself.
        npc.SetPosition(Destination, true);
        npc.SetState(NPCState.Idle, m_interactNpcDirection);
        npc.SetMaskInteraction(SpriteMaskInteraction.None);
        NPC = null;
        ReturnEffect();
        RefreshTicking();
    }

    public virtual void GenerateEffect()
    {
        if (m_effectType == EffectType.None)
        {
            return;
        }
        // An effect still held is reused, so repeated calls do not pile up effects on one spot.
        m_generateEffect ??= EffectManager.Instance.Generate(m_effectType, null);
        if (m_generateEffect is null)
        {
            return;
        }
        var effectTransform = m_generateEffect.transform;
        effectTransform.SetParent(m_effectParent ?? transform);
        // Reset after the change of parent, so the effect sits exactly on its new parent whatever
        // transform it had before.
        effectTransform.localPosition = Vector3.Zero;
        effectTransform.localAngle = 0f;
        effectTransform.localScale = Vector3.One;
        m_generateEffect.Play(null);
    }

    public virtual void ReturnEffect()
    {
        if (m_generateEffect is null)
        {
            return;
        }
        EffectManager.Instance.Return(m_generateEffect);
        // Cleared so that a second call does nothing and the next GenerateEffect asks for a new
        // one.
        m_generateEffect = null;
    }

    /// <summary>Takes over the user of the same spot on the previous level's look.</summary>
    public void Copy(Stage_AreaObject_Sub_Interaction from)
    {
        Arrive = true;
        CurTime = from.CurTime;
        m_napping = from.m_napping;
        NPC = from.NPC;
        // The person is moved only while still in the old spot's pose; in any other state their
        // position and pose are left alone.
        if (NPC is not null && NPC.NPCState == from.m_interactNpcState)
        {
            Place(NPC);
        }
        GenerateEffect();
        // The old spot gives up the person and its effect, so that two spots do not hold, or time,
        // the same guest.
        from.Arrive = false;
        from.m_napping = false;
        from.NPC = null;
        from.ReturnEffect();
        RefreshTicking();
        from.RefreshTicking();
    }

    protected override void Update()
    {
        if (!Ticking)
        {
            return;
        }
        CurTime -= Time.deltaTime;
        // Checked before the general expiry below, which would otherwise wake the guest. With
        // m_napping off the spot stops ticking, and the guest stays in bed.
        if (CurTime <= 0f && m_napping && IsBedHour())
        {
            // A nap that runs into the bed hours becomes the night's sleep.
            m_napping = false;
            RefreshTicking();
            StageController_Area.Instance?.CheckAllCustomerSleep();
            return;
        }
        if (CurTime <= 0f && NPC is NPCController_Customer customer)
        {
            m_napping = false;
            customer.SetNextSearch();
            // SetNextSearch may already have released the spot or passed it on, so it is cleared
            // only if this customer still holds it.
            if (NPC == customer)
            {
                Arrive = false;
                NPC = null;
                ReturnEffect();
                RefreshTicking();
            }
        }
    }

    // Only a timed use counts down; a free spot, a night in bed or a served seat takes no part in the frame.
    private bool Ticking => NPC is not null && Arrive && !m_effect && (!m_isBed || m_napping);

    /// <summary>
    /// Switches Update off for spots with nothing to time. Call it after changing NPC, Arrive or
    /// m_napping, or the countdown may fail to start.
    /// </summary>
    private void RefreshTicking() => enabled = Ticking;

    /// <summary>
    /// Without a scheduler it counts as bed hours, so a guest then sleeps and does not nap.
    /// </summary>
    private static bool IsBedHour() =>
        StageController_Scheduler.Instance is not { } clock
        || Function.IsOperationHour(VariableManager.Instance.BedOperationHours, clock.Hour, clock.Min);

    private void Place(NPCController npc)
    {
        npc.SetPosition(Interaction, false);
        npc.SetState(m_interactNpcState, m_interactNpcDirection);
        npc.SetMaskInteraction(m_maskInteraction);
    }

    private void CompleteService(Component target)
    {
        // Works from the target and the area, not from NPC, so a service begun before Copy still
        // pays when this spot has already been emptied.
        var area = Parent?.Parent?.Area;
        if (area is null || target is not NPCController_Customer customer)
        {
            return;
        }
        // Read before SetNextSearch, which may move the customer; the money effect and the sound
        // belong where the guest was served.
        var position = customer.GetPosition();
        UserDataManager.Instance.AddResource(ResourceType.Money, area.Revenue);
        SimulationStats.Current?.ServeSeat();
        var money = EffectManager.Instance.Generate(EffectType.Money, [false, area.Revenue]);
        if (money is not null)
        {
            money.transform.position = position;
            money.Play(null);
        }
        customer.SetNextSearch();
        (area as Stage_Area_NPC)?.Arrive(customer);
        SoundManager.Instance.ActiveSound(SoundManager.SoundType.Revenue, position, 0f);
    }

    /// <summary>
    /// X is the lower bound and Y the upper: a range of (5, 10) gives a time between 5 and 10
    /// seconds.
    /// </summary>
    private static float Draw(Vector2 range) => GameRandom.Range(range.X, range.Y);
}
