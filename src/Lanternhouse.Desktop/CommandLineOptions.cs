/*
 * Turns the argument list into a typed options object, or throws a CommandLineException whose
 * message names the option at fault. Parse walks the list once, reading each value through a
 * converter that also checks its range. Rules that involve several options run after the loop, in
 * CheckWindow and CheckSimulate, so the order of the arguments does not matter to them. Launcher
 * reads the result and fills in defaults for what was not given.
 */
using System.Globalization;

namespace Lanternhouse.Desktop;

/// <summary>
/// The executable's options. Parsed by hand: a handful of options with one value each do not need a library,
/// and the exact usage text and exit status stay under our control.
/// </summary>
public sealed class CommandLineOptions
{
    /// <summary>
    /// Kept by hand beside the switch in Parse: a new option needs a property, a case there and a
    /// line here.
    /// </summary>
    public const string Usage =
        """
        Usage: Lanternhouse [options]

          --data-dir DIR     where the save and the log live
                             (default: $XDG_DATA_HOME/lanternhouse, else ~/.local/share/lanternhouse)
          --headless         run without window, sound or input, as fast as the CPU allows
          --frames N         run N frames, then quit as the player would
          --fixed-dt S       step every frame by S seconds (headless default: 1/60)
          --seed N           seed the randomness, so that a run can be replayed
          --screenshot FILE  write a PNG of the last frame drawn when the game ends
          --uncapped         window: no vsync and no frame-rate cap; frames follow as fast as they are drawn
          --frame-stats FILE window: when the game ends, write JSON figures of the frames drawn since it took input
                             (frame time percentiles, draw calls, texture switches, sprites, labels, CPU, memory)
          --show-popup NAME  open one screen over the hotel with large figures (see docs/screens.md for the names);
                             with --screenshot and no --frames the game ends once it is shown
          --ads-fill R       share of rewarded-video loads that succeed, 0 to 1 (default: the setting AdsFillRate)
          --simulate-days D  with --headless: fast-forward the hotel through D game days, then quit as the player would
          --report FILE      with --simulate-days: write the run's JSON report to FILE (default: standard output)
          --load N           with --simulate-days: guests arrive N times as often as the tuning says (a load run)
          --scenario full    start from a full hotel kept in memory; the save is not touched
                             (in the window, or headless with --simulate-days)
          --help             show this text
        """;

    /// <summary>
    /// Null means the option was not given, which lets Launcher choose the default: a null Seed
    /// becomes the tick count, a null Load becomes 1, and a null FixedDeltaTime becomes 1/60 in a
    /// headless run.
    /// </summary>
    public string? DataDir { get; private set; }
    public bool Headless { get; private set; }
    public int? Frames { get; private set; }
    public float? FixedDeltaTime { get; private set; }
    public int? Seed { get; private set; }
    public string? ScreenshotPath { get; private set; }

    /// <summary>A screen of the gallery to open once the hotel is on screen.</summary>
    public string? ShowPopup { get; private set; }
    public float? AdsFill { get; private set; }
    public int? SimulateDays { get; private set; }
    public string? ReportPath { get; private set; }

    /// <summary>How many times as often guests arrive in a simulate run (a load run); null for the tuning's own rate.</summary>
    public float? Load { get; private set; }
    public bool Uncapped { get; private set; }
    public string? FrameStatsPath { get; private set; }

    /// <summary>The starting hotel: null for the player's own, "full" for a finished one.</summary>
    public string? Scenario { get; private set; }

    public bool Help { get; private set; }

