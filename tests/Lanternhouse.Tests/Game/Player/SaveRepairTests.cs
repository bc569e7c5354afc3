/*
 * Starts the game on records that decipher and parse but hold missing, null or impossible values,
 * and checks that the boot still reaches a playable hotel. Each case stores one enciphered record,
 * runs a BootedGame past its boot, and compares the Summary line of UserDataManager with the
 * expected one. Repairs counts the warnings logged for mended values, so a case also fixes how
 * many mendings are reported. The second test starts again on the same store to show that the
 * mended record was written back.
 */
using System.Globalization;
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Tests.Game.Shell;

namespace Lanternhouse.Tests.Game.Player;

public class SaveRepairTests
{

    /// <summary>What a start leaves of the played hotel's records, in one line.</summary>
    private static string Summary(UserDataManager data) =>
        $"stage {data.StageNo}, money {Invariant(data.GetResource(ResourceType.Money))}, gems {Invariant(data.GetResource(ResourceType.Gem))}, time {data.StageTime}, "
        + $"promotion {data.PromotionType}, reception {data.GetStaffCount(AreaType.Service, (int)ServiceType.Reception)}, "
        + $"bar {data.GetStaffCount(AreaType.Service, (int)ServiceType.Bar)}, room 103 {(data.IsOpenArea(AreaType.Room, 103) ? "open" : "closed")}, "
        + $"bed {data.GetFurnitureLevel(AreaType.Room, 103, FurnitureType.room_doublebed, 0)}, "
        + $"bedside {data.GetFurnitureLevel(AreaType.Room, 103, FurnitureType.room_bedtable, 1)}, guests {data.GetCustomerState().Count}, "
        + $"chapter {data.CurrentTutorialType}, first chapter {(data.IsClearTutorialType(TutorialType.tutorial_gameStart_01) ? "cleared" : "not cleared")}";

    /// <summary>
    /// Keeps the text independent of the machine's culture, so that a large amount reads 1E+12
    /// everywhere and fractions use a point.
    /// </summary>
    private static string Invariant(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Must match the output of Summary character for character; a change to either one needs the
    /// same change in the other.
    /// </summary>
    private const string NewHotel =
        "stage 1, money 500, gems 0, time 780, promotion None, reception 1, bar 0, room 103 closed, bed 1, bedside 0, guests 0, chapter tutorial_gameStart_01, first chapter not cleared";

    /// <summary>Boots the whole game on a store holding the given record, and checks that it reaches the hotel.</summary>
    private static BootedGame Boot(string key, string json)
    {
        // The record is put in the store before the game starts, since the records are read during
        // the start. The caller disposes the returned game.
        var game = new BootedGame(prefs: p => p.SetString(key, SaveEntries.Encipher(json)), newPlayer: true);
        game.Run(BootedGame.BootSeconds + 2f);
        // The whole log is the failure message, because a boot that stops halfway gives its reason
        // there.
        Assert.True(GameManager.Instance.IsInitialize, string.Join("\n", game.Log.Lines));
        Assert.Equal(GameStep.Main, GameManager.Instance.GameStep);
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains(" ERROR ", StringComparison.Ordinal));
        return game;
    }

    /// <summary>
    /// Recognises a repair by its level and the start of its message, so rewording those warnings
    /// would make the counts here wrong.
    /// </summary>
    private static int Repairs(BootedGame game) => game.Log.Lines.Count(l => l.Contains(" WARN Save User", StringComparison.Ordinal));

    /// <summary>
    /// A missing or null field takes its default without a warning. StageNo is the exception,
    /// because null or missing leaves 0, which has to be mended just like the 2 in the second row.
    /// Summary does not show Mode and Review, so their values are free to differ from a new
    /// player's.
    /// </summary>
    [Theory]
    [InlineData("UserData", """{"Mode":null,"StageNo":null,"Review":true}""", 1)] // StageNo 0 is no stage
    [InlineData("UserData", """{"Mode":1,"StageNo":2,"InAppReview":false,"Review":false}""", 1)]
    [InlineData("UserData", """{"Mode":1}""", 1)]
    [InlineData("UserStageData", """{"Gem":0,"Money":null,"StageTime":{"1":null},"Mission":{"1":[0,null,1,2]}}""", 0)]
    [InlineData("UserStageData", """{"CurrentStage":1}""", 0)]
    [InlineData("UserStageAreaData", """{"OpenAreaDictionary":{"1":{"Room":null}},"StaffDictionary":null,"LevelDictionary":{"1":null}}""", 0)]
    [InlineData("UserStageCustomerData", """{"CustomerDataDictionary":{"1":null}}""", 0)]
    [InlineData("UserTutorialData", """{"ClearList":[null],"CurrentTutorialType":null}""", 0)]
    public void A_record_with_missing_or_null_fields_takes_a_new_players_values_and_the_boot_reaches_the_hotel(string key, string json, int repairs)
    {
        using var game = Boot(key, json);

        Assert.Equal(NewHotel, Summary(UserDataManager.Instance));
        Assert.Equal(repairs, Repairs(game));
    }

