using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Popups.ManagementTemplate;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// Builds the guide's popup: a light veil that keeps taps off the stage and the screens, the guide at the bottom
/// left and the speech panel beside it, with the next button in its corner. A tap on the panel counts as next.
/// </summary>
public static class TutorialTemplate
{
    public const float TypingSeconds = 0.03f;
    public const int SortingOrder = 2;

    private const float GuideSize = 230f;
    private const float PanelWidth = 900f;
    private const float PanelHeight = 170f;

    public static GameObject Build()
    {
        var root = GameObject.CreateUI(nameof(UIPopup_Tutorial));
        UIScreens.Stretch(root);
        // Its own canvas, above lifted buttons: it takes touches while the screens are blocked.
        var canvas = root.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = SortingOrder;
        var popup = root.AddComponent<UIPopup_Tutorial>();
        popup.textSpeed = TypingSeconds;
        var veil = UIScreens.Stretch(GameObject.CreateUI("Veil", root.transform)).gameObject.AddComponent<Image>();
        // Dark enough that the whole screen, the corner buttons beside the speech panel too, reads as paused.
        veil.color = new Color(0.16f, 0.1f, 0.06f, 0.32f);

        var bottom = (RectTransform)GameObject.CreateUI("Bottom", root.transform).transform;
        bottom.anchorMin = new Vector2(0.5f, 0f);
        bottom.anchorMax = new Vector2(0.5f, 0f);
        bottom.pivot = new Vector2(0.5f, 0f);
        bottom.sizeDelta = new Vector2(GuideSize + PanelWidth, GuideSize + 10f);
        bottom.anchoredPosition = new Vector2(0f, 16f);

        var (panel, panelImage) = Btn(bottom, "Speech", "guide_speech", GuideSize - 20f, GuideSize + 10f - PanelHeight - 8f,
            PanelWidth, PanelHeight, popup.OnClickNextBtn);
        panel.targetGraphic = panelImage;
        popup.tutorialText = Label(panelImage.rectTransform, "Text", "", 46, 22, PanelWidth - 140, PanelHeight - 44, 26f, Ink, TextAnchor.MiddleLeft);
        var next = Btn(panelImage.rectTransform, "Next", "guide_next", PanelWidth - 86, PanelHeight - 82, 64, 64, popup.OnClickNextBtn, sliced: false);
        popup.nextBtnObject = next.Button.gameObject;
        popup.character = Img(bottom, "Guide", "guide_idle", 0, 0, GuideSize, GuideSize);
        return root;
    }
}
