using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using Lanternhouse.Engine;
using Lanternhouse.Engine.MonoGame;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Stage;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Desktop;

/// <summary>Sets up the data directory, the log, the store and the seed, then runs the game headless or in a window.</summary>
public static class Launcher
{
    private const float DefaultHeadlessStep = 1f / 60f;

    /// <summary>The exit status of a run refused because another run uses the data directory.</summary>
    public const int AlreadyRunningStatus = 3;

    /// <param name="start">Builds the game on the host; tests wrap it to change scene values.</param>
    public static int Run(CommandLineOptions options, Action<GameHost>? start = null)
    {
        start ??= Bootstrap.Start;
        if (options.ShowPopup is { } popup)
        {
            var boot = start;
            var quitWhenShown = options.ScreenshotPath is not null && options.Frames is null;
            start = host =>
            {
                boot(host);
                PopupGalleryShow.Start(host, popup, quitWhenShown);
            };
        }
        if (!options.Headless)
        {
            CodeWarmup.UseProfile();
        }
        Bootstrap.Prepare();
        // A report printed to standard output stays machine-readable: the log goes to standard error then.
        ILogSink console = options.SimulateDays is not null && options.ReportPath is null ? new StandardErrorLogSink() : new ConsoleLogSink();
        Log.AddSink(console);
        var dataPath = options.DataDir ?? DataDirectory.Default();
        RollingFileLogSink? fileLog = null;
        InstanceLock? instance = null;
        IPreferenceStore prefs;
        var prefsPath = Path.Combine(dataPath, "prefs.json");
        if (DataDirectory.Prepare(dataPath) is { } problem)
        {
            if (Directory.Exists(dataPath) && File.Exists(prefsPath))
            {
                // Nothing can be written, so nobody's save can be clobbered: the saved hotel is played, and not kept.
                Log.Error($"Data directory {dataPath} cannot be written ({problem}); the save is read, and progress will not be saved");
                prefs = new FilePreferenceStore(prefsPath, readOnly: true);
            }
            else
            {
                Log.Error($"Data directory {dataPath} cannot be used ({problem}); running without a log file, and progress will not be saved");
                prefs = new MemoryPreferenceStore(notKeptReason: $"{dataPath} cannot be used");
            }
            dataPath = "";
        }
        else
        {
            // Before the log file: a second run must not write into the first one's log either.
            var running = false;
            try
            {
                instance = InstanceLock.TryAcquire(dataPath);
                running = instance is null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Data directory {dataPath}: the run cannot be locked ({e.Message}); going on without the lock");
            }
            if (running)
            {
                Log.Error($"Lanternhouse is already running with the data directory {dataPath}; this second start ends");
                if (!options.Headless)
                {
                    try
                    {
                        AlreadyRunningWindow.Show(dataPath, options.Frames, options.ScreenshotPath);
                    }
                    catch (WindowUnavailableException)
                    {
                        // No window to show it in: the line above says it all.
                    }
                }
                Log.RemoveSink(console);
                return AlreadyRunningStatus;
            }
            try
            {
                fileLog = new RollingFileLogSink(Path.Combine(dataPath, "lanternhouse.log"));
                Log.AddSink(fileLog);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The log file in {dataPath} cannot be opened ({e.Message}); the log goes to the console only");
            }
            prefs = new FilePreferenceStore(prefsPath);
        }

        if (options.AdsFill is { } adsFill)
        {
            // The settings file is read at boot; its environment override carries the option there.
            Environment.SetEnvironmentVariable(GameSettings.EnvironmentName("AdsFillRate"), adsFill.ToString(CultureInfo.InvariantCulture));
        }
        var version = typeof(Launcher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "1.0.0";
        var seed = options.Seed ?? Environment.TickCount;
        // Listening before the first line is logged: a Ctrl+C at any moment ends the run the clean way, also
        // one that comes while the game is still being made.
        var quit = new QuitRequest();
        Console.CancelKeyPress += quit.OnCancel;
        // What the desktop sends at logout and shutdown: the same quit as closing the window.
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, quit.OnSignal);
        Log.Info($"Lanternhouse {version} starting ({(options.Headless ? "headless" : "window")}); data directory {(dataPath.Length > 0 ? dataPath : "none")}; seed {seed}");
        try
        {
            if (options.SimulateDays is { } days)
            {
                // The full hotel is no one's progress: it lives in memory, and the services keep off the data directory.
                var full = options.Scenario == "full";
                var runner = new SimulateRunner(
                    new HostOptions
                    {
                        Prefs = full ? new MemoryPreferenceStore() : prefs,
                        Seed = seed,
                        DataPath = full ? "" : dataPath,
                        Version = version,
                        BatchMode = true,
                    },
                    start,
                    days,
                    full,
                    options.Load ?? 1f);
                quit.Bind(runner.RequestQuit);
                var report = runner.Run().ToJson();
                if (options.ReportPath is { } reportPath)
                {
                    File.WriteAllText(reportPath, report + Environment.NewLine);
                }
                else
                {
                    Console.Out.WriteLine(report);
                }
                Log.Info($"Lanternhouse ended with status {runner.ExitCode}");
                return runner.ExitCode;
            }
            if (options.Headless)
            {
                if (options.ScreenshotPath is not null)
                {
                    Log.Warn("--screenshot does nothing with --headless: there is nothing drawn to capture");
                }
                var runner = new HeadlessRunner(
                    new HostOptions { Prefs = prefs, Seed = seed, DataPath = dataPath, Version = version, BatchMode = true },
                    start,
                    options.Frames,
                    options.FixedDeltaTime ?? DefaultHeadlessStep);
                quit.Bind(runner.RequestQuit);
                var status = runner.Run();
                if (status != 0)
                {
                    Log.Info($"Lanternhouse ended with status {status}");
                    return status;
                }
            }
            else
            {
                // As in the simulate mode, the full hotel is no one's progress and keeps off the data directory.
                var full = options.Scenario == "full";
                // Without a data directory the window neither remembers nor is remembered.
                var windowFile = !full && dataPath.Length > 0 ? Path.Combine(dataPath, WindowSettingsFile.FileName) : null;
                WindowGame.Run(
                    new WindowGameOptions
                    {
                        Start = full ? StartFullHotel(start) : start,
                        Prefs = full ? new MemoryPreferenceStore() : prefs,
                        Seed = seed,
                        DataPath = full ? "" : dataPath,
                        Version = version,
                        Frames = options.Frames,
                        FixedDeltaTime = options.FixedDeltaTime,
                        ScreenshotPath = options.ScreenshotPath,
                        Uncapped = options.Uncapped,
                        FrameStatsPath = options.FrameStatsPath,
                        Ready = () => GameManager.IsPlaying,
                        Placement = windowFile is null ? WindowPlacement.Default : WindowSettingsFile.Load(windowFile),
                        PlacementClosing = windowFile is null ? null : placement => WindowSettingsFile.Save(windowFile, placement),
                    },
                    game => quit.Bind(game.RequestQuit));
            }
            Log.Info("Lanternhouse ended");
            return 0;
        }
        catch (WindowUnavailableException e)
        {
            Log.Error($"The window cannot open: {e.Message}");
            return 1;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return 1;
        }
        finally
        {
            Console.CancelKeyPress -= quit.OnCancel;
            Log.RemoveSink(console);
            if (fileLog is not null)
            {
                Log.RemoveSink(fileLog);
                fileLog.Dispose();
            }
            instance?.Dispose();
        }
    }

    // Every area built, every service staffed, the chapters cleared so that nothing waits for a player.
    private static Action<GameHost> StartFullHotel(Action<GameHost> start) => host =>
    {
        start(host);
        UserDataManager.Instance.ClearAllTutorials = true;
        FullHotel.Use(StageManager.Instance);
    };
}
