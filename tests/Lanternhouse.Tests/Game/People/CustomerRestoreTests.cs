/*
 * Builds hotels from hand-written guest records and checks what the restore makes of them.
 * Restored opens rooms 101 to 103 and the parking lot in the save data, lets the test add its
 * records, and only then builds the stage; the tests read the guests back through NpcManager and
 * compare them with the room registry, the parked cars and the records. Single cases pin down the
 * repairs for split pairs, shared parking places and guests on their way out. A property test
 * feeds in arbitrary records and lets an hour pass.
 */
using System.Numerics;
using Lanternhouse.Game;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using CsCheck;
using Lanternhouse.Tests.Game.Simulation;
using Xunit;
using State = Lanternhouse.Game.People.NPCSubController_CustomerAI.CustomerAIState;

namespace Lanternhouse.Tests.Game.People;

/// <summary>Guests of the last save put back when the stage is built, with pairs and parked cars made consistent.</summary>
public class CustomerRestoreTests
{
    [Fact]
    public void A_guest_comes_back_where_it_was_in_its_room_with_its_state()
    {
        // The arguments are guest number, room, partner's number, has slept, parking place,
        // position, floor and state; -1 stands for no partner or no parking place.
        using var hotel = Restored(data =>
            data.SetCustomerState(7, 101, -1, true, -1, new Vector3(2f, 6.2f, 0f), 2, State.Enter_Dst_RoomCenter));
        var guest = Guest(7);
        Assert.Same(hotel.Room(101), guest.Room);
        Assert.Equal(new[] { guest }, hotel.Registry.GetBookedList(hotel.Room(101)));
        Assert.True(guest.AIController.Sleep);
        Assert.Equal((2f, 6.2f, 2), (guest.GetPosition().X, guest.GetPosition().Y, guest.Floor));
        Assert.Equal(State.Enter_Dst_RoomCenter, guest.AIState);
        Assert.True(NpcManager.Instance.GetCustomerLastNo() > 7); // new guests are numbered after it
    }

    [Fact]
    public void Partners_saved_in_different_rooms_move_into_the_double_room_and_the_single_is_freed()
    {
        using var hotel = Restored(data =>
        {
            // Room 103 is the double and 101 a single, so only the first guest's room can hold
            // both.
            data.SetCustomerState(1, 103, 2, false, -1, Vector3.Zero, 1, State.Enter_Dst_RoomCenter);
            data.SetCustomerState(2, 101, 1, true, -1, Vector3.Zero, 1, State.Use_Sink);
        });
        var (first, second) = (Guest(1), Guest(2));
        Assert.Same(second, first.DuoNPC);
        Assert.Same(hotel.Room(103), second.Room);
        Assert.Equal(new[] { first, second }, hotel.Registry.GetBookedList(hotel.Room(103)));
        Assert.Empty(hotel.Registry.GetBookedList(hotel.Room(101)));
        Assert.Contains(hotel.Room(101), hotel.Registry.GetVacancyList(RoomType.SingleRoom));
        Assert.True(first.AIController.Sleep && second.AIController.Sleep); // they disagreed: both have slept
        Assert.Equal(State.Enter_Dst_RoomCenter, second.AIState); // on its way with its partner
    }

    [Fact]
    public void A_guest_saved_on_its_way_out_before_its_night_checks_out_and_is_not_given_a_second_room()
    {
        using var hotel = Restored(data =>
        {
            data.StageTime = 13 * 60;
            data.SetCustomerState(2, 102, -1, false, -1, new Vector3(0.5f, 0f, 0f), 0, State.Exit_Dst_Reception);
        });
        var guest = Guest(2);
        Assert.True(guest.AIController.Sleep); // checking out means it has slept

        // Guests walk and the desk works only once movement and the clock are switched on, so the
        // restored state can be checked before this point.
        StageController_NPC.Instance!.ActiveNPCMove(true);
        hotel.Clock.SetActiveTimeFlow(true);
        // Stops as soon as the room is given up, with 60 seconds as the limit.
        for (var i = 0; i < 60 && guest.Room is not null; i++)
        {
            hotel.Run(1f);
        }
        Assert.Null(guest.Room);
        Assert.Contains(hotel.Room(102), hotel.Registry.GetVacancyList(RoomType.SingleRoom));
        // Having left 102, the guest must not be booked anywhere else either, as would happen if
        // the desk took it for a new arrival.
        Assert.All(new[] { 101, 102, 103 }, number => Assert.DoesNotContain(guest, hotel.Registry.GetBookedList(hotel.Room(number))));
    }

