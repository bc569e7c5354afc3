namespace Lanternhouse.Engine;

/// <summary>
/// Skeleton assets by name. The game registers its assets once at load; a name registered again replaces
/// the old asset for skeletons made afterwards.
/// </summary>
public static class SkeletonAssets
{
    private static readonly Dictionary<string, SkeletonData> s_assets = new(StringComparer.Ordinal);

    public static IEnumerable<string> Names => s_assets.Keys;

    public static void Register(SkeletonData data) => s_assets[data.Name] = data;

    /// <summary>The named asset, or null (with a warning) when none is registered.</summary>
    public static SkeletonData? Load(string name)
    {
        if (s_assets.TryGetValue(name, out var data))
        {
            return data;
        }
        Log.Warn($"No skeleton asset '{name}'.");
        return null;
    }

    public static bool Has(string name) => s_assets.ContainsKey(name);
}
