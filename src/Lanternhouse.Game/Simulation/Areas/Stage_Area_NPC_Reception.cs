using Lanternhouse.Engine;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Presentation.Effects;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Clock;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.Tutorial;
using CustomerAIState = Lanternhouse.Game.People.NPCSubController_CustomerAI.CustomerAIState;

namespace Lanternhouse.Game.Simulation.Areas;

/// <summary>
/// The reception: guests queue at the desk, are served one per free slot, and check in (given a clean room)
/// or check out (their room handed back); both pay.
/// </summary>
public class Stage_Area_NPC_Reception : Stage_Area_NPC
{
    /// <summary>Guests waiting to check in beyond the rooms that are free: more than these are told at once that the hotel is full.</summary>
    public const int WaitingBeyondFreeRooms = 2;

    public override void Arrive(NPCController npc)
    {
        if (npc is not NPCController_Customer customer)
        {
            base.Arrive(npc);
            // A receptionist taking the desk serves whoever waited for one, overnight say.
            if (npc is NPCController_Staff && IsSeatReamining)
            {
                TakeNextWaiting();
            }
            return;
        }
        var partner = customer.DuoNPC;
        if (!customer.AIController.Sleep && !m_waitCustomerList.Contains(customer) && (partner is null || !m_waitCustomerList.Contains(partner))
            && WaitingCheckIns >= (StageController_Area.Instance?.GetVarancyRoomCount() ?? 0) + WaitingBeyondFreeRooms)
        {
            // A queue longer than the free rooms would only end in "no room" after a long wait.
            SendOut(customer);
            return;
        }
        Admit(customer);
    }

    // A guest at the desk, arrived or taken from the queue: waits, is sent away at closing, or is served.
    private void Admit(NPCController_Customer customer)
    {
        var partner = customer.DuoNPC;
        if ((partner is not null && !m_waitCustomerList.Contains(partner)) || !IsSeatReamining)
        {
            if (!m_waitCustomerList.Contains(customer))
            {
                m_waitCustomerList.Add(customer);
            }
            return;
        }
        var scheduler = StageController_Scheduler.Instance;
        var remain = scheduler?.GetRemainMinuteToOperationHoursEnd(CloseTimeHour, CloseTimeMin) ?? -1;
        if (Duration >= remain / VariableManager.Instance.TimeFlowSpeed)
        {
            // Too late to serve anyone today: the whole queue goes home.
            if (!m_waitCustomerList.Contains(customer))
            {
                m_waitCustomerList.Add(customer);
            }
            var waiting = m_waitCustomerList.ToList();
            m_waitCustomerList.Clear();
            foreach (var guest in waiting)
            {
                SendOut(guest);
            }
            return;
        }
        if (partner is not null)
        {
            m_waitCustomerList.Remove(partner);
        }
        if (!customer.AIController.Sleep &&
            !Function.IsOperationHour(OpenTimeHour, OpenTimeMin, CloseTimeHour, CloseTimeMin, scheduler?.Hour ?? 0, scheduler?.Min ?? 0))
        {
            SendOut(customer);
            TakeNextWaiting();
            return;
        }
        m_customerList.Add(customer);
        EffectManager.Instance.Generate(EffectType.Interaction, [customer, (Action<Component>)(_ => DeskComplete(customer)), Duration]);
        SoundManager.Instance.ActiveSound(SoundManager.SoundType.Reception, customer.GetPosition(), Duration);
    }

    /// <summary>
    /// The desk closes: guests still waiting to check in go elsewhere rather than stand there all night; those
    /// checking out wait for the morning's receptionist.
    /// </summary>
    public override void WorkOff()
    {
        base.WorkOff();
        var arriving = m_waitCustomerList.Where(guest => !guest.AIController.Sleep).ToList();
        m_waitCustomerList.RemoveAll(arriving.Contains);
        foreach (var guest in arriving.Where(guest => guest.DuoNPC is null || !arriving.Contains(guest.DuoNPC) || guest.NpcNo < guest.DuoNPC.NpcNo))
        {
            SendOut(guest);
        }
    }

    /// <summary>The amount a guest pays at the desk: half a point per percent of the hotel's completion, plus the desk's revenue.</summary>
    public float DeskPayment
    {
        get
        {
            var progress = StageController_Area.Instance?.Progress ?? 0f;
            if (!float.IsFinite(progress))
            {
                progress = 0f;
            }
            return MathF.Round(progress * 100f * 0.5f, MidpointRounding.ToEven) + Revenue;
        }
    }

    private void DeskComplete(NPCController_Customer customer)
    {
        var registry = StageController_Area.Instance;
        var partner = customer.DuoNPC;
        var ai = customer.AIController;
        if (ai.Sleep)
        {
            if (ai.Room is not null)
            {
                registry?.RegistVacancy(ai.Room);
            }
            ai.SetRoom(null);
            partner?.AIController.SetRoom(null);
            SimulationStats.Current?.CheckOut(partner is null ? 1 : 2);
            Pay(customer);
            SendOut(customer);
        }
        else
        {
            var room = registry?.GetVacancy(customer);
            if (room is not null)
            {
                var tired = TutorialManager.Instance.CurrentTutorialStep == TutorialType.tutorial_gameStart_01;
                ai.SetRoom(room);
                ai.Tired = tired;
                customer.SetAIState(CustomerAIState.Enter_Dst_RoomCenter);
                if (partner is not null)
                {
                    registry!.RegistBooked(partner, room);
                    partner.AIController.SetRoom(room);
                    partner.AIController.Tired = tired;
                    partner.SetAIState(CustomerAIState.Enter_Dst_RoomCenter);
                }
                SimulationStats.Current?.CheckIn(partner is null ? 1 : 2);
                Pay(customer);
            }
            else
            {
                SendOut(customer);
            }
        }
        m_customerList.Remove(customer);
        TakeNextWaiting();
    }

    private void Pay(NPCController_Customer customer)
    {
        var amount = DeskPayment;
        UserDataManager.Instance.AddResource(ResourceType.Money, amount);
        var position = customer.GetPosition();
        var money = EffectManager.Instance.Generate(EffectType.Money, [false, amount]);
        if (money is not null)
        {
            money.transform.position = position;
            money.Play(null);
        }
        SoundManager.Instance.ActiveSound(SoundManager.SoundType.Revenue, position, 0f);
    }

    private static void SendOut(NPCController_Customer customer)
    {
        var partner = customer.DuoNPC;
        if (!customer.AIController.Sleep)
        {
            SimulationStats.Current?.TurnAway(partner is null ? 1 : 2);
        }
        customer.SetAIState(CustomerAIState.Exit_Dst_Out);
        partner?.SetAIState(CustomerAIState.Exit_Dst_Out);
    }

    // Parties waiting to check in: a pair counts once.
    private int WaitingCheckIns => m_waitCustomerList.Count(c => !c.AIController.Sleep && (c.DuoNPC is null || !m_waitCustomerList.Contains(c.DuoNPC) || c.NpcNo < c.DuoNPC.NpcNo));

    // Check-outs go first: they pay and free the rooms the guests behind them wait for.
    private void TakeNextWaiting()
    {
        var ready = m_waitCustomerList.Where(c => c.DuoNPC is null || m_waitCustomerList.Contains(c.DuoNPC)).ToList();
        var next = ready.FirstOrDefault(c => c.AIController.Sleep) ?? ready.FirstOrDefault();
        if (next is null)
        {
            return;
        }
        m_waitCustomerList.Remove(next);
        Admit(next);
    }
}
