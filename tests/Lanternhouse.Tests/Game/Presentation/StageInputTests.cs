/*
 * Drives the stage through scripted mouse, wheel, keys and pinches and checks what was tapped,
 * hovered, dragged, zoomed and focused. Each test builds a StageInputHost; Mouse and Press set the
 * next input state and step frames of 1/60 s, after which the test reads Picked, the input state,
 * the camera position or its size. Inputs are screen pixels and results are world units, so
 * expected values are converted with a view height of twice the size. Time.timeScale is static, so
 * the tests that pause put it back.
 */
using System.Numerics;
using System.Reflection;
using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Simulation.Economy;

namespace Lanternhouse.Tests.Game.Presentation;

public class StageInputTests
{
    /// <summary>
    /// At size 5 the view is 2 × 5 = 10 units high on 720 pixels, so 6 pixels are about 0.083
    /// units. It holds just at that size; after a zoom use StagePoint.
    /// </summary>
    private const float UnitsPerPixel = 10f / 720f;
    private static readonly Vector2 Centre = StageInputHost.Centre;

    [Theory]
    [InlineData(4f, true)]
    [InlineData(5f, true)] // the threshold itself is still a tap: a drag needs more
    [InlineData(6f, false)]
    public void AFingerWithinTheThresholdTapsAndOneBeyondItDrags(float moved, bool tap)
    {
        using var host = new StageInputHost();
        host.Area("Lobby", Vector2.Zero, new Vector2(4f, 4f));
        // A 3-4-5 direction, so the distance moved is exact while each axis stays shorter: 6
        // pixels are 3.6 across and 4.8 down, which a check of each axis against 5 would take for
        // a tap.
        var direction = Vector2.Normalize(new Vector2(3f, -4f));

        host.Press(Centre, Centre + direction * moved, holdFrames: 90);

        Assert.Equal(tap ? ["Lobby"] : [], host.Picked);
        Assert.Equal(StageController_Input.InputState.None, host.Input.State);
        // A drag keeps the stage point first touched under the finger: the view moves the other way.
        var expected = tap ? Vector2.Zero : -direction * moved * UnitsPerPixel;
        Assert.True(Vector2.Distance(expected, host.CameraPosition) < 0.01f, $"camera at {host.CameraPosition}, expected {expected}");
    }

    /// <summary>Pieces around the tap at the origin (tap circle radius 0.3); each row lists which are present.</summary>
    public static TheoryData<string, string[], string> Overlaps => new()
    {
        { "the VIP above all", ["vip", "fullBox", "near", "area"], "vip" },
        { "a box with tips over furniture", ["fullBox", "near", "area"], "box" },
        { "an empty box lets the tap through", ["emptyBox", "near", "touching", "area"], "near" },
        { "the nearest hit point among furniture", ["touching", "near", "area"], "near" },
        { "unbuilt furniture is skipped", ["touching", "unbuilt", "area"], "touching" },
        { "the area when nothing else", ["unbuilt", "area"], "area" },
    };

