/*
 * Fills the table classes with rows made in code, calls Initialize to build their lookup maps, and
 * then queries them. No sheet is read, so the tests cover only lookups, code-to-enum conversion
 * and the duplicate check. Initialize has to run after the rows are assigned and again after they
 * change, because the getters answer from what it built. Lookups without a match give null, apart
 * from a few that return a default number such as level 1 or staff id 0.
 */
using Lanternhouse.Game;
using Lanternhouse.Game.Data;

namespace Lanternhouse.Tests.Game.Data;

public class TableLookupTests
{
    /// <summary>
    /// Takes just the members that the lookups use; the rest keep their defaults.
    /// </summary>
    private static FurnitureData Row(int idx, string name, int furnitureidx, int level) =>
        new() { idx = idx, nameId = name, furnitureidx = furnitureidx, level = level, payType = "money" };

    [Fact]
    public void Furniture_rows_are_found_by_name_level_and_piece_number_in_table_order()
    {
        var table = new TableFurniture
        {
            Table_Furniture =
            [
                Row(1, "room_bedtable", 10, 0), Row(2, "room_bedtable", 10, 2), Row(3, "room_bedtable", 11, 2),
                Row(4, "room_bedtable", 10, 1), Row(5, "room_bedtable", 11, 1), Row(6, "room_TV", 20, 1),
            ],
        };
        table.Initialize();

        // The last argument is a zero-based position among the rows that share name and level, in
        // table order. Level 2 of room_bedtable has rows 2 and 3, so 0 gives idx 2 and 1 gives idx
        // 3, while 2 and -1 are out of range and give null.
        Assert.Equal(2, table.GetFurnitureData("room_bedtable", 2, 0)!.idx);
        Assert.Equal(3, table.GetFurnitureData("room_bedtable", 2, 1)!.idx);
        Assert.Null(table.GetFurnitureData("room_bedtable", 2, 2));
        Assert.Null(table.GetFurnitureData("room_bedtable", 2, -1));
        Assert.Null(table.GetFurnitureData("room_bedtable", 3, 0));
        Assert.Null(table.GetFurnitureData("room_sink", 1, 0));
        // The enum overload finds the same rows as the name: level 1 has rows 4 and 5, so position
        // 1 is idx 5.
        Assert.Equal(5, table.GetFurnitureData(FurnitureType.room_bedtable, 1, 1)!.idx);
        Assert.Equal(6, table.GetFurnitureData(6)!.idx);
        Assert.Null(table.GetFurnitureData(7));
    }

    [Fact]
    public void The_maximum_level_is_the_highest_row_of_a_piece_in_any_order_and_1_when_unknown()
    {
        // Levels are deliberately out of order: piece 40 lists 3, 5, 1, 4, 2, so taking the first
        // or last row instead of the highest would give 3 or 2, not 5.
        var table = new TableFurniture
        {
            Table_Furniture =
            [
                Row(1, "food_kitchen", 40, 3), Row(2, "food_kitchen", 40, 5), Row(3, "food_kitchen", 40, 1), Row(4, "food_kitchen", 40, 4),
                Row(5, "food_kitchen", 40, 2), Row(6, "food_kitchen", 41, 1), Row(7, "food_kitchen", 41, 2), Row(8, "food_cakes", 42, 3),
            ],
        };
        table.Initialize();

        Assert.Equal(5, table.GetFurnitureMaxLevel(40));
        Assert.Equal(2, table.GetFurnitureMaxLevel(41));
        Assert.Equal(1, table.GetFurnitureMaxLevel(99));
        // By type, the piece is found through its level-1 row: position 0 is row 3 with piece 40,
        // position 1 is row 6 with piece 41. That is why food_cakes, whose only row is level 3,
        // answers 1 here.
        Assert.Equal(5, table.GetFurnitureMaxLevel(FurnitureType.food_kitchen, 0));
        Assert.Equal(2, table.GetFurnitureMaxLevel(FurnitureType.food_kitchen, 1));
        Assert.Equal(1, table.GetFurnitureMaxLevel(FurnitureType.food_cakes, 0)); // no level-1 row
    }

