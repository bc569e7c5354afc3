using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Hud;

namespace Lanternhouse.Game.UI.Framework;

/// <summary>
/// Builds the screen canvas of the boot scene with its two roots, laid out for the 1280 × 720 reference
/// screen, and hands them to the UI manager.
/// </summary>
public static class UIScreens
{
    public static readonly Color TitleColor = Color.FromHex("#FFE2A6");
    public static readonly Color LineColor = Color.FromHex("#F4EEDCE6");

    /// <summary>A dormant canvas root; the caller brings it into the scene.</summary>
    public static GameObject Build(UIManager manager)
    {
        var canvasObject = GameObject.CreateUI("UICanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        ((RectTransform)canvasObject.transform).sizeDelta = canvas.referenceResolution;

        var loading = BuildLoading(canvasObject.transform);
        var main = Stretch(GameObject.CreateUI("UIMain", canvasObject.transform)).gameObject.AddComponent<UIMain>();
        HudBuilder.Build(main);
        var popups = BuildPopups(canvasObject.transform);
        // After the screens and the popups, so that pieces flying to the counters pass over them.
        var effects = Stretch(GameObject.CreateUI("UIEffectParent", canvasObject.transform));
        UIBanner.Build(canvasObject.transform, popups.transform);
        UITooltip.Build(canvasObject.transform);

        manager.m_uiCanvas = canvas;
        manager.m_uiEffectParent = effects;
        manager.m_uis = [loading, main, popups];
        manager.m_topAnchor = Mark(canvasObject.transform, "TopAnchor", 1f);
        manager.m_botAnchor = Mark(canvasObject.transform, "BotAnchor", 0f);
        // The large panels cover the lower half of the screen.
        manager.m_popupAnchor = Mark(canvasObject.transform, "PopupAnchor", 0.5f);
        var safeArea = canvasObject.AddComponent<SafeArea>();
        safeArea.m_safeAreaRects = [(RectTransform)main.transform, (RectTransform)popups.transform];
        manager.m_safeArea = safeArea;
        var banner = canvasObject.AddComponent<BannerArea>();
        banner.m_bannerTop = Mark(canvasObject.transform, "BannerTop", 0f);
        manager.m_bannerArea = banner;
        return canvasObject;
    }

    /// <summary>An empty full-width line at a height given as a fraction of the screen.</summary>
    private static RectTransform Mark(Transform parent, string name, float height)
    {
        var rect = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rect.anchorMin = new Vector2(0f, height);
        rect.anchorMax = new Vector2(1f, height);
        rect.sizeDelta = Vector2.Zero;
        return rect;
    }

    private static UILoading BuildLoading(Transform parent)
    {
        var root = Stretch(GameObject.CreateUI("UILoading", parent)).gameObject;
        var loading = root.AddComponent<UILoading>();
        loading.m_textChangeTime = 0.4f;

        var splash = Stretch(GameObject.CreateUI("Splash", root.transform)).gameObject.AddComponent<Image>();
        splash.sprite = Sprite.Get("loading_splash");

        // The splash art keeps its upper third free for the title.
        var title = Band(root.transform, "Title", 0.70f, 0.94f).gameObject.AddComponent<Text>();
        title.text = "Lanternhouse";
        title.fontSize = 104f;
        title.color = TitleColor;
        title.raycastTarget = false;

        var tagline = Band(root.transform, "LoadingBI", 0.08f, 0.16f).gameObject.AddComponent<Text>();
        tagline.fontSize = 30f;
        tagline.color = LineColor;
        tagline.raycastTarget = false;
        loading.m_loadingBI = tagline.gameObject;

        // Left-aligned from a fixed start, so the growing dots do not shift the word.
        var line = GameObject.CreateUI("Loading", root.transform);
        var lineRect = (RectTransform)line.transform;
        lineRect.anchorMin = lineRect.anchorMax = new Vector2(0.5f, 0.12f);
        lineRect.pivot = new Vector2(0f, 0.5f);
        lineRect.anchoredPosition = new Vector2(-95f, 0f);
        lineRect.sizeDelta = new Vector2(400f, 60f);
        var text = line.AddComponent<Text>();
        text.fontSize = 32f;
        text.color = LineColor;
        text.alignment = TextAnchor.MiddleLeft;
        text.raycastTarget = false;
        loading.m_loading = line;
        loading.m_loadingText = text;
        return loading;
    }

    /// <summary>The popup layer with its four layers, later siblings drawn above earlier ones.</summary>
    private static UIPopupManager BuildPopups(Transform parent)
    {
        var root = Stretch(GameObject.CreateUI("UIPopupManager", parent)).gameObject;
        var popups = root.AddComponent<UIPopupManager>();
        popups.m_normalTransform = Stretch(GameObject.CreateUI("Normal", root.transform));
        popups.m_priorityTransformLow = Stretch(GameObject.CreateUI("PriorityLow", root.transform));
        popups.m_priorityTransformHigh = Stretch(GameObject.CreateUI("PriorityHigh", root.transform));
        popups.m_alwaysTransform = Stretch(GameObject.CreateUI("Always", root.transform));
        return popups;
    }

    /// <summary>Fills the parent's rectangle.</summary>
    public static RectTransform Stretch(GameObject go)
    {
        var rect = (RectTransform)go.transform;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        rect.anchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>A full-width band between two heights given as fractions of the parent.</summary>
    private static RectTransform Band(Transform parent, string name, float bottom, float top)
    {
        var rect = Stretch(GameObject.CreateUI(name, parent));
        rect.anchorMin = new Vector2(0f, bottom);
        rect.anchorMax = new Vector2(1f, top);
        return rect;
    }
}
