/*
 * Checks the state a new player starts with, what loading does with stored settings, and that
 * setting up a stage keeps values already there. Starting values are compared with VariableManager
 * and the game's clock, both of which need a SaveGame to exist first. The dates are fixed, so time
 * stamps come out the same on each run.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Tests.Game.Player;

public class NewPlayerTests
{
    [Fact]
    public void A_new_player_starts_a_fresh_hotel()
    {
        var now = new DateTime(2024, 3, 10, 12, 0, 0);
        using var game = new SaveGame(now: now);
        var data = game.Data;
        var variables = VariableManager.Instance;

        Assert.Equal(0f, data.GetResource(ResourceType.Gem));
        Assert.Equal(variables.StageStartMoney, data.GetResource(ResourceType.Money));
        // StageTime counts minutes of the day, so 8:30 would be 510.
        Assert.Equal(variables.StageStartHour * 60 + variables.StageStartMin, data.StageTime);
        // OfflineTime is in whole seconds since the start of 2019.
        Assert.Equal((int)(now - new DateTime(2019, 1, 1)).TotalSeconds, data.OfflineTime);
        Assert.Equal(PromotionType.None, data.PromotionType);
        Assert.Equal([0, 1, 2], data.GetMissionList());
        Assert.Equal(1, data.GetStaffCount(AreaType.Service, (int)ServiceType.Reception));
        Assert.Equal(1, data.GetStaffCount(AreaType.Service, (int)ServiceType.HouseKeeping));
        Assert.False(data.IsOpenArea(AreaType.Room, 101));
        Assert.Equal(0, data.GetFurnitureLevel(AreaType.Room, 101, FurnitureType.room_singlebed, 0));
        Assert.Empty(data.GetCustomerState());
        Assert.Equal(TutorialType.None, data.CurrentTutorialType);
        Assert.Equal((Mode.A, 1, false), (data.Mode, data.StageNo, data.Review));
        Assert.True(data.SFX && data.BGM && data.Haptic && data.Noti && data.NotiPermission && data.SendLog);
        Assert.False(GameManager.Instance.IsDebugMode);
    }

    /// <summary>
    /// The stored InAppReview is true but the tuning's false wins, while Mode 3 comes back as
    /// Mode.D, which shows that the record was read.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Loading_takes_the_review_permission_from_the_tuning_and_unlocks_the_debug_tools_when_logging_is_off(bool sendLog, bool debug)
    {
        var store = new MemoryPreferenceStore();
        store.SetString("UserData", SaveEntries.Encipher("{\"Mode\":3,\"StageNo\":1,\"InAppReview\":true,\"Review\":false}"));
        store.SetString("UserOptionData", SaveEntries.Encipher($"{{\"SendLog\":{(sendLog ? "true" : "false")}}}"));

        using var game = new SaveGame(store, boot: false);

        Assert.Equal(Mode.D, game.Data.Mode);
        Assert.Equal(VariableManager.Instance.InAppReview, game.Data.InAppReview);
        Assert.False(game.Data.InAppReview);
        Assert.Equal(debug, GameManager.Instance.IsDebugMode);
    }

    [Fact]
    public void Setting_up_a_stage_again_only_fills_in_what_is_missing()
    {
        using var game = new SaveGame(now: new DateTime(2024, 3, 10, 12, 0, 0));
        var stage = new UserStageData();
        stage.Initialize();
        var firstStamp = stage.OfflineTime[1];
        stage.Money[1] = 77f;
        stage.ClearMission.Remove(1);

        // The clock moves on first, so a stamp written anew by GenerateStage would differ from the
        // first one.
        game.Clock.Now = game.Clock.Now.AddHours(1);
        stage.GenerateStage(1);
        Assert.Equal(77f, stage.Money[1]);
        Assert.Equal([], stage.ClearMission[1]);
        Assert.Equal(firstStamp, stage.OfflineTime[1]);

        // With its entry gone, the stamp is filled in from the current clock, one hour or 3600
        // seconds later.
        stage.OfflineTime.Remove(1);
        stage.GenerateStage(1);
        Assert.Equal(firstStamp + 3600, stage.OfflineTime[1]);
        // Setting up stage 1 repeatedly does not list it twice.
        Assert.Equal([1], stage.StageNoList);

        stage.GenerateStage(2);
        Assert.Equal([1, 2], stage.StageNoList);
        Assert.Equal(VariableManager.Instance.StageStartMoney, stage.Money[2]);

        var area = new UserStageAreaData();
        area.GenerateStage(1);
        // Three differs from the starting count of one, so a reset by the second call would show.
        area.StaffDictionary[1][AreaType.Service][101] = 3;
        area.GenerateStage(1);
        Assert.Equal(3, area.StaffDictionary[1][AreaType.Service][101]);
    }
}
