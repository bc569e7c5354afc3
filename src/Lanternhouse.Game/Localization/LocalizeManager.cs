using System.Globalization;
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Localization;

/// <summary>
/// Picks the language from the device and answers texts by id. Until the language table is built, the
/// English texts of the few ids the boot screens use are kept here, in one place.
/// </summary>
public class LocalizeManager : ManagerSingleton<LocalizeManager>
{
    private static readonly Dictionary<string, string> s_bootTexts = new(StringComparer.Ordinal)
    {
        ["uiLang_connecting"] = "Connecting",
        ["uiLang_loadingTagline"] = "Keep the lights on",
        ["uiLang_updateReward"] = "Thanks for updating!",
        ["uiLang_receive"] = "Receive",
    };

    public LanguageType CurrentLanguage { get; private set; } = LanguageType.NONE;

    public override void Load(Action complete)
    {
        CurrentLanguage = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName switch
        {
            "ja" => LanguageType.JP,
            "ko" => LanguageType.KOR,
            _ => LanguageType.ENG,
        };
        base.Load(complete);
    }

    /// <summary>The English text of the id; an unknown id is logged and gives an empty text.</summary>
    public string GetLanguage(string id)
    {
        if (s_bootTexts.TryGetValue(id, out var text))
        {
            return text;
        }
        Log.Error(id);
        return "";
    }
}
