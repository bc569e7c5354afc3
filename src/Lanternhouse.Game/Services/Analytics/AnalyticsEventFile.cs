using System.Globalization;
using Lanternhouse.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lanternhouse.Game.Services.Analytics;

/// <summary>
/// The desktop's analytics sink: one JSON object per line, appended to a file, each stamped with the UTC time.
/// With no file (no data directory) nothing is written. A failing disk is reported once and then ignored.
/// </summary>
public sealed class AnalyticsEventFile(string? path)
{
    private bool m_failing;

    public string? Path { get; } = path;

    public void Write(JObject analyticsEvent)
    {
        if (Path is null)
        {
            return;
        }
        analyticsEvent.AddFirst(new JProperty("time",
            Clock.Now.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture)));
        try
        {
            // Json.NET escapes line breaks inside strings, so an event is always exactly one line.
            File.AppendAllText(Path, analyticsEvent.ToString(Formatting.None) + "\n");
            m_failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!m_failing)
            {
                Log.Warn($"Analytics events could not be written to {Path}: {e.Message}");
                m_failing = true;
            }
        }
    }
}
