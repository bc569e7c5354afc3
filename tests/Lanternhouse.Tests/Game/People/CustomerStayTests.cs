/*
 * Puts guests into a noon hotel and drives their decisions directly: a test sets a state, calls
 * SetNextSearch, Arrive or OnTargetReached, and reads the state that follows. Reception tests let
 * the clock fill the desk's gauge by running a little longer than its Duration, then compare
 * rooms, money and statistics. The Sleep flag ties the parts together, since it turns a guest's
 * next visit to the desk from a check-in into a checkout. The helpers at the end keep guest, room
 * and registry, or both halves of a pair, in agreement before a test starts.
 */
using Lanternhouse.Game;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Tests.Game.Simulation;
using Xunit;
using AI = Lanternhouse.Game.People.NPCSubController_CustomerAI;
using State = Lanternhouse.Game.People.NPCSubController_CustomerAI.CustomerAIState;

namespace Lanternhouse.Tests.Game.People;

/// <summary>A guest's stay: the decisions in its room, the desk's check-in and checkout, and what they pay.</summary>
public class CustomerStayTests
{
    [Theory]
    // weights in list order, draw in [0, 1), expected pick (-1: nothing)
    [InlineData(new[] { 30f, 0f, 70f, 40f }, 0.20f, 0)]
    [InlineData(new[] { 30f, 0f, 70f, 40f }, 0.25f, 2)] // 35: past the first 30, the zero is skipped
    [InlineData(new[] { 30f, 0f, 70f, 40f }, 0.75f, 3)]
    [InlineData(new[] { -20f, 10f }, 0.99f, 1)] // a negative weight neither counts nor is taken
    [InlineData(new[] { 0f, -5f }, 0.5f, -1)]
    public void The_weighted_draw_skips_weights_that_are_not_positive(float[] weights, float draw, int expected)
    {
        // Each entry carries its list index, so the pick can be compared by position. The positive
        // weights add up to 140: a draw of 0.20 gives 28, inside the first 30, and 0.75 gives 105,
        // past 30 + 70 and so in the last.
        var entries = weights.Select((w, i) => (i, w)).ToList();
        var pick = AI.WeightedDraw(entries, draw);
        // A draw with no positive weight returns null, written as -1 in the cases.
        Assert.Equal(expected, pick ?? -1);
    }

    [Fact]
    public void After_the_toilet_the_bathroom_weights_move_from_their_start()
    {
        using var hotel = Daytime();
        var guest = Guest(hotel, hotel.Room(101));
        guest.SetAIState(State.Use_Toilet);
        guest.SetNextSearch(); // done: back to the bathroom centre
        Assert.Equal(State.Enter_Dst_ToiletCenter, guest.AIState);
        guest.SetNextSearch(); // at the centre: the bathroom draw
        var weights = guest.AIController.RoomFurnitureUseProbability;
        // The toilet stands at 0 after it has been used, and a weight of 0 is skipped by the draw,
        // while the sink is now the likeliest at 70 of 140.
        Assert.Equal((30f, 0f, 70f, 40f),
            (weights[State.Enter_Dst_RoomCenter], weights[State.Use_Toilet], weights[State.Use_Sink], weights[State.Use_ShowerRoom]));
    }

    [Theory]
    // activity just finished, hour, has slept, next state, room left dirty
    [InlineData(State.Use_Sink, 23, true, State.Use_Bed, false)] // bed hours come first, even for a guest who has slept
    [InlineData(State.Use_Bed, 9, true, State.Enter_Dst_RoomCenter, true)] // getting up before the checkout hour leaves the room dirty
    [InlineData(State.Use_Bed, 12, true, State.Exit_Dst_RoomCenter, false)] // past the checkout hour
    [InlineData(State.Use_Bed, 12, false, State.Enter_Dst_RoomCenter, true)]
    public void The_next_activity_follows_bed_hours_then_checkout_then_what_was_done(State done, int hour, bool slept, State next, bool dirty)
    {
        using var hotel = Daytime();
        var room = hotel.Room(101);
        var guest = Guest(hotel, room);
        guest.SetAIState(done);
        Assert.Equal(done, guest.AIState);
        guest.AIController.Sleep = slept;
        // The hour is set after the activity has begun, so it is the moment of the decision that
        // counts. At 12:00 the Sleep flag alone separates a guest who checks out from one who
        // stays in the room.
        hotel.Clock.SkipTime(hour, 0);
        guest.SetNextSearch();
        Assert.Equal(next, guest.AIState);
        Assert.Equal(dirty, room.Dirty);
    }

