/*
 * Loads the display texts and serves them by id. Import fills the five public lists from their
 * files, then Initialize indexes the rows of all five in one dictionary, which GetLangaugeData
 * reads. Keep that order: a new Import changes no lookup until Initialize runs again.
 */
namespace Lanternhouse.Game.Data;

/// <summary>The display texts, in five sheet lists that share one id space.</summary>
public class TableLanguage : ExcelImporterRoot
{
    public List<LangaugeData> TableTransLang = new();
    public List<LangaugeData> management = new();
    public List<LangaugeData> mission = new();
    public List<LangaugeData> ui_lang = new();
    public List<LangaugeData> tutorial_lang = new();

    private readonly Dictionary<string, LangaugeData> m_dataDictionary = new(StringComparer.Ordinal);

    public override string SpreadsheetName => "Table_Language";

    /// <summary>The sheet file of a list, e.g. "lang/ui_lang.json".</summary>
    public static string SheetPath(string sheet) => $"lang/{sheet}.json";

    public override void Import(string contentRoot)
    {
        // Each field's name is also its file name, so renaming ui_lang would make this look for
        // another file. A failed read throws and leaves the lists after it unreplaced.
        TableTransLang = SheetFile.Read<LangaugeData>(contentRoot, SheetPath(nameof(TableTransLang)));
        management = SheetFile.Read<LangaugeData>(contentRoot, SheetPath(nameof(management)));
        mission = SheetFile.Read<LangaugeData>(contentRoot, SheetPath(nameof(mission)));
        ui_lang = SheetFile.Read<LangaugeData>(contentRoot, SheetPath(nameof(ui_lang)));
        tutorial_lang = SheetFile.Read<LangaugeData>(contentRoot, SheetPath(nameof(tutorial_lang)));
    }

    public override void Initialize()
    {
        m_dataDictionary.Clear();
        // One map serves all five sheets, so AddUnique can also see ids from earlier sheets.
        var where = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (sheet, rows) in Sheets())
        {
            for (var i = 0; i < rows.Count; i++)
            {
                AddUnique(m_dataDictionary, where, rows[i].ID, rows[i], SheetPath(sheet), i);
            }
        }
    }

    public override void Check()
    {
    }

    public LangaugeData? GetLangaugeData(string id) => m_dataDictionary.GetValueOrDefault(id);

    /// <summary>
    /// Initialize indexes the sheets in this order; a list left out here would be imported yet not
    /// found by id.
    /// </summary>
    private IEnumerable<(string, List<LangaugeData>)> Sheets()
    {
        yield return (nameof(TableTransLang), TableTransLang);
        yield return (nameof(management), management);
        yield return (nameof(mission), mission);
        yield return (nameof(ui_lang), ui_lang);
        yield return (nameof(tutorial_lang), tutorial_lang);
    }
}
