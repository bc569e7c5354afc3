namespace Lanternhouse.Engine.MonoGame;

/// <summary>
/// The host's backends while the window is still being made: frames are not drawn, sounds are silent, input is
/// empty, and the window has the size it opens at. <see cref="Attach"/> plugs in the window's own once it exists,
/// with the fullscreen state and the pointer the game asked for meanwhile.
/// </summary>
internal sealed class WindowBackends(WindowPlacement placement) : IRenderer, IAudioDevice, IInputDevice, IWindow
{
    private readonly NullAudioDevice m_silence = new();
    private readonly NullInputDevice m_noInput = new();
    private IRenderer? m_renderer;
    private IAudioDevice? m_audio;
    private IInputDevice? m_input;
    private IWindow? m_window;
    private bool m_fullscreen = placement.Fullscreen;
    private CursorKind m_cursor;

    /// <summary>Called on the window's thread while no frame runs.</summary>
    public void Attach(IRenderer renderer, IAudioDevice audio, IInputDevice input, IWindow window)
    {
        if (window.IsFullscreen != m_fullscreen)
        {
            window.IsFullscreen = m_fullscreen;
        }
        if (window.Cursor != m_cursor)
        {
            window.Cursor = m_cursor;
        }
        (m_renderer, m_audio, m_input, m_window) = (renderer, audio, input, window);
    }

    public void Draw(RenderFrame frame) => m_renderer?.Draw(frame);

    public IAudioVoice Play(AudioClip clip, float volume, float pan, bool loop) => (m_audio ?? m_silence).Play(clip, volume, pan, loop);

    public void Poll(InputSnapshot state) => (m_input ?? m_noInput).Poll(state);

    public int Width => m_window?.Width ?? placement.Width;

    public int Height => m_window?.Height ?? placement.Height;

    public bool IsFullscreen
    {
        get => m_window?.IsFullscreen ?? m_fullscreen;
        set
        {
            if (m_window is null)
            {
                m_fullscreen = value;
            }
            else
            {
                m_window.IsFullscreen = value;
            }
        }
    }

    public CursorKind Cursor
    {
        get => m_window?.Cursor ?? m_cursor;
        set
        {
            if (m_window is null)
            {
                m_cursor = value;
            }
            else
            {
                m_window.Cursor = value;
            }
        }
    }

    public void CaptureScreenshot(string path, Action<bool> done)
    {
        if (m_window is null)
        {
            done(false); // nothing has been drawn yet
            return;
        }
        m_window.CaptureScreenshot(path, done);
    }
}
