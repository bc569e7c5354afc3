/*
 * Loads the service rows and serves them by id, service type or staff id. Import fills the list,
 * and Initialize must follow, as it builds the two dictionaries the lookups read. Service to staff
 * goes through the row itself, staff to service through a separate reverse map.
 */
namespace Lanternhouse.Game.Data;

public class TableService : ExcelImporterRoot
{
    public const string SheetPath = "tables/Table_Service.json";

    public List<ServiceData> Table_Service = new();

    private readonly Dictionary<int, ServiceData> m_dataDictionary = new();
    private readonly Dictionary<int, int> m_staffIDDictionary = new();

    public override string SpreadsheetName => "Table_Service";

    public override void Import(string contentRoot) => Table_Service = SheetFile.Read<ServiceData>(contentRoot, SheetPath);

    public override void Initialize()
    {
        m_dataDictionary.Clear();
        m_staffIDDictionary.Clear();
        var where = new Dictionary<int, string>();
        for (var i = 0; i < Table_Service.Count; i++)
        {
            var row = Table_Service[i];
            AddUnique(m_dataDictionary, where, row.idx, row, SheetPath, i);
            // TryAdd keeps the first row for a shared staff id: if services 3 and 5 both have
            // staffIdx 7, staff 7 gives 3, though service 5 still gives 7.
            m_staffIDDictionary.TryAdd(row.staffIdx, row.idx);
        }
    }

    public override void Check()
    {
    }

    public ServiceData? GetServiceData(int id) => m_dataDictionary.GetValueOrDefault(id);

    public ServiceData? GetServiceData(ServiceType type) => GetServiceData((int)type);

    public List<int> GetServiceIds() => new(m_dataDictionary.Keys);

    /// <summary>
    /// Counts indexed rows, so it is 0 until Initialize has run, even with Table_Service filled.
    /// </summary>
    public int TableSize() => m_dataDictionary.Count;

    /// <summary>The first service with that staff id; an id no service has gives 0, which is no service.</summary>
    public ServiceType GetServiceTypeByStaffID(int staffID) =>
        m_staffIDDictionary.TryGetValue(staffID, out var idx) ? (ServiceType)idx : default;

    /// <summary>The service's staff id, or 0 when the service is not in the table.</summary>
    public int GetStaffIDByServiceType(ServiceType type) => GetServiceData(type)?.staffIdx ?? 0;
}
