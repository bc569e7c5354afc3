/*
 * Drives behaviours through their life: Activate wakes, lists and enables them, RunStarts calls
 * Start, RunUpdates and RunLateUpdates call the per-frame hooks, and Deactivate and Dispose take
 * them out again. Each behaviour stores its index in the update lists, so leaving a list just
 * nulls its entry, and later entries keep their place while a loop is running. EndOfFrame first
 * empties the destroy queues, then closes these gaps and rewrites the stored indexes. An exception
 * from a hook is caught and logged, so one failing behaviour does not stop the rest.
 */
using System.Reflection;

namespace Lanternhouse.Engine;

/// <summary>
/// Owns the root objects, dispatches the per-frame hooks to running behaviours, runs their routines
/// and carries out destruction at the end of the frame.
/// </summary>
public sealed class Scene
{
    private static readonly Dictionary<Type, (bool update, bool late)> s_overrides = new();

    private readonly List<GameObject> m_roots = new();
    private readonly List<Behaviour?> m_update = new();
    private readonly List<Behaviour?> m_late = new();
    private readonly List<Behaviour> m_startQueue = new();
    private readonly List<Behaviour> m_startBatch = new();
    private readonly List<GameObject> m_destroyObjects = new();
    private readonly List<Component> m_destroyComponents = new();
    private bool m_updateHoles;
    private bool m_lateHoles;

    internal RoutineRunner Routines { get; }

    internal PhysicsWorld Physics { get; } = new();
    internal RenderRegistry Rendering { get; } = new();

    public Scene()
    {
        Routines = new RoutineRunner();
    }

    public IReadOnlyList<GameObject> roots => m_roots;

    /// <summary>Brings a dormant root object, and everything under it, into the scene.</summary>
    public void AddRoot(GameObject go)
    {
        if (go.transform.parent is not null)
        {
            throw new InvalidOperationException("Only parentless objects can be scene roots.");
        }
        if (go.scene == this)
        {
            return;
        }
        go.scene?.RemoveRoot(go);
        // Listed as a root first, so hooks that search this scene find the object. go.scene still
        // names the old scene when AttachToScene runs, so the tree is stopped there before it
        // starts here.
        AddRootInternal(go);
        go.AttachToScene(this);
    }

    internal void AddRootInternal(GameObject go)
    {
        if (!m_roots.Contains(go))
        {
            m_roots.Add(go);
        }
    }

    internal void RemoveRoot(GameObject go) => m_roots.Remove(go);

