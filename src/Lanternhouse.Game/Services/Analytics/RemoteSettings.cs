using System.Globalization;
using Lanternhouse.Engine;
using Mono.Unix;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lanternhouse.Game.Services.Analytics;

/// <summary>
/// The desktop's remote settings: a JSON object in a file. A missing file is a complete answer, no overrides,
/// and so is a path that is not a regular file (a pipe or a device is never opened, it could block the boot);
/// both are ready at once. A malformed file leaves them not ready, and is read again at the next check.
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
            m_values = new JObject();
            return;
        }
        if (!IsRegularFile(path))
        {
            Warn("not a regular file, so it is not opened");
            m_values = new JObject();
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
            Warn(e.Message);
        }
    }

    private void Warn(string problem)
    {
        if (!m_warned)
        {
            Log.Warn($"Remote settings {path} could not be read: {problem}");
            m_warned = true;
        }
    }

    private static bool IsRegularFile(string path) => OperatingSystem.IsWindows() || new UnixFileInfo(path).IsRegularFile;
}
