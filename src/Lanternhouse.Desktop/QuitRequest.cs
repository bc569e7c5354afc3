using System.Runtime.InteropServices;

namespace Lanternhouse.Desktop;

/// <summary>
/// Ctrl+C and SIGTERM as a quit request: handed to the running game once there is one, and kept until then.
/// Both arrive on another thread.
/// </summary>
internal sealed class QuitRequest
{
    private readonly object m_lock = new();
    private Action? m_quit;
    private bool m_requested;

    public void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        Request();
    }

    public void OnSignal(PosixSignalContext context)
    {
        // The run ends the clean way instead of the process being ended on the spot.
        context.Cancel = true;
        Request();
    }

    private void Request()
    {
        Action? quit;
        lock (m_lock)
        {
            m_requested = true;
            quit = m_quit;
        }
        quit?.Invoke();
    }

    /// <summary>Where requests go from now on; one made before this is passed on at once.</summary>
    public void Bind(Action quit)
    {
        bool requested;
        lock (m_lock)
        {
            m_quit = quit;
            requested = m_requested;
        }
        if (requested)
        {
            quit();
        }
    }
}
