namespace Lanternhouse.Engine;

/// <summary>The store without persistence; the file store builds on it.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected readonly Dictionary<string, object> Values = new(StringComparer.Ordinal);

    public MemoryPreferenceStore(string? notKeptReason = null)
    {
        NotKeptReason = notKeptReason;
    }

    /// <summary>Null unless made with a reason: a memory store stands for storage that keeps its values.</summary>
    public string? NotKeptReason { get; protected set; }

    /// <summary>True when something changed since the last save.</summary>
    public bool IsDirty { get; protected set; }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key)
    {
        if (Values.Remove(key))
        {
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        if (Values.Count > 0)
        {
            Values.Clear();
            IsDirty = true;
        }
    }

    public virtual void Save() => IsDirty = false;

    /// <summary>Nothing to keep aside: nothing is on disk.</summary>
    public virtual string? KeepAside(string label) => null;

    private void Set(string key, object value)
    {
        if (Values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }
        Values[key] = value;
        IsDirty = true;
    }
}
