namespace Lanternhouse.Engine;

/// <summary>
/// A set of layers as bits (bit n = layer n). The layer names are fixed: the game's objects only ever
/// sit on these.
/// </summary>
public readonly record struct LayerMask(int value)
{
    private static readonly string[] s_names = ["Default", "VIP", "MoneyBox", "Object", "Area", "CarSound", "UI"];

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The layer number of a name, or −1 when there is no such layer.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(s_names, name);

    /// <summary>The name of a layer, or "" when it has none.</summary>
    public static string LayerToName(int layer) => layer >= 0 && layer < s_names.Length ? s_names[layer] : "";

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }
        return mask;
    }
}
