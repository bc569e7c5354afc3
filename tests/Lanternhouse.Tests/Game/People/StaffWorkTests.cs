/*
 * Plays through staff work on a HotelGame: pay at the end of a shift, arrivals at its start,
 * hiring, firing, and the housekeepers' rounds. The tests change staff numbers through the hotel's
 * data and then read m_staffList, which holds the people on duty, apart from the hired count. To
 * enter or leave a shift they move the clock with SkipTime and then call SetSkipTime on the area,
 * so that it catches up with the new time. OutsideShift and SetMoney prepare the starting
 * conditions that several cases need.
 */
using Lanternhouse.Game;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Tests.Game.Simulation;
using Xunit;

namespace Lanternhouse.Tests.Game.People;

/// <summary>Staff shifts, wages and firing, hiring on the stage, and housekeepers looking for dirty rooms.</summary>
public class StaffWorkTests
{
    [Theory]
    // staff, money in salaries, staff left for the next shift, money left in salaries
    [InlineData(3, 4f, 3, 1f)]
    [InlineData(3, 2.5f, 3, 0f)] // short by half a salary: nobody goes, everything is taken
    [InlineData(3, 0.5f, 1, 0f)] // short by two and a half: two go
    [InlineData(1, 0f, 1, 0f)] // the reception keeps its one
    public void Wages_are_paid_at_shift_end_and_missing_salaries_cut_the_next_shift(int staff, float money, int left, float rest)
    {
        using var hotel = new HotelGame(before: data =>
        {
            // The count starts at 1 because the reception already has one person without any hire.
            for (var i = 1; i < staff; i++)
            {
                data.HireStaff(AreaType.Service, (int)ServiceType.Reception);
            }
        });
        var reception = (Stage_Area_NPC)hotel.Service(ServiceType.Reception);
        // The figures are refreshed before StaffPay is read, so the pay covers the staff hired
        // above.
        reception.RefreshInfoAll();
        // StaffPay is the sum for the whole area, so dividing by the head count gives one salary,
        // the unit in which the test data is written.
        var salary = reception.StaffPay / staff;
        Assert.True(salary > 0f);
        SetMoney(hotel, money * salary);

        reception.WorkOff();

        Assert.Empty(reception.m_staffList);
        // Only whole missing salaries cost a job. With three staff and money for 0.5, the gap is
        // 2.5, so two leave and one stays; with money for 2.5 the gap is 0.5 and nobody leaves.
        Assert.Equal(left, hotel.Data.GetStaffCount(AreaType.Service, (int)ServiceType.Reception));
        // Pay never takes the money below zero. With four salaries in hand and three due, one
        // remains; when there is too little, all of it is spent.
        Assert.Equal(rest * salary, hotel.Data.GetResource(ResourceType.Money), 3);
    }

    [Fact]
    public void At_shift_start_staff_walk_in_one_a_second_until_all_are_there()
    {
        using var hotel = new HotelGame(before: data =>
        {
            data.HireStaff(AreaType.Service, (int)ServiceType.Reception);
            data.HireStaff(AreaType.Service, (int)ServiceType.Reception);
        });
        var reception = (Stage_Area_NPC)hotel.Service(ServiceType.Reception);
        // The reception is first emptied by moving outside the shift, so the count below starts
        // from zero.
        OutsideShift(hotel, reception);
        Assert.Empty(reception.m_staffList);

        reception.WorkOn();
        var counts = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            // Samples fall at 0.6, 1.6, 2.6 and 3.6 seconds, well between the arrivals, so a frame
            // of rounding cannot change a count. The fourth one shows that nobody comes after the
            // third.
            hotel.Run(0.6f);
            counts.Add(reception.m_staffList.Count);
            hotel.Run(0.4f);
        }
        Assert.Equal(new[] { 1, 2, 3, 3 }, counts);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void A_hire_appears_at_once_inside_the_shift_and_waits_for_the_next_one_outside(bool inside, int onDuty)
    {
        using var hotel = new HotelGame();
        var reception = (Stage_Area_NPC)hotel.Service(ServiceType.Reception);
        if (inside)
        {
            // One hour after opening, in minutes since midnight, then split back into hours and
            // minutes for the clock.
            var open = reception.OpenTimeHour * 60 + reception.OpenTimeMin + 60;
            hotel.Clock.SkipTime(open / 60, open % 60);
            reception.SetSkipTime();
            Assert.Single(reception.m_staffList);
        }
        else
        {
            OutsideShift(hotel, reception);
        }

        // The hire goes through the data alone; the area has to react by itself, as no refresh
        // follows.
        hotel.Data.HireStaff(AreaType.Service, (int)ServiceType.Reception);

        Assert.Equal(onDuty, reception.m_staffList.Count);
        // The hired count is 2 in both cases. Only the number on duty depends on the shift.
        Assert.Equal(2, reception.CurrentStaffCount);
    }

