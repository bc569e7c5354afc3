using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Localization;

namespace Lanternhouse.Game.UI.Framework;

/// <summary>A kit chip: the rounded well, its icon and its value.</summary>
public sealed record KitChip(Image Well, Image Icon, Text Value);

/// <summary>A kit button: the face that takes the press, its label, and the icon and price it may carry.</summary>
public sealed record KitButton(Button Button, Image Face, Text Label, Image? Icon, Text? Price);

/// <summary>A reward in its glow: the glow, and over its middle the reward's picture, or the chip's icon and figure.</summary>
public sealed record KitReward(Image Glow, Image Icon, Text? Value);

/// <summary>
/// A dialog as built by <see cref="UIKit.Dialog{T}"/>: the popup's root and component, the holder the panel sits
/// in (the root, or a stretched rectangle to slide), and the panel that holds the content (a column).
/// </summary>
public sealed record DialogFrame<T>(GameObject Root, T Popup, RectTransform Holder, RectTransform Panel, Text Title, Button? Close);

/// <summary>
/// The screens' building blocks. Everything is placed by layout groups: a dialog's panel is a column, rows
/// and panels hold their children in a line, and each block asks for its size through a
/// <see cref="LayoutElement"/>. Looks come from the <see cref="Theme"/>; no block takes coordinates. The only
/// hand-placed parts are those a picture demands (the dialog's banner and close button), measured in the theme.
/// </summary>
public static class UIKit
{
    /// <summary>A text of the language sheets.</summary>
    public static string Lang(string key) => LocalizeManager.Instance.GetLanguage(key);

    // ---- frames ----

    /// <summary>
    /// A popup's root stretched over the screen, dimmed, with a centred panel of the given width holding a
    /// column; the panel grows with its content unless a height is given. A title banner straddles the top
    /// edge, and the round close button sits on the top-right corner when <paramref name="onClose"/> names the
    /// popup's way out. With <paramref name="holder"/> the panel sits in a stretched "Holder" that can slide.
    /// </summary>
    public static DialogFrame<T> Dialog<T>(string title, float width, Func<T, Action>? onClose, float? height = null, bool holder = false)
        where T : Component, new()
    {
        var root = GameObject.CreateUI(typeof(T).Name);
        UIScreens.Stretch(root);
        var popup = root.AddComponent<T>();
        var dim = UIScreens.Stretch(GameObject.CreateUI("Dim", root.transform)).gameObject.AddComponent<Image>();
        dim.color = Theme.Dim;
        var holderRect = holder ? UIScreens.Stretch(GameObject.CreateUI("Holder", root.transform)) : (RectTransform)root.transform;

        var panelImage = Picture(holderRect, "Panel", Theme.DialogSprite, sliced: true);
        panelImage.raycastTarget = true;
        var panel = panelImage.rectTransform;
        panel.sizeDelta = new Vector2(width, height ?? 0f);
        var column = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset(Theme.DialogPadding, Theme.DialogPadding, Theme.DialogTop, Theme.DialogBottom);
        column.spacing = Theme.RowGap;
        column.expandChildren = true;
        column.childAlignment = TextAnchor.UpperCenter;
        if (height is null)
        {
            panel.gameObject.AddComponent<ContentSizeFitter>().verticalFit = true;
        }

        var bannerWidth = MathF.Min(Theme.BannerMaxWidth, width - 160f);
        var banner = Pinned(Picture(panel, "Banner", Theme.BannerSprite, sliced: true).rectTransform,
            new Vector2(0.5f, 1f), new Vector2(0f, Theme.BannerRise - Theme.BannerHeight / 2f), new Vector2(bannerWidth, Theme.BannerHeight));
        var titleText = Label(banner, "Title", title, TextRole.Title, TextAnchor.MiddleCenter);
        UIScreens.Stretch(titleText.gameObject);
        titleText.rectTransform.offsetMin = new Vector2(Theme.Gap, 0f);
        titleText.rectTransform.offsetMax = new Vector2(-Theme.Gap, 0f);

        Button? close = null;
        if (onClose is not null)
        {
            var closeImage = Picture(panel, "Close", Theme.CloseSprite);
            Pinned(closeImage.rectTransform, Vector2.One, new Vector2(-Theme.CloseFromRight, -Theme.CloseFromTop),
                new Vector2(Theme.CloseSize, Theme.CloseSize));
            close = Press(closeImage, onClose(popup));
        }
        return new DialogFrame<T>(root, popup, holderRect, panel, titleText, close);
    }

