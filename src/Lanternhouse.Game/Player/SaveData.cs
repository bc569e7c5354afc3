namespace Lanternhouse.Game.Player;

/// <summary>
/// Base of the saved player records. A record is stored whole, as the JSON text of its public fields, under
/// its class name; the fields' constructor values are what a member missing from the text reads as.
/// </summary>
public abstract class SaveData
{
    // Read once: the runtime may drop its cached type name after a collection and build it again, which would
    // allocate inside a frame each time the clock saves.
    private readonly string m_key;

    protected SaveData() => m_key = GetType().Name;

    /// <summary>Fills in a new player's values; runs only for a record that was not read from storage.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>Adjusts the record right after all records are loaded.</summary>
    public virtual void AfterLoad()
    {
    }

    /// <summary>Marks the record for the next store; <paramref name="direct"/> also writes its main copy now.</summary>
    public void Save(bool direct)
    {
        var manager = UserDataManager.Instance;
        if (manager is null)
        {
            return;
        }
        manager.SaveData(m_key);
        if (direct)
        {
            manager.SaveData(m_key, false);
        }
    }
}
