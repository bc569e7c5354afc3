/*
 * Loads the guest-room rows and serves them by id; Initialize must follow each Import because the
 * lookups read only the dictionary it builds.
 */
namespace Lanternhouse.Game.Data;

public class TableRoom : ExcelImporterRoot
{
    public const string SheetPath = "tables/Table_Room.json";

    public List<RoomData> Table_Room = new();

    private readonly Dictionary<int, RoomData> m_dataDictionary = new();

    public override string SpreadsheetName => "Table_Room";

    public override void Import(string contentRoot) => Table_Room = SheetFile.Read<RoomData>(contentRoot, SheetPath);

    public override void Initialize()
    {
        m_dataDictionary.Clear();
        var where = new Dictionary<int, string>();
        for (var i = 0; i < Table_Room.Count; i++)
        {
            AddUnique(m_dataDictionary, where, Table_Room[i].idx, Table_Room[i], SheetPath, i);
        }
    }

    public override void Check()
    {
    }

    public RoomData? GetRoomData(int id) => m_dataDictionary.GetValueOrDefault(id);

    /// <summary>
    /// Relies on a row's idx being the enum's number; a type with no such row gives null.
    /// </summary>
    public RoomData? GetRoomData(RoomType type) => GetRoomData((int)type);

    /// <summary>
    /// Builds a new list on each call, so a caller can change it without touching the table.
    /// </summary>
    public List<int> GetRoomIds() => new(m_dataDictionary.Keys);

    public int TableSize() => m_dataDictionary.Count;
}
