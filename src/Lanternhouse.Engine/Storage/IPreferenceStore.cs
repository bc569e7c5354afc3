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

    /// <summary>Why changes made in this run will not be kept (say, the directory is read-only), or null when they will.</summary>
    string? NotKeptReason { get; }

    /// <summary>
    /// Writes every value as it stands now to a copy of its own beside the storage, named with the label and the
    /// UTC time, so that it survives whatever is written next. The copy's name, or null when none was made.
    /// </summary>
    string? KeepAside(string label);
}
