namespace Lanternhouse.Engine;

/// <summary>
/// A named recipe for an object tree (a "prefab"). Building runs the factory, which returns a dormant
/// tree with every field set; instantiating then brings it into the scene, so Awake sees a finished tree.
/// </summary>
public sealed class Template(string name, Func<GameObject> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a dormant copy that is not yet in any scene.</summary>
    public GameObject Build()
    {
        var go = build();
        if (go.scene is not null)
        {
            throw new InvalidOperationException($"Template '{Name}' returned an object that is already live.");
        }
        return go;
    }

    /// <summary>Builds a copy and brings it live under <paramref name="parent"/>, or as a root of the current scene.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var go = Build();
        if (parent is not null)
        {
            go.transform.SetParent(parent);
        }
        else
        {
            GameHost.Current.Scene.AddRoot(go);
        }
        return go;
    }
}
