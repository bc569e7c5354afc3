namespace Lanternhouse.Game.Shell;

/// <summary>
/// Finds the content folder: beside the executable in a build, or up the tree from a test's output
/// folder, so tests read the same files the game ships with.
/// </summary>
public static class ContentFiles
{
    private static string? s_root;
    private static string? s_override;

    public static string Root => s_override ?? (s_root ??= FindRoot());

    /// <summary>Reads the content from another folder (tests use a copy); null goes back to the one found.</summary>
    public static void UseRoot(string? path) => s_override = path;

    /// <summary>The full path of a file given relative to the content folder, e.g. "stages/variables.json".</summary>
    public static string PathOf(string relativePath) => Path.Combine(Root, relativePath);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
