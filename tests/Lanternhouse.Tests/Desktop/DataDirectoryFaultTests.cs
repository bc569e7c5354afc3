/*
 * Runs the built game as a child process on data directories that are in use, blocked, unreadable
 * or read-only, and judges it by its exit code, its printed lines and the files it leaves. Most
 * tests first put a save in a temporary directory, through ReturningPlayer or, for a full set of
 * files, SavedGame, and then call DesktopProcess.Run. Tests that must act in mid-run do so from
 * the onLine callback, once the game has printed that it is loaded. A file fault has to give a
 * single ERROR line and exit code 0, while a directory already in use gives exit code 3.
 */
using System.Diagnostics;
using System.Text.Json;
using Lanternhouse.Game;
using Lanternhouse.Game.Player;
using Lanternhouse.Tests.Game.Player;
using Newtonsoft.Json;

namespace Lanternhouse.Tests.Desktop;

/// <summary>The executable against a data directory in a bad way, another run, and the signals of a desktop.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class DataDirectoryFaultTests
{
    /// <summary>
    /// The limit for each process; past it DesktopProcess.Run kills the game and throws.
    /// </summary>
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(120);

    // Past the end of the boot at the default step, so that the first stores have run.
    private static readonly string[] s_booted = ["--headless", "--frames", "700"];

    /// <summary>
    /// SDL's offscreen driver lets a run with a window go on a machine without a display.
    /// </summary>
    private static readonly Dictionary<string, string?> s_offscreen = new() { ["SDL_VIDEODRIVER"] = "offscreen" };

    [Fact]
    public async Task ASecondRunOnTheSameDataDirectoryIsRefusedUntilTheFirstIsGone()
    {
        using var data = new TempDirectory();
        using var shot = new TempDirectory();
        // Set from the output callback and awaited after the first run has ended. Still null then
        // means that the first run ended without ever loading.
        Task<(DesktopProcess.Result Headless, DesktopProcess.Result Window)>? second = null;

        // Without --frames this run goes on until it is killed, holding the directory all the
        // while; the call returns only after the kill in the task below.
        var first = DesktopProcess.Run(["--headless", "--data-dir", data.Path], s_timeout, onLine: (process, line) =>
        {
            if (line.Contains("GameManager LoadComplete", StringComparison.Ordinal) && second is null)
            {
                // On a task of its own, so that the callback returns and the first run's output is
                // still read while the two others start and end.
                second = Task.Run(() =>
                {
                    // The kill is in a finally block because, should one of the two runs time out,
                    // the first would otherwise go on until its own limit.
                    try
                    {
                        return (DesktopProcess.Run(["--headless", "--frames", "30", "--data-dir", data.Path], s_timeout),
                            DesktopProcess.Run(["--frames", "30", "--screenshot", shot.Path + "/dialog.png", "--data-dir", data.Path], s_timeout, s_offscreen));
                    }
                    finally
                    {
                        // Killed outright: the system lets the lock go with the process.
                        Process.Start("kill", ["-KILL", process.Id.ToString()])!.WaitForExit();
                    }
                });
            }
        });
        Assert.NotNull(second);
        var (headless, window) = await second;

        Assert.True(headless.ExitCode == 3, headless.ToString());
        var error = Assert.Single(Lines(headless.Stdout), l => l.Contains(" ERROR ", StringComparison.Ordinal));
        Assert.Contains("already running", error);
        Assert.DoesNotContain("GameManager", headless.Stdout);
        Assert.True(window.ExitCode == 3, window.ToString());
        Assert.DoesNotContain("GameManager", window.Stdout);
        Assert.True(File.Exists(shot["dialog.png"]), window.ToString()); // the dialog was drawn
        // The log belongs to the first run, so the refused runs must not have written their error
        // into it.
        Assert.DoesNotContain("already running", File.ReadAllText(data["lanternhouse.log"]));
        // A non-zero code shows that the first run was killed and did not end by itself.
        Assert.True(first.ExitCode != 0, first.ToString());

        // The killed run had no chance to tidy up, so a third run that starts shows that nothing
        // left behind keeps the directory locked.
        var third = DesktopProcess.Run(["--headless", "--frames", "30", "--data-dir", data.Path], s_timeout);
        Assert.True(third.ExitCode == 0, third.ToString());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SigtermQuitsAsClosingTheWindowDoes(bool headless)
    {
        using var data = new TempDirectory();
        ReturningPlayer(data);
        var sent = 0;
        string[] args = headless ? ["--headless", "--data-dir", data.Path] : ["--data-dir", data.Path];

        var result = DesktopProcess.Run(args, s_timeout, headless ? null : s_offscreen, onLine: (process, line) =>
        {
            // Exchange returns the old value, which is 0 only the first time, so the signal is
            // sent once even if the line comes again.
            if (line.Contains("GameManager LoadComplete", StringComparison.Ordinal) && Interlocked.Exchange(ref sent, 1) == 0)
            {
                Process.Start("kill", ["-TERM", process.Id.ToString()])!.WaitForExit();
            }
        });

        // A process ended by the signal itself would have a non-zero code; 0 means that the game
        // caught it and shut down.
        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Equal(1, sent);
        Assert.EndsWith("Lanternhouse ended", Lines(result.Stdout)[^1]);
        Assert.EndsWith("Lanternhouse ended", Lines(File.ReadAllText(data["lanternhouse.log"]))[^1]);
        // ReturningPlayer wrote only the tutorial entry, so a UserData key must have been stored
        // by the game.
        Assert.True(SavedKeys(data["prefs.json"]).Contains("UserData"), result.ToString());
    }

    [Theory]
    [InlineData("the log file is a directory", "lanternhouse.log")]
    [InlineData("the log cannot be rolled over", "lanternhouse.log.1")]
    [InlineData("the disk is full for the log", "No space left")]
    public void ABrokenLogIsOneErrorAndTheGamePlaysAndSaves(string fault, string named)
    {
        using var data = new TempDirectory();
        ReturningPlayer(data);
        var log = data["lanternhouse.log"];
        switch (fault)
        {
            case "the log file is a directory":
                Directory.CreateDirectory(log);
                break;
            case "the log cannot be rolled over":
                // Ten bytes over 4 MiB, so that the run finds a log that is due to be rolled over.
                File.WriteAllText(log, new string('x', 4 * 1024 * 1024 + 10));
                // The directory has something in it, so neither a plain delete nor a rename onto
                // it can clear the way.
                Directory.CreateDirectory(Path.Combine(data["lanternhouse.log.1"], "in the way"));
                break;
            case "the disk is full for the log":
                File.CreateSymbolicLink(log, "/dev/full"); // every write and the last flush fail
                break;
        }

        var result = DesktopProcess.Run([.. s_booted, "--data-dir", data.Path], s_timeout);

        Assert.True(result.ExitCode == 0, result.ToString());
        // A full disk fails every write to the log, yet the player must be told only once.
        var error = Assert.Single(Lines(result.Stdout), l => l.Contains(" ERROR ", StringComparison.Ordinal));
        Assert.Contains(named, error);
        Assert.Contains("GameManager LoadComplete", result.Stdout);
        Assert.EndsWith("Lanternhouse ended", Lines(result.Stdout)[^1]);
        Assert.Contains("UserData", SavedKeys(data["prefs.json"]));
    }

    [Fact]
    public void ASaveThatCannotBeReadIsLeftAsItIsAndTheGamePlaysOn()
    {
        using var data = new TempDirectory();
        var before = SavedGame(data);
        var names = Names(data);
        File.SetUnixFileMode(data["prefs.json"], UnixFileMode.None);

        // Root can read a file whatever its mode, so when the tests run as root the game runs as
        // nobody and the missing permission counts.
        var result = DesktopProcess.Run([.. s_booted, "--data-dir", data.Path], s_timeout, asNobody: true);

        Assert.True(result.ExitCode == 0, result.ToString());
        var error = Assert.Single(Lines(result.Stdout), l => l.Contains(" ERROR ", StringComparison.Ordinal));
        Assert.Contains("prefs.json", error);
        Assert.Contains("GameManager LoadComplete", result.Stdout);
        Assert.Equal(before, File.ReadAllBytes(data["prefs.json"]));
        Assert.Equal(names, Names(data)); // nothing written over it or beside it
    }

    [Fact]
    public void AReadOnlyDataDirectoryPlaysTheSavedHotelAndWritesNothing()
    {
        using var data = new TempDirectory();
        var before = SavedGame(data);
        var names = Names(data);
        // Read and execute without write: files can be listed and opened, but none created,
        // renamed or deleted. The files keep their own write permission, so it is the directory
        // alone that stands in the way.
        File.SetUnixFileMode(data.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute
            | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        try
        {
            var result = DesktopProcess.Run([.. s_booted, "--data-dir", data.Path], s_timeout, asNobody: true);

            Assert.True(result.ExitCode == 0, result.ToString());
            var error = Assert.Single(Lines(result.Stdout), l => l.Contains(" ERROR ", StringComparison.Ordinal));
            Assert.Contains("cannot be written", error);
            Assert.Contains("Deserialize Complete : UserStageData", result.Stdout); // the saved hotel, not a new one
            Assert.Equal(before, File.ReadAllBytes(data["prefs.json"]));
            Assert.Equal(names, Names(data));
        }
        finally
        {
            // Given back even when an assertion fails, as files cannot be deleted from a directory
            // without write permission.
            File.SetUnixFileMode(data.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>A data directory after one run, open to everyone so that a run as another user may use it; the save's bytes.</summary>
    private static byte[] SavedGame(TempDirectory data)
    {
        ReturningPlayer(data);
        var result = DesktopProcess.Run([.. s_booted, "--data-dir", data.Path], s_timeout);
        // A failed first run is reported here, before its files can mislead the test that builds
        // on them.
        Assert.True(result.ExitCode == 0, result.ToString());
        // Read, write and execute for owner, group and others, which is 777 in octal.
        var all = (UnixFileMode)0b111_111_111;
        File.SetUnixFileMode(data.Path, all);
        foreach (var file in Directory.GetFiles(data.Path))
        {
            // Without the three execute bits the files get 666: anyone may read and write them.
            File.SetUnixFileMode(file, all & ~(UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute));
        }
        return File.ReadAllBytes(data["prefs.json"]);
    }

    // A new player's first chapter holds every store back; a player past it saves as the game goes.
    private static void ReturningPlayer(TempDirectory data)
    {
        // The entry is enciphered on its own, then stored as a string in a plain JSON object under
        // the name of its type. One cleared tutorial is enough to count as past the first chapter.
        var tutorial = SaveEntries.Encipher(JsonConvert.SerializeObject(new UserTutorialData { ClearList = [TutorialType.tutorial_gameStart_01] }));
        File.WriteAllText(data["prefs.json"], JsonConvert.SerializeObject(new Dictionary<string, string> { [nameof(UserTutorialData)] = tutorial }));
    }

    /// <summary>
    /// Sorted because a directory lists its entries in no fixed order, and the callers compare the
    /// arrays place by place. Folders are included, contents are not.
    /// </summary>
    private static string[] Names(TempDirectory data) =>
        Directory.GetFileSystemEntries(data.Path).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Empty lines are dropped, so the last element is the last line with text even when the output
    /// ends in a line break.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// Reads the top-level names only and leaves the values enciphered. Parsing throws if the file
    /// is not complete JSON, so a half-written save fails the test too.
    /// </summary>
    private static HashSet<string> SavedKeys(string prefsPath)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(prefsPath));
        return doc.RootElement.EnumerateObject().Select(p => p.Name).ToHashSet(StringComparer.Ordinal);
    }
}