    [Theory]
    // time the guest lies down, still in bed after the longest nap
    [InlineData(23, 0, true)] // in the bed hours a guest sleeps until the morning
    [InlineData(14, 0, false)] // at any other hour it naps, and gets up having slept
    [InlineData(21, 50, true)] // a nap that runs into the bed hours becomes the night's sleep
    public void A_bed_holds_its_sleeper_until_the_morning_in_the_bed_hours_and_for_a_nap_at_other_hours(int hour, int min, bool stillInBed)
    {
        using var hotel = Daytime();
        var room = hotel.Room(101);
        var guest = Guest(hotel, room);
        // Starting at the room centre keeps the walk to the bed short and within the room.
        guest.SetPosition(room.GetFurnitureObject(FurnitureType.way_roomCenter)!.transform.position, true);
        StageController_NPC.Instance!.ActiveNPCMove(true);
        hotel.Clock.SkipTime(hour, min);
        guest.SetAIState(State.Use_Bed);
        var bed = (Stage_AreaObject)guest.CurrentTargetObject!;
        Assert.Equal(FurnitureType.room_singlebed, bed.m_furnitureType);
        // The guest only sleeps once it has reached the bed, so the nap must be timed from there;
        // 100 steps of 0.1 seconds cap the walk at ten seconds.
        for (var walked = 0; guest.NPCState != NPCState.Sleep; walked++)
        {
            Assert.True(walked < 100, "the guest never lies down");
            hotel.Run(0.1f);
        }

        // NapTime.Y is the longest nap, so one second more is past the end of any nap, whatever
        // length was drawn.
        hotel.Run(VariableManager.Instance.NapTime.Y + 1f);

        Assert.Equal(stillInBed, guest.NPCState == NPCState.Sleep);
        // The bed's interaction spot must agree with the guest's state: a sleeper holds it, and
        // getting up gives it back.
        Assert.Equal(stillInBed, bed.GetSubController<Stage_AreaObject_Sub_Interaction>().Single().NPC == guest);
        Assert.Equal(!stillInBed, room.Dirty);
        Assert.Equal(!stillInBed, guest.AIController.Sleep); // a nap counts: the next visit to the desk is the checkout
    }

    [Theory]
    // tired, has slept, goes to bed on reaching the room centre
    [InlineData(true, false, true)]
    [InlineData(true, true, false)] // once it has napped it is a guest like the others
    [InlineData(false, false, false)]
    public void A_tired_guest_goes_to_bed_as_soon_as_it_reaches_its_room(bool tired, bool slept, bool toBed)
    {
        using var hotel = Daytime();
        var guest = Guest(hotel, hotel.Room(101));
        guest.AIController.Tired = tired;
        guest.AIController.Sleep = slept;
        // Past the checkout hour a guest who has slept would be sent to the desk, which would hide
        // the effect of Tired.
        hotel.Clock.SkipTime(9, 0); // before the checkout hour
        guest.SetAIState(State.Enter_Dst_RoomCenter);

        // Stands for reaching the room centre: the search for the next activity starts there.
        guest.SetNextSearch();

        Assert.Equal(toBed, guest.AIState == State.Use_Bed);
    }

    [Fact]
    public void A_guest_who_has_slept_in_its_bed_is_marked_so_by_the_next_state()
    {
        using var hotel = Daytime();
        var guest = Guest(hotel, hotel.Room(101));
        // Lying down does not set the flag; leaving the sleeping state does, so a guest still in
        // bed does not yet count as having slept.
        guest.SetState(NPCState.Sleep, Direction.LeftBot);
        Assert.False(guest.AIController.Sleep);
        guest.SetState(NPCState.Idle, Direction.LeftBot);
        Assert.True(guest.AIController.Sleep);
    }

    [Theory]
    // state, previous state reached through, luggage shown
    [InlineData(State.Enter_Dst_Reception, false, true)]
    [InlineData(State.Enter_Dst_RoomCenter, true, true)] // straight from check-in
    [InlineData(State.Enter_Dst_RoomCenter, false, false)]
    [InlineData(State.Exit_Dst_Out, false, true)]
    public void Luggage_is_carried_to_the_desk_to_the_room_after_check_in_and_out(State state, bool fromDesk, bool bag)
    {
        using var hotel = Daytime();
        var guest = Guest(hotel, hotel.Room(101));
        if (fromDesk)
        {
            // The bag on the way to the room depends on the state before it, so the guest has to
            // pass through the reception state first.
            guest.SetAIState(State.Enter_Dst_Reception);
        }
        guest.SetAIState(state);
        guest.SetState(NPCState.Walk, Direction.LeftBot);
        // Which hand holds the bag differs between guests, so the expected walk is taken from the
        // guest's own BagLeft.
        var expected = bag ? (guest.BagLeft ? NPCState.Walk_Bag_Left : NPCState.Walk_Bag_Right) : NPCState.Walk;
        Assert.Equal(expected, guest.NPCState);
    }

