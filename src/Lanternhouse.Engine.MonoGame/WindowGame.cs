using System.Diagnostics;
using System.Runtime;
using Microsoft.Xna.Framework;

namespace Lanternhouse.Engine.MonoGame;

/// <summary>
/// The desktop window: a MonoGame game that takes over the <see cref="GameHost"/> started on a thread of its own
/// while the window opened (<see cref="EarlyHost"/>) and steps it once per update.
/// Closing the window, <see cref="Application.Quit"/>, the frame limit and <see cref="RequestQuit"/> all end
/// through the same exit, where the quit hooks run and the store persists. Minimising pauses the host; an
/// unfocused window goes on at ten frames a second. The window opens where the options place it and tells them
/// where it was as it ends.
/// </summary>
public sealed class WindowGame : Microsoft.Xna.Framework.Game
{
    /// <summary>The most real time one frame steps the game by, however late it comes.</summary>
    internal const float MaxStep = 0.1f;

    private static readonly TimeSpan s_unfocusedFrameTime = TimeSpan.FromSeconds(GameHost.UnfocusedFrameSeconds);

    // MonoGame keeps process-wide state; a second game in the same process crashes.
    private static int s_created;

    private readonly WindowGameOptions m_options;
    private readonly GraphicsDeviceManager m_graphics;
    private readonly Stopwatch m_clock = new();
    private readonly FrameStats? m_stats;
    private Task<Art.Atlas>? m_packing;
    private readonly WindowBackends m_backends;
    private EarlyHost? m_early;
    private GameHost? m_host;
    private MonoGameRenderer? m_renderer;
    private MonoGameWindow? m_window;
    private MonoGameInputDevice? m_input;
    private IAudioDevice? m_audio;
    private WindowPlacement m_normal;
    private TimeSpan m_lastUpdate;
    private int m_frames;
    private double m_stepMs;
    private int m_targetFrameRate;
    private bool m_minimised;
    private bool m_resizing;
    private bool m_ready;
    private int m_stepsSinceDraw;
    private int m_updatesSinceDraw;
    private volatile bool m_quitRequested;

