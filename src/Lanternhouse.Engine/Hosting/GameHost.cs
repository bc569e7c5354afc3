namespace Lanternhouse.Engine;

/// <summary>
/// Runs frames: input → Update → routines → LateUpdate → end of frame (destruction, store) → draw.
/// One host is current at a time; the window backend calls <see cref="Step"/> at its frame rate, the
/// headless host calls it with a fixed frame time as fast as it can.
/// </summary>
public sealed class GameHost
{
    private static GameHost? s_current;
    private readonly RenderFrame m_frame = new();
    private bool m_storeFailing;
    private bool m_wasHeld;
    private bool m_releaseQuickPress;
    private DateTime m_lastFrameAt = DateTime.MinValue;

    /// <summary>Real seconds between the frames of a window without the focus: nobody watches it closely there.</summary>
    public const double UnfocusedFrameSeconds = 0.1;

    public static GameHost Current => s_current ?? throw new InvalidOperationException("No game host is running.");

    public static bool HasCurrent => s_current is not null;

    public Scene Scene { get; }
    public HostOptions Options { get; }
    public InputSnapshot InputState { get; } = new();
    public bool IsQuit { get; private set; }

    internal TweenRunner Tweens { get; } = new();

    /// <summary>The path requests of this host's scene.</summary>
    public PathFinder Paths { get; } = new();

    /// <summary>
    /// Whether frames are drawn: false for a batch run with nothing to draw to (headless, simulate), which then
    /// skips the draw list and purely visual work such as posing skeletons.
    /// </summary>
    public bool DrawsFrames => !Options.BatchMode || Options.Renderer is not NullRenderer;

    /// <summary>The last frame description handed to the renderer.</summary>
    public RenderFrame LastFrame => m_frame;

    public GameHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        s_current = this;
        Time.Reset();
        Clock.Source = Options.Clock;
        PlayerPrefs.Store = Options.Prefs;
        GameRandom.Seed(Options.Seed);
        Resources.Clear();
        Input.Reset();
        AudioListener.Reset();
        Shader.Reset();
        SortingLayer.Reset();
        EventSystem.Reset();
        Application.version = Options.Version;
        Application.persistentDataPath = Options.DataPath;
        Application.isPaused = false;
        Application.isFocused = true;
        Application.QuitRequested = false;
        Application.ExitCode = 0;
        Application.isBatchMode = Options.BatchMode;
        Scene = new Scene();
        ReadWindow();
    }

    /// <summary>True once <see cref="Application.Quit"/> was asked for.</summary>
    public bool QuitRequested => Application.QuitRequested;

    /// <summary>The status the game asked to end with (<see cref="Application.Quit(int)"/>); 0 otherwise.</summary>
    public int ExitCode => Application.ExitCode;

    /// <summary>
    /// Runs one frame that lasted <paramref name="deltaTime"/> seconds of real time; false when none ran. Without the
    /// focus a frame runs only once <see cref="UnfocusedFrameSeconds"/> have passed on the host's clock since the last.
    /// </summary>
    public bool Step(float deltaTime)
    {
        if (IsQuit)
        {
            return false;
        }
        var now = Options.Clock.Now;
        var sinceLast = (now - m_lastFrameAt).TotalSeconds;
        // A clock set back is no reason to wait.
        if (!Application.isFocused && sinceLast >= 0 && sinceLast < UnfocusedFrameSeconds)
        {
            return false;
        }
        m_lastFrameAt = now;
        ReadWindow();
        Time.Advance(deltaTime);
        // A pointer is there unless the device says there is none this frame: a device that never mentions it (the
        // window's mouse) must not inherit "none" from one that stood in for it before.
        InputState.HasPointer = true;
        Options.Input.Poll(InputState);
        KeepQuickPress(InputState);
        Input.NewFrame(InputState);
        EventSystem.Update(Scene, InputState);
        // Paths asked for during the last frame are searched before any game code runs, so answers always
        // arrive on a later frame than their request.
        Paths.Step();
        Scene.RunStarts();
        Scene.RunUpdates();
        Scene.Routines.Tick();
        // Tweens and bodies move after Update and routines have set this frame's targets and velocities,
        // and before LateUpdate, so that followers such as the camera see where things end up.
        Tweens.Step(Time.deltaTime, Time.unscaledDeltaTime);
        Scene.Physics.Step(Time.deltaTime);
        Scene.RunLateUpdates();
        if (Options.Window.Cursor != Cursor.kind)
        {
            Options.Window.Cursor = Cursor.kind;
        }
        Scene.EndOfFrame();
        SaveStore();
        m_frame.Clear();
        if (DrawsFrames)
        {
            FrameBuilder.Build(Scene, m_frame);
        }
        Options.Renderer.Draw(m_frame);
        return true;
    }

    /// <summary>Runs frames of a fixed length until the count is reached or the game asks to quit.</summary>
    public void Run(int frames, float deltaTime)
    {
        for (var i = 0; i < frames && !QuitRequested; i++)
        {
            Step(deltaTime);
        }
    }

    /// <summary>The window has the keyboard focus (true) or another window has it.</summary>
    public void Focus(bool focused) => Application.isFocused = focused;

    /// <summary>The application was sent to the background (true) or brought back (false).</summary>
    public void Pause(bool paused)
    {
        if (Application.isPaused == paused || IsQuit)
        {
            return;
        }
        Application.isPaused = paused;
        Scene.Broadcast(paused ? static b => b.CallOnApplicationPause(true) : static b => b.CallOnApplicationPause(false));
        SaveStore();
    }

    /// <summary>Ends the application: the quit hooks run, then the store persists.</summary>
    public void Quit()
    {
        if (IsQuit)
        {
            return;
        }
        Scene.Broadcast(static b => b.CallOnApplicationQuit());
        SaveStore();
        IsQuit = true;
        if (s_current == this)
        {
            s_current = null;
        }
    }

    /// <summary>
    /// A press that went down and up between two polls is held for this frame and let go on the next, so that
    /// controls and the stage see it as every other click: a frame down, a frame up.
    /// </summary>
    private void KeepQuickPress(InputSnapshot state)
    {
        if (m_releaseQuickPress)
        {
            m_releaseQuickPress = false;
            state.LeftButton = false;
        }
        else if (!state.LeftButton && !m_wasHeld && state.LeftPresses > 0)
        {
            state.LeftButton = true;
            m_releaseQuickPress = true;
        }
        m_wasHeld = state.LeftButton;
    }

    private void ReadWindow()
    {
        Screen.width = Math.Max(1, Options.Window.Width);
        Screen.height = Math.Max(1, Options.Window.Height);
    }

    private void SaveStore()
    {
        try
        {
            Options.Prefs.Save();
            m_storeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!m_storeFailing)
            {
                Log.Error($"Preferences could not be written: {e.Message}");
                m_storeFailing = true;
            }
        }
    }
}
