using System.Runtime.InteropServices;

namespace Lanternhouse.Engine.MonoGame;

/// <summary>The few native calls MonoGame does not expose: the SDL window state and the C environment.</summary>
internal static class NativeMethods
{
    private const uint SDL_WINDOW_MINIMIZED = 0x00000040;

    // The same SDL library MonoGame loads from the application's native assets.
    [DllImport("libSDL2-2.0.so.0", EntryPoint = "SDL_GetWindowFlags")]
    private static extern uint SDL_GetWindowFlags(IntPtr window);

    // SDL reads its driver from the C environment, which Environment.SetEnvironmentVariable does not change on Unix.
    [DllImport("libc.so.6", EntryPoint = "setenv")]
    private static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    public static bool IsMinimised(IntPtr window) => window != IntPtr.Zero && (SDL_GetWindowFlags(window) & SDL_WINDOW_MINIMIZED) != 0;

    public static void SetEnvironment(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (OperatingSystem.IsLinux())
        {
            setenv(name, value, 1);
        }
    }
}
