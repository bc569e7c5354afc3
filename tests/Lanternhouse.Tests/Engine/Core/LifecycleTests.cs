/*
 * Pins down the order and number of lifecycle hooks as objects join the scene, are toggled, moved
 * or throw. HookRecorder journals each hook, and its callbacks let a test change the tree from
 * inside Awake, Start or Update. Awake and OnEnable run at once when an object becomes live, while
 * Start waits for the next frame and comes before the first Update. TestHost.Recorder makes a
 * behaviour on a dormant object unless given a live one, and LiveRecorder makes one that is
 * already in the scene.
 */
using Lanternhouse.Engine;

namespace Lanternhouse.Tests.Engine.Core;

public class LifecycleTests
{
    [Fact]
    public void DormantTreeWakesWhenAddedAndStartsBeforeFirstUpdate()
    {
        using var t = new TestHost();
        var parent = t.Recorder("p");
        var child = t.Recorder("c", new GameObject("c", parent.transform));
        t.Step(2);
        Assert.Empty(t.Journal); // dormant: nothing runs, not even on frames

        t.Scene.AddRoot(parent.gameObject);
        // Waking goes object by object, parent first: the parent is already enabled when its
        // child's Awake runs.
        Assert.Equal(["p:Awake", "p:OnEnable", "c:Awake", "c:OnEnable"], t.Journal);
        Assert.True(child.isActiveAndEnabled);

        t.Journal.Clear();
        t.Step();
        // Frames go phase by phase instead: every Start, then every Update, then every LateUpdate.
        Assert.Equal(["p:Start", "c:Start", "p:Update", "c:Update", "p:LateUpdate", "c:LateUpdate"], t.Journal);

        t.Journal.Clear();
        t.Step(2);
        Assert.Equal(["p:Update", "c:Update", "p:LateUpdate", "c:LateUpdate", "p:Update", "c:Update", "p:LateUpdate", "c:LateUpdate"], t.Journal);
    }

