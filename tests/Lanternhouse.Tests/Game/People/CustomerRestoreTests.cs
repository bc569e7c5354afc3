using System.Numerics;
using Lanternhouse.Game;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Player;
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
        using var hotel = Restored(data =>
            data.SetCustomerState(7, 101, -1, true, -1, new Vector3(2f, 3f, 0f), 2, State.Enter_Dst_RoomCenter));
        var guest = Guest(7);
        Assert.Same(hotel.Room(101), guest.Room);
        Assert.Equal(new[] { guest }, hotel.Registry.GetBookedList(hotel.Room(101)));
        Assert.True(guest.AIController.Sleep);
        Assert.Equal((2f, 3f, 2), (guest.GetPosition().X, guest.GetPosition().Y, guest.Floor));
        Assert.Equal(State.Enter_Dst_RoomCenter, guest.AIState);
        Assert.True(NpcManager.Instance.GetCustomerLastNo() > 7); // new guests are numbered after it
    }

    [Fact]
    public void Partners_saved_in_different_rooms_move_into_the_double_room_and_the_single_is_freed()
    {
        using var hotel = Restored(data =>
        {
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

    [Theory]
    // room of the first, room of the second: which of them stay, and unlinked
    [InlineData(101, 102, true, true)]
    [InlineData(101, -1, true, false)] // the second, with no room, is let go
    [InlineData(-1, 101, false, true)] // the first, with no room, is let go when its partner is restored
    public void A_pair_that_cannot_share_a_double_room_is_split(int firstRoom, int secondRoom, bool firstStays, bool secondStays)
    {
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
        Assert.Equal((1, -1, 2, 2), (Guest(1).ParkingNo, Guest(2).ParkingNo, Guest(3).ParkingNo, Guest(4).ParkingNo));
        Assert.Equal(2, StageController_Car.Instance!.ParkingCarCount);
        Assert.NotNull(StageController_Car.Instance.GetParkingCar(1));
        Assert.NotNull(StageController_Car.Instance.GetParkingCar(2));
    }

    private static HotelGame Restored(Action<UserDataManager> save) => new(before: data =>
    {
        foreach (var number in new[] { 101, 102, 103 })
        {
            data.OpenArea(AreaType.Room, number);
        }
        data.OpenArea(AreaType.Service, (int)ServiceType.Parking);
        save(data);
    });

    private static NPCController_Customer Guest(int npcNo) =>
        NpcManager.Instance.UseNpcs.OfType<NPCController_Customer>().Single(g => g.NpcNo == npcNo);
}
