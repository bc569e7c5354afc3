/*
 * Checks the easing curves behind Eases.Evaluate in three ways: end values for each member of the
 * Ease enum, a few hand-computed points, and symmetry rules sampled by CsCheck over 0 to 1. The
 * symmetry tests tie curves to each other, so the known points are what pin down actual shapes.
 */
using CsCheck;
using Lanternhouse.Engine;

namespace Lanternhouse.Tests.Engine.Systems;

public class EasesTests
{
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseRunsFromZeroToOneAndApproachesBothEnds(Ease ease)
    {
        // Inputs outside 0 to 1 are held to the nearest end.
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
        Assert.Equal(0f, Eases.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1.5f));
        // The ends are exact by construction; these show the curve itself really gets there.
        Assert.InRange(Eases.Evaluate(ease, 1e-6f), -0.01f, 0.01f);
        // The margin leaves room for steep ends: InCirc is still about 0.0014 short of 1 here.
        Assert.InRange(Eases.Evaluate(ease, 1f - 1e-6f), 0.99f, 1.01f);
    }

    /// <summary>
    /// InBack is 2.70158t³ - 1.70158t², which dips below zero at 0.5, so results must not be
    /// clamped. The two OutBounce points lie on different bounces.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.9f, 0.9881250f)]
    public void KnownPoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Eases.Evaluate(ease, t), 1e-5f);

    /// <summary>
    /// For example, InQuad(0.75) is 0.5625, so OutQuad(0.25) must be 0.4375.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InCirc, Ease.OutCirc)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InSine, Ease.OutSine)]
    public void OutCurvesMirrorTheirInCurves(Ease inEase, Ease outEase) =>
        Gen.Float[0f, 1f].Sample(t =>
            MathF.Abs(Eases.Evaluate(outEase, t) - (1f - Eases.Evaluate(inEase, 1f - t))) < 1e-5f);

    [Theory]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutSine)]
    public void InOutCurvesArePointSymmetricAboutTheMiddle(Ease ease)
    {
        Assert.Equal(0.5f, Eases.Evaluate(ease, 0.5f), 1e-6f);
        Gen.Float[0f, 1f].Sample(t =>
            MathF.Abs(Eases.Evaluate(ease, t) + Eases.Evaluate(ease, 1f - t) - 1f) < 1e-5f);
    }
}