    [Fact]
    public void ParentToggleDisablesAndEnablesTheSubtreeWithoutWakingOrStartingAgain()
    {
        using var t = new TestHost();
        var parent = t.LiveRecorder("p");
        var child = t.Recorder("c", new GameObject("c", parent.transform));
        var off = t.Recorder("off");
        // Deactivated before it joins the live parent, so joining does not wake it.
        off.gameObject.SetActive(false);
        off.transform.SetParent(parent.transform);
        t.Step();

        parent.gameObject.SetActive(false);
        Assert.False(child.gameObject.activeInHierarchy);
        // The child keeps its own flag while the parent is off, which is what lets it come back
        // with the parent.
        Assert.True(child.gameObject.activeSelf);
        // Frames while inactive must add no hooks between OnDisable and OnEnable in the lists
        // below.
        t.Step(3);
        parent.gameObject.SetActive(true);
        t.Step();

        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnEnable", "Update", "LateUpdate"], t.HooksOf("p"));
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnEnable", "Update", "LateUpdate"], t.HooksOf("c"));
        Assert.Empty(t.HooksOf("off")); // inactive itself: never woke, and the parent's toggle does not wake it
        Assert.False(off.gameObject.activeInHierarchy);

        // Its first activation under a live parent wakes it inside this call; Start still waits
        // for the Step.
        off.gameObject.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], t.HooksOf("off"));
        t.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], t.HooksOf("off"));
    }

    [Fact]
    public void DisabledComponentWakesButNeitherEnablesNorStartsUntilEnabled()
    {
        using var t = new TestHost();
        var r = t.Recorder("r");
        // Awake depends on the object being active, not on the component being enabled, so it runs
        // even so.
        r.enabled = false;
        t.Scene.AddRoot(r.gameObject);
        t.Step(2);
        Assert.Equal(["Awake"], t.HooksOf("r"));

        r.enabled = true;
        t.Step();
        r.enabled = false;
        t.Step();
        // The second enabling brings OnEnable and updates but no second Start.
        r.enabled = true;
        t.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnEnable", "Update", "LateUpdate"], t.HooksOf("r"));
    }

    [Fact]
    public void ComponentAddedToLiveObjectWakesAtOnceAndStartsNextFrame()
    {
        using var t = new TestHost();
        var first = t.LiveRecorder("a");
        t.Step();
        t.Recorder("b", first.gameObject);
        Assert.Equal(["Awake", "OnEnable"], t.HooksOf("b"));
        t.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], t.HooksOf("b"));
    }

    public static TheoryData<string> MidUpdateWays => new() { "enable", "add component", "activate object", "parent under live object" };

    /// <summary>
    /// Each way makes a behaviour run for the first time while the update loop is under way. It
    /// must wake at once, yet get no Start, Update or LateUpdate before the next frame, and from
    /// then on update after the trigger.
    /// </summary>
    [Theory]
    [MemberData(nameof(MidUpdateWays))]
    public void BehaviourThatStartsRunningMidUpdateStartsOnTheNextFrameOnly(string way)
    {
        using var t = new TestHost();
        var host = new GameObject("late");
        HookRecorder? late = null;
        // Only these two ways need the behaviour to exist beforehand; the other two create it
        // inside the trigger's update.
        switch (way)
        {
            case "enable":
                late = t.Recorder("late", host);
                late.enabled = false;
                t.Scene.AddRoot(host);
                break;
            case "activate object":
                late = t.Recorder("late", host);
                host.SetActive(false);
                t.Scene.AddRoot(host);
                break;
        }
        var trigger = t.LiveRecorder("trigger");
        // -1 means the trigger has not acted yet. Later frames return early, so the change happens
        // once.
        var frame = -1L;
        trigger.OnUpdate = _ =>
        {
            if (frame >= 0)
            {
                return;
            }
            frame = Time.frameCount;
            // Marks the moment of the change in the journal, so that everything before it can be
            // skipped below.
            t.Journal.Add($"-- enabled in frame {Time.frameCount}");
            switch (way)
            {
                case "enable":
                    late!.enabled = true;
                    break;
                case "add component":
                    late = t.Recorder("late", trigger.gameObject);
                    break;
                case "activate object":
                    host.SetActive(true);
                    break;
                case "parent under live object":
                    late = t.Recorder("late", host);
                    host.transform.SetParent(trigger.transform);
                    break;
            }
        };
        t.Step(3);

        var hooks = t.Journal.SkipWhile(e => !e.StartsWith("--", StringComparison.Ordinal)).ToList();
        // Awake is filtered out because its place differs: for "enable" it ran before the marker,
        // when the object was added, and for the other ways after it. The remaining hooks must be
        // the same for all four.
        Assert.Equal(
            ["-- enabled in frame 1", "late:OnEnable", "trigger:LateUpdate", // not started yet: no LateUpdate either
             "late:Start", "trigger:Update", "late:Update", "trigger:LateUpdate", "late:LateUpdate",
             "trigger:Update", "late:Update", "trigger:LateUpdate", "late:LateUpdate"],
            hooks.Where(e => !e.EndsWith(":Awake", StringComparison.Ordinal)));
    }

    [Fact]
    public void StartRunsOnceEvenWhenToggledDuringAnotherStart()
    {
        using var t = new TestHost();
        var b = t.Recorder("b");
        var later = t.Recorder("later", b.gameObject); // queued to start after b, in the same batch
        // Toggles later while it is still waiting for its Start in this batch. The toggle must
        // neither queue a second Start nor push the first to the next frame, as three updates in
        // three frames show.
        b.OnStart = _ =>
        {
            later.enabled = false;
            later.enabled = true;
        };
        t.Scene.AddRoot(b.gameObject);
        t.Step(3);
        Assert.Equal(1, t.Count("later:Start"));
        Assert.Equal(3, t.Count("later:Update"));
    }

    [Fact]
    public void BehaviourToggledOffAndOnDuringUpdateIsUpdatedOncePerFrame()
    {
        using var t = new TestHost();
        var early = t.LiveRecorder("early");
        var toggler = t.LiveRecorder("toggler");
        // In the first frame early has already had its Update when it is switched off and on, so
        // rejoining the loop must not earn it another.
        toggler.OnUpdate = _ =>
        {
            early.enabled = false;
            early.enabled = true;
        };
        // The same for LateUpdate, this time through the object's active flag and not the
        // component's.
        toggler.OnLateUpdate = _ =>
        {
            early.gameObject.SetActive(false);
            early.gameObject.SetActive(true);
        };
        t.Step(4);
        // Exactly one per frame: four frames give four, with none doubled and none lost.
        Assert.Equal(4, t.Count("early:Update"));
        Assert.Equal(4, t.Count("early:LateUpdate"));
    }

    [Fact]
    public void AwakeThatDeactivatesItsParentKeepsTheRemainingSiblingsAsleep()
    {
        using var t = new TestHost();
        var root = new GameObject("root");
        var first = t.Recorder("first", new GameObject("first", root.transform));
        var second = t.Recorder("second", new GameObject("second", root.transform));
        // Runs while the tree is being woken, after first is awake but before second is reached,
        // so the walk has to notice that the root is no longer active.
        first.OnAwake = _ => root.SetActive(false);

        t.Scene.AddRoot(root);
        t.Step();
        Assert.False(second.gameObject.activeInHierarchy);
        Assert.Empty(t.HooksOf("second"));

        // Now second wakes for the first time, while first is only enabled again.
        root.SetActive(true);
        t.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], t.HooksOf("second"));
        Assert.Equal(1, t.Count("first:Awake"));
    }

    [Fact]
    public void MovingALiveObjectUnderADormantParentStopsIt()
    {
        using var t = new TestHost();
        var r = t.LiveRecorder("r");
        t.Step();
        var dormant = new GameObject("dormant");

        // A dormant parent is not in the scene, so moving under it takes r out too: it gets
        // OnDisable at once and leaves the roots.
        r.transform.SetParent(dormant.transform);
        Assert.False(r.gameObject.activeInHierarchy);
        Assert.Null(r.gameObject.scene);
        Assert.DoesNotContain(r.gameObject, t.Scene.roots);
        t.Step(2);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable"], t.HooksOf("r"));

        // The move neither destroyed nor reset r, so it returns with OnEnable and updates, without
        // another Awake or Start.
        t.Scene.AddRoot(dormant);
        t.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnEnable", "Update", "LateUpdate"], t.HooksOf("r"));
    }

    [Fact]
    public void ExceptionInOneUpdateIsLoggedAndTheOthersStillRun()
    {
        using var t = new TestHost();
        var faulty = t.LiveRecorder("faulty");
        t.LiveRecorder("healthy");
        // HookRecorder journals the hook before it calls this, so the faulty updates are counted
        // although they throw.
        faulty.OnUpdate = _ => throw new InvalidOperationException("boom in update");
        faulty.OnLateUpdate = _ => throw new InvalidOperationException("boom in late update");
        t.Step(2);

        Assert.Equal(2, t.Count("healthy:Update"));
        Assert.Equal(2, t.Count("healthy:LateUpdate"));
        Assert.Equal(2, t.Count("faulty:Update")); // it stays in the loop
        // One error for each frame: a repeated exception is logged again each time.
        Assert.Equal(2, t.Log.Lines.Count(l => l.Contains(" ERROR ", StringComparison.Ordinal) && l.Contains("boom in update", StringComparison.Ordinal)));
        Assert.Equal(2, t.Log.Lines.Count(l => l.Contains("boom in late update", StringComparison.Ordinal)));
    }
}