    [Theory]
    [InlineData(ServiceType.Reception)]
    [InlineData(ServiceType.Restaurant)]
    public void Staff_appearing_inside_the_shift_stand_on_a_staff_spot_of_their_post(ServiceType service)
    {
        using var hotel = new HotelGame(before: data =>
        {
            // The area is opened in the data before somebody is hired for it, and SetOpen below
            // then opens the area object itself.
            data.OpenArea(AreaType.Service, (int)service);
            data.HireStaff(AreaType.Service, (int)service);
        });
        var area = (Stage_Area_NPC)hotel.Service(service);
        area.SetOpen();
        var post = area.GetStaffAreaObject();
        Assert.NotNull(post);
        var open = area.OpenTimeHour * 60 + area.OpenTimeMin + 30;
        hotel.Clock.SkipTime(open / 60, open % 60);
        area.SetSkipTime();
        hotel.Run(0.1f); // they take their place a frame later

        // Take(1) makes this a check for at least one person, since an area may have more than one
        // on duty. Only the first is examined.
        var staff = Assert.Single(area.m_staffList.Take(1));
        Assert.Same(post, staff.CurrentTargetObject);
        Assert.True(post!.IsRegistNPC(staff));
        var at = staff.GetPosition();
        // Only x and y are compared, leaving depth out. Exactly one staff spot may match, so the
        // state checked next belongs to a definite spot.
        var spot = Assert.Single(post.m_staffTransforms, t => t.Transform.position.X == at.X && t.Transform.position.Y == at.Y);
        Assert.Equal(spot.NPCState, staff.NPCState);
    }

    [Fact]
    public void Firing_sends_the_last_on_duty_home_but_never_below_the_minimum()
    {
        using var hotel = new HotelGame(before: data => data.HireStaff(AreaType.Service, (int)ServiceType.Reception));
        var reception = (Stage_Area_NPC)hotel.Service(ServiceType.Reception);
        var open = reception.OpenTimeHour * 60 + reception.OpenTimeMin + 60;
        hotel.Clock.SkipTime(open / 60, open % 60);
        reception.SetSkipTime();
        Assert.Equal(2, reception.m_staffList.Count);
        var last = reception.m_staffList[1];

        hotel.Data.FireStaff(AreaType.Service, (int)ServiceType.Reception, true);
        // The person removed is the last in the list, and the one who came first stays.
        Assert.Equal(new[] { reception.m_staffList[0] }, reception.m_staffList);
        Assert.DoesNotContain(last, reception.m_staffList);
        // With one person left this call changes nothing, neither the people on duty nor the
        // stored count.
        hotel.Data.FireStaff(AreaType.Service, (int)ServiceType.Reception, true);
        Assert.Single(reception.m_staffList);
        Assert.Equal(1, hotel.Data.GetStaffCount(AreaType.Service, (int)ServiceType.Reception));
    }

