using Lanternhouse.Engine;

namespace Lanternhouse.Game.Data;

/// <summary>
/// Base of the master-data tables. A table is imported from its sheet files (one JSON array of rows per sheet
/// list) and then builds its lookups once; afterwards it is only read.
/// </summary>
public abstract class ExcelImporterRoot
{
    /// <summary>The spreadsheet the table comes from, e.g. "Table_Furniture".</summary>
    public abstract string SpreadsheetName { get; }

    /// <summary>Reads the sheet lists from the content folder; a missing or malformed file throws <see cref="TableContentException"/>.</summary>
    public abstract void Import(string contentRoot);

    /// <summary>Builds the lookup maps from the lists; a duplicate id throws <see cref="TableContentException"/>.</summary>
    public abstract void Initialize();

    public abstract void Check();

    public void DebugErrorLog(string message) =>
        Log.Error(string.Format("Table Error!!!!!! : {0} : {1}", SpreadsheetName, message));

    /// <summary>Adds a row under its id, refusing a second row with the same id.</summary>
    protected static void AddUnique<TKey, TRow>(Dictionary<TKey, TRow> map, Dictionary<TKey, string> where, TKey key, TRow row, string sheetFile, int index)
        where TKey : notnull
    {
        var here = $"{sheetFile} row {index + 1}";
        if (!map.TryAdd(key, row))
        {
            throw new TableContentException($"{here}: duplicate id {key} (first at {where[key]})");
        }
        where[key] = here;
    }
}
