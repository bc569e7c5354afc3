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
        // A guest that goes while still holding a room (sent away, let go) leaves it to whoever shares it, or free.
        if (Room is { } room && StageController_Area.Instance is { } registry && registry.GetBookedList(room).Contains(this))
        {
            registry.CancelBooking(this, room);
        }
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
        // A stage without walking (a bare test stage) keeps the saved spot; one with it must have ground there.
        var saved = new Vector3(data.X, data.Y, data.Y);
        var ground = StageController_Path.Instance is { } paths ? paths.NearestWalkable(data.Floor, saved) : saved;
        if (ground is null || data.CustomerAIState == CustomerAIState.None || !Enum.IsDefined(data.CustomerAIState))
        {
            Log.Warn($"Saved guest {npcNo} cannot be put back (floor {data.Floor}, {data.CustomerAIState}); its record is dropped");
            UserDataManager.Instance.RemoveCustomerState(npcNo);
            return;
        }
        var partner = data.DuoNpcNo >= 0 ? NpcManager.Instance.GetCustomer(data.DuoNpcNo) : null;
        if (partner is not null && !partner.gameObject.activeSelf)
        {
            partner = null;
        }
        // Saved between floors (on a stair, in mid-step) the guest stands on the nearest point of its floor.
        var customer = NpcManager.Instance.GenerateCustomer([ground.Value, npcNo, data.Floor]);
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
            // A room no longer built, or held by someone outside the pair, is not this guest's.
            if (room is { Open: true } && registry!.GetBookedList(room).All(other => other == partner))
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
        if (state is CustomerAIState.Exit_Dst_RoomCenter or CustomerAIState.Exit_Dst_Reception or CustomerAIState.Exit_Dst_Out)
        {
            // On its way out it has slept, whatever the save says: the desk checks it out, not in again.
            ai.Sleep = true;
            if (partner is not null)
            {
                partner.AIController.Sleep = true;
            }
        }
        if (registry is not null && customer.Room is null && NeedsRoom(state))
        {
            Log.Warn($"Saved guest {npcNo} has no room to go back to; it leaves");
            customer.LetGo();
            return;
        }
        if (customer.Room is { } unpaid && state == CustomerAIState.Enter_Dst_Reception)
        {
            // Not checked in yet: the desk gives it a room again.
            registry?.CancelBooking(customer, unpaid);
            ai.SetRoom(null);
        }
        ai.SetState(state);
    }

    /// <summary>Every state but the way in and the way out is spent in or from the guest's own room.</summary>
    public static bool NeedsRoom(CustomerAIState state) =>
        state is not (CustomerAIState.Enter_Dst_Reception or CustomerAIState.Exit_Dst_Reception or CustomerAIState.Exit_Dst_Out);

    /// <summary>
    /// The guest leaves the hotel at once: it lets go of its spot, its place in any queue, its booking (the
    /// room is free unless its partner stays in it) and its car (unless its partner drives it), and the
    /// partner carries on alone.
    /// </summary>
    public void LetGo()
    {
        var registry = StageController_Area.Instance;
        var partner = DuoNPC;
        partner?.SetDuo(null);
        SetDuo(null);
        SetTarget(null);
        foreach (var area in registry?.Areas.OfType<Stage_Area_NPC>() ?? [])
        {
            area.m_waitCustomerList.Remove(this);
            area.m_customerList.Remove(this);
        }
        if (Room is { } room)
        {
            registry?.CancelBooking(this, room);
            AIController.SetRoom(null);
        }
        if (ParkingNo > 0 && partner?.ParkingNo != ParkingNo)
        {
            StageController_Car.Instance?.DepartureParkingCar(ParkingNo);
        }
        NpcManager.Instance.ReturnNPC(this);
        partner?.CarryOnAlone(registry);
    }

    /// <summary>No way leads to where the guest must go: it leaves rather than stand frozen.</summary>
    public override void OnPathFailed()
    {
        Log.Warn($"Guest {NpcNo} cannot reach {CurrentTargetObject?.name ?? "its target"} and leaves the hotel");
        LetGo();
    }

    // A guest whose partner has gone stops waiting for it: at the desk it is served, at checkout it goes down.
    private void CarryOnAlone(StageController_Area? registry)
    {
        if (registry?.GetStageArea(ServiceType.Reception) is Stage_Area_NPC reception && reception.m_waitCustomerList.Remove(this))
        {
            reception.Arrive(this);
        }
        else if (AIState == CustomerAIState.Exit_Dst_RoomCenter && NPCState == NPCState.Idle)
        {
            SetNextSearch();
        }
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
