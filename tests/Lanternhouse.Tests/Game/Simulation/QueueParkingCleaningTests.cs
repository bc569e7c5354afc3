/*
 * Checks where guests, cars and housekeepers are sent at a service entrance, a parking gate and a
 * cleaning spot, and what the signs there show. Each test builds a HotelGame, with saved data
 * changed first where a service must be built or staffed. Actors are moved by hand: SetTarget
 * sends one off and OnTargetReached stands for the end of the walk. Either call may swap the
 * target, so CurrentTargetObject reveals the decision. Waiting, cleaning and closing need
 * hotel.Run, and the clock moves during it only after SetActiveTimeFlow(true).
 */
using Lanternhouse.Game.Simulation.Stage;
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;

namespace Lanternhouse.Tests.Game.Simulation;

public class QueueParkingCleaningTests
{
    /// <summary>A hotel with the bar built and one bartender (two seats served at once), at 18:00.</summary>
    private static HotelGame BarEvening()
    {
        // The before callback changes the saved data first, so the hotel starts with the bar in
        // place. Opening it alone would not do, as an entrance without staff stays closed.
        var hotel = new HotelGame(before: data =>
        {
            data.OpenArea(AreaType.Service, (int)ServiceType.Bar);
            data.HireStaff(AreaType.Service, (int)ServiceType.Bar);
        });
        hotel.Clock.SkipTime(18, 0);
        return hotel;
    }

    /// <summary>
    /// Puts a new guest at the entrance without a walk, on the entrance's own floor. When this
    /// returns the entrance has already decided: the guest's target is now a seat, a queue segment
    /// or, with the queue full, still the entrance.
    /// </summary>
    private static NPCController_Customer Arrive(HotelGame hotel, Stage_AreaObject_Way_Service entrance)
    {
        var customer = hotel.Customer();
        customer.Floor = entrance.Floor;
        customer.SetTarget(entrance);
        customer.OnTargetReached();
        return customer;
    }

    /// <summary>
    /// Of six arrivals two are seated, three fill the queue and the sixth stays at the door. A seat
    /// is then freed to make the queue move, and at the end the bar closes on those still queuing.
    /// </summary>
    [Fact]
    public void Guests_at_an_open_bar_take_free_seats_then_queue_at_the_frontmost_empty_segment_and_leave_at_closing()
    {
        using var hotel = BarEvening();
        var bar = (Stage_Area_NPC)hotel.Service(ServiceType.Bar);
        var entrance = (Stage_AreaObject_Way_Service)bar.GetFurnitureObject(FurnitureType.way_entrance, 0)!;
        Assert.True(entrance.Open);
        Assert.Equal("OPEN", entrance.m_operationHourText!.text);
        Assert.Equal(2, bar.CustomerCapacity);

        var seated = new[] { Arrive(hotel, entrance), Arrive(hotel, entrance) };
        Assert.All(seated, c => Assert.Contains(c.CurrentTargetObject!.m_furnitureType, new[] { FurnitureType.food_barTable, FurnitureType.food_barTop }));
        Assert.Equal(seated, bar.m_customerList);

        // m_wayLine is the back of the queue and m_next leads towards the front, three segments in
        // all. An arrival goes to the empty segment nearest the front, so the third guest gets the
        // head, the fourth the middle and the fifth the tail.
        var tail = entrance.m_wayLine!;
        var head = tail.m_next!.m_next!;
        var third = Arrive(hotel, entrance);
        Assert.Same(head, third.CurrentTargetObject);
        var fourth = Arrive(hotel, entrance);
        Assert.Same(tail.m_next, fourth.CurrentTargetObject);
        var fifth = Arrive(hotel, entrance);
        Assert.Same(tail, fifth.CurrentTargetObject);
        var sixth = Arrive(hotel, entrance); // the queue's last segment is taken: wait at the door
        Assert.Same(entrance, sixth.CurrentTargetObject);
        Assert.True(sixth.IsWaiting);

        // A guest done at the bar frees a seat: the head of the queue takes it, and the queue moves up.
        var seat = seated[0].CurrentTargetObject!;
        // The visit is ended by hand: with its target cleared the guest reports back to the bar,
        // which drops it from m_customerList. The short run gives the queue the frames it needs to
        // move up.
        seated[0].SetTarget(null);
        bar.Arrive(seated[0]);
        hotel.Run(0.1f);
        Assert.Contains(third.CurrentTargetObject!.m_furnitureType, new[] { FurnitureType.food_barTable, FurnitureType.food_barTop });
        Assert.Equal([seated[1], third], bar.m_customerList);
        Assert.Same(head, fourth.CurrentTargetObject);
        Assert.Same(tail.m_next, fifth.CurrentTargetObject);
        Assert.Equal(0, tail.NPCCount);
        // The third guest may already be at this very seat, so the check is only that the guest
        // who left no longer holds a place there.
        Assert.Null(seat.GetSubController<Stage_AreaObject_Sub_Interaction>().FirstOrDefault(p => p.NPC == seated[0]));
        // Moving up gave both guests new targets; they must arrive there to be standing in the
        // queue when the bar closes.
        fourth.OnTargetReached();
        fifth.OnTargetReached();

        // One minute before closing at 1:00. At one game minute per second, 1.5 s passes the
        // closing without reaching 1:01.
        hotel.Clock.SkipTime(0, 59);
        hotel.Clock.SetActiveTimeFlow(true);
        hotel.Run(1.5f);

        Assert.Equal((1, 0), (hotel.Clock.Hour, hotel.Clock.Min));
        // head.m_prev is the middle segment, so the sum covers the whole queue.
        Assert.Equal(0, head.NPCCount + head.m_prev!.NPCCount + tail.NPCCount);
        // Sent on at closing, in bed hours: off to bed, and with no room booked back to the room centre.
        Assert.All(new[] { fourth, fifth }, c => Assert.Equal(NPCSubController_CustomerAI.CustomerAIState.Use_Bed, c.AIController.PrevAIState));
        Assert.False(entrance.Open);
        // A closed sign gives the opening time in place of OPEN, in the closed colour.
        Assert.Equal("5:00 PM", entrance.m_operationHourText.text);
        Assert.Equal(entrance.m_closedTextColor, entrance.m_operationHourText.color);
    }