    /// <summary>
    /// Some values move to the nearest limit and others fall back to a default: 2000000000 gems
    /// become 1E+09 and negative money becomes 0, whereas a time of 1440 returns to 780 and 1439 is
    /// kept. NaN and negative infinity count as 0 money. The last number is the count of mended
    /// values, so the first row has four: gems, money, time and promotion.
    /// </summary>
    [Theory]
    [InlineData("UserStageData", """{"Gem":-4,"StageNoList":[1],"Money":{"1":-1000},"StageTime":{"1":-5000},"ActivePromotionType":{"1":999}}""",
        "stage 1, money 0, gems 0, time 780, promotion None,", 4)]
    [InlineData("UserStageData", """{"Gem":2000000000,"Money":{"1":1e300},"StageTime":{"1":1440}}""", "money 1E+12, gems 1E+09, time 780,", 3)]
    [InlineData("UserStageData", """{"Gem":5,"Money":{"1":NaN},"StageTime":{"1":1439}}""", "money 0, gems 5, time 1439,", 1)]
    [InlineData("UserStageData", """{"Money":{"1":-Infinity}}""", "money 0,", 1)]
    [InlineData("UserStageAreaData", """{"StaffDictionary":{"1":{"Service":{"101":100000,"103":-2},"ETC":{"0":7}}}}""", "reception 3, bar 0,", 3)]
    [InlineData("UserStageAreaData", """{"StaffDictionary":{"1":{"Service":{"101":0,"102":1}}}}""", "reception 1,", 1)]
    [InlineData("UserStageAreaData",
        """{"OpenAreaDictionary":{"1":{"Room":[103]}},"LevelDictionary":{"1":{"Room":{"103":{"room_doublebed":[999],"room_bedtable":[2,-3]}}}}}""",
        "room 103 open, bed {max}, bedside 0,", 2)]
    [InlineData("UserStageCustomerData", """{"CustomerDataDictionary":{"1":{"4":{"BookedRoomNumber":0,"CustomerAIState":777}}}}""", "guests 0,", 1)]
    [InlineData("UserTutorialData", """{"ClearList":[1000,4242],"CurrentTutorialType":999}""", "chapter None, first chapter cleared", 2)]
    public void Values_beyond_what_the_tables_and_the_game_hold_are_mended_at_load_each_with_one_warning(string key, string json, string expected, int repairs)
    {
        // Read from the furniture table, so the expected bed level follows the content when its
        // levels change.
        var max = DataManagerFurnitureMax();
        MemoryPreferenceStore prefs;
        using (var game = new BootedGame(prefs: p => p.SetString(key, SaveEntries.Encipher(json))))
        {
            // Kept outside the block because the store has to outlive the first game, which is
            // disposed before the second one starts on it.
            prefs = game.Prefs;
            game.Run(BootedGame.BootSeconds + 2f);
            Assert.True(GameManager.Instance.IsInitialize);
            // The expected text is a fragment of the summary, naming the fields that the row is
            // about.
            Assert.Contains(expected.Replace("{max}", max.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal),
                Summary(UserDataManager.Instance));
            Assert.Equal(repairs, Repairs(game));
            Assert.DoesNotContain(game.Log.Lines, l => l.Contains(" ERROR ", StringComparison.Ordinal));
        }

        // The mended record was stored: the next start has nothing to mend.
        Assert.True(prefs.HasKey(key));
        using var again = new BootedGame(store: prefs);
        again.Run(1f);
        Assert.Equal(0, Repairs(again));
    }

    /// <summary>
    /// Imports its own copy of the table from the content, which works before a game is running.
    /// </summary>
    private static int DataManagerFurnitureMax()
    {
        var table = new TableFurniture();
        table.Import(ContentFiles.Root);
        table.Initialize();
        var max = table.GetFurnitureMaxLevel(FurnitureType.room_doublebed, 0);
        // The range keeps the bed row meaningful: the stored level 999 must lie above the maximum,
        // and the maximum must differ from level 1, which a new hotel's bed has anyway.
        Assert.InRange(max, 2, 998);
        return max;
    }
}
