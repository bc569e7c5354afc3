using Newtonsoft.Json;

namespace Lanternhouse.Game.Data;

/// <summary>One text in three languages.</summary>
[JsonObject(ItemRequired = Required.Always)]
public class LangaugeData
{
    public string ID = "";
    public string KOR = "";
    public string ENG = "";
    public string JP = "";

    /// <summary>Every language shows the English text; the device language only picks the font.</summary>
    public string GetLanguage(LanguageType language) => ENG;
}