    [Fact]
    public void Initialising_again_rebuilds_the_maps_and_a_duplicate_id_stops_it_naming_both_rows()
    {
        var table = new TableFurniture { Table_Furniture = [Row(1, "room_TV", 20, 1)] };
        table.Initialize();
        table.Initialize();
        Assert.Equal(1, table.GetFurnitureData("room_TV", 1, 0)!.idx);
        // If the second Initialize added to the old maps instead of rebuilding them, the same row
        // would turn up again at position 1.
        Assert.Null(table.GetFurnitureData("room_TV", 1, 1));

        table.Table_Furniture = [Row(1, "room_TV", 20, 1), Row(2, "room_TV", 20, 2), Row(1, "room_TV", 20, 3)];
        var error = Assert.Throws<TableContentException>(table.Initialize);
        // Row numbers are positions in the list counted from 1, not ids: the repeated id 1 is
        // third, and its first use is row 1.
        Assert.Equal("tables/Table_Furniture.json row 3: duplicate id 1 (first at tables/Table_Furniture.json row 1)", error.Message);
    }

    /// <summary>
    /// Codes are compared with case, and an unknown one falls back to SingleRoom, so "Double" does
    /// not give a double room.
    /// </summary>
    [Theory]
    [InlineData("single", RoomType.SingleRoom)]
    [InlineData("double", RoomType.DoubleRoom)]
    [InlineData("suite", RoomType.SingleRoom)]
    [InlineData("Double", RoomType.SingleRoom)]
    public void Room_kind_codes(string code, RoomType expected)
    {
        Assert.Equal(expected, new RoomData { roomType = code }.GetRoomType());
    }

    /// <summary>
    /// Unknown, empty or differently cased codes fall back to Furniture, so a misspelled category
    /// raises no error here.
    /// </summary>
    [Theory]
    [InlineData("furniture", MissionCategorize.Furniture)]
    [InlineData("staff", MissionCategorize.Staff)]
    [InlineData("service", MissionCategorize.Service)]
    [InlineData("room", MissionCategorize.Room)]
    [InlineData("", MissionCategorize.Furniture)]
    [InlineData("Staff", MissionCategorize.Furniture)]
    public void Mission_category_codes(string code, MissionCategorize expected)
    {
        Assert.Equal(expected, new MissionData { categorize = code }.GetMissionCategorize());
    }

    /// <summary>
    /// Both members share one set of codes: only the exact "gem" gives Gem, and other texts tested
    /// fall back to Money.
    /// </summary>
    [Theory]
    [InlineData("gem", ResourceType.Gem)]
    [InlineData("money", ResourceType.Money)]
    [InlineData("Gem", ResourceType.Money)]
    [InlineData("", ResourceType.Money)]
    public void Pay_and_reward_codes(string code, ResourceType expected)
    {
        Assert.Equal(expected, new FurnitureData { payType = code }.GetPayType());
        Assert.Equal(expected, new MissionData { rewardType = code }.GetRewardType());
    }

    [Fact]
    public void Mission_groups_are_served_in_ascending_id_order()
    {
        // Group 3 is written as 305, 301, 303, so that table order and id order differ; the row of
        // group 1 must not be counted in it.
        var table = new TableMission
        {
            Table_Mission =
            [
                new() { idx = 305, missionGroupidx = 3, conditionIdx = (int)ServiceType.Bar },
                new() { idx = 301, missionGroupidx = 3, conditionIdx = (int)FurnitureType.room_TV },
                new() { idx = 102, missionGroupidx = 1 },
                new() { idx = 303, missionGroupidx = 3, conditionIdx = (int)RoomType.DoubleRoom },
            ],
        };
        table.Initialize();

        Assert.Equal([301, 303, 305], Enumerable.Range(0, 3).Select(no => table.GetMissionData(3, no)!.idx));
        Assert.Null(table.GetMissionData(3, 3));
        Assert.Null(table.GetMissionData(2, 0));
        // conditionIdx is one plain number that each getter reads as a different enum. The caller
        // has to choose the getter that fits the mission; positions 0 and 1 are the rows 301 and
        // 303 after sorting.
        Assert.Equal(FurnitureType.room_TV, table.GetMissionData(3, 0)!.GetConditionFurnitureType());
        Assert.Equal(RoomType.DoubleRoom, table.GetMissionData(3, 1)!.GetConditionRoomType());
        Assert.Equal(ServiceType.Bar, table.GetMissionData(305)!.GetConditionServiceType());
    }

