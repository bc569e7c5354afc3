/*
 * Checks how a scroll view answers drags, releases, the wheel and direct positioning, through
 * simulated pointer input and stepped frames. Fixture builds a view over longer content that
 * carries a button, and counts the button's clicks. Drag presses and moves the pointer but leaves
 * it held, so a test follows it with Release at the same offset to let the content glide. Results
 * are read from the content's anchored y, which is 0 at the top of the list and 1000 - 200 = 800
 * at its end.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Tests.Engine.Rendering;

namespace Lanternhouse.Tests.Engine.UI;

public class ScrollRectTests
{
    /// <summary>A 200 × 200 viewport in the middle of the screen over a 1000 tall list whose first row is a button.</summary>
    private sealed class Fixture : IDisposable
    {
        public static readonly Vector2 Centre = new(640f, 360f);

        public readonly RenderHost T = new();
        public readonly ScrollRect Scroll;
        public readonly RectTransform Content;
        public int Clicks;

        public Fixture()
        {
            var view = RenderHost.Image(T.Canvas().transform, "view", Vector2.Zero, new Vector2(200f, 200f));
            view.gameObject.AddComponent<RectMask2D>();
            Content = (RectTransform)GameObject.CreateUI("content", view.transform).transform;
            // Anchors and pivot lie on the view's top edge, so an anchored y of 0 lines up the two
            // tops and a positive y lifts the content to show what is further down.
            Content.anchorMin = new Vector2(0f, 1f);
            Content.anchorMax = Vector2.One;
            Content.pivot = new Vector2(0.5f, 1f);
            Content.sizeDelta = new Vector2(0f, 1000f);
            var row = RenderHost.FullImage(Content, "row");
            row.gameObject.AddComponent<Button>().onClick.AddListener(() => Clicks++);
            Scroll = view.gameObject.AddComponent<ScrollRect>();
            Scroll.content = Content;
            // One frame runs so that the tests start from a view that has been laid out.
            T.Step();
        }

        /// <summary>
        /// Presses at the centre, then covers dy in equal moves: 150 over 10 frames is 15 a move.
        /// The button is still down on return.
        /// </summary>
        public void Drag(float dy, int frames)
        {
            T.Pointer(Centre, true);
            for (var i = 1; i <= frames; i++)
            {
                T.Pointer(Centre + new Vector2(0f, dy * i / frames), true);
            }
        }

        public void Release(float dy) => T.Pointer(Centre + new Vector2(0f, dy), false);

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void DragMovesTheContentWithThePointerAndTakesThePressFromTheButton()
    {
        using var f = new Fixture();

        f.Drag(150f, 10);
        Assert.Equal(150f, f.Content.anchoredPosition.Y, 1);
        f.Release(150f);

        // The pointer was pressed and released over the button, yet no click counts because the
        // press turned into a drag.
        Assert.Equal(0, f.Clicks);
        Assert.True(f.Scroll.velocity.Y > 0f);

        // A press that stays put is still the row's click.
        f.Scroll.StopMovement();
        f.T.Pointer(Fixture.Centre, true);
        f.T.Pointer(Fixture.Centre, false);
        Assert.Equal(1, f.Clicks);
    }

    [Fact]
    public void ContentGlidesOnAfterReleaseSlowingDownUntilItStops()
    {
        using var f = new Fixture();
        f.Drag(100f, 5);
        f.Release(100f);
        var released = f.Content.anchoredPosition.Y;
        var speed = f.Scroll.velocity.Y;

        f.T.Step();
        var first = f.Content.anchoredPosition.Y - released;
        // Thirty frames pass before one more frame's travel is measured against the first frame's,
        // which makes the slowing plain.
        for (var i = 0; i < 30; i++)
        {
            f.T.Step();
        }
        var later = f.Content.anchoredPosition.Y;
        f.T.Step();

        Assert.True(first > 0f);
        Assert.True(f.Content.anchoredPosition.Y - later < first, "the glide slows down");
        Assert.True(f.Scroll.velocity.Y < speed * 0.5f);
        // The glide must end by itself. The cap of 600 frames makes a glide that never stops fail
        // the check below instead of hanging the test.
        for (var i = 0; i < 600 && f.Scroll.velocity != Vector2.Zero; i++)
        {
            f.T.Step();
        }
        Assert.Equal(Vector2.Zero, f.Scroll.velocity);
        Assert.InRange(f.Content.anchoredPosition.Y, released, 800f);
    }

    [Theory]
    [InlineData(3000f, 800f)] // dragged far up: the bottom of the list meets the bottom of the view
    [InlineData(-300f, 0f)] // dragged down: the top stays at the top
    public void DragAndGlideStopAtTheEdges(float dy, float expected)
    {
        using var f = new Fixture();
        f.Drag(dy, 3);
        f.Release(dy);
        for (var i = 0; i < 120; i++)
        {
            f.T.Step();
        }

        Assert.Equal(expected, f.Content.anchoredPosition.Y, 1);
        Assert.Equal(Vector2.Zero, f.Scroll.velocity);
        // The normalized position runs the other way from the anchored y: 1 at the top, where y is
        // 0, and 0 at the end, where y is 800.
        Assert.Equal(expected == 0f ? 1f : 0f, f.Scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void WheelScrollsOnlyOverTheViewAndShortContentDoesNotScroll()
    {
        using var f = new Fixture();
        f.T.Input.Next.MousePosition = Fixture.Centre;
        f.T.Input.Next.Wheel = -2f;
        f.T.Step();
        // A negative wheel value scrolls down the list, and 2 steps move it by 80.
        Assert.Equal(80f, f.Content.anchoredPosition.Y, 1);

        // The view covers 540 to 740 across and 260 to 460 up, so the same wheel turn here must
        // leave the content alone.
        f.T.Input.Next.MousePosition = new Vector2(100f, 100f);
        f.T.Input.Next.Wheel = -2f;
        f.T.Step();
        Assert.Equal(80f, f.Content.anchoredPosition.Y, 1);

        f.Scroll.verticalNormalizedPosition = 0.5f;
        f.T.Step();
        // Half of the 800 that can be scrolled.
        Assert.Equal(400f, f.Content.anchoredPosition.Y, 1);

        // At 150 tall the content is shorter than the 200 view, so there is no distance to scroll.
        // The content returns to the top, and the normalized position reads 1.
        f.Content.sizeDelta = new Vector2(0f, 150f);
        f.T.Input.Next.MousePosition = Fixture.Centre;
        f.T.Input.Next.Wheel = -5f;
        f.T.Step();
        Assert.Equal(0f, f.Content.anchoredPosition.Y, 1);
        Assert.Equal(1f, f.Scroll.verticalNormalizedPosition);
    }
}
