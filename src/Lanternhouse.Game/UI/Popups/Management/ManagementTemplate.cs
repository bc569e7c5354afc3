using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// Builds the office popup in code for the 1280 × 720 screen: a dimmed backdrop, the cream panel with its
/// title banner, close button and four tabs, and the tab panels inside its inset. Children are placed from
/// their parent's top-left corner, as the layout was drawn.
/// </summary>
public static class ManagementTemplate
{
    public static readonly Color Ink = Color.FromHex("#5A3B2E");
    public static readonly Color Muted = Color.FromHex("#96765F");
    public static readonly Color Good = Color.FromHex("#3F8F4E");
    public static readonly Color Bad = Color.FromHex("#C2412F");
    public static readonly Color Light = Color.FromHex("#FFFDF7");
    public static readonly Color TabIdle = Color.FromHex("#F1DFC2");
    public static readonly Color TabSelected = Color.FromHex("#E98B3A");
    public static readonly Color Line = Color.FromHex("#E6D3B3");

    public const float PanelWidth = 1180f;
    public const float PanelHeight = 610f;

    /// <summary>The tab panels' size inside the inset.</summary>
    public static readonly Vector2 TabSize = new(1116f, 466f);

    // Visual order of the tabs, left to right, by tab index.
    private static readonly (int Tab, string Icon, string Text)[] s_tabs =
    [
        (UIPopup_Management.BuildTab, "icon_tab_build", "management_tab_build"),
        (UIPopup_Management.StaffTab, "icon_tab_staff", "management_tab_staff"),
        (UIPopup_Management.PromotionTab, "icon_tab_promotion", "management_tab_promotion"),
        (UIPopup_Management.StatisticTab, "icon_tab_statistics", "management_tab_statistics"),
    ];

    public static GameObject Build()
    {
        var root = GameObject.CreateUI(nameof(UIPopup_Management));
        UIScreens.Stretch(root);
        var popup = root.AddComponent<UIPopup_Management>();
        popup.myCanvasGroup = root.AddComponent<CanvasGroup>();

        var dim = UIScreens.Stretch(GameObject.CreateUI("Dim", root.transform)).gameObject.AddComponent<Image>();
        dim.color = new Color(0.16f, 0.1f, 0.06f, 0.55f);

        popup.myRect = UIScreens.Stretch(GameObject.CreateUI("Holder", root.transform));
        var panel = Img(popup.myRect, "Panel", "ui_panel", 0, 0, PanelWidth, PanelHeight, sliced: true, raycast: true);
        var panelRect = panel.rectTransform;
        panelRect.anchorMin = panelRect.anchorMax = panelRect.pivot = new Vector2(0.5f, 0.5f);
        panelRect.anchoredPosition = new Vector2(0f, -40f);

        // Narrow enough to sit between the status bar's progress strip and the clock, which stay above the popup.
        Img(panelRect, "Banner", "mgmt_header", 460, -30, 260, 58, sliced: true);
        Label(panelRect, "Title", UIPopup_Management.Lang("management_title"), 460, -30, 260, 58, 30f, Light, TextAnchor.MiddleCenter);

        // In line with the tabs, clear of the status icons in the corner above.
        var close = Btn(panelRect, "t_managementClose_Btn", "mgmt_close", PanelWidth - 92, 34, 64, 64, popup.OnClickCloseBtn, sliced: false);
        popup.t_managementClose_Btn = close.Button;

        Img(panelRect, "Inset", "ui_panel_inset", 20, 100, PanelWidth - 40, PanelHeight - 116, sliced: true);
        var content = Node(panelRect, "Content", 32, 112, TabSize.X, TabSize.Y);

        for (var i = 0; i < s_tabs.Length; i++)
        {
            var (tab, icon, text) = s_tabs[i];
            var button = TabButton(panelRect, "Tab" + tab, 40 + i * 214, 96, 200, 54, icon, UIPopup_Management.Lang(text),
                () => popup.OnClickSelectTopBoxBtn(tab));
            popup.topBoxButton[tab] = button;
            if (tab == UIPopup_Management.BuildTab)
            {
                popup.t_build_tab_Btn = button.GetComponent<Button>();
            }
        }

        popup.managementObject[UIPopup_Management.BuildTab] = ManagementBuildTemplate.Build(content);
        popup.managementObject[UIPopup_Management.StaffTab] = ManagementStaffTemplate.Build(content);
        popup.managementObject[UIPopup_Management.PromotionTab] = ManagementPromotionTemplate.Build(content, popup);
        popup.managementObject[UIPopup_Management.StatisticTab] = ManagementStatisticTemplate.Build(content);
        return root;
    }

    /// <summary>A tab panel filling the content area, with the group its fade-in drives.</summary>
    public static T TabPanel<T>(Transform parent, string name) where T : UIPopup_ManagementObject, new()
    {
        var rect = Node(parent, name, 0, 0, TabSize.X, TabSize.Y);
        var tab = rect.gameObject.AddComponent<T>();
        tab.myCanvasGroup = rect.gameObject.AddComponent<CanvasGroup>();
        return tab;
    }

