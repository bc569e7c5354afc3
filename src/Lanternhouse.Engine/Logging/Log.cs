using System.Globalization;

namespace Lanternhouse.Engine;

public enum LogLevel
{
    INFO,
    WARN,
    ERROR,

    /// <summary>A developer's trace (a booking, an analytics event): kept by sinks that ask for it, such as the tests'.</summary>
    DEBUG,
}

/// <summary>
/// One line per message: the UTC time, the level and the text, written to every sink
/// (standard output and the rolling file on the desktop; a memory sink in tests). Debug lines go only to the
/// sinks that take them, so what a player reads in the console and the log file is information, warnings and errors.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> s_sinks = new();
    private static readonly object s_lock = new();
    private static readonly HashSet<ILogSink> s_reported = new(ReferenceEqualityComparer.Instance);

    public static void AddSink(ILogSink sink)
    {
        lock (s_lock)
        {
            s_sinks.Add(sink);
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (s_lock)
        {
            s_sinks.Remove(sink);
        }
    }

    public static void Debug(string message) => Write(LogLevel.DEBUG, message);

    public static void Info(string message) => Write(LogLevel.INFO, message);

    public static void Warn(string message) => Write(LogLevel.WARN, message);

    public static void Error(string message) => Write(LogLevel.ERROR, message);

    public static void Exception(Exception e) => Write(LogLevel.ERROR, e.ToString());

    public static string Format(DateTime utc, LogLevel level, string message)
    {
        var flat = message.Replace("\r\n", " | ").Replace('\n', ' ').Replace('\r', ' ');
        return $"{utc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture)} {level} {flat}";
    }

    private static void Write(LogLevel level, string message)
    {
        var line = Format(DateTime.UtcNow, level, message);
        lock (s_lock)
        {
            List<(ILogSink Sink, Exception Error)>? failed = null;
            foreach (var sink in s_sinks)
            {
                if (level == LogLevel.DEBUG && !sink.TakesDebug)
                {
                    continue;
                }
                try
                {
                    sink.Write(level, line);
                }
                catch (Exception e)
                {
                    // A full disk or a broken log file must not take the game down with it.
                    (failed ??= new()).Add((sink, e));
                }
            }
            if (failed is not null)
            {
                ReportFailures(failed);
            }
        }
    }

    // Once per sink and run, told to every sink that still takes lines; the sink's own lines may be lost after that.
    private static void ReportFailures(List<(ILogSink Sink, Exception Error)> failed)
    {
        foreach (var (sink, error) in failed)
        {
            if (!s_reported.Add(sink))
            {
                continue;
            }
            var line = Format(DateTime.UtcNow, LogLevel.ERROR, $"The log could not be written ({sink.GetType().Name}): {error.Message}");
            foreach (var other in s_sinks)
            {
                try
                {
                    other.Write(LogLevel.ERROR, line);
                }
                catch (Exception)
                {
                    // Reported when that sink fails on a line of its own.
                }
            }
        }
    }
}

public interface ILogSink
{
    /// <summary>Whether the sink is given debug lines too.</summary>
    bool TakesDebug => false;

    void Write(LogLevel level, string line);
}

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string line) => Console.Out.WriteLine(line);
}

/// <summary>Keeps every line, debug lines included, in memory; tests read them.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<string> m_lines = new();

    public bool TakesDebug => true;

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (m_lines)
            {
                return m_lines.ToArray();
            }
        }
    }

    public void Write(LogLevel level, string line)
    {
        lock (m_lines)
        {
            m_lines.Add(line);
        }
    }

    public bool Contains(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));
}

/// <summary>
/// Appends to a file and moves it aside to "NAME.1" once it grows past the limit. When the move is refused the
/// file keeps growing; a write that fails (a full disk) loses its line and the next one tries again.
/// </summary>
public sealed class RollingFileLogSink : ILogSink, IDisposable
{
    private readonly string m_path;
    private readonly long m_limit;
    private StreamWriter? m_writer;
    private bool m_rollRefused;

    /// <exception cref="IOException">The file cannot be opened (a directory in its place, no such folder).</exception>
    /// <exception cref="UnauthorizedAccessException">The file cannot be opened for writing.</exception>
    public RollingFileLogSink(string path, long limitBytes = 4 * 1024 * 1024)
    {
        m_path = path;
        m_limit = limitBytes;
        m_writer = Open();
    }

    public void Write(LogLevel level, string line)
    {
        var writer = m_writer ??= Open();
        if (!m_rollRefused && writer.BaseStream.CanSeek && writer.BaseStream.Length > m_limit)
        {
            writer.Dispose();
            m_writer = null;
            try
            {
                File.Move(m_path, m_path + ".1", overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                m_rollRefused = true;
                writer = m_writer = Open();
                writer.WriteLine(line);
                throw new IOException($"{m_path} could not be moved aside ({e.Message}); it keeps growing", e);
            }
            writer = m_writer = Open();
        }
        try
        {
            writer.WriteLine(line);
        }
        catch (IOException)
        {
            // What could not be written is dropped: a writer left holding it would fail again on every line.
            Discard();
            throw;
        }
    }

    public void Dispose() => Discard();

    private void Discard()
    {
        try
        {
            m_writer?.Dispose();
        }
        catch (IOException)
        {
            // The last lines could not be flushed; there is nowhere left to say so.
        }
        m_writer = null;
    }

    private StreamWriter Open()
    {
        var stream = new FileStream(m_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        return new StreamWriter(stream) { AutoFlush = true };
    }
}
