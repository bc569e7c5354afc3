/*
 * Checks when the host writes the PlayerPrefs store to disk: at the end of a frame that changed
 * it, on pause and on quit. Each test hands TestHost a FilePreferenceStore, changes values through
 * PlayerPrefs and reads them back with a new store on the same path, which shows only what was
 * written.
 */
using Lanternhouse.Engine;

namespace Lanternhouse.Tests.Engine.Core;

public class HostStoreTests
{
    /// <summary>
    /// A stamp that no real write would leave, so finding it unchanged proves that the file was not
    /// rewritten.
    /// </summary>
    private static readonly DateTime LongAgo = new(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void StoreIsWrittenAtTheEndOfAFrameThatChangedItAndOnlyThen()
    {
        using var dir = new TempDirectory();
        var path = dir.File("prefs.json");
        using var t = new TestHost(new FilePreferenceStore(path));
        var writer = t.LiveRecorder("w");
        var seenOnDisk = new List<bool>();
        // Frame numbers start at 1 and count on across the Step calls below, which are sized to
        // stop just before or after frames 3 and 8.
        writer.OnUpdate = _ =>
        {
            if (Time.frameCount == 3)
            {
                PlayerPrefs.SetInt("coins", 10);
            }
            if (Time.frameCount == 6)
            {
                PlayerPrefs.SetInt("coins", 10); // same value: not a change
            }
            if (Time.frameCount == 8)
            {
                PlayerPrefs.SetFloat("volume", 0.5f);
            }
        };
        // LateUpdate comes after the change made in Update, so in frame 3 this shows that the save
        // waits for the end of the frame.
        writer.OnLateUpdate = _ => seenOnDisk.Add(File.Exists(path));
        t.Step(2);
        Assert.False(File.Exists(path));

        t.Step();
        Assert.Equal([false, false, false], seenOnDisk); // not during the frame
        Assert.Equal(10, new FilePreferenceStore(path).GetInt("coins"));

        File.SetLastWriteTimeUtc(path, LongAgo);
        // Frames 4 to 7, including the repeated value in frame 6.
        t.Step(4);
        Assert.Equal(LongAgo, File.GetLastWriteTimeUtc(path));

        t.Step();
        Assert.NotEqual(LongAgo, File.GetLastWriteTimeUtc(path));
        Assert.Equal(0.5f, new FilePreferenceStore(path).GetFloat("volume"));
        Assert.Equal(["prefs.json", "prefs.json.previous"], dir.Files()); // no temporary file left
        // The replaced file dates from frame 3, before the volume was set, so the fallback comes
        // back.
        Assert.Equal(0f, new FilePreferenceStore(dir.File("prefs.json.previous")).GetFloat("volume", 0f));
    }

    [Fact]
    public void QuitRunsTheQuitHooksBeforeTheStoreIsSaved()
    {
        using var dir = new TempDirectory();
        var path = dir.File("prefs.json");
        using var t = new TestHost(new FilePreferenceStore(path));
        var r = t.LiveRecorder("r");
        // Set in the last hook to run, so it reaches the disk only if the save follows the hooks.
        r.OnQuit = _ => PlayerPrefs.SetString("last", "goodbye");
        var off = t.LiveRecorder("off");
        off.enabled = false;
        t.Step();

        t.Host.Quit();
        // A second Quit must not run the hooks again.
        t.Host.Quit();
        t.Step();

        Assert.Equal("goodbye", new FilePreferenceStore(path).GetString("last"));
        Assert.Equal(1, t.Count("r:Quit"));
        Assert.Equal(0, t.Count("off:Quit"));
        Assert.Equal(1, t.Count("r:Update")); // no frames after quitting
        Assert.True(t.Host.IsQuit);
    }

    [Fact]
    public void PauseTellsRunningBehavioursAndSavesTheStore()
    {
        using var dir = new TempDirectory();
        var path = dir.File("prefs.json");
        using var t = new TestHost(new FilePreferenceStore(path));
        t.LiveRecorder("r");
        t.Step();
        // Changed outside a frame and with no Step after it, so only Pause can have saved it.
        PlayerPrefs.SetInt("k", 1);

        t.Host.Pause(true);
        // Repeating the current state sends no second Pause hook.
        t.Host.Pause(true);
        Assert.True(Application.isPaused);
        Assert.Equal(1, new FilePreferenceStore(path).GetInt("k"));
        t.Host.Pause(false);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "Pause", "Resume"], t.HooksOf("r"));
    }

    [Fact]
    public void AStoreThatCannotBeWrittenIsLoggedOnceAndTheGameGoesOn()
    {
        using var dir = new TempDirectory();
        var path = dir.File("missing-dir/prefs.json");
        using var t = new TestHost(new FilePreferenceStore(path));
        var r = t.LiveRecorder("r");
        // A new value each frame makes the store dirty each time, so three saves fail but only one
        // error is logged.
        r.OnUpdate = _ => PlayerPrefs.SetInt("frame", (int)Time.frameCount);
        t.Step(3);

        Assert.Equal(3, t.Count("r:Update"));
        Assert.Single(t.Log.Lines, l => l.Contains(" ERROR ", StringComparison.Ordinal) && l.Contains("Preferences", StringComparison.Ordinal));
        Directory.CreateDirectory(dir.File("missing-dir"));
        t.Step();
        // The failed saves do not stop later ones: once the directory exists, the next frame
        // writes its value.
        Assert.Equal(4, new FilePreferenceStore(path).GetInt("frame"));
    }
}
