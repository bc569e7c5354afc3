using System.Runtime.InteropServices;

namespace Lanternhouse.Engine.MonoGame;

/// <summary>The few native calls MonoGame does not expose: the SDL window state, its mouse button events, the monitors and the C environment.</summary>
internal static class NativeMethods
{
    private const uint SDL_WINDOW_MINIMIZED = 0x00000040;
    private const uint SDL_MOUSEMOTION = 0x400;
    private const uint SDL_MOUSEBUTTONDOWN = 0x401;
    private const uint SDL_MOUSEBUTTONUP = 0x402;

    // SDL_MouseMotionEvent and SDL_MouseButtonEvent both keep the pointer's window coordinates here.
    private const int MouseXOffset = 20;
    private const int MouseYOffset = 24;
    private const int SDL_BUTTON_LEFT = 1;

    // SDL_MouseButtonEvent: type, timestamp, windowID and which (four 32-bit fields), then the button byte.
    private const int MouseButtonOffset = 16;

    private static int s_leftPresses;
    private static long s_mouse = -1;

    // Kept in a field so that the collector never frees what SDL calls.
    private static readonly EventFilter s_watch = Watch;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userdata, IntPtr sdlEvent);

    [DllImport("libSDL2-2.0.so.0", EntryPoint = "SDL_AddEventWatch")]
    private static extern void SDL_AddEventWatch(EventFilter filter, IntPtr userdata);

    // The same SDL library MonoGame loads from the application's native assets.
    [DllImport("libSDL2-2.0.so.0", EntryPoint = "SDL_GetWindowFlags")]
    private static extern uint SDL_GetWindowFlags(IntPtr window);

    // SDL reads its driver from the C environment, which Environment.SetEnvironmentVariable does not change on Unix.
    [DllImport("libc.so.6", EntryPoint = "setenv")]
    private static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    // glibc keeps memory that was freed in its arenas; this hands the free pages back to the system.
    [DllImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);

    /// <summary>Gives the native heap's free pages back to the system (Linux; elsewhere nothing).</summary>
    public static void TrimNativeHeap()
    {
        if (OperatingSystem.IsLinux())
        {
            malloc_trim(0);
        }
    }

    /// <summary>Starts counting left-button presses as SDL receives them, which the polled button state can miss.</summary>
    public static void WatchLeftPresses() => SDL_AddEventWatch(s_watch, IntPtr.Zero);

    /// <summary>Left-button presses since the last call.</summary>
    public static int TakeLeftPresses() => Interlocked.Exchange(ref s_leftPresses, 0);

    /// <summary>
    /// Where the pointer's last motion or button event put it, in window pixels; null before the first. Polled,
    /// SDL's mouse state can stand still while a button is held (a drag read as a tap); its events do not.
    /// </summary>
    public static (int X, int Y)? LastMousePosition
    {
        get
        {
            var packed = Interlocked.Read(ref s_mouse);
            return packed < 0 ? null : ((int)(packed >> 32) - short.MaxValue, (int)(packed & 0xFFFFFFFF) - short.MaxValue);
        }
    }

    private static int Watch(IntPtr userdata, IntPtr sdlEvent)
    {
        var type = (uint)Marshal.ReadInt32(sdlEvent);
        if (type is SDL_MOUSEMOTION or SDL_MOUSEBUTTONDOWN or SDL_MOUSEBUTTONUP)
        {
            // Shifted to stay positive: a pointer may be left of or above the window while a button is held.
            long x = Marshal.ReadInt32(sdlEvent, MouseXOffset) + short.MaxValue;
            long y = Marshal.ReadInt32(sdlEvent, MouseYOffset) + short.MaxValue;
            Interlocked.Exchange(ref s_mouse, x << 32 | (y & 0xFFFFFFFF));
        }
        if (type == SDL_MOUSEBUTTONDOWN && Marshal.ReadByte(sdlEvent, MouseButtonOffset) == SDL_BUTTON_LEFT)
        {
            Interlocked.Increment(ref s_leftPresses);
        }
        return 1;
    }

    public static bool IsMinimised(IntPtr window) => window != IntPtr.Zero && (SDL_GetWindowFlags(window) & SDL_WINDOW_MINIMIZED) != 0;

    public static void SetEnvironment(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (OperatingSystem.IsLinux())
        {
            setenv(name, value, 1);
        }
    }

    private const uint SDL_WINDOW_MAXIMIZED = 0x00000080;

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X;
        public int Y;
        public int W;
        public int H;
    }

    [DllImport("libSDL2-2.0.so.0", EntryPoint = "SDL_GetNumVideoDisplays")]
    private static extern int SDL_GetNumVideoDisplays();

    [DllImport("libSDL2-2.0.so.0", EntryPoint = "SDL_GetDisplayBounds")]
    private static extern int SDL_GetDisplayBounds(int displayIndex, out SdlRect rect);

    [DllImport("libSDL2-2.0.so.0", EntryPoint = "SDL_MaximizeWindow")]
    private static extern void SDL_MaximizeWindow(IntPtr window);

    public static bool IsMaximised(IntPtr window) => window != IntPtr.Zero && (SDL_GetWindowFlags(window) & SDL_WINDOW_MAXIMIZED) != 0;

    public static void Maximise(IntPtr window)
    {
        if (window != IntPtr.Zero)
        {
            SDL_MaximizeWindow(window);
        }
    }

    /// <summary>Every monitor's area in desktop pixels, the primary first; empty when SDL knows none.</summary>
    public static List<(int X, int Y, int Width, int Height)> Monitors()
    {
        var monitors = new List<(int, int, int, int)>();
        var count = SDL_GetNumVideoDisplays();
        for (var i = 0; i < count; i++)
        {
            if (SDL_GetDisplayBounds(i, out var r) == 0 && r.W > 0 && r.H > 0)
            {
                monitors.Add((r.X, r.Y, r.W, r.H));
            }
        }
        return monitors;
    }
}
