/*
 * Checks the engine's static Log and its sinks: how a line is formatted, which time it carries,
 * how the log file rolls over, which sinks get debug lines and what happens when a sink throws.
 * Format is called directly, while the other Log calls are observed through sinks that a test
 * registers and then reads back. The sink list belongs to the static Log, so a test that adds a
 * sink removes it in a finally block; a leftover one would go on receiving lines from later tests.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Lanternhouse.Engine;

namespace Lanternhouse.Tests.Engine.Core;

public class LogTests
{
    /// <summary>
    /// Groups are 1 the time, 2 the level, 3 the message. DEBUG is not among the levels, so a debug
    /// line does not match and its groups read as empty strings.
    /// </summary>
    private static readonly Regex LinePattern = new(@"^(\d{4}-\d{2}-\d{2}T\d{2}:\d{2}:\d{2}\.\d{3}Z) (INFO|WARN|ERROR) (.*)$");

    [Fact]
    public void FormatIsIsoUtcTimeLevelWordAndTheMessageFlattenedToOneLine()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // The Thai culture uses the Buddhist calendar, where 2024 is written 2567, so
            // formatting with the current culture would show up in the year.
            CultureInfo.CurrentCulture = new CultureInfo("th-TH"); // another calendar and time format
            var line = Log.Format(new DateTime(2024, 2, 29, 23, 5, 6, 789, DateTimeKind.Utc), LogLevel.WARN, "first\nsecond\r\nthird\rfourth");

            Assert.DoesNotContain('\n', line);
            Assert.DoesNotContain('\r', line);
            var match = LinePattern.Match(line);
            Assert.True(match.Success, line);
            Assert.Equal("2024-02-29T23:05:06.789Z", match.Groups[1].Value);
            Assert.Equal("WARN", match.Groups[2].Value);
            // Any run of non-word characters may stand where a line break was, so the test does
            // not fix which separator replaces it or how many.
            Assert.Matches(@"^first\W+second\W+third\W+fourth$", match.Groups[3].Value);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void WrittenLinesCarryTheirLevelAndTheUtcTimeWhateverTheLocalZone()
    {
        var sink = new MemoryLogSink();
        var zone = Environment.GetEnvironmentVariable("TZ");
        Log.AddSink(sink);
        try
        {
            Environment.SetEnvironmentVariable("TZ", "Pacific/Kiritimati"); // fourteen hours ahead of UTC
            TimeZoneInfo.ClearCachedData();
            // Proves that the zone change took effect; without it the time checks below could pass
            // on a machine that simply runs in UTC.
            Assert.Equal(TimeSpan.FromHours(14), TimeZoneInfo.Local.BaseUtcOffset);
            Exception thrown;
            try
            {
                // The exception has to be really thrown, because a stack trace is only filled in
                // on throw and the trace is checked below.
                throw new InvalidOperationException("bad state");
            }
            catch (InvalidOperationException e)
            {
                thrown = e;
            }

            // Log lines keep whole milliseconds only, so a line written at 6.7894 s reads 6.789
            // and can seem older than the call. One millisecond of slack covers that.
            var before = DateTime.UtcNow.AddMilliseconds(-1);
            Log.Info("hello");
            Log.Warn("careful");
            Log.Error("broken");
            Log.Exception(thrown);
            var after = DateTime.UtcNow;

            var matches = sink.Lines.Select(l => LinePattern.Match(l)).ToList();
            Assert.All(matches, m => Assert.True(m.Success, m.Value));
            Assert.Equal(["INFO", "WARN", "ERROR", "ERROR"], matches.Select(m => m.Groups[2].Value));
            Assert.Equal(["hello", "careful", "broken"], matches.Take(3).Select(m => m.Groups[3].Value));
            Assert.Contains("InvalidOperationException: bad state", matches[3].Groups[3].Value);
            Assert.Contains(nameof(WrittenLinesCarryTheirLevelAndTheUtcTimeWhateverTheLocalZone), matches[3].Groups[3].Value); // the stack, on the same line
            foreach (var m in matches)
            {
                // DateTime comparison ignores the kind, so the text must be read as UTC and stay
                // UTC; converted to local time it would land fourteen hours outside the range.
                var at = DateTime.ParseExact(m.Groups[1].Value, "yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
                Assert.InRange(at, before, after);
            }
        }
        finally
        {
            Log.RemoveSink(sink);
            // The variable goes back first and the cache is cleared after it, so that the next
            // read of the local zone sees the restored value. A null zone removes the variable
            // again.
            Environment.SetEnvironmentVariable("TZ", zone);
            TimeZoneInfo.ClearCachedData();
        }
    }

    [Fact]
    public void RollingFileMovesAsideAtTheLimitWithoutSplittingOrLosingRecentLines()
    {
        using var dir = new TempDirectory();
        var path = dir.File("lanternhouse.log");
        const int limit = 1000;
        // The seconds wrap at 60 to stay valid, and the tail of zero to six x's varies the line
        // length so that the limit is met at uneven places. The 120 lines come to several times
        // the limit, so the file rolls more than once.
        var lines = Enumerable.Range(0, 120)
            .Select(i => Log.Format(new DateTime(2024, 1, 1, 0, 0, i % 60, DateTimeKind.Utc), LogLevel.INFO, $"line {i} {new string('x', i % 7)}"))
            .ToList();
        // One more for the line break. The text is plain ASCII, so characters and bytes count the
        // same.
        var longest = lines.Max(l => l.Length) + 1;
        using (var sink = new RollingFileLogSink(path, limit))
        {
            foreach (var line in lines)
            {
                sink.Write(LogLevel.INFO, line);
            }
        }

        var current = File.ReadAllLines(path);
        var previous = File.ReadAllLines(path + ".1");
        Assert.Equal(["lanternhouse.log", "lanternhouse.log.1"], dir.Files());
        // One line of slack on either side lets the sink roll just before or just after the line
        // that crosses the limit.
        Assert.InRange(new FileInfo(path + ".1").Length, limit - longest, limit + longest);
        Assert.InRange(new FileInfo(path).Length, 1, limit + longest);
        // Older lines may be gone, but the two files joined must equal the tail of what was
        // written, so a line split, doubled or dropped at the roll fails here.
        Assert.Equal(lines.TakeLast(previous.Length + current.Length), previous.Concat(current));

        using (var sink = new RollingFileLogSink(path, limit))
        {
            sink.Write(LogLevel.INFO, "after a restart");
        }
        var reopened = File.ReadAllLines(path);
        Assert.Equal("after a restart", reopened[^1]);
        Assert.True(reopened.Length == current.Length + 1 || reopened.Length == 1, "appends, or rolls when already full");
    }

    [Fact]
    public void DebugLinesReachOnlyTheSinksThatTakeThemNotTheFileAPlayerReads()
    {
        using var dir = new TempDirectory();
        var path = dir.File("lanternhouse.log");
        var memory = new MemoryLogSink();
        var file = new RollingFileLogSink(path);
        Log.AddSink(memory);
        Log.AddSink(file);
        try
        {
            Log.Debug("room 101 booked for guest 4");
            Log.Info("a line for the player");
        }
        finally
        {
            // The file sink leaves the Log before it is disposed, so no line can reach a closed
            // file, and it is disposed before the file is read back.
            Log.RemoveSink(file);
            Log.RemoveSink(memory);
            file.Dispose();
        }

        Assert.Contains(memory.Lines, l => l.EndsWith(" DEBUG room 101 booked for guest 4", StringComparison.Ordinal));
        var written = File.ReadAllLines(path);
        Assert.DoesNotContain(written, l => l.Contains("booked", StringComparison.Ordinal));
        Assert.Contains(written, l => l.EndsWith(" INFO a line for the player", StringComparison.Ordinal));
    }

    [Fact]
    public void ASinkThatFailsIsReportedOnceToTheOthersWhichKeepEveryLine()
    {
        var kept = new MemoryLogSink();
        var broken = new ThrowingSink();
        // The broken sink is added first, yet the other one must still receive "one" ahead of the
        // report about it.
        Log.AddSink(broken);
        Log.AddSink(kept);
        try
        {
            Log.Info("one");
            Log.Warn("two");
            Log.Error("three");
        }
        finally
        {
            Log.RemoveSink(broken);
            Log.RemoveSink(kept);
        }

        Assert.Equal(4, broken.Attempts); // three lines and the report, which a sink that failed once may still take
        var lines = kept.Lines.Select(l => LinePattern.Match(l).Groups[3].Value).ToList();
        Assert.Equal(["one", "The log could not be written (ThrowingSink): No space left on device", "two", "three"], lines);
    }

    private sealed class ThrowingSink : ILogSink
    {
        public int Attempts { get; private set; }

        public void Write(LogLevel level, string line)
        {
            Attempts++;
            // The second and later failures differ in type and message, which shows that the
            // report is made once per sink and not once per kind of error.
            throw Attempts == 1 ? new IOException("No space left on device") : new ObjectDisposedException("writer");
        }
    }
}
