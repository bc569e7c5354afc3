using System.Globalization;
using System.Reflection;
using Lanternhouse.Engine;
using Lanternhouse.Engine.MonoGame;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Desktop;

/// <summary>Sets up the data directory, the log, the store and the seed, then runs the game headless or in a window.</summary>
public static class Launcher
{
    private const float DefaultHeadlessStep = 1f / 60f;

    public static int Run(CommandLineOptions options)
    {
        Log.AddSink(new ConsoleLogSink());
        var dataPath = options.DataDir ?? DataDirectory.Default();
        RollingFileLogSink? fileLog = null;
        IPreferenceStore prefs;
        if (DataDirectory.Prepare(dataPath) is { } problem)
        {
            Log.Error($"Data directory {dataPath} cannot be used ({problem}); running without a log file, and progress will not be saved");
            dataPath = "";
            prefs = new MemoryPreferenceStore();
        }
        else
        {
            fileLog = new RollingFileLogSink(Path.Combine(dataPath, "lanternhouse.log"));
            Log.AddSink(fileLog);
            prefs = new FilePreferenceStore(Path.Combine(dataPath, "prefs.json"));
        }

        if (options.AdsFill is { } adsFill)
        {
            // The settings file is read at boot; its environment override carries the option there.
            Environment.SetEnvironmentVariable(GameSettings.EnvironmentName("AdsFillRate"), adsFill.ToString(CultureInfo.InvariantCulture));
        }
        var version = typeof(Launcher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "1.0.0";
        var seed = options.Seed ?? Environment.TickCount;
        Log.Info($"Lanternhouse {version} starting ({(options.Headless ? "headless" : "window")}); data directory {(dataPath.Length > 0 ? dataPath : "none")}; seed {seed}");
        try
        {
            if (options.Headless)
            {
                if (options.ScreenshotPath is not null)
                {
                    Log.Warn("--screenshot does nothing with --headless: there is nothing drawn to capture");
                }
                var runner = new HeadlessRunner(
                    new HostOptions { Prefs = prefs, Seed = seed, DataPath = dataPath, Version = version, BatchMode = true },
                    Bootstrap.Start,
                    options.Frames,
                    options.FixedDeltaTime ?? DefaultHeadlessStep);
                Console.CancelKeyPress += (_, e) =>
                {
                    e.Cancel = true;
                    runner.RequestQuit();
                };
                var status = runner.Run();
                if (status != 0)
                {
                    Log.Info($"Lanternhouse ended with status {status}");
                    return status;
                }
            }
            else
            {
                WindowGame.Run(
                    new WindowGameOptions
                    {
                        Start = Bootstrap.Start,
                        Prefs = prefs,
                        Seed = seed,
                        DataPath = dataPath,
                        Version = version,
                        Frames = options.Frames,
                        FixedDeltaTime = options.FixedDeltaTime,
                        ScreenshotPath = options.ScreenshotPath,
                    },
                    game => Console.CancelKeyPress += (_, e) =>
                    {
                        e.Cancel = true;
                        game.RequestQuit();
                    });
            }
            Log.Info("Lanternhouse ended");
            return 0;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return 1;
        }
        finally
        {
            if (fileLog is not null)
            {
                Log.RemoveSink(fileLog);
                fileLog.Dispose();
            }
        }
    }
}
