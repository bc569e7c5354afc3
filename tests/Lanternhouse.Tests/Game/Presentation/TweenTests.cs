/*
 * Checks the tweens by stepping a PresentationHost and reading back curTime, enabled and the
 * transform. The play tests take their object from Mover, which sets it up without playing it; the
 * test then calls a play method and lets the frames move the object. Durations are checked within
 * margins, since time advances in whole frames. The test of the kinds skips time by calling
 * Process with a curve value, and the curve test evaluates AnimationCurve with no host at all.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Presentation.Tweens;
using Tween = Lanternhouse.Game.Presentation.Tweens.Tween;

namespace Lanternhouse.Tests.Game.Presentation;

public class TweenTests
{
    /// <summary>A live object carrying a position tween from x = 0 to x = 1 over one second.</summary>
    private static TweenPosition Mover(PresentationHost host, TweenPlayType type, float playDelay = 0f, float startDelay = 0f)
    {
        var go = new GameObject("Door");
        var tween = go.AddComponent<TweenPosition>();
        tween.startPosition = Vector3.Zero;
        tween.endPosition = Vector3.UnitX;
        // With distance and play time both 1, x and curTime cover the same range from 0 to 1, so a
        // test can compare one with the other.
        tween.playTime = 1f;
        tween.tweenPlayType = type;
        tween.playDelay = playDelay;
        tween.startDelay = startDelay;
        host.Host.Scene.AddRoot(go);
        return tween;
    }

    private static float X(Tween tween) => tween.transform.localPosition.X;

    [Fact]
    public void Play_on_a_tween_running_backwards_only_turns_it_round()
    {
        using var host = new PresentationHost();
        var tween = Mover(host, TweenPlayType.Once);
        tween.PlayReverse();
        host.Run(0.25f);
        var timeWhenTurned = tween.curTime;
        // A reverse play starts at the end of the time range: 1 - 0.25 leaves about 0.75, give or
        // take some frames.
        Assert.InRange(timeWhenTurned, 0.7f, 0.8f);

        // The tween is still enabled, so Play keeps curTime and clears reverse; time then grows
        // from the same spot.
        tween.Play();
        Assert.Equal(timeWhenTurned, tween.curTime);
        Assert.False(tween.reverse);
        host.Step();
        Assert.True(tween.curTime > timeWhenTurned);

        // Stopped half way, a continued play goes on from where it stands; a plain play starts over.
        tween.enabled = false;
        var stood = tween.curTime;
        tween.PlayReverseContinue();
        Assert.Equal(stood, tween.curTime);
        host.Step();
        Assert.True(X(tween) < stood);
        tween.enabled = false;
        // With enabled cleared first, this is a fresh play. Time and position are back at 0 before
        // a frame is stepped, so Play itself places the object.
        tween.Play();
        Assert.Equal(0f, tween.curTime);
        Assert.Equal(0f, X(tween));
    }

    [Fact]
    public void A_once_tween_lands_on_its_end_and_calls_back_exactly_once()
    {
        using var host = new PresentationHost();
        var tween = Mover(host, TweenPlayType.Once, startDelay: 0.5f);
        var calls = 0;
        tween.SetCallback(() => calls++);
        tween.Play();
        host.Run(0.45f);
        Assert.Equal(0f, X(tween)); // still in its start delay

        // The total is now 1.55 s, just past the 1.5 s that start delay and pass need together;
        // the tween has to switch itself off by then.
        host.Run(1.1f);
        Assert.Equal(1, calls);
        Assert.False(tween.enabled);
        Assert.InRange(X(tween), 1f, 1.02f);
        host.Run(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_ping_pong_tween_rests_for_its_play_delay_at_each_end()
    {
        using var host = new PresentationHost();
        var tween = Mover(host, TweenPlayType.PingPong, playDelay: 0.5f);
        tween.Play();
        var samples = new List<float>();
        // Three passes of 1 s and three rests of 0.5 s need 4.5 s, so the samples must cover at
        // least that. A later rest may be cut short by the end of the samples, which is why three
        // lengths are measured.
        for (var i = 0; i < 360; i++)
        {
            host.Step();
            samples.Add(X(tween));
        }

        // Runs of frames in which the object did not move, away from the middle of a pass.
        var rests = new List<(int start, int length, float at)>();
        for (var i = 1; i < samples.Count; i++)
        {
            if (samples[i] != samples[i - 1])
            {
                continue;
            }
            // A run grows while its start plus its length equals the current index. Samples 0.9,
            // 1, 1, 1, 0.9 give (2, 1) at index 2 and (2, 2) at index 3, so length counts steps
            // without movement.
            if (rests.Count > 0 && rests[^1].start + rests[^1].length == i)
            {
                rests[^1] = (rests[^1].start, rests[^1].length + 1, samples[i]);
            }
            else
            {
                rests.Add((i, 1, samples[i]));
            }
        }
        Assert.True(rests.Count >= 3, $"rests: {rests.Count}");
        foreach (var (_, length, _) in rests.Take(3))
        {
            Assert.InRange(length * PresentationHost.FrameTime, 0.48f, 0.52f);
        }
        // The first rest is at the far end, the second back at the start.
        Assert.True(rests[0].at >= 0.99f);
        Assert.True(rests[1].at <= 0.01f);
    }

    [Fact]
    public void A_loop_starts_each_pass_again_from_the_start()
    {
        using var host = new PresentationHost();
        var tween = Mover(host, TweenPlayType.Loop);
        tween.Play();
        var highest = 0f;
        var wrapped = false;
        var previous = 0f;
        for (var i = 0; i < 150; i++)
        {
            host.Step();
            highest = MathF.Max(highest, X(tween));
            // A pass moves x a little per frame, so a drop of more than 0.5 between two frames is
            // a jump back to the start; a tween turning round would fall gradually. The comparison
            // has to come before previous is overwritten.
            wrapped |= X(tween) < previous - 0.5f;
            previous = X(tween);
        }
        Assert.True(wrapped);
        Assert.True(highest >= 0.98f);
        Assert.True(tween.enabled);
    }

    [Fact]
    public void Each_kind_sets_its_own_value_and_only_the_image_colour_is_clamped()
    {
        using var host = new PresentationHost();
        var world = host.Spawn("Thing");
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        host.Host.Scene.AddRoot(canvas);
        var ui = GameObject.CreateUI("Panel", canvas.transform);
        var image = ui.AddComponent<Image>();

        var position = world.AddComponent<TweenPosition>();
        position.startPosition = Vector3.Zero;
        position.endPosition = new Vector3(2f, 4f, 0f);
        var rotation = world.AddComponent<TweenRotation>();
        rotation.endEulerAngle = new Vector3(0f, 0f, 90f);
        var scale = world.AddComponent<TweenScale>();
        scale.startScale = Vector3.One;
        scale.endScale = new Vector3(3f, 3f, 1f);
        var colour = ui.AddComponent<TweenUIImageColor>();
        colour.m_startColor = Color.black;
        colour.m_endColor = Color.white;
        var anchored = ui.AddComponent<TweenUIPosition>();
        anchored.endPosition = new Vector3(100f, -50f, 0f);
        var size = ui.AddComponent<TweenUISize>();
        size.m_startSize = new Vector2(10f, 10f);
        size.m_endSize = new Vector2(30f, 50f);

        // An overshooting curve value of 1.5.
        foreach (Tween tween in new Tween[] { position, rotation, scale, colour, anchored, size })
        {
            // Process applies the value at once, with no play call and no frame. The results
            // follow start + 1.5 * (end - start): scale 1 + 1.5 * 2 = 4, width 10 + 1.5 * 20 = 40.
            // By the same sum black to white would reach 1.5 per channel, but the colour must stop
            // at white.
            tween.Process(1.5f);
        }
        Assert.Equal(new Vector3(3f, 6f, 0f), world.transform.localPosition);
        Assert.Equal(135f, world.transform.localAngle);
        Assert.Equal(new Vector3(4f, 4f, 1f), world.transform.localScale);
        Assert.Equal(Color.white, image.color);
        Assert.Equal(new Vector2(150f, -75f), ((RectTransform)ui.transform).anchoredPosition);
        Assert.Equal(new Vector2(40f, 70f), ((RectTransform)ui.transform).sizeDelta);
    }

    [Fact]
    public void Local_endpoints_are_offsets_from_the_rest_place()
    {
        using var host = new PresentationHost();
        var go = new GameObject("Hand");
        go.transform.localPosition = new Vector3(5f, 1f, 0f);
        var tween = go.AddComponent<TweenPosition>();
        tween.local = true;
        tween.endPosition = new Vector3(0f, 2f, 0f);
        // Set before AddRoot, because the tween is expected to be playing as soon as the object is
        // in the scene, with no frame in between.
        tween.playOnCreate = true;
        host.Host.Scene.AddRoot(go);
        Assert.True(tween.enabled);
        Assert.Equal(new Vector3(5f, 1f, 0f), go.transform.localPosition);

        host.Run(1.1f);
        Assert.Equal(new Vector3(5f, 3f, 0f), go.transform.localPosition);

        // The offsets are measured from where the object stands now, (5, 3, 0), not from its first
        // place (5, 1, 0). The fields then hold the sums: 5 + 1 = 6 for the end.
        tween.SetPosition(Vector3.Zero, new Vector3(1f, 0f, 0f));
        Assert.Equal(new Vector3(5f, 3f, 0f), tween.startPosition);
        Assert.Equal(new Vector3(6f, 3f, 0f), tween.endPosition);
    }

    [Fact]
    public void Curves_pass_through_their_keys_and_hold_their_ends()
    {
        var keyed = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 36f), new Keyframe(1f, 0f));
        // The arguments are start time, start value, end time and end value: this curve goes from
        // 10 to 20 over 2 s, and Linear(1, 5, 3, 9) gives 7 at time 2.
        var eased = AnimationCurve.FromEase(Ease.OutBack, 0f, 10f, 2f, 20f);
        (AnimationCurve curve, float time, float expected)[] cases =
        [
            (keyed, -1f, 0f),
            (keyed, 0.5f, 36f),
            (keyed, 0.25f, 18f), // flat keys: the middle of a segment is half way
            (keyed, 2f, 0f),
            (AnimationCurve.Linear(1f, 5f, 3f, 9f), 2f, 7f),
            (AnimationCurve.Linear(1f, 5f, 3f, 9f), 4f, 9f),
            (eased, 0f, 10f),
            (eased, 2f, 20f),
            (eased, 3f, 20f),
        ];
        foreach (var (curve, time, expected) in cases)
        {
            Assert.Equal(expected, curve.Evaluate(time), 4);
        }
        Assert.True(eased.Evaluate(1.5f) > 20f); // the back ease overshoots inside its span
    }
}
