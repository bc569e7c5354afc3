using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Data;

/// <summary>The registry of the master-data tables, each reached by its type.</summary>
public class DataManager : ManagerSingleton<DataManager>
{
    /// <summary>The table assets of the boot scene, initialised in this order.</summary>
    public List<Table> m_tables = new();

    private readonly Dictionary<string, Table> m_tableDictionary = new(StringComparer.Ordinal);

    public override void Load(Action complete)
    {
        foreach (var table in m_tables)
        {
            table.Initialize();
            // Two tables of one class are a content error and stop the boot here.
            m_tableDictionary.Add(table.GetType().Name, table);
        }
        base.Load(complete);
    }

    /// <summary>The table registered under T's class name, or null.</summary>
    public T? GetTable<T>() where T : Table =>
        m_tableDictionary.TryGetValue(typeof(T).Name, out var table) ? table as T : null;
}
