using Lanternhouse.Engine;

namespace Lanternhouse.Desktop;

/// <summary>
/// Runs the game with no window, sound or input, stepping a fixed frame time as fast as the CPU allows,
/// until the frame count is reached, the game quits or <see cref="RequestQuit"/> is called.
/// </summary>
public sealed class HeadlessRunner(HostOptions options, Action<GameHost> start, int? frames, float deltaTime)
{
    private volatile bool m_quitRequested;

    /// <summary>Safe from any thread (e.g. a Ctrl+C handler); the run ends after the current frame.</summary>
    public void RequestQuit() => m_quitRequested = true;

    /// <returns>The exit status the game asked for, 0 unless it failed.</returns>
    public int Run()
    {
        var host = new GameHost(options);
        start(host);
        for (var frame = 0; (frames is null || frame < frames) && !host.QuitRequested && !m_quitRequested; frame++)
        {
            host.Step(deltaTime);
        }
        host.Quit();
        return host.ExitCode;
    }
}