    [Fact]
    public void At_checkout_the_first_of_a_pair_at_the_room_centre_waits_and_the_second_takes_both_to_the_desk()
    {
        using var hotel = Daytime();
        var room = hotel.Room(103);
        var (first, second) = Pair(hotel);
        foreach (var guest in new[] { first, second })
        {
            guest.AIController.SetRoom(room);
            guest.Floor = room.m_floor;
            guest.SetAIState(State.Exit_Dst_RoomCenter);
        }
        Assert.Same(first.CurrentTargetObject, second.CurrentTargetObject);
        // The idle guest has arrived and the walking one has not; this difference is what makes
        // the first one wait.
        first.SetState(NPCState.Idle, Direction.LeftBot);
        second.SetState(NPCState.Walk, Direction.LeftBot);

        first.SetNextSearch(); // its partner is still on the way
        Assert.Equal((State.Exit_Dst_RoomCenter, State.Exit_Dst_RoomCenter), (first.AIState, second.AIState));

        // The second one's search moves both on, so the partner needs no call of its own.
        second.SetNextSearch();
        Assert.Equal((State.Exit_Dst_Reception, State.Exit_Dst_Reception), (first.AIState, second.AIState));
    }

    [Fact]
    public void A_pair_waits_for_each_other_at_the_desk_shares_a_double_room_and_pays_once()
    {
        using var hotel = Daytime();
        var reception = Reception(hotel);
        var room = hotel.Room(103);
        hotel.Open(room);
        var (first, second) = Pair(hotel);
        // Money and price are read before anyone arrives, so the later comparison shows exactly
        // one payment for two guests.
        var money = hotel.Data.GetResource(ResourceType.Money);
        var payment = reception.DeskPayment;
        using var stats = SimulationStats.Begin();

        // Half a pair goes on the waiting list and leaves the desk free; the partner's arrival
        // takes it off again.
        reception.Arrive(first);
        Assert.Contains(first, reception.m_waitCustomerList);
        Assert.Empty(reception.m_customerList);
        reception.Arrive(second);
        Assert.Empty(reception.m_waitCustomerList);
        hotel.Run(reception.Duration + 0.5f);

        Assert.Same(room, first.Room);
        Assert.Same(room, second.Room);
        // The booking order shows that the partner who arrived last is handled first.
        Assert.Equal(new[] { second, first }, hotel.Registry.GetBookedList(room));
        Assert.All(new[] { first, second }, c => Assert.Equal(State.Enter_Dst_RoomCenter, c.AIState));
        Assert.Equal(money + payment, hotel.Data.GetResource(ResourceType.Money));
        Assert.Empty(reception.m_customerList);
        Assert.Equal((2, 0), (stats.CheckIns, stats.TurnedAway)); // both guests of the pair count
    }

    [Fact]
    public void A_guest_sent_to_the_reception_stands_at_the_desk_and_is_served_there()
    {
        using var hotel = Daytime();
        var reception = Reception(hotel);
        var desk = reception.GetStaffAreaObject()!;
        var guest = Guest(hotel, null);
        guest.Floor = desk.Floor;

        guest.SetAIState(State.Enter_Dst_Reception);
        Assert.Same(desk, guest.CurrentTargetObject);
        // The spot is taken when the guest is sent, not when it arrives.
        Assert.True(desk.IsRegistNPC(guest)); // holds a customer spot of the desk
        // Arrival is triggered by hand instead of by walking; it hands the guest to the desk as
        // Arrive does.
        guest.OnTargetReached();

        Assert.Contains(guest, reception.m_customerList);
    }

    [Fact]
    public void Without_a_clean_room_of_the_right_kind_the_guests_leave_without_paying()
    {
        using var hotel = Daytime();
        var reception = Reception(hotel);
        hotel.Open(hotel.Room(101)); // a single room does not take a pair
        var dirty = hotel.Room(103);
        hotel.Open(dirty);
        // The only double room opened here is dirty, and the clean single cannot take two, so no
        // room fits.
        dirty.SetDirty(true);
        var (first, second) = Pair(hotel);
        var money = hotel.Data.GetResource(ResourceType.Money);
        using var stats = SimulationStats.Begin();

        reception.Arrive(first);
        reception.Arrive(second);
        hotel.Run(reception.Duration + 0.5f);

        Assert.All(new[] { first, second }, c => Assert.Null(c.Room));
        Assert.All(new[] { first, second }, c => Assert.Equal(State.Exit_Dst_Out, c.AIState));
        Assert.Equal(money, hotel.Data.GetResource(ResourceType.Money));
        Assert.Empty(hotel.Registry.GetBookedList(dirty));
        Assert.Equal((0, 2), (stats.CheckIns, stats.TurnedAway));
    }

