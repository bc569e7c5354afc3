/*
 * Imports the real tables on first use and shares those instances between tests, so a test must
 * not change them.
 */
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Tests.Game.Data;

/// <summary>The game's own seven tables, read from the content folder once.</summary>
internal static class ContentTables
{
    private static readonly Lazy<List<ExcelImporterRoot>> s_tables = new(() =>
    {
        var tables = DataManager.CreateTables();
        foreach (var table in tables)
        {
            table.Import(ContentFiles.Root);
            table.Initialize();
        }
        return tables;
    });

    /// <summary>
    /// Single throws unless exactly one table of the type exists.
    /// </summary>
    public static T Get<T>() where T : ExcelImporterRoot => s_tables.Value.OfType<T>().Single();
}
