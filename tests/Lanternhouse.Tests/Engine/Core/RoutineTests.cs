/*
 * Checks when coroutines start, resume, nest and end, by comparing journal entries that carry the
 * frame number. Marks is the usual routine body; a TestHost steps frames of 0.25 s, and recorder
 * components own the routines and write their own hooks into the same journal. Entries are often
 * picked out by their first letter or by the @ sign, so a new label must not collide with those
 * filters.
 */
using System.Collections;
using Lanternhouse.Engine;

namespace Lanternhouse.Tests.Engine.Core;

public class RoutineTests
{
    /// <summary>Logs "label@frame" into the host's journal at each point it reaches.</summary>
    private static IEnumerator Marks(TestHost t, string label, params object?[] yields)
    {
        // Written as soon as the routine is started, before its first wait. Marks(t, "r", null,
        // null) started on frame 1 gives r@1, r1@2 and r2@3: the digit after the label counts the
        // waits that are over. A single null wait has to be passed as [null], since a bare null
        // would become the array itself.
        t.Journal.Add($"{label}@{Time.frameCount}");
        for (var i = 0; i < yields.Length; i++)
        {
            yield return yields[i];
            t.Journal.Add($"{label}{i + 1}@{Time.frameCount}");
        }
    }

    [Fact]
    public void NullResumesOnTheNextFrameBetweenUpdateAndLateUpdate()
    {
        using var t = new TestHost();
        var owner = t.LiveRecorder("o");
        owner.OnUpdate = o =>
        {
            // Starts the routine once, from inside Update, so its first entry must fall between
            // that frame's Update and LateUpdate.
            if (Time.frameCount == 1)
            {
                o.StartCoroutine(Marks(t, "r", null, null));
            }
        };
        t.Step(3);
        Assert.Equal(
            ["o:Start", "o:Update", "r@1", "o:LateUpdate", "o:Update", "r1@2", "o:LateUpdate", "o:Update", "r2@3", "o:LateUpdate"],
            t.Journal.SkipWhile(e => e != "o:Start"));
    }

    /// <summary>
    /// Kind of wait, time scale, and frames until a one-second wait ends, with null for never. A
    /// scaled wait gains 0.25 s times the scale per frame, so a scale of 0.5 takes 1 / 0.125 = 8
    /// frames, while a realtime wait takes 4 at any of these scales.
    /// </summary>
    public static TheoryData<string, float, int?> TimedWaits => new()
    {
        { "scaled", 1f, 4 },
        { "scaled", 0.5f, 8 },
        { "scaled", 0f, null },
        { "realtime", 1f, 4 },
        { "realtime", 0.5f, 4 },
        { "realtime", 0f, 4 },
    };

    [Theory]
    [MemberData(nameof(TimedWaits))]
    public void OneSecondWaitFollowsTheTimeScaleOnlyWhenScaled(string kind, float timeScale, int? framesLater)
    {
        using var t = new TestHost();
        var owner = t.LiveRecorder("o");
        Time.timeScale = timeScale;
        t.Step(4); // scaled and unscaled time part before the wait begins
        object wait = kind == "scaled" ? new WaitForSeconds(1f) : new WaitForSecondsRealtime(1f);
        owner.StartCoroutine(Marks(t, "r", wait));
        t.Step(20); // 0.25 s frames: one real second is four frames

        var resumed = t.Journal.Where(e => e.StartsWith("r1@", StringComparison.Ordinal)).ToList();
        // The wait began on frame 4, so the expected entry is 4 plus the row's count, such as
        // r1@12 for the scaled wait at half speed.
        Assert.Equal(framesLater is null ? [] : [$"r1@{4 + framesLater}"], resumed);
        if (framesLater is null)
        {
            Time.timeScale = 1f; // held, not lost: the full second is still to run
            // Frame 24 is reached by now. Three more frames give only 0.75 s, so the routine must
            // still be waiting, and the fourth brings it back on frame 28.
            t.Step(3);
            Assert.DoesNotContain(t.Journal, e => e.StartsWith("r1@", StringComparison.Ordinal));
            t.Step();
            Assert.Contains("r1@28", t.Journal);
        }
    }

