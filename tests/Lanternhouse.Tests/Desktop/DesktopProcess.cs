/*
 * Starts the built game under dotnet and returns its exit code and both output streams as a
 * Result. Run chooses a launcher (xvfb-run for a virtual display, setpriv to give up root, or
 * dotnet itself), adds the path of the game and the caller's arguments, then collects lines from
 * events until the process ends or the time is up. The static properties are worked out once and
 * tell the tests where the executable is and what the machine offers.
 */
using System.Diagnostics;
using System.Reflection;

namespace Lanternhouse.Tests.Desktop;

/// <summary>Runs the built Lanternhouse executable as a child process and collects what it printed.</summary>
internal static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        /// <summary>
        /// Tests pass this as their assertion message, so a failure shows all that the game
        /// printed.
        /// </summary>
        public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Stdout}\n--- stderr\n{Stderr}";
    }

    /// <summary>src/Lanternhouse.Desktop/bin/&lt;configuration of these tests&gt;/net10.0/Lanternhouse.dll.</summary>
    public static string ExecutablePath { get; } = FindExecutable();

    public static bool HasXvfbRun { get; } = FindOnPath("xvfb-run") is not null;

    public static bool HasXdotool { get; } = FindOnPath("xdotool") is not null;

    /// <summary>Under Xvfb with <c>announceDisplay</c>, the first line: this prefix, then the display, its X authority file and the game's process id.</summary>
    public const string DisplayLine = "xvfb-display ";

    /// <summary>Whether this process runs as root, whom no file permission stops.</summary>
    public static bool IsRoot { get; } = Environment.UserName == "root";

    /// <param name="asNobody">Run as the user nobody when this is root, so that file permissions apply.</param>
    /// <param name="announceDisplay">Under Xvfb, print <see cref="DisplayLine"/> first, so that the caller can reach the display.</param>
    public static Result Run(IEnumerable<string> args, TimeSpan timeout, IReadOnlyDictionary<string, string?>? environment = null,
        bool underXvfb = false, Action<Process, string>? onLine = null, bool asNobody = false, bool announceDisplay = false)
    {
        // Streams can only be redirected, and the environment changed, when no shell starts the
        // process.
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        // The virtual display is looked at first, so asNobody has no effect together with
        // underXvfb.
        if (underXvfb)
        {
            start.FileName = "xvfb-run";
            // -a takes a free display number, so runs do not collide; -s hands the next argument,
            // the screen size and depth, to the X server.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24" })
            {
                start.ArgumentList.Add(a);
            }
            // In the shell form the last "sh" fills $0, so "$@" starts with the path of the game
            // and holds everything added below.
            if (announceDisplay)
            {
                // The shell becomes the game (exec), so the process id it prints is the game's.
                foreach (var a in new[] { "sh", "-c", $"echo \"{DisplayLine}$DISPLAY $XAUTHORITY $$\"; exec dotnet \"$@\"", "sh" })
                {
                    start.ArgumentList.Add(a);
                }
            }
            else
            {
                start.ArgumentList.Add("dotnet");
            }
        }
        else if (asNobody && IsRoot)
        {
            // Changes user and group to 65534 and drops the extra groups, through which root's
            // rights to files could remain. A caller who is not root gets the plain branch
            // instead.
            start.FileName = "setpriv";
            foreach (var a in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", "dotnet" })
            {
                start.ArgumentList.Add(a);
            }
            // Root's home is normally closed to other users, so nobody gets a folder it can use.
            start.Environment["HOME"] = Path.GetTempPath();
        }
        else
        {
            start.FileName = "dotnet";
        }
        start.ArgumentList.Add(ExecutablePath);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        // Applied last, so a caller's value wins over the HOME set above. A null value leaves the
        // variable out of the child's environment.
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            start.Environment[key] = value;
        }

        using var process = new Process { StartInfo = start };
        var stdout = new System.Text.StringBuilder();
        var stderr = new System.Text.StringBuilder();
        process.OutputDataReceived += (_, e) =>
        {
            // Null marks the end of the stream and is not an empty line.
            if (e.Data is null)
            {
                return;
            }
            lock (stdout)
            {
                stdout.AppendLine(e.Data);
            }
            // Called on the thread that reads the output and outside the lock; later lines wait
            // until the callback returns, so long work belongs on a task.
            onLine?.Invoke(process, e.Data);
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (stderr)
                {
                    stderr.AppendLine(e.Data);
                }
            }
        };
        process.Start();
        // A child that reads its input meets the end at once and does not wait for it.
        process.StandardInput.Close();
        // Both streams are read as they come, since a child blocks when a pipe that nobody empties
        // is full.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(timeout))
        {
            // The whole tree, because under xvfb-run the game is a descendant of the process
            // started here.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"Lanternhouse did not end within {timeout.TotalSeconds} s\n{stdout}\n{stderr}");
        }
        // The wait with a limit can return before the last output events have run; the one without
        // a limit also waits for those, so no final lines are lost.
        process.WaitForExit();
        lock (stdout)
        {
            lock (stderr)
            {
                return new Result(process.ExitCode, stdout.ToString(), stderr.ToString());
            }
        }
    }

    private static string FindExecutable()
    {
        // The configuration these tests were built in, so that Debug tests start the Debug game
        // and Release tests the Release one.
        var configuration = typeof(DesktopProcess).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        // Climbs from the folder of the test binaries until one holds the solution file, which
        // marks the repository root.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Lanternhouse.slnx")))
            {
                var path = Path.Combine(dir.FullName, "src", "Lanternhouse.Desktop", "bin", configuration, "net10.0", "Lanternhouse.dll");
                return File.Exists(path) ? path : throw new FileNotFoundException("The desktop executable is not built", path);
            }
        }
        throw new DirectoryNotFoundException("No repository root above " + AppContext.BaseDirectory);
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(d => Path.Combine(d, name))
            .FirstOrDefault(File.Exists);
}
