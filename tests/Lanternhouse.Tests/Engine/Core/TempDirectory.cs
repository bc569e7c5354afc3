/*
 * Makes a uniquely named folder in the system's temporary location and deletes it with all its
 * contents on Dispose, so files inside should be closed by then.
 */
namespace Lanternhouse.Tests.Engine.Core;

/// <summary>A fresh directory for one test, removed afterwards.</summary>
internal sealed class TempDirectory : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("lanternhouse-test-").FullName;

    /// <summary>
    /// System.IO is spelled out because Path and File name members of this class here.
    /// </summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Bare names in ordinal order, so tests can compare them with a fixed list.
    /// </summary>
    public string[] Files() => Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray();

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
