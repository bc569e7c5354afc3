/*
 * Checks the order in which a start looks for a record: the main entry, then the ".bac" backup,
 * then a new player's values. Store prepares the two UserData entries, and a SaveGame with boot
 * off loads them in its constructor, before any frame could write to the store. The Mode that
 * results tells which source was used. The last test replaces the pass phrase through an
 * environment variable, which is shared by the whole process and must be put back.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Player;

namespace Lanternhouse.Tests.Game.Player;

public class SaveFallbackTests
{
    /// <summary>
    /// Saved carries Mode 1 (B) and Older Mode 2 (C), while a new player has Mode A. Review is true
    /// in both and false for a new player.
    /// </summary>
    private const string Saved = "{\"Mode\":1,\"StageNo\":1,\"InAppReview\":false,\"Review\":true}";
    private const string Older = "{\"Mode\":2,\"StageNo\":1,\"InAppReview\":false,\"Review\":true}";

    /// <summary>
    /// The entry cut to 20 characters decodes to 15 bytes, one short of an AES block. The later
    /// enciphered cases decipher properly and have to be refused by the parser.
    /// </summary>
    public static TheoryData<string> Damaged => new()
    {
        "not base64 at all!",
        "",
        SaveEntries.Encipher(Saved)[..20],                          // truncated
        Convert.ToBase64String(new byte[48]),                      // deciphers to garbage
        SaveEntries.Encipher("{\"Gem\":5}"),                       // another record's text
        SaveEntries.Encipher("[\"Mode\"]"),                        // wrong shape
        SaveEntries.Encipher(Saved[..30]),                         // truncated text
    };

    /// <summary>
    /// Null leaves the key out, whereas an empty string is stored under it; the tests tell these
    /// two apart.
    /// </summary>
    private static MemoryPreferenceStore Store(string? main, string? backup)
    {
        var store = new MemoryPreferenceStore();
        if (main is not null)
        {
            store.SetString("UserData", main);
        }
        if (backup is not null)
        {
            store.SetString("UserData.bac", backup);
        }
        return store;
    }

    [Fact]
    public void A_readable_main_entry_is_used_and_the_backup_left_alone()
    {
        using var game = new SaveGame(Store(SaveEntries.Encipher(Saved), SaveEntries.Encipher(Older)), boot: false);
        Assert.Equal(Lanternhouse.Game.Mode.B, game.Data.Mode);
        Assert.Equal(1, game.Count("Deserialize Complete : UserData"));
        Assert.Equal(Older, game.Text("UserData.bac"));
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_main_entry_is_deleted_and_the_backup_used(string damaged)
    {
        using var game = new SaveGame(Store(damaged, SaveEntries.Encipher(Older)), boot: false);

        Assert.Equal(Lanternhouse.Game.Mode.C, game.Data.Mode);
        Assert.True(game.Data.Review);
        Assert.Equal(damaged.Length == 0, game.Prefs.HasKey("UserData")); // an empty entry counts as missing, it is not deleted
        Assert.True(game.Prefs.HasKey("UserData.bac"));

        // The next store of the record writes the main entry again.
        game.Run(Lanternhouse.Tests.Game.Shell.BootedGame.BootSeconds + 0.2f);
        // Changing a field is what makes the record due for storing; the 12 frames that follow
        // give it time to be written.
        game.Data.Review = false;
        game.Run(0.2f);
        // With the main entry gone the start counts as a first one, so the experiment group is chosen again.
        var mode = damaged.Length == 0 ? 2 : 0;
        // An empty entry still has its key, so Mode C stays as 2. A damaged one was deleted, and
        // the group chosen anew is 0.
        Assert.Equal($"{{\"Mode\":{mode},\"StageNo\":1,\"InAppReview\":false,\"Review\":false}}", game.Text("UserData"));
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void With_the_backup_damaged_too_both_go_and_a_new_player_starts(string damaged)
    {
        using var game = new SaveGame(Store(null, damaged), boot: false);

        Assert.Equal(Lanternhouse.Game.Mode.A, game.Data.Mode);
        Assert.False(game.Data.Review);
        Assert.Equal(1, game.Data.StageNo);
        Assert.Equal(damaged.Length == 0, game.Prefs.HasKey("UserData.bac"));
        // An empty entry is missing, not unreadable; a damaged one is named once.
        var errors = game.Log.Lines.Where(l => l.Contains(" ERROR ", StringComparison.Ordinal)).ToList();
        Assert.Equal(damaged.Length == 0 ? 0 : 1, errors.Count);
        Assert.All(errors, e => Assert.Contains("UserData.bac could not be read", e));
    }

    [Fact]
    public void Entries_written_with_another_pass_phrase_do_not_read()
    {
        // The phrase has an accepted length, so the entry is well formed and differs from a good
        // one just in its key.
        using var other = SaveCipher.Create(new string('x', 32), out _)!;
        using var game = new SaveGame(Store(other.Encipher(Saved), SaveEntries.Encipher(Older)), boot: false);
        Assert.Equal(Lanternhouse.Game.Mode.C, game.Data.Mode);
    }

    [Theory]
    [InlineData("short")]
    [InlineData("Lanternhouse-save-phrase-2026-01x")]
    [InlineData("Lanternhouse-save-phrase-2026-0é")] // 32 characters, 33 bytes
    public void An_unusable_pass_phrase_is_one_error_and_nothing_is_read_or_written(string phrase)
    {
        // The entry has to be enciphered before the variable is changed, because Encipher throws
        // when the phrase is unusable.
        var store = Store(SaveEntries.Encipher(Saved), null);
        var variable = "LANTERNHOUSE_SAVE_PASS_PHRASE";
        var before = Environment.GetEnvironmentVariable(variable);
        Environment.SetEnvironmentVariable(variable, phrase);
        try
        {
            using var game = new SaveGame(store, boot: false);
            game.Run(Lanternhouse.Tests.Game.Shell.BootedGame.BootSeconds + 0.2f);
            game.Data.Review = false;
            // Eleven seconds of play after a change, and then a pause, give the game its occasions
            // to store; the assertions below show that it used none.
            game.Run(11f);
            game.Host.Pause(true);

            Assert.Equal(Lanternhouse.Game.Mode.A, game.Data.Mode); // a new player, in memory only
            Assert.Single(game.Log.Lines, l => l.Contains(" ERROR ", StringComparison.Ordinal) && l.Contains("pass phrase", StringComparison.Ordinal));
            // UserData is the entry put there at the start; any further key would mean that
            // something was written.
            Assert.Equal(["UserData"], StoredKeys(store));
            // Restored here as well as in finally, because Decipher reads the phrase from the
            // settings again and needs the usable one.
            Environment.SetEnvironmentVariable(variable, before);
            Assert.Equal(Saved, SaveEntries.Decipher(store.GetString("UserData")));
        }
        finally
        {
            Environment.SetEnvironmentVariable(variable, before);
        }
    }

    /// <summary>
    /// Looks up a fixed set of keys and returns those present in the order of this array, not in
    /// the order of the store.
    /// </summary>
    private static List<string> StoredKeys(MemoryPreferenceStore store) =>
        new[] { "UserData", "UserData.bac", "UserStageData", "UserOptionData", "UserStageAreaData", "UserTutorialData" }.Where(store.HasKey).ToList();
}
