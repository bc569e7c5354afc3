/*
 * Tests furniture in a HotelGame built from the real stage content: which look is visible at each
 * level, and how guests hold and use the interaction spots. A level lives twice, in the player
 * data and on the object, and RefreshInfo carries a change from the first to the second. A guest
 * books a spot through SetTarget and starts using it at OnTargetReached; tests call both directly
 * instead of letting the guest walk. Time passes only through Run.
 */
using Lanternhouse.Game;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Simulation.Areas;

namespace Lanternhouse.Tests.Game.Simulation;

public class FurnitureObjectTests
{
    /// <summary>
    /// The bed must be at level 1 in the player data as well as on the object, whereas the TV stays
    /// at 0 in both and shows none of its looks.
    /// </summary>
    [Fact]
    public void Free_furniture_is_built_by_itself_and_paid_furniture_waits_for_the_player()
    {
        using var hotel = new HotelGame();
        var room = hotel.Room(101);
        Assert.Equal(1, hotel.Data.GetFurnitureLevel(AreaType.Room, 101, FurnitureType.room_singlebed, 0));
        Assert.Equal(1, room.GetFurnitureObject(FurnitureType.room_singlebed, 0)!.Lv);
        Assert.Equal(0, hotel.Data.GetFurnitureLevel(AreaType.Room, 101, FurnitureType.room_TV, 0));
        var tv = room.GetFurnitureObject(FurnitureType.room_TV, 0)!;
        Assert.Equal(0, tv.Lv);
        Assert.Null(tv.CurrentSubObject);
        Assert.All(tv.m_areaSubObjects, look => Assert.False(look.gameObject.activeSelf));
    }

    [Fact]
    public void One_look_shows_per_level_unless_a_lower_one_is_kept()
    {
        using var hotel = new HotelGame();
        var tv = hotel.Room(101).GetFurnitureObject(FurnitureType.room_TV, 0)!;
        for (var lv = 1; lv <= tv.MaxLv; lv++)
        {
            // Levels count from 1 and looks from 0, so level 2 shows look 1 and hides the one
            // before it.
            tv.SetLevel(lv);
            Assert.Equal([lv - 1], tv.m_areaSubObjects.Select((look, i) => (look, i)).Where(p => p.look.gameObject.activeSelf).Select(p => p.i));
            Assert.Same(tv.m_areaSubObjects[lv - 1], tv.CurrentSubObject);
        }
        // Marked as kept, look 0 stays visible beside look 2 at level 3. Level 0 still hides it,
        // since unbuilt furniture shows nothing.
        tv.m_areaSubObjects[0].m_keepLevel = 1;
        tv.SetLevel(3);
        Assert.Equal([0, 2], tv.m_areaSubObjects.Select((look, i) => (look, i)).Where(p => p.look.gameObject.activeSelf).Select(p => p.i));
        tv.SetLevel(0);
        Assert.DoesNotContain(tv.m_areaSubObjects, look => look.gameObject.activeSelf);
    }

