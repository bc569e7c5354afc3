using System.Collections;
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.People;

/// <summary>
/// Walks its person on the floor's grid: asks the path finder for a way, waits across frames for the answer,
/// then follows a Catmull-Rom curve through the waypoints. Walking advances only while people may move.
/// </summary>
public class NPCSubController_Move : NPCSubController
{
    private Coroutine? m_moveNodeRoutine;
    private Coroutine? m_movePathRoutine;

    /// <summary>The request being waited for; a replaced walk cancels it so that nobody searches for nothing.</summary>
    private NavPath? m_path;

    public override void Clear() => StopMove();

    /// <summary>Replaces whatever walk runs, one frame from now; until then the walk under way goes on.</summary>
    public void SetMove(Vector3 worldPosition, float timeCheck, Action<NPCController>? timeoutCallback)
    {
        if (!isActiveAndEnabled)
        {
            Log.Warn($"{Parent.Type} '{name}' asked to walk while it is not on the stage");
            return;
        }
        StartCoroutine(SetDelayedMove(worldPosition, timeCheck, timeoutCallback));
    }

    /// <summary>Walking facing from one point to the next; screen-down is towards the viewer.</summary>
    public virtual void SetWalkDirection(Vector3 prev, Vector3 next)
    {
        var direction = next.X < prev.X
            ? next.Y < prev.Y ? Direction.LeftBot : Direction.LeftTop
            : next.Y < prev.Y ? Direction.RightBot : Direction.RightTop;
        Parent.SetState(NPCState.Walk, direction);
    }

    /// <summary>People move unless the stage has switched moving off.</summary>
    public static bool EnableMove => StageController_NPC.Instance?.EnableMove ?? false;

    private IEnumerator SetDelayedMove(Vector3 worldPosition, float timeCheck, Action<NPCController>? timeoutCallback)
    {
        yield return null;
        StopMove();
        m_moveNodeRoutine = StartCoroutine(MoveToNode(worldPosition, timeCheck, timeoutCallback));
    }

    private IEnumerator MoveToNode(Vector3 targetPosition, float timeCheck, Action<NPCController>? timeoutCallback)
    {
        var paths = StageController_Path.Instance;
        var grid = paths?.GetGrid(Parent.Floor);
        if (grid is null)
        {
            Log.Error($"Path failed:\nNo walkable grid on floor {Parent.Floor}");
            Parent.OnPathFailed();
            yield break;
        }
        NavPath path;
        for (var attempt = 0; ; attempt++)
        {
            var start = Parent.GetPosition();
            path = PathFinder.active.Request(grid, new Vector2(start.X, start.Y), new Vector2(targetPosition.X, targetPosition.Y));
            m_path = path;
            yield return path.wait;
            m_path = null;
            if (!path.error)
            {
                break;
            }
            var error = path.errorLog;
            path.Release();
            // Someone set down off the walkable floor (a road, a stair's middle) steps onto it and tries once more.
            if (attempt == 0 && paths!.NearestWalkable(Parent.Floor, start) is { } ground
                && Vector2.DistanceSquared(new Vector2(ground.X, ground.Y), new Vector2(start.X, start.Y)) > 1e-6f)
            {
                Log.Warn($"{Parent.Type} '{name}' stood off the walkable floor at ({start.X:0.##}, {start.Y:0.##}); it steps onto it");
                Parent.SetPosition(ground, true);
                continue;
            }
            Log.Error("Path failed:\n" + error);
            Parent.OnPathFailed();
            yield break;
        }
        var waypoints = path.vectorPath.ConvertAll(p => new Vector3(p.X, p.Y, 0f));
        path.Release();
        if (timeCheck > 0f)
        {
            var length = 0f;
            for (var i = 1; i < waypoints.Count; i++)
            {
                length += Vector3.Distance(waypoints[i - 1], waypoints[i]);
            }
            if (timeCheck < length / VariableManager.Instance.GetMoveSpeed(Parent.Type))
            {
                timeoutCallback?.Invoke(Parent);
                yield break;
            }
        }
        m_movePathRoutine = StartCoroutine(MoveAlongPath(waypoints, VariableManager.Instance.GetMoveSpeed(Parent.Type)));
        yield return m_movePathRoutine;
        m_movePathRoutine = null;
        m_moveNodeRoutine = null;
        Parent.OnTargetReached();
    }

    private IEnumerator MoveAlongPath(List<Vector3> waypoints, float speed)
    {
        if (waypoints.Count == 0)
        {
            throw new ArgumentException("Cannot follow an empty path");
        }
        return Follow(waypoints, speed);
    }

    private IEnumerator Follow(List<Vector3> w, float speed)
    {
        var n = w.Count;
        var d = 0f;
        for (var i = 0; i < n - 1; i++)
        {
            var p0 = w[Math.Max(i - 1, 0)];
            var p1 = w[i];
            var p2 = w[i + 1];
            var p3 = w[Math.Min(i + 2, n - 1)];
            var length = Vector3.Distance(p1, p2);
            SetWalkDirection(p1, p2);
            // Whatever lies past this segment's end (all of it, for a segment of no length) goes into the next.
            while (d < length)
            {
                Parent.SetPosition(CatmullRom(p0, p1, p2, p3, d / length), true);
                yield return null;
                if (EnableMove)
                {
                    d += Time.deltaTime * speed;
                }
            }
            d -= length;
        }
        Parent.SetPosition(w[n - 1], true);
    }

    /// <summary>The uniform Catmull-Rom point between p1 (t = 0) and p2 (t = 1).</summary>
    public static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return p0 * (-0.5f * t3 + t2 - 0.5f * t)
            + p1 * (1.5f * t3 - 2.5f * t2 + 1f)
            + p2 * (-1.5f * t3 + 2f * t2 + 0.5f * t)
            + p3 * (0.5f * t3 - 0.5f * t2);
    }

    private void StopMove()
    {
        // Giving an unanswered request back cancels it.
        m_path?.Release();
        m_path = null;
        StopCoroutine(m_moveNodeRoutine);
        StopCoroutine(m_movePathRoutine);
        m_moveNodeRoutine = null;
        m_movePathRoutine = null;
    }
}
