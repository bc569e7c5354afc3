using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace Lanternhouse.Engine.MonoGame;

/// <summary>
/// Makes the host and starts the game on a thread of its own while the main thread makes the window and its OpenGL
/// context, then runs the host's frames in real time, undrawn, until the window takes it over: the game's start and
/// its first timed waits pass while the window opens. With a fixed frame time it only starts the game, as every
/// frame of such a run is one of the window's. Only this thread touches the host until <see cref="TakeOver"/> returns.
/// </summary>
internal sealed class EarlyHost
{
    private readonly WindowGameOptions m_options;
    private readonly WindowBackends m_backends;
    private readonly Thread m_thread;
    private readonly Stopwatch m_clock = new();
    private readonly ManualResetEventSlim m_stop = new();
    private GameHost? m_host;
    private TimeSpan m_lastStep;
    private ExceptionDispatchInfo? m_failure;

    private EarlyHost(WindowGameOptions options, WindowBackends backends)
    {
        m_options = options;
        m_backends = backends;
        m_thread = new Thread(Run) { IsBackground = true, Name = "Game start" };
    }

    public static EarlyHost Start(WindowGameOptions options, WindowBackends backends)
    {
        var early = new EarlyHost(options, backends);
        early.m_thread.Start();
        return early;
    }

    /// <summary>
    /// Waits for the thread to finish its frame and hands over the host, with the real time since its last frame;
    /// a failure of the game's start is thrown here, on the window's thread.
    /// </summary>
    public (GameHost Host, TimeSpan SinceLastStep) TakeOver()
    {
        Stop();
        m_failure?.Throw();
        return (m_host!, m_clock.Elapsed - m_lastStep);
    }

    /// <summary>Ends the thread's frames and waits for it; the host, if made, is left as it is.</summary>
    public void Stop()
    {
        m_stop.Set();
        m_thread.Join();
    }

    private void Run()
    {
        try
        {
            m_clock.Start();
            var host = m_host = new GameHost(new HostOptions
            {
                Prefs = m_options.Prefs,
                Seed = m_options.Seed,
                DataPath = m_options.DataPath,
                Version = m_options.Version,
                Renderer = m_backends,
                TextMetrics = FontMetrics.Load(m_options.FontDirectory),
                Audio = m_backends,
                Input = m_backends,
                Window = m_backends,
            });
            m_options.Start(host);
            m_lastStep = m_clock.Elapsed;
            if (m_options.FixedDeltaTime is not null)
            {
                return;
            }
            while (!m_stop.IsSet && !host.QuitRequested)
            {
                var now = m_clock.Elapsed;
                host.Step(Math.Clamp((float)(now - m_lastStep).TotalSeconds, 0f, WindowGame.MaxStep));
                m_lastStep = now;
                var frame = TimeSpan.FromSeconds(1.0 / Math.Max(1, Application.targetFrameRate));
                var wait = now + frame - m_clock.Elapsed;
                if (wait > TimeSpan.Zero)
                {
                    m_stop.Wait(wait);
                }
            }
        }
        catch (Exception e)
        {
            m_failure = ExceptionDispatchInfo.Capture(e);
        }
    }
}
