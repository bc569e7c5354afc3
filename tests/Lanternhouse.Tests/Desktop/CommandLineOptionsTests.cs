/*
 * Checks which argument lists CommandLineOptions.Parse accepts, what it reads from them and which
 * it refuses. Most cases call Parse directly; the last test starts the built executable through
 * DesktopProcess to see the exit code and the stream that carries the usage text. An option left
 * out reads as null or false, so a caller can tell it from one given as zero.
 */
using Lanternhouse.Desktop;

namespace Lanternhouse.Tests.Desktop;

public class CommandLineOptionsTests
{
    [Fact]
    public void GoodArgumentListsAreRead()
    {
        var none = CommandLineOptions.Parse([]);
        Assert.Equal((null, false, null, null, null, null, null, false),
            (none.DataDir, none.Headless, none.Frames, none.FixedDeltaTime, none.Seed, none.ScreenshotPath, none.AdsFill, none.Help));

        var all = CommandLineOptions.Parse(["--data-dir", "/tmp/d", "--headless", "--frames", "1200", "--fixed-dt", "0.0166667",
            "--seed", "-42", "--screenshot", "shot.png", "--ads-fill", "0.25"]);
        // "-42" is taken as the value of --seed although it starts with a dash.
        Assert.Equal(("/tmp/d", true, 1200, 0.0166667f, -42, "shot.png", 0.25f),
            (all.DataDir, all.Headless, all.Frames, all.FixedDeltaTime, all.Seed, all.ScreenshotPath, all.AdsFill));
        // Zero is the lowest fill accepted and is not the same as null, which means the option was
        // not given.
        Assert.Equal(0f, CommandLineOptions.Parse(["--ads-fill", "0"]).AdsFill);

        var simulate = CommandLineOptions.Parse(["--simulate-days", "7", "--headless", "--report", "r.json", "--scenario", "full", "--load", "2.5"]);
        Assert.Equal((7, "r.json", "full", 2.5f), (simulate.SimulateDays, simulate.ReportPath, simulate.Scenario, simulate.Load));
        // --simulate-days needs --headless, but on either side of it: here it comes after, in the
        // list above before.
        var plain = CommandLineOptions.Parse(["--headless", "--simulate-days", "1", "--seed", "3"]);
        Assert.Equal((1, null, null), (plain.SimulateDays, plain.ReportPath, plain.Scenario));
        Assert.Equal((null, null, null, null), (none.SimulateDays, none.ReportPath, none.Scenario, none.Load));

        // --scenario is accepted with a window or with --simulate-days, while --headless alone is
        // refused with it. --uncapped and --frame-stats are refused with --headless.
        var window = CommandLineOptions.Parse(["--scenario", "full", "--uncapped", "--frame-stats", "f.json"]);
        Assert.Equal(("full", true, "f.json", false), (window.Scenario, window.Uncapped, window.FrameStatsPath, window.Headless));
        Assert.Equal((false, null), (none.Uncapped, none.FrameStatsPath));

        // Numbers are read the same whatever the machine's culture.
        Assert.Equal(0.5f, CommandLineOptions.Parse(["--fixed-dt", "5e-1"]).FixedDeltaTime);
        Assert.True(CommandLineOptions.Parse(["--help"]).Help);
    }

    /// <summary>
    /// The rows cover unknown names, missing or empty values, malformed or out-of-range numbers,
    /// repeated options and options that do not go together. 99999999999 does not fit an int, and
    /// "0,5" must not pass as a number with a decimal comma.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("headless")]
    [InlineData("--frames")]
    [InlineData("--frames", "--headless")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "12x")]
    [InlineData("--frames", "1.5")]
    [InlineData("--frames", "99999999999")]
    [InlineData("--fixed-dt", "-0.1")]
    [InlineData("--fixed-dt", "0")]
    [InlineData("--fixed-dt", "NaN")]
    [InlineData("--fixed-dt", "0,5")]
    [InlineData("--seed", "abc")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "")]
    [InlineData("--screenshot")]
    [InlineData("--headless", "--headless")]
    [InlineData("--ads-fill", "1.5")]
    [InlineData("--ads-fill", "-0.1")]
    [InlineData("--ads-fill", "half")]
    [InlineData("--simulate-days", "1")]
    [InlineData("--simulate-days", "0", "--headless")]
    [InlineData("--simulate-days", "-2", "--headless")]
    [InlineData("--simulate-days", "two", "--headless")]
    [InlineData("--simulate-days", "--headless")]
    [InlineData("--scenario", "empty", "--headless", "--simulate-days", "1")]
    [InlineData("--scenario", "full", "--headless")]
    [InlineData("--report", "r.json", "--headless")]
    [InlineData("--report", "r.json")]
    [InlineData("--load", "4", "--headless")]
    [InlineData("--load", "0", "--headless", "--simulate-days", "1")]
    [InlineData("--load", "lots", "--headless", "--simulate-days", "1")]
    [InlineData("--uncapped", "--headless")]
    [InlineData("--frame-stats", "f.json", "--headless")]
    [InlineData("--frame-stats")]
    [InlineData("--frame-stats", "")]
    [InlineData("--uncapped", "--uncapped")]
    [InlineData("--report", "", "--headless", "--simulate-days", "1")]
    [InlineData("--frames", "60", "--headless", "--simulate-days", "1")]
    [InlineData("--fixed-dt", "0.1", "--headless", "--simulate-days", "1")]
    public void BadArgumentListsAreRefused(params string[] args)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLineOptions.Parse(args));
        // The message has to name the first argument, so each row starts with the option at fault;
        // a new row must do the same.
        Assert.Contains(args[0], error.Message);
    }

    /// <summary>
    /// The exit code comes first because a params array has to be the last parameter.
    /// </summary>
    [Theory]
    [InlineData(2, "--frames", "0")]
    [InlineData(2, "--no-such-option")]
    [InlineData(2, "--simulate-days", "1")]
    [InlineData(0, "--help")]
    public void TheExecutableExitsWithUsage(int exitCode, params string[] args)
    {
        var result = DesktopProcess.Run(args, TimeSpan.FromSeconds(60));

        Assert.Equal(exitCode, result.ExitCode);
        // Help that was asked for goes to standard output with exit code 0; a refused list puts
        // the same usage text on standard error with exit code 2.
        var usageStream = exitCode == 0 ? result.Stdout : result.Stderr;
        Assert.Contains("Usage: Lanternhouse", usageStream);
        // An option's own line shows that the whole list was printed and not just the heading.
        Assert.Contains("--screenshot FILE", usageStream);
    }
}
