using Lanternhouse.Engine;

namespace Lanternhouse.Desktop;

/// <summary>The log on standard error, for runs whose standard output carries a result.</summary>
public sealed class StandardErrorLogSink : ILogSink
{
    public void Write(LogLevel level, string line) => Console.Error.WriteLine(line);
}