    private WindowGame(WindowGameOptions options, Task<Art.Atlas> packing, WindowBackends backends, EarlyHost early)
    {
        m_packing = packing;
        m_backends = backends;
        m_early = early;
        if (Interlocked.Exchange(ref s_created, 1) != 0)
        {
            throw new InvalidOperationException("Only one window game can run in a process.");
        }
        m_options = options;
        m_normal = options.Placement;
        m_graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Placement.Width,
            PreferredBackBufferHeight = options.Placement.Height,
            GraphicsProfile = Microsoft.Xna.Framework.Graphics.GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = !options.Uncapped,
            // The sprite masks test the stencil, and the frame is drawn straight onto the back buffer.
            PreferredDepthStencilFormat = Microsoft.Xna.Framework.Graphics.DepthFormat.Depth24Stencil8,
        };
        m_stats = options.FrameStatsPath is null ? null : new FrameStats();
        Window.Title = "Lanternhouse";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        IsMouseVisible = true;
        IsFixedTimeStep = !options.Uncapped;
        // Behind other windows the hotel keeps running, at a few frames a second: nobody watches it closely there,
        // and a laptop's fan and battery are spared.
        InactiveSleepTime = s_unfocusedFrameTime;
        SyncFrameRate();
    }

    /// <summary>Opens the window and runs the game until it ends.</summary>
    /// <exception cref="WindowUnavailableException">There is no OpenGL to draw with.</exception>
    public static void Run(WindowGameOptions options, Action<WindowGame>? started = null)
    {
        UseOffscreenDriverWithoutDisplay();
        // The art is drawn and the game starts on the other cores while the window opens.
        var backends = new WindowBackends(options.Placement);
        var early = EarlyHost.Start(options, backends);
        try
        {
            using var game = new WindowGame(options, Task.Run(SpriteAtlas.Pack), backends, early);
            started?.Invoke(game);
            game.Run();
        }
        catch (Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException e)
        {
            throw new WindowUnavailableException("no OpenGL context could be made; the game needs OpenGL (Mesa is enough)", e);
        }
        finally
        {
            // A window that never opened leaves the early frames running: they end before the run does.
            early.Stop();
        }
    }

    /// <summary>Asks the game to end at its next update; safe from any thread (e.g. a Ctrl+C handler).</summary>
    public void RequestQuit() => m_quitRequested = true;

    protected override void Initialize()
    {
        Place();
        base.Initialize();
    }

    protected override void LoadContent()
    {
        // The renderer lets go of the packed pixels once they are uploaded.
        var packing = m_packing!;
        m_renderer = new MonoGameRenderer(GraphicsDevice, m_options.FontDirectory, packing);
        m_packing = null;
        var window = m_window = new MonoGameWindow(m_graphics);
        var input = m_input = new MonoGameInputDevice(window);
        Window.KeyDown += (_, e) => input.OnKeyDown(e.Key);
        m_audio = MonoGameAudioDevice.Create();
        // The art is uploaded with an empty frame while the early frames go on: uploaded with the first frame of
        // the game, it made that frame so long that the boot's timed wait lost the time over a frame's most.
        packing.GetAwaiter().GetResult();
        m_renderer.Draw(new RenderFrame());
        m_renderer.Present();
    }

    // At the window's first update, not as its content loads: the window still opens after that, for longer than
    // a frame's most, and the early frames keep the game's clock going until then.
    private void TakeOver()
    {
        var (host, sinceLastStep) = m_early!.TakeOver();
        m_early = null;
        m_backends.Attach(m_renderer!, m_audio!, m_input!, m_window!);
        m_host = host;
        m_clock.Start();
        // The first frame here goes on from the last one run while the window opened.
        m_lastUpdate = m_clock.Elapsed - sinceLastStep;
    }

    protected override void Update(GameTime gameTime)
    {
        if (m_early is not null)
        {
            TakeOver();
        }
        var now = m_clock.Elapsed;
        m_updatesSinceDraw++;
        if (m_host is null || m_quitRequested)
        {
            Exit();
            return;
        }
        m_host.Focus(IsActive);
        SyncFrameRate();
        RememberNormalWindow();
        var minimised = NativeMethods.IsMinimised(Window.Handle);
        if (minimised != m_minimised)
        {
            m_minimised = minimised;
            Log.Info(minimised ? "Window minimised: pausing" : "Window restored: resuming");
            m_host.Pause(minimised);
        }
        if (m_minimised)
        {
            m_lastUpdate = now;
            SuppressDraw();
            return;
        }
        var real = (float)(now - m_lastUpdate).TotalSeconds;
        // Late, MonoGame's fixed step calls Update again before it draws, to catch up. Each step already takes all the
        // real time since the last, so a second one would only make the late frame later. (Not past MaxStep, in
        // case a draw never came.)
        if (m_stepsSinceDraw > 0 && real < MaxStep && m_options.FixedDeltaTime is null)
        {
            return;
        }
        // Frames the host skips (an unfocused window) are not drawn, and their time goes to the next one it runs.
        // Unfocused, the frames come a tenth of a second apart by design: only lateness past that is cut, or the
        // hotel's clock ran some 6% slow behind other windows.
        var maxStep = IsActive ? MaxStep : MaxStep + (float)GameHost.UnfocusedFrameSeconds;
        if (!m_host.Step(m_options.FixedDeltaTime ?? Math.Clamp(real, 0f, maxStep)))
        {
            SuppressDraw();
            return;
        }
        m_lastUpdate = now;
        m_stepsSinceDraw++;
        m_stepMs = (m_clock.Elapsed - now).TotalMilliseconds;
        m_frames++;
        if (!m_ready && (m_options.Ready?.Invoke() ?? true))
        {
            m_ready = true;
            ReleaseBootMemory();
            m_stats?.Start();
        }
        if (m_host.QuitRequested || m_frames >= m_options.Frames)
        {
            Exit();
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        if (m_renderer is null)
        {
            return;
        }
        var start = m_clock.Elapsed;
        m_renderer.Present();
        m_stats?.Frame(GraphicsDevice.Metrics, m_renderer.LastFrame, m_stepMs, (m_clock.Elapsed - start).TotalMilliseconds, m_updatesSinceDraw);
        m_stepsSinceDraw = m_updatesSinceDraw = 0;
        m_window?.WriteScreenshots(m_renderer.CaptureFrame);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (m_options.ScreenshotPath is { } path && m_renderer is not null)
        {
            try
            {
                if (m_renderer.CaptureFrame() is { } frame)
                {
                    frame.WritePng(path);
                    Log.Info($"Screenshot written to {path}");
                }
                else
                {
                    Log.Warn("No frame was drawn; no screenshot written");
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Screenshot could not be written to {path}: {e.Message}");
            }
        }
        m_window?.FinishScreenshots();
        if (m_options.FrameStatsPath is { } statsPath && m_stats is not null)
        {
            WriteStats(statsPath, m_stats);
        }
        m_host?.Quit();
        m_options.PlacementClosing?.Invoke(m_normal with
        {
            Maximised = NativeMethods.IsMaximised(Window.Handle),
            Fullscreen = m_graphics.IsFullScreen,
        });
        base.OnExiting(sender, args);
    }

    private void WriteStats(string path, FrameStats stats)
    {
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }
            File.WriteAllText(path, stats.ToJson(new Dictionary<string, object>
            {
                ["uncapped"] = m_options.Uncapped,
                ["width"] = GraphicsDevice.PresentationParameters.BackBufferWidth,
                ["height"] = GraphicsDevice.PresentationParameters.BackBufferHeight,
            }) + Environment.NewLine);
            Log.Info($"Frame figures written to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Frame figures could not be written to {path}: {e.Message}");
        }
    }

    protected override void UnloadContent() => m_renderer?.Dispose();

    private void SyncFrameRate()
    {
        var rate = Math.Max(1, Application.targetFrameRate);
        if (rate != m_targetFrameRate)
        {
            m_targetFrameRate = rate;
            TargetElapsedTime = TimeSpan.FromSeconds(1.0 / rate);
        }
    }

    // Keeps the back buffer (and so the drawing surface) the size of the window's client area.
    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        var bounds = Window.ClientBounds;
        if (m_resizing || bounds.Width <= 0 || bounds.Height <= 0
            || (bounds.Width == m_graphics.PreferredBackBufferWidth && bounds.Height == m_graphics.PreferredBackBufferHeight))
        {
            return;
        }
        m_resizing = true;
        m_graphics.PreferredBackBufferWidth = bounds.Width;
        m_graphics.PreferredBackBufferHeight = bounds.Height;
        m_graphics.ApplyChanges();
        m_resizing = false;
    }

    /// <summary>Puts the new window where the options say, on a monitor, then maximises it or fills the monitor.</summary>
    private void Place()
    {
        var wanted = m_options.Placement;
        var placed = wanted.OnScreen(NativeMethods.Monitors());
        if (placed.X != wanted.X || placed.Y != wanted.Y || placed.Width != wanted.Width || placed.Height != wanted.Height)
        {
            if (wanted.X is not null)
            {
                Log.Info($"The remembered window ({wanted.Width}x{wanted.Height} at {wanted.X},{wanted.Y}) does not show on any monitor; moved to {placed.Width}x{placed.Height} at {placed.X},{placed.Y}");
            }
            m_graphics.PreferredBackBufferWidth = placed.Width;
            m_graphics.PreferredBackBufferHeight = placed.Height;
            m_graphics.ApplyChanges();
        }
        if (placed.X is int x && placed.Y is int y)
        {
            Window.Position = new Point(x, y);
        }
        m_normal = placed with { Maximised = false, Fullscreen = false };
        if (placed.Maximised)
        {
            NativeMethods.Maximise(Window.Handle);
        }
        if (placed.Fullscreen)
        {
            m_graphics.HardwareModeSwitch = false;
            m_graphics.IsFullScreen = true;
            m_graphics.ApplyChanges();
        }
    }

    // Leaving fullscreen or a maximised window goes back to this size and place, so it is what is remembered.
    private void RememberNormalWindow()
    {
        if (m_graphics.IsFullScreen || NativeMethods.IsMaximised(Window.Handle) || NativeMethods.IsMinimised(Window.Handle))
        {
            return;
        }
        var bounds = Window.ClientBounds;
        if (bounds.Width > 0 && bounds.Height > 0)
        {
            m_normal = m_normal with { Width = bounds.Width, Height = bounds.Height, X = Window.Position.X, Y = Window.Position.Y };
        }
    }

    // The boot's tables, stage files and art are garbage once the game takes input: the heap's slack and the native
    // heap's free pages are given back once, rather than held for the rest of the run.
    private static void ReleaseBootMemory()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeMethods.TrimNativeHeap();
    }

    private static void UseOffscreenDriverWithoutDisplay()
    {
        static bool Unset(string name) => string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name));
        if (Unset("DISPLAY") && Unset("WAYLAND_DISPLAY") && Unset("SDL_VIDEODRIVER"))
        {
            Log.Info("No display; drawing with SDL's offscreen driver");
            NativeMethods.SetEnvironment("SDL_VIDEODRIVER", "offscreen");
        }
    }
}
