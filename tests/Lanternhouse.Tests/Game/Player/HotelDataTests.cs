/*
 * Checks the changes a player's hotel data goes through: areas, staff, furniture, dirty rooms,
 * missions, guests, tutorials and settings. Each test opens a fresh SaveGame and changes its Data.
 * It then reads the result back through the getters, the logged design events, the mark on a
 * record or the record's stored text. Marks and text depend on time: game.Run has to pass before a
 * change shows in the text and its mark is gone, so tests that look for a new mark run the game
 * first.
 */
using System.Numerics;
using Lanternhouse.Game;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Player;

namespace Lanternhouse.Tests.Game.Player;

public class HotelDataTests
{
    [Fact]
    public void Opening_areas_appends_in_order_marks_the_record_and_reports_each_opening()
    {
        using var game = new SaveGame();
        var data = game.Data;
        game.Run(0.2f);

        data.OpenArea(AreaType.Service, 103);
        data.OpenArea(AreaType.Room, 104);
        data.OpenArea(AreaType.Room, 103);
        // Room 104 is opened a second time. The call is not ignored: the list gets another entry
        // and a second event is logged.
        data.OpenArea(AreaType.Room, 104);

        Assert.True(data.IsOpenArea(AreaType.Service, 103));
        // Number 105 was never opened.
        Assert.False(data.IsOpenArea(AreaType.Room, 103 + 2));
        Assert.False(data.IsOpenArea(AreaType.ETC, 103));
        Assert.Equal(1, game.Count("DesignEvent : OpenArea:Service:103"));
        Assert.Equal(2, game.Count("DesignEvent : OpenArea:Room:104"));
        game.Run(0.2f);
        // The outer key is the stage number; below it each area type holds its numbers in the
        // order they were opened, repeats included.
        Assert.Contains("\"OpenAreaDictionary\":{\"1\":{\"Service\":[103],\"Room\":[104,103,104]}}", game.Text("UserStageAreaData"));
    }

    [Theory]
    // area, number, fires, expected count (new hotel: one receptionist, one housekeeper)
    [InlineData(AreaType.Service, 101, 1, 1)] // the reception keeps its minimum of one
    [InlineData(AreaType.Service, 102, 3, 1)]
    [InlineData(AreaType.Service, 104, 1, 0)] // no count yet: nothing happens
    public void Firing_never_goes_below_the_areas_minimum(AreaType area, int number, int fires, int expected)
    {
        using var game = new SaveGame();
        for (var i = 0; i < fires; i++)
        {
            game.Data.FireStaff(area, number, true);
        }
        // For 102, three fires leave the one person the hotel started with. For 104 the count
        // stays 0 and does not become −1.
        Assert.Equal(expected, game.Data.GetStaffCount(area, number));
    }

    /// <summary>
    /// Counts belong to a pair of area type and number. Two hires and three fires at 104 end at 0,
    /// not −1, while 101 goes from its starting 1 to 2.
    /// </summary>
    [Fact]
    public void Hiring_and_firing_count_staff_per_area()
    {
        using var game = new SaveGame();
        var data = game.Data;

        data.HireStaff(AreaType.Service, 104);
        data.HireStaff(AreaType.Service, 104);
        data.HireStaff(AreaType.Service, 101);
        data.HireStaff(AreaType.ETC, 0);
        data.FireStaff(AreaType.Service, 104, true);
        data.FireStaff(AreaType.Service, 104, false);
        data.FireStaff(AreaType.Service, 104, true);

        Assert.Equal(0, data.GetStaffCount(AreaType.Service, 104));
        Assert.Equal(2, data.GetStaffCount(AreaType.Service, 101));
        Assert.Equal(1, data.GetStaffCount(AreaType.ETC, 0));
        Assert.Equal(0, data.GetStaffCount(AreaType.Room, 101));
    }

