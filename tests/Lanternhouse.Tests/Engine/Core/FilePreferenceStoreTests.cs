using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Lanternhouse.Engine;

namespace Lanternhouse.Tests.Engine.Core;

public class FilePreferenceStoreTests
{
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
        Assert.Equal(-7f, reloaded.GetFloat("max", -7f));
        Assert.Equal("fallback", reloaded.GetString("zero", "fallback"));
        Assert.False(reloaded.HasKey("deleted"));
        Assert.False(reloaded.IsDirty);

        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        Assert.Equal(Samples.Length + 1, doc.RootElement.EnumerateObject().Count());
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
        Assert.Equal(["prefs.json"], dir.Files());
    }

    public static TheoryData<string, string> Unreadable => new()
    {
        { "not json", "{\"a\": 1," },
        { "empty file", "" },
        { "array at the top", "[1, 2]" },
        { "array value", "{\"good\": 1, \"a\": [1]}" },
        { "bool value", "{\"good\": 1, \"a\": true}" },
        { "object value", "{\"good\": 1, \"a\": {\"b\": 1}}" },
        { "null value", "{\"good\": 1, \"a\": null}" },
        { "integer too large", "{\"good\": 1, \"a\": 2147483648}" },
        { "integer too small", "{\"good\": 1, \"a\": -2147483649}" },
        { "float out of range", "{\"good\": 1, \"a\": 1e39}" },
        { "not utf-8", "{\"good\": \"\xff\xfe\"}" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void UnreadableFileIsKeptAsideAndTheStoreStartsEmpty(string why, string content)
    {
        using var dir = new TempDirectory();
        var path = dir.File("prefs.json");
        var bytes = why == "not utf-8" ? content.Select(c => (byte)c).ToArray() : Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(path, bytes);
        var log = new MemoryLogSink();
        Log.AddSink(log);
        FilePreferenceStore store;
        try
        {
            store = new FilePreferenceStore(path);
        }
        finally
        {
            Log.RemoveSink(log);
        }

        Assert.False(store.HasKey("good"));
        Assert.False(store.HasKey("a"));
        var files = dir.Files();
        var aside = Assert.Single(files);
        Assert.Matches(new Regex(@"^prefs\.json\.corrupt-\d{8}T\d{9}Z$"), aside);
        Assert.Equal(bytes, File.ReadAllBytes(dir.File(aside)));
        Assert.Single(log.Lines, l => l.Contains(" ERROR ", StringComparison.Ordinal) && l.Contains(aside, StringComparison.Ordinal));

        store.SetInt("fresh", 1);
        store.Save();
        Assert.Equal(1, new FilePreferenceStore(path).GetInt("fresh"));
        Assert.Equal(2, dir.Files().Length);
    }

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

    private static object Get(IPreferenceStore store, string key, object like) => like switch
    {
        int => store.GetInt(key, 12345),
        float => store.GetFloat(key, 12345f),
        _ => store.GetString(key, "missing"),
    };
}
