using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Registry;
using CustomerAIState = Lanternhouse.Game.People.NPCSubController_CustomerAI.CustomerAIState;

namespace Lanternhouse.Game.People;

/// <summary>
/// A guest: its number, partner and luggage, a wait, and its record in the save, written every few seconds
/// so that a restarted game puts it back where it was. The decisions are the AI sub-controller's.
/// </summary>
public class NPCController_Customer : NPCController
{
    private const float FirstSaveTime = 10f;
    private const float SaveInterval = 5f;

    public NPCSubController_CustomerAI? m_customerAIController;

    private bool m_save;
    private float m_saveTime;
    private bool m_wait;
    private float m_waitTime;
    private Action<NPCController_Customer>? m_waitcallback;

    public NPCSubController_CustomerAI AIController => m_customerAIController!;

    public NPCController_Customer? DuoNPC { get; private set; }

    public bool Duo => DuoNPC is not null;

    public int NpcNo { get; private set; }

    /// <summary>Which of the three pieces of luggage the guest carries, 1 to 3.</summary>
    public int BagNo { get; private set; }

    /// <summary>The luggage is carried in the left hand.</summary>
    public bool BagLeft { get; private set; }

    public bool IsWaiting => m_wait;

    public Stage_Area? Room => AIController.Room;

    public int ParkingNo
    {
        get => AIController.ParkingNo;
        set => AIController.SetParking(value);
    }

    public CustomerAIState AIState => AIController.AIState;

    public void SetAIState(CustomerAIState state) => AIController.SetState(state);

    public void SetNextSearch() => AIController.SetNextSearch();

    public override void Initialize()
    {
        base.Initialize();
        m_customerAIController ??= gameObject.AddComponent<NPCSubController_CustomerAI>();
        m_customerAIController.Initialize(this, null);
        m_save = false;
    }

    /// <summary>Parameters: [0] start position; restored from the save also [1] its number and [2] its floor.</summary>
    public override void Generate(object[]? parameters)
    {
        base.Generate(parameters);
        BagNo = GameRandom.Range(1, 4);
        BagLeft = GameRandom.value > 0.5f;
        if (parameters is { Length: > 0 } && parameters[0] is Vector3 position)
        {
            SetPosition(position, true);
        }
        SetState(NPCState.Idle, Direction.RightBot);
        AIController.Generate();
        if (parameters is { Length: 3 } && parameters[1] is int npcNo && parameters[2] is int floor)
        {
            NpcNo = npcNo;
            Floor = floor;
        }
        else
        {
            NpcNo = NpcManager.IsInstance() ? NpcManager.Instance.GetCustomerLastNo() : 0;
        }
        if (NpcManager.IsInstance())
        {
            NpcManager.Instance.SetCusomterLastNo(NpcNo, this);
        }
        m_save = true;
        m_saveTime = FirstSaveTime;
    }

    public override void Clear()
    {
        base.Clear();
        if (DuoNPC is not null)
        {
            DuoNPC.DuoNPC = null;
        }
        DuoNPC = null;
        m_save = false;
        m_wait = false;
        m_waitcallback = null;
        AIController.Clear();
        if (UserDataManager.IsInstance())
        {
            UserDataManager.Instance.RemoveCustomerState(NpcNo);
        }
    }

    public void SetDuo(NPCController_Customer? duo) => DuoNPC = duo;

    public void SetWait(bool active, float time, Action<NPCController_Customer>? callback)
    {
        m_wait = active;
        m_waitTime = time;
        m_waitcallback = active ? callback : null;
    }

    /// <summary>Luggage: carried to the desk, from the desk to the room after check-in, and out at checkout.</summary>
    public override void SetState(NPCState nextState, Direction direction)
    {
        var ai = m_customerAIController;
        if (ai is not null)
        {
            if (NPCState == NPCState.Sleep)
            {
                ai.Sleep = true;
            }
            var bag = ai.AIState is CustomerAIState.Enter_Dst_Reception or CustomerAIState.Exit_Dst_Reception or CustomerAIState.Exit_Dst_Out
                || (ai.AIState == CustomerAIState.Enter_Dst_RoomCenter && ai.PrevAIState == CustomerAIState.Enter_Dst_Reception);
            if (bag)
            {
                nextState = nextState switch
                {
                    NPCState.Idle => BagLeft ? NPCState.Idle_Bag_Left : NPCState.idle_Bag_Right,
                    NPCState.Walk => BagLeft ? NPCState.Walk_Bag_Left : NPCState.Walk_Bag_Right,
                    _ => nextState,
                };
            }
        }
        base.SetState(nextState, direction);
    }

    /// <summary>Back at its car the guest is gone; the car leaves once nobody of its party is still on the way.</summary>
    public override void OnTargetReached()
    {
        if (CurrentTargetStair is null && CurrentTargetObject is Stage_AreaObject_Parking && ParkingNo > 0)
        {
            var parkingNo = ParkingNo;
            var alone = !Duo;
            NpcManager.Instance.ReturnNPC(this);
            if (alone)
            {
                StageController_Car.Instance?.DepartureParkingCar(parkingNo);
            }
            return;
        }
        base.OnTargetReached();
    }

