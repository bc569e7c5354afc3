using System.Globalization;
using Lanternhouse.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lanternhouse.Game.Services.Analytics;

/// <summary>
/// The desktop's remote settings: a JSON object in a file. They are ready once the file has been read; a
/// missing file leaves them not ready (and is looked for again at the next check), a malformed one too.
/// </summary>
public sealed class RemoteSettings(string? path)
{
    private const long SizeLimit = 256 * 1024;

    private JObject? m_values;
    private bool m_warned;

    public bool IsReady
    {
        get
        {
            if (m_values is null)
            {
                Read();
            }
            return m_values is not null;
        }
    }

    /// <summary>The setting as text (a JSON true reads "True"); the default when not ready, missing, null or not a plain value.</summary>
    public string GetString(string key, string defaultValue) =>
        IsReady && m_values!.TryGetValue(key, StringComparison.Ordinal, out var token) && token is JValue { Value: not null } value
            ? Convert.ToString(value.Value, CultureInfo.InvariantCulture) ?? defaultValue
            : defaultValue;

    private void Read()
    {
        if (path is null || !File.Exists(path))
        {
            return;
        }
        try
        {
            if (new FileInfo(path).Length > SizeLimit)
            {
                throw new InvalidDataException($"larger than {SizeLimit} bytes");
            }
            m_values = JToken.Parse(File.ReadAllText(path)) as JObject ?? throw new InvalidDataException("not a JSON object");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            if (!m_warned)
            {
                Log.Warn($"Remote settings {path} could not be read: {e.Message}");
                m_warned = true;
            }
        }
    }
}
