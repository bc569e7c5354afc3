/*
 * Checks the timing, looping, killing and memory use of tweens by stepping a headless host and
 * reading the values they animate. Each test creates its own SystemsHost first, starts tweens
 * through Tweener, and then moves time on only by stepping, so frame counts stand for seconds: 30
 * frames of 1/60 are half a second. Timing tests animate a plain Box through delegates, while
 * tests of targets and builders use spawned scene objects. Several tests step to one frame before
 * the expected end and then one more, which pins the exact frame on which something happens.
 */
using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Tests.Engine.Systems;

public class TweenTests
{
    /// <summary>Something with a plain float to animate.</summary>
    private sealed class Box
    {
        /// <summary>
        /// Starts at 0, which the expected values count on: a tween to 10 is halfway at 5 only
        /// because nothing wrote here first.
        /// </summary>
        public float Value;
    }

    /// <summary>
    /// The box is passed as the target, and the two closures read the start value from its field
    /// and write each new value back. The duration is in seconds.
    /// </summary>
    private static Motion TweenBox(Box box, float to, float duration) =>
        Tweener.To(box, () => box.Value, v => box.Value = v, to, duration);

    /// <summary>
    /// Frames × frame time × time scale comes to one second in each row, the tween's duration: 120
    /// × 1/60 × 0.5, or 30 × 1/60 × 2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f / 60f, 120)]
    [InlineData(1f, 1f / 60f, 60)]
    [InlineData(2f, 1f / 60f, 30)]
    [InlineData(1f, 0.02f, 50)] // 50 × 0.02f falls just short of 1 in floating point
    public void CompletesOnceOnTheFrameItsScaledTimeRunsOut(float timeScale, float frameTime, int frames)
    {
        using var host = new SystemsHost();
        Time.timeScale = timeScale;
        var box = new Box();
        var completions = 0;
        TweenBox(box, 10f, 1f).WhenComplete(() => completions++);
        // Calls the inner host directly because SystemsHost.Step is tied to 1/60 of a second, and
        // the last row needs 0.02.
        void Step(int count)
        {
            for (var i = 0; i < count; i++)
            {
                host.Host.Step(frameTime);
            }
        }

        // One frame short of the end. With even progress the coarsest row, 30 frames, stands at
        // 29/30 of the way, about 9.67, so the lower bound of 9.5 leaves room for all four.
        Step(frames - 1);
        Assert.Equal(0, completions);
        Assert.InRange(box.Value, 9.5f, 10f);

        Step(1);
        Assert.Equal(1, completions);
        // Compared without a tolerance: the last frame has to land on the target itself, not on a
        // sum of rounded steps.
        Assert.Equal(10f, box.Value);

        // Half a second more shows that a finished tween does not call back again.
        Step(30);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void ScaledTweensStandStillUnderZeroTimeScaleWhileUnscaledOnesFinish()
    {
        using var host = new SystemsHost();
        Time.timeScale = 0f;
        var scaled = new Box();
        var unscaled = new Box();
        var scaledDone = false;
        var unscaledDone = 0;
        var scaledTween = TweenBox(scaled, 1f, 0.5f).WhenComplete(() => scaledDone = true);
        TweenBox(unscaled, 1f, 0.5f).Unscaled().WhenComplete(() => unscaledDone++);

        // Half a second is 30 frames, so the unscaled tween must still be running after 29 and
        // finish on the next, although scaled time has not moved.
        host.Step(29);
        Assert.Equal(0, unscaledDone);
        host.Step();
        Assert.Equal(1, unscaledDone);
        Assert.Equal(1f, unscaled.Value);

        host.Step(120);
        Assert.False(scaledDone);
        Assert.Equal(0f, scaled.Value);
        // Standing still is not the same as ending: the scaled tween has to stay active so that it
        // can go on once the time scale rises.
        Assert.True(scaledTween.IsActive);
    }

    [Fact]
    public void DelayWaitsAndTheStartValueIsReadWhenTheDelayEnds()
    {
        using var host = new SystemsHost();
        var box = new Box();
        TweenBox(box, 20f, 0.5f).WithDelay(0.5f);

        host.Step(15);
        Assert.Equal(0f, box.Value);
        box.Value = 10f; // changed while the tween still waits
        // The first 15 frames use up the rest of the 30-frame delay and the other 15 are half of
        // the run. Starting from the 10 written during the wait, halfway to 20 is 15; a start
        // value read at creation, 0, would give 10.
        host.Step(15 + 15);
        Assert.Equal(15f, box.Value, 1e-3f);
        host.Step(15);
        Assert.Equal(20f, box.Value);
    }

    /// <summary>
    /// A restart ends each cycle at the target. A yoyo ends there after an odd number of cycles and
    /// back at the start after an even number.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Restart, 2, 10f)]
    [InlineData(LoopMode.Yoyo, 2, 0f)]
    [InlineData(LoopMode.Yoyo, 3, 10f)]
    public void LoopsEndOnTheValueOfTheirLastCycle(LoopMode mode, int loops, float end)
    {
        using var host = new SystemsHost();
        var box = new Box();
        var completions = 0;
        TweenBox(box, 10f, 0.5f).WithEase(Ease.OutQuad).WithLoops(loops, mode).WhenComplete(() => completions++);

        host.Step(30 + 10); // a third into the second cycle, which a yoyo runs backwards
        // The mirrored cycle turns the time round before easing it, so 1/3 becomes 2/3. OutQuad
        // gives 8/9 there, about 8.89, whereas turning the eased value round would give 4/9, about
        // 4.44.
        var expected = 10f * Eases.Evaluate(Ease.OutQuad, mode == LoopMode.Yoyo ? 2f / 3f : 1f / 3f);
        Assert.Equal(expected, box.Value, 1e-3f);

        // 40 frames are already used, so this stops one short of the total: 19 more for two loops
        // of 30 frames, 49 more for three.
        host.Step(30 * loops - 40 - 1);
        Assert.Equal(0, completions);
        host.Step();
        Assert.Equal(1, completions);
        Assert.Equal(end, box.Value);
    }

    [Fact]
    public void InfiniteYoyoKeepsSwingingWithinItsRange()
    {
        using var host = new SystemsHost();
        var box = new Box();
        var done = false;
        var tween = TweenBox(box, 10f, 0.25f).WithLoops(Motion.InfiniteLoops, LoopMode.Yoyo).WhenComplete(() => done = true);
        // Seeded with the opposite extremes so that the first sample replaces both.
        var low = float.MaxValue;
        var high = float.MinValue;
        // A cycle is 15 frames, so 600 frames cover 40 cycles, or 20 swings there and back.
        for (var i = 0; i < 600; i++)
        {
            host.Step();
            low = Math.Min(low, box.Value);
            high = Math.Max(high, box.Value);
        }
        Assert.True(tween.IsActive);
        Assert.False(done);
        // Each range checks two things: the swing comes close to its end, and it does not
        // overshoot it.
        Assert.InRange(low, 0f, 0.5f);
        Assert.InRange(high, 9.5f, 10f);
    }

    [Fact]
    public void KillStopsWhereItIsOrJumpsToTheEndWithCompletion()
    {
        using var host = new SystemsHost();
        var stopped = new Box();
        var completed = new Box();
        var waiting = new Box();
        var calls = new List<string>();
        var stop = TweenBox(stopped, 10f, 1f).WhenComplete(() => calls.Add("stopped"));
        var complete = TweenBox(completed, 10f, 1f).WhenComplete(() => calls.Add("completed"));
        var delayed = TweenBox(waiting, 10f, 1f).WithDelay(5f).WhenComplete(() => calls.Add("waiting"));

        host.Step(30);
        // Recorded rather than computed, so the check does not depend on the easing in use.
        var halfway = stopped.Value;
        stop.Kill();
        complete.Kill(complete: true);
        // With a five-second delay this tween has not begun after 30 frames, yet completing it
        // must still write the target and call back.
        delayed.Kill(complete: true);
        complete.Kill(complete: true); // a second kill is a no-op
        host.Step(60);

        Assert.Equal(halfway, stopped.Value);
        Assert.Equal(10f, completed.Value);
        Assert.Equal(10f, waiting.Value);
        // Callbacks come in the order of the kills, the double kill adds one entry, and the plain
        // kill adds none.
        Assert.Equal(["completed", "waiting"], calls);
        Assert.False(stop.IsActive || complete.IsActive || delayed.IsActive);
    }

    [Fact]
    public void KillByTargetTakesOnlyThatTargetsTweens()
    {
        using var host = new SystemsHost();
        var a = host.Spawn("a").transform;
        var b = host.Spawn("b").transform;
        Tweener.Move(a, new Vector3(10f, 0f, 0f), 1f);
        Tweener.Scale(a, new Vector3(2f, 2f, 1f), 1f);
        var other = Tweener.Move(b, new Vector3(10f, 0f, 0f), 1f);

        // Move and Scale both belong to the transform they animate, hence two. The end values are
        // checked without another step, so completing by target has to take effect at once.
        Assert.Equal(2, Tweener.Kill(a, complete: true));
        Assert.Equal(new Vector3(10f, 0f, 0f), a.position);
        Assert.Equal(new Vector3(2f, 2f, 1f), a.localScale);
        Assert.Equal(0, Tweener.Kill(a));
        Assert.True(other.IsActive);
    }

    [Fact]
    public void TweensOfDestroyedObjectsAndComponentsAreDroppedSilently()
    {
        using var host = new SystemsHost();
        var go = host.Spawn("fading");
        var renderer = go.AddComponent<SpriteRenderer>();
        var kept = host.Spawn("kept");
        var removed = kept.AddComponent<SpriteRenderer>();
        var calls = new List<string>();
        Motion Watch(Motion tween, string label) => tween.WhenComplete(() => calls.Add(label));
        // Four ways to lose a target: a component and a transform on a destroyed object, the
        // object itself, and a component removed from an object that lives on.
        var tweens = new[]
        {
            Watch(Tweener.Fade(renderer, 0f, 1f), "renderer"),
            Watch(Tweener.Move(go.transform, Vector3.One, 1f), "transform"),
            Watch(Tweener.To(go, () => 0f, _ => { }, 1f, 1f), "object"),
            Watch(Tweener.Tint(removed, Color.black, 1f), "removed component"),
        };
        host.Step(10);

        Component.Destroy(go);
        Component.Destroy(removed);
        host.Step(); // destruction happens at the end of this frame; until then the tweens still run
        // Read only after the frame of the destruction, since the tint may still move the colour
        // during it.
        var colour = removed.color;
        host.Step(120);

        Assert.All(tweens, t => Assert.False(t.IsActive));
        // Even an explicit request to complete must not bring back the callback of a dropped
        // tween.
        tweens[0].Kill(complete: true);
        Assert.Empty(calls);
        Assert.Equal(colour, removed.color);
        // The runner must let go of dropped tweens, not merely skip them.
        Assert.Equal(0, host.Host.Tweens.Count);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void ACompletionCallbackCanChainTheNextTween()
    {
        using var host = new SystemsHost();
        var box = new Box();
        var finished = false;
        // The second tween is started from inside the runner's step and sets out from 1, the value
        // the first one left. Both last 30 frames, so finishing by frame 60 means the handover
        // costs no extra frame.
        TweenBox(box, 1f, 0.5f).WhenComplete(() => TweenBox(box, 3f, 0.5f).WhenComplete(() => finished = true));

        host.Step(30);
        Assert.Equal(1f, box.Value);
        host.Step(30);
        Assert.True(finished);
        Assert.Equal(3f, box.Value);
    }

    public static TheoryData<string> Builders() => new("move", "moveLocal", "scale", "anchored", "size", "groupAlpha", "graphicAlpha", "spriteTint");

    [Theory]
    [MemberData(nameof(Builders))]
    public void BuildersDriveTheirField(string builder)
    {
        using var host = new SystemsHost();
        var parent = host.Spawn("parent");
        // The parent's offset and scale keep world and local values apart: world (9, 4) is local
        // (2, 2), so a Move that wrote the local position would miss its mark.
        parent.transform.localPosition = new Vector3(5f, 0f, 0f);
        parent.transform.localScale = new Vector3(2f, 2f, 1f);
        var go = host.Spawn("thing", parent.transform);
        var ui = GameObject.CreateUI("panel");
        host.Host.Scene.AddRoot(ui);
        var rect = (RectTransform)ui.transform;
        var group = ui.AddComponent<CanvasGroup>();
        var image = ui.AddComponent<Image>();
        image.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var sprite = go.AddComponent<SpriteRenderer>();

        // Asked twice below, at half time and at the end, so a builder that jumps straight to its
        // target fails as well.
        Func<bool> reached;
        switch (builder)
        {
            case "move":
                Tweener.Move(go.transform, new Vector3(9f, 4f, 0f), 0.5f);
                // Needs a tolerance because the world position is worked out through the parent,
                // unlike the fields that are compared exactly.
                reached = () => Vector3.Distance(go.transform.position, new Vector3(9f, 4f, 0f)) < 1e-4f;
                break;
            case "moveLocal":
                Tweener.MoveLocal(go.transform, new Vector3(1f, 2f, 0f), 0.5f);
                reached = () => go.transform.localPosition == new Vector3(1f, 2f, 0f);
                break;
            case "scale":
                Tweener.Scale(go.transform, new Vector3(3f, 3f, 1f), 0.5f);
                reached = () => go.transform.localScale == new Vector3(3f, 3f, 1f);
                break;
            case "anchored":
                Tweener.MoveAnchored(rect, new Vector2(-40f, 12f), 0.5f);
                reached = () => rect.anchoredPosition == new Vector2(-40f, 12f);
                break;
            case "size":
                Tweener.Resize(rect, new Vector2(300f, 80f), 0.5f);
                reached = () => rect.sizeDelta == new Vector2(300f, 80f);
                break;
            case "groupAlpha":
                Tweener.Fade(group, 0.25f, 0.5f);
                reached = () => group.alpha == 0.25f;
                break;
            case "graphicAlpha":
                Tweener.Fade(image, 0f, 0.5f);
                reached = () => image.color == new Color(0.2f, 0.4f, 0.6f, 0f);
                break;
            default:
                Tweener.Tint(sprite, new Color(1f, 0f, 0f, 0.5f), 0.5f);
                reached = () => sprite.color == new Color(1f, 0f, 0f, 0.5f);
                break;
        }

        host.Step(15);
        Assert.False(reached());
        host.Step(15);
        Assert.True(reached());
    }

    [Fact]
    public void SteppingRunningTweensAllocatesNothing()
    {
        using var host = new SystemsHost();
        var go = host.Spawn("busy");
        var sprite = go.AddComponent<SpriteRenderer>();
        var box = new Box();
        // Three endless tweens per round make 60, and none can finish, so the final count shows
        // that all were running while memory was measured.
        for (var i = 0; i < 20; i++)
        {
            TweenBox(box, 1f, 1f).WithEase(Ease.OutBack).WithLoops(Motion.InfiniteLoops, LoopMode.Yoyo);
            Tweener.Move(go.transform, new Vector3(i, i, 0f), 2f).WithEase(Ease.InOutCirc).WithLoops(Motion.InfiniteLoops);
            Tweener.Tint(sprite, Color.black, 0.7f).WithDelay(0.2f).WithLoops(Motion.InfiniteLoops, LoopMode.Yoyo).Unscaled();
        }
        var runner = host.Host.Tweens;
        // Half a second of warm-up gets past the 0.2-second delay, so one-off work at the start of
        // a tween is not counted.
        for (var i = 0; i < 30; i++)
        {
            runner.Step(SystemsHost.FrameTime, SystemsHost.FrameTime);
        }

        // Counts this thread's allocations only, so tests running in parallel do not disturb the
        // figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Five seconds, long enough for each kind of tween to pass the end of a cycle more than
        // once.
        for (var i = 0; i < 300; i++)
        {
            runner.Step(SystemsHost.FrameTime, SystemsHost.FrameTime);
        }
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(60, runner.Count);
    }
}