    /// <summary>A tab button whose bottom edge sits at <paramref name="bottom"/>, growing upwards when selected.</summary>
    public static UIPopup_Management_SelectTopBoxButton TabButton(Transform parent, string name, float x, float bottom, float w, float h,
        string icon, string text, Action onClick)
    {
        var (button, image) = Btn(parent, name, "mgmt_tab", x, bottom - h, w, h, onClick);
        var rect = image.rectTransform;
        rect.pivot = Vector2.Zero;
        rect.anchoredPosition = new Vector2(x, -bottom);
        var look = button.gameObject.AddComponent<UIPopup_Management_SelectTopBoxButton>();
        look.myImage = image;
        look.myRect = rect;
        look.myIcon = Img(rect, "Icon", icon, 14, (h - 38) / 2, 38, 38);
        look.myIcon.rectTransform.anchorMin = look.myIcon.rectTransform.anchorMax = new Vector2(0f, 0.5f);
        look.myIcon.rectTransform.pivot = new Vector2(0f, 0.5f);
        look.myIcon.rectTransform.anchoredPosition = new Vector2(14f, 0f);
        var label = Label(rect, "Label", text, 58, 0, w - 66, h, 22f, Ink, TextAnchor.MiddleLeft);
        label.rectTransform.anchorMin = new Vector2(0f, 0f);
        label.rectTransform.anchorMax = new Vector2(0f, 1f);
        label.rectTransform.sizeDelta = new Vector2(w - 66, 0f);
        label.rectTransform.anchoredPosition = new Vector2(58f, 0f);
        look.myText = label;
        look.defaultColor = TabIdle;
        look.changeColor = TabSelected;
        look.iconColor = Light;
        look.iconDefaulColor = Muted;
        look.rectWidth = 8f;
        return look;
    }

    // ---- widgets ----

    /// <summary>An empty rectangle placed from the parent's top-left corner.</summary>
    public static RectTransform Node(Transform? parent, string name, float x, float y, float w, float h)
    {
        var rect = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0f, 1f);
        rect.anchoredPosition = new Vector2(x, -y);
        rect.sizeDelta = new Vector2(w, h);
        return rect;
    }

    public static Image Img(Transform? parent, string name, string sprite, float x, float y, float w, float h,
        Color? color = null, bool sliced = false, bool raycast = false)
    {
        var image = Node(parent, name, x, y, w, h).gameObject.AddComponent<Image>();
        image.sprite = sprite.Length > 0 ? Sprite.Get(sprite) : null;
        image.sliced = sliced;
        image.color = color ?? Color.white;
        image.raycastTarget = raycast;
        return image;
    }

    public static Text Label(Transform parent, string name, string text, float x, float y, float w, float h, float size, Color color,
        TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var label = Node(parent, name, x, y, w, h).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }

    public static (Button Button, Image Image) Btn(Transform parent, string name, string sprite, float x, float y, float w, float h,
        Action onClick, bool sliced = true)
    {
        var image = Img(parent, name, sprite, x, y, w, h, sliced: sliced, raycast: true);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        return (button, image);
    }

    /// <summary>A coloured button with a label and, when given, an icon before it.</summary>
    public static (Button Button, Image Image, Text Text) TextButton(Transform parent, string name, string sprite, float x, float y, float w, float h,
        string icon, string text, float size, Action onClick)
    {
        var (button, image) = Btn(parent, name, sprite, x, y, w, h, onClick);
        var iconSize = MathF.Min(h - 18f, 34f);
        var left = 12f;
        if (icon.Length > 0)
        {
            Img(image.rectTransform, "Icon", icon, 14, (h - 6 - iconSize) / 2, iconSize, iconSize);
            left = 14f + iconSize + 4f;
        }
        var label = Label(image.rectTransform, "Label", text, left, 0, w - left - 12, h - 6, size, Light, TextAnchor.MiddleCenter);
        return (button, image, label);
    }

    /// <summary>A small rounded well with an icon and a value.</summary>
    public static Text Chip(Transform parent, string name, string icon, float x, float y, float w, float h, float size, Color? color = null)
    {
        var chip = Img(parent, name, "mgmt_chip", x, y, w, h, sliced: true).rectTransform;
        var iconSize = h - 10f;
        Img(chip, "Icon", icon, 6, 5, iconSize, iconSize);
        return Label(chip, "Value", "", iconSize + 10, 0, w - iconSize - 16, h, size, color ?? Ink, TextAnchor.MiddleCenter);
    }

    /// <summary>A progress bar; the returned fill shows the share through its right anchor.</summary>
    public static RectTransform Bar(Transform parent, string name, float x, float y, float w, float h)
    {
        var back = Img(parent, name, "ui_bar_bg", x, y, w, h, sliced: true).rectTransform;
        var fill = UIScreens.Stretch(GameObject.CreateUI("Fill", back));
        fill.pivot = new Vector2(0f, 0.5f);
        fill.anchorMax = new Vector2(0f, 1f);
        var image = fill.gameObject.AddComponent<Image>();
        image.sprite = Sprite.Get("ui_bar_fill");
        image.sliced = true;
        image.raycastTarget = false;
        return fill;
    }
}
