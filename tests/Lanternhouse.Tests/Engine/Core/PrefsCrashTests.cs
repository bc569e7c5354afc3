/*
 * Runs a separate writer process against one preferences file, kills it after a random delay and
 * checks that the file left behind is a complete state. The rounds share the same file, so each
 * new writer starts from what the killed one left, and the sequence number must grow from round to
 * round. StartWriter launches the child through DotnetHost and WriterDll, which find the dotnet
 * program and the built writer.
 */
using System.Diagnostics;
using System.Text.Json;
using Lanternhouse.Engine;
using Lanternhouse.PrefsWriter;
using Xunit.Abstractions;

namespace Lanternhouse.Tests.Engine.Core;

public class PrefsCrashTests(ITestOutputHelper output)
{
    private const int Kills = 8;

    [Fact]
    public async Task KillingAWriterAtAnyMomentLeavesOneCompleteState()
    {
        using var dir = new TempDirectory();
        var path = dir.File("prefs.json");
        // The seed goes into the failure messages and the final output, so the delays of a run can
        // be repeated.
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var last = 0;
        var tornTemps = 0;
        for (var kill = 1; kill <= Kills; kill++)
        {
            var delay = random.Next(1, 120);
            using (var child = StartWriter(path))
            {
                try
                {
                    // The delay only starts once the writer has reported itself, so process
                    // start-up does not eat into it. A null line means that the output ended
                    // early, and the exit code then goes into the message.
                    var ready = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20));
                    Assert.True(ready == "ready", $"writer did not start (exit code {(child.HasExited ? child.ExitCode : "none")})");
                    await Task.Delay(delay);
                }
                finally
                {
                    child.Kill();
                    // Kill only requests the end; the file is not inspected until the process is
                    // really gone.
                    await child.WaitForExitAsync();
                }
            }
            var context = $"kill {kill} after {delay} ms (seed {seed})";
            // A leftover temporary file is counted for the report, not treated as a failure; only
            // the real file has to be whole.
            if (File.Exists(path + ".tmp"))
            {
                tornTemps++;
            }

            using (var doc = JsonDocument.Parse(File.ReadAllBytes(path)))
            {
                Assert.True(doc.RootElement.EnumerateObject().Count() == PrefsState.KeyCount, context);
            }
            var seq = PrefsState.CompleteSequence(new FilePreferenceStore(path));
            Assert.True(seq is not null, $"{context}: the file is no complete state");
            // Strictly greater, so each round must have saved at least one new state and no round
            // may fall back to an older one.
            Assert.True(seq > last, $"{context}: sequence {seq} after {last}");
            // Looked at after the store has opened the file, so a file set aside under such a name
            // during loading is noticed too.
            Assert.DoesNotContain(dir.Files(), f => f.Contains("corrupt", StringComparison.Ordinal));
            last = seq.Value;
        }
        output.WriteLine($"{Kills} kills (seed {seed}); {last} states written; a temporary file was left behind {tornTemps} times; file {new FileInfo(path).Length} bytes");
    }

    private static Process StartWriter(string prefsPath)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(WriterDll());
        info.ArgumentList.Add(prefsPath);
        return Process.Start(info) ?? throw new InvalidOperationException("could not start the writer");
    }

    private static string DotnetHost()
    {
        // The dotnet command line sets this variable to its own path. Without it, the current
        // process is used if it is dotnet itself, and otherwise the one found on the search path.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host))
        {
            return host;
        }
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    /// <summary>The writer built in the same configuration as this test assembly (bin/&lt;Configuration&gt;/&lt;framework&gt;/).</summary>
    private static string WriterDll()
    {
        var output = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        var framework = output.Name;
        var configuration = output.Parent!.Name;
        var repo = output;
        // Climbs from the test output folder to the one holding the solution file, so the current
        // directory does not matter. Above the drive root Parent is null, which ends the loop and
        // fails the assertion below.
        while (repo is not null && !File.Exists(Path.Combine(repo.FullName, "Lanternhouse.slnx")))
        {
            repo = repo.Parent;
        }
        Assert.NotNull(repo);
        var dll = Path.Combine(repo.FullName, "tests", "Lanternhouse.PrefsWriter", "bin", configuration, framework, "Lanternhouse.PrefsWriter.dll");
        Assert.True(File.Exists(dll), $"writer not built at {dll}");
        return dll;
    }
}
