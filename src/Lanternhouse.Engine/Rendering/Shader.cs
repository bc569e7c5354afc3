namespace Lanternhouse.Engine;

/// <summary>Global shader values; "_GlobalColor" tints every world sprite whose material follows it.</summary>
public static class Shader
{
    public const string GlobalColorName = "_GlobalColor";

    private static readonly Dictionary<string, Color> s_colors = new(StringComparer.Ordinal);

    /// <summary>The current "_GlobalColor", read by the frame build without a lookup.</summary>
    internal static Color GlobalTint { get; private set; } = Color.white;

    public static void SetGlobalColor(string name, Color value)
    {
        s_colors[name] = value;
        if (name == GlobalColorName)
        {
            GlobalTint = value;
        }
    }

    /// <summary>The value last set under the name; white when never set, so an unset tint changes nothing.</summary>
    public static Color GetGlobalColor(string name) => s_colors.GetValueOrDefault(name, Color.white);

    internal static void Reset()
    {
        s_colors.Clear();
        GlobalTint = Color.white;
    }
}