    [Fact]
    public void CachedWaitSharedByTwoRoutinesTimesEachFromItsOwnStart()
    {
        using var t = new TestHost();
        var a = t.LiveRecorder("a");
        var b = t.LiveRecorder("b");
        // One wait object serves three waits, so it can hold the duration but not the progress.
        // The waits run over frames 0 to 4 and 4 to 8 for a, and 2 to 6 for b.
        var wait = new WaitForSeconds(1f);
        a.StartCoroutine(Marks(t, "ra", wait, wait));
        t.Step(2);
        b.StartCoroutine(Marks(t, "rb", wait));
        t.Step(10);
        Assert.Equal(["ra@0", "rb@2", "ra1@4", "rb1@6", "ra2@8"], t.Journal.Where(e => e.StartsWith('r')));
    }

    [Fact]
    public void WaitUntilIsPolledOncePerFrameAndResumesOnTheFrameItHolds()
    {
        using var t = new TestHost();
        var owner = t.LiveRecorder("o");
        var flag = false;
        var polls = new List<long>();
        // The flag turns true in the Update of frame 4 and the condition is polled after Update,
        // so the routine goes on in that same frame.
        owner.OnUpdate = _ => flag = Time.frameCount >= 4;
        owner.StartCoroutine(Marks(t, "r", new WaitUntil(() =>
        {
            polls.Add(Time.frameCount);
            return flag;
        }), new WaitWhile(() => Time.frameCount < 6)));
        t.Step(8);
        // The first poll happens at the start on frame 0, and there is none after frame 4, when
        // the condition held.
        Assert.Equal([0L, 1, 2, 3, 4], polls);
        Assert.Equal(["r@0", "r1@4", "r2@6"], t.Journal.Where(e => e.StartsWith('r')));
    }

    [Fact]
    public void NestedIteratorsRunInlineAndAWaitOnAnotherRoutineEndsWithIt()
    {
        using var t = new TestHost();
        var a = t.LiveRecorder("a");
        var b = t.LiveRecorder("b");
        t.Step();
        // Starts before the outer routine and ends on frame 4 after three waits, so the outer one
        // is already waiting for it when it ends.
        var worker = a.StartCoroutine(Marks(t, "w", null, null, null));
        IEnumerator Outer()
        {
            t.Journal.Add($"outer@{Time.frameCount}");
            // Yielding an iterator runs it in place. Its first part runs in the same frame, and
            // when it ends the caller goes on without losing a frame: deep1, inner2 and
            // after-inner all fall on frame 3.
            yield return Marks(t, "inner", null, Marks(t, "deep", [null]));
            t.Journal.Add($"after-inner@{Time.frameCount}");
            yield return worker;
            t.Journal.Add($"after-worker@{Time.frameCount}");
            yield return worker; // already over: no wait
            t.Journal.Add($"again@{Time.frameCount}");
        }
        var outer = b.StartCoroutine(Outer());
        t.Step(6);

        Assert.Equal(
            ["w@1", "outer@1", "inner@1", "w1@2", "inner1@2", "deep@2", "w2@3", "deep1@3", "inner2@3", "after-inner@3",
             "w3@4", "after-worker@4", "again@4"],
            t.Journal.Where(e => e.Contains('@')));
        Assert.True(worker.IsDone);
        Assert.True(outer.IsDone);
    }

