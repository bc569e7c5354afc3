using Lanternhouse.Desktop;
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Bench;

/// <summary>
/// The game as its executable runs it, in a process of its own, with one addition: a line on standard output
/// when the game first takes input, and the quit a given number of frames later.
/// </summary>
internal static class GameChild
{
    public const string ReadyLine = "bench: the game takes input";

    /// <summary>args: the frames to run once the game takes input, then the executable's own options.</summary>
    public static int Run(string[] args)
    {
        var framesAfterReady = int.Parse(args[0]);
        var options = CommandLineOptions.Parse(args[1..]);
        return Launcher.Run(options, host =>
        {
            Bootstrap.Start(host);
            var watch = new GameObject("Bench watch");
            watch.AddComponent<ReadyWatch>().FramesAfterReady = framesAfterReady;
            host.Scene.AddRoot(watch);
        });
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
