/*
 * Builds a temporary content folder in which one file differs, so that a test can read broken or
 * altered content while the real files stay untouched.
 */
using Lanternhouse.Game.Shell;
using Lanternhouse.Tests.Desktop;

namespace Lanternhouse.Tests.Game.Data;

/// <summary>A copy of the content the boot reads, with one file changed (or, when the change gives null, removed).</summary>
internal static class ContentCopy
{
    /// <summary>
    /// The file must be one of the copied names, written relative to the content root with a
    /// forward slash; otherwise reading it throws. The caller owns the returned directory.
    /// </summary>
    public static TempDirectory With(string file, Func<string, string?> change)
    {
        var dir = new TempDirectory();
        foreach (var name in new[] { "settings.json", "stages/variables.json", "stages/stage_1.json" }
                     .Concat(Directory.GetFiles(ContentFiles.PathOf("tables")).Select(f => "tables/" + Path.GetFileName(f)))
                     .Concat(Directory.GetFiles(ContentFiles.PathOf("lang")).Select(f => "lang/" + Path.GetFileName(f))))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(dir[name])!);
            File.Copy(ContentFiles.PathOf(name), dir[name]);
        }
        if (change(File.ReadAllText(dir[file])) is { } changed)
        {
            File.WriteAllText(dir[file], changed);
        }
        else
        {
            File.Delete(dir[file]);
        }
        return dir;
    }
}
