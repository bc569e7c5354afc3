namespace Lanternhouse.Desktop;

/// <summary>
/// One run per data directory: an exclusive lock on "lanternhouse.lock" there, held until the run ends and let
/// go by the system when the process dies, however it dies.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "lanternhouse.lock";

    private readonly FileStream m_file;

    private InstanceLock(FileStream file)
    {
        m_file = file;
    }

    /// <summary>The lock, or null when another run holds it.</summary>
    /// <exception cref="IOException">The lock file cannot be made for another reason.</exception>
    /// <exception cref="UnauthorizedAccessException">The lock file cannot be opened for writing.</exception>
    public static InstanceLock? TryAcquire(string dataPath)
    {
        var path = Path.Combine(dataPath, FileName);
        try
        {
            // FileShare.None takes an advisory whole-file lock on Unix; a second open of it fails.
            return new InstanceLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.GetType() == typeof(IOException) && File.Exists(path))
        {
            return null;
        }
    }

    public void Dispose() => m_file.Dispose();
}
