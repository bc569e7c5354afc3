using System.Globalization;

namespace Lanternhouse.Engine;

public enum LogLevel
{
    INFO,
    WARN,
    ERROR,
}

/// <summary>
/// One line per message: the UTC time, the level and the text, written to every sink
/// (standard output and the rolling file on the desktop; a memory sink in tests).
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> s_sinks = new();
    private static readonly object s_lock = new();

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
            foreach (var sink in s_sinks)
            {
                try
                {
                    sink.Write(level, line);
                }
                catch (IOException)
                {
                    // A full disk must not take the game down with it.
                }
            }
        }
    }
}

public interface ILogSink
{
    void Write(LogLevel level, string line);
}

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string line) => Console.Out.WriteLine(line);
}

/// <summary>Keeps lines in memory; tests read them.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<string> m_lines = new();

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

/// <summary>Appends to a file and moves it aside to "NAME.1" once it grows past the limit.</summary>
public sealed class RollingFileLogSink : ILogSink, IDisposable
{
    private readonly string m_path;
    private readonly long m_limit;
    private StreamWriter m_writer;

    public RollingFileLogSink(string path, long limitBytes = 4 * 1024 * 1024)
    {
        m_path = path;
        m_limit = limitBytes;
        m_writer = Open();
    }

    public void Write(LogLevel level, string line)
    {
        if (m_writer.BaseStream.Length > m_limit)
        {
            m_writer.Dispose();
            File.Move(m_path, m_path + ".1", overwrite: true);
            m_writer = Open();
        }
        m_writer.WriteLine(line);
    }

    public void Dispose() => m_writer.Dispose();

    private StreamWriter Open()
    {
        var stream = new FileStream(m_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        return new StreamWriter(stream) { AutoFlush = true };
    }
}
