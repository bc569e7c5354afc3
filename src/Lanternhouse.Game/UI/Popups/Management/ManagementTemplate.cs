using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Framework.UIKit;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// Builds the office popup from the kit: the dialog in a sliding holder, a strip of four tabs with the close
/// button at its end, and the tab panels in one inset below it, only the shown one laid out.
/// </summary>
public static class ManagementTemplate
{
    public const float PanelWidth = 1200f;
    public const float PanelHeight = 620f;

    /// <summary>The tab panels' width inside the inset.</summary>
    public const float TabWidth = PanelWidth - 2f * Theme.DialogPadding - 2f * Theme.Gap;

    // The counters and the clock stay above the office: the panel sits a little low, and its banner is narrow
    // enough to fit between the progress strip and the buttons beside the clock.
    private const float PanelDrop = 40f;
    private const float BannerWidth = 260f;

    private const float TabHeight = 54f;

    /// <summary>How far the shown tab stands up out of the strip.</summary>
    private const float TabRaise = 8f;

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
        var frame = Dialog<UIPopup_Management>(Lang("management_title"), PanelWidth, null, PanelHeight, holder: true);
        var popup = frame.Popup;
        popup.myCanvasGroup = frame.Root.AddComponent<CanvasGroup>();
        popup.myRect = frame.Holder;
        frame.Panel.anchoredPosition = new Vector2(0f, -PanelDrop);
        ((RectTransform)frame.Title.transform.parent!).sizeDelta = new Vector2(BannerWidth, Theme.BannerHeight);

        // The tabs stand on the inset's top edge; the shown one grows upwards.
        var strip = Row(frame.Panel, "Tabs", Theme.CloseSize, alignment: TextAnchor.LowerLeft);
        foreach (var (tab, icon, text) in s_tabs)
        {
            var button = TabButton(strip, "Tab" + tab, icon, Lang(text), TabHeight, () => popup.OnClickSelectTopBoxBtn(tab));
            Flexible(button.myRect!);
            popup.topBoxButton[tab] = button;
            if (tab == UIPopup_Management.BuildTab)
            {
                popup.t_build_tab_Btn = button.GetComponent<Button>();
            }
        }
        Size(Spacer(strip), Theme.Gap);
        popup.t_managementClose_Btn = PictureButton(strip, "t_managementClose_Btn", Theme.CloseSprite, Theme.CloseSize, Theme.CloseSize,
            popup.OnClickCloseBtn).Button;

        var content = Panel(frame.Panel, "Content");
        content.gameObject.GetComponent<VerticalLayoutGroup>()!.padding = new RectOffset(Theme.Gap);
        Flexible(content);
        popup.managementObject[UIPopup_Management.BuildTab] = ManagementBuildTemplate.Build(content);
        popup.managementObject[UIPopup_Management.StaffTab] = ManagementStaffTemplate.Build(content);
        popup.managementObject[UIPopup_Management.PromotionTab] = ManagementPromotionTemplate.Build(content, popup);
        popup.managementObject[UIPopup_Management.StatisticTab] = ManagementStatisticTemplate.Build(content);
        return frame.Root;
    }

    /// <summary>A tab panel taking the whole inset (only the shown one is laid out), with the group its fade-in drives.</summary>
    public static T TabPanel<T>(Transform parent, string name, bool vertical = true) where T : UIPopup_ManagementObject, new()
    {
        var rect = Fill(parent, name, vertical);
        var tab = rect.gameObject.AddComponent<T>();
        tab.myCanvasGroup = rect.gameObject.AddComponent<CanvasGroup>();
        return tab;
    }

    /// <summary>A column or a row that takes the room its parent's group leaves it, its blocks filling it across.</summary>
    public static RectTransform Fill(Transform? parent, string name, bool vertical, float spacing = Theme.Gap)
    {
        var rect = vertical ? Column(parent!, name, spacing) : Row(parent!, name, -1f, spacing, TextAnchor.UpperLeft);
        // Sized by its parent, not by its content.
        if (rect.gameObject.GetComponent<ContentSizeFitter>() is { } fitter)
        {
            fitter.enabled = false;
        }
        rect.gameObject.GetComponent<HorizontalOrVerticalLayoutGroup>()!.expandChildren = true;
        return Flexible(rect);
    }

    /// <summary>A tab face with its icon and word; <see cref="SelectBoxMom"/> colours it and raises it while selected.</summary>
    public static UIPopup_Management_SelectTopBoxButton TabButton(Transform strip, string name, string icon, string text, float height, Action onClick)
    {
        var face = UIKit.Button(strip, name, text, ButtonStyle.Buy, onClick, icon, height: height);
        face.Face.sprite = Sprite.Get(Theme.TabSprite);
        face.Label.fontMaterial = Theme.Plain;
        face.Label.alignment = TextAnchor.MiddleLeft;
        Flexible(face.Label.rectTransform);
        var look = face.Face.gameObject.AddComponent<UIPopup_Management_SelectTopBoxButton>();
        look.myImage = face.Face;
        look.myRect = face.Face.rectTransform;
        look.myIcon = face.Icon;
        look.myText = face.Label;
        look.defaultColor = Theme.TabIdle;
        look.changeColor = Theme.TabSelected;
        look.iconColor = Theme.Light;
        look.iconDefaulColor = Theme.Muted;
        look.rectWidth = TabRaise;
        return look;
    }

    /// <summary>A card of the office: a panel on the card picture, padded and spaced as a list's row or a block asks.</summary>
    public static RectTransform Card(Transform? parent, string name, bool vertical, RectOffset padding, float spacing = Theme.Gap,
        float? height = null, string sprite = Theme.CardSprite)
    {
        var card = Panel(parent!, name, sprite, vertical, height);
        var group = card.gameObject.GetComponent<HorizontalOrVerticalLayoutGroup>()!;
        group.padding = padding;
        group.spacing = spacing;
        return card;
    }

    /// <summary>The blue square button with the arrow alone, that leads on to an area's panel.</summary>
    public static Button GoTo(Transform parent, float size, Action onClick)
    {
        var goTo = UIKit.Button(parent, "GoTo", "", ButtonStyle.Secondary, onClick, "mgmt_goto", width: size, height: size);
        goTo.Label.gameObject.SetActive(false);
        goTo.Face.gameObject.GetComponent<HorizontalLayoutGroup>()!.padding = default;
        return goTo.Button;
    }
}