    [Fact]
    public void StopCoroutineAndStopAllCoroutinesStopOnlyTheirOwnersRoutines()
    {
        using var t = new TestHost();
        var a = t.LiveRecorder("a");
        var b = t.LiveRecorder("b");
        var a1 = a.StartCoroutine(Marks(t, "a1", null, null, null));
        a.StartCoroutine(Marks(t, "a2", null, null, null));
        var b1 = b.StartCoroutine(Marks(t, "b1", null, null, null));
        t.Step();

        a.StopCoroutine(b1); // not a's: ignored
        a.StopCoroutine(a1);
        t.Step();
        b.StopAllCoroutines();
        t.Step(3);

        // The label a1 with resume 1 reads a11. b12@2 shows that a's attempt to stop b1 had no
        // effect, a22 and a23 that a2 outlived a1, and the missing b13 that b's routine was
        // stopped.
        Assert.Equal(["a1@0", "a2@0", "b1@0", "a11@1", "a21@1", "b11@1", "a22@2", "b12@2", "a23@3"], t.Journal.Where(e => e.Contains('@')));
        Assert.True(a1.IsDone);
        Assert.True(b1.IsDone);
    }

    public static TheoryData<string> OwnerEndings => new() { "deactivate parent", "disable", "destroy" };

    [Theory]
    [MemberData(nameof(OwnerEndings))]
    public void RoutinesEndWhenTheirOwnerStopsRunning(string ending)
    {
        using var t = new TestHost();
        var parent = new GameObject("parent");
        var owner = t.Recorder("o", new GameObject("o", parent.transform));
        t.Scene.AddRoot(parent);
        var routine = owner.StartCoroutine(Marks(t, "r", null, null, null, null));
        t.Step();
        switch (ending)
        {
            case "deactivate parent":
                parent.SetActive(false);
                break;
            case "disable":
                owner.enabled = false;
                break;
            case "destroy":
                // Destroys the object during the Update of frame 2. It stays until that frame
                // ends, so the routine still resumes once more and r2@2 is expected, unlike in the
                // other two cases, which end it between frames.
                owner.OnUpdate = o => Component.Destroy(o.gameObject);
                break;
        }
        t.Step();
        // Switches everything back on to show that an ended routine does not pick up again when
        // its owner runs once more.
        parent.SetActive(true);
        owner.enabled = true;
        t.Step(3);

        var expected = ending == "destroy" ? new[] { "r@0", "r1@1", "r2@2" } : ["r@0", "r1@1"];
        Assert.Equal(expected, t.Journal.Where(e => e.StartsWith('r')));
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void ARoutineThatThrowsIsLoggedAndStoppedWhileOthersGoOn()
    {
        using var t = new TestHost();
        var owner = t.LiveRecorder("o");
        IEnumerator Faulty()
        {
            // Puts the fault into a later frame step instead of the StartCoroutine call, so the
            // host has to deal with it.
            yield return null;
            throw new InvalidOperationException("routine fault");
        }
        var faulty = owner.StartCoroutine(Faulty());
        owner.StartCoroutine(Marks(t, "r", null, null));
        t.Step(3);
        Assert.True(faulty.IsDone);
        Assert.Equal(["r@0", "r1@1", "r2@2"], t.Journal.Where(e => e.StartsWith('r')));
        Assert.Single(t.Log.Lines, l => l.Contains(" ERROR ", StringComparison.Ordinal) && l.Contains("routine fault", StringComparison.Ordinal));
    }

    [Fact]
    public void StartingARoutineOnAnInactiveBehaviourFails()
    {
        using var t = new TestHost();
        // This one never joins the scene, while the next is live but disabled; both are refused,
        // and the routine body must not run even up to its first wait.
        var dormant = t.Recorder("d");
        Assert.Throws<InvalidOperationException>(() => dormant.StartCoroutine(Marks(t, "r", [null])));
        var off = t.LiveRecorder("off");
        off.enabled = false;
        Assert.Throws<InvalidOperationException>(() => off.StartCoroutine(Marks(t, "r", [null])));
        Assert.DoesNotContain(t.Journal, e => e.StartsWith('r'));
    }
}