    /// <summary>
    /// Each row builds the listed pieces around the origin, where the screen centre looks, then
    /// hovers and presses there. The first string is a label for the row and is not used in the
    /// body.
    /// </summary>
    [Theory]
    [MemberData(nameof(Overlaps))]
    public void ATapPicksTheVipThenATippedMoneyBoxThenTheNearestBuiltFurnitureThenTheAreaAndTheMouseOverItShowsTheSame(string _, string[] present, string picked)
    {
        using var host = new StageInputHost();
        // Stays null in rows without a money box, which the last box check counts as no tips.
        MoneyBox? box = null;
        foreach (var piece in present)
        {
            switch (piece)
            {
                case "vip":
                    host.Target<StageInputHost.RecordingVip>("vip", "VIP", Vector2.Zero, new Vector2(0.5f, 1.5f)).Picked = host.Picked;
                    break;
                case "fullBox" or "emptyBox":
                    box = host.Target<MoneyBox>("box", "MoneyBox", new Vector2(0.1f, 0f), new Vector2(0.6f, 0.6f));
                    // A money box records nothing in Picked; that it was picked shows in its tips
                    // being paid out.
                    SetTips(box, piece == "fullBox" ? 250f : 0f);
                    break;
                case "near":
                    host.Furniture("near", new Vector2(0.2f, 0f), new Vector2(1f, 1f), level: 2); // holds the tap point
                    break;
                case "touching":
                    host.Furniture("touching", new Vector2(-0.6f, 0f), new Vector2(0.8f, 0.8f), level: 1); // edge 0.2 away
                    break;
                case "unbuilt":
                    // It covers the tap point itself, so distance cannot be what rules it out;
                    // level 0 is.
                    host.Furniture("unbuilt", Vector2.Zero, new Vector2(2f, 2f), level: 0);
                    break;
                case "area":
                    host.Area("area", Vector2.Zero, new Vector2(6f, 4f));
                    break;
            }
        }

        // Resting over it, the mouse shows the hand and outlines what a click would pick.
        host.Mouse(Centre);
        var hovered = host.Input.Hovered!;
        Assert.Equal(picked, hovered.name);
        Assert.Equal(CursorKind.Hand, host.Window.Cursor);
        Assert.Same(hovered.GetComponent<Collider2D>(), host.Input.GetComponentInChildren<StageHoverOutline>()!.Around);

        host.Press(Centre, Centre);

        if (picked == "box")
        {
            Assert.Empty(host.Picked);
            Assert.False(box!.IsTip());
        }
        else
        {
            Assert.Equal([picked], host.Picked);
            // A box passed over must keep what it had: with the VIP above a full box the tips
            // stay, and with an empty box or none false is expected.
            Assert.Equal(present.Contains("fullBox"), box?.IsTip() ?? false);
        }
        // Furniture and areas give the haptic pulse: a short shake of the camera under the rig.
        var shaken = host.Camera.Camera.transform.localPosition != Vector3.Zero;
        Assert.Equal(picked is "near" or "touching" or "area", shaken);
    }

    [Fact]
    public void NothingIsHoveredOverEmptyStreetUnderAPopupOrWhileAButtonIsHeld()
    {
        using var host = new StageInputHost();
        host.Furniture("piece", Vector2.Zero, new Vector2(1f, 1f), level: 1);
        host.Mouse(Centre);
        Assert.NotNull(host.Input.Hovered);

        host.Mouse(Centre + new Vector2(400f, 0f)); // beside the piece
        Assert.Null(host.Input.Hovered);
        Assert.Equal(CursorKind.Arrow, host.Window.Cursor);
        Assert.False(host.Input.GetComponentInChildren<StageHoverOutline>(includeInactive: true)!.gameObject.activeSelf);

        host.Mouse(Centre, left: true); // the press may become a drag: no hover
        Assert.Null(host.Input.Hovered);
        host.Mouse(Centre);

        var popup = host.Spawn("Popup");
        host.Popups.AddOpenPopup(popup);
        host.Mouse(Centre);
        Assert.Null(host.Input.Hovered);
        Assert.Equal(CursorKind.Arrow, host.Window.Cursor);
    }

    [Fact]
    public void TheWheelZoomsTowardsTheMouseAndHomeFliesBackToTheOpeningViewAlsoWhilePaused()
    {
        using var host = new StageInputHost();
        var opening = (host.CameraPosition, host.Size);
        var corner = new Vector2(1100f, 600f);
        // Converted afresh at each call: the same pixel shows another stage point unless the zoom
        // also shifts the camera.
        Vector2 UnderMouse() => StagePoint(host, corner);
        var before = UnderMouse();

        host.Mouse(corner, wheel: 3f);
        Assert.True(host.Size < opening.Size);
        Assert.True(Vector2.Distance(before, UnderMouse()) < 1e-3f, $"{before} moved to {UnderMouse()}");
        host.Device.Next.KeysDown.Add(Key.Plus);
        host.Step(10);
        host.Device.Next.KeysDown.Clear();
        Assert.True(Vector2.Distance(before, UnderMouse()) < 1e-3f);
        host.Press(Centre, Centre + new Vector2(-200f, 80f), holdFrames: 10);
        host.Step(30);
        Assert.NotEqual(opening.CameraPosition, host.CameraPosition);

        // With the scale at zero, a flight timed by scaled time would never move. The key is down
        // for one frame, then 40 frames, about 0.67 s, let the flight finish.
        Time.timeScale = 0f;
        host.Device.Next.KeysDown.Add(Key.Home);
        host.Step();
        host.Device.Next.KeysDown.Clear();
        Assert.True(host.Camera.IsFlyingHome);
        host.Step(40);
        Time.timeScale = 1f;
        Assert.False(host.Camera.IsFlyingHome);
        Assert.Equal(opening.CameraPosition, host.CameraPosition);
        Assert.Equal(opening.Size, host.Size);
    }

