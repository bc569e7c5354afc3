/*
 * Checks that FullHotel turns a fresh save into a hotel with its areas open, staffed and partly
 * upgraded, and that missions can then be claimed one after another. Both hotel tests create the
 * game without booting, replace the stage template, call FullHotel.Use and only then run the boot,
 * so the first stage is already built from their template. One uses the tiny hotel from SmallHotel
 * and Area, where each piece can be checked; the other uses the real stage content, which the
 * missions need.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Simulation.Missions;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Clock;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.Simulation.Stage;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Popups;
using Lanternhouse.Tests.Game.Player;

namespace Lanternhouse.Tests.Game.Simulation;

public class FullHotelTests
{
    /// <summary>
    /// Half of the maximum, with a fraction rounded up: 5 gives 2.5 and so 3, 4 gives exactly 2,
    /// and 1 gives 1 rather than 0, so furniture with a single level still counts as built.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(4, 2)]
    [InlineData(1, 1)]
    public void MidLevelIsTheMiddleRoundedUp(int max, int mid) => Assert.Equal(mid, FullHotel.MidLevel(max));

    [Fact]
    public void AFullHotelHasEverythingBuiltStaffedAndHalfUpgraded()
    {
        // A new player has neither the double room nor the bar, one free bar table and one to buy.
        using var game = new SaveGame(boot: false);
        // The template holds the method, not a finished object, so the hotel is built when the
        // stage is generated during the run below.
        StageManager.Instance.m_stageObjects = [new Template("Stage_1", SmallHotel)];
        FullHotel.Use(StageManager.Instance);

        game.Run(SaveGame.BootedSeconds);

        Assert.Equal(Stage.StageState.Play, StageManager.Instance.CurrentStage!.State);
        var registry = StageController_Area.Instance!;
        var room = registry.GetStageRoom(RoomType.DoubleRoom, 103)!;
        var bar = registry.GetStageArea(ServiceType.Bar)!;
        Assert.True(room.Open && bar.Open);
        Assert.Contains(room, registry.GetVacancyList(RoomType.DoubleRoom));
        Assert.Equal(bar.MaxStaffCount, game.Data.GetStaffCount(AreaType.Service, (int)ServiceType.Bar));
        // Guards the check above, which would prove little for a bar that takes one worker or
        // none.
        Assert.True(bar.MaxStaffCount > 1);
        Assert.Equal(
            [3, 2, 2],
            new[]
            {
                room.GetFurnitureObject(FurnitureType.room_doublebed, 0)!.Lv,
                bar.GetFurnitureObject(FurnitureType.food_barTable, 0)!.Lv,
                bar.GetFurnitureObject(FurnitureType.food_barTable, 1)!.Lv,
            });
        Assert.Equal(0, game.Count(" ERROR "));
    }

    /// <summary>
    /// Plays the part of the player: waits for each completion popup, presses its button, and
    /// checks the reward, the closing and the removal from the open missions before waiting for the
    /// next.
    /// </summary>
    [Fact]
    public void EveryMissionTheFullHotelFulfilsIsAnnouncedInTurnAndClaimingItPaysAndCloses()
    {
        using var game = new SaveGame(boot: false);
        StageManager.Instance.m_stageObjects = [new Template("Stage_1", () => StageTemplates.Build(HotelGame.LoadContent()))];
        FullHotel.Use(StageManager.Instance);
        game.Run(SaveGame.BootedSeconds);
        var claimed = new List<int>();

        // The counter restarts after each claim, so the loop ends only once about 600 frames pass
        // without a popup. A fixed total would have to grow with the number of missions.
        for (var frames = 0; frames < 600; frames++)
        {
            game.Frame();
            if (!UIPopup_Mission_Complete.GetActive())
            {
                continue;
            }
            var popup = UIPopup_Mission_Complete.Instance;
            // The record and the resource amount are read before the click, because the click pays
            // out and closes the popup.
            var record = popup.missionData!;
            var type = record.GetRewardType();
            var before = game.Data.GetResource(type);
            // Single throws unless the popup has exactly one button, so a second button added to
            // it would fail here.
            popup.gameObject.GetComponentsInChildren<Button>().Single().onClick.Invoke();

            Assert.False(UIPopup_Mission_Complete.GetActive(), $"mission {record.idx} stayed open");
            Assert.Equal(before + record.rewardValue, game.Data.GetResource(type));
            Assert.DoesNotContain(record.idx, StageController_Mission.Instance!.MissionNumbers.Select(no => MissionIdx(no)));
            claimed.Add(record.idx);
            frames = 0;
        }

        // Only the two missions asking for more than the middle level stay open, with the one past them.
        Assert.Equal(Enumerable.Range(1001, 22).Append(1025), claimed);
        // These are mission numbers, not the idx values claimed above; MissionIdx translates
        // between the two.
        Assert.Equal([22, 23, 25], game.Data.GetMissionList());
        Assert.Equal(0, game.Count(" ERROR "));
    }

    /// <summary>
    /// Gives null when the table has no mission with that number, which never equals a claimed idx.
    /// </summary>
    private static int? MissionIdx(int no) => Lanternhouse.Game.Data.DataManager.Instance.GetTable<Lanternhouse.Game.Data.TableMission>()!.GetMissionData(1, no)?.idx;

    /// <summary>
    /// Room type and number, or the service type, are what the registry looks areas up by, so they
    /// must match the lookups in the test. Only areas listed in m_stageAreas are handed to the
    /// registry.
    /// </summary>
    private static GameObject SmallHotel()
    {
        var root = new GameObject("Stage_1");
        var stage = root.AddComponent<Stage>();
        var controllers = new GameObject("Controllers", root.transform);
        var registry = controllers.AddComponent<StageController_Area>();
        stage.m_stageControllers = [controllers.AddComponent<StageController_Scheduler>(), registry];
        var room = Area(root, "Room_103", AreaType.Room, (FurnitureType.room_doublebed, 0));
        room.m_roomType = RoomType.DoubleRoom;
        room.m_roomNumber = 103;
        var bar = Area(root, "Bar", AreaType.Service, (FurnitureType.food_barTable, 0), (FurnitureType.food_barTable, 1));
        bar.m_serviceType = ServiceType.Bar;
        registry.m_stageAreas = [room, bar];
        return root;
    }

    /// <summary>
    /// Leaves the room or service type to the caller. The number tells pieces of one type apart, as
    /// with the bar's tables 0 and 1.
    /// </summary>
    private static Stage_Area Area(GameObject root, string name, AreaType type, params (FurnitureType Type, int No)[] pieces)
    {
        var area = new GameObject(name, root.transform).AddComponent<Stage_Area>();
        area.m_areaType = type;
        // ToArray runs the lambda once for each piece; a lazy sequence would create new objects
        // every time it was read.
        area.m_stageAreaObjects = pieces.Select(piece =>
        {
            var furniture = new GameObject(piece.Type.ToString(), area.transform).AddComponent<Stage_AreaObject>();
            furniture.m_furnitureType = piece.Type;
            furniture.m_no = piece.No;
            return furniture;
        }).ToArray();
        return area;
    }
}
