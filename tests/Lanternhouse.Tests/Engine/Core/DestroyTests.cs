/*
 * Checks that Component.Destroy on a live object or component takes effect only at the end of the
 * frame, and at once on an object that is not in the scene. The tests build HookRecorder
 * behaviours through TestHost, step whole frames and compare the shared journal of hooks. Creation
 * order matters, because behaviours update in the order in which they joined the loop. Journals
 * are cleared after the warm-up frames where only the later hooks are of interest.
 */
using Lanternhouse.Engine;

namespace Lanternhouse.Tests.Engine.Core;

public class DestroyTests
{
    [Fact]
    public void DestroyedObjectStaysUsableUntilTheEndOfTheFrameThenGoesWithItsChildren()
    {
        using var t = new TestHost();
        var victim = t.LiveRecorder("v");
        var child = t.Recorder("c", new GameObject("c", victim.transform));
        var grandchild = t.Recorder("g", new GameObject("g", child.transform));
        var sleeping = t.Recorder("asleep");
        sleeping.gameObject.SetActive(false);
        sleeping.transform.SetParent(child.transform); // inactive before it joined, so it never woke
        var killer = t.LiveRecorder("k");
        // Start runs in this frame, so the frame checked below holds only updates and the
        // teardown.
        t.Step();

        var seenDuringFrame = new List<string>();
        killer.OnUpdate = k =>
        {
            Component.Destroy(victim.gameObject);
            Component.Destroy(victim.gameObject); // twice in a frame is one destruction
            // Sampled inside the update, after both calls, because once Step returns the object is
            // already gone.
            seenDuringFrame.Add($"destroyed={victim.gameObject.IsDestroyed} active={victim.isActiveAndEnabled} found={victim.GetComponentInChildren<HookRecorder>() is not null}");
            // Acts once only; the later frames must show plain updates of k.
            k.OnUpdate = null;
        };
        t.Journal.Clear();
        t.Step();

        Assert.Equal(["destroyed=False active=True found=True"], seenDuringFrame);
        Assert.Equal(["Update", "LateUpdate", "OnDisable", "OnDestroy"], t.HooksOf("v")); // v updates before k sees it
        Assert.Equal(["Update", "LateUpdate", "OnDisable", "OnDestroy"], t.HooksOf("c"));
        Assert.Equal(["Update", "LateUpdate", "OnDisable", "OnDestroy"], t.HooksOf("g"));
        Assert.Empty(t.HooksOf("asleep")); // never woke, so it has nothing to tear down
        Assert.True(grandchild.gameObject.IsDestroyed);
        Assert.True(sleeping.gameObject.IsDestroyed);
        Assert.DoesNotContain(victim.gameObject, t.Scene.roots);
        Assert.DoesNotContain(t.Scene.FindObjectsOfType<HookRecorder>(includeInactive: true), r => r.Label is "v" or "c" or "g");

        t.Journal.Clear();
        // Activating a destroyed object must not wake it either, so the two frames below journal k
        // alone.
        grandchild.gameObject.SetActive(true);
        Component.Destroy(grandchild.gameObject); // a destroyed object stays destroyed
        t.Step(2);
        Assert.Equal(["k:Update", "k:LateUpdate", "k:Update", "k:LateUpdate"], t.Journal);
    }

    [Fact]
    public void RemovingHolesKeepsTheOtherBehavioursUpdatingOnceEachInOrder()
    {
        using var t = new TestHost();
        var all = Enumerable.Range(0, 8).Select(i => t.LiveRecorder($"b{i}")).ToList();
        t.Step();

        // Four ways out of the loop in one frame: object destroyed, component destroyed, component
        // disabled, object deactivated. They leave b1, b2, b4 and b7 running.
        Component.Destroy(all[0].gameObject);
        Component.Destroy(all[3]);
        all[5].enabled = false;
        all[6].gameObject.SetActive(false);
        t.Step();
        t.LiveRecorder("b8");
        all[5].enabled = true;
        t.Step(); // b8 starts; b5 now updates after b7, its old slot was closed
        t.Journal.Clear();
        t.Step(3);

        // Builds the expected journal: in a frame all Updates come before all LateUpdates.
        // Frames(1, "a", "b") gives a:Update, b:Update, a:LateUpdate, b:LateUpdate.
        static IEnumerable<string> Frames(int count, params string[] labels) =>
            Enumerable.Repeat(labels, count).SelectMany(f => f.Select(l => $"{l}:Update").Concat(f.Select(l => $"{l}:LateUpdate")));
        Assert.Equal(Frames(3, "b1", "b2", "b4", "b7", "b8", "b5"), t.Journal);

        all[4].enabled = false; // slots were renumbered by the compaction: this must free b4's
        all[7].enabled = false;
        t.Journal.Clear();
        t.Step(2);
        Assert.Equal(Frames(2, "b1", "b2", "b8", "b5"), t.Journal);
    }

    [Fact]
    public void DestroyingAComponentRemovesOnlyItAtTheEndOfTheFrame()
    {
        using var t = new TestHost();
        var keep = t.LiveRecorder("keep");
        var drop = t.Recorder("drop", keep.gameObject);
        t.Step();

        Component.Destroy(drop);
        // Still attached right after the call; it is removed only when the next frame ends.
        Assert.Same(drop, keep.gameObject.components[^1]);
        t.Step();
        Assert.DoesNotContain(drop, keep.gameObject.components);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], t.HooksOf("drop"));
        t.Step();
        // Three frames ran in all; drop took part in the first two, the second being the one that
        // ended with its removal.
        Assert.Equal(3, t.Count("keep:Update"));
        Assert.Equal(2, t.Count("drop:Update"));
    }

    /// <summary>
    /// The destruction of first runs its OnDestroy, which destroys second, whose OnDestroy destroys
    /// third. One Step must finish the whole chain, so objects added while the end of the frame is
    /// being processed may not wait for the next.
    /// </summary>
    [Fact]
    public void ObjectsDestroyedFromOnDestroyGoInTheSameEndOfFrame()
    {
        using var t = new TestHost();
        var first = t.LiveRecorder("first");
        var second = t.LiveRecorder("second");
        var third = t.LiveRecorder("third");
        t.Step();
        var chain = new DestroyOnDestroy { Next = second.gameObject };
        first.gameObject.AddComponent(chain);
        second.gameObject.AddComponent(new DestroyOnDestroy { Next = third.gameObject });

        Component.Destroy(first.gameObject);
        t.Step();
        Assert.True(second.gameObject.IsDestroyed);
        Assert.True(third.gameObject.IsDestroyed);
        Assert.Empty(t.Scene.roots);
    }

    [Fact]
    public void DestroyingADormantObjectIsImmediateAndSilent()
    {
        using var t = new TestHost();
        var r = t.Recorder("r");
        // The object was never added to the scene, so it is destroyed without a Step and has no
        // hooks to run.
        Component.Destroy(r.gameObject);
        Assert.True(r.gameObject.IsDestroyed);
        // Adding it afterwards must not wake it: the journal stays empty even after a frame.
        t.Scene.AddRoot(r.gameObject);
        t.Step();
        Assert.Empty(t.Journal);
    }

    private sealed class DestroyOnDestroy : Behaviour
    {
        public GameObject? Next;

        protected override void OnDestroy() => Component.Destroy(Next);
    }
}
