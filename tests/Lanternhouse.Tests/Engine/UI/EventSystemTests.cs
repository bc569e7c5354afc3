/*
 * Checks how pointer input becomes hovering, pressing and clicks on buttons, and how stage code
 * learns that a press belongs to the interface. Most tests use a Fixture, which holds one button
 * in a canvas group at the middle of the screen and a probe that records the input seen in each
 * Update. Play turns a short script into one stepped frame per word, and the tests then read the
 * click count, the EventSystem's static state, the draw items or the probe's frames. The last test
 * swaps in its own input device to cover a mouse that appears late.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Tests.Engine.Rendering;

namespace Lanternhouse.Tests.Engine.UI;

public class EventSystemTests
{
    /// <summary>
    /// The middle of a 1280 × 720 screen. The fixture's button is 100 pixels square around it, so
    /// it reaches from 590 to 690 across and from 310 to 410 down.
    /// </summary>
    private static readonly Vector2 On = new(640f, 360f);
    private static readonly Vector2 Off = new(100f, 100f);

    /// <summary>What stage code sees during Update: the button held and whether the press is the interface's.</summary>
    private sealed class StageProbe : Behaviour
    {
        /// <summary>
        /// One entry per Update, including the fixture's first step, so tests clear it before they
        /// play a script.
        /// </summary>
        public readonly List<(bool down, bool ui)> Frames = new();

        protected override void Update() =>
            Frames.Add((GameHost.Current.InputState.LeftButton, EventSystem.pressBeganOnUI));
    }

    private sealed class Fixture : IDisposable
    {
        public readonly RenderHost T = new();
        public readonly Button Button;
        public readonly Image Image;
        public readonly CanvasGroup Group;
        public readonly StageProbe Probe;
        public int Clicks;

        public Fixture()
        {
            var canvas = T.Canvas();
            Group = GameObject.CreateUI("group", canvas.transform).AddComponent<CanvasGroup>();
            Image = RenderHost.Image(Group.transform, "button", Vector2.Zero, new Vector2(100f, 100f));
            // Not white, so that a tint shows up as a product with this colour rather than as the
            // bare tint.
            Image.color = new Color(1f, 0.5f, 0.5f);
            Button = Image.gameObject.AddComponent<Button>();
            Button.onClick.AddListener(() => Clicks++);
            Probe = T.Root("stage").AddComponent<StageProbe>();
            // Runs one frame before any pointer input, so the tests start from an interface that
            // has already been through a step.
            T.Step();
        }

        /// <summary>
        /// Steps like "on:down off:up": a position and the left button's state per frame; "quick" is a press
        /// that went down and up before the frame's poll.
        /// </summary>
        public void Play(string path)
        {
            foreach (var step in path.Split(' '))
            {
                var parts = step.Split(':');
                // Written on every step, zero included, so a quick press is not counted again on
                // the next one. The button itself is reported as up in a quick frame, because only
                // "down" holds it.
                T.Input.Next.LeftPresses = parts[1] == "quick" ? 1 : 0;
                T.Pointer(parts[0] == "on" ? On : Off, parts[1] == "down");
            }
        }

        public void Dispose() => T.Dispose();
    }

    /// <summary>
    /// A click needs a frame with the button up after the press. That is why three quick presses
    /// make two clicks in the sixth row: the first two have no such frame between them.
    /// </summary>
    [Theory]
    [InlineData("", "on:down on:up", 1)]
    [InlineData("", "on:down on:down on:down on:up", 1)]
    [InlineData("", "on:down on:up off:up on:down on:up", 2)]
    [InlineData("", "on:down off:up", 0)]
    [InlineData("", "on:quick on:up", 1)] // down and up between two polls, as a touchpad's tap sends them
    [InlineData("", "on:quick on:quick on:up on:quick on:up", 2)]
    [InlineData("", "off:quick on:up", 0)]
    [InlineData("", "off:down on:down on:up", 0)] // began elsewhere
    [InlineData("", "on:down off:down on:down on:up", 0)] // dragged off: cancelled for good
    [InlineData("not interactable", "on:down on:up", 0)]
    [InlineData("group not interactable", "on:down on:up", 0)]
    [InlineData("covered by a panel", "on:down on:up", 0)]
    [InlineData("made not interactable while held", "on:down on:up", 0)]
    [InlineData("label on the button", "on:down on:up", 1)] // the hit is the label; its parent button takes the press
    public void AClickNeedsThePressToBeginAndEndOnTheSameInteractableButton(string setup, string path, int clicks)
    {
        using var f = new Fixture();
        switch (setup)
        {
            case "not interactable":
                f.Button.interactable = false;
                break;
            case "group not interactable":
                f.Group.interactable = false;
                break;
            case "covered by a panel":
                // Added to the canvas after the group, so it lies in front of the button and takes
                // the hit.
                RenderHost.FullImage(f.Group.transform.parent!, "panel");
                break;
            case "made not interactable while held":
                // The press begins while the button still works. The script then goes on holding
                // and releases, which must not click any more.
                f.T.Pointer(On, true);
                f.Button.interactable = false;
                break;
            case "label on the button":
                var label = GameObject.CreateUI("label", f.Image.transform).AddComponent<Text>();
                label.text = "OK";
                break;
        }

        f.Play(path);

        Assert.Equal(clicks, f.Clicks);
        // Whatever the path, a script that ends with the button up must leave no button pressed.
        Assert.Null(EventSystem.pressedButton);
    }

    [Fact]
    public void APressedButtonIsTintedUntilReleasedOrDraggedOffAndADisabledOneIsDimmed()
    {
        using var f = new Fixture();
        var normal = f.Image.color;

        var frame = f.T.Pointer(On, true);
        Assert.True(f.Button.isPressed);
        Assert.Same(f.Button, EventSystem.pressedButton);
        // The tint multiplies the image's colour in the draw item only.
        Assert.Equal(normal * f.Button.pressedColor, frame.Screen[0].Color);

        // The left button is still held here: leaving the button is enough to take the tint away.
        frame = f.T.Pointer(Off, true);
        Assert.False(f.Button.isPressed);
        Assert.Equal(normal, frame.Screen[0].Color);

        // Ends the press first, so the dimmed colour is not mixed up with a press.
        f.T.Pointer(Off, false);
        f.Button.interactable = false;
        Assert.Equal(normal * f.Button.disabledColor, f.T.Step().Screen[0].Color);
        Assert.Equal(normal, f.Image.color); // the graphic's own colour is left alone
    }

    [Fact]
    public void TheMouseOverAnInteractableButtonHighlightsItAndShowsTheHand()
    {
        using var f = new Fixture();
        var normal = f.Image.color;
        var window = f.T.Host.Options.Window;

        // A label off the button's middle: the lift is about the middle and takes what the button holds.
        var label = RenderHost.Image(f.Image.transform, "label", new Vector2(30f, 10f), new Vector2(20f, 20f));
        label.raycastTarget = false;
        // Copied into an array so that the resting sizes and places can be compared with later
        // frames.
        var rest = f.T.Step().Screen.ToArray();
        Assert.Equal(2, rest.Length);
        var middle = Middle(rest[0]);

        var frame = f.T.Pointer(On, false);
        Assert.True(f.Button.isHighlighted);
        Assert.Same(f.Button, EventSystem.hoveredButton);
        Assert.Equal(normal * f.Button.highlightedColor, frame.Screen[0].Color);
        Assert.Equal(CursorKind.Hand, window.Cursor);
        for (var i = 0; i < rest.Length; i++)
        {
            Assert.Equal(rest[i].Size * Button.DefaultHighlightedScale, frame.Screen[i].Size);
            // Everything the button holds grows about the button's middle, so an item's distance
            // from it is scaled along with its size. The label, 30 to the right and 10 off in
            // height, must move outwards as well as grow.
            var lifted = middle + (Middle(rest[i]) - middle) * Button.DefaultHighlightedScale;
            Assert.True(Vector2.Distance(lifted, Middle(frame.Screen[i])) < 1e-3f, $"{Middle(frame.Screen[i])}, expected {lifted}");
        }
        // 640 + 52 = 692, two pixels past the resting edge at 690. Hit-testing the enlarged shape
        // would keep the button highlighted here.
        f.T.Pointer(On + new Vector2(52f, 0f), false); // drawn there while lifted, but the button takes the pointer where it lies
        Assert.False(f.Button.isHighlighted);

        frame = f.T.Pointer(On, true); // a press shows as pressed, not hovered
        Assert.False(f.Button.isHighlighted);
        Assert.Equal(normal * f.Button.pressedColor, frame.Screen[0].Color);
        // A pressed button goes back to its resting size, although the pointer is over it and the
        // hand stays.
        Assert.Equal(rest[0].Size, frame.Screen[0].Size);
        Assert.Equal(CursorKind.Hand, window.Cursor);

        frame = f.T.Pointer(Off, false);
        Assert.False(f.Button.isHighlighted);
        Assert.Null(EventSystem.hoveredButton);
        Assert.Equal(normal, frame.Screen[0].Color);
        Assert.Equal(CursorKind.Arrow, window.Cursor);

        f.Button.interactable = false;
        frame = f.T.Pointer(On, false);
        Assert.Null(EventSystem.hoveredButton);
        Assert.Equal(normal * f.Button.disabledColor, frame.Screen[0].Color);
        Assert.Equal(CursorKind.Arrow, window.Cursor);

        f.Button.interactable = true;
        RenderHost.FullImage(f.Group.transform.parent!, "panel"); // a panel over the button takes the pointer
        f.T.Pointer(On, false);
        Assert.False(f.Button.isHighlighted);
        Assert.Equal(CursorKind.Arrow, window.Cursor);
    }

    /// <summary>
    /// An item's position is where its pivot lies, so the middle is found by going from the pivot
    /// to one half of the size: with pivot 0, position 590 and size 100 it is 640.
    /// </summary>
    private static Vector2 Middle(DrawItem item) => item.Position + (new Vector2(0.5f) - item.Pivot) * item.Size;

    [Fact]
    public void APressThatBeganOnTheInterfaceIsNotTheStagesUntilItEnds()
    {
        using var f = new Fixture();
        f.Probe.Frames.Clear();

        f.Play("on:down off:down off:down off:up off:up");
        // The frame of the release still belongs to the interface, so stage code that acts on a
        // release does not take it for its own. Only the frame after it is free.
        Assert.Equal([(true, true), (true, true), (true, true), (false, true), (false, false)], f.Probe.Frames);

        f.Probe.Frames.Clear();
        f.Play("off:down on:down on:up"); // a stage drag that passes over the button stays the stage's
        // Ownership is settled where the press begins and does not change when the pointer crosses
        // the button.
        Assert.Equal([(true, false), (true, false), (false, false)], f.Probe.Frames);
        Assert.Equal(0, f.Clicks);

        f.Probe.Frames.Clear();
        f.Play("off:quick off:up off:up"); // a quick tap on the stage is a frame down and a frame up there too
        Assert.Equal([(true, false), (false, false), (false, false)], f.Probe.Frames);

        Assert.True(EventSystem.IsPointerOverUI(On));
        Assert.False(EventSystem.IsPointerOverUI(Off));
        // The form without a point asks about the current pointer, so the mouse has to be moved
        // there first.
        f.T.Pointer(On, false);
        Assert.True(EventSystem.IsPointerOverUI());
    }

    [Fact]
    public void With_no_mouse_at_all_nothing_is_hovered_hit_or_clicked()
    {
        using var f = new Fixture();
        // Hovers the button first, so the null checks below show that the state is cleared and not
        // merely never set.
        f.T.Pointer(On, false);
        Assert.Same(f.Button, EventSystem.hoveredButton);

        // The script still puts the position on the button and presses it. This flag alone has to
        // stop the hover, the hit and the click.
        f.T.Input.Next.HasPointer = false;
        f.Play("on:down on:up");

        Assert.Null(EventSystem.hoveredButton);
        Assert.Null(EventSystem.pointerHit);
        Assert.False(f.Button.isHighlighted);
        Assert.Equal(0, f.Clicks);
        Assert.True(EventSystem.IsPointerOverUI(On)); // asking about a point still hit-tests
    }

    /// <summary>No mouse until plugged in; then, like the window's, it says only where it is and what is held.</summary>
    private sealed class LateMouse : IInputDevice
    {
        private readonly NullInputDevice m_none = new();
        public bool PluggedIn;
        public bool Down;

        /// <summary>
        /// Once plugged in it writes the position and the held button but not HasPointer, so
        /// anything the null device left in the snapshot is not put right here.
        /// </summary>
        public void Poll(InputSnapshot state)
        {
            if (!PluggedIn)
            {
                m_none.Poll(state);
                return;
            }
            state.MousePosition = On;
            state.LeftButton = Down;
        }
    }

    [Fact]
    public void A_mouse_that_takes_over_from_no_mouse_at_all_clicks()
    {
        var mouse = new LateMouse();
        using var t = new RenderHost(new NullWindow(1280, 720), mouse);
        var button = RenderHost.Image(t.Canvas().transform, "button", Vector2.Zero, new Vector2(100f, 100f)).gameObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // A frame with no mouse comes first, so the null device has already filled the snapshot
        // when the real one takes over.
        t.Step();

        // Plugging in and pressing fall in the same frame, so the very first poll of the new mouse
        // has to count as the start of a press.
        mouse.PluggedIn = true;
        mouse.Down = true;
        t.Step();
        mouse.Down = false;
        t.Step();

        Assert.Equal(1, clicks);
    }
}
