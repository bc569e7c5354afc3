/*
 * Drives the started stage with a simulated mouse and reads the camera to see what happened. The
 * steps build on each other: a click opens a panel, which has to be closed before the drag, and
 * the wheel comes last. It also checks that the stage camera is the main one and that its listener
 * is the one the sounds use.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.UI.Popups;
using Lanternhouse.Tests.Game.Shell;

namespace Lanternhouse.Tests.Game.Presentation;

public class BootedStageInputTests
{
    [Fact]
    public void TheStartedStageTakesDragsAndTheWheelAndHearsThroughItsCamera()
    {
        using var game = new BootedGame();
        game.Run(BootedGame.BootSeconds + 0.5f);
        var camera = StageController_Camera.Instance;
        Assert.NotNull(camera);
        Assert.True(StageController_Input.Instance!.Input);
        Assert.Same(Camera.main, camera.Camera);
        Assert.Same(camera.m_audioListener, SoundManager.Instance.Listener);
        var size = camera.Camera.orthographicSize;

        // Sets the mouse and runs one frame. The state stays in Next until the next call, so a
        // plain Run in between continues with the button as it was left.
        void Mouse(Vector2 at, bool left, float wheel = 0f)
        {
            game.Input.Next.MousePosition = at;
            game.Input.Next.LeftButton = left;
            game.Input.Next.Wheel = wheel;
            game.Run(BootedGame.FrameTime);
        }
        // A click on the reception desk, bottom left of the opening view, selects it: the haptic pulse shakes the camera.
        Mouse(new Vector2(290f, 205f), left: true);
        // Pressing alone does nothing yet; the camera shakes after the release, and half a second
        // later it is back at zero.
        Assert.Equal(Vector3.Zero, camera.Camera.transform.localPosition);
        Mouse(new Vector2(290f, 205f), left: false);
        Assert.NotEqual(Vector3.Zero, camera.Camera.transform.localPosition);
        game.Run(0.5f);
        Assert.Equal(Vector3.Zero, camera.Camera.transform.localPosition);
        // The tap opened the desk's panel, which holds the stage; closed, with its focus ended, the stage takes drags again.
        Assert.True(UIPopup_Servicement.GetActive());
        UIPopup_Servicement.Instance.Close();
        camera.ReleaseAll();
        var start = camera.transform.position;

        Mouse(new Vector2(640f, 300f), left: true);
        // Twenty steps of 10 pixels take the pointer from 640 to 440. Dragging to the left moves
        // the camera to the right, so its X must grow.
        for (var i = 1; i <= 20; i++)
        {
            Mouse(new Vector2(640f - 10f * i, 300f), left: true);
        }
        // The button is still held during this second, which gives the camera time to follow
        // before the release.
        game.Run(1f);
        Mouse(new Vector2(440f, 300f), left: false);
        Assert.True(camera.transform.position.X > start.X + 1f, $"camera from {start} to {camera.transform.position}");

        // Read again just before the wheel turns, so that nothing earlier counts as its effect. A
        // smaller orthographic size is a closer view.
        size = camera.Camera.orthographicSize;
        Mouse(new Vector2(640f, 300f), left: false, wheel: 1f);
        Assert.True(camera.Camera.orthographicSize < size);
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains(" ERROR ", StringComparison.Ordinal));
    }
}
