/*
 * Pins down when a changed record reaches the store, by running the game for measured spans and
 * reading the stored text in between. Setting a property on the data marks its record; an
 * important one is written after about a tenth of a second, another at the ten-second store, and a
 * backup under the key plus ".bac" follows later. Further tests cover saving switched off,
 * pausing, the offline stamp and a store that fails. Spans are chosen just short of or just past a
 * timer, so changing an interval means changing them too.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Player;

namespace Lanternhouse.Tests.Game.Player;

public class SaveTimerTests
{
    [Fact]
    public void An_important_record_is_stored_within_a_tenth_of_a_second_and_its_backup_later()
    {
        using var game = new SaveGame();
        game.Run(16f); // the start-up stores and backups are done
        Assert.Contains("\"Review\":false", game.Text("UserData"));

        game.Data.Review = true;
        // Slightly more than the tenth of a second, to leave room for frame steps. The backup
        // still holding the old value shows that it has a timer of its own.
        game.Run(0.12f);
        Assert.Contains("\"Review\":true", game.Text("UserData"));
        Assert.Contains("\"Review\":false", game.Text("UserData.bac"));

        game.Run(15f);
        Assert.Contains("\"Review\":true", game.Text("UserData.bac"));
        // The main copy and the backup have separate marks; this one is cleared once the backup is
        // written.
        Assert.False(game.Data.IsMarked("UserData", isBackup: true));
    }

    [Fact]
    public void An_unimportant_record_waits_for_the_ten_second_store()
    {
        using var game = new SaveGame();
        // The constructor has already run BootedSeconds, so subtracting them puts the game at 10.2
        // seconds after its start. Another 9.5 reach 19.7, short of the second store at 20, and
        // the last 0.5 pass it.
        game.Run(10.2f - SaveGame.BootedSeconds); // just past the first full store, ten seconds after the start
        game.Data.Noti = false;

        game.Run(9.5f);
        Assert.Null(game.Text("UserOptionData"));
        game.Run(0.5f);
        Assert.Contains("\"Noti\":false", game.Text("UserOptionData"));
    }

    [Theory]
    [InlineData("UserData", 1f)]        // important: the tenth-of-a-second store is due
    [InlineData("UserOptionData", 16f)] // unimportant: the ten-second store is due
    public void A_record_marked_while_saving_is_off_is_written_on_the_first_frame_after_it_is_switched_on(string key, float offSeconds)
    {
        using var game = new SaveGame();
        game.Run(16f);
        // For the option record this is null, as nothing has marked it yet; the comparisons below
        // work for null too.
        var before = game.Text(key);

        game.Data.EnableSave = false;
        if (key == "UserData")
        {
            game.Data.Review = true;
        }
        else
        {
            game.Data.Haptic = false;
        }
        // The timers run on while saving is off, so the store is already due when it is switched
        // on and one frame is enough.
        game.Run(offSeconds);
        Assert.Equal(before, game.Text(key));

        game.Data.SetActiveSave(true);
        game.Frame();
        Assert.NotEqual(before, game.Text(key));
        Assert.Contains(key == "UserData" ? "\"Review\":true" : "\"Haptic\":false", game.Text(key));
    }

    [Fact]
    public void A_frame_writes_one_group_only_so_the_backups_follow_on_the_next_frame()
    {
        using var game = new SaveGame();
        game.Run(16f);
        // Saving is off while both timers run out, which makes the two groups due at the same
        // moment and so shows which goes first.
        game.Data.EnableSave = false;
        game.Data.Haptic = false;
        game.Run(16f); // both the full store and the backup are overdue

        game.Data.EnableSave = true;
        game.Frame();
        Assert.Contains("\"Haptic\":false", game.Text("UserOptionData"));
        Assert.Null(game.Text("UserOptionData.bac"));

        game.Frame();
        Assert.Contains("\"Haptic\":false", game.Text("UserOptionData.bac"));
    }

    [Fact]
    public void Pausing_stores_every_marked_record()
    {
        using var game = new SaveGame();
        // This puts the game at 16.7 seconds after its start; three more make 19.7, still before
        // the store at 20, so the write seen below can come from the pause alone.
        game.Run(16.7f - SaveGame.BootedSeconds); // past the first full store, ten seconds after the start
        game.Data.Noti = false;
        game.Run(3f);
        Assert.Null(game.Text("UserOptionData"));

        game.Host.Pause(true);

        Assert.Contains("\"Noti\":false", game.Text("UserOptionData"));
        Assert.Null(game.Text("UserOptionData.bac"));
    }

    [Fact]
    public void The_running_stage_keeps_its_offline_stamp_current_every_ten_seconds_and_at_a_pause()
    {
        using var game = new SaveGame();
        var start = game.Data.OfflineTime;

        // The clock and the frames are driven apart: Run does not move this clock, which is why
        // the stamp below is exactly 30 seconds ahead after 10.5 seconds of frames.
        game.Clock.Advance(TimeSpan.FromSeconds(30));
        game.Run(9f);
        Assert.Equal(start, game.Data.OfflineTime);
        game.Run(1.5f);
        Assert.Equal(start + 30, game.Data.OfflineTime);
        // The new stamp marks the stage record, and 0.2 seconds cover the short wait before it is
        // stored.
        game.Run(0.2f);
        Assert.Contains($"\"OfflineTime\":{{\"1\":{start + 30}}}", game.Text("UserStageData"));

        game.Clock.Advance(TimeSpan.FromSeconds(5));
        game.Host.Pause(true);
        Assert.Equal(start + 35, game.Data.OfflineTime);
    }

    [Fact]
    public void Records_nobody_marks_are_never_written()
    {
        using var game = new SaveGame();
        // Long enough for several full stores and backups; together with the pause this shows that
        // neither path writes a record without a mark.
        game.Run(40f);
        game.Host.Pause(true);

        Assert.True(game.Prefs.HasKey("UserData")); // marked by the daily reset at every start
        Assert.True(game.Prefs.HasKey("UserData.bac"));
        Assert.False(game.Prefs.HasKey("UserTimeData"));
        Assert.False(game.Prefs.HasKey("UserTutorialData"));
        Assert.False(game.Prefs.HasKey("UserStageCustomerData"));
    }

    [Fact]
    public void A_failed_write_keeps_the_record_marked_and_is_retried_about_a_second_later()
    {
        var store = new FailingStore();
        using var game = new SaveGame(store);
        game.Run(16f);
        // From here writes to this key fail. Attempts is emptied as well, so that the start-up
        // writes do not enter the counts below.
        store.Failing.Add("UserData");
        store.Attempts.Clear();

        game.Data.Review = true;
        game.Run(0.12f);
        Assert.Equal(["UserData"], store.Attempts);
        Assert.True(game.Data.IsMarked("UserData", isBackup: false));
        Assert.Equal(1, game.Count("Save UserData failed: disk full"));

        game.Run(1.0f);
        Assert.Single(store.Attempts, "UserData"); // the next important store waits
        // The first attempt came at about 0.1 seconds and the retry is due about one second later:
        // at 1.12 there is still one attempt, at 1.27 there are two.
        game.Run(0.15f);
        Assert.Equal(2, store.Attempts.Count(k => k == "UserData"));

        store.Failing.Clear();
        // With the store working again the third attempt succeeds, and only then is the mark
        // removed.
        game.Run(1.2f);
        Assert.False(game.Data.IsMarked("UserData", isBackup: false));
        Assert.Contains("\"Review\":true", game.Text("UserData"));
        Assert.Equal(3, store.Attempts.Count(k => k == "UserData"));
    }

    [Fact]
    public void A_failing_backup_does_not_hold_back_other_records()
    {
        var store = new FailingStore();
        using var game = new SaveGame(store);
        // Set before the first backup store is due, so this backup fails from its first attempt on
        // and its key never appears in the store.
        store.Failing.Add("UserData.bac");

        game.Data.Haptic = false;
        game.Run(30f);

        Assert.Contains("\"Haptic\":false", game.Text("UserOptionData.bac"));
        Assert.True(game.Data.IsMarked("UserData", isBackup: true));
        Assert.False(game.Prefs.HasKey("UserData.bac"));
    }
}
