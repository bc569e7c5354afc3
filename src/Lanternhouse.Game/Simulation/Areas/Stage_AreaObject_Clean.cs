/*
 * Runs the cleaning of one guest room as a small state machine for a single assigned housekeeper.
 * Regist assigns the person and sends them over; arrivals then come in through Arrive, which reads
 * CurrentCleanState to tell what they mean: reaching the cart spot, reaching a place to clean, or
 * being back at the cart. While cleaning, ChoosePlace and Arrive alternate until the Interaction
 * effect calls CompleteClean. Leave clears the assignment and puts the state back to Arrive, which
 * the next housekeeper needs in order to start.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Presentation.Effects;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Clock;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.UI.Hud;

namespace Lanternhouse.Game.Simulation.Areas;

/// <summary>The cleaning spot of a guest room: the housekeeper parks the cart here and works the room's places.</summary>
public class Stage_AreaObject_Clean : Stage_AreaObject
{
    public CleanPlace[] m_cleanPlaces = [];

    /// <summary>
    /// The last place drawn by ChoosePlace; the next arrival reads its pose, facing and time.
    /// </summary>
    private CleanPlace? m_selected;
    /// <summary>
    /// Held only while the cleaning runs, so a value still present in Leave means the work was
    /// broken off.
    /// </summary>
    private Effect? m_interactionEffect;

    public NPCController_Staff? Staff { get; private set; }

    public CleanState CurrentCleanState { get; private set; } = CleanState.Arrive;

    public CleanPlace? Selected => m_selected;

    private static Stage_Area? HouseKeeping => StageController_Area.Instance?.GetStageArea(ServiceType.HouseKeeping);

    /// <summary>A housekeeper is sent here; on its own floor it walks over only if the room can be done before closing.</summary>
    public void Regist(NPCController npc)
    {
        if (npc is not NPCController_Staff staff)
        {
            return;
        }
        if (staff.Floor != Floor)
        {
            // From another floor the housekeeper is just noted as assigned, with no walk and no
            // check of the time.
            Staff = staff;
            return;
        }
        var houseKeeping = HouseKeeping;
        var remain = StageController_Scheduler.Instance?.GetRemainMinuteToOperationHoursEnd(
            houseKeeping?.CloseTimeHour ?? 0, houseKeeping?.CloseTimeMin ?? 0) ?? -1;
        // Turns the game minutes left until closing into seconds and takes off the cleaning time
        // and 2 more: 60 minutes at speed 2 with a Duration of 10 give 60 / 2 - 10 - 2 = 18.
        // Without a scheduler remain is -1, the result is negative and the housekeeper goes to the
        // chair.
        var seconds = remain / VariableManager.Instance.TimeFlowSpeed - (Area?.Duration ?? 0f) - 2f;
        if (seconds > 0f)
        {
            Staff = staff;
            staff.SetTarget(transform.position, seconds, SendToChair);
        }
        else
        {
            SendToChair(staff);
        }
    }

    public void Arrive(NPCController npc)
    {
        switch (CurrentCleanState)
        {
            case CleanState.Arrive:
                if (npc != Staff || Staff is null)
                {
                    Log.Error($"{npc.name} arrived to clean {name}, which is held for {Staff?.name ?? "nobody"}");
                    return;
                }
                var staff = Staff;
                m_interactionEffect = EffectManager.Instance.Generate(EffectType.Interaction,
                    [staff, (Action<Component>)CompleteClean, HouseKeeping?.Duration ?? 0f]);
                staff.SetState(NPCState.Idle, staff.Direction);
                staff.HoldCart(transform);
                // Changed before the wait starts, so that the arrival at the chosen place is
                // handled by the Clean case.
                CurrentCleanState = CleanState.Clean;
                staff.SetWait(GameRandom.Range(0.5f, 2f), ChoosePlace);
                break;
            case CleanState.Clean:
                if (Staff is null || m_selected is null)
                {
                    return;
                }
                Staff.SetState(m_selected.NPCState, m_selected.Direction);
                Staff.SetWait(m_selected.GetCleanTime(), s =>
                {
                    // The cleaning may end during the wait; drawing another place then would
                    // override the walk back to the cart.
                    if (CurrentCleanState == CleanState.Clean)
                    {
                        ChoosePlace(s);
                    }
                });
                break;
            case CleanState.Leave:
                if (Staff is null)
                {
                    return;
                }
                Staff.ReturnCart();
                (HouseKeeping as Stage_Area_NPC_HouseKeeper)?.SearchDirtyRoom(Staff);
                break;
        }
    }

    public void Leave(NPCController npc)
    {
        if (npc != Staff)
        {
            // Only someone else leaving while a housekeeper is assigned is a fault; the assignment stays.
            if (Staff is not null)
            {
                Log.Error($"{npc.name} left {name}, which is held for {Staff.name}");
            }
            return;
        }
        if (m_interactionEffect is not null)
        {
            // The cleaning stops with the housekeeper: the gauge goes back without completing.
            EffectManager.Instance.Return(m_interactionEffect);
            m_interactionEffect = null;
        }
        Staff = null;
        CurrentCleanState = CleanState.Arrive;
    }

    private void ChoosePlace(NPCController_Staff staff)
    {
        if (m_cleanPlaces.Length == 0)
        {
            // With no places the housekeeper stays put while the effect runs on to CompleteClean.
            return;
        }
        m_selected = m_cleanPlaces[GameRandom.Range(0, m_cleanPlaces.Length)];
        staff.SetTarget((m_selected.Transform ?? transform).position, -1f, null);
    }

    private void CompleteClean(Component target)
    {
        // Forgotten first, so that Leave does not take a finished cleaning for a broken-off one
        // and return its effect.
        m_interactionEffect = null;
        Area?.SetDirty(false);
        UIController_Advertisement.Instance?.CheckingAnyDrityRoom();
        if (Staff is not null)
        {
            // Drops the wait at the current place, then walks back to the cart spot, where the
            // Leave state picks up the arrival.
            Staff.ResetWait();
            Staff.SetTarget(transform.position, -1f, null);
        }
        CurrentCleanState = CleanState.Leave;
    }

    private void SendToChair(NPCController npc)
    {
        var chair = HouseKeeping?.GetFurnitureObject(FurnitureType.way_housekeeperChair);
        if (chair is not null)
        {
            npc.SetTarget(chair);
        }
    }
}
