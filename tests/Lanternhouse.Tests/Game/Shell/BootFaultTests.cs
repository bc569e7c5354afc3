/*
 * Checks that a boot which cannot finish says so on the loading screen and in the log instead of
 * hanging. One test damages a copy of a content file and boots through `HeadlessRunner`, where the
 * run's status must be 1. The other boots a `GameHost` directly and swaps in a stage that throws
 * when it is built. The log sinks and the content root are shared by the whole process, so both
 * tests undo their changes in a finally block.
 */
using Lanternhouse.Desktop;
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Stage;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Tests.Game.Data;

namespace Lanternhouse.Tests.Game.Shell;

public class BootFaultTests
{
    /// <summary>
    /// Replaces the first occurrence only, and fails with the searched text if there is none.
    /// Without that check, a reworded content file would be left undamaged and the test would fail
    /// later for an unclear reason.
    /// </summary>
    private static string Once(string text, string from, string to)
    {
        var at = text.IndexOf(from, StringComparison.Ordinal);
        Assert.True(at >= 0, from);
        return text[..at] + to + text[(at + from.Length)..];
    }

    [Theory]
    [InlineData("stages/stage_1.json", "missing", "stages/stage_1.json: missing")]
    [InlineData("stages/stage_1.json", "cut", "stages/stage_1.json: Unexpected end")]
    [InlineData("stages/stage_1.json", "marker", "stages/stage_1.json: Error converting value \"way_roomCentre\"")]
    [InlineData("stages/stage_1.json", "room kind", "stages/stage_1.json: room 103: the kind 'bar' is not a guest room's (single or double)")]
    [InlineData("stages/stage_1.json", "service kind", "stages/stage_1.json: service Bar: the kind 'double' is a guest room's")]
    [InlineData("stages/variables.json", "missing", "stages/variables.json: missing")]
    [InlineData("stages/variables.json", "cut", "stages/variables.json: Unexpected end")]
    [InlineData("stages/variables.json", "stopped clock", "stages/variables.json: TimeFlowSpeed must be above 0, not 0")]
    public void A_broken_stage_or_tuning_file_stops_the_boot_with_one_line_on_the_loading_screen_and_a_failure_status(
        string file, string damage, string expected)
    {
        // Only "missing" reaches the null arm; the other kinds return damaged text. Apart from
        // "cut" they keep the JSON well formed, so the error has to come from converting or
        // checking the values.
        using var content = ContentCopy.With(file, text => damage switch
        {
            "cut" => text[..(text.IndexOf(',', text.Length / 2) + 1)], // the second half lost after a complete value
            "marker" => Once(text, "\"way_roomCenter\"", "\"way_roomCentre\""),
            "room kind" => Once(text, "{ \"kind\": \"double\", \"room\": 103", "{ \"kind\": \"bar\", \"room\": 103"),
            "service kind" => Once(text, "{ \"kind\": \"bar\", \"service\": \"Bar\"", "{ \"kind\": \"double\", \"service\": \"Bar\""),
            "stopped clock" => Once(text, "{", "{ \"TimeFlowSpeed\": 0,"),
            _ => null,
        });
        // Redirects content loading for the whole process, so it has to come before the boot. The
        // null passed in the finally block ends the redirection for later tests.
        ContentFiles.UseRoot(content.Path);
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var shown = "";
            var runner = new HeadlessRunner(new HostOptions { Seed = 1, BatchMode = true }, host =>
            {
                Bootstrap.Start(host);
                // Read as soon as `Bootstrap.Start` returns, before a frame has run, so the
                // message must already be on the screen by then.
                shown = UILoading.Instance!.m_loadingBI!.GetComponent<Text>()!.text;
            }, 600, 1f / 60f);

            Assert.Equal(1, runner.Run());
            // The whole log may hold just one error line. It has to contain the file and the
            // reason, while the screen text must start with its own sentence followed by the same
            // two.
            var error = Assert.Single(log.Lines, l => l.Contains(" ERROR ", StringComparison.Ordinal));
            Assert.Contains("Content error: " + expected, error);
            Assert.StartsWith("Content error, the game cannot start. " + expected, shown);
            Assert.DoesNotContain(log.Lines, l => l.Contains("Initalize - DataManager", StringComparison.Ordinal));
        }
        finally
        {
            Log.RemoveSink(log);
            ContentFiles.UseRoot(null);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_step_that_throws_stops_the_boot_on_the_loading_screen_instead_of_leaving_it_connecting(bool batchMode)
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        var host = new GameHost(new HostOptions { Seed = 1, BatchMode = batchMode });
        try
        {
            Bootstrap.Start(host);
            // Replacing the template after `Bootstrap.Start` still works because the stage is
            // built later in the boot, once frames run. The exception is thrown when the template
            // is built, not here.
            StageManager.Instance.m_stageObjects = [new Template("Stage_1", () => throw new InvalidOperationException("the hotel fell down"))];
            // 600 frames make 10 s, well past the 4 s of a normal boot, so a boot that merely
            // continued would have finished.
            host.Run(60 * 10, 1f / 60f);

            var gm = GameManager.Instance;
            Assert.False(gm.IsInitialize);
            Assert.Equal("The game could not start: the hotel fell down", gm.BootError);
            var loading = UILoading.Instance!;
            Assert.True(loading.gameObject.activeInHierarchy);
            Assert.Equal(gm.BootError, loading.m_loadingBI!.GetComponent<Text>()!.text);
            // The connecting line must be hidden, or the player would go on waiting beside the
            // error text.
            Assert.False(loading.m_loading!.activeSelf);
            Assert.Single(log.Lines, l => l.Contains(" ERROR The boot failed: System.InvalidOperationException: the hotel fell down", StringComparison.Ordinal));
            // In batch mode nobody reads the screen, so the host asks to quit with status 1.
            // Otherwise it keeps running with the message on show and its status stays 0.
            Assert.Equal(batchMode ? 1 : 0, host.ExitCode);
            Assert.Equal(batchMode, host.QuitRequested);
        }
        finally
        {
            // This host is made directly, without a `BootedGame` to dispose it, so the test has to
            // end it even when an assertion fails.
            host.Quit();
            Log.RemoveSink(log);
        }
    }
}
