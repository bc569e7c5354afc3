/*
 * Checks how InputManager turns scripted mouse states into touch events and hands them to
 * listeners. Mouse writes one complete mouse state to the host's input device and steps one frame,
 * so a row of such calls reads as a frame-by-frame script. Listen and hand-written callbacks
 * collect what was raised into lists, which are compared with the expected order. FrameAction
 * changes listeners in the middle of a frame, ahead of the input manager's own update.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Presentation;
using Touch = Lanternhouse.Game.Presentation.Touch;

namespace Lanternhouse.Tests.Game.Presentation;

public class InputManagerTests
{
    private static readonly Touch[] s_all = Enum.GetValues<Touch>();

    /// <summary>Records every event as "who:event@x,y".</summary>
    private static List<string> Listen(InputManager input, int id, string who, params Touch[] touches)
    {
        var heard = new List<string>();
        // With no touches given, the listener is registered for all of them under the same id; ids
        // need to differ only within one touch.
        foreach (var touch in touches.Length > 0 ? touches : s_all)
        {
            input.AddListener(touch, id, pos => heard.Add($"{who}:{touch}@{pos.X},{pos.Y}"));
        }
        // The list is live: it goes on filling as later frames raise events.
        return heard;
    }

    /// <summary>Runs an action in its Update on one chosen frame; made before the input manager, it updates before it.</summary>
    private sealed class FrameAction : Behaviour
    {
        /// <summary>
        /// No frame has this number, so the action stays idle until a test picks one.
        /// </summary>
        public long Frame = -1;
        public Action? Action;

        protected override void Update()
        {
            if (Time.frameCount == Frame)
            {
                Action?.Invoke();
            }
        }
    }

    private static void Mouse(PresentationHost host, float x, float y, bool left = false, bool right = false)
    {
        // Buttons left out of a call count as released, so a held button must be passed again on
        // every frame.
        host.Input.Next.MousePosition = new Vector2(x, y);
        host.Input.Next.LeftButton = left;
        host.Input.Next.RightButton = right;
        host.Step();
    }

    [Fact]
    public void A_left_press_raises_down_press_and_up_for_every_listener_in_registration_order()
    {
        using var host = new PresentationHost();
        var input = host.Manager<InputManager>();
        var order = new List<string>();
        input.AddListener(Touch.M1_Down, 2, _ => order.Add("second"));
        input.AddListener(Touch.M1_Down, 1, _ => order.Add("first"));
        // Registering id 2 again swaps its callback but keeps its place, so it still runs ahead of
        // id 1.
        input.AddListener(Touch.M1_Down, 2, _ => order.Add("second, replaced"));
        var heard = Listen(input, 3, "stage");

        // Moving without a button raises nothing, and neither does the last move below.
        Mouse(host, 10, 20);
        Mouse(host, 10, 20, left: true);
        Mouse(host, 14, 20, left: true);
        Mouse(host, 14, 20, left: true);
        Mouse(host, 14, 21);
        Mouse(host, 30, 30);

        Assert.Equal(["stage:M1_Down@10,20", "stage:M1_Press@14,20", "stage:M1_Press@14,20", "stage:M1_Up@14,21"], heard);
        Assert.Equal(["second, replaced", "first"], order);
    }

    [Fact]
    public void A_press_that_begins_on_a_screen_control_never_reaches_the_listeners()
    {
        using var host = new PresentationHost();
        var input = host.Manager<InputManager>();
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        host.Host.Scene.AddRoot(canvas);
        var button = GameObject.CreateUI("Button", canvas.transform);
        var rect = (RectTransform)button.transform;
        // Anchors and pivot at zero put the control in the lower left corner, covering 0 to 200 by
        // 0 to 100. So (50, 50) and (50, 80) are on it and (600, 400) is not.
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.pivot = Vector2.Zero;
        rect.sizeDelta = new Vector2(200f, 100f);
        button.AddComponent<Image>();
        var heard = Listen(input, 1, "stage");

        Mouse(host, 50, 50, left: true);  // on the control
        Mouse(host, 600, 400, left: true); // dragged off it onto the hotel
        Mouse(host, 600, 400);
        Mouse(host, 600, 400, right: true); // a pinch begun on the hotel is fine
        Mouse(host, 600, 400);
        Mouse(host, 600, 400);
        var afterPinch = heard.Count;
        Mouse(host, 50, 50, right: true); // a pinch begun on the control is not
        Mouse(host, 50, 80, right: true);
        Mouse(host, 50, 80);
        Mouse(host, 50, 80);

        // The five events all come from the pinch: two downs, then a press and an up as the button
        // is released, then the first finger's up a frame later. The dragged left press added
        // none.
        Assert.Equal(5, afterPinch);
        Assert.Equal(5, heard.Count);
        Assert.DoesNotContain(heard, h => h.StartsWith("stage:M1_Down@50", StringComparison.Ordinal));
        // The block lasts only for the press that began on the control; a new one elsewhere is
        // heard again.
        Mouse(host, 700, 300, left: true);
        Assert.Equal("stage:M1_Down@700,300", heard[^1]);
    }

    [Fact]
    public void Removal_takes_effect_at_the_end_of_the_frame_and_adding_again_in_that_frame_keeps_the_listener()
    {
        using var host = new PresentationHost();
        // Must be created before the input manager, since that order decides whose Update comes
        // first.
        var early = host.Spawn("Stage").AddComponent<FrameAction>();
        var input = host.Manager<InputManager>();
        var heard = new List<string>();
        // Removing itself while the event is being handed out leaves the others alone.
        input.AddListener(Touch.M1_Press, 1, _ =>
        {
            heard.Add("one");
            input.RemoveListener(Touch.M1_Press, 1);
        });
        input.AddListener(Touch.M1_Press, 2, _ => heard.Add("two"));
        input.AddListener(Touch.M1_Press, 3, _ => heard.Add("three"));
        input.AddListener(Touch.M1_Press, 4, _ => heard.Add("four"));

        // The first frame of a press raises M1_Down, which nobody here listens to, so the first
        // M1_Press comes with the next call.
        Mouse(host, 5, 5, left: true);
        // Next frame, before the input manager's turn: three goes, two goes and comes back.
        early.Frame = Time.frameCount + 1;
        early.Action = () =>
        {
            input.RemoveListener(Touch.M1_Press, 3);
            input.RemoveListener(Touch.M1_Press, 2);
            input.AddListener(Touch.M1_Press, 2, _ => heard.Add("two again"));
        };
        Mouse(host, 6, 5, left: true);
        // Three is still heard because its removal waits for the end of the frame, and two keeps
        // its second place with the new callback. One and three are gone a frame later.
        Assert.Equal(["one", "two again", "three", "four"], heard);

        heard.Clear();
        Mouse(host, 7, 5, left: true);
        Assert.Equal(["two again", "four"], heard);

        input.ClearAllListener();
        heard.Clear();
        Mouse(host, 8, 5, left: true);
        Assert.Empty(heard);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_rest_still_hear_the_event()
    {
        using var host = new PresentationHost();
        var input = host.Manager<InputManager>();
        // Registered first, so the exception comes before the other listener's turn.
        input.AddListener(Touch.M1_Down, 1, _ => throw new InvalidOperationException("broken listener"));
        var heard = Listen(input, 2, "stage", Touch.M1_Down);

        Mouse(host, 3, 4, left: true);

        Assert.Equal(["stage:M1_Down@3,4"], heard);
        Assert.Contains(host.Errors, e => e.Contains("broken listener", StringComparison.Ordinal));
    }

    [Fact]
    public void A_right_button_drag_is_a_pinch_whose_fingers_lift_without_a_tap()
    {
        using var host = new PresentationHost();
        var input = host.Manager<InputManager>();
        var heard = Listen(input, 1, "stage");

        Mouse(host, 400, 300, right: true);
        Mouse(host, 400, 340, right: true); // dragged up: the fingers spread
        Mouse(host, 400, 340);
        Mouse(host, 400, 340);
        // One frame more than the gesture needs, to show that nothing follows the last up.
        Mouse(host, 400, 340);

        // The first finger stays PinchSpan below the point where the button went down, while the
        // second follows the mouse.
        var first = $"@400,{300 - InputManager.PinchSpan}";
        // On release the second finger lifts at once and the first is held for one more frame, so
        // the two ups never fall together.
        Assert.Equal(
        [
            "stage:M1_Down" + first, "stage:M2_Down@400,300",
            "stage:M1_Press" + first, "stage:M2_Press@400,340",
            "stage:M1_Press" + first, "stage:M2_Up@400,340",
            "stage:M1_Up" + first,
        ], heard);
    }
}
