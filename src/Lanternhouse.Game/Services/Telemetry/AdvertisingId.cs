using Lanternhouse.Engine;

namespace Lanternhouse.Game.Services.Telemetry;

/// <summary>
/// The desktop's advertising id: a random identifier made once per install and kept in the preference store.
/// It says nothing about the machine, and deleting the data directory makes a new one.
/// </summary>
public static class AdvertisingId
{
    public const string PreferenceKey = "QuorvantaAdvertisingId";

    public static string Get()
    {
        var id = PlayerPrefs.GetString(PreferenceKey);
        if (!Guid.TryParse(id, out _))
        {
            id = Guid.NewGuid().ToString();
            PlayerPrefs.SetString(PreferenceKey, id);
            PlayerPrefs.Save();
        }
        return id;
    }
}
