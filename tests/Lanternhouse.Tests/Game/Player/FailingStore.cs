/*
 * Passes calls on to a MemoryPreferenceStore, but SetString first notes the key and then throws an
 * IOException if that key is in Failing.
 */
using Lanternhouse.Engine;

namespace Lanternhouse.Tests.Game.Player;

/// <summary>An in-memory store whose string writes can be made to fail, counting every attempt.</summary>
internal sealed class FailingStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore m_inner = new();

    /// <summary>Writes of these keys throw while set.</summary>
    public HashSet<string> Failing { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Keys in the order of the SetString calls, with repeats and with writes that went through.
    /// </summary>
    public List<string> Attempts { get; } = new();

    public bool HasKey(string key) => m_inner.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => m_inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => m_inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => m_inner.GetString(key, defaultValue);
    /// <summary>
    /// Number writes are neither noted nor refused, even for a key in Failing.
    /// </summary>
    public void SetInt(string key, int value) => m_inner.SetInt(key, value);
    public void SetFloat(string key, float value) => m_inner.SetFloat(key, value);

    public void SetString(string key, string value)
    {
        // Noted before the check, so a refused write counts too, while the inner store keeps its
        // earlier value.
        Attempts.Add(key);
        if (Failing.Contains(key))
        {
            throw new IOException("disk full");
        }
        m_inner.SetString(key, value);
    }

    public void DeleteKey(string key) => m_inner.DeleteKey(key);
    public void DeleteAll() => m_inner.DeleteAll();
    public void Save() => m_inner.Save();
    public string? NotKeptReason => null;
    public string? KeepAside(string label) => null;
}
