/*
 * Answers mission lookups by id or by position within a group. Import fills the row list and
 * Initialize then builds both dictionaries from it, so a new Import shows in the lookups only
 * after Initialize. Groups store ids rather than rows, and the positional lookup resolves them
 * through the id dictionary.
 */
namespace Lanternhouse.Game.Data;

/// <summary>Missions by id, and each stage's group of missions in ascending id order.</summary>
public class TableMission : ExcelImporterRoot
{
    public const string SheetPath = "tables/Table_Mission.json";

    public List<MissionData> Table_Mission = new();

    private readonly Dictionary<int, MissionData> m_dataDictionary = new();
    private readonly Dictionary<int, List<int>> m_missionGroupListDictionary = new();

    public override string SpreadsheetName => "Table_Mission";

    public override void Import(string contentRoot) => Table_Mission = SheetFile.Read<MissionData>(contentRoot, SheetPath);

    public override void Initialize()
    {
        m_dataDictionary.Clear();
        m_missionGroupListDictionary.Clear();
        var where = new Dictionary<int, string>();
        for (var i = 0; i < Table_Mission.Count; i++)
        {
            var row = Table_Mission[i];
            AddUnique(m_dataDictionary, where, row.idx, row, SheetPath, i);
            if (!m_missionGroupListDictionary.TryGetValue(row.missionGroupidx, out var group))
            {
                group = new List<int>();
                m_missionGroupListDictionary[row.missionGroupidx] = group;
            }
            group.Add(row.idx);
        }
        // Positions follow the ids, not the row order, so the sort waits until all rows are in:
        // rows 12, 10, 11 of one group give 10 at position 0.
        foreach (var group in m_missionGroupListDictionary.Values)
        {
            group.Sort();
        }
    }

    public override void Check()
    {
    }

    /// <summary>
    /// Takes a mission's own id, while the overload with two numbers takes a group and a position.
    /// An unknown id gives null.
    /// </summary>
    public MissionData? GetMissionData(int id) => m_dataDictionary.GetValueOrDefault(id);

    /// <summary>The mission at position <paramref name="no"/> (from 0) of the group, or null past its end.</summary>
    public MissionData? GetMissionData(int groupIdx, int no) =>
        m_missionGroupListDictionary.TryGetValue(groupIdx, out var group) && no >= 0 && no < group.Count
            ? m_dataDictionary[group[no]]
            : null;
}