    [Fact]
    public void A_housekeeper_takes_the_highest_free_dirty_room_and_returns_to_the_chair_after_two()
    {
        using var hotel = new HotelGame();
        var keeping = (Stage_Area_NPC_HouseKeeper)hotel.Service(ServiceType.HouseKeeping);
        var rooms = new[] { hotel.Room(101), hotel.Room(102) };
        foreach (var room in rooms)
        {
            hotel.Open(room);
            room.SetDirty(true);
        }
        var open = keeping.OpenTimeHour * 60 + keeping.OpenTimeMin + 60;
        hotel.Clock.SkipTime(open / 60, open % 60);
        keeping.SetSkipTime();
        Assert.True(keeping.Work);
        // A housekeeper already on duty is used if there is one. Otherwise one is made and entered
        // in the list by hand, so the test does not wait for a commute.
        var keeper = keeping.m_staffList.Count > 0 ? keeping.m_staffList[0] : hotel.Staff(NPCController_Staff.StaffType.HouseKeeper, keeping.m_floor);
        if (!keeping.m_staffList.Contains(keeper))
        {
            keeping.m_staffList.Add(keeper);
        }
        keeper.Floor = keeping.m_floor;
        var chair = keeping.GetFurnitureObject(FurnitureType.way_housekeeperChair, 0);
        // Both rooms are dirty and free, and 102 is preferred over 101.
        Assert.Same(rooms[1], keeping.GetDirtyRoom());

        keeper.SetTarget(chair);
        // Arrive is called directly, so the five seconds count from here and no walking time has
        // to be allowed for.
        keeping.Arrive(keeper); // at the chair: looks in five seconds
        Assert.Contains(keeper, keeping.m_arriveList);
        hotel.Run(4.5f);
        Assert.Same(chair, keeper.CurrentTargetObject);
        // This brings the wait to 5.5 seconds, just past the five; at 4.5 the keeper still had to
        // be bound for the chair.
        hotel.Run(1f);
        var first = (Stage_AreaObject_Clean)rooms[1].GetFurnitureObject(FurnitureType.way_houseClean, 0)!;
        Assert.Same(first, keeper.CurrentTargetObject);
        // The keeper is recorded on the cleaning spot as soon as it is chosen, before any walk
        // there. That entry keeps a second housekeeper from being sent to the same room.
        Assert.Same(keeper, first.Staff);
        Assert.Same(rooms[0], keeping.GetDirtyRoom()); // room 102 is taken

        // The timer at the chair chose the first room, so this direct call makes the second
        // choice.
        keeping.SearchDirtyRoom(keeper);
        Assert.Same(rooms[0].GetFurnitureObject(FurnitureType.way_houseClean, 0), keeper.CurrentTargetObject);
        keeping.SearchDirtyRoom(keeper);
        Assert.Same(chair, keeper.CurrentTargetObject); // two rooms in a row, then back to the chair
    }

    [Fact]
    public void At_closing_housekeepers_at_the_chair_go_home_and_the_rest_are_off_duty()
    {
        using var hotel = new HotelGame();
        var keeping = (Stage_Area_NPC_HouseKeeper)hotel.Service(ServiceType.HouseKeeping);
        var open = keeping.OpenTimeHour * 60 + keeping.OpenTimeMin + 60;
        hotel.Clock.SkipTime(open / 60, open % 60);
        keeping.SetSkipTime();
        var keeper = hotel.Staff(NPCController_Staff.StaffType.HouseKeeper, keeping.m_floor);
        // Added by hand so that WorkOff finds somebody on duty, sitting at the chair once Arrive
        // has been called.
        keeping.m_staffList.Add(keeper);
        var chair = keeping.GetFurnitureObject(FurnitureType.way_housekeeperChair, 0)!;
        keeper.SetTarget(chair);
        keeping.Arrive(keeper);

        keeping.WorkOff();

        Assert.False(keeping.Work);
        Assert.Empty(keeping.m_staffList);
        Assert.Empty(keeping.m_arriveList);
        // Going home means having an exit as target. The keeper leaves both lists at once, without
        // first reaching that exit.
        Assert.IsType<Stage_AreaObject_Exit>(keeper.CurrentTargetObject);
        Assert.False(keeper.CartController.Use);
    }

    private static void OutsideShift(HotelGame hotel, Stage_Area_NPC area)
    {
        // Picks the time one hour before staff would set out for work, so that neither the shift
        // nor the commute has begun.
        var before = area.OpenTimeHour * 60 + area.OpenTimeMin - area.CommuteMinutes - 60;
        // Adding a day before the remainder keeps the result positive. Opening at 0:30 with a 30
        // minute commute gives 30 - 30 - 60 = -60, which becomes 1380, or 23:00 the evening
        // before.
        before = (before + 24 * 60) % (24 * 60);
        hotel.Clock.SkipTime(before / 60, before % 60);
        area.SetSkipTime();
        // Stops the test here if the chosen minute still falls in a shift, as it could with very
        // long opening hours.
        Assert.False(area.IsWorkingTime);
    }

    private static void SetMoney(HotelGame hotel, float money)
    {
        // Spends whatever the hotel starts with and then adds the wanted amount, so the balance
        // does not depend on the starting money.
        hotel.Data.UseResource(ResourceType.Money, hotel.Data.GetResource(ResourceType.Money));
        hotel.Data.AddResource(ResourceType.Money, money);
        Assert.Equal(money, hotel.Data.GetResource(ResourceType.Money), 3);
    }
}