    [Theory]
    // desk duration with an hour left before the desk closes, served
    [InlineData(60f, false)]
    [InlineData(59f, true)]
    public void Too_close_to_closing_the_desk_sends_everyone_waiting_away(float duration, bool served)
    {
        using var hotel = Daytime();
        var reception = Reception(hotel);
        hotel.Open(hotel.Room(101));
        // At speed 1 the desk's Duration compares directly with clock minutes: with 60 left, 59
        // still fits and 60 does not.
        VariableManager.Instance.TimeFlowSpeed = 1f;
        // One hour before closing in minutes of the day, split again into hour and minute below; a
        // closing time of 22:30 would give 1290, so 21:30.
        var close = reception.CloseTimeHour * 60 + reception.CloseTimeMin - 60;
        hotel.Clock.SkipTime(close / 60, close % 60);
        reception.Duration = duration;
        var (waiting, partner) = Pair(hotel);
        reception.Arrive(waiting); // waits for its partner
        var guest = Guest(hotel, null);

        reception.Arrive(guest);

        Assert.Equal(served, reception.m_customerList.Contains(guest));
        // None is the state of a guest that was handed to the desk without being sent anywhere; it
        // stays so while the guest is served or waits.
        Assert.Equal(served ? State.None : State.Exit_Dst_Out, guest.AIState);
        Assert.Equal(served ? State.None : State.Exit_Dst_Out, waiting.AIState);
        // The partner never came to the desk, yet it leaves together with the one who was waiting
        // for it.
        Assert.Equal(served ? State.None : State.Exit_Dst_Out, partner.AIState);
        Assert.Equal(served, reception.m_waitCustomerList.Contains(waiting));
    }

    [Fact]
    public void A_queue_as_long_as_the_free_rooms_allow_turns_new_arrivals_away_at_once_and_lets_a_checkout_go_first()
    {
        using var hotel = Daytime();
        var reception = Reception(hotel);
        var served = Guest(hotel, null);
        reception.Arrive(served); // takes the desk's only place
        var free = hotel.Registry.GetVarancyRoomCount();
        Assert.True(free > 0);
        // The line is filled to its exact limit: one guest per free room plus the allowed extra.
        // The next arrival is the first one too many.
        var queue = Enumerable.Range(0, free + Stage_Area_NPC_Reception.WaitingBeyondFreeRooms).Select(_ => Guest(hotel, null)).ToList();
        queue.ForEach(reception.Arrive);
        Assert.Equal(queue, reception.m_waitCustomerList);

        var late = Guest(hotel, null);
        reception.Arrive(late);
        Assert.Equal(State.Exit_Dst_Out, late.AIState);
        Assert.DoesNotContain(late, reception.m_waitCustomerList);

        // Someone leaving is never sent away, and is served before the guests who wait for its room.
        var leaving = Guest(hotel, hotel.Room(102));
        leaving.AIController.Sleep = true;
        reception.Arrive(leaving);
        Assert.Contains(leaving, reception.m_waitCustomerList);
        // One service completes, and the next place at the desk must go to the leaving guest
        // although it joined the line last.
        hotel.Run(reception.Duration + 0.5f);
        Assert.NotNull(served.Room);
        Assert.Equal(new[] { leaving }, reception.m_customerList);
    }

    [Fact]
    public void Checkout_pays_and_puts_the_room_back_on_the_vacancy_list()
    {
        using var hotel = Daytime();
        var reception = Reception(hotel);
        var room = hotel.Room(101);
        // The test covers a whole stay with one guest: the first visit to the desk checks in, the
        // second checks out.
        hotel.Open(room);
        var guest = Guest(hotel, null);
        using var stats = SimulationStats.Begin();
        reception.Arrive(guest);
        hotel.Run(reception.Duration + 0.5f);
        Assert.Same(room, guest.Room);
        Assert.DoesNotContain(room, hotel.Registry.GetVacancyList(RoomType.SingleRoom));

        // Without this flag the desk would not treat the second visit as a checkout.
        guest.AIController.Sleep = true;
        // Read again after check-in, which has already paid once, so only the payment at checkout
        // is measured.
        var money = hotel.Data.GetResource(ResourceType.Money);
        var payment = reception.DeskPayment;
        reception.Arrive(guest);
        hotel.Run(reception.Duration + 0.5f);

        Assert.Null(guest.Room);
        Assert.Contains(room, hotel.Registry.GetVacancyList(RoomType.SingleRoom));
        Assert.Empty(hotel.Registry.GetBookedList(room));
        Assert.Equal(money + payment, hotel.Data.GetResource(ResourceType.Money));
        Assert.Equal(State.Exit_Dst_Out, guest.AIState);
        Assert.Equal((1, 1, 0), (stats.CheckIns, stats.CheckOuts, stats.TurnedAway)); // leaving after a stay is no turning away
    }