    /// <exception cref="CommandLineException">An unknown, repeated or malformed option.</exception>
    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Values never reach this set, as Value() steps over them, so "--frames 5 --seed 5" is
            // no repeat. Names are compared exactly, so --help and -h count as different.
            if (!seen.Add(name))
            {
                throw new CommandLineException($"{name} is given more than once");
            }
            // Takes the next argument and moves the loop's own index past it, so it must be called
            // once per option. A following "--" word counts as a missing value: "--data-dir
            // --headless" fails and does not name a directory "--headless". A single dash passes,
            // so "--seed -5" works.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new CommandLineException($"{name} needs a value");
                }
                return args[++i];
            }
            switch (name)
            {
                case "--data-dir":
                    options.DataDir = NonEmpty(name, Value());
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--frames":
                    options.Frames = PositiveInt(name, Value());
                    break;
                case "--fixed-dt":
                    options.FixedDeltaTime = PositiveSeconds(name, Value());
                    break;
                case "--seed":
                    options.Seed = Int(name, Value());
                    break;
                case "--screenshot":
                    options.ScreenshotPath = NonEmpty(name, Value());
                    break;
                case "--show-popup":
                    options.ShowPopup = NonEmpty(name, Value());
                    break;
                case "--ads-fill":
                    options.AdsFill = Fraction(name, Value());
                    break;
                case "--simulate-days":
                    options.SimulateDays = PositiveInt(name, Value());
                    break;
                case "--uncapped":
                    options.Uncapped = true;
                    break;
                case "--frame-stats":
                    options.FrameStatsPath = NonEmpty(name, Value());
                    break;
                case "--load":
                    options.Load = PositiveNumber(name, Value());
                    break;
                case "--report":
                    options.ReportPath = NonEmpty(name, Value());
                    break;
                case "--scenario":
                    var scenario = Value();
                    options.Scenario = scenario == "full"
                        ? scenario
                        : throw new CommandLineException($"{name} knows only 'full', not '{scenario}'");
                    break;
                // Does not stop the parsing: a bad argument elsewhere still throws, even with
                // --help present.
                case "--help" or "-h":
                    options.Help = true;
                    break;
                default:
                    throw new CommandLineException($"unknown option {name}");
            }
        }
        options.CheckWindow();
        options.CheckSimulate();
        return options;
    }

    private void CheckWindow()
    {
        // Launcher passes these two on to the window alone, so a headless run would silently
        // ignore them. If both are given, the message names --uncapped.
        if (Headless && (Uncapped || FrameStatsPath is not null))
        {
            throw new CommandLineException($"{(Uncapped ? "--uncapped" : "--frame-stats")} needs the window, not --headless");
        }
    }

    // A simulated day is a fixed number of 1/60 s frames, so the frame options would change what a day is.
    private void CheckSimulate()
    {
        // Without --simulate-days, --report and --load would have no effect, and --scenario works
        // just in the window. With it, --headless is required.
        if (SimulateDays is null)
        {
            if (ReportPath is not null || Load is not null)
            {
                throw new CommandLineException($"{(ReportPath is not null ? "--report" : "--load")} needs --simulate-days");
            }
            if (Scenario is not null && Headless)
            {
                throw new CommandLineException("--scenario with --headless needs --simulate-days");
            }
            return;
        }
        if (!Headless)
        {
            throw new CommandLineException("--simulate-days needs --headless");
        }
        if (Frames is not null || FixedDeltaTime is not null)
        {
            throw new CommandLineException($"{(Frames is not null ? "--frames" : "--fixed-dt")} does not go with --simulate-days");
        }
    }

    /// <summary>
    /// An empty argument, as from an unset shell variable in quotes, gets through Value(). An empty
    /// DataDir is not null, so Launcher would not fall back to the default directory.
    /// </summary>
    private static string NonEmpty(string name, string value) =>
        value.Length > 0 ? value : throw new CommandLineException($"{name} needs a non-empty value");

    /// <summary>
    /// A leading sign is the one extra allowed: "-5" passes, while "1,000", " 5" and "2.0" fail. So
    /// does 2147483648, which overflows an int and gets the same message.
    /// </summary>
    private static int Int(string name, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new CommandLineException($"{name} needs a whole number, not '{value}'");

    private static int PositiveInt(string name, string value)
    {
        var n = Int(name, value);
        return n > 0 ? n : throw new CommandLineException($"{name} needs a number above 0, not {n}");
    }

    /// <summary>
    /// The invariant culture makes the point the decimal mark on every system: "0.5" passes and
    /// "0,5" fails. Both ends count, so 0 and 1 are valid; NaN fails the range test.
    /// </summary>
    private static float Fraction(string name, string value) =>
        float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var f) && f is >= 0f and <= 1f
            ? f
            : throw new CommandLineException($"{name} needs a number from 0 to 1, not '{value}'");

    /// <summary>
    /// Very long digit strings and the word "Infinity" can parse to infinity, which is above 0,
    /// hence the finite test. Exponents are not accepted here, so "1e3" fails.
    /// </summary>
    private static float PositiveNumber(string name, string value) =>
        float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var n) && float.IsFinite(n) && n > 0f
            ? n
            : throw new CommandLineException($"{name} needs a number above 0, not '{value}'");

    /// <summary>
    /// Exponents are allowed because steps are small: "1e-3" gives 0.001. "-0.1" parses too, and is
    /// then refused by the test for above 0.
    /// </summary>
    private static float PositiveSeconds(string name, string value) =>
        float.TryParse(value, NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingSign | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out var s)
        && float.IsFinite(s) && s > 0f
            ? s
            : throw new CommandLineException($"{name} needs a number of seconds above 0, not '{value}'");
}
