using System.Reflection;
using System.Runtime.CompilerServices;
using Lanternhouse.Engine;

namespace Lanternhouse.Game.Shell;

/// <summary>
/// Compiles the engine's and the game's code on background threads while the window opens and the loading screen shows, so that
/// the first use of a screen or a guest's first errand does not stop the frame to compile it. Once a process.
/// </summary>
public static class CodeWarmup
{
    private static int s_started;

    public static void Start()
    {
        if (Interlocked.Exchange(ref s_started, 1) == 1)
        {
            return;
        }
        var assemblies = new[] { typeof(GameHost).Assembly, typeof(CodeWarmup).Assembly };
        var thread = new Thread(() => Prepare(assemblies)) { IsBackground = true, Name = "Code warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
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