    [Fact]
    public void Services_answer_by_id_type_and_staff_id()
    {
        var table = new TableService
        {
            Table_Service =
            [
                new() { idx = 103, staffIdx = 7, openService = 17 * 60 + 30, closeService = 65 },
                new() { idx = 101, staffIdx = 5 },
                new() { idx = 104, staffIdx = 7 },
            ],
        };
        table.Initialize();

        var bar = table.GetServiceData(ServiceType.Bar)!;
        Assert.Equal((17, 30, 1, 5), (bar.OpenHour, bar.OpenMin, bar.CloseHour, bar.CloseMin));
        // Ids come back in table order, unlike missions, which are sorted.
        Assert.Equal([103, 101, 104], table.GetServiceIds());
        Assert.Equal(3, table.TableSize());
        Assert.Equal(ServiceType.Bar, table.GetServiceTypeByStaffID(7)); // the first service with that staff id
        Assert.Equal(ServiceType.Reception, table.GetServiceTypeByStaffID(5));
        // Staff id 7 is on two rows, so the way from service to staff is unique while the way back
        // is not. A service without a row, such as Parking here, gives 0 rather than an error.
        Assert.Equal(7, table.GetStaffIDByServiceType(ServiceType.Restaurant));
        Assert.Equal(0, table.GetStaffIDByServiceType(ServiceType.Parking));
        Assert.Null(table.GetServiceData(106));
    }

    [Fact]
    public void Rooms_staff_and_stages_answer_by_id()
    {
        var rooms = new TableRoom { Table_Room = [new() { idx = 102 }, new() { idx = 101 }] };
        // Id 0 is an ordinary key for staff and must be listed like the others.
        var staff = new TableStaff { Table_Staff = [new() { idx = 101 }, new() { idx = 0 }] };
        var stages = new TableStage { Table_Stage = [new() { idx = 1, missionGroupidx = 4 }] };
        rooms.Initialize();
        staff.Initialize();
        stages.Initialize();

        Assert.Equal([102, 101], rooms.GetRoomIds());
        Assert.Equal(2, rooms.TableSize());
        // A RoomType value is the room's id, so both overloads must return the same row object.
        Assert.Same(rooms.GetRoomData(101), rooms.GetRoomData(RoomType.SingleRoom));
        Assert.Null(rooms.GetRoomData(103));
        Assert.Equal([101, 0], staff.GetStaffIds());
        Assert.Null(staff.GetStaffData(102));
        Assert.Equal(4, stages.GetStageData(1)!.missionGroupidx);
        Assert.Null(stages.GetStageData(2));
    }

    [Fact]
    public void Texts_share_one_id_space_over_the_five_lists_and_every_language_reads_the_English()
    {
        // Each column gets a different text, so reading the KOR or JP column by mistake would give
        // "ko Television" or "ja Close" and fail.
        static LangaugeData Text(string id, string eng) => new() { ID = id, KOR = "ko " + eng, ENG = eng, JP = "ja " + eng };
        var table = new TableLanguage
        {
            TableTransLang = [Text("room_TV", "Television")],
            mission = [Text("mission_1", "Open the bar")],
            ui_lang = [Text("uiLang_close", "Close")],
        };
        table.Initialize();

        Assert.Equal("Television", table.GetLangaugeData("room_TV")!.GetLanguage(LanguageType.KOR));
        Assert.Equal("Close", table.GetLangaugeData("uiLang_close")!.GetLanguage(LanguageType.JP));
        Assert.Null(table.GetLangaugeData("uiLang_open"));

        // The new text clashes with one in another list. Ids are compared across lists, but rows
        // are numbered within each: the clash is row 2 of ui_lang, and the first use is row 1 of
        // mission.
        table.ui_lang.Add(Text("mission_1", "again"));
        var error = Assert.Throws<TableContentException>(table.Initialize);
        Assert.Equal("lang/ui_lang.json row 2: duplicate id mission_1 (first at lang/mission.json row 1)", error.Message);
    }
}
