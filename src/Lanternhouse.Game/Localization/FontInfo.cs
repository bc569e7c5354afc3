using Lanternhouse.Engine;

namespace Lanternhouse.Game.Localization;

/// <summary>A language's font and the looks of it the labels choose from, by position.</summary>
public class FontInfo
{
    public LanguageType language = LanguageType.NONE;

    /// <summary>The typeface the language's labels are set in, by name; each label keeps its own weight.</summary>
    public string font = "";

    public FontMaterial[] material = [];
}