    [Theory]
    // room of the first, room of the second: which of them stay, and unlinked
    [InlineData(101, 102, true, true)]
    [InlineData(101, -1, true, false)] // the second, with no room, is let go
    [InlineData(-1, 101, false, true)] // the first, with no room, is let go when its partner is restored
    public void A_pair_that_cannot_share_a_double_room_is_split(int firstRoom, int secondRoom, bool firstStays, bool secondStays)
    {
        // Neither 101 nor 102 is a double, so the partners cannot be brought together and are
        // unlinked instead.
        using var hotel = Restored(data =>
        {
            data.SetCustomerState(1, firstRoom, 2, false, -1, Vector3.Zero, 1, State.Use_TV);
            data.SetCustomerState(2, secondRoom, 1, false, -1, Vector3.Zero, 1, State.Use_TV);
        });
        var guests = NpcManager.Instance.UseNpcs.OfType<NPCController_Customer>().ToList();
        Assert.Equal(firstStays, guests.Any(g => g.NpcNo == 1));
        Assert.Equal(secondStays, guests.Any(g => g.NpcNo == 2));
        Assert.All(guests, g => Assert.Null(g.DuoNPC));
        Assert.All(guests, g => Assert.NotNull(g.Room));
        // A guest who is let go loses its record too, so it cannot come back with the next load.
        Assert.Equal(guests.Count, hotel.Data.GetCustomerState().Count);
    }

    [Fact]
    public void A_parking_place_claimed_twice_keeps_one_car_and_only_a_partner_shares_it()
    {
        using var hotel = Restored(data =>
        {
            data.SetCustomerState(1, 101, -1, false, 1, Vector3.Zero, 1, State.Use_TV);
            data.SetCustomerState(2, 102, -1, false, 1, Vector3.Zero, 1, State.Use_TV);
            data.SetCustomerState(3, 103, 4, false, 2, Vector3.Zero, 1, State.Use_TV);
            data.SetCustomerState(4, 103, 3, false, 2, Vector3.Zero, 1, State.Use_TV);
        });
        // Guest 2 loses the place guest 1 already holds, while guests 3 and 4 are partners and may
        // both keep place 2: three guests with a place, but two cars.
        Assert.Equal((1, -1, 2, 2), (Guest(1).ParkingNo, Guest(2).ParkingNo, Guest(3).ParkingNo, Guest(4).ParkingNo));
        Assert.Equal(2, StageController_Car.Instance!.ParkingCarCount);
        Assert.NotNull(StageController_Car.Instance.GetParkingCar(1));
        Assert.NotNull(StageController_Car.Instance.GetParkingCar(2));
    }

    // What a save may hold after a kill in mid-step, a changed stage or a damaged file.
    private static readonly Gen<(int Room, int Duo, bool Sleep, int Parking, int Floor, float X, float Y, State State)> SavedGuest =
        Gen.Select(Gen.OneOf(-1, 0, 101, 102, 103, 105, 999), Gen.Int[-1, 5], Gen.Bool, Gen.Int[-1, 3], Gen.Int[-1, 4],
            Gen.Float[-10f, 50f], Gen.Float[-4f, 14f],
            Gen.OneOf(Enum.GetValues<State>().Append((State)12345).ToArray()));

