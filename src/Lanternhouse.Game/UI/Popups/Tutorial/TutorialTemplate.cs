using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Framework.UIKit;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// Builds the guide's popup: a light veil that keeps taps off the stage and the screens, and along the bottom
/// edge the guide with the speech panel beside it, the next button at the panel's end. A tap on the panel
/// counts as next.
/// </summary>
public static class TutorialTemplate
{
    public const float TypingSeconds = 0.03f;
    public const int SortingOrder = 2;

    /// <summary>How high the guide, and so the speech panel beside it, reach from the screen's bottom edge.</summary>
    public const float Top = Theme.Inset + GuideSize;

    private const float GuideSize = 230f;
    private const float PanelWidth = 900f;
    private const float PanelHeight = 170f;
    private const float NextSize = 64f;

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
        veil.color = Theme.Veil;

        // The guide stands on the screen's bottom edge, the panel's foot level with the guide's.
        var width = GuideSize + PanelWidth;
        var bottom = Row(root.transform, "Bottom", GuideSize, 0f, TextAnchor.LowerCenter);
        Pinned(bottom, new Vector2(0.5f, 0f), new Vector2(0f, Theme.Inset + GuideSize / 2f), new Vector2(width, GuideSize));
        popup.character = Icon(bottom, "Guide", "guide_idle", GuideSize);

        var speech = Panel(bottom, "Speech", "guide_speech", vertical: false, height: PanelHeight);
        Size(speech, PanelWidth, PanelHeight);
        speech.gameObject.GetComponent<HorizontalLayoutGroup>()!.padding = new RectOffset(Theme.DialogPadding, Theme.Inset, Theme.Inset, Theme.Inset);
        Hidden(speech, "Tap", popup.OnClickNextBtn);
        popup.tutorialText = Flexible(Label(speech, "Text", "", TextRole.Heading, wrap: true));

        // The button's place is kept while it is hidden, so the line is never broken for a wider box.
        var slot = Row(speech, "NextSlot", NextSize);
        Size(slot, NextSize, NextSize);
        popup.nextBtnObject = PictureButton(slot, "Next", "guide_next", NextSize, NextSize, popup.OnClickNextBtn).Button.gameObject;
        return root;
    }
}