    /// <summary>
    /// Each look has its own interaction spot, so an upgrade in mid-use has to hand over the guest,
    /// the arrival and the remaining time, and free the old spot. Otherwise the guest would be tied
    /// to a hidden look or start watching afresh.
    /// </summary>
    [Fact]
    public void Upgrading_a_watched_tv_moves_the_guest_to_the_new_look_with_its_time_left()
    {
        using var hotel = new HotelGame();
        var room = hotel.Room(101);
        var tv = room.GetFurnitureObject(FurnitureType.room_TV, 0)!;
        // This writes the player data only; the TV object changes its look when RefreshInfo reads
        // the new level.
        hotel.Data.UpgradeFurnitureLevel(AreaType.Room, 101, FurnitureType.room_TV, 0, 1);
        room.RefreshInfo(FurnitureType.room_TV, 0);
        var guest = hotel.Customer();
        guest.Floor = room.m_floor;
        guest.AIController.SetRoom(room);
        guest.SetAIState(NPCSubController_CustomerAI.CustomerAIState.Use_TV);
        guest.SetTarget(tv);
        var before = tv.GetSubController<Stage_AreaObject_Sub_Interaction>().Single();
        // The spot is taken as soon as it is targeted, before the guest arrives.
        Assert.Same(guest, before.NPC);
        guest.OnTargetReached();
        Assert.Equal(NPCState.Tv, guest.NPCState);
        hotel.Run(1f);
        // Read before the upgrade, to be compared with the new spot's time. The run of one second
        // makes sure the countdown is already under way.
        var left = before.CurTime;
        Assert.InRange(left, 1f, 18f);

        hotel.Data.UpgradeFurnitureLevel(AreaType.Room, 101, FurnitureType.room_TV, 0, 2);
        room.RefreshInfo(FurnitureType.room_TV, 0);

        var after = tv.GetSubController<Stage_AreaObject_Sub_Interaction>().Single();
        Assert.NotSame(before, after);
        Assert.Same(guest, after.NPC);
        Assert.True(after.Arrive);
        Assert.Equal(left, after.CurTime);
        Assert.Null(before.NPC);
        Assert.Equal(after.Interaction.X, guest.GetPosition().X);
        Assert.Equal(NPCSubController_CustomerAI.CustomerAIState.Use_TV, guest.AIState);
        // Just past the carried-over time the use must end; a timer restarted by the upgrade would
        // still be running here.
        hotel.Run(left + 0.1f);
        Assert.Equal(NPCSubController_CustomerAI.CustomerAIState.Use_TV, guest.AIController.PrevAIState); // asked to choose again
        Assert.Null(after.NPC);
    }

    /// <summary>
    /// Runs a little over one service and expects one payment, then runs another full service time
    /// to show that a diner who has been served does not pay again.
    /// </summary>
    [Fact]
    public void A_served_seat_pays_once_per_service()
    {
        using var hotel = new HotelGame();
        var restaurant = (Stage_Area_NPC)hotel.Service(ServiceType.Restaurant);
        var table = restaurant.GetFurnitureObject(FurnitureType.food_resTable, 0)!;
        var diner = hotel.Customer();
        diner.Floor = restaurant.m_floor;
        diner.SetAIState(NPCSubController_CustomerAI.CustomerAIState.Use_Restaurant);
        diner.SetTarget(table);
        diner.OnTargetReached();

        // Taken after the diner sits down and before the clock starts, so the difference is the
        // service's revenue alone.
        var money = hotel.Data.GetResource(ResourceType.Money);
        hotel.Clock.SetActiveTimeFlow(true); // the service gauge fills only while the clock runs
        hotel.Run(restaurant.Duration + 0.5f);

        Assert.Equal(money + restaurant.Revenue, hotel.Data.GetResource(ResourceType.Money));
        Assert.NotEqual(NPCSubController_CustomerAI.CustomerAIState.Use_Restaurant, diner.AIState); // asked to choose again
        Assert.DoesNotContain(diner, restaurant.m_customerList); // told again once the diner has moved on
        hotel.Run(restaurant.Duration);
        Assert.Equal(money + restaurant.Revenue, hotel.Data.GetResource(ResourceType.Money));
    }

    /// <summary>
    /// Booking the same guest again is harmless and logs nothing. A different guest takes the spot
    /// over, and the message is the only trace that the first one lost it.
    /// </summary>
    [Fact]
    public void A_second_booking_of_a_taken_spot_is_logged_and_wins()
    {
        using var hotel = new HotelGame();
        var toilet = hotel.Room(101).GetFurnitureObject(FurnitureType.room_toilet, 0)!.GetSubController<Stage_AreaObject_Sub_Interaction>().Single();
        var first = hotel.Customer();
        var second = hotel.Customer();
        toilet.Regist(first);
        toilet.Regist(first);
        Assert.Equal(0, hotel.Count("still holds"));
        toilet.Regist(second);
        Assert.Equal(1, hotel.Count("still holds"));
        Assert.Same(second, toilet.NPC);
    }
}