    [Fact]
    public void WhilePausedTheViewIsDraggedGlidesOnAndZoomsAsInPlay()
    {
        (Vector2 Released, Vector2 Glided, float Size) Play(bool paused)
        {
            using var host = new StageInputHost();
            Time.timeScale = paused ? 0f : 1f;
            try
            {
                host.Press(Centre, Centre + new Vector2(-200f, 80f), holdFrames: 10);
                var released = host.CameraPosition;
                host.Step(30);
                var glided = host.CameraPosition;
                host.Mouse(new Vector2(1100f, 600f), wheel: 2f);
                return (released, glided, host.Size);
            }
            finally
            {
                Time.timeScale = 1f;
            }
        }

        var played = Play(paused: false);
        var paused = Play(paused: true);

        // Guards the comparisons below: without a real glide in play, the two runs could agree
        // while neither moved.
        Assert.NotEqual(played.Released, played.Glided);
        Assert.True(Vector2.Distance(played.Released, paused.Released) < 1e-3f, $"paused {paused.Released}, in play {played.Released}");
        Assert.True(Vector2.Distance(played.Glided, paused.Glided) < 1e-3f, $"paused {paused.Glided}, in play {played.Glided}");
        Assert.Equal(played.Size, paused.Size);
    }

    private static Vector2 StagePoint(StageInputHost host, Vector2 screen)
    {
        var world = host.Camera.Camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector2(world.X, world.Y);
    }

    [Fact]
    public void TheHapticSwitchTurnsThePulseOff()
    {
        using var host = new StageInputHost();
        host.Area("area", Vector2.Zero, new Vector2(6f, 4f));
        UserDataManager.Instance.Haptic = false;

        host.Press(Centre, Centre);

        Assert.Equal(["area"], host.Picked);
        Assert.Equal(Vector3.Zero, host.Camera.Camera.transform.localPosition);
    }

    [Fact]
    public void PinchingStepsTheZoomByTheFingerSpreadAndStopsAtTheFloor()
    {
        using var host = new StageInputHost();
        // Wide enough to lie under the mouse positions used here, so a pinch wrongly taken for a
        // tap would be recorded.
        host.Area("area", Vector2.Zero, new Vector2(40f, 40f));
        var listener = host.Camera.m_audioListener!;
        var at = new Vector2(600f, 400f);

        host.Mouse(at, right: true); // both fingers down, the first 240 px below
        host.Mouse(at + new Vector2(0f, 2f), right: true); // the pinch begins
        Assert.Equal(StageController_Input.InputState.Zoom, host.Input.State);
        // The frame that starts the pinch sets the spread to measure from, so its 2 pixels change
        // nothing.
        Assert.Equal(5f, host.Size);
        host.Mouse(at + new Vector2(0f, 12f), right: true); // 10 px apart
        Assert.Equal(5f - 10f * 0.01f, host.Size, 1e-4f);
        host.Mouse(at + new Vector2(0f, 6f), right: true); // 6 px together
        // Changes add up from frame to frame: 4.9 after the first step, plus 6 × 0.01, gives 4.96.
        Assert.Equal(5f - 4f * 0.01f, host.Size, 1e-4f);

        host.Mouse(at + new Vector2(0f, 406f), right: true); // 400 px apart: far past the floor
        // 4.96 less 400 × 0.01 is 0.96, which the range of 2 to 8 raises to 2.
        Assert.Equal(2f, host.Size);
        // The listener follows the unclamped size, so sounds keep fading the way the fingers went.
        Assert.Equal((2f - (4.96f - 4f)) * StageController_Camera.ListenerDepthPerZoom, listener.localPosition.Z, 1e-3f);
        var box = host.Camera.m_cameraCollider!.size;
        Assert.Equal(new Vector2(2f * 2f * 1280f / 720f, 4f), box);

        host.Mouse(at + new Vector2(0f, 406f));
        host.Mouse(at + new Vector2(0f, 406f));
        host.Step(2);
        Assert.Empty(host.Picked); // lifting a pinch is no tap
        Assert.Equal(StageController_Input.InputState.None, host.Input.State);

        host.Mouse(Centre, wheel: -2f); // two notches towards the player zoom out
        // Counts up from the clamped 2, not from the 0.96 asked for, so the overshoot does not
        // have to be undone first.
        Assert.Equal(2f + 2f * StageController_Input.WheelPixels * 0.01f, host.Size, 1e-4f);
    }

