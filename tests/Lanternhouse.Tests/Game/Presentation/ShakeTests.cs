/*
 * Checks how shakes move a transform and give its place back: two overlapping on one target,
 * removal by hand, and the camera pulse. Each test builds its own PresentationHost, takes the
 * ShakeManager from it, notes the rest position before registering, then steps frames and reads
 * the transform. The rest place is compared exactly, so leftover drift fails.
 */
using System.Numerics;
using Lanternhouse.Game.Presentation;

namespace Lanternhouse.Tests.Game.Presentation;

public class ShakeTests
{
    [Fact]
    public void The_strongest_shake_leads_and_the_last_to_expire_puts_the_transform_back()
    {
        using var host = new PresentationHost();
        var shakes = host.Manager<ShakeManager>();
        var target = host.Spawn("Lamp").transform;
        var rest = new Vector3(2f, 3f, 1f);
        target.position = rest;

        shakes.RegistShake(target, 0.1f, 1f, false);
        host.Step(10);
        Assert.NotEqual(rest, target.position);
        // Registered while jittering: the rest place comes from the first shake, not from where it stands now.
        var strong = shakes.RegistShake(target, 0.3f, 0.5f, false);
        Assert.Equal(rest, strong.OriginPosition);

        var widest = 0f;
        host.Step(1);
        for (var i = 0; i < 25; i++)
        {
            host.Step();
            widest = MathF.Max(widest, Vector3.Distance(target.position, rest));
            // The bound is the strong shake's 0.3 alone; were the two added, the offset could
            // reach 0.4. The 1e-5 covers float rounding.
            Assert.True(Vector3.Distance(target.position, rest) <= 0.3f + 1e-5f);
        }
        // More than 0.1 is out of the weak shake's reach, so the strong one must be leading.
        Assert.True(widest > 0.1f, $"widest {widest}");

        host.Run(0.1f); // the strong one has expired
        var weakWidest = 0f;
        for (var i = 0; i < 20; i++)
        {
            host.Step();
            weakWidest = MathF.Max(weakWidest, Vector3.Distance(target.position, rest));
        }
        // The lower bound shows that the weak shake goes on after the strong one ends, the upper
        // that its own 0.1 applies again.
        Assert.InRange(weakWidest, 1e-4f, 0.1f + 1e-5f);

        host.Run(0.6f);
        Assert.Equal(rest, target.position);
        host.Step(5);
        Assert.Equal(rest, target.position);
    }

    [Fact]
    public void Deregistering_and_clearing_put_targets_back_and_unknown_shakes_are_ignored()
    {
        using var host = new PresentationHost();
        var shakes = host.Manager<ShakeManager>();
        var a = host.Spawn("A").transform;
        var b = host.Spawn("B", a).transform;
        a.position = new Vector3(1f, 1f, 0f);
        b.localPosition = new Vector3(0f, 2f, 0f);

        var onA = shakes.RegistShake(a, 0.2f, 5f, false);
        shakes.RegistShake(b, 0.2f, 5f, true);
        host.Step(3);
        shakes.DeregistShake(onA);
        Assert.Equal(new Vector3(1f, 1f, 0f), a.position);
        // A second removal and a null must both pass without throwing.
        shakes.DeregistShake(onA);
        shakes.DeregistShake(null);

        host.Step(3);
        // B is a child of A, so it is read in local space, where moves of A do not show.
        Assert.NotEqual(new Vector3(0f, 2f, 0f), b.localPosition);
        shakes.Clear();
        Assert.Equal(new Vector3(0f, 2f, 0f), b.localPosition);
        host.Step(3);
        Assert.Equal(new Vector3(0f, 2f, 0f), b.localPosition);
    }

    [Fact]
    public void The_haptic_pulse_is_a_short_shake_of_the_camera_that_the_switch_turns_off()
    {
        using var host = new PresentationHost();
        var shakes = host.Manager<ShakeManager>();
        var rest = host.Camera.transform.localPosition;

        Assert.NotNull(shakes.HapticPulse());
        host.Step(3);
        Assert.NotEqual(rest, host.Camera.transform.localPosition);
        // The extra 0.05 s steps past the end, so the comparison does not hang on the last frame.
        host.Run(ShakeManager.HapticDuration + 0.05f);
        Assert.Equal(rest, host.Camera.transform.localPosition);

        shakes.Haptic = false;
        Assert.Null(shakes.HapticPulse());
        host.Step(3);
        Assert.Equal(rest, host.Camera.transform.localPosition);
    }
}
