/*
 * Checks that a template builds a fresh object tree through its factory on each Instantiate, and
 * that the tree stays asleep until it joins an active part of the scene. Factories are registered
 * by path in the static Resources and looked up with Load. HookRecorder components show when Awake
 * ran and which field values it saw.
 */
using Lanternhouse.Engine;

namespace Lanternhouse.Tests.Engine.Core;

public class TemplateTests
{
    private const string Path = "Prefabs/Test/Lantern";

    [Fact]
    public void InstantiateBuildsADormantTreeThatWakesWithTheFactorysFields()
    {
        using var t = new TestHost();
        var built = 0;
        Resources.Register(Path, () =>
        {
            // Counts the builds and numbers the labels and presets, so the two copies can be told
            // apart.
            built++;
            var go = new GameObject("Lantern");
            var root = t.Recorder($"root{built}", go);
            var glow = t.Recorder($"glow{built}", new GameObject("Glow", go.transform));
            // Set after the component was added, which only reaches Awake in time because the tree
            // is still dormant.
            root.Preset = 10 + built;
            glow.Preset = 20 + built;
            Assert.Null(go.scene);
            Assert.False(glow.gameObject.activeInHierarchy);
            return go;
        });
        var template = Resources.Load(Path);
        Assert.NotNull(template);

        var first = Component.Instantiate(template);
        var shelf = new GameObject("shelf");
        shelf.SetActive(false);
        t.Scene.AddRoot(shelf);
        var second = Component.Instantiate(template, shelf.transform);

        Assert.NotSame(first, second);
        Assert.Contains(first, t.Scene.roots);
        Assert.Same(shelf.transform, second.transform.parent);
        // Only the first copy has woken, with the root's hooks ahead of its child's. The second
        // sits under the inactive shelf and has logged nothing.
        Assert.Equal(["root1:Awake", "root1:OnEnable", "glow1:Awake", "glow1:OnEnable"], t.Journal);
        Assert.Equal(11, first.GetComponent<HookRecorder>()!.PresetSeenInAwake);
        Assert.Equal(21, first.transform.Find("Glow")!.GetComponent<HookRecorder>()!.PresetSeenInAwake);

        shelf.SetActive(true); // under an inactive parent it sleeps until the parent wakes
        Assert.Equal(12, second.GetComponent<HookRecorder>()!.PresetSeenInAwake);
        Assert.Equal(22, second.transform.Find("Glow")!.GetComponent<HookRecorder>()!.PresetSeenInAwake);
        // One build per Instantiate; loading the template ran no factory.
        Assert.Equal(2, built);
    }

    [Fact]
    public void LookupsAndLiveFactoriesFailPlainly()
    {
        using var t = new TestHost();
        Assert.Null(Resources.Load("Prefabs/Missing"));
        Assert.False(Resources.Exists("Prefabs/Missing"));
        var live = new GameObject("live");
        t.Scene.AddRoot(live);
        // The factory hands back an object that is already in the scene, and Instantiate must
        // refuse it.
        var bad = new Template("Prefabs/Bad", () => live);
        Assert.Throws<InvalidOperationException>(() => bad.Instantiate());
    }
}