    [Fact]
    public void APopupOpenOnlyResetsTheGestureAndAControlKeepsItsPressFromTheStage()
    {
        using var host = new StageInputHost();
        host.Area("area", Vector2.Zero, new Vector2(40f, 40f));
        var popup = host.Spawn("UIPopup_Servicement");
        host.Popups.AddOpenPopup(popup);

        host.Press(Centre, Centre);
        host.Press(Centre, Centre + new Vector2(200f, 0f), holdFrames: 30);
        Assert.Empty(host.Picked);
        Assert.Equal(Vector2.Zero, host.CameraPosition);
        Assert.Equal(StageController_Input.InputState.None, host.Input.State);

        host.Popups.RemoveOpenPopup(popup);
        // The press starts with no popup open; the one that opens before the release must cancel
        // it, so letting go picks nothing.
        host.Mouse(Centre, left: true);
        Assert.Equal(StageController_Input.InputState.Wait, host.Input.State);
        host.Popups.AddOpenPopup(popup); // a popup opens under the finger
        host.Mouse(Centre);
        Assert.Empty(host.Picked);
        Assert.Equal(StageController_Input.InputState.None, host.Input.State);

        host.Popups.RemoveOpenPopup(popup);
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        host.Host.Scene.AddRoot(canvas);
        var control = GameObject.CreateUI("Button", canvas.transform);
        var rect = (RectTransform)control.transform;
        // Anchors and pivot at zero put the rectangle's lower left corner on the canvas's, so it
        // covers 0 to 200 by 0 to 100 pixels: (50, 50) lies on it and the screen centre does not.
        rect.anchorMin = rect.anchorMax = rect.pivot = Vector2.Zero;
        rect.sizeDelta = new Vector2(200f, 100f);
        control.AddComponent<Image>();

        host.Press(new Vector2(50f, 50f), new Vector2(52f, 50f)); // a tap on the control
        host.Press(new Vector2(50f, 50f), Centre, holdFrames: 30); // begun on the control, dragged onto the hotel
        Assert.Empty(host.Picked);
        Assert.Equal(Vector2.Zero, host.CameraPosition);

        // The same area does take a press begun on it, so the empty results above come from the
        // control and the popup.
        host.Press(Centre, Centre);
        Assert.Equal(["area"], host.Picked);
    }

    [Fact]
    public void EndingAndStartingAgainInOneFrameKeepsTheStageListening()
    {
        using var host = new StageInputHost();
        host.Area("area", Vector2.Zero, new Vector2(4f, 4f));
        // End and start fall in one frame with no step between; the two steps after them give a
        // delayed effect of the end time to show.
        host.Input.GameEnd();
        host.Input.GameStart();
        host.Step(2);

        host.Press(Centre, Centre);
        Assert.Equal(["area"], host.Picked);

        host.Input.GameEnd();
        host.Step();
        host.Press(Centre, Centre);
        // Still the one pick from before the end, so this press added none.
        Assert.Single(host.Picked);
    }

