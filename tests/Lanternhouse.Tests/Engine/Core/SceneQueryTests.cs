/*
 * Checks how components are looked up, down through the scene and up through the parents. The
 * tests build small trees from two marker behaviours and compare the found instances and their
 * order. The scene search goes by whether an object is active in its hierarchy, not by whether the
 * component is enabled.
 */
using Lanternhouse.Engine;

namespace Lanternhouse.Tests.Engine.Core;

public class SceneQueryTests
{
    /// <summary>
    /// Lets the lookups be asked for an interface as well as for a class.
    /// </summary>
    private interface IMarked;

    private sealed class Marked : Behaviour, IMarked;

    private sealed class Other : Behaviour;

    [Fact]
    public void FindByTypeSearchesDepthFirstAndSkipsInactiveUnlessAsked()
    {
        using var t = new TestHost();
        var first = new GameObject("first");
        var hidden = new GameObject("hidden", first.transform);
        // Active in itself but below an inactive parent, so the plain search must pass over it.
        var underHidden = new GameObject("underHidden", hidden.transform).AddComponent<Marked>();
        hidden.SetActive(false);
        var second = new GameObject("second");
        second.AddComponent<Other>();
        var deep = new GameObject("deep", new GameObject("middle", second.transform).transform).AddComponent<Marked>();
        var offRoot = new GameObject("offRoot");
        var onOffRoot = offRoot.AddComponent<Marked>();
        offRoot.SetActive(false);
        // The component is switched off but its object is active, so the plain search still finds
        // it.
        var disabled = new GameObject("disabled").AddComponent<Marked>();
        disabled.enabled = false;
        foreach (var root in new[] { first, second, offRoot, disabled.gameObject })
        {
            t.Scene.AddRoot(root);
        }

        Assert.Same(deep, t.Scene.FindObjectOfType<Marked>());
        Assert.Same(deep, t.Scene.FindObjectOfType<IMarked>());
        Assert.Same(underHidden, t.Scene.FindObjectOfType<Marked>(includeInactive: true));
        Assert.Equal([deep, disabled], t.Scene.FindObjectsOfType<Marked>());
        Assert.Equal([underHidden, deep, onOffRoot, disabled], t.Scene.FindObjectsOfType<Marked>(includeInactive: true));
        // The base type matches the Other on second as well as deep and disabled.
        Assert.Equal(3, t.Scene.FindObjectsOfType<Behaviour>().Count);

        Component.Destroy(deep.gameObject);
        Assert.Same(deep, t.Scene.FindObjectOfType<Marked>()); // still there until the frame ends
        t.Step();
        Assert.Equal([disabled], t.Scene.FindObjectsOfType<Marked>());
    }

    [Fact]
    public void ParentsAreSearchedFromTheObjectUpAndEveryComponentHasItsOwnId()
    {
        var root = new GameObject("root");
        var top = root.AddComponent<Marked>();
        var middle = new GameObject("middle", root.transform);
        var nearer = middle.AddComponent<Marked>();
        var leaf = new GameObject("leaf", middle.transform).AddComponent<Other>();

        Assert.Same(nearer, leaf.GetComponentInParent<Marked>());
        // The search begins at the object itself, so a component can find itself.
        Assert.Same(nearer, nearer.GetComponentInParent<IMarked>());
        Assert.Same(top, top.GetComponentInParent<Marked>());
        // An Other exists further down on the leaf, but the search only goes up and gives null at
        // the top.
        Assert.Null(top.GetComponentInParent<Other>());
        int[] ids = [top.GetInstanceID(), nearer.GetInstanceID(), leaf.GetInstanceID(), root.transform.GetInstanceID()];
        Assert.Equal(ids.Length, ids.Distinct().Count());
        Assert.Equal(ids[0], top.GetInstanceID());
    }
}
