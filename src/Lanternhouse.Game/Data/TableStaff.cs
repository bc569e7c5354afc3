/*
 * Loads the staff rows and serves them by id from a dictionary that Initialize must rebuild after
 * each Import.
 */
namespace Lanternhouse.Game.Data;

public class TableStaff : ExcelImporterRoot
{
    public const string SheetPath = "tables/Table_Staff.json";

    public List<StaffData> Table_Staff = new();

    private readonly Dictionary<int, StaffData> m_dataDictionary = new();

    public override string SpreadsheetName => "Table_Staff";

    public override void Import(string contentRoot) => Table_Staff = SheetFile.Read<StaffData>(contentRoot, SheetPath);

    public override void Initialize()
    {
        // Cleared first so that a second Initialize does not meet its own earlier rows as
        // duplicates.
        m_dataDictionary.Clear();
        var where = new Dictionary<int, string>();
        for (var i = 0; i < Table_Staff.Count; i++)
        {
            AddUnique(m_dataDictionary, where, Table_Staff[i].idx, Table_Staff[i], SheetPath, i);
        }
    }

    public override void Check()
    {
    }

    public StaffData? GetStaffData(int id) => m_dataDictionary.GetValueOrDefault(id);

    /// <summary>
    /// A copy of the keys, so callers can keep or alter it freely.
    /// </summary>
    public List<int> GetStaffIds() => new(m_dataDictionary.Keys);
}