    [Fact]
    public void Each_entrance_sign_writes_on_its_board_s_cream_face_in_colours_that_read_on_it()
    {
        using var hotel = new HotelGame();
        var cream = new Color(0xFF / 255f, 0xF6 / 255f, 0xE4 / 255f);
        foreach (var type in new[] { ServiceType.Bar, ServiceType.Restaurant })
        {
            var entrance = (Stage_AreaObject_Way_Service)hotel.Service(type).GetFurnitureObject(FurnitureType.way_entrance, 0)!;
            var text = entrance.m_operationHourText!;
            // The 72 × 60 board hangs from its top; below the bracket and chains its cream face runs 26 to 51 px down.
            var pixels = -text.transform.localPosition.Y * StageBuilder.PixelsPerUnit;
            // pixels is the middle of the text, so half its height is taken off and added to test
            // the upper and lower edge. A box that passes is at most 25 px high.
            var half = text.size.Y * StageBuilder.PixelsPerUnit / 2f;
            Assert.InRange(pixels - half, 26f, 51f);
            Assert.InRange(pixels + half, 26f, 51f);
            Assert.True(text.size.X * StageBuilder.PixelsPerUnit <= 56f, $"{type}: the text box is wider than the face");
            foreach (var colour in new[] { entrance.m_openTextColor!.Value, entrance.m_closedTextColor!.Value })
            {
                // 4.5:1 is the WCAG minimum for normal text. The cream has a relative luminance of
                // about 0.93, so a colour passes only if its own is about 0.167 or less.
                Assert.True(Contrast(colour, cream) >= 4.5f, $"{type}: {colour} on cream reads at {Contrast(colour, cream):0.0}:1");
            }
        }
    }