    [Fact]
    public void TheViewStaysInsideTheBoundaryWhenDraggedGlidingAndZoomedOut()
    {
        using var host = new StageInputHost();
        host.Walls(); // the view is 17.8 × 10 at size 5
        var halfWidth = 5f * 1280f / 720f;

        // A fast fling to the lower left: dragged up and right, let go while moving.
        host.Mouse(Centre, left: true);
        for (var i = 1; i <= 10; i++)
        {
            host.Mouse(Centre + new Vector2(60f, 30f) * i, left: true);
        }
        // The mouse moved 60 by 30 pixels a frame until now and the release adds nothing, so the
        // view leaves with speed; the 120 frames give it 2 s to come to rest at the walls.
        host.Mouse(Centre + new Vector2(600f, 300f));
        host.Step(120);
        // Half the width at size 5 is about 8.89, so the camera stops near x = -5.11 and y = -2,
        // where the view's edges meet the walls.
        Assert.Equal(-14f + halfWidth, host.CameraPosition.X, 1e-3f);
        Assert.Equal(-7f + 5f, host.CameraPosition.Y, 1e-3f);
        Assert.Equal(Vector2.Zero, host.Camera.m_cameraRigidbody!.velocity);

        // From 5 to 5.7 with 1.75 notches means 0.4 per notch. The half width grows to about
        // 10.13, which pushes the camera to about (-3.87, -1.3).
        host.Mouse(Centre, wheel: -1.75f); // out to size 5.7: the view grows into the lower left walls and is pushed in
        Assert.Equal(5.7f, host.Size, 1e-4f);
        Assert.Equal(-14f + 5.7f * 1280f / 720f, host.CameraPosition.X, 1e-3f);
        Assert.Equal(-7f + 5.7f, host.CameraPosition.Y, 1e-3f);

        host.Mouse(Centre, wheel: -10f); // clamped to 8: a view 28.4 wide in a gap of 28 sits in the middle
        Assert.Equal(8f, host.Size);
        Assert.Equal(0f, host.CameraPosition.X, 1e-3f);
    }

    [Fact]
    public void AWiderWindowWidensTheViewBoxAndPushesItIn()
    {
        using var host = new StageInputHost();
        host.Walls();
        host.Camera.SetCameraPosition(new Vector2(-5f, 0f));
        host.Step();
        // A valid start: the left edge is at about -13.89, just inside -14, so the later move
        // comes from the window alone.
        Assert.Equal(-5f, host.CameraPosition.X, 1e-3f);

        host.Window.Width = 1920; // the view becomes 26.7 wide
        host.Step();
        Assert.Equal(2f * 5f * 1920f / 720f, host.Camera.m_cameraCollider!.size.X, 1e-3f);
        // Half the width is now about 13.33, so the camera is pushed from -5 to about -0.67.
        Assert.Equal(-14f + 5f * 1920f / 720f, host.CameraPosition.X, 1e-3f);
    }

    [Theory]
    [InlineData(0.5f, 0.2f, 5f)] // a piece already in the middle of the view
    [InlineData(12f, 0f, 5f)]
    [InlineData(-30f, 8f, 7.5f)] // far, from a wider view
    public void AFocusFlightShowsThePieceAboveThePanelAndTheFlightBackRestoresTheViewExactly(float x, float y, float startSize)
    {
        using var host = new StageInputHost();
        host.Camera.SetZoom(startSize, true);
        var piece = host.Furniture("desk", new Vector2(x, y), Vector2.One, level: 2);
        var popup = host.Spawn("UIPopup_Servicement");
        // The popup is open before the flight, because its closing is what sends the camera back;
        // the test calls nothing on the camera for that.
        host.Popups.AddOpenPopup(popup);

        host.Camera.MoveToTarget(piece, 4f);
        Assert.True(host.Camera.Lock);
        Assert.False(host.Input.Input);
        host.Step(60);
        Assert.Equal(4f, host.Size, 1e-3f);
        var onScreen = host.Camera.Camera.WorldToScreenPoint(piece.transform.position);
        // In the middle of what the panel (the lower half) and the status bar leave free, not under either.
        Assert.Equal(720f * (0.5f + 0.85f) / 2f, onScreen.Y, 1f);
        Assert.Equal(640f, onScreen.X, 1f);
        host.Press(Centre, Centre + new Vector2(100f, 0f), holdFrames: 10); // input is off during the focus
        Assert.Equal(640f, host.Camera.Camera.WorldToScreenPoint(piece.transform.position).X, 1f);

        host.Popups.RemoveOpenPopup(popup);
        host.Step(60);
        Assert.False(host.Camera.Lock);
        Assert.True(host.Input.Input);
        Assert.Null(host.Camera.m_target);
        Assert.Equal(Vector2.Zero, host.CameraPosition);
        Assert.Equal(startSize, host.Size);
    }

