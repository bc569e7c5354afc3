/*
 * Checks how the static Input class turns raw device state into per-frame answers. Each test sets
 * the coming frame's state on host.Next, calls Step to make it current, then reads Input. Buttons
 * and keys set on Next stay held until the test changes them, so edges such as down and up come
 * from comparing successive frames.
 */
using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Tests.Engine.Systems;

public class InputTests
{
    [Fact]
    public void LeftButtonFramesBecomeTouchPhases()
    {
        // The frames run in order on one host, since phase and movement depend on the frame
        // before. A press reports no movement although the pointer jumped from (3, 3) to (10, 10),
        // and the release frame still counts one touch, which is gone a frame later.
        using var host = new SystemsHost();
        // (left held, x, y) per frame → expected touch count, phase and movement.
        (bool left, float x, float y, int count, TouchPhase phase, float dx, float dy)[] frames =
        [
            (false, 3f, 3f, 0, default, 0f, 0f),
            (true, 10f, 10f, 1, TouchPhase.Began, 0f, 0f),
            (true, 15f, 12f, 1, TouchPhase.Moved, 5f, 2f),
            (true, 15f, 12f, 1, TouchPhase.Stationary, 0f, 0f),
            (true, 14f, 12f, 1, TouchPhase.Moved, -1f, 0f),
            (false, 14f, 12f, 1, TouchPhase.Ended, 0f, 0f),
            (false, 20f, 20f, 0, default, 0f, 0f),
            (true, 20f, 20f, 1, TouchPhase.Began, 0f, 0f),
        ];
        foreach (var f in frames)
        {
            host.Next.LeftButton = f.left;
            host.Next.MousePosition = new Vector2(f.x, f.y);
            host.Step();

            Assert.Equal(f.count, Input.touchCount);
            Assert.Equal(new Vector3(f.x, f.y, 0f), Input.mousePosition);
            if (f.count == 0)
            {
                Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
                continue;
            }
            var touch = Input.GetTouch(0);
            Assert.Equal(new Touch(0, new Vector2(f.x, f.y), new Vector2(f.dx, f.dy), f.phase), touch);
            Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(1));
        }
    }

    [Fact]
    public void ButtonAndKeyEdgesLastOneFrame()
    {
        using var host = new SystemsHost();
        host.Next.RightButton = true;
        host.Next.KeysDown.Add(Key.Space);
        host.Next.Wheel = 2f;
        host.Step();
        Assert.True(Input.GetMouseButtonDown(1) && Input.GetMouseButton(1) && !Input.GetMouseButtonUp(1));
        Assert.False(Input.GetMouseButton(0) || Input.GetMouseButtonDown(0));
        Assert.True(Input.GetKeyDown(Key.Space) && Input.GetKey(Key.Space));
        Assert.False(Input.GetKeyDown(Key.Escape));
        Assert.Equal(new Vector2(0f, 2f), Input.mouseScrollDelta);
        Assert.Equal(0, Input.touchCount); // only the left button is a finger

        // Nothing on Next is changed here: the button and key remain held without a new edge,
        // while the wheel movement falls back to zero by itself.
        host.Step();
        Assert.True(Input.GetMouseButton(1) && !Input.GetMouseButtonDown(1));
        Assert.True(Input.GetKey(Key.Space) && !Input.GetKeyDown(Key.Space));
        Assert.Equal(Vector2.Zero, Input.mouseScrollDelta);

        host.Next.RightButton = false;
        host.Next.KeysDown.Remove(Key.Space);
        host.Step();
        Assert.True(Input.GetMouseButtonUp(1) && !Input.GetMouseButton(1));
        Assert.True(Input.GetKeyUp(Key.Space) && !Input.GetKey(Key.Space));

        host.Step();
        Assert.False(Input.GetMouseButtonUp(1) || Input.GetKeyUp(Key.Space));
    }

    [Fact]
    public void ANewHostStartsWithNothingHeld()
    {
        // Input is static, so state could leak between hosts. The first host ends with a button
        // and a key still down; had they carried over, the same presses on the second host would
        // give neither Began nor a key-down edge.
        using (var first = new SystemsHost())
        {
            first.Next.LeftButton = true;
            first.Next.KeysDown.Add(Key.A);
            first.Step();
        }
        using var second = new SystemsHost();
        Assert.Equal(0, Input.touchCount);
        Assert.False(Input.GetKey(Key.A));

        second.Next.LeftButton = true;
        second.Next.KeysDown.Add(Key.A);
        second.Step();
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);
        Assert.True(Input.GetKeyDown(Key.A));
    }
}
