namespace Lanternhouse.Engine;

/// <summary>Templates registered under resource paths such as "Prefabs/UI/Popup/UIPopup_Option".</summary>
public static class Resources
{
    private static readonly Dictionary<string, Template> s_templates = new(StringComparer.Ordinal);

    public static void Register(string path, Template template) => s_templates[path] = template;

    public static void Register(string path, Func<GameObject> build) => s_templates[path] = new Template(path, build);

    /// <summary>The template at the path, or null when none is registered.</summary>
    public static Template? Load(string path) => s_templates.GetValueOrDefault(path);

    public static bool Exists(string path) => s_templates.ContainsKey(path);

    internal static void Clear() => s_templates.Clear();
}
