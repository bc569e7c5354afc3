/*
 * Runs the scalar and the Vector3 form of SmoothDamp side by side on the same motion and checks at
 * each step that neither crosses the target, then that both have settled on it.
 */
using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Tests.Engine.Core;

public class MathfTests
{
    [Theory]
    [InlineData(0f, 10f, 0f)]
    [InlineData(10f, -4f, 0f)]
    [InlineData(0f, 10f, 50f)] // already racing past the target
    public void SmoothDamp_closes_in_without_passing_the_target_and_comes_to_rest(float start, float target, float startVelocity)
    {
        var value = start;
        var velocity = startVelocity;
        var vector = new Vector3(start, 0f, 0f);
        var vectorVelocity = new Vector3(startVelocity, 0f, 0f);
        // The side the target lies on: 1 for 0 to 10, -1 for 10 to -4. A later sign of 0 means
        // exactly on target and passes; only the opposite sign is an overshoot.
        var side = MathF.Sign(target - start);
        // 300 steps of 1/60 s make five seconds, over sixteen times the 0.3 s smoothing time.
        for (var i = 0; i < 300; i++)
        {
            value = Mathf.SmoothDamp(value, target, ref velocity, 0.3f, 1f / 60f);
            vector = Mathf.SmoothDamp(vector, new Vector3(target, 0f, 0f), ref vectorVelocity, 0.3f, 1f / 60f);
            Assert.True(MathF.Sign(target - value) != -side, $"passed the target at step {i}: {value}");
            Assert.True(MathF.Sign(target - vector.X) != -side, $"vector passed the target at step {i}: {vector.X}");
        }
        Assert.Equal(target, value, 2);
        Assert.Equal(target, vector.X, 2);
        Assert.InRange(MathF.Abs(velocity), 0f, 0.05f);
    }
}
