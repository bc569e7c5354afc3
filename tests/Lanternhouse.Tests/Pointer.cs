using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Tests;

/// <summary>
/// A test's mouse over a headless host: taps and clicks through the scripted input device, a frame with the left
/// button down and a frame with it up, as the window sends them; a quick tap goes down and up before one poll.
/// </summary>
internal sealed class Pointer(GameHost host, ScriptedInputDevice device, float frameTime)
{
    public void Tap(Vector2 screen)
    {
        device.Next.MousePosition = screen;
        device.Next.LeftButton = true;
        host.Step(frameTime);
        device.Next.LeftButton = false;
        host.Step(frameTime);
    }

    /// <summary>A press and its release between two frames, as a touchpad's tap or a fast click sends them.</summary>
    public void QuickTap(Vector2 screen)
    {
        device.Next.MousePosition = screen;
        device.Next.LeftButton = false;
        device.Next.LeftPresses = 1;
        host.Step(frameTime);
        host.Step(frameTime);
    }

    /// <summary>Taps the middle of a control's rectangle.</summary>
    public void Click(Component control) => Tap(Centre(control));

    public void QuickClick(Component control) => QuickTap(Centre(control));

    /// <summary>Taps the stage point through the main camera.</summary>
    public void TapStage(Vector2 world)
    {
        var screen = Camera.main!.WorldToScreenPoint(new Vector3(world, 0f));
        Tap(new Vector2(screen.X, screen.Y));
    }

    private static Vector2 Centre(Component control) => ((RectTransform)control.transform).GetScreenRect().center;
}