    [Fact]
    public void ANewFocusDuringAFlightMovesOnFromWhereTheViewIsAndTheWayBackIsToTheFirstView()
    {
        using var host = new StageInputHost();
        var near = host.Furniture("bar", new Vector2(12f, 0f), Vector2.One, level: 1);
        var far = host.Furniture("kitchen", new Vector2(40f, 0f), Vector2.One, level: 1);
        var popup = host.Spawn("UIPopup_Servicement");
        host.Popups.AddOpenPopup(popup);

        host.Camera.MoveToTarget(near, 3f);
        host.Step(15);
        var steps = new List<float>();
        var sizes = new List<float>();
        var last = host.CameraPosition;
        var lastSize = host.Size;
        host.Camera.MoveToTarget(far, 6f); // a tab or another piece picked mid-flight
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            steps.Add(Vector2.Distance(last, host.CameraPosition));
            sizes.Add(MathF.Abs(host.Size - lastSize));
            last = host.CameraPosition;
            lastSize = host.Size;
        }
        Assert.Equal(6f, host.Size, 1e-3f);
        Assert.Equal(40f, host.CameraPosition.X, 1e-3f);
        // 28 to 40 units in 0.6 s with an ease: never a jump of a big part of the way in one frame.
        Assert.True(steps.Max() < 2f, $"largest step {steps.Max()}");
        Assert.True(sizes.Max() < 0.3f, $"largest zoom step {sizes.Max()}");

        host.Popups.RemoveOpenPopup(popup);
        host.Step(60);
        Assert.False(host.Camera.Lock);
        Assert.Equal(Vector2.Zero, host.CameraPosition);
        Assert.Equal(5f, host.Size);
    }

    [Fact]
    public void KeysPanAndZoomThroughTheCameraOperations()
    {
        using var host = new StageInputHost();
        host.Device.Next.KeysDown.Add(Key.D);
        host.Device.Next.KeysDown.Add(Key.Up);
        host.Step(30);
        var held = host.CameraPosition;
        Assert.True(held.X > 1f && held.Y > 1f, $"camera at {held}");
        Assert.Equal(held.X, held.Y, 1e-3f);

        host.Device.Next.KeysDown.Clear();
        // 5 s are enough for the glide to die out; the view must still have moved past where it
        // was when the keys went up.
        host.Step(300);
        Assert.True(host.CameraPosition.X > held.X, "no glide after the keys were let go");
        Assert.Equal(Vector2.Zero, host.Camera.m_cameraRigidbody!.velocity);

        // A tap of + is one clear step: three wheel notches.
        var step = StageController_Input.KeyZoomStepPixels * 0.01f;
        host.Device.Next.KeysDown.Add(Key.Plus);
        host.Step();
        host.Device.Next.KeysDown.Clear();
        host.Step(30);
        // Three notches of 0.4 are 1.2, so the size goes to 3.8.
        Assert.Equal(5f - step, host.Size, 1e-3f);
        Assert.Equal(3f * StageController_Input.WheelPixels, StageController_Input.KeyZoomStepPixels);

        // Held, the step comes first and the zoom goes on after the delay: 0.3 s still, 0.2 s zooming.
        host.Device.Next.KeysDown.Add(Key.KeypadMinus);
        host.Step(30);
        var zooming = 30 * StageInputHost.FrameTime - StageController_Input.KeyZoomRepeatDelay;
        // The first step out takes the 3.8 from the tap of + back to 5, then the zoom runs for the
        // 0.5 s held less the delay. The wide tolerance allows for whole frames of 1/60 s.
        Assert.Equal(5f + zooming * StageController_Input.KeyZoomPixelsPerSecond * 0.01f, host.Size, 2e-2f);
        host.Device.Next.KeysDown.Clear();
    }

    /// <summary>
    /// Writes the private field by name. If it is renamed, GetField returns null and the rows with
    /// a box fail with a null reference, though the code still compiles.
    /// </summary>
    private static void SetTips(MoneyBox box, float tips) =>
        typeof(MoneyBox).GetField("m_accumulatedTips", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(box, tips);
}
