namespace Lanternhouse.Game.Data;

/// <summary>
/// Furniture pieces by level. Rows of one name and level belong, in table order, to pieces 0, 1, 2 … of that
/// name within one area (a double room's two bedside tables are pieces 0 and 1).
/// </summary>
public class TableFurniture : ExcelImporterRoot
{
    public const string SheetPath = "tables/Table_Furniture.json";

    public List<FurnitureData> Table_Furniture = new();

    private readonly Dictionary<int, FurnitureData> m_dataDictionary = new();
    private readonly Dictionary<string, Dictionary<int, List<int>>> m_keyDictionary = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> m_maxLvDictionary = new();

    public override string SpreadsheetName => "Table_Furniture";

    public override void Import(string contentRoot) => Table_Furniture = SheetFile.Read<FurnitureData>(contentRoot, SheetPath);

    public override void Initialize()
    {
        m_dataDictionary.Clear();
        m_keyDictionary.Clear();
        m_maxLvDictionary.Clear();
        var where = new Dictionary<int, string>();
        for (var i = 0; i < Table_Furniture.Count; i++)
        {
            var row = Table_Furniture[i];
            AddUnique(m_dataDictionary, where, row.idx, row, SheetPath, i);
            if (!m_keyDictionary.TryGetValue(row.nameId, out var levels))
            {
                levels = new Dictionary<int, List<int>>();
                m_keyDictionary[row.nameId] = levels;
            }
            if (!levels.TryGetValue(row.level, out var pieces))
            {
                pieces = new List<int>();
                levels[row.level] = pieces;
            }
            pieces.Add(row.idx);
            m_maxLvDictionary[row.furnitureidx] = Math.Max(row.level, m_maxLvDictionary.GetValueOrDefault(row.furnitureidx, int.MinValue));
        }
    }

    public override void Check()
    {
    }

    public FurnitureData? GetFurnitureData(int idx) => m_dataDictionary.GetValueOrDefault(idx);

    public FurnitureData? GetFurnitureData(FurnitureType type, int level, int no) => GetFurnitureData(type.ToString(), level, no);

    /// <summary>The row of piece <paramref name="no"/> (counted from 0) of that name at that level, or null.</summary>
    public FurnitureData? GetFurnitureData(string nameId, int level, int no) =>
        m_keyDictionary.TryGetValue(nameId, out var levels) && levels.TryGetValue(level, out var pieces) && no >= 0 && no < pieces.Count
            ? m_dataDictionary[pieces[no]]
            : null;

    /// <summary>The highest level of a piece (a <see cref="FurnitureData.furnitureidx"/>), or 1 when the piece is unknown.</summary>
    public int GetFurnitureMaxLevel(int idx) => m_maxLvDictionary.TryGetValue(idx, out var level) ? level : 1;

    /// <summary>The highest level of piece <paramref name="no"/> of that type, found through its level-1 row.</summary>
    public int GetFurnitureMaxLevel(FurnitureType type, int no) =>
        GetFurnitureData(type, 1, no) is { } row ? GetFurnitureMaxLevel(row.furnitureidx) : 1;
}
