namespace Lanternhouse.Engine;

public static class ScreenCapture
{
    /// <summary>Asks the window to write the next frame drawn to a PNG; <paramref name="done"/> learns whether it was written.</summary>
    public static void CaptureScreenshot(string path, Action<bool> done)
    {
        if (GameHost.HasCurrent)
        {
            GameHost.Current.Options.Window.CaptureScreenshot(path, done);
        }
        else
        {
            done(false);
        }
    }
}
