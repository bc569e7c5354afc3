/*
 * Keeps an object's component list and active state, and turns changes of either into calls on the
 * scene that holds it. activeInHierarchy is a cached result: SetActive and OnHierarchyChanged
 * recompute it through RefreshActive, which walks the subtree with ActivateTree or DeactivateTree
 * and so reaches Scene.Activate and Scene.Deactivate. Transform owns the parent links and calls
 * OnHierarchyChanged after changing them. Destruction is queued in the scene and comes back
 * through DestroyNow or RemoveComponentNow, while an object with no scene is destroyed on the
 * spot.
 */
namespace Lanternhouse.Engine;

/// <summary>
/// A node of the scene graph. An object made with <c>new</c> and no live parent is dormant: its
/// components are not awake until it joins a scene (as a root via <see cref="Scene.AddRoot"/>, by
/// parenting under a live object, or by being built from a <see cref="Template"/>).
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> m_components = new();
    private bool m_activeSelf = true;

    private int m_layer;

    public string name;

    /// <summary>The physics layer; enabled colliders follow a change at once.</summary>
    public int layer
    {
        get => m_layer;
        set
        {
            if (value == m_layer)
            {
                return;
            }
            // The new value is stored before the colliders hear of it, so one that reads layer
            // from LayerChanged sees the new layer. Children keep their own.
            m_layer = value;
            foreach (var component in m_components)
            {
                (component as Collider2D)?.LayerChanged();
            }
        }
    }

    public Transform transform { get; }

    public Scene? scene { get; private set; }

    public bool activeSelf => m_activeSelf;

    /// <summary>Active itself, all its parents active, and part of a scene.</summary>
    public bool activeInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    internal bool PendingDestroy;

    /// <summary>Canvas components on this object, so that drawing asks "is this under a canvas?" without a type search.</summary>
    internal int CanvasCount;

    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(name, parent, new Transform())
    {
    }

    /// <summary>
    /// The transform is linked back and listed before SetParent runs, because SetParent reads
    /// gameObject and can bring the object into a live scene. The parent's layer is copied once
    /// here; a later change of parent leaves it alone.
    /// </summary>
    private GameObject(string name, Transform? parent, Transform transform)
    {
        this.name = name;
        this.transform = transform;
        transform.gameObject = this;
        m_components.Add(transform);
        if (parent is not null)
        {
            layer = parent.gameObject.layer;
            transform.SetParent(parent);
        }
    }

    /// <summary>Makes an object whose transform is a <see cref="RectTransform"/>, for the screen canvas.</summary>
    public static GameObject CreateUI(string name, Transform? parent = null) => new(name, parent, new RectTransform());

    public IReadOnlyList<Component> components => m_components;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>
    /// On an active object Awake, and OnEnable for an enabled behaviour, run before this call
    /// returns, so values the caller sets afterwards come too late for them. Otherwise the
    /// component waits until the object becomes active.
    /// </summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.gameObject is not null)
        {
            throw new InvalidOperationException("Component already belongs to an object.");
        }
        component.gameObject = this;
        m_components.Add(component);
        if (component is Canvas)
        {
            CanvasCount++;
        }
        if (activeInHierarchy && component is Behaviour behaviour)
        {
            scene!.Activate(behaviour);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in m_components)
        {
            if (c is T t)
            {
                return t;
            }
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in m_components)
        {
            if (c is T t)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>
    /// Depth first, own components before the children's. An object with no scene is never
    /// activeInHierarchy, so the first test lets it through and a dormant tree can be searched;
    /// below it only each child's own flag counts.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && scene is not null)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in transform.children)
        {
            if (!includeInactive && !child.gameObject.m_activeSelf)
            {
                continue;
            }
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    /// <summary>
    /// Only own flags are tested here, so a search started beneath an inactive parent still
    /// collects, where GetComponentInChildren returns null for an object in a scene.
    /// </summary>
    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !m_activeSelf)
        {
            return;
        }
        GetComponents(results);
        foreach (var child in transform.children)
        {
            child.gameObject.CollectInChildren(results, includeInactive);
        }
    }

    public void SetActive(bool value)
    {
        if (m_activeSelf == value || IsDestroyed)
        {
            return;
        }
        m_activeSelf = value;
        RefreshActive();
    }

    /// <summary>Marks the object and its children for destruction at the end of the frame.</summary>
    public void Destroy()
    {
        if (PendingDestroy || IsDestroyed)
        {
            return;
        }
        PendingDestroy = true;
        if (scene is null)
        {
            DestroyNow();
        }
        else
        {
            scene.QueueDestroy(this);
        }
    }

    internal void DestroyComponent(Component component)
    {
        if (scene is null)
        {
            RemoveComponentNow(component);
        }
        else
        {
            scene.QueueDestroy(component);
        }
    }

    internal void RemoveComponentNow(Component component)
    {
        // A component queued twice is found only the first time; the second call ends here, so
        // CanvasCount drops once.
        if (!m_components.Remove(component))
        {
            return;
        }
        if (component is Canvas)
        {
            CanvasCount--;
        }
        if (component is Behaviour b)
        {
            scene?.Deactivate(b);
            scene?.Dispose(b);
        }
    }

    /// <summary>
    /// Hooks run while the scene is still known, and the object is detached last. IsDestroyed is
    /// set by then, so the OnHierarchyChanged that SetParent triggers cannot activate it again.
    /// </summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }
        var oldScene = scene;
        if (activeInHierarchy)
        {
            activeInHierarchy = false;
            DeactivateTree();
        }
        DisposeTree(oldScene);
        if (transform.parent is not null)
        {
            transform.SetParent(null);
        }
        // Needed for a former child too: SetParent(null) has just listed it among the roots of its
        // scene.
        oldScene?.RemoveRoot(this);
        scene = null;
    }

    private void DisposeTree(Scene? owner)
    {
        IsDestroyed = true;
        foreach (var c in m_components)
        {
            if (c is Behaviour b)
            {
                owner?.Dispose(b);
            }
        }
        foreach (var child in transform.children)
        {
            child.gameObject.DisposeTree(owner);
        }
    }

    /// <summary>
    /// Moving a live object between scenes stops it in the old one and starts it in the new. Within
    /// one scene only RefreshActive decides, so an unchanged active state runs no hooks.
    /// </summary>
    internal void OnHierarchyChanged(Scene? newScene)
    {
        if (newScene != scene && activeInHierarchy)
        {
            // Deactivate while the old scene is still known: it holds the update lists and routines.
            activeInHierarchy = false;
            DeactivateTree();
        }
        SetSceneRecursive(newScene);
        RefreshActive();
    }

    private void SetSceneRecursive(Scene? newScene)
    {
        scene = newScene;
        foreach (var child in transform.children)
        {
            child.gameObject.SetSceneRecursive(newScene);
        }
    }

    internal void AttachToScene(Scene newScene) => OnHierarchyChanged(newScene);

    private void RefreshActive()
    {
        // For a root, being in a scene stands in for an active parent. A child with its own flag
        // set under a switched-off parent gets true && false, so it stays inactive until the
        // parent returns.
        var parentActive = transform.parent is null ? scene is not null : transform.parent.gameObject.activeInHierarchy;
        var now = m_activeSelf && parentActive && scene is not null && !IsDestroyed;
        if (now == activeInHierarchy)
        {
            return;
        }
        activeInHierarchy = now;
        if (now)
        {
            ActivateTree();
        }
        else
        {
            DeactivateTree();
        }
    }

    private void ActivateTree()
    {
        // Hooks run by Activate may add or remove components, so the loop goes by index and reads
        // Count afresh; a foreach would throw.
        for (var i = 0; i < m_components.Count; i++)
        {
            if (m_components[i] is Behaviour b)
            {
                scene!.Activate(b);
            }
            if (!activeInHierarchy)
            {
                return; // a hook switched this object off again
            }
        }
        for (var i = 0; i < transform.childCount && activeInHierarchy; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (child.m_activeSelf && !child.activeInHierarchy && !child.IsDestroyed)
            {
                child.activeInHierarchy = true;
                child.ActivateTree();
            }
        }
    }

    /// <summary>
    /// The caller clears activeInHierarchy first, so that a hook run from here cannot get a
    /// behaviour of this object running again: Scene.Activate checks the flag.
    /// </summary>
    private void DeactivateTree()
    {
        for (var i = 0; i < m_components.Count; i++)
        {
            if (m_components[i] is Behaviour b)
            {
                scene?.Deactivate(b);
            }
        }
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (child.activeInHierarchy)
            {
                child.activeInHierarchy = false;
                child.DeactivateTree();
            }
        }
    }

    public override string ToString() => name;
}
