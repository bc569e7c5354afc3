/*
 * Pins down the JSON text of the save records and the cipher around it, so that saves already on a
 * player's disk stay readable. Expected text is compared with what a new game stores, with records
 * serialized directly, and with what QuorvantaSaveLoad.Parse accepts or refuses. The last test
 * exchanges entries with the openssl command in both directions, and is skipped where that command
 * is absent.
 */
using Lanternhouse.Game;
using Lanternhouse.Game.Player;
using Newtonsoft.Json;

namespace Lanternhouse.Tests.Game.Player;

public class SaveFormatTests
{
    private const string NewAreaData =
        "{\"OpenAreaDictionary\":{\"1\":{}},\"StaffDictionary\":{\"1\":{\"Service\":{\"101\":1,\"102\":1}}},\"LevelDictionary\":{\"1\":{}},\"DirtyRoomDictionary\":{\"1\":{}}}";

    [Fact]
    public void A_new_players_records_are_stored_in_their_exact_text_form()
    {
        using var game = new SaveGame();
        game.Data.SaveDirect();
        game.Frame();

        // Whole strings are compared, so the order of members and the lack of white space count as
        // format. UserStageData is matched by a pattern because its OfflineTime may be any number.
        Assert.Equal(NewAreaData, game.Text("UserStageAreaData"));
        Assert.Equal("{\"Mode\":0,\"StageNo\":1,\"InAppReview\":false,\"Review\":false}", game.Text("UserData"));
        // Floats keep a fraction, enumerations are numbers, int map keys are text.
        Assert.Matches(
            "^\\{\"CurrentStage\":1,\"Gem\":0,\"StageNoList\":\\[1\\],\"OfflineTime\":\\{\"1\":\\d+\\},\"StageTime\":\\{\"1\":780\\},"
            + "\"Money\":\\{\"1\":500\\.0\\},\"ActivePromotionType\":\\{\"1\":-1\\},\"Mission\":\\{\"1\":\\[0,1,2\\]\\},\"ClearMission\":\\{\"1\":\\[\\]\\}\\}$",
            game.Text("UserStageData"));
        Assert.Equal("{\"ClearList\":[],\"CurrentTutorialType\":0}", game.Text("UserTutorialData"));
        Assert.Equal("{\"CustomerDataDictionary\":{\"1\":{}}}", game.Text("UserStageCustomerData"));
    }

    [Fact]
    public void Nested_maps_write_enumeration_keys_by_name_and_values_by_number()
    {
        var data = new UserStageAreaData();
        data.GenerateStage(1);
        // The levels run from area type to area number to furniture, ending in a list with one
        // level per piece.
        data.LevelDictionary[1][AreaType.Room] = new() { [103] = new() { [FurnitureType.room_bedtable] = [0, 2] } };
        data.DirtyRoomDictionary[1][RoomType.DoubleRoom] = [104];
        var tutorial = new UserTutorialData { ClearList = [TutorialType.tutorial_gameStart_01], CurrentTutorialType = TutorialType.tutorial_promo_01 };

        var text = JsonConvert.SerializeObject(data);

        Assert.Contains("\"LevelDictionary\":{\"1\":{\"Room\":{\"103\":{\"room_bedtable\":[0,2]}}}}", text);
        Assert.Contains("\"DirtyRoomDictionary\":{\"1\":{\"DoubleRoom\":[104]}}", text);
        // Map keys are stored by name but list items by number, here 1000 and 3000. Renaming an
        // enumeration member used as a key, or renumbering one used as a value, therefore breaks
        // existing saves.
        Assert.Equal("{\"ClearList\":[1000],\"CurrentTutorialType\":3000}", JsonConvert.SerializeObject(tutorial));
        Assert.Equal([0, 2], QuorvantaSaveLoad.Parse<UserStageAreaData>(text).LevelDictionary[1][AreaType.Room][103][FurnitureType.room_bedtable]);
    }

    [Fact]
    public void Reading_ignores_unknown_members_and_keeps_constructor_values_for_missing_ones()
    {
        var options = QuorvantaSaveLoad.Parse<UserOptionData>("{\"SFX\":false,\"Volume\":7}");
        Assert.False(options.SFX);
        Assert.True(options.BGM);
        Assert.True(options.SendLog);

        // Parse does not fill in a new player's start values: StageNoList comes back empty,
        // although a new player's record holds stage 1.
        var stage = QuorvantaSaveLoad.Parse<UserStageData>("{\"Gem\":12}");
        Assert.Equal(12, stage.Gem);
        Assert.Empty(stage.StageNoList);
        Assert.Empty(stage.Money);
    }

    /// <summary>
    /// Well-formed text is refused too if it has none of the record's members, as with {}, while a
    /// single known member was enough for UserStageData above. Text after the closing brace and a
    /// missing last brace are refused as well.
    /// </summary>
    [Theory]
    [InlineData("{\"Mode\":0,\"StageNo\":1,\"InAppReview\":false,\"Review\":false}")] // another record's text
    [InlineData("{}")]
    [InlineData("[1,2]")]
    [InlineData("42")]
    [InlineData("null")]
    [InlineData("{\"OpenAreaDictionary\":5}")]
    [InlineData("{\"OpenAreaDictionary\":{\"1\":{\"Lobby\":[1]}}}")] // not an area type
    [InlineData("{\"OpenAreaDictionary\":{\"1\":{}}}{}")]
    [InlineData("{\"OpenAreaDictionary\":{\"1\":{}}")]
    public void Text_that_is_not_this_records_is_refused(string json)
    {
        Assert.ThrowsAny<JsonException>(() => QuorvantaSaveLoad.Parse<UserStageAreaData>(json));
    }

    [OpensslFact]
    public void Entries_agree_with_an_independent_AES_implementation()
    {
        var phrase = SaveEntries.PassPhrase;
        // Openssl.Run passes the phrase as the key itself, and AES-256 takes exactly 32 bytes.
        Assert.Equal(32, phrase.Length);

        var fromOpenssl = Openssl.Run(NewAreaData, phrase, decipher: false);
        Assert.Equal(NewAreaData, SaveEntries.Decipher(fromOpenssl));

        var ours = SaveEntries.Encipher(NewAreaData);
        Assert.Equal(NewAreaData, Openssl.Run(ours, phrase, decipher: true));
        // Key, vector and padding are the same on both sides, so the Base64 text must match
        // exactly, beyond each side being able to read the other's.
        Assert.Equal(fromOpenssl, ours);
    }
}
