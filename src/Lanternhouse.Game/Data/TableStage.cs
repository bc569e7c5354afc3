/*
 * Loads the stage rows and serves them by id, once Initialize has indexed what Import read.
 */
namespace Lanternhouse.Game.Data;

public class TableStage : ExcelImporterRoot
{
    public const string SheetPath = "tables/Table_Stage.json";

    public List<StageData> Table_Stage = new();

    private readonly Dictionary<int, StageData> m_dataDictionary = new();

    public override string SpreadsheetName => "Table_Stage";

    public override void Import(string contentRoot) => Table_Stage = SheetFile.Read<StageData>(contentRoot, SheetPath);

    public override void Initialize()
    {
        // Starts from empty, so ids dropped by a new Import do not linger in the lookup.
        m_dataDictionary.Clear();
        var where = new Dictionary<int, string>();
        for (var i = 0; i < Table_Stage.Count; i++)
        {
            AddUnique(m_dataDictionary, where, Table_Stage[i].idx, Table_Stage[i], SheetPath, i);
        }
    }

    public override void Check()
    {
    }

    /// <summary>
    /// An id without a row gives null, as does any id before Initialize has run.
    /// </summary>
    public StageData? GetStageData(int id) => m_dataDictionary.GetValueOrDefault(id);
}