    /// <summary>A picture with a group inside it: a column (or a row) of its own children, padded by the theme's inset.</summary>
    public static RectTransform Panel(Transform parent, string name, string sprite = Theme.InsetSprite, bool vertical = true, float? height = null)
    {
        var image = Picture(parent, name, sprite, sliced: true);
        var rect = image.rectTransform;
        Group(rect, vertical, Theme.Gap, new RectOffset(Theme.Inset));
        if (height is { } h)
        {
            Size(rect, height: h);
        }
        return rect;
    }

    // ---- lines ----

    /// <summary>Children side by side, centred in the row's height, each at its own width; a flexible child takes what is left.</summary>
    public static RectTransform Row(Transform parent, string name, float height, float spacing = Theme.Gap,
        TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var rect = Box(parent, name);
        Group(rect, false, spacing, default).childAlignment = alignment;
        Size(rect, height: height);
        return rect;
    }

    /// <summary>Children one under another, as wide as the column.</summary>
    public static RectTransform Column(Transform parent, string name, float spacing = Theme.Gap)
    {
        var rect = Box(parent, name);
        Group(rect, true, spacing, default);
        rect.gameObject.AddComponent<ContentSizeFitter>().verticalFit = true;
        return rect;
    }

    /// <summary>Equal cells in rows, a fixed number of columns.</summary>
    public static GridLayoutGroup Grid(Transform parent, string name, Vector2 cell, int columns, float spacing = Theme.Gap)
    {
        var rect = Box(parent, name);
        var grid = rect.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = cell;
        grid.columns = columns;
        grid.cellSpacing = new Vector2(spacing, spacing);
        grid.childAlignment = TextAnchor.UpperCenter;
        return grid;
    }

    /// <summary>Empty room that takes what is left in a row or column.</summary>
    public static RectTransform Spacer(Transform parent, string name = "Space")
    {
        var rect = Box(parent, name);
        rect.sizeDelta = Vector2.Zero;
        Flexible(rect);
        return rect;
    }

    // ---- content ----

    /// <summary>
    /// A text in its role's size and colour. It shrinks to fit its box (to <see cref="Theme.MinFitShare"/> of its
    /// size), when it wraps breaks its lines at the box's width, and cuts what still does not fit with "…": a
    /// label of the kit never spills over its box.
    /// </summary>
    public static Text Label(Transform parent, string name, string text, TextRole role, TextAnchor alignment = TextAnchor.MiddleLeft,
        bool wrap = false)
    {
        var label = Box(parent, name).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = Theme.Size(role);
        label.color = Theme.Colour(role);
        label.fontMaterial = Theme.Material(role);
        label.fontWeight = Theme.Weight(role);
        label.alignment = alignment;
        label.raycastTarget = false;
        label.wrap = wrap;
        label.bestFit = true;
        label.minFontSize = label.fontSize * Theme.MinFitShare;
        label.ellipsis = true;
        return label;
    }

    /// <summary>A picture; with a size it keeps that size in a line.</summary>
    public static Image Icon(Transform parent, string name, string sprite, float size = Theme.IconSize)
    {
        var image = Picture(parent, name, sprite);
        Size(image.rectTransform, size, size);
        return image;
    }

    /// <summary>
    /// A button: a face in the style's colour with its label centred and, when given, an icon before it and a
    /// price after it. Without a width it is as wide as its content; with one, the label gives way (shrinks) to
    /// keep everything on the face.
    /// </summary>
    public static KitButton Button(Transform parent, string name, string text, ButtonStyle style, Action onClick,
        string? icon = null, bool price = false, float? width = null, float height = Theme.ButtonHeight)
    {
        var face = Picture(parent, name, Theme.Sprite(style), sliced: true);
        face.raycastTarget = true;
        var rect = face.rectTransform;
        var line = Group(rect, false, 6f, new RectOffset(14f, 14f, 0f, 6f));
        line.childAlignment = TextAnchor.MiddleCenter;
        Size(rect, width ?? -1f, height);
        var iconImage = icon is null ? null : Icon(rect, "Icon", icon, MathF.Min(height - 18f, 34f));
        var label = Label(rect, "Label", text, TextRole.OnButton, TextAnchor.MiddleCenter);
        if (width is not null)
        {
            Flexible(label.rectTransform);
        }
        var priceText = price ? Label(rect, "Price", "", TextRole.OnButton, TextAnchor.MiddleCenter) : null;
        return new KitButton(Press(face, onClick), face, label, iconImage, priceText);
    }