    /// <summary>
    /// WCAG contrast ratio, from 1 for equal colours to 21 for black on white (1.05 / 0.05). The
    /// lighter colour goes on top of the fraction, so the order of the arguments does not matter.
    /// Alpha is ignored.
    /// </summary>
    private static float Contrast(Color a, Color b)
    {
        static float Luminance(Color c)
        {
            // Undoes the sRGB curve of a channel given as 0 to 1, because luminance is a weighted
            // sum of linear light.
            static float Channel(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
            return 0.2126f * Channel(c.r) + 0.7152f * Channel(c.g) + 0.0722f * Channel(c.b);
        }
        var (light, dark) = (MathF.Max(Luminance(a), Luminance(b)), MathF.Min(Luminance(a), Luminance(b)));
        return (light + 0.05f) / (dark + 0.05f);
    }

    [Fact]
    public void An_entrance_without_staff_is_closed_inside_its_hours_and_its_guest_gives_up_after_waiting()
    {
        using var hotel = new HotelGame();
        var restaurant = hotel.Service(ServiceType.Restaurant);
        var entrance = (Stage_AreaObject_Way_Service)restaurant.GetFurnitureObject(FurnitureType.way_entrance, 0)!;
        // Being inside the hours rules out the clock as the cause: the entrance is closed for want
        // of staff, and its sign still gives the opening time. The bar, which is not built, shows
        // X.
        Assert.True(restaurant.IsOperationHour);
        Assert.False(entrance.Open);
        Assert.Equal("7:00 AM", entrance.m_operationHourText!.text);
        Assert.Equal("X", ((Stage_AreaObject_Way_Service)hotel.Service(ServiceType.Bar).GetFurnitureObject(FurnitureType.way_entrance, 0)!).m_operationHourText!.text);

        var guest = hotel.Customer();
        guest.Floor = entrance.Floor;
        guest.AIController.SetRoom(hotel.Room(101));
        guest.SetAIState(NPCSubController_CustomerAI.CustomerAIState.Use_Restaurant);
        Assert.Same(entrance, guest.CurrentTargetObject);
        guest.OnTargetReached();
        Assert.Equal(1, entrance.NPCCount);
        // The run outlasts m_waitTime.Y, after which the guest gives up, no longer counts at the
        // entrance and chooses its next activity.
        hotel.Run(entrance.m_waitTime.Y + 0.1f);
        Assert.Equal(NPCSubController_CustomerAI.CustomerAIState.Use_Bar, guest.AIController.PrevAIState); // asked again: the bar is closed too
        Assert.Equal(0, entrance.NPCCount);
    }

    [Fact]
    public void The_gate_lets_one_car_in_at_a_time_and_the_last_car_to_arrive_waits_behind_it()
    {
        using var hotel = new HotelGame(before: data => data.OpenArea(AreaType.Service, (int)ServiceType.Parking));
        var parking = hotel.Service(ServiceType.Parking);
        var gate = (Stage_AreaObject_ParkingGate)parking.GetFurnitureObject(FurnitureType.parking_gate, 0)!;
        var cars = Enumerable.Range(0, 3).Select(i =>
        {
            var go = new GameObject($"Car{i}", gate.transform);
            var car = go.AddComponent<CarController>();
            car.enabled = false; // stands where the test puts it
            car.SetRoute(StageController_Car.Instance!.m_enterRoute);
            return car;
        }).ToArray();

        // Car 0 becomes the current car and car 1 the next, then car 2 takes car 1's place. Naming
        // the current car again must change nothing, or car 0 would end up waiting behind itself.
        gate.SetTarget(cars[0]);
        gate.SetTarget(cars[1]);
        gate.SetTarget(cars[2]);
        gate.SetTarget(cars[0]);
        Assert.Same(cars[0], gate.CurrentWaitCar);
        Assert.Same(cars[2], gate.NextWaitCar);
        Assert.Equal(GateState.Close_Wait, gate.GateState);

        hotel.Clock.SetActiveTimeFlow(true);
        hotel.Run(parking.Duration + 1.5f);
        Assert.Equal(GateState.Open_Wait, gate.GateState);
        Assert.Equal(gate.m_angle.X, gate.CurrentAngle);
        Assert.Same(StageController_Car.Instance!.m_enterRoute2, cars[0].CarRoute); // let through

        // One unit beyond m_closeDistance counts as through, so the gate lets go of car 0 and
        // moves the waiting car up.
        cars[0].transform.position = gate.transform.position + new Vector3(gate.m_closeDistance + 1f, 0f, 0f);
        hotel.Run(0.1f);
        Assert.Same(cars[2], gate.CurrentWaitCar);
        Assert.Null(gate.NextWaitCar);
        // Car 1 lost its place to car 2 and is not remembered by the gate, so it stays on the
        // first route.
        Assert.Same(StageController_Car.Instance!.m_enterRoute, cars[1].CarRoute);
    }

    /// <summary>
    /// The sign shows spaces less parked cars: 3 - 1 gives 2 in green, 3 - 3 gives 0 in red.
    /// </summary>
    [Theory]
    // cars parked on a lot of three spaces, sign
    [InlineData(1, "2", true)]
    [InlineData(3, "0", false)]
    public void The_parking_sign_shows_the_free_spaces(int cars, string text, bool green)
    {
        using var hotel = new HotelGame(before: data => data.OpenArea(AreaType.Service, (int)ServiceType.Parking));
        var parking = hotel.Service(ServiceType.Parking);
        var lot = (Stage_AreaObject_Parking)parking.GetFurnitureObject(FurnitureType.parking_parking, 0)!;
        for (var no = 1; no <= cars; no++)
        {
            StageController_Car.Instance!.GenerateOnLoad(no);
        }
        // Level 3 gives the lot its three spaces. RefreshInfo comes after the upgrade, so that the
        // sign is checked against the new level.
        hotel.Data.UpgradeFurnitureLevel(AreaType.Service, parking.RoomNumber, FurnitureType.parking_parking, 0, 3);
        parking.RefreshInfo(FurnitureType.parking_parking, 0);
        Assert.Equal(text, lot.m_operationText!.text);
        Assert.Equal(green ? VariableManager.Instance.TextColor_Green : VariableManager.Instance.TextColor_Red, lot.m_operationText.color);
        Assert.Single(lot.GetSubController<Stage_AreaObject_Sub_Interaction>(3)); // where the guests of bay 3 step out
    }

    /// <summary>
    /// Two keepers show both sides of the decision made in SetTarget: with time left to finish the
    /// room the cleaning spot stays the target, and at closing time the bench replaces it.
    /// </summary>
    [Fact]
    public void A_housekeeper_cleans_a_room_it_can_finish_and_goes_to_its_bench_when_housekeeping_is_about_to_close()
    {
        using var hotel = new HotelGame();
        var room = hotel.Room(101);
        room.SetDirty(true);
        var spot = (Stage_AreaObject_Clean)room.GetFurnitureObject(FurnitureType.way_houseClean, 0)!;
        var houseKeeping = hotel.Service(ServiceType.HouseKeeping);
        var chair = houseKeeping.GetFurnitureObject(FurnitureType.way_housekeeperChair, 0);

        // 19:55 with housekeeping closing at 20:00: five game minutes are 5 s, more than the room needs plus 2 s.
        hotel.Clock.SkipTime(19, 55);
        var keeper = hotel.Staff(NPCController_Staff.StaffType.HouseKeeper, room.m_floor);
        keeper.SetTarget(spot);
        Assert.Same(keeper, spot.Staff);
        Assert.Same(spot, keeper.CurrentTargetObject); // the walk fits before closing
        // Arriving starts the work and leaves the cart at the spot, but the room stays dirty until
        // houseKeeping.Duration has passed.
        keeper.OnTargetReached();
        Assert.Equal(CleanState.Clean, spot.CurrentCleanState);
        Assert.Same(spot.transform, keeper.CartHolder);
        hotel.Clock.SetActiveTimeFlow(true);
        hotel.Run(houseKeeping.Duration + 0.5f);
        Assert.False(room.Dirty);
        Assert.Equal(CleanState.Leave, spot.CurrentCleanState);

        var late = hotel.Staff(NPCController_Staff.StaffType.HouseKeeper, hotel.Room(102).m_floor);
        // The clock is stopped before the jump, so it reads exactly 20:00 when the second keeper
        // gets its target.
        hotel.Clock.SetActiveTimeFlow(false);
        hotel.Clock.SkipTime(20, 0);
        late.SetTarget(hotel.Room(102).GetFurnitureObject(FurnitureType.way_houseClean, 0));
        Assert.Same(chair, late.CurrentTargetObject);
        Assert.Equal(0, hotel.Count("ERROR Error"));

        var stranger = hotel.Customer();
        stranger.Floor = room.m_floor;
        spot.Arrive(stranger);
        Assert.Equal(0, hotel.Count("ERROR Error")); // only the cleaning arrival checks who comes
    }
}
