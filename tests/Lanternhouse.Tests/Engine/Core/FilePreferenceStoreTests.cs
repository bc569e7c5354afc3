/*
 * Checks how FilePreferenceStore keeps ints, floats and strings in a JSON file, and what it does
 * when that file is damaged, unreadable or opened read-only. Each test works in its own
 * TempDirectory and usually opens a second store on the same path, so that it sees what reached
 * the disk and not what the first store holds in memory. Set and Get pick the typed call for a
 * boxed sample, and Open collects what is logged while a store loads.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Lanternhouse.Engine;

namespace Lanternhouse.Tests.Engine.Core;

public class FilePreferenceStoreTests
{
    /// <summary>
    /// Values are boxed so that their runtime type selects the setter and getter. They cover the
    /// int limits, floats that look like ints, and text that needs escaping or looks like a number.
    /// </summary>
    private static readonly (string Key, object Value)[] Samples =
    [
        ("zero", 0), ("negative", -1), ("min", int.MinValue), ("max", int.MaxValue),
        ("whole float", 3f), ("negative zero", -0f), ("half", -0.5f), ("large float", 1e20f), ("tiny float", 1.17549435E-38f), ("pi", MathF.PI),
        ("empty", ""), ("unicode", "Caf\u00e9 \u2713 \U0001F3E8"), ("escapes", "quote \" backslash \\ newline \n tab \t"), ("markup", "<b>&'+</b>"),
        ("number-like text", "42"),
    ];

    [Fact]
    public void ValuesSurviveARestartWithTheirTypes()
    {
        using var dir = new TempDirectory();
        var path = dir.File("prefs.json");
        var store = new FilePreferenceStore(path);
        foreach (var (key, value) in Samples)
        {
            Set(store, key, value);
        }
        // One key holds one value of one type: the float replaces the int, so GetInt finds nothing
        // under this key after the reload and returns its fallback.
        store.SetInt("replaced", 5);
        store.SetFloat("replaced", 5f); // the last type set wins
        store.SetString("deleted", "x");
        store.DeleteKey("deleted");
        store.Save();

        var reloaded = new FilePreferenceStore(path);
        foreach (var (key, value) in Samples)
        {
            Assert.Equal(value, Get(reloaded, key, value));
        }
        Assert.Equal(5f, reloaded.GetFloat("replaced"));
        Assert.Equal(-7, reloaded.GetInt("replaced", -7));
        Assert.Equal(-7, reloaded.GetInt("whole float", -7)); // 3.0 stays a float
        // Reading a key as another type gives the fallback and not a conversion; the same holds
        // for an int read as a string below.
        Assert.Equal(-7f, reloaded.GetFloat("max", -7f));
        Assert.Equal("fallback", reloaded.GetString("zero", "fallback"));
        Assert.False(reloaded.HasKey("deleted"));
        // Loading is not a change, so a freshly opened store has nothing to save.
        Assert.False(reloaded.IsDirty);

        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        // The 15 samples plus "replaced" make 16 entries; "deleted" must not leave a trace.
        Assert.Equal(Samples.Length + 1, doc.RootElement.EnumerateObject().Count());
        // Ints and floats are both JSON numbers, so the decimal point is what tells a whole float
        // from an int in the file.
        Assert.Equal("3.0", doc.RootElement.GetProperty("whole float").GetRawText());
        Assert.Equal(JsonValueKind.Number, doc.RootElement.GetProperty("max").ValueKind);
        Assert.Equal(JsonValueKind.String, doc.RootElement.GetProperty("number-like text").ValueKind);
    }

    [Fact]
    public void DeleteAllPersistsAsAnEmptyObject()
    {
        using var dir = new TempDirectory();
        var path = dir.File("prefs.json");
        var store = new FilePreferenceStore(path);
        store.SetInt("a", 1);
        store.Save();
        store.DeleteAll();
        store.Save();
        Assert.False(new FilePreferenceStore(path).HasKey("a"));
        // Saving the emptied store writes a new file and does not delete the old one, which moves
        // to the .previous name.
        Assert.Equal(["prefs.json", "prefs.json.previous"], dir.Files());
    }

    [Fact]
    public void EverySaveKeepsTheGenerationItReplacesAndNoTemporaryFile()
    {
        using var dir = new TempDirectory();
        var path = dir.File("prefs.json");
        File.WriteAllText(dir.File("prefs.json.4242-0123456789abcdef.tmp"), "{\"half\": "); // left by a killed run
        var store = new FilePreferenceStore(path);
        // Opening a store clears the leftover temporary file and creates nothing itself before the
        // first save.
        Assert.Empty(dir.Files());
        for (var generation = 1; generation <= 3; generation++)
        {
            store.SetInt("generation", generation);
            store.Save();
        }

        Assert.Equal(["prefs.json", "prefs.json.previous"], dir.Files());
        Assert.Equal(3, new FilePreferenceStore(path).GetInt("generation"));
        // The previous generation is a complete store file that can be opened directly. After
        // three saves it holds 2, and generation 1 is gone.
        Assert.Equal(2, new FilePreferenceStore(dir.File("prefs.json.previous")).GetInt("generation"));
    }

    /// <summary>
    /// Contents that cannot be read as one JSON object. The last case drops "2}" from the end,
    /// which leaves a readable "good": 1 in front of the damage; the test expects that value not to
    /// be used.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "not json", "{\"a\": 1," },
        { "empty file", "" },
        { "array at the top", "[1, 2]" },
        { "two bytes cut", "{\"good\": 1, \"a\": 2}"[..^2] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsKeptAsideAndThePreviousGenerationRead(string why, string content)
    {
        // The using declaration inside the loop gives each pass a fresh directory, so files set
        // aside in the first pass cannot be counted in the second.
        foreach (var withPrevious in new[] { true, false })
        {
            using var dir = new TempDirectory();
            var path = dir.File("prefs.json");
            if (withPrevious)
            {
                File.WriteAllText(dir.File("prefs.json.previous"), "{\"good\": 7}");
            }
            var bytes = Encoding.UTF8.GetBytes(content);
            File.WriteAllBytes(path, bytes);

            var (store, log) = Open(path);

            // 7 comes from the previous generation and -1 is the fallback when there is none. A
            // result of 1 would mean that part of the damaged file was used.
            Assert.Equal(withPrevious ? 7 : -1, store.GetInt("good", -1));
            Assert.False(store.HasKey("a"), why);
            var aside = Assert.Single(dir.Files(), f => f.Contains("corrupt", StringComparison.Ordinal));
            // The name carries a time stamp of eight digits, T, nine digits and Z.
            Assert.Matches(new Regex(@"^prefs\.json\.corrupt-\d{8}T\d{9}Z$"), aside);
            Assert.Equal(bytes, File.ReadAllBytes(dir.File(aside)));
            // Exactly one error line, and it names the copy, so that the user can find the file
            // that was set aside.
            Assert.Single(log.Lines, l => l.Contains(" ERROR ", StringComparison.Ordinal) && l.Contains(aside, StringComparison.Ordinal));

            store.SetInt("fresh", 1);
            store.Save();
            Assert.Equal(1, new FilePreferenceStore(path).GetInt("fresh"));
            // The save after recovery must carry the recovered 7 into the new main file along with
            // the fresh key. Without a previous generation GetInt returns its default of 0.
            Assert.Equal(withPrevious ? 7 : 0, new FilePreferenceStore(path).GetInt("good"));
        }
    }

    /// <summary>
    /// In each case only "a" is unusable, with a good entry on either side of it. 2147483648 and
    /// -2147483649 lie one beyond the int limits, and 1e39 is above the largest float, about
    /// 3.4e38.
    /// </summary>
    public static TheoryData<string, string> OddEntries => new()
    {
        { "array value", "{\"good\": 1, \"a\": [1], \"text\": \"x\"}" },
        { "bool value", "{\"good\": 1, \"a\": true, \"text\": \"x\"}" },
        { "object value", "{\"good\": 1, \"a\": {\"b\": 1}, \"text\": \"x\"}" },
        { "null value", "{\"good\": 1, \"a\": null, \"text\": \"x\"}" },
        { "integer too large", "{\"good\": 1, \"a\": 2147483648, \"text\": \"x\"}" },
        { "integer too small", "{\"good\": 1, \"a\": -2147483649, \"text\": \"x\"}" },
        { "float out of range", "{\"good\": 1, \"a\": 1e39, \"text\": \"x\"}" },
        { "not utf-8", "{\"good\": 1, \"a\": \"\xff\xfe\", \"text\": \"x\"}" },
    };

    [Theory]
    [MemberData(nameof(OddEntries))]
    public void AnOddEntryIsDroppedAloneAndTheFileKeptAsItWas(string why, string content)
    {
        using var dir = new TempDirectory();
        var path = dir.File("prefs.json");
        // Casting each char to a byte puts the raw bytes FF and FE in the file. Encoding the
        // string would turn them into valid two-byte characters, and the case would no longer be
        // invalid UTF-8.
        var bytes = why == "not utf-8" ? content.Select(c => (byte)c).ToArray() : Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(path, bytes);

        var (store, log) = Open(path);

        Assert.Equal(1, store.GetInt("good"));
        Assert.Equal("x", store.GetString("text"));
        Assert.False(store.HasKey("a"), why);
        // Although the other entries are used, the whole file is copied aside byte for byte, so
        // the dropped entry can still be recovered by hand.
        var aside = Assert.Single(dir.Files(), f => f.Contains("corrupt", StringComparison.Ordinal));
        Assert.Equal(bytes, File.ReadAllBytes(dir.File(aside)));
        // The error names the dropped key and not the ones that were kept.
        Assert.Single(log.Lines, l => l.Contains(" ERROR ", StringComparison.Ordinal) && l.Contains("'a'", StringComparison.Ordinal) && !l.Contains("'good'", StringComparison.Ordinal));
    }

    [Fact]
    public void AFileThatCannotBeReadIsLeftAloneAndNothingIsWritten()
    {
        using var dir = new TempDirectory();
        var path = dir.File("prefs.json");
        Directory.CreateDirectory(path); // reads fail as they do without the permission
        File.WriteAllText(Path.Combine(path, "inside"), "kept");

        var (store, log) = Open(path);
        store.SetInt("coins", 5);
        // Must return without throwing even though the store has a change it cannot write.
        store.Save();

        Assert.NotNull(store.NotKeptReason);
        // With nothing readable or writable at the path no copy is made, and null tells the caller
        // so.
        Assert.Null(store.KeepAside("unreadable"));
        // Open detaches the sink before it returns, so this one line was logged while the store
        // was loading.
        Assert.Single(log.Lines, l => l.Contains(" ERROR ", StringComparison.Ordinal) && l.Contains(path, StringComparison.Ordinal));
        Assert.Empty(dir.Files());
        Assert.Equal("kept", File.ReadAllText(Path.Combine(path, "inside")));
    }

    [Fact]
    public void AReadOnlyStoreReadsTheFileAndNeverWrites()
    {
        using var dir = new TempDirectory();
        var path = dir.File("prefs.json");
        File.WriteAllText(path, "{\"coins\": 5}");
        var before = File.ReadAllBytes(path);

        var store = new FilePreferenceStore(path, readOnly: true);
        store.SetInt("coins", 6);
        store.Save();

        // Changes still work in memory for the run; only the disk is left as it was.
        Assert.Equal(6, store.GetInt("coins"));
        // A read-only store does not stay dirty after Save, although nothing was written.
        Assert.False(store.IsDirty);
        Assert.NotNull(store.NotKeptReason);
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(["prefs.json"], dir.Files());
    }

    [Fact]
    public void AKeptAsideCopyRenamedBackIsTheStoreAsItWasThen()
    {
        using var dir = new TempDirectory();
        var path = dir.File("prefs.json");
        var store = new FilePreferenceStore(path);
        foreach (var (key, value) in Samples)
        {
            Set(store, key, value);
        }
        store.Save();
        // Deliberately not saved: the copy made next must include it.
        store.SetString("unsaved", "only in memory");

        var aside = store.KeepAside("unreadable");
        // Emptying the main file ensures that whatever is read back below can come only from the
        // copy.
        store.DeleteAll();
        store.Save();

        Assert.NotNull(aside);
        // The word passed to KeepAside becomes part of the name. The result is a bare file name
        // without its directory, which is why it goes through dir.File before the move.
        Assert.Matches(new Regex(@"^prefs\.json\.unreadable-\d{8}T\d{9}Z$"), aside);
        // The save above left a prefs.json in place, so the move has to overwrite it.
        File.Move(dir.File(aside), path, overwrite: true);
        var back = new FilePreferenceStore(path);
        foreach (var (key, value) in Samples)
        {
            Assert.Equal(value, Get(back, key, value));
        }
        Assert.Equal("only in memory", back.GetString("unsaved"));
    }

    /// <summary>
    /// Opens a store with a sink attached only while the constructor runs. Log is static, so the
    /// finally detaches the sink even when the constructor throws; the lines collected so far stay
    /// readable in the returned sink.
    /// </summary>
    private static (FilePreferenceStore Store, MemoryLogSink Log) Open(string path)
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            return (new FilePreferenceStore(path), log);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    /// <summary>
    /// Chooses the setter by the value's runtime type. A value of any other type is ignored without
    /// an error, so a new kind of sample needs a case here and in Get.
    /// </summary>
    private static void Set(IPreferenceStore store, string key, object value)
    {
        switch (value)
        {
            case int i:
                store.SetInt(key, i);
                break;
            case float f:
                store.SetFloat(key, f);
                break;
            case string s:
                store.SetString(key, s);
                break;
        }
    }

    /// <summary>
    /// Only the type of like is used, never its value. The fallbacks equal none of the samples, so
    /// a key that is missing or stored as another type fails the comparison.
    /// </summary>
    private static object Get(IPreferenceStore store, string key, object like) => like switch
    {
        int => store.GetInt(key, 12345),
        float => store.GetFloat(key, 12345f),
        _ => store.GetString(key, "missing"),
    };
}