    /// <summary>
    /// Levels are kept as a list per furniture type, indexed by piece number. Raising piece 3 first
    /// gives [0, 0, 0, 1], and whatever has no entry reads as 0.
    /// </summary>
    [Fact]
    public void Furniture_levels_fill_missing_pieces_with_zero_and_report_upgrades_of_rooms_and_services()
    {
        using var game = new SaveGame();
        var data = game.Data;

        data.UpgradeFurnitureLevel(AreaType.Service, 104, FurnitureType.food_resTable, 3, 1);
        data.UpgradeFurnitureLevel(AreaType.Room, 103, FurnitureType.room_bedtable, 1, 2);
        data.UpgradeFurnitureLevel(AreaType.Room, 103, FurnitureType.room_bedtable, 1, 3);
        data.UpgradeFurnitureLevel(AreaType.ETC, 2, FurnitureType.way_roomCenter, 0, 1);

        Assert.Equal([0, 0, 0, 1], Enumerable.Range(0, 4).Select(no => data.GetFurnitureLevel(AreaType.Service, 104, FurnitureType.food_resTable, no)));
        // A number past the end, a type or room without entries and a negative number give 0
        // instead of throwing.
        Assert.Equal(0, data.GetFurnitureLevel(AreaType.Service, 104, FurnitureType.food_resTable, 4));
        Assert.Equal(0, data.GetFurnitureLevel(AreaType.Service, 104, FurnitureType.food_kitchen, 0));
        Assert.Equal(0, data.GetFurnitureLevel(AreaType.Service, 103, FurnitureType.food_resTable, 0));
        Assert.Equal(0, data.GetFurnitureLevel(AreaType.Room, 103, FurnitureType.room_bedtable, -1));
        Assert.Equal(3, data.GetFurnitureLevel(AreaType.Room, 103, FurnitureType.room_bedtable, 1));
        Assert.Equal(1, data.GetFurnitureLevel(AreaType.ETC, 2, FurnitureType.way_roomCenter, 0));

        Assert.Equal(1, game.Count("DesignEvent : Furniture:Restaurant:food_resTable_03_Lv01"));
        Assert.Equal(1, game.Count("DesignEvent : Furniture:Room_103:room_bedtable_01_Lv03"));
        // The upgrade in area ETC, number 2, is stored but logs no event, so it must not turn up
        // as a room 2.
        Assert.Equal(0, game.Count("DesignEvent : Furniture:Room_2"));
        // One service upgrade and two room upgrades make three events out of four calls.
        Assert.Equal(3, game.Count("DesignEvent : Furniture:"));
        game.Run(0.2f);
        Assert.Contains("\"103\":{\"room_bedtable\":[0,3]}", game.Text("UserStageAreaData"));
    }

    [Fact]
    public void Dirty_rooms_are_listed_once_and_an_empty_kind_is_not_stored()
    {
        using var game = new SaveGame();
        var data = game.Data;

        data.SetDirtyRoom(RoomType.SingleRoom, 101, true);
        data.SetDirtyRoom(RoomType.SingleRoom, 101, true);
        data.SetDirtyRoom(RoomType.SingleRoom, 102, true);
        // One clearing is enough although 101 was set twice, because the second set added nothing.
        data.SetDirtyRoom(RoomType.SingleRoom, 101, false);
        var doubles = data.GetDirtyRoomList(RoomType.DoubleRoom);
        // Adding to the list returned for a kind without dirty rooms must not reach the stored
        // data, which the checks on 105 below confirm.
        doubles.Add(105);

        Assert.Equal([102], data.GetDirtyRoomList(RoomType.SingleRoom));
        Assert.True(data.IsDirtyRoom(RoomType.SingleRoom, 102));
        Assert.False(data.IsDirtyRoom(RoomType.DoubleRoom, 105));
        Assert.Empty(data.GetDirtyRoomList(RoomType.DoubleRoom));
    }

    /// <summary>
    /// The cleared number leaves the list and the next one neither active nor completed joins at
    /// the end. In the last row 5 is cleared, 6 is completed and 7 is active, so 8 follows; a low
    /// number such as 0 is not taken up.
    /// </summary>
    [Theory]
    // active before, completed before, cleared, active after
    [InlineData(new[] { 0, 1, 2 }, new int[0], 1, new[] { 0, 2, 3 })]
    [InlineData(new[] { 0, 2, 3 }, new[] { 1 }, 0, new[] { 2, 3, 4 })]
    [InlineData(new[] { 5, 7 }, new[] { 6 }, 5, new[] { 7, 8 })]
    public void Clearing_a_mission_activates_the_next_free_number(int[] active, int[] completed, int clear, int[] after)
    {
        using var game = new SaveGame();
        var list = game.Data.GetMissionList(); // the live list
        foreach (var no in completed)
        {
            game.Data.ClearMission(no);
        }
        // Clearing the completed missions above may have changed the active ones too, so the list
        // is set only now. This works because GetMissionList hands out the stored list itself.
        list.Clear();
        list.AddRange(active);

        game.Data.ClearMission(clear);

        Assert.Equal(after, game.Data.GetMissionList());
        Assert.True(game.Data.IsMarked("UserStageData", false));
    }