    /// <summary>A picture that is pressed (a switch, an arrow, a star), of a fixed size in its line.</summary>
    public static (Button Button, Image Face) PictureButton(Transform parent, string name, string sprite, float width, float height, Action onClick)
    {
        var face = Picture(parent, name, sprite);
        Size(face.rectTransform, width, height);
        return (Press(face, onClick), face);
    }

    /// <summary>An invisible button over the whole of its parent (a hidden tap target).</summary>
    public static Button Hidden(Transform parent, string name, Action onClick)
    {
        var face = Picture(parent, name, "");
        face.color = Color.clear;
        Element(face).ignoreLayout = true;
        UIScreens.Stretch(face.gameObject);
        return Press(face, onClick);
    }

    /// <summary>A row of tab faces, one per (icon, text, onClick); the caller colours the one selected.</summary>
    public static List<KitButton> TabStrip(Transform parent, string name, float height, params (string Icon, string Text, Action OnClick)[] tabs)
    {
        var row = Row(parent, name, height, 6f);
        var list = new List<KitButton>();
        foreach (var (icon, text, onClick) in tabs)
        {
            var tab = Button(row, text, text, ButtonStyle.Buy, onClick, icon, height: height);
            tab.Face.sprite = Sprite.Get(Theme.TabSprite);
            tab.Label.color = Theme.Ink;
            Flexible(tab.Face.rectTransform);
            list.Add(tab);
        }
        return list;
    }

    /// <summary>A small rounded well with an icon and a value; as wide as its content unless a width is given.</summary>
    public static KitChip Chip(Transform parent, string name, string icon, TextRole role = TextRole.Body, float height = 48f, float? width = null)
    {
        var well = Picture(parent, name, Theme.ChipSprite, sliced: true);
        var chip = well.rectTransform;
        var line = Group(chip, false, 4f, new RectOffset(6f, 8f, 0f, 0f));
        line.childAlignment = TextAnchor.MiddleLeft;
        Size(chip, width ?? -1f, height);
        var iconImage = Icon(chip, "Icon", icon, height - 10f);
        var value = Label(chip, "Value", "", role, TextAnchor.MiddleCenter);
        if (width is not null)
        {
            Flexible(value.rectTransform);
        }
        return new KitChip(well, iconImage, value);
    }

    /// <summary>A bar filled from the left to the slider's value.</summary>
    public static Slider ProgressBar(Transform parent, string name, float height)
    {
        var back = Picture(parent, name, Theme.BarBackSprite, sliced: true).rectTransform;
        Size(back, height: height);
        var fill = Picture(back, "Fill", Theme.BarFillSprite, sliced: true).rectTransform;
        UIScreens.Stretch(fill.gameObject);
        var slider = back.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.value = 0f;
        return slider;
    }

    /// <summary>
    /// A reward as the reward screens show it: a warm glow centred in a line as tall as the glow, and over the
    /// glow's middle either the reward's chip of that width (its icon and its figure, large and green) or,
    /// without a width, the reward's own picture.
    /// </summary>
    public static KitReward Reward(Transform parent, string name, string icon, float glowSize, float? chipWidth = null)
    {
        var line = Row(parent, name + "Line", glowSize, alignment: TextAnchor.MiddleCenter);
        var glow = Icon(line, "Glow", Theme.GlowSprite, glowSize);
        var centre = new Vector2(0.5f, 0.5f);
        if (chipWidth is not { } width)
        {
            var side = glowSize * Theme.GlowPictureShare;
            var picture = Picture(glow.rectTransform, name, icon);
            Pinned(picture.rectTransform, centre, Vector2.Zero, new Vector2(side, side));
            return new KitReward(glow, picture, null);
        }
        var chip = Chip(glow.rectTransform, name, icon, TextRole.Good, Theme.RewardChipHeight, width);
        Pinned(chip.Well.rectTransform, centre, Vector2.Zero, new Vector2(width, Theme.RewardChipHeight));
        chip.Value.fontSize = Theme.RewardSize;
        chip.Value.minFontSize = Theme.RewardSize * Theme.MinFitShare;
        return new KitReward(glow, chip.Icon, chip.Value);
    }

