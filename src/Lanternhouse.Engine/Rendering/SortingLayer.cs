namespace Lanternhouse.Engine;

/// <summary>
/// The named drawing layers of world renderers, back to front. Each layer keeps the id it was given
/// when added; its value is its place in the drawing order and may change when layers are inserted.
/// The game adds its own layers at boot; every new host starts again from the defaults.
/// </summary>
public static class SortingLayer
{
    public const string DefaultName = "Default";

    private static readonly string[] s_defaults = ["Background", DefaultName, "Furniture", "NPC", "Front", "Effect"];
    private static readonly List<string> s_order = new();
    private static readonly List<string> s_byId = new();
    private static readonly Dictionary<string, int> s_ids = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, int> s_values = new(StringComparer.Ordinal);

    static SortingLayer() => Reset();

    /// <summary>Layer names in drawing order, the first drawn furthest back.</summary>
    public static IReadOnlyList<string> layers => s_order;

    /// <summary>Bumped whenever the order changes, so renderers can cache their layer's value.</summary>
    internal static int Version { get; private set; }

    /// <summary>Adds a layer in front of all others and returns its id; an existing name keeps its place.</summary>
    public static int Add(string name) => Insert(s_order.Count, name);

    /// <summary>Adds a layer at a place in the drawing order (0 = furthest back) and returns its id.</summary>
    public static int Insert(int index, string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (s_ids.TryGetValue(name, out var existing))
        {
            return existing;
        }
        var id = s_byId.Count;
        s_byId.Add(name);
        s_ids[name] = id;
        s_order.Insert(Math.Clamp(index, 0, s_order.Count), name);
        Renumber();
        return id;
    }

    /// <summary>The layer's id, or -1 when there is no such layer.</summary>
    public static int NameToID(string name) => s_ids.GetValueOrDefault(name, -1);

    /// <summary>The name of the layer with that id, or "Default" when there is none.</summary>
    public static string IDToName(int id) => id >= 0 && id < s_byId.Count ? s_byId[id] : DefaultName;

    /// <summary>The layer's place in the drawing order, or -1 when there is no such layer.</summary>
    public static int GetLayerValueFromName(string name) => s_values.GetValueOrDefault(name, -1);

    internal static void Reset()
    {
        s_order.Clear();
        s_byId.Clear();
        s_ids.Clear();
        foreach (var name in s_defaults)
        {
            s_ids[name] = s_byId.Count;
            s_byId.Add(name);
            s_order.Add(name);
        }
        Renumber();
    }

    private static void Renumber()
    {
        s_values.Clear();
        for (var i = 0; i < s_order.Count; i++)
        {
            s_values[s_order[i]] = i;
        }
        Version++;
    }
}
