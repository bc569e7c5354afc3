using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.Data;

/// <summary>
/// The registry of the master-data tables, each reached by its type. A content error in any table stops the
/// boot here: it is logged, shown on the loading screen, and a batch (headless) run ends with status 1.
/// </summary>
public class DataManager : ManagerSingleton<DataManager>
{
    /// <summary>The table assets of the boot scene, imported and initialised in this order.</summary>
    public List<ExcelImporterRoot> m_tables = new();

    private readonly Dictionary<string, ExcelImporterRoot> m_tableDictionary = new(StringComparer.Ordinal);

    /// <summary>The content error that stopped the boot, or null.</summary>
    public string? LoadError { get; private set; }

    /// <summary>The seven tables of the game, in load order.</summary>
    public static List<ExcelImporterRoot> CreateTables() =>
    [
        new TableFurniture(), new TableRoom(), new TableService(), new TableStaff(), new TableStage(), new TableMission(), new TableLanguage(),
    ];

    public override void Load(Action complete)
    {
        foreach (var table in m_tables)
        {
            try
            {
                table.Import(ContentFiles.Root);
                table.Initialize();
            }
            catch (TableContentException e)
            {
                Fail(table, e.Message);
                return;
            }
            // Two tables of one class are a content error of the boot scene and stop it here.
            m_tableDictionary.Add(table.GetType().Name, table);
        }
        base.Load(complete);
    }

    /// <summary>The table registered under T's class name, or null.</summary>
    public T? GetTable<T>() where T : ExcelImporterRoot =>
        m_tableDictionary.TryGetValue(typeof(T).Name, out var table) ? table as T : null;

    private void Fail(ExcelImporterRoot table, string message)
    {
        LoadError = $"{table.SpreadsheetName}: {message}";
        table.DebugErrorLog(message);
        GameManager.StopBoot("Content error, the game cannot start. " + LoadError);
    }
}
