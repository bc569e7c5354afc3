using Lanternhouse.Desktop;
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Bench;

/// <summary>
/// The game as its executable runs it, in a process of its own, with two lines more on standard output, when the
/// wait for the remote settings begins and when the game first takes input, and the quit a given number of
/// frames after that.
/// </summary>
internal static class GameChild
{
    public const string ReadyLine = "bench: the game takes input";
    public const string WaitLine = "bench: the wait for the remote settings begins";

    /// <summary>args: the frames to run once the game takes input, then the executable's own options.</summary>
    public static int Run(string[] args)
    {
        var framesAfterReady = int.Parse(args[0]);
        var options = CommandLineOptions.Parse(args[1..]);
        Log.AddSink(new WaitMarker());
        return Launcher.Run(options, host =>
        {
            Bootstrap.Start(host);
            var watch = new GameObject("Bench watch");
            watch.AddComponent<ReadyWatch>().FramesAfterReady = framesAfterReady;
            host.Scene.AddRoot(watch);
        });
    }

    // The stage manager loads last; the wait for the remote settings starts in the same frame.
    private sealed class WaitMarker : ILogSink
    {
        public bool TakesDebug => true;

        public void Write(LogLevel level, string line)
        {
            if (level == LogLevel.DEBUG && line.EndsWith("Initialize - StageManager", StringComparison.Ordinal))
            {
                Console.Out.WriteLine(WaitLine);
            }
        }
    }

    private sealed class ReadyWatch : Behaviour
    {
        public int FramesAfterReady;
        private int m_frames = -1;

        protected override void Update()
        {
            if (m_frames < 0 && GameManager.IsPlaying)
            {
                m_frames = 0;
                Console.Out.WriteLine(ReadyLine);
                Console.Out.Flush();
            }
            if (m_frames >= 0 && m_frames++ >= FramesAfterReady)
            {
                Application.Quit();
            }
        }
    }
}
