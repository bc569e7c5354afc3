/*
 * Checks that a game written to a preference store comes back unchanged in a later session. One
 * test fills a hotel through the data manager, quits, loads the same JSON file in a second
 * SaveGame and compares first the values, then the text of the listed records. The other starts
 * twice on one store and counts the install lines in the log. Each session is its own SaveGame,
 * and the first is disposed before the second opens the store.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Simulation.Stage;
using Lanternhouse.Tests.Desktop;

namespace Lanternhouse.Tests.Game.Player;

public class SaveRoundTripTests
{
    /// <summary>
    /// These keys are used both to compare stored text and, through the array's length, as the
    /// expected number of records read at the second start, so adding a key changes two checks.
    /// </summary>
    private static readonly string[] s_records =
        ["UserOptionData", "UserData", "UserStageData", "UserStageAreaData", "UserStageCustomerData", "UserTutorialData"];

    /// <summary>Eight rooms, the services, levelled furniture, staff, twenty guests and some progress.</summary>
    private static void BuildMidGameHotel(UserDataManager data, StageManager stages)
    {
        // Levels the table allows, so that loading has nothing to mend.
        var furniture = DataManager.Instance.GetTable<TableFurniture>()!;
        void Level(AreaType area, int number, FurnitureType type, int no, int level) =>
            data.UpgradeFurnitureLevel(area, number, type, no, Math.Min(level, furniture.GetFurnitureMaxLevel(type, no)));

        // The amount is added to what a new stage already holds: the stored record later shows
        // 12845.5, so 500 was there before. Gems start from nothing, as 37 comes back as 37.
        data.AddResource(ResourceType.Money, 12345.5f);
        data.AddResource(ResourceType.Gem, 37f);
        // This makes 1275, which is 21:15 counted in minutes from midnight.
        data.StageTime = 21 * 60 + 15;
        data.PromotionType = PromotionType.Radio;
        data.Mode = Mode.B;
        data.SFX = false;
        foreach (var service in new[] { ServiceType.Reception, ServiceType.HouseKeeping, ServiceType.Bar, ServiceType.Restaurant, ServiceType.Energy })
        {
            data.OpenArea(AreaType.Service, (int)service);
            if (service != ServiceType.Energy) // the generator has no staff
            {
                data.HireStaff(AreaType.Service, (int)service);
            }
            var pieces = new List<FurnitureType>();
            // The "is var" pattern matches whatever comes back and just names it; the loop ends at
            // the first None, so the pieces must be numbered from 1 without a gap.
            for (var order = 1; stages.GetFurnitureTypeOrder(service, order) is var type && type != FurnitureType.None; order++)
            {
                // The number of a piece is how many of its type came before, so the first gets 0
                // and the second 1; that is why the type is added to the list after this call.
                // Levels run from 1 to 4: order 3 asks for 4, order 4 for 1.
                Level(AreaType.Service, (int)service, type, pieces.Count(t => t == type), 1 + order % 4);
                pieces.Add(type);
            }
        }
        for (var room = 101; room <= 108; room++)
        {
            data.OpenArea(AreaType.Room, room);
            var kind = room <= 102 ? RoomType.SingleRoom : RoomType.DoubleRoom;
            for (var order = 1; stages.GetFurnitureTypeOrder(kind, order) is var type && type != FurnitureType.None; order++)
            {
                // Bedside tables at orders 2 and 3 become numbers 0 and 1, while other pieces are
                // number 0. The level depends on the room as well, so a level loaded into the
                // wrong room is likely to show.
                Level(AreaType.Room, room, type, type == FurnitureType.room_bedtable ? order - 2 : 0, 1 + (room + order) % 5);
            }
        }
        data.SetDirtyRoom(RoomType.DoubleRoom, 105, true);
        for (var npc = 0; npc < 20; npc++)
        {
            // Neighbours point at each other, 0 at 1 and 1 at 0, and the room number starts over
            // after eight guests, so guest 8 is in 101 again.
            data.SetCustomerState(npc, 101 + npc % 8, npc % 2 == 0 ? npc + 1 : npc - 1, npc % 3 == 0, npc % 5, new Vector3(npc * 0.75f, -npc, 3f), 1 + npc % 3,
                NPCSubController_CustomerAI.CustomerAIState.Use_Restaurant);
        }
        data.ClearMission(0);
        data.ClearMission(2);
        data.AddClearTutorialType(TutorialType.tutorial_gameStart_01);
        data.CurrentTutorialType = TutorialType.tutorial_addBar_01;
    }

    [Fact]
    public void A_mid_game_hotel_survives_save_quit_start_load_through_the_file_store()
    {
        using var dir = new TempDirectory();
        var path = dir["prefs.json"];
        Dictionary<string, string?> stored;

        using (var first = new SaveGame(new FilePreferenceStore(path)))
        {
            BuildMidGameHotel(first.Data, StageManager.Instance);
            first.Run(1f);
            first.Host.Quit();
            // The text is read after Quit, so it includes what quitting stored, and before the
            // session is disposed.
            stored = s_records.ToDictionary(k => k, first.Text);
        }
        Assert.All(stored, e => Assert.NotNull(e.Value));
        Assert.Contains("\"Money\":{\"1\":12845.5}", stored["UserStageData"]);

        // With boot: false the start-up time is not run here but further down, so the values are
        // first checked as they were loaded.
        using var second = new SaveGame(new FilePreferenceStore(path), boot: false);
        var data = second.Data;
        Assert.Equal(12845.5f, data.GetResource(ResourceType.Money));
        Assert.Equal(37f, data.GetResource(ResourceType.Gem));
        Assert.Equal((Mode.B, false, PromotionType.Radio, 21 * 60 + 15), (data.Mode, data.SFX, data.PromotionType, data.StageTime));
        Assert.Equal(20, data.GetCustomerState().Count);
        Assert.Equal([1, 3, 4], data.GetMissionList());
        Assert.Equal(TutorialType.tutorial_addBar_01, data.CurrentTutorialType);
        Assert.True(data.IsOpenArea(AreaType.Room, 108));
        Assert.True(data.IsDirtyRoom(RoomType.DoubleRoom, 105));
        Assert.Equal(2, data.GetFurnitureLevel(AreaType.Room, 103, FurnitureType.room_bedtable, 1)); // 1 + (103 + 3) % 5
        Assert.Equal(s_records.Length, second.Count("Deserialize Complete : User")); // all but the time record, which is never stored

        // Written again, every record gives back exactly the text it was read from.
        second.Run(Lanternhouse.Tests.Game.Shell.BootedGame.BootSeconds + 0.2f);
        // SaveDirect writes at once, without waiting for a timer. Comparing whole strings also
        // catches a changed number format or field order, which the value checks above would miss.
        data.SaveDirect();
        foreach (var key in s_records)
        {
            Assert.Equal(stored[key], second.Text(key));
        }
        Assert.Equal(0, second.Count("Install:"));
    }

    [Fact]
    public void The_first_start_stores_the_player_record_so_the_next_start_is_not_a_first_one()
    {
        // Both sessions share this store object, which plays the part of the file on disk between
        // two starts.
        var store = new MemoryPreferenceStore();
        using (var first = new SaveGame(store))
        {
            Assert.Equal(1, first.Count("Install:Desktop"));
            Assert.True(store.HasKey("UserData"));
        }
        using var second = new SaveGame(store);
        Assert.Equal(0, second.Count("Install:"));
    }
}
