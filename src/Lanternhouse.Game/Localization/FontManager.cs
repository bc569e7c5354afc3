using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Localization;

/// <summary>
/// Holds one font and its looks per language. A label keeps the position of its look in the English list, so
/// that it takes the same look in another language's font.
/// </summary>
public class FontManager : ManagerSingleton<FontManager>
{
    public FontInfo[] fontList = [];

    private Dictionary<LanguageType, FontInfo>? m_list;

    /// <summary>The fonts by language, built on the first request; a language listed twice is a content fault.</summary>
    public IReadOnlyDictionary<LanguageType, FontInfo> list => m_list ??= Build(fontList);

    private static Dictionary<LanguageType, FontInfo> Build(FontInfo[] fonts)
    {
        var byLanguage = new Dictionary<LanguageType, FontInfo>();
        foreach (var info in fonts)
        {
            if (!byLanguage.TryAdd(info.language, info))
            {
                throw new InvalidOperationException($"The font of {info.language} is listed twice");
            }
        }
        return byLanguage;
    }

    public string? GetFontAsset(LanguageType language) => list.TryGetValue(language, out var info) ? info.font : null;

    /// <summary>The position of the look of that exact name in the English font's list; 0 when it has none such.</summary>
    public int GetFontMaterialIndex(string matName)
    {
        if (!list.TryGetValue(LanguageType.ENG, out var info))
        {
            return 0;
        }
        var index = Array.FindIndex(info.material, m => m.name == matName);
        return index < 0 ? 0 : index;
    }

    public FontMaterial? GetFontMaterial(LanguageType language, int index) =>
        list.TryGetValue(language, out var info) && index >= 0 && index < info.material.Length ? info.material[index] : null;
}
