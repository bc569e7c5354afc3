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

    protected override void Awake()
    {
        m_text = GetComponent<Text>();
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

    /// <summary>Shows the row's text; an unknown id leaves the label as it was.</summary>
    public void SetLanguage(LanguageType language)
    {
        if (m_text is null || m_wordCode.Length == 0)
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
