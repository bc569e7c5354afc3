using System.Diagnostics;

namespace Lanternhouse.Bench;

/// <summary>
/// This benchmark again in a process of its own: MonoGame keeps process-wide state, so every game or bare
/// scene gets a fresh process, and a boot is measured from a real process start.
/// </summary>
internal static class ChildProcess
{
    /// <summary>A line the child printed, with the milliseconds since it was started.</summary>
    public readonly record struct Line(double AtMs, string Text);

    /// <summary>Runs the child to its end; a child that fails or outlives <paramref name="timeout"/> is an error.</summary>
    public static List<Line> Run(IEnumerable<string> args, TimeSpan timeout)
    {
        var start = new ProcessStartInfo
        {
            FileName = Environment.ProcessPath ?? "dotnet",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Started through the dotnet host, the child needs the assembly; started as the app, it does not.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
        {
            start.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        }
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        var lines = new List<Line>();
        var clock = Stopwatch.StartNew();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (lines)
                {
                    lines.Add(new Line(clock.Elapsed.TotalMilliseconds, e.Data));
                }
            }
        };
        process.ErrorDataReceived += (_, _) => { }; // the sound library's complaints
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The benchmark child ({string.Join(' ', args)}) did not end within {timeout.TotalSeconds} s");
        }
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"The benchmark child ({string.Join(' ', args)}) ended with status {process.ExitCode}:\n"
                + string.Join('\n', lines.TakeLast(20).Select(l => l.Text)));
        }
        lock (lines)
        {
            return lines.ToList();
        }
    }
}
