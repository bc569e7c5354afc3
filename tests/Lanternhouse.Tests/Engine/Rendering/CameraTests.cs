/*
 * Checks a camera's conversions between screen, viewport and world space, and the choice of the
 * main camera. The conversion tests step the host after each change to the camera or window, then
 * compare points with a tolerance that grows with the coordinates. The last test changes enabled
 * state, the main mark and object activity, and reads the static Camera.main after each change.
 */
using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Tests.Engine.Rendering;

public class CameraTests
{
    private const float Tolerance = 1e-3f;

    [Theory]
    [InlineData(1280, 720, 5f, 0f, 0f)]
    [InlineData(1280, 720, 12.5f, 30f, -8f)]
    [InlineData(1920, 1080, 3f, -4.25f, 17f)]
    [InlineData(800, 1200, 8f, 100f, 100f)]
    [InlineData(333, 97, 0.75f, 1.5f, 2.5f)]
    public void ScreenAndWorldPointsMapOntoTheVisibleRectangleAndBack(int width, int height, float size, float cx, float cy)
    {
        using var t = new RenderHost(width, height);
        var camera = t.Camera(size, cx, cy, -10f);
        t.Step();
        // The orthographic size is half the visible height, so half the width is that size times
        // the aspect ratio: 5 * 1280 / 720 is about 8.89.
        var halfWidth = size * width / height;

        // The screen's corners and centre are the view's corners and centre.
        AssertClose(new Vector3(cx, cy, -10f), camera.ScreenToWorldPoint(new Vector3(width / 2f, height / 2f, 0f)));
        // Screen y grows upwards, so zero is the bottom-left corner. Screen z is the distance in
        // front of the camera: 0 stays on its plane at -10, and 10 lands on world z 0.
        AssertClose(new Vector3(cx - halfWidth, cy - size, -10f), camera.ScreenToWorldPoint(Vector3.Zero));
        AssertClose(new Vector3(cx + halfWidth, cy + size, 0f), camera.ScreenToWorldPoint(new Vector3(width, height, 10f)));
        AssertClose(new Vector3(cx + halfWidth, cy + size, -10f), camera.ViewportToWorldPoint(new Vector3(1f, 1f, 0f)));

        // The last point lies left of and above the window, so the conversions have to carry on
        // past the edges instead of clamping.
        foreach (var screen in new[] { new Vector3(0f, 0f, 0f), new Vector3(width * 0.3f, height * 0.9f, 4f), new Vector3(-50f, height + 20f, 10f) })
        {
            var world = camera.ScreenToWorldPoint(screen);
            AssertClose(screen, camera.WorldToScreenPoint(world));
            AssertClose(new Vector3(screen.X / width, screen.Y / height, screen.Z), camera.WorldToViewportPoint(world));

            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            AssertClose(camera.ScreenToWorldPoint(screen with { Z = 0f }), ray.origin);
            Assert.Equal(Vector3.UnitZ, ray.direction);
        }

        Assert.Equal(new CameraView { Center = new Vector2(cx, cy), OrthographicSize = size, Background = Color.black }, t.Host.LastFrame.Camera);
    }

    [Fact]
    public void ConversionsFollowTheCameraAndTheWindowEveryFrame()
    {
        var window = new ResizableWindow(1000, 500);
        using var t = new RenderHost(window);
        var camera = t.Camera(5f);
        t.Step();
        AssertClose(new Vector3(10f, 5f, -10f), camera.ScreenToWorldPoint(new Vector3(1000f, 500f, 0f)));

        // The aspect ratio drops from 2 to 1, so half the width is now 5, and with the camera at x
        // 3 the right edge lies at 8.
        window.Width = 500;
        camera.transform.position = new Vector3(3f, 0f, -10f);
        t.Step();
        AssertClose(new Vector3(8f, 5f, -10f), camera.ScreenToWorldPoint(new Vector3(500f, 500f, 0f)));
        Assert.Equal(new Vector2(3f, 0f), t.Host.LastFrame.Camera.Center);
    }

    [Fact]
    public void MainIsTheEarliestEnabledCameraUnlessOneIsMarkedMain()
    {
        using var t = new RenderHost();
        Assert.Null(Camera.main);
        var first = t.Camera();
        var second = t.Camera();
        Assert.Same(first, Camera.main);

        first.enabled = false;
        Assert.Same(second, Camera.main);

        first.enabled = true; // enabled again after the second: no longer the first
        Assert.Same(second, Camera.main);

        // The mark outranks enable order: this camera now comes after the second one, yet it wins.
        first.isMainCamera = true;
        Assert.Same(first, Camera.main);
        first.backgroundColor = Color.FromHex("#203040");
        Assert.Equal(first.backgroundColor, t.Step().Camera.Background);

        first.gameObject.SetActive(false);
        Assert.Same(second, Camera.main);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // The tolerance is absolute up to length 1 and relative beyond it, so an expected vector
        // of length 100 may be off by 0.1.
        var scale = MathF.Max(1f, expected.Length());
        Assert.True(Vector3.Distance(expected, actual) <= Tolerance * scale, $"expected {expected}, got {actual}");
    }
}
