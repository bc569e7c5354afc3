/*
 * Checks what a start does with a save it cannot decipher, and with one it may not write. The
 * first test moves between two pass phrases, follows the file that is set aside and copies it back
 * by hand; the second compares the bytes on disk before and after a read-only session.
 * WithPassPhrase changes an environment variable for the length of a using block, and Notice tells
 * which alert the player sees.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Tests.Game.Player;

public class UnreadableSaveTests
{
    private const string PhraseVariable = "LANTERNHOUSE_SAVE_PASS_PHRASE";

    [Fact]
    public void A_start_with_another_pass_phrase_keeps_the_hotel_aside_and_renaming_it_brings_it_back()
    {
        using var dir = new Lanternhouse.Tests.Engine.Core.TempDirectory();
        var path = dir.File("prefs.json");
        using (var first = new SaveGame(new FilePreferenceStore(path)))
        {
            first.Data.Review = true;
            first.Data.SFX = false;
            first.Run(16f); // past the first backup store
            Assert.Null(Notice());
        }

        string kept;
        using (WithPassPhrase(new string('w', 32)))
        {
            // Declared inside the phrase's block, so this session is disposed before the old
            // phrase returns.
            using var other = new SaveGame(new FilePreferenceStore(path));
            Assert.False(other.Data.Review); // a new player, written over the old entries at the next store
            kept = Assert.Single(dir.Files(), f => f.StartsWith("prefs.json.unreadable-", StringComparison.Ordinal));
            // There must be a single error line, which names the file set aside as well as the
            // records that could not be read.
            var error = Assert.Single(other.Log.Lines, l => l.Contains(" ERROR ", StringComparison.Ordinal));
            Assert.Contains(kept, error);
            Assert.Contains("UserData.bac", error);
            Assert.Contains("UserOptionData", error);
            Assert.Equal(AlertType.SaveKeptAside, Notice());
            // The change marks a record, and eleven seconds take it past the ten-second store, so
            // the original path now holds text written with the other phrase.
            other.Data.Mode = Mode.C;
            other.Run(11f);
        }

        // The right phrase again reads none of what the other one wrote, and keeps that aside too.
        using (var again = new SaveGame(new FilePreferenceStore(path)))
        {
            Assert.False(again.Data.Review);
        }
        // The copy is made when no session is open, over whatever the two starts in between left
        // there.
        File.Copy(dir.File(kept), path, overwrite: true);
        using var back = new SaveGame(new FilePreferenceStore(path));
        Assert.True(back.Data.Review);
        Assert.False(back.Data.SFX);
        Assert.Null(Notice());
    }

    [Fact]
    public void A_read_only_store_plays_the_saved_hotel_says_so_and_writes_nothing()
    {
        using var dir = new Lanternhouse.Tests.Engine.Core.TempDirectory();
        var path = dir.File("prefs.json");
        using (var first = new SaveGame(new FilePreferenceStore(path)))
        {
            first.Data.Review = true;
            first.Run(0.5f);
        }
        // Contents and file list are both kept, so that an extra file beside the save would be
        // noticed as well as a changed byte.
        var before = File.ReadAllBytes(path);
        var files = dir.Files();

        using (var readOnly = new SaveGame(new FilePreferenceStore(path, readOnly: true)))
        {
            Assert.True(readOnly.Data.Review);
            Assert.Equal(AlertType.SaveNotKept, Notice());
            readOnly.Data.Review = false;
            // Passes the ten-second store, and the pause then asks for another; neither may reach
            // the disk.
            readOnly.Run(11f);
            readOnly.Host.Pause(true);
        }

        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(files, dir.Files());
    }

    /// <summary>The alert open over the hotel, if there is one.</summary>
    private static AlertType? Notice()
    {
        if (!UIPopup_CommonAlert.GetActive())
        {
            return null;
        }
        var popup = UIPopup_CommonAlert.Instance;
        // The enum value is the index of the alert's object. Single throws when no object or more
        // than one is active, so an open popup must show exactly one alert.
        return Enum.GetValues<AlertType>().Single(t => popup.m_alertObjects[(int)t] is { activeSelf: true });
    }

    private static Restore WithPassPhrase(string phrase)
    {
        // The old value is read before the variable is overwritten; the other order would restore
        // the new phrase.
        var restore = new Restore(Environment.GetEnvironmentVariable(PhraseVariable));
        Environment.SetEnvironmentVariable(PhraseVariable, phrase);
        return restore;
    }

    private sealed class Restore(string? before) : IDisposable
    {
        /// <summary>
        /// A null value removes the variable, so one that was not set before is unset again.
        /// </summary>
        public void Dispose() => Environment.SetEnvironmentVariable(PhraseVariable, before);
    }
}