    [Fact]
    public void A_car_leaves_when_the_last_of_its_party_gets_back_to_it()
    {
        // Parking must be open in the save data before the stage is built, so that place 1 exists
        // for the car.
        using var hotel = new HotelGame(before: data => data.OpenArea(AreaType.Service, (int)ServiceType.Parking));
        var cars = StageController_Car.Instance!;
        cars.GenerateOnLoad(1);
        var car = cars.GetParkingCar(1);
        Assert.NotNull(car);
        var (first, second) = Pair(hotel);
        foreach (var guest in new[] { first, second })
        {
            // Set before the exit state, because the way out leads to the parking place only for a
            // guest who came by car.
            guest.ParkingNo = 1;
            guest.SetAIState(State.Exit_Dst_Out);
            Assert.IsType<Stage_AreaObject_Parking>(guest.CurrentTargetObject);
        }

        first.OnTargetReached();
        // The first guest is taken off the stage on reaching the car, while the car keeps its
        // place until the party is complete.
        Assert.DoesNotContain(first, NpcManager.Instance.UseNpcs);
        Assert.Same(car, cars.GetParkingCar(1)); // waits for the partner
        second.OnTargetReached();
        Assert.DoesNotContain(second, NpcManager.Instance.UseNpcs);
        Assert.Null(cars.GetParkingCar(1));
    }

    [Fact]
    public void A_guests_record_is_written_ten_seconds_after_it_appears_and_dropped_when_it_leaves()
    {
        using var hotel = Daytime();
        var guest = Guest(hotel, hotel.Room(101));
        // 9.5 seconds stay just short of the delay, and one more second passes it.
        hotel.Run(9.5f);
        Assert.False(hotel.Data.GetCustomerState().ContainsKey(guest.NpcNo));
        hotel.Run(1f);
        var record = hotel.Data.GetCustomerState()[guest.NpcNo];
        // A guest without a partner is recorded with -1.
        Assert.Equal((101, -1, guest.Floor), (record.BookedRoomNumber, record.DuoNpcNo, record.Floor));

        NpcManager.Instance.ReturnNPC(guest);
        Assert.False(hotel.Data.GetCustomerState().ContainsKey(guest.NpcNo));
    }

    /// <summary>
    /// Noon lies past the checkout hour, so a guest marked as slept heads for the desk at its next
    /// decision; tests about other hours move the clock themselves.
    /// </summary>
    private static HotelGame Daytime()
    {
        var hotel = new HotelGame();
        hotel.Clock.SkipTime(12, 0);
        hotel.Clock.SetActiveTimeFlow(true); // the desk's gauge fills only while the clock runs
        return hotel;
    }

    /// <summary>
    /// Checks that the desk has a free place, since the tests count on the first arrival being
    /// served at once.
    /// </summary>
    private static Stage_Area_NPC_Reception Reception(HotelGame hotel)
    {
        var reception = (Stage_Area_NPC_Reception)hotel.Service(ServiceType.Reception);
        Assert.True(reception.IsSeatReamining);
        return reception;
    }

    /// <summary>
    /// With a room, the guest is placed on its floor and booked in the registry, so both sides
    /// agree as after a real check-in. With null it has no room and no booking, like a new arrival.
    /// </summary>
    private static NPCController_Customer Guest(HotelGame hotel, Stage_Area? room)
    {
        var guest = hotel.Customer();
        guest.AIController.SetRoom(room);
        if (room is not null)
        {
            guest.Floor = room.m_floor;
            hotel.Registry.RegistBooked(guest, room);
        }
        return guest;
    }

    /// <summary>
    /// SetDuo is called on both guests so that each names the other. The pair starts without a
    /// room; tests that need one assign it themselves.
    /// </summary>
    private static (NPCController_Customer, NPCController_Customer) Pair(HotelGame hotel)
    {
        var first = hotel.Customer();
        var second = hotel.Customer();
        first.SetDuo(second);
        second.SetDuo(first);
        return (first, second);
    }
}
