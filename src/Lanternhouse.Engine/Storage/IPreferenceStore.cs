namespace Lanternhouse.Engine;

/// <summary>A key–value store of ints, floats and strings. Reading a key of another type gives the default.</summary>
public interface IPreferenceStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Writes pending changes to the backing storage, if there is any and anything changed.</summary>
    void Save();
}
