using System.Globalization;
using Lanternhouse.Engine;
using Newtonsoft.Json.Linq;

namespace Lanternhouse.Game.Shell;

/// <summary>
/// Build settings from content/settings.json (pass phrases, service addresses, keys). A value can be
/// overridden by an environment variable LANTERNHOUSE_ plus the key in upper snake case
/// (SavePassPhrase → LANTERNHOUSE_SAVE_PASS_PHRASE), so secrets need not live in the file.
/// </summary>
public static class GameSettings
{
    private static JObject s_values = new();

    /// <summary>Reads the settings file; a missing or unreadable file leaves every setting unset and is logged.</summary>
    public static void Load()
    {
        var path = ContentFiles.PathOf("settings.json");
        try
        {
            s_values = JObject.Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Newtonsoft.Json.JsonException)
        {
            Log.Error($"Settings could not be read from {path}: {e.Message}");
            s_values = new JObject();
        }
    }

    /// <summary>Sets one value in memory (tests, command-line overrides).</summary>
    public static void Set(string key, string value) => s_values[key] = value;

    public static string GetString(string key, string defaultValue = "")
    {
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentName(key));
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            return fromEnvironment;
        }
        return s_values.TryGetValue(key, out var token) && token is JValue { Value: not null } value
            ? Convert.ToString(value.Value, CultureInfo.InvariantCulture) ?? defaultValue
            : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue) =>
        float.TryParse(GetString(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public static string EnvironmentName(string key)
    {
        var name = new System.Text.StringBuilder("LANTERNHOUSE_");
        for (var i = 0; i < key.Length; i++)
        {
            if (i > 0 && char.IsUpper(key[i]) && !char.IsUpper(key[i - 1]))
            {
                name.Append('_');
            }
            name.Append(char.ToUpperInvariant(key[i]));
        }
        return name.ToString();
    }
}