    [Fact]
    public void Guests_are_kept_by_customer_number_and_removed_once()
    {
        using var game = new SaveGame();
        var data = game.Data;
        game.Run(0.2f);

        data.SetCustomerState(7, 103, 8, false, 2, new Vector3(1.5f, -2f, 9f), 2, NPCSubController_CustomerAI.CustomerAIState.Use_Bar);
        // The second call for customer 7 replaces the whole entry. Of the position only x and y
        // are kept, along with the floor.
        data.SetCustomerState(7, 104, 8, true, 2, new Vector3(3f, 4f, 0f), 1, NPCSubController_CustomerAI.CustomerAIState.Use_Bed);
        data.SetCustomerState(9, 101, -1, false, -1, Vector3.Zero, 1, NPCSubController_CustomerAI.CustomerAIState.Enter_Dst_Reception);

        var guest = data.GetCustomerState()[7];
        Assert.Equal((104, 8, true, 2, 3f, 4f, 1, NPCSubController_CustomerAI.CustomerAIState.Use_Bed),
            (guest.BookedRoomNumber, guest.DuoNpcNo, guest.Sleep, guest.ParkingNo, guest.X, guest.Y, guest.Floor, guest.CustomerAIState));
        // Guests are given ten seconds to be written, where other records in these tests need 0.2.
        game.Run(10.2f);
        Assert.Contains("\"7\":{\"BookedRoomNumber\":104,\"DuoNpcNo\":8,\"Sleep\":true,\"ParkingNo\":2,\"Floor\":1,\"X\":3.0,\"Y\":4.0,\"CustomerAIState\":51001}",
            game.Text("UserStageCustomerData"));

        data.RemoveCustomerState(9);
        Assert.True(data.IsMarked("UserStageCustomerData", false));
        game.Run(10.2f);
        // Guest 9 is already gone and the earlier mark was cleared by the run, so a mark now could
        // only come from this call, which must not set one.
        data.RemoveCustomerState(9);
        Assert.False(data.IsMarked("UserStageCustomerData", false));
        Assert.Equal([7], data.GetCustomerState().Keys);
    }

    /// <summary>
    /// Chapters are stored by their enum numbers. The repeated one appears once in the list and the
    /// removed one not at all.
    /// </summary>
    [Fact]
    public void Tutorial_chapters_are_cleared_once_and_a_change_marks_the_record()
    {
        using var game = new SaveGame();
        var data = game.Data;
        game.Run(0.2f);

        data.AddClearTutorialType(TutorialType.tutorial_gameStart_01);
        data.AddClearTutorialType(TutorialType.tutorial_addBar_01);
        data.AddClearTutorialType(TutorialType.tutorial_gameStart_01);
        data.RemoveClearTutorialType(TutorialType.tutorial_addBar_01);
        data.CurrentTutorialType = TutorialType.tutorial_addRoom_01;
        game.Run(0.2f);

        Assert.True(data.IsClearTutorialType(TutorialType.tutorial_gameStart_01));
        Assert.False(data.IsClearTutorialType(TutorialType.tutorial_addBar_01));
        Assert.Equal("{\"ClearList\":[1000],\"CurrentTutorialType\":2100}", game.Text("UserTutorialData"));

        // Neither call changes anything: the first chapter is already cleared and the second never
        // was. The record was written just before, so a needless mark would show.
        data.AddClearTutorialType(TutorialType.tutorial_gameStart_01);
        data.RemoveClearTutorialType(TutorialType.tutorial_promo_01);
        Assert.False(data.IsMarked("UserTutorialData", false));
    }

    [Theory]
    // setting, record it marks
    [InlineData("Mode", "UserData")]
    [InlineData("Review", "UserData")]
    [InlineData("DailyResetTime", "UserData")] // not the time record: that one is never stored
    [InlineData("Noti", "UserOptionData")]
    [InlineData("SendLog", "UserOptionData")]
    [InlineData("OfflineTime", "UserStageData")]
    [InlineData("PromotionType", "UserStageData")]
    [InlineData("HireStaff", "UserStageAreaData")]
    [InlineData("SetDirtyRoom", "UserStageAreaData")]
    public void Each_change_marks_its_record(string change, string record)
    {
        using var game = new SaveGame();
        // Lets the marks of the new hotel clear, so that the mark found after the change belongs
        // to the change.
        game.Run(0.2f);
        var data = game.Data;
        Assert.False(data.IsMarked(record, false));
        // The last arm takes any name not listed, so a new row needs its own arm or it will run
        // the dirty room change.
        Action act = change switch
        {
            "Mode" => () => data.Mode = Mode.C,
            "Review" => () => data.Review = true,
            "DailyResetTime" => () => data.DailyResetTime = 5,
            "Noti" => () => data.Noti = false,
            "SendLog" => () => data.SendLog = false,
            "OfflineTime" => () => data.OfflineTime = 12,
            "PromotionType" => () => data.PromotionType = PromotionType.TV,
            "HireStaff" => () => data.HireStaff(AreaType.Service, 103),
            _ => () => data.SetDirtyRoom(RoomType.DoubleRoom, 104, true),
        };

        act();

        Assert.True(data.IsMarked(record, false));
        Assert.True(data.IsMarked(record, true));
        Assert.False(data.IsMarked("UserTimeData", false));
    }
}
