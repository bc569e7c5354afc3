using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// The frame the small dialogs share, in the office's look: a dimmed backdrop, a centred cream panel with a
/// title banner and, when the dialog can be dismissed, the round close button in its corner.
/// </summary>
public static class DialogTemplate
{
    public static readonly Color Dim = new(0.16f, 0.1f, 0.06f, 0.55f);

    /// <summary>The popup's root, stretched over the screen, with the popup component on it.</summary>
    public static (GameObject Root, T Popup) Root<T>() where T : Component, new()
    {
        var root = GameObject.CreateUI(typeof(T).Name);
        UIScreens.Stretch(root);
        var popup = root.AddComponent<T>();
        var dim = UIScreens.Stretch(GameObject.CreateUI("Dim", root.transform)).gameObject.AddComponent<Image>();
        dim.color = Dim;
        return (root, popup);
    }

    /// <summary>
    /// The panel, centred under <paramref name="parent"/>; children are placed from its top-left corner. The
    /// title banner straddles the top edge.
    /// </summary>
    public static RectTransform Panel(Transform parent, string titleKey, float width, float height, Action? onClose)
    {
        var panel = ManagementTemplate.Img(parent, "Panel", "ui_panel", 0, 0, width, height, sliced: true, raycast: true).rectTransform;
        panel.anchorMin = panel.anchorMax = panel.pivot = new Vector2(0.5f, 0.5f);
        panel.anchoredPosition = Vector2.Zero;
        var bannerWidth = MathF.Min(360f, width - 160f);
        ManagementTemplate.Img(panel, "Banner", "mgmt_header", (width - bannerWidth) / 2, -26, bannerWidth, 56, sliced: true);
        ManagementTemplate.Label(panel, "Title", Lang(titleKey), (width - bannerWidth) / 2, -26, bannerWidth, 56, 28f,
            ManagementTemplate.Light, TextAnchor.MiddleCenter);
        if (onClose is not null)
        {
            ManagementTemplate.Btn(panel, "Close", "mgmt_close", width - 50, -14, 60, 60, onClose, sliced: false);
        }
        return panel;
    }

    /// <summary>A wide coloured button with a centred label.</summary>
    public static Button Action(Transform parent, string name, string sprite, float x, float y, float w, float h, string textKey, Action onClick) =>
        ManagementTemplate.TextButton(parent, name, sprite, x, y, w, h, "", Lang(textKey), 24f, onClick).Button;

    public static Text Words(Transform parent, string name, string textKey, float x, float y, float w, float h, float size,
        Color? colour = null, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        ManagementTemplate.Label(parent, name, Lang(textKey), x, y, w, h, size, colour ?? ManagementTemplate.Ink, alignment);

    public static string Lang(string key) => LocalizeManager.Instance.GetLanguage(key);
}
