/*
 * Checks the handover from a game already running on its own thread to the window that opens
 * later. Start puts a FrameCounter into the game's scene, and TakeOver ends the early frames and
 * returns the host with the time since its last step, so the counter shows which side ran the
 * frames. The last test is about WindowBackends, which answers the game until a real window is
 * attached; RecordingWindow plays that window.
 */
using Lanternhouse.Engine;
using Lanternhouse.Engine.MonoGame;

namespace Lanternhouse.Tests.Desktop;

/// <summary>The game started and run on a thread of its own while the window is being made, then handed to the window.</summary>
public class EarlyHostTests
{
    private sealed class FrameCounter : Behaviour
    {
        /// <summary>
        /// Raised on the game's thread and read on the test's, hence the interlocked and volatile
        /// access.
        /// </summary>
        public int Frames;

        protected override void Update() => Interlocked.Increment(ref Frames);
    }

    private static (EarlyHost Early, FrameCounter Counter) Start(float? fixedDeltaTime = null)
    {
        // Made here and not in the callback, so that the test holds the very component that the
        // game updates.
        var counter = new FrameCounter();
        var early = EarlyHost.Start(new WindowGameOptions
        {
            Start = host =>
            {
                var watch = new GameObject("Frames");
                watch.AddComponent(counter);
                host.Scene.AddRoot(watch);
            },
            FixedDeltaTime = fixedDeltaTime,
        }, new WindowBackends(WindowPlacement.Default));
        return (early, counter);
    }

    [Fact]
    public void Frames_run_in_real_time_until_the_window_takes_over_and_none_after()
    {
        var (early, counter) = Start();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // If ten frames never come, the loop gives up after 30 seconds and the assertion below
        // reports the count.
        while (Volatile.Read(ref counter.Frames) < 10 && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            Thread.Sleep(5);
        }

        var (host, sinceLastStep) = early.TakeOver();
        // Read after the takeover. At sixty frames a second the 100 ms that follow would add about
        // six more if the early thread were still running.
        var frames = Volatile.Read(ref counter.Frames);
        Thread.Sleep(100);

        Assert.True(frames >= 10, $"{frames} frames in {waited.Elapsed}");
        Assert.Equal(frames, Volatile.Read(ref counter.Frames));
        Assert.Same(host, GameHost.Current);
        // Paced at the frame rate and stepped by the real time between them: ten frames are nine intervals of
        // about a sixtieth of a second, and the game's clock has not run ahead of the real one.
        Assert.InRange(Time.time, 0.1f, (float)waited.Elapsed.TotalSeconds + 0.1f);
        Assert.InRange(sinceLastStep, TimeSpan.Zero, TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void With_a_fixed_frame_time_the_game_is_only_started_as_every_frame_is_the_windows()
    {
        var (early, counter) = Start(fixedDeltaTime: 1f / 60f);
        // Long enough for about 18 frames of a sixtieth of a second, had the early thread stepped
        // the game.
        Thread.Sleep(300);

        var (host, _) = early.TakeOver();

        Assert.Same(host, GameHost.Current);
        // Finding the component shows that the start callback ran, so the zero below means no
        // frames and not no game.
        Assert.NotNull(host.Scene.FindObjectOfType<FrameCounter>());
        Assert.Equal(0, counter.Frames);
    }

    [Fact]
    public void A_start_that_fails_is_thrown_on_the_windows_thread_when_it_takes_over()
    {
        // The callback throws on the game's thread. This call stands outside Assert.Throws, so it
        // must return normally and leave the exception to TakeOver.
        var early = EarlyHost.Start(new WindowGameOptions { Start = _ => throw new InvalidDataException("no hotel today") },
            new WindowBackends(WindowPlacement.Default));

        var thrown = Assert.Throws<InvalidDataException>(() => early.TakeOver());

        Assert.Equal("no hotel today", thrown.Message);
    }

    /// <summary>
    /// Window and renderer in one, which is why the same object is passed to Attach twice.
    /// </summary>
    private sealed class RecordingWindow : IWindow, IRenderer
    {
        public readonly List<RenderFrame> Drawn = new();

        public int Width => 1600;
        public int Height => 900;
        public bool IsFullscreen { get; set; }
        public CursorKind Cursor { get; set; }

        /// <summary>
        /// Reports success without writing a file, so a true among the results can only have come
        /// from this window.
        /// </summary>
        public void CaptureScreenshot(string path, Action<bool> done) => done(true);

        public void Draw(RenderFrame frame) => Drawn.Add(frame);
    }

    [Fact]
    public void What_the_game_asks_of_the_window_before_it_exists_reaches_it_when_it_opens()
    {
        // Until a window is attached, the size the game sees is the 960x600 of this placement.
        var backends = new WindowBackends(new WindowPlacement(960, 600, null, null, false, false));
        var window = new RecordingWindow();
        var shots = new List<bool>();

        // These four calls come before Attach and are treated differently: full screen and cursor
        // are kept and passed on, the frame is dropped, and the screenshot is answered with false.
        backends.IsFullscreen = true;
        backends.Cursor = CursorKind.Hand;
        backends.Draw(new RenderFrame());
        backends.CaptureScreenshot("early.png", shots.Add);
        var sizeBefore = (backends.Width, backends.Height);
        backends.Attach(window, new NullAudioDevice(), new NullInputDevice(), window);
        backends.Draw(new RenderFrame());
        backends.CaptureScreenshot("later.png", shots.Add);

        Assert.Equal((960, 600), sizeBefore);
        Assert.Equal((1600, 900), (backends.Width, backends.Height));
        Assert.True(window.IsFullscreen);
        Assert.Equal(CursorKind.Hand, window.Cursor);
        // Two frames were drawn, but only the one after Attach reaches the window.
        Assert.Single(window.Drawn);
        Assert.Equal([false, true], shots);
    }
}
