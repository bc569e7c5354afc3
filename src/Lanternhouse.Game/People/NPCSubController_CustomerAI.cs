/*
 * Runs a guest's stay as a state machine. SetState or SetNextSearch picks a state, then
 * SetBehavior asks TryTarget to hand the guest a place to go, moving to the fallback state it
 * returns until one holds. Choices look at PrevAIState as well as AIState, so the two must change
 * together. RoomChoice and BathroomChoice draw from one shared weight table, which
 * ResetProbability must have filled before the first draw.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Clock;
using Lanternhouse.Game.Simulation.Registry;

namespace Lanternhouse.Game.People;

/// <summary>
/// A guest's decisions: each state names where to go, and whoever the guest visits there calls back
/// <see cref="SetNextSearch"/> when the visit is over. In-room choices are weighted draws whose weights drift
/// with what the guest just did.
/// </summary>
public class NPCSubController_CustomerAI : NPCSubController
{
    // The values are stored in the saved guest records, so they never change.
    public enum CustomerAIState
    {
        None = 0,
        Use_Bed = 51001,
        Use_TV = 51002,
        Use_Chair = 51003,
        Use_Toilet = 51101,
        Use_ShowerRoom = 51102,
        Use_Sink = 51103,
        Use_Restaurant = 55101,
        Use_Bar = 55201,
        Enter_Dst_Reception = 90001,
        Enter_Dst_RoomEntrance = 90002,
        Enter_Dst_RoomCenter = 90003,
        Enter_Dst_ToiletCenter = 90004,
        /// <summary>
        /// The leaving states start here and hold the highest values. SetNextSearch uses a plain
        /// less-than against this one to tell whether the guest is already leaving, so a new
        /// staying state needs a lower number.
        /// </summary>
        Exit_Dst_RoomCenter = 91001,
        Exit_Dst_Reception = 91002,
        Exit_Dst_Out = 91003,
    }

    /// <summary>
    /// Only the ratio of the two weights counts: with both places open, draws below 95 out of 100
    /// go to the restaurant; with one open, that one is taken whatever its weight.
    /// </summary>
    private const float RestaurantWeight = 95f;
    private const float BarWeight = 5f;
    private const float SitToWatchProbability = 0.7f;

    /// <summary>
    /// Change and Draw index this without a check, so a key that ResetProbability does not set
    /// would throw. Weights may sink below zero and are not clamped; WeightedDraw skips them until
    /// later additions or a reset lift them again.
    /// </summary>
    private readonly Dictionary<CustomerAIState, float> m_roomFurnitureUseProbability = new();

    public Stage_Area? Room { get; private set; }

    /// <summary>
    /// Also holds a state that was tried and fell back: a guest who finds no television ends up
    /// heading for the room centre with Use_TV here, and RoomChoice then lowers that weight just as
    /// after watching.
    /// </summary>
    public CustomerAIState PrevAIState { get; private set; }

    public CustomerAIState AIState { get; private set; }

    /// <summary>The guest has slept, so its next visit to the desk is the checkout.</summary>
    public bool Sleep { get; set; }

    /// <summary>
    /// Goes to bed as soon as it reaches its room, whatever the hour, and has slept once it gets up: the guests checked
    /// in while the guide shows a new hotel its first guest, so that a new player sees a stay end within minutes.
    /// </summary>
    public bool Tired { get; set; }

    /// <summary>Place of the guest's car, from 1; −1 or 0 without one.</summary>
    public int ParkingNo { get; private set; } = -1;

    /// <summary>
    /// This is the live table, not a copy, so a holder sees the weights drift.
    /// </summary>
    public IReadOnlyDictionary<CustomerAIState, float> RoomFurnitureUseProbability => m_roomFurnitureUseProbability;

    private NPCController_Customer Customer => (NPCController_Customer)Parent;

    public override void Initialize(NPCController parent, object[]? parameters)
    {
        base.Initialize(parent, parameters);
        ResetProbability();
    }

    public override void Generate() => Reset();

    public override void Clear() => Reset();

    /// <summary>
    /// The two way points start at 0, so with fresh weights they cannot be drawn until some
    /// activity has raised them: the first bathroom draw has to pick a fixture.
    /// </summary>
    public void ResetProbability()
    {
        m_roomFurnitureUseProbability[CustomerAIState.Use_TV] = 30f;
        m_roomFurnitureUseProbability[CustomerAIState.Enter_Dst_ToiletCenter] = 70f;
        m_roomFurnitureUseProbability[CustomerAIState.Enter_Dst_RoomEntrance] = 0f;
        m_roomFurnitureUseProbability[CustomerAIState.Enter_Dst_RoomCenter] = 0f;
        m_roomFurnitureUseProbability[CustomerAIState.Use_Toilet] = 30f;
        m_roomFurnitureUseProbability[CustomerAIState.Use_Sink] = 30f;
        m_roomFurnitureUseProbability[CustomerAIState.Use_ShowerRoom] = 40f;
    }

    /// <summary>
    /// Only records the room. The guest's target stays as it is until the next state change runs
    /// SetBehavior.
    /// </summary>
    public void SetRoom(Stage_Area? room) => Room = room;

    public void SetParking(int parkingNo) => ParkingNo = parkingNo;

    /// <summary>
    /// Entry point for callers that dictate the state. The state asked for may not be the one that
    /// remains, because SetBehavior can replace it with a fallback before this returns.
    /// </summary>
    public void SetState(CustomerAIState state)
    {
        PrevAIState = AIState;
        AIState = state;
        SetBehavior();
    }

    /// <summary>Heads for the current state's destination, falling back along the chain while nothing is free.</summary>
    public void SetBehavior()
    {
        // With restaurant and bar both closed, Use_Restaurant gives Use_Bar, which gives
        // Enter_Dst_RoomCenter; for a guest with a room that one sets a target and returns null,
        // leaving Use_Bar as the previous state. Fallbacks in TryTarget must not form a circle, or
        // this would spin without leaving the frame.
        while (true)
        {
            var fallback = TryTarget(AIState);
            if (fallback is not { } next)
            {
                return;
            }
            PrevAIState = AIState;
            AIState = next;
        }
    }

    /// <summary>Chooses what follows the state just finished.</summary>
    public void SetNextSearch()
    {
        var scheduler = StageController_Scheduler.Instance;
        // Without a scheduler the time counts as 0:00.
        var hour = scheduler?.Hour ?? 0;
        var min = scheduler?.Min ?? 0;
        var tuning = VariableManager.Instance;
        // Tested before the checkout and before the switch, so during bed hours the current state
        // has no say. If no bed is free, the fallback takes the guest to the room centre and the
        // next call tries the bed again.
        if (Function.IsOperationHour(tuning.BedOperationHours, hour, min))
        {
            Next(CustomerAIState.Use_Bed);
            return;
        }
        var checkout = tuning.CheckoutOperationHours;
        // With a checkout of x = 11 and y = 30, 11:29 is too early while 11:30 and 12:00 pass;
        // minutes count only within the checkout hour, or 12:00 would fail on its 0 minutes. The
        // state test keeps a guest who is already leaving from being sent back to the room centre.
        if (Sleep && AIState < CustomerAIState.Exit_Dst_RoomCenter && (hour > checkout.x || (hour == checkout.x && min >= checkout.y)))
        {
            Next(CustomerAIState.Exit_Dst_RoomCenter);
            return;
        }
        // States without a case, such as Exit_Dst_Reception and Exit_Dst_Out, are left unchanged
        // by the switch.
        switch (AIState)
        {
            // The weights start afresh after bed, and RoomChoice, seeing Use_Bed as the previous
            // state, sends the guest to the room entrance without a draw.
            case CustomerAIState.Use_Bed:
                ResetProbability();
                Room?.SetDirty(true);
                Next(CustomerAIState.Enter_Dst_RoomCenter);
                break;
            case CustomerAIState.Use_TV:
            case CustomerAIState.Use_Bar:
                Next(CustomerAIState.Enter_Dst_RoomCenter);
                break;
            case CustomerAIState.Use_Toilet:
            case CustomerAIState.Use_ShowerRoom:
            case CustomerAIState.Use_Sink:
                Next(CustomerAIState.Enter_Dst_ToiletCenter);
                break;
            // A closed bar needs no test here, since TryTarget turns Use_Bar into the room centre.
            case CustomerAIState.Use_Restaurant:
                Next(CustomerAIState.Use_Bar);
                break;
            case CustomerAIState.Enter_Dst_RoomEntrance:
                Next(ServiceChoice());
                break;
            case CustomerAIState.Enter_Dst_RoomCenter:
                // The Sleep test ends the detour: without it a tired guest would go back to bed
                // each time it reached the room centre.
                Next(Tired && !Sleep ? CustomerAIState.Use_Bed : RoomChoice());
                break;
            case CustomerAIState.Enter_Dst_ToiletCenter:
                Next(BathroomChoice());
                break;
            case CustomerAIState.Exit_Dst_RoomCenter:
                CheckoutPairing();
                break;
        }
    }

    /// <summary>
    /// Takes the first entry whose weight covers a uniform draw over the sum of the positive weights;
    /// non-positive weights are skipped. None when nothing is positive.
    /// </summary>
    public static T? WeightedDraw<T>(IReadOnlyList<(T Key, float Weight)> entries, float draw01) where T : struct
    {
        // With weights 30, 70 and 0 and a draw of 0.5, r is 50: the first entry does not cover it
        // and leaves 20, which the second covers. The total must skip the same entries as the
        // loop, or negative weights would shift the odds.
        var total = entries.Where(e => e.Weight > 0f).Sum(e => e.Weight);
        var r = draw01 * total;
        foreach (var (key, weight) in entries)
        {
            if (weight <= 0f)
            {
                continue;
            }
            if (r < weight)
            {
                return key;
            }
            r -= weight;
        }
        // Also reached by a draw of exactly 1, since r then equals the total and the comparison is
        // strict.
        return null;
    }

    private void Reset()
    {
        Room = null;
        Sleep = false;
        Tired = false;
        ParkingNo = -1;
        AIState = CustomerAIState.None;
        PrevAIState = CustomerAIState.None;
    }

    private void Next(CustomerAIState state)
    {
        PrevAIState = AIState;
        AIState = state;
        SetBehavior();
    }

    // Returns the fallback when nothing of the state's kind is free, else null (targeted, or nothing to do).
    private CustomerAIState? TryTarget(CustomerAIState state)
    {
        var customer = Customer;
        // Restaurant and bar are exempt because their targets lie outside the room. If both are
        // closed, the fallback to the room centre passes through this test again.
        if (Room is null && StageController_Area.Instance is not null && state is not (CustomerAIState.Use_Restaurant or CustomerAIState.Use_Bar) && NPCController_Customer.NeedsRoom(state))
        {
            // Nowhere to go without a room: the guest leaves rather than stand still.
            return CustomerAIState.Exit_Dst_Out;
        }
        switch (state)
        {
            case CustomerAIState.Use_Bed:
                // Every room type but DoubleRoom looks for a single bed.
                var bedType = Room?.m_roomType == RoomType.DoubleRoom ? FurnitureType.room_doublebed : FurnitureType.room_singlebed;
                return TargetFree(bedType) ? null : CustomerAIState.Enter_Dst_RoomCenter;
            case CustomerAIState.Use_TV:
                // A missing television and one at level 0 count alike. Passing this test also
                // proves that Room is not null, which the next statement relies on.
                if ((Room?.GetFurnitureObject(FurnitureType.room_TV, 0)?.Lv ?? 0) <= 0)
                {
                    return CustomerAIState.Enter_Dst_RoomCenter;
                }
                var chair = Room!.GetFurnitureObject_EnableInteraction(FurnitureType.room_armshair);
                // The random draw is taken only when an armchair is free. Otherwise, and in the
                // remaining three cases of ten, the guest needs the set itself to be free.
                if (chair is not null && GameRandom.value < SitToWatchProbability)
                {
                    customer.SetTarget(chair);
                    return null;
                }
                return TargetFree(FurnitureType.room_TV) ? null : CustomerAIState.Enter_Dst_RoomCenter;
            case CustomerAIState.Use_Chair:
                return TargetFree(FurnitureType.room_armshair) ? null : CustomerAIState.Enter_Dst_RoomCenter;
            case CustomerAIState.Use_Toilet:
                return TargetFree(FurnitureType.room_toilet) ? null : CustomerAIState.Enter_Dst_ToiletCenter;
            case CustomerAIState.Use_ShowerRoom:
                return TargetFree(FurnitureType.room_shower) ? null : CustomerAIState.Enter_Dst_ToiletCenter;
            case CustomerAIState.Use_Sink:
                return TargetFree(FurnitureType.room_sink) ? null : CustomerAIState.Enter_Dst_ToiletCenter;
            case CustomerAIState.Use_Restaurant:
                return TargetService(ServiceType.Restaurant) ? null : CustomerAIState.Use_Bar;
            case CustomerAIState.Use_Bar:
                return TargetService(ServiceType.Bar) ? null : CustomerAIState.Enter_Dst_RoomCenter;
            case CustomerAIState.Enter_Dst_Reception:
            case CustomerAIState.Exit_Dst_Reception:
                customer.SetTarget(StageController_Area.Instance?.GetStageArea(ServiceType.Reception)?.GetFurnitureObject(FurnitureType.front_desk));
                return null;
            case CustomerAIState.Enter_Dst_RoomEntrance:
                customer.SetTarget(Room?.GetFurnitureObject(FurnitureType.way_entrance));
                return null;
            case CustomerAIState.Enter_Dst_RoomCenter:
            case CustomerAIState.Exit_Dst_RoomCenter:
                customer.SetTarget(Room?.GetFurnitureObject(FurnitureType.way_roomCenter));
                return null;
            case CustomerAIState.Enter_Dst_ToiletCenter:
                customer.SetTarget(Room?.GetFurnitureObject(FurnitureType.way_toiletCenter));
                return null;
            case CustomerAIState.Exit_Dst_Out:
                // A guest with a car heads for the same parking object whatever its place number;
                // the number only decides between car park and exit point.
                customer.SetTarget(ParkingNo > 0
                    ? StageController_Area.Instance?.GetStageArea(ServiceType.Parking)?.GetFurnitureObject(FurnitureType.parking_parking, 0)
                    : StageController_NPC.Instance?.GetNpcGeneratePoint(NPCType.Customer)?.ExitPoint);
                return null;
            default:
                return null;
        }
    }

    /// <summary>
    /// Sets the target only on success, so a failed try leaves the previous target in place while
    /// SetBehavior moves to the fallback.
    /// </summary>
    private bool TargetFree(FurnitureType type)
    {
        var free = Room?.GetFurnitureObject_EnableInteraction(type);
        if (free is null)
        {
            return false;
        }
        Customer.SetTarget(free);
        return true;
    }

    /// <summary>
    /// Aims at the area's entrance and looks only at whether the place is open, not at free seats.
    /// </summary>
    private bool TargetService(ServiceType type)
    {
        var area = StageController_Area.Instance?.GetStageArea(type);
        if (!IsServiceOpen(area))
        {
            return false;
        }
        Customer.SetTarget(area!.GetFurnitureObject(FurnitureType.way_entrance));
        return true;
    }

    private static bool IsServiceOpen(Stage_Area? area) => area is not null && area.Open && area.IsOperationHour;

    private CustomerAIState ServiceChoice()
    {
        var registry = StageController_Area.Instance;
        var candidates = new List<(CustomerAIState, float)>();
        if (IsServiceOpen(registry?.GetStageArea(ServiceType.Restaurant)))
        {
            candidates.Add((CustomerAIState.Use_Restaurant, RestaurantWeight));
        }
        if (IsServiceOpen(registry?.GetStageArea(ServiceType.Bar)))
        {
            candidates.Add((CustomerAIState.Use_Bar, BarWeight));
        }
        if (candidates.Count == 0)
        {
            return CustomerAIState.Enter_Dst_RoomCenter;
        }
        // Running sums: the first candidate whose sum exceeds the draw, or the first one.
        var r = GameRandom.Range(0f, candidates.Sum(c => c.Item2));
        var sum = 0f;
        foreach (var (state, weight) in candidates)
        {
            sum += weight;
            if (sum > r)
            {
                return state;
            }
        }
        // Covers a draw equal to the full sum, where no running sum exceeds it.
        return candidates[0].Item1;
    }

    /// <summary>
    /// Adjusts the weights by what the guest did before reaching the room centre, then draws.
    /// Coming from the desk or from bed it goes to the entrance first, where ServiceChoice decides
    /// about eating out.
    /// </summary>
    private CustomerAIState RoomChoice()
    {
        switch (PrevAIState)
        {
            case CustomerAIState.Use_Bed:
            case CustomerAIState.Enter_Dst_Reception:
                return CustomerAIState.Enter_Dst_RoomEntrance;
            // From fresh weights this gives television 15, bathroom 70 and entrance 15, so a draw
            // of 0.9 leaves 5 after the first two and picks the entrance.
            case CustomerAIState.Use_TV:
                Change(CustomerAIState.Enter_Dst_RoomEntrance, 15f);
                Change(CustomerAIState.Use_TV, -15f);
                break;
            case CustomerAIState.Use_Restaurant:
            case CustomerAIState.Use_Bar:
            case CustomerAIState.Enter_Dst_RoomEntrance:
                ResetProbability();
                break;
            // From fresh weights this gives television 40, bathroom 20 and entrance 30. A second
            // such visit without a reset takes the bathroom to -30, which rules it out.
            case CustomerAIState.Enter_Dst_ToiletCenter:
                Change(CustomerAIState.Enter_Dst_ToiletCenter, -50f);
                Change(CustomerAIState.Enter_Dst_RoomEntrance, 30f);
                Change(CustomerAIState.Use_TV, 10f);
                break;
        }
        return Draw(CustomerAIState.Enter_Dst_RoomEntrance,
            CustomerAIState.Use_TV, CustomerAIState.Enter_Dst_ToiletCenter, CustomerAIState.Enter_Dst_RoomEntrance);
    }

    /// <summary>
    /// Each fixture used loses its own starting weight and makes leaving 30 likelier, so the visits
    /// come to an end.
    /// </summary>
    private CustomerAIState BathroomChoice()
    {
        switch (PrevAIState)
        {
            case CustomerAIState.Use_Sink:
                Change(CustomerAIState.Use_Sink, -30f);
                Change(CustomerAIState.Use_Toilet, 5f);
                Change(CustomerAIState.Use_ShowerRoom, 10f);
                Change(CustomerAIState.Enter_Dst_RoomCenter, 30f);
                break;
            case CustomerAIState.Use_ShowerRoom:
                Change(CustomerAIState.Use_Sink, 10f);
                Change(CustomerAIState.Use_Toilet, 5f);
                Change(CustomerAIState.Use_ShowerRoom, -40f);
                Change(CustomerAIState.Enter_Dst_RoomCenter, 30f);
                break;
            // From fresh weights the toilet drops to 0, the sink rises to 70 and leaving to 30,
            // with the shower still at 40: washing hands has half of the 140.
            case CustomerAIState.Use_Toilet:
                Change(CustomerAIState.Use_Toilet, -30f);
                Change(CustomerAIState.Use_Sink, 40f);
                Change(CustomerAIState.Enter_Dst_RoomCenter, 30f);
                break;
        }
        return Draw(CustomerAIState.Enter_Dst_RoomCenter,
            CustomerAIState.Enter_Dst_RoomCenter, CustomerAIState.Use_Toilet, CustomerAIState.Use_Sink, CustomerAIState.Use_ShowerRoom);
    }

    private void Change(CustomerAIState key, float delta) => m_roomFurnitureUseProbability[key] += delta;

    /// <summary>
    /// The order of the keys fixes which part of the draw each one covers; the first argument is
    /// the answer when the draw yields nothing.
    /// </summary>
    private CustomerAIState Draw(CustomerAIState none, params CustomerAIState[] keys) =>
        WeightedDraw(keys.Select(k => (k, m_roomFurnitureUseProbability[k])).ToList(), GameRandom.value) ?? none;

    // The first of a pair to reach the room centre waits; the second decides for both.
    private void CheckoutPairing()
    {
        var partner = Customer.DuoNPC;
        if (partner is null)
        {
            Next(CustomerAIState.Exit_Dst_Reception);
            return;
        }
        // Returning without a state change is the waiting: this guest stays in Exit_Dst_RoomCenter
        // until the partner arrives and makes this same call. Comparing targets makes sure an idle
        // partner is idle at the same spot.
        if (partner.NPCState != NPCState.Idle || partner.CurrentTargetObject != Customer.CurrentTargetObject)
        {
            return;
        }
        // Next is called on the partner directly, because its own SetNextSearch would run the
        // pairing again.
        partner.AIController.Next(CustomerAIState.Exit_Dst_Reception);
        Next(CustomerAIState.Exit_Dst_Reception);
    }
}
