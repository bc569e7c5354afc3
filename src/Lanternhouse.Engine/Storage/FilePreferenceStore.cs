using System.Globalization;
using System.Text.Json;

namespace Lanternhouse.Engine;

/// <summary>
/// The store kept as one JSON object in a file (key → string, integer or number). Saving writes a
/// temporary file, flushes it to the disk and renames it over the old one, so the file is always
/// either the old or the new content. A file that cannot be read is kept aside and the store starts empty.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    private readonly string m_path;

    public FilePreferenceStore(string path)
    {
        m_path = path;
        Load();
    }

    public string Path => m_path;

    public override void Save()
    {
        if (!IsDirty)
        {
            return;
        }
        var temp = m_path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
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
        File.Move(temp, m_path, overwrite: true);
        IsDirty = false;
    }

    private void Load()
    {
        if (!File.Exists(m_path))
        {
            return;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(m_path);
        }
        catch (IOException e)
        {
            Log.Error($"Preferences could not be read from {m_path}: {e.Message}");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the file does not hold an object");
            }
            var values = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                values[property.Name] = Read(property);
            }
            foreach (var (k, v) in values)
            {
                Values[k] = v;
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException or InvalidOperationException)
        {
            var aside = $"{m_path}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfffZ}";
            Log.Error($"Preferences in {m_path} are unreadable ({e.Message}); kept as {aside}, starting empty");
            try
            {
                File.Move(m_path, aside, overwrite: true);
            }
            catch (IOException moveError)
            {
                Log.Error($"Could not keep the unreadable preferences aside: {moveError.Message}");
            }
        }
    }

    private static object Read(JsonProperty property)
    {
        var v = property.Value;
        switch (v.ValueKind)
        {
            case JsonValueKind.String:
                return v.GetString()!;
            case JsonValueKind.Number:
                var raw = v.GetRawText();
                if (raw.IndexOfAny(['.', 'e', 'E']) < 0)
                {
                    if (v.TryGetInt32(out var i))
                    {
                        return i;
                    }
                    throw new FormatException($"integer out of range for key '{property.Name}'");
                }
                var f = float.Parse(raw, NumberStyles.Float, CultureInfo.InvariantCulture);
                if (!float.IsFinite(f))
                {
                    throw new FormatException($"number out of range for key '{property.Name}'");
                }
                return f;
            default:
                throw new FormatException($"unexpected {v.ValueKind} for key '{property.Name}'");
        }
    }
}
