namespace Lanternhouse.Tests.Desktop;

/// <summary>A fact that drives a real window with X's mouse and keys; without xvfb-run or xdotool it is reported as skipped, with the reason.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (!DesktopProcess.HasXvfbRun || !DesktopProcess.HasXdotool)
        {
            Skip = "xvfb-run and xdotool are needed to drive the window with a real mouse (.ci/run installs them)";
        }
    }
}
