/*
 * Runs the built executable without a window and checks that it boots, where it keeps its files
 * and how it ends. Each test calls DesktopProcess.Run with a temporary folder and then looks at
 * the exit code, the printed lines and the log file. Runs are bounded by --frames, except the one
 * that is ended by an interrupt signal.
 */
using System.Diagnostics;

namespace Lanternhouse.Tests.Desktop;

public class HeadlessRunTests
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(120);

    [Fact]
    public void HeadlessRunBootsTheGameAndKeepsItsFiles()
    {
        using var data = new TempDirectory();

        var result = DesktopProcess.Run(["--headless", "--frames", "1200", "--seed", "7", "--data-dir", data.Path], s_timeout);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.True(File.Exists(data["lanternhouse.log"]), result.ToString());
        Assert.Contains("seed 7", File.ReadAllText(data["lanternhouse.log"]));
        Assert.Contains("GameManager LoadComplete", result.Stdout);
    }

    [Fact]
    public void UnusableDataDirectoryIsOneErrorAndTheGameStillRuns()
    {
        using var temp = new TempDirectory();
        // An ordinary file takes the place of the parent folder, so the data directory cannot be
        // created, not even by root, whom permissions would not stop.
        File.WriteAllText(temp["not-a-directory"], "");
        var dataDir = Path.Combine(temp["not-a-directory"], "lanternhouse");

        var result = DesktopProcess.Run(["--headless", "--frames", "30", "--data-dir", dataDir], s_timeout);

        Assert.True(result.ExitCode == 0, result.ToString());
        var errors = result.Stdout.Split('\n').Where(l => l.Contains(" ERROR ", StringComparison.Ordinal)).ToList();
        // Only errors that name the directory are counted, so an ERROR line about something else
        // does not fail this test.
        Assert.Single(errors, l => l.Contains(dataDir, StringComparison.Ordinal));
        Assert.Contains("Lanternhouse ended", result.Stdout);
    }

    [Theory]
    [InlineData("XDG_DATA_HOME", "lanternhouse")]
    [InlineData("HOME", ".local/share/lanternhouse")]
    public void DataDirectoryDefaultsToTheUsersDataFolder(string variable, string below)
    {
        using var root = new TempDirectory();
        // The second entry may overwrite the first. With XDG_DATA_HOME as the variable it replaces
        // the null; with HOME the null stays, so XDG_DATA_HOME is unset and the game has to fall
        // back on the home folder.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = null, [variable] = root.Path };

        var result = DesktopProcess.Run(["--headless", "--frames", "1"], s_timeout, environment);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.True(File.Exists(Path.Combine(root.Path, below, "lanternhouse.log")), result.ToString());
    }

    [Fact]
    public void CtrlCEndsAnEndlessHeadlessRunCleanly()
    {
        using var data = new TempDirectory();
        var interrupted = 0;

        // No --frames here: if the signal did not end the game, Run would throw at its time limit.
        var result = DesktopProcess.Run(["--headless", "--data-dir", data.Path], s_timeout, onLine: (process, line) =>
        {
            // The signal goes out at the first line with "starting", so the interrupt has to work
            // early in the run; the exchange keeps later matches from sending it again.
            if (line.Contains("starting", StringComparison.Ordinal) && Interlocked.Exchange(ref interrupted, 1) == 0)
            {
                Process.Start("kill", ["-INT", process.Id.ToString()])!.WaitForExit();
            }
        });

        // Exit code 0 together with the closing line shows an orderly shutdown and not a process
        // cut off by the signal.
        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("Lanternhouse ended", result.Stdout);
    }
}