    /// <summary>
    /// Covers a rewarded-video button while no video is ready: a dark wash over its face and a waiting mark over
    /// its play icon, and the button takes no press (<see cref="Services.Ads.UI_RVCover"/>).
    /// </summary>
    public static Services.Ads.UI_RVCover VideoCover(Button button, Image face, Image playIcon)
    {
        var wash = Picture(face.rectTransform, "VideoWash", "", sliced: face.sliced);
        wash.sprite = face.sprite;
        wash.color = Theme.VideoWash;
        Cover(wash.rectTransform);
        var mark = Picture(playIcon.rectTransform, "VideoWait", "hud_video_wait").rectTransform;
        Cover(mark);
        var cover = button.gameObject.AddComponent<Services.Ads.UI_RVCover>();
        cover.m_adsButton = button;
        cover.m_coverObjects = [wash.gameObject, mark.gameObject];
        return cover;

        static void Cover(RectTransform rect)
        {
            Element(rect).ignoreLayout = true;
            UIScreens.Stretch(rect.gameObject);
        }
    }

    // ---- sizing ----

    /// <summary>Asks the enclosing group for this width and height (negative: what the content asks).</summary>
    public static T Size<T>(T target, float width = -1f, float height = -1f) where T : Component
    {
        var element = Element(target);
        element.preferredWidth = width;
        element.preferredHeight = height;
        return target;
    }

    /// <summary>Lets the target take the room left in its line (or give room up when there is too little).</summary>
    public static T Flexible<T>(T target, float share = 1f) where T : Component
    {
        var element = Element(target);
        element.flexibleWidth = share;
        element.flexibleHeight = share;
        return target;
    }

    /// <summary>
    /// Takes a rectangle out of its group and places it by hand against a point of its parent (anchor), the
    /// pivot at the centre: only for what a picture demands, with offsets from the theme.
    /// </summary>
    public static RectTransform Pinned(RectTransform rect, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        Element(rect).ignoreLayout = true;
        rect.anchorMin = rect.anchorMax = anchor;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = offset;
        rect.sizeDelta = size;
        return rect;
    }

    // ---- parts ----

    private static RectTransform Box(Transform? parent, string name) => (RectTransform)GameObject.CreateUI(name, parent).transform;

    /// <summary>
    /// A picture as its group sizes it (give it a size, or let it take the room left); sliced for frames and faces.
    /// Without a parent it is the root of a row's template.
    /// </summary>
    public static Image Picture(Transform? parent, string name, string sprite, bool sliced = false)
    {
        var image = Box(parent, name).gameObject.AddComponent<Image>();
        image.sprite = sprite.Length > 0 ? Engine.Sprite.Get(sprite) : null;
        image.sliced = sliced;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>Makes a picture take presses (a whole card, a face), tinted under the mouse.</summary>
    public static Button Press(Image face, Action onClick)
    {
        face.raycastTarget = true;
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.highlightedColor = Theme.Hover;
        button.onClick.AddListener(onClick);
        return button;
    }

    private static HorizontalOrVerticalLayoutGroup Group(RectTransform rect, bool vertical, float spacing, RectOffset padding)
    {
        HorizontalOrVerticalLayoutGroup group = vertical
            ? rect.gameObject.AddComponent<VerticalLayoutGroup>()
            : rect.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = spacing;
        group.padding = padding;
        group.expandChildren = vertical;
        group.childAlignment = vertical ? TextAnchor.UpperLeft : TextAnchor.MiddleLeft;
        return group;
    }

    private static LayoutElement Element(Component target) =>
        target.gameObject.GetComponent<LayoutElement>() ?? target.gameObject.AddComponent<LayoutElement>();
}
