using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Localization;

namespace Lanternhouse.Game.UI.Framework;

/// <summary>
/// The loading screen: the splash line (a tagline) first, then, once the managers load, the "connecting" line whose
/// trailing full stops count 0 to 3 and round again.
/// </summary>
public class UILoading : UIRoot<UILoading>
{
    public const string ConnectingId = "uiLang_connecting";
    public const string TaglineId = "uiLang_loadingTagline";

    public GameObject? m_loadingBI;
    public GameObject? m_loading;
    public Text? m_loadingText;
    public float m_textChangeTime;

    private float m_curTime;
    private int m_dotCount;
    private bool m_error;

    public override void Initialize(object[]? parameters)
    {
        base.Initialize(parameters);
        if (m_loadingBI?.GetComponent<Text>() is { } tagline)
        {
            tagline.text = LocalizeManager.Instance.GetLanguage(TaglineId);
        }
        m_loadingBI?.SetActive(true);
        m_loading?.SetActive(false);
    }

    public void SetLoading()
    {
        m_loadingBI?.SetActive(false);
        m_loading?.SetActive(true);
        m_curTime = 0f;
        m_dotCount = 0;
        SetText();
    }

    /// <summary>Replaces the loading lines with an error that stops the boot.</summary>
    public void ShowError(string message)
    {
        m_error = true;
        m_loading?.SetActive(false);
        if (m_loadingBI?.GetComponent<Text>() is { } line)
        {
            line.text = message;
            line.fontSize = 22f;
            // A long fault (a file, a path in it, a line number) wraps and shrinks to stay readable inside the band.
            line.wrap = true;
            line.bestFit = true;
            line.minFontSize = 12f;
            line.color = new Color(1f, 0.55f, 0.5f, 1f);
            var band = (RectTransform)line.transform;
            band.offsetMin = new Vector2(48f, band.offsetMin.Y);
            band.offsetMax = new Vector2(-48f, band.offsetMax.Y);
            // A dark plate under the band: the splash art is light where the line sits.
            var plate = GameObject.CreateUI("ErrorPlate", band.parent);
            var rect = (RectTransform)plate.transform;
            rect.anchorMin = band.anchorMin;
            rect.anchorMax = band.anchorMax;
            rect.offsetMin = band.offsetMin - new Vector2(16f, 4f);
            rect.offsetMax = band.offsetMax + new Vector2(16f, 4f);
            var image = plate.AddComponent<Image>();
            image.color = new Color(0.12f, 0.09f, 0.2f, 0.88f);
            image.raycastTarget = false;
            plate.transform.SetSiblingIndex(band.GetSiblingIndex());
        }
        m_loadingBI?.SetActive(true);
    }

    protected override void Update()
    {
        if (m_error || m_loading is null || !m_loading.activeSelf)
        {
            return;
        }
        m_curTime += Time.deltaTime;
        if (m_curTime > m_textChangeTime)
        {
            m_curTime = 0f;
            m_dotCount = (m_dotCount + 1) % 4;
            SetText();
        }
    }

    private void SetText()
    {
        if (m_loadingText is not null)
        {
            m_loadingText.text = LocalizeManager.Instance.GetLanguage(ConnectingId) + new string('.', m_dotCount);
        }
    }
}
