using System.Globalization;
using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Localization;

/// <summary>
/// Picks the language from the device, fills the live labels and answers texts by id from the language table.
/// Every language shows the English column; the device language only decides the font.
/// </summary>
public class LocalizeManager : ManagerSingleton<LocalizeManager>
{
    // The loading screen is drawn before the tables load (and stays up when they fail to), so its few texts
    // have a built-in English fallback.
    private static readonly Dictionary<string, string> s_bootTexts = new(StringComparer.Ordinal)
    {
        ["uiLang_connecting"] = "Connecting",
        ["uiLang_loadingTagline"] = "Keep the lights on",
    };

    public readonly List<LocalizeItem> itemList = new();

    private bool m_loadComplete;

    public LanguageType CurrentLanguage { get; private set; } = LanguageType.NONE;

    public override void Load(Action complete)
    {
        CurrentLanguage = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName switch
        {
            "ja" => LanguageType.JP,
            "ko" => LanguageType.KOR,
            _ => LanguageType.ENG,
        };
        if (!m_loadComplete)
        {
            m_loadComplete = true;
            SetLanguage();
        }
        base.Load(complete);
    }

    /// <summary>Rewrites every text handed out, as the screen checks do to try texts longer than the sheets' own.</summary>
    public Func<string, string>? Expand { get; set; }

    /// <summary>Applies the chosen language to every live label.</summary>
    public void SetLanguage()
    {
        if (!m_loadComplete)
        {
            return;
        }
        foreach (var item in itemList)
        {
            item.SetLanguage(CurrentLanguage);
        }
    }

    public void AddItem(LocalizeItem item)
    {
        itemList.Add(item);
        if (m_loadComplete)
        {
            item.SetLanguage(CurrentLanguage);
        }
    }

    public void RemoveItem(LocalizeItem item) => itemList.Remove(item);

    /// <summary>The row of an id, or null when the table is not loaded or lacks it.</summary>
    public static LangaugeData? FindRow(string id) =>
        DataManager.IsInstance() ? DataManager.Instance.GetTable<TableLanguage>()?.GetLangaugeData(id) : null;

    /// <summary>
    /// English, and every language the sheets hold texts of its own for: a column that is not a copy of English.
    /// Only these are offered to the player.
    /// </summary>
    public static List<LanguageType> LanguagesWithTexts()
    {
        var languages = new List<LanguageType> { LanguageType.ENG };
        var table = DataManager.IsInstance() ? DataManager.Instance.GetTable<TableLanguage>() : null;
        if (table is null)
        {
            return languages;
        }
        var rows = table.TableTransLang.Concat(table.management).Concat(table.mission).Concat(table.ui_lang).Concat(table.tutorial_lang).ToList();
        if (rows.Any(static r => r.KOR.Length > 0 && r.KOR != r.ENG))
        {
            languages.Add(LanguageType.KOR);
        }
        if (rows.Any(static r => r.JP.Length > 0 && r.JP != r.ENG))
        {
            languages.Add(LanguageType.JP);
        }
        return languages;
    }

    /// <summary>The English text of the id; an unknown id is logged and gives an empty text.</summary>
    public string GetLanguage(string id)
    {
        if (FindRow(id) is { } row)
        {
            return Expand is { } expand ? expand(row.GetLanguage(CurrentLanguage)) : row.GetLanguage(CurrentLanguage);
        }
        if (s_bootTexts.TryGetValue(id, out var text))
        {
            return text;
        }
        Log.Error($"No text for '{id}'");
        return "";
    }
}
