using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.UI.Popups;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Lanternhouse.Game.Player;

/// <summary>
/// Turns records into enciphered preference entries and back. An entry that cannot be read is deleted and the
/// backup is tried, then a new player record is made: an unreadable save never stops the game. Before the first
/// such entry goes, the whole store is kept aside, so that a save written with another pass phrase or damaged
/// by hand can still be had back. Without a usable pass phrase nothing is read, deleted or written.
/// </summary>
public class QuorvantaSaveLoad : ManagerSingleton<QuorvantaSaveLoad>
{
    public const string PassPhraseSetting = "SavePassPhrase";

    private static readonly IContractResolver s_contracts = JsonSerializer.CreateDefault().ContractResolver;

    private Dictionary<string, string> m_dataKeyDictionary = new(StringComparer.Ordinal);
    private readonly List<string> m_unreadableKeys = new();
    private SaveCipher? m_cipher;

    /// <summary>False when the pass phrase is unusable: saves are then neither read nor written.</summary>
    public bool CanSave => m_cipher is not null;

    /// <summary>The entries found unreadable since <see cref="Load"/>, in the order they were read.</summary>
    public IReadOnlyList<string> UnreadableKeys => m_unreadableKeys;

    /// <summary>The name of the copy of the store made before the first unreadable entry went, if one was made.</summary>
    public string? KeptAs { get; private set; }

    public override void Load(Action complete)
    {
        m_dataKeyDictionary = new Dictionary<string, string>(StringComparer.Ordinal);
        m_unreadableKeys.Clear();
        KeptAs = null;
        m_cipher?.Dispose();
        m_cipher = SaveCipher.Create(GameSettings.GetString(PassPhraseSetting), out var problem);
        if (m_cipher is null)
        {
            Log.Error($"The save pass phrase ({PassPhraseSetting} in content/settings.json, or {GameSettings.EnvironmentName(PassPhraseSetting)}) "
                + $"{problem}; it must be {SaveCipher.KeyLength} ASCII characters. This run starts a new player and saves nothing.");
        }
        complete();
    }

    /// <summary>Reads the record stored under <paramref name="key"/> (or straight from its backup), falling back to a new player.</summary>
    public T LoadData<T>(string key, bool isBackup) where T : SaveData, new()
    {
        T? data = null;
        if (m_cipher is not null)
        {
            if (!isBackup)
            {
                data = TryRead<T>(m_cipher, key);
            }
            data ??= TryRead<T>(m_cipher, GetKey(key, true));
        }
        if (data is null)
        {
            data = new T();
            data.Initialize();
        }
        m_dataKeyDictionary.TryAdd(typeof(T).Name, key);
        return data;
    }

    /// <summary>Writes the record under the key it was loaded with, or that key's backup. Errors are the caller's to handle.</summary>
    public void SaveData<T>(T data, bool isBackup) where T : SaveData
    {
        var cipher = m_cipher ?? throw new InvalidOperationException("no usable save pass phrase");
        var name = GetKey(data);
        var key = m_dataKeyDictionary.GetValueOrDefault(name, name);
        PlayerPrefs.SetString(GetKey(key, isBackup), cipher.Encipher(JsonConvert.SerializeObject(data)));
    }

    public bool Exists(string key) => PlayerPrefs.HasKey(key);

    public string? GetData(string key) => PlayerPrefs.HasKey(key) ? PlayerPrefs.GetString(key, "") : null;

    public void DeleteData(string key) => PlayerPrefs.DeleteKey(key);

    /// <summary>Empties the whole preference store, not only the save.</summary>
    public void DeleteAllData() => PlayerPrefs.DeleteAll();

    public string GetKey(string key, bool isBackup) => isBackup ? string.Format("{0}.bac", key) : key;

    public string GetKey<T>(T data) where T : SaveData => data.GetType().Name;

    /// <summary>
    /// The record's own reading of its text: another record's text (no member in common), a value of the wrong
    /// shape or anything after the object is refused; unknown members are ignored, missing and null ones keep
    /// their constructor values.
    /// </summary>
    public static T Parse<T>(string json) where T : SaveData
    {
        using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
        var token = JToken.ReadFrom(reader);
        if (reader.Read())
        {
            throw new JsonReaderException("text after the record");
        }
        if (token is not JObject obj)
        {
            throw new JsonSerializationException($"a {token.Type} is not a record");
        }
        // A null reads as a missing member, so that it takes the new player's value rather than breaking the record.
        RemoveNulls(obj);
        var contract = (JsonObjectContract)s_contracts.ResolveContract(typeof(T));
        if (!obj.Properties().Any(p => contract.Properties.Contains(p.Name)))
        {
            throw new JsonSerializationException($"no member of {typeof(T).Name}");
        }
        return obj.ToObject<T>() ?? throw new JsonSerializationException("empty record");
    }

    private static void RemoveNulls(JToken token)
    {
        foreach (var child in token.Children().ToList())
        {
            if (child is JProperty { Value.Type: JTokenType.Null } or { Type: JTokenType.Null })
            {
                child.Remove();
            }
            else
            {
                RemoveNulls(child);
            }
        }
    }

    private T? TryRead<T>(SaveCipher cipher, string key) where T : SaveData
    {
        var entry = GetData(key);
        if (string.IsNullOrEmpty(entry))
        {
            return null;
        }
        try
        {
            var data = Parse<T>(cipher.Decipher(entry));
            Log.Info("Deserialize Complete : " + key);
            return data;
        }
        catch (Exception e)
        {
            // Whatever is wrong with a stored entry, the game goes on without it; a copy of it all is kept first.
            if (m_unreadableKeys.Count == 0)
            {
                KeptAs = PlayerPrefs.KeepAside("unreadable");
            }
            m_unreadableKeys.Add(key);
            Log.Warn($"Save entry {key} is unreadable and is deleted: {e.Message}");
            DeleteData(key);
            return null;
        }
    }

    /// <summary>One error naming every entry the load could not read, and where the store was kept; nothing when all read.</summary>
    public void ReportUnreadable()
    {
        if (m_unreadableKeys.Count == 0)
        {
            return;
        }
        var kept = KeptAs is not null
            ? $"the store as it was is kept as {KeptAs} (rename it to prefs.json to have it back)"
            : "no copy of them could be kept";
        Log.Error($"Save entries {string.Join(", ", m_unreadableKeys)} could not be read (another pass phrase, or damage); {kept}");
    }

    /// <summary>After the boot, over the hotel: that progress will not be kept, or that part of the save was kept aside.</summary>
    public void ShowNotice()
    {
        AlertType? alert = PlayerPrefs.NotKeptReason is not null || !CanSave ? AlertType.SaveNotKept
            : KeptAs is not null ? AlertType.SaveKeptAside
            : null;
        if (alert is { } type)
        {
            UIPopup_CommonAlert.Instance.SetActive(true, [type]);
        }
    }
}
