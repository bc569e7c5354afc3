using System.Reflection;
using System.Runtime.CompilerServices;
using Lanternhouse.Engine;

namespace Lanternhouse.Game.Shell;

/// <summary>
/// Compiles the engine's and the game's code on a background thread while the loading screen shows, so that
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

    private static void Prepare(Assembly[] assemblies)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters)
                {
                    continue; // open generics compile per use
                }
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
            }
        }
    }
}
