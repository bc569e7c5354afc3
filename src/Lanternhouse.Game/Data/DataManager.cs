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

    /// <summary>The import of these tables begun ahead on another thread (see <see cref="ImportAhead"/>), or null to import them in <see cref="Load"/>.</summary>
    public Task<TableImport>? m_import;

    private readonly Dictionary<string, ExcelImporterRoot> m_tableDictionary = new(StringComparer.Ordinal);

    /// <summary>The content error that stopped the boot, or null.</summary>
    public string? LoadError { get; private set; }

    /// <summary>The seven tables of the game, in load order.</summary>
    public static List<ExcelImporterRoot> CreateTables() =>
    [
        new TableFurniture(), new TableRoom(), new TableService(), new TableStaff(), new TableStage(), new TableMission(), new TableLanguage(),
    ];

    /// <summary>What importing tables from their sheet files gave: the first table that could not be imported, with why, or none.</summary>
    public sealed record TableImport(List<ExcelImporterRoot> Tables, string Root, ExcelImporterRoot? Failed, string? Error);

    /// <summary>
    /// Imports the tables in order up to the first that fails. It only reads files into the tables' lists, so it may
    /// run on another thread before the boot scene exists; the boot then finds the lists read.
    /// </summary>
    public static Task<TableImport> ImportAhead(List<ExcelImporterRoot> tables, string contentRoot) =>
        Task.Run(() => Import(tables, contentRoot));

    private static TableImport Import(List<ExcelImporterRoot> tables, string contentRoot)
    {
        foreach (var table in tables)
        {
            try
            {
                table.Import(contentRoot);
            }
            catch (TableContentException e)
            {
                return new TableImport(tables, contentRoot, table, e.Message);
            }
        }
        return new TableImport(tables, contentRoot, null, null);
    }

    public override void Load(Action complete)
    {
        // An import made for other tables or another content folder is of no use here.
        var ahead = m_import?.GetAwaiter().GetResult();
        var import = ahead is not null && ReferenceEquals(ahead.Tables, m_tables) && ahead.Root == ContentFiles.Root
            ? ahead
            : Import(m_tables, ContentFiles.Root);
        foreach (var table in m_tables)
        {
            if (table == import.Failed)
            {
                Fail(table, import.Error!);
                return;
            }
            try
            {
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
