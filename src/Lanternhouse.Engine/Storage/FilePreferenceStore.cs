using System.Globalization;
using System.Text.Json;

namespace Lanternhouse.Engine;

/// <summary>
/// The store kept as one JSON object in a file (key → string, integer or number). Saving writes a temporary
/// file of its own, flushes it to the disk, and replaces the old file with it, keeping the old one as
/// "NAME.previous"; the file is always either the old or the new content. A file that cannot be parsed is kept
/// aside and the previous one is read instead; a single value of the wrong kind drops that value only. A file
/// that cannot be read at all (permissions, a directory in its place) is left alone: the run keeps nothing.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    private readonly string m_path;

    /// <param name="readOnly">The directory cannot be written: the file is read, and nothing is written back.</param>
    public FilePreferenceStore(string path, bool readOnly = false)
    {
        m_path = path;
        if (readOnly)
        {
            NotKeptReason = $"{System.IO.Path.GetDirectoryName(path)} cannot be written";
        }
        else
        {
            RemoveStaleTemporaries();
        }
        Load();
    }

    public string Path => m_path;

    /// <summary>The generation the last save replaced.</summary>
    public string PreviousPath => m_path + ".previous";

    public override void Save()
    {
        if (!IsDirty)
        {
            return;
        }
        if (NotKeptReason is not null)
        {
            IsDirty = false;
            return;
        }
        var temp = TemporaryPath();
        try
        {
            Write(temp);
            if (File.Exists(m_path))
            {
                File.Replace(temp, m_path, PreviousPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temp, m_path, overwrite: true);
            }
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        IsDirty = false;
    }

    public override string? KeepAside(string label)
    {
        if (NotKeptReason is not null)
        {
            return null;
        }
        var aside = AsidePath(label);
        var temp = TemporaryPath();
        try
        {
            Write(temp);
            File.Move(temp, aside, overwrite: true);
            return System.IO.Path.GetFileName(aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            Log.Error($"Preferences could not be kept aside as {aside}: {e.Message}");
            return null;
        }
    }

    private void Write(string path)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in Values)
            {
                switch (value)
                {
                    case int i:
                        writer.WriteNumber(key, i);
                        break;
                    case float f:
                        // Always with a fraction or exponent, so it reads back as a float.
                        var text = f.ToString("R", CultureInfo.InvariantCulture);
                        if (float.IsFinite(f) && !text.Contains('.') && !text.Contains('E'))
                        {
                            text += ".0";
                        }
                        writer.WritePropertyName(key);
                        writer.WriteRawValue(float.IsFinite(f) ? text : "0.0");
                        break;
                    case string s:
                        writer.WriteString(key, s);
                        break;
                }
            }
            writer.WriteEndObject();
        }
        stream.Flush(flushToDisk: true);
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(m_path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Whatever is in there may be the player's hotel: nothing is written over it in this run.
            NotKeptReason = $"{m_path} could not be read ({e.Message})";
            Log.Error($"Preferences could not be read from {m_path}: {e.Message}; this run starts empty and keeps nothing");
            return;
        }
        if (Parse(bytes, out var problem) is { } values)
        {
            Use(values, m_path);
            return;
        }
        var aside = AsidePath("corrupt");
        try
        {
            File.Move(m_path, aside, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep the unreadable preferences aside: {e.Message}");
        }
        if (ReadPrevious() is { } previous)
        {
            Log.Error($"Preferences in {m_path} are unreadable ({problem}); kept as {aside}, the previous copy {PreviousPath} is used");
            Use(previous, PreviousPath);
        }
        else
        {
            Log.Error($"Preferences in {m_path} are unreadable ({problem}); kept as {aside}, starting empty");
        }
    }

    private Dictionary<string, (object? Value, string? Problem)>? ReadPrevious()
    {
        try
        {
            return Parse(File.ReadAllBytes(PreviousPath), out _);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return null;
        }
    }

    private void Use(Dictionary<string, (object? Value, string? Problem)> values, string from)
    {
        var dropped = values.Where(v => v.Value.Problem is not null).ToList();
        if (dropped.Count > 0)
        {
            // The rest of the file is good; the odd values are dropped, and the file as it was is kept.
            var aside = AsidePath("corrupt");
            var kept = TryCopy(from, aside) ? $"the file is kept as {aside}" : "the file could not be kept aside";
            Log.Error($"Preferences in {from}: dropped {string.Join(", ", dropped.Select(d => $"'{d.Key}' ({d.Value.Problem})"))}; {kept}");
        }
        foreach (var (key, (value, _)) in values)
        {
            if (value is not null)
            {
                Values[key] = value;
            }
        }
    }

    /// <summary>Every entry read on its own, each with its value or the reason it is dropped; null when the file is no JSON object.</summary>
    private static Dictionary<string, (object? Value, string? Problem)>? Parse(byte[] bytes, out string? problem)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the file does not hold an object";
                return null;
            }
            var values = new Dictionary<string, (object?, string?)>(StringComparer.Ordinal);
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                try
                {
                    values[property.Name] = (Read(property.Value), null);
                }
                catch (Exception e) when (e is FormatException or InvalidOperationException)
                {
                    values[property.Name] = (null, e.Message);
                }
            }
            problem = null;
            return values;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static object Read(JsonElement v)
    {
        switch (v.ValueKind)
        {
            case JsonValueKind.String:
                return v.GetString()!;
            case JsonValueKind.Number:
                var raw = v.GetRawText();
                if (raw.IndexOfAny(['.', 'e', 'E']) < 0)
                {
                    return v.TryGetInt32(out var i) ? i : throw new FormatException("integer out of range");
                }
                var f = float.Parse(raw, NumberStyles.Float, CultureInfo.InvariantCulture);
                return float.IsFinite(f) ? f : throw new FormatException("number out of range");
            default:
                throw new FormatException($"unexpected {v.ValueKind}");
        }
    }

    private string AsidePath(string label) => $"{m_path}.{label}-{DateTime.UtcNow:yyyyMMddTHHmmssfffZ}";

    // Named for this process and write, so that no one renames someone else's half-written file.
    private string TemporaryPath() => $"{m_path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";

    // What a killed run left behind; only one run at a time uses the directory.
    private void RemoveStaleTemporaries()
    {
        var directory = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(m_path))!;
        try
        {
            foreach (var stale in Directory.EnumerateFiles(directory, System.IO.Path.GetFileName(m_path) + ".*.tmp"))
            {
                TryDelete(stale);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start.
        }
    }

    private static bool TryCopy(string from, string to)
    {
        try
        {
            File.Copy(from, to, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file harms nothing; the next start removes it.
        }
    }
}