    [Fact]
    public void Whatever_was_saved_an_hour_after_the_restore_nobody_is_stuck_and_every_room_is_free_or_held()
    {
        // Samples run on one thread because the hotel is reached through static Instance members,
        // which two hotels at a time would share.
        SavedGuest.List[0, 6].Sample(saved =>
        {
            // Rooms 101 to 103 are built; 105 is not, 999 does not exist.
            using var hotel = Restored(data =>
            {
                data.StageTime = 13 * 60;
                for (var i = 0; i < saved.Count; i++)
                {
                    var g = saved[i];
                    data.SetCustomerState(i, g.Room, g.Duo, g.Sleep, g.Parking, new Vector3(g.X, g.Y, 0f), g.Floor, g.State);
                }
            });
            // Positions are noted before anything moves, as the starting points for the check that
            // every guest got somewhere.
            var restored = Guests().ToDictionary(g => g, g => g.GetPosition());
            VariableManager.Instance.TimeFlowSpeed = 2f; // the hour in half the frames; walks still cross a floor and more
            StageController_NPC.Instance!.ActiveNPCMove(true);
            hotel.Clock.SetActiveTimeFlow(true);
            var start = hotel.Clock.Hour * 60 + hotel.Clock.Min;
            // Runs until 60 clock minutes have passed, or 80 seconds at most. Starting at 13:00,
            // the sum of minutes does not wrap at midnight.
            for (var i = 0; i < 40 && hotel.Clock.Hour * 60 + hotel.Clock.Min - start < 60; i++)
            {
                hotel.Run(2f);
            }

            Assert.Equal(0, hotel.Count("Path failed"));
            // Only guests still active under a number from the save are held to this; those who
            // have left by then are skipped.
            foreach (var (guest, from) in restored.Where(r => r.Key.gameObject.activeSelf && r.Key.NpcNo < saved.Count))
            {
                Assert.True(guest.CurrentTargetObject is not null, $"guest {guest.NpcNo} ({guest.AIState}) has nowhere to go");
                Assert.True(Vector3.Distance(from, guest.GetPosition()) > 0.01f, $"guest {guest.NpcNo} ({guest.AIState}) never moved from {from}");
            }
            var present = Guests().ToHashSet();
            foreach (var room in new[] { 101, 102, 103 }.Select(hotel.Room))
            {
                var booked = hotel.Registry.GetBookedList(room);
                var free = hotel.Registry.GetVacancyList(room.m_roomType).Contains(room);
                // Reads as free != (booked.Count > 0): a room is either vacant with nobody booked
                // or held by someone, so both at once and neither are failures.
                Assert.True(free != booked.Count > 0, $"room {room.RoomNumber}: free {free}, {booked.Count} booked");
                Assert.All(booked, guest => Assert.Contains(guest, present));
                // The booking must hold in both directions, from the registry to the guest and
                // from the guest to its room.
                Assert.All(booked, guest => Assert.Same(room, guest.Room));
            }
            // Every guest left on the stage still has its record; the dropped ones have none.
            Assert.Equal(present.Select(g => g.NpcNo).Order(), hotel.Data.GetCustomerState().Keys.Order());
        }, iter: 15, threads: 1);
    }

    private static IEnumerable<NPCController_Customer> Guests() => NpcManager.Instance.UseNpcs.OfType<NPCController_Customer>();

    /// <summary>
    /// The callback runs on the save data before the stage exists. Areas are opened first, so a
    /// test's records refer to rooms that are already built.
    /// </summary>
    private static HotelGame Restored(Action<UserDataManager> save) => new(before: data =>
    {
        foreach (var number in new[] { 101, 102, 103 })
        {
            data.OpenArea(AreaType.Room, number);
        }
        data.OpenArea(AreaType.Service, (int)ServiceType.Parking);
        save(data);
    });

    /// <summary>
    /// Single throws when the number is missing or used twice, so each lookup also checks that
    /// exactly one such guest was restored.
    /// </summary>
    private static NPCController_Customer Guest(int npcNo) =>
        NpcManager.Instance.UseNpcs.OfType<NPCController_Customer>().Single(g => g.NpcNo == npcNo);
}
