/*
 * Checks that world position, angle and scale follow from the local values along a chain of
 * parents, and what SetParent does to them. Most tests start from Chain, whose three transforms
 * combine a rotation with uneven scaling so that a wrong order of steps gives different numbers.
 * Some tests also put the chain into a live scene to see the effect on its roots and on the active
 * state.
 */
using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Tests.Engine.Core;

public class TransformTests
{
    /// <summary>
    /// Rotation goes through floating-point sines and cosines, so positions and scales are compared
    /// by distance and not for equality.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>grand at (10, 0, 5), turned 90° and scaled 2; parent one unit along it, stretched 3 in y; child at (1, 1) in the parent.</summary>
    private static (Transform grand, Transform parent, Transform child) Chain()
    {
        var grand = new GameObject("grand").transform;
        grand.localPosition = new Vector3(10, 0, 5);
        grand.localAngle = 90;
        grand.localScale = new Vector3(2, 2, 1);
        var parent = new GameObject("parent", grand).transform;
        parent.localPosition = new Vector3(1, 0, 0);
        parent.localScale = new Vector3(1, 3, 1);
        var child = new GameObject("child", parent).transform;
        child.localPosition = new Vector3(1, 1, 0.5f);
        child.localAngle = 30;
        return (grand, parent, child);
    }

    [Fact]
    public void WorldValuesComposeThroughRotatedAndScaledParents()
    {
        var (grand, parent, child) = Chain();
        // (1, 0) scaled by 2 is (2, 0), turned by 90° it is (0, 2), and moved by (10, 0) it is
        // (10, 2).
        Near(new Vector3(10, 2, 5), parent.position);
        Near(new Vector3(4, 4, 5.5f), child.position); // (1,1) → stretched (1,3) → moved (2,3) → scaled (4,6) → turned (-6,4) → moved
        // Angles add up along the chain: 90 + 0 + 30.
        Assert.Equal(120f, child.angle, 3);
        // The scales are multiplied axis by axis, x 2 · 1 · 1 and y 2 · 3 · 1; the child's own
        // turn of 30° does not mix them.
        Near(new Vector3(2, 6, 1), child.lossyScale);

        foreach (var world in new[] { new Vector3(0, 0, 0), new Vector3(-3, 7, 2), new Vector3(4, 4, 5.5f) })
        {
            Near(world, parent.TransformPoint(parent.InverseTransformPoint(world)));
        }
        Near(new Vector3(1, 1, 0.5f), parent.InverseTransformPoint(child.position));

        child.position = new Vector3(-2, 3, 7);
        Near(new Vector3(-2, 3, 7), child.position);
        child.angle = 45;
        // The parents above add up to 90°, so a world angle of 45 needs a local one of 45 - 90 =
        // -45.
        Assert.Equal(-45f, child.localAngle, 3);
        Assert.Same(grand, parent.parent);
    }

    /// <summary>World values are kept between reads, so every change above a transform must reach it.</summary>
    [Fact]
    public void WorldValuesFollowChangesAboveAfterBeingRead()
    {
        var (grand, parent, child) = Chain();
        Near(new Vector3(4, 4, 5.5f), child.position);

        grand.localPosition = new Vector3(0, 0, 1);
        // The turned offset (-6, 4) is unchanged and only the origin moved; z is 1 + 0 + 0.5.
        Near(new Vector3(-6, 4, 1.5f), child.position);
        grand.localAngle = 0;
        // Without the turn, the scaled offset (4, 6) remains as it is.
        Near(new Vector3(4, 6, 1.5f), child.position);
        Assert.Equal(30f, child.angle, 3);
        parent.localScale = Vector3.One;
        // With the stretch gone, (1, 1) is moved to (2, 1) and scaled to (4, 2).
        Near(new Vector3(4, 2, 1.5f), child.position);
        Near(new Vector3(2, 2, 1), child.lossyScale);

        var other = new GameObject("other").transform;
        other.localPosition = new Vector3(100, 0, 0);
        // Local values are kept by default, so the child ends at 100 + 1 + 1 = 102. The move of
        // the new parent afterwards shows that kept world values are refreshed through the new
        // chain as well.
        parent.SetParent(other);
        Near(new Vector3(102, 1, 0.5f), child.position);
        other.localPosition = new Vector3(50, 0, 0);
        Near(new Vector3(52, 1, 0.5f), child.position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsWorldOrLocalValuesAsAsked(bool worldPositionStays)
    {
        var (_, parent, child) = Chain();
        var other = new GameObject("other").transform;
        other.localPosition = new Vector3(-4, 1, 0);
        other.localAngle = -60;
        // Scaled evenly in x and y, so the child's world scale can still be expressed as a local
        // scale under this turned parent.
        other.localScale = new Vector3(0.5f, 0.5f, 1);
        var world = (child.position, child.angle, child.lossyScale);
        var local = (child.localPosition, child.localAngle, child.localScale);

        child.SetParent(other, worldPositionStays);

        Assert.Same(other, child.parent);
        Assert.Equal([child], other.children);
        Assert.Empty(parent.children);
        if (worldPositionStays)
        {
            Near(world.position, child.position);
            Assert.Equal(world.angle, child.angle, 3);
            Near(world.lossyScale, child.lossyScale);
        }
        else
        {
            // Compared exactly, since the local values must be left untouched and not computed
            // anew.
            Assert.Equal(local, (child.localPosition, child.localAngle, child.localScale));
        }
    }

    [Fact]
    public void ParentingUnderItselfOrADescendantIsRefusedAndChangesNothing()
    {
        using var t = new TestHost();
        var (grand, parent, child) = Chain();
        t.Scene.AddRoot(grand.gameObject);

        // The three calls cover a grandchild, the transform itself and a direct child, the last
        // one with world values kept.
        Assert.Throws<InvalidOperationException>(() => grand.SetParent(child));
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child, worldPositionStays: true));

        Assert.Null(grand.parent);
        Assert.Same(grand, parent.parent);
        Assert.Same(parent, child.parent);
        // A refused call must not have detached anything halfway: links, scene roots, active state
        // and world position are all as before.
        Assert.Equal([grand.gameObject], t.Scene.roots);
        Assert.True(child.gameObject.activeInHierarchy);
        Near(new Vector3(4, 4, 5.5f), child.position);
    }

    [Fact]
    public void UnparentedLiveChildBecomesARootAndStaysLive()
    {
        using var t = new TestHost();
        var (grand, _, child) = Chain();
        t.Scene.AddRoot(grand.gameObject);
        child.SetParent(null, worldPositionStays: true);
        // The unparented child is placed after the existing root.
        Assert.Equal([grand.gameObject, child.gameObject], t.Scene.roots);
        Assert.True(child.gameObject.activeInHierarchy);
        // With no parent left, local and world position are the same, so the old world position
        // must now be the local one.
        Near(new Vector3(4, 4, 5.5f), child.localPosition);
    }
}
