using Lanternhouse.Engine;

namespace Lanternhouse.Game.Localization;

/// <summary>
/// A label that shows a fixed text by id. With an empty id the text is set by code and only the language is
/// tracked.
/// </summary>
public class LocalizeItem : Behaviour
{
    public string m_wordCode = "";

    private Text? m_text;

    /// <summary>The position of the label's look in the font's list of looks.</summary>
    private int m_fontMatIndex;

    protected override void Awake()
    {
        m_text = GetComponent<Text>();
        if (m_text is not null && FontManager.IsInstance())
        {
            m_fontMatIndex = FontManager.Instance.GetFontMaterialIndex(m_text.fontMaterial?.name ?? "");
        }
        try
        {
            LocalizeManager.Instance.AddItem(this);
        }
        catch (Exception e)
        {
            Log.Error(e.Message + " // " + gameObject.name);
        }
    }

    protected override void OnDestroy()
    {
        if (LocalizeManager.IsInstance())
        {
            LocalizeManager.Instance.RemoveItem(this);
        }
    }

    /// <summary>
    /// Sets the label in the language's font, in the look at the label's position, and shows the row's text; an
    /// unknown id leaves the text as it was. The label's weight is its own and stays.
    /// </summary>
    public void SetLanguage(LanguageType language)
    {
        if (m_text is null)
        {
            return;
        }
        // A language without a font of its own leaves the label's font as it is rather than taking it away.
        if (FontManager.IsInstance() && FontManager.Instance.GetFontAsset(language) is { } font && m_text.font != font)
        {
            m_text.font = font;
            if (FontManager.Instance.GetFontMaterial(language, m_fontMatIndex) is { } material)
            {
                m_text.fontMaterial = material;
            }
        }
        if (m_wordCode.Length == 0)
        {
            return;
        }
        if (LocalizeManager.FindRow(m_wordCode) is { } row)
        {
            var text = row.GetLanguage(language);
            m_text.text = LocalizeManager.Instance.Expand is { } expand ? expand(text) : text;
        }
    }
}