    /// <summary>Writes the guest's record now.</summary>
    public void SaveState()
    {
        var ai = AIController;
        UserDataManager.Instance.SetCustomerState(NpcNo, ai.Room?.RoomNumber ?? -1, DuoNPC?.NpcNo ?? -1, ai.Sleep, ai.ParkingNo,
            GetPosition(), Floor, ai.AIState);
    }

    /// <summary>
    /// Puts a saved guest back. Pairs are kept together in one double room where the save allows it, and a
    /// parking place claimed twice keeps only one car.
    /// </summary>
    public static void Restore(int npcNo, CustomerData data)
    {
        var registry = StageController_Area.Instance;
        var partner = data.DuoNpcNo >= 0 ? NpcManager.Instance.GetCustomer(data.DuoNpcNo) : null;
        if (partner is not null && !partner.gameObject.activeSelf)
        {
            partner = null;
        }
        var customer = NpcManager.Instance.GenerateCustomer([new Vector3(data.X, data.Y, data.Y), npcNo, data.Floor]);
        if (customer is null)
        {
            return;
        }
        if (partner is not null)
        {
            if (partner.Duo)
            {
                partner = null;
            }
            else
            {
                partner.SetDuo(customer);
                customer.SetDuo(partner);
            }
        }
        var ai = customer.AIController;
        if (data.BookedRoomNumber > 0)
        {
            var kind = data.BookedRoomNumber > 102 ? RoomType.DoubleRoom : RoomType.SingleRoom;
            var room = registry?.GetStageRoom(kind, data.BookedRoomNumber);
            if (room is not null)
            {
                registry!.RegistBooked(customer, room);
                ai.SetRoom(room);
            }
        }
        if (partner is not null && partner.Room != customer.Room && !KeepTogether(customer, partner, registry))
        {
            return;
        }
        partner = customer.DuoNPC;

        ai.Sleep = data.Sleep;
        if (partner is not null && partner.AIController.Sleep != ai.Sleep)
        {
            ai.Sleep = true;
            partner.AIController.Sleep = true;
        }

        ai.SetParking(-1);
        if (data.ParkingNo > 0)
        {
            var claimer = NpcManager.Instance.UseNpcs.OfType<NPCController_Customer>()
                .FirstOrDefault(other => other != customer && other.ParkingNo == data.ParkingNo);
            if (claimer is null)
            {
                ai.SetParking(data.ParkingNo);
                StageController_Car.Instance?.GenerateOnLoad(data.ParkingNo);
            }
            else if (claimer == partner)
            {
                ai.SetParking(data.ParkingNo);
            }
        }

        var state = partner?.AIState is CustomerAIState.Enter_Dst_Reception or CustomerAIState.Enter_Dst_RoomCenter
            or CustomerAIState.Exit_Dst_RoomCenter or CustomerAIState.Exit_Dst_Reception or CustomerAIState.Exit_Dst_Out
            ? partner.AIState
            : data.CustomerAIState;
        ai.SetState(state);
    }

    // A pair saved in different rooms moves into the double room of either; without one it is split, and a
    // partner left with no room at all is let go. False when the restored guest itself was let go.
    private static bool KeepTogether(NPCController_Customer customer, NPCController_Customer partner, StageController_Area? registry)
    {
        if (partner.Room is { m_roomType: RoomType.DoubleRoom } partnerRoom)
        {
            if (customer.Room is not null)
            {
                registry?.RegistVacancy(customer.Room);
            }
            customer.AIController.SetRoom(partnerRoom);
            registry?.RegistBooked(customer, partnerRoom);
            return true;
        }
        if (customer.Room is { m_roomType: RoomType.DoubleRoom } ownRoom)
        {
            if (partner.Room is not null)
            {
                registry?.RegistVacancy(partner.Room);
            }
            partner.AIController.SetRoom(ownRoom);
            registry?.RegistBooked(partner, ownRoom);
            return true;
        }
        if (partner.Room is not null)
        {
            partner.SetDuo(null);
        }
        else
        {
            NpcManager.Instance.ReturnNPC(partner);
        }
        customer.SetDuo(null);
        if (customer.Room is null)
        {
            NpcManager.Instance.ReturnNPC(customer);
            return false;
        }
        return true;
    }

    protected override void Update()
    {
        base.Update();
        if (m_save)
        {
            m_saveTime -= Time.deltaTime;
            if (m_saveTime < 0f)
            {
                SaveState();
                m_saveTime = SaveInterval;
            }
        }
        if (m_wait)
        {
            m_waitTime -= Time.deltaTime;
            if (m_waitTime < 0f)
            {
                m_waitcallback?.Invoke(this);
                m_waitcallback = null;
                m_wait = false;
            }
        }
    }
}