    /// <summary>The first component of type T in the scene, depth first from the roots.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in m_roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var root in m_roots)
        {
            results.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        }
        return results;
    }

    /// <summary>
    /// Awake runs once, the first time the object is active, even for a disabled behaviour. It may
    /// itself disable or destroy the behaviour or switch the object off, so the conditions are
    /// tested again before anything is listed.
    /// </summary>
    internal void Activate(Behaviour b)
    {
        if (b.IsDestroyed)
        {
            return;
        }
        if (!b.IsAwake)
        {
            b.IsAwake = true;
            Invoke(b, static x => x.CallAwake());
        }
        if (b.IsRunning || !b.enabled || !b.gameObject.activeInHierarchy || b.IsDestroyed)
        {
            return;
        }
        b.IsRunning = true;
        var (update, late) = Overrides(b.GetType());
        if (update)
        {
            b.UpdateSlot = m_update.Count;
            m_update.Add(b);
        }
        if (late)
        {
            b.LateUpdateSlot = m_late.Count;
            m_late.Add(b);
        }
        // Start is owed only once. A behaviour disabled before it started comes through here again
        // on enabling and may still be in the queue, hence the Contains test.
        if (!b.IsStarted && !m_startQueue.Contains(b))
        {
            m_startQueue.Add(b);
        }
        b.EngineEnable();
        Invoke(b, static x => x.CallOnEnable());
    }

    internal void Deactivate(Behaviour b)
    {
        if (!b.IsRunning)
        {
            return;
        }
        b.IsRunning = false;
        if (b.UpdateSlot >= 0)
        {
            // Removing the entry would shift the ones after it, making their stored slots wrong
            // and a running update loop skip one.
            m_update[b.UpdateSlot] = null;
            b.UpdateSlot = -1;
            m_updateHoles = true;
        }
        if (b.LateUpdateSlot >= 0)
        {
            m_late[b.LateUpdateSlot] = null;
            b.LateUpdateSlot = -1;
            m_lateHoles = true;
        }
        b.StopAllCoroutines();
        b.EngineDisable();
        Invoke(b, static x => x.CallOnDisable());
    }

    internal void RefreshRunning(Behaviour b)
    {
        if (b.enabled && b.gameObject.activeInHierarchy)
        {
            Activate(b);
        }
        else
        {
            Deactivate(b);
        }
    }

    /// <summary>
    /// OnDestroy is called only for a behaviour that was awake, and IsDestroyed is set before the
    /// hook, so a repeated Dispose does not call it twice.
    /// </summary>
    internal void Dispose(Behaviour b)
    {
        Deactivate(b);
        if (b.IsAwake && !b.IsDestroyed)
        {
            b.IsDestroyed = true;
            Invoke(b, static x => x.CallOnDestroy());
        }
        b.IsDestroyed = true;
        m_startQueue.Remove(b);
    }

    internal void QueueDestroy(GameObject go) => m_destroyObjects.Add(go);

    internal void QueueDestroy(Component c) => m_destroyComponents.Add(c);

    internal void RunStarts()
    {
        if (m_startQueue.Count == 0)
        {
            return;
        }
        // The queue is moved to a batch because Start hooks may activate more behaviours; those
        // join the emptied queue and wait for the next call.
        m_startBatch.AddRange(m_startQueue);
        m_startQueue.Clear();
        foreach (var b in m_startBatch)
        {
            if (b.IsStarted)
            {
                continue; // queued again by a toggle during this batch, after it had started
            }
            if (!b.IsRunning)
            {
                continue; // disabled before its Start: enabling it queues it again, so that it starts then
            }
            b.IsStarted = true;
            Invoke(b, static x => x.CallStart());
        }
        m_startBatch.Clear();
    }

    internal void RunUpdates()
    {
        var frame = Time.frameCount;
        for (var i = 0; i < m_update.Count; i++)
        {
            var b = m_update[i];
            // A behaviour switched off and on during the loop is appended at the end and would be
            // met again; the frame stamp stops a second Update. With 5 entries, slot 2 updates, is
            // toggled and moves to slot 5, where UpdateFrame already equals frame.
            if (b is { IsStarted: true, IsRunning: true } && b.UpdateFrame != frame)
            {
                b.UpdateFrame = frame;
                try
                {
                    b.CallUpdate();
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
    }

    internal void RunLateUpdates()
    {
        var frame = Time.frameCount;
        for (var i = 0; i < m_late.Count; i++)
        {
            var b = m_late[i];
            if (b is { IsStarted: true, IsRunning: true } && b.LateUpdateFrame != frame)
            {
                b.LateUpdateFrame = frame;
                try
                {
                    b.CallLateUpdate();
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
    }

    /// <summary>Destroys what was queued this frame and closes the holes left in the update lists.</summary>
    internal void EndOfFrame()
    {
        // OnDisable and OnDestroy hooks may queue more destruction. The index loops pick up
        // additions to the list being walked; the outer loop catches components queued while
        // objects are destroyed.
        while (m_destroyComponents.Count > 0 || m_destroyObjects.Count > 0)
        {
            for (var i = 0; i < m_destroyComponents.Count; i++)
            {
                var c = m_destroyComponents[i];
                c.gameObject.RemoveComponentNow(c);
            }
            m_destroyComponents.Clear();
            for (var i = 0; i < m_destroyObjects.Count; i++)
            {
                m_destroyObjects[i].DestroyNow();
            }
            m_destroyObjects.Clear();
        }
        if (m_updateHoles)
        {
            Compact(m_update, static (b, i) => b.UpdateSlot = i);
            m_updateHoles = false;
        }
        if (m_lateHoles)
        {
            Compact(m_late, static (b, i) => b.LateUpdateSlot = i);
            m_lateHoles = false;
        }
        Routines.Compact();
    }

    /// <summary>
    /// Works on a snapshot of the behaviours on active objects and tests IsRunning at each turn,
    /// since an earlier hook may have stopped a later one.
    /// </summary>
    internal void Broadcast(Action<Behaviour> hook)
    {
        var all = FindObjectsOfType<Behaviour>();
        foreach (var b in all)
        {
            if (b.IsRunning)
            {
                Invoke(b, hook);
            }
        }
    }

    /// <summary>
    /// Slides the live entries down in their order and tells each its new slot: [A, null, B, null]
    /// becomes [A, B], with B's slot going from 2 to 1 and RemoveRange(2, 2) cutting the tail.
    /// </summary>
    private static void Compact(List<Behaviour?> list, Action<Behaviour, int> setSlot)
    {
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var b = list[read];
            if (b is null)
            {
                continue;
            }
            list[write] = b;
            setSlot(b, write);
            write++;
        }
        list.RemoveRange(write, list.Count - write);
    }

    private static void Invoke(Behaviour b, Action<Behaviour> hook)
    {
        try
        {
            hook(b);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private static (bool update, bool late) Overrides(Type type)
    {
        lock (s_overrides)
        {
            if (!s_overrides.TryGetValue(type, out var found))
            {
                const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
                // Reflection finds the most derived declaration, so a declaring type other than
                // Behaviour means the hook is overridden somewhere in the chain. Behaviours
                // without an override stay out of that list and cost its loop nothing.
                found = (type.GetMethod("Update", flags, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour),
                    type.GetMethod("LateUpdate", flags, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour));
                s_overrides[type] = found;
            }
            return found;
        }
    }
}
