using System.Reflection;
using System.Runtime;
using System.Runtime.CompilerServices;
using Lanternhouse.Engine;

namespace Lanternhouse.Game.Shell;

/// <summary>
/// Compiles the engine's and the game's code on background threads while the window opens and the loading screen shows, so that
/// the first use of a screen or a guest's first errand does not stop the frame to compile it. Once a process.
/// In the window (<see cref="UseProfile"/>) every run leaves a profile of the methods it compiled in the user's
/// cache folder, and the next run compiles those on a background core from its start; only a run without a
/// profile compiles every method of the engine and the game, which costs the window some megabytes of code and
/// type data that it never uses. Headless runs (the tests, the simulate mode) always compile every method.
/// </summary>
public static class CodeWarmup
{
    private static int s_started;
    private static bool s_useProfile;
    private static string? s_report;

    /// <summary>Before <see cref="Start"/>: replay and record a profile of what a run compiles.</summary>
    public static void UseProfile() => s_useProfile = true;

    public static void Start()
    {
        if (Interlocked.Exchange(ref s_started, 1) == 1)
        {
            // The first call comes before the log has anywhere to write: how the code is compiled is told now.
            if (Interlocked.Exchange(ref s_report, null) is { } report)
            {
                Log.Info(report);
            }
            return;
        }
        if (s_useProfile && StartProfile())
        {
            return;
        }
        var assemblies = new[] { typeof(GameHost).Assembly, typeof(CodeWarmup).Assembly };
        var thread = new Thread(() => Prepare(assemblies)) { IsBackground = true, Name = "Code warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    /// <summary>$XDG_CACHE_HOME/lanternhouse, else ~/.cache/lanternhouse.</summary>
    public static string ProfileFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(root, "lanternhouse");
    }

    // Records this run's profile, one per program (the game, the benchmarks); true when an earlier run's profile
    // is being replayed.
    private static bool StartProfile()
    {
        var folder = ProfileFolder();
        var name = (Assembly.GetEntryAssembly()?.GetName().Name ?? "lanternhouse") + ".jitprofile";
        try
        {
            Directory.CreateDirectory(folder);
            var earlier = new FileInfo(Path.Combine(folder, name));
            var replay = earlier.Exists && earlier.Length > 0 && earlier.LastWriteTimeUtc > NewestCode();
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(name);
            s_report = replay ? "Code warm-up: compiling what the last run compiled" : "Code warm-up: compiling every method (no profile of an earlier run of this build)";
            return replay;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            s_report = $"Code warm-up: no profile ({e.Message}); compiling every method";
            return false;
        }
    }

    // A profile older than the code it names was made by another build: its methods may no longer be the ones
    // this build runs, so the first run after an update compiles everything, as the very first run does.
    private static DateTime NewestCode()
    {
        var assemblies = new[] { Assembly.GetEntryAssembly(), typeof(GameHost).Assembly, typeof(CodeWarmup).Assembly };
        return assemblies.Where(a => a is not null && !string.IsNullOrEmpty(a.Location))
            .Select(a => File.GetLastWriteTimeUtc(a!.Location)).DefaultIfEmpty(DateTime.MaxValue).Max();
    }

    // Spread over a few cores, so that most of the code is compiled by the time the boot needs it.
    private static void Prepare(Assembly[] assemblies)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var types = assemblies.SelectMany(a => a.GetTypes()).Where(t => !t.ContainsGenericParameters); // open generics compile per use
        Parallel.ForEach(types, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, type =>
        {
            foreach (var method in type.GetMethods(all).Concat<MethodBase>(type.GetConstructors(all)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters)
                {
                    continue;
                }
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
                catch (Exception)
                {
                    // Some methods cannot be prepared ahead (their types fail to load here); they compile when first called.
                }
            }
        });
    }
}
