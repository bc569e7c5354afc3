using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Framework.UIKit;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// Builds an area's furniture row: a well of furniture slots, two rows of seven, beside the detail panel of the
/// piece selected, with its figures and the button that buys or upgrades it.
/// </summary>
public static class FurnitureRowTemplate
{
    public const int Slots = 14;
    private const int SlotColumns = 7;
    private const float WellWidth = 632f;
    private const float IconTile = 76f;
    private const float BuyWidth = 190f;
    private static readonly Vector2 s_slot = new(80f, 80f);
    private static readonly Vector2 s_slotGap = new(8f, 16f);

    // The slot art's contract: the piece's icon stands on the face (a little above its middle, over the lip),
    // the level badge and the plus sign sit over the lower right corner and the upgrade mark over the upper right.
    private const float SlotIcon = 62f;
    private static readonly Vector2 s_iconLift = new(0f, 2f);
    private const float BadgeSize = 34f;
    private static readonly Vector2 s_badgeFromCorner = new(-11f, 11f);
    private const float UpgradeSize = 30f;
    private static readonly Vector2 s_upgradeFromCorner = new(-9f, -11f);

    public static UIPopup_Servicement_ServicePanelMom Build(Transform parent)
    {
        var rect = Flexible(Row(parent, "FurnitureRow", -1f, Theme.RowGap, TextAnchor.UpperLeft));
        rect.gameObject.GetComponent<HorizontalLayoutGroup>()!.expandChildren = true;
        var row = rect.gameObject.AddComponent<UIPopup_Servicement_ServicePanelMom>();

        var well = Size(ServicementTemplate.Well(rect, "Well", vertical: true, Theme.Gap), WellWidth);
        var grid = Grid(well, "Buttons", s_slot, SlotColumns);
        grid.cellSpacing = s_slotGap;
        grid.childAlignment = TextAnchor.UpperLeft;
        // Room above the first row for the upgrade marks that overhang the slots.
        grid.padding = new RectOffset(0f, 0f, Theme.Gap, 0f);
        row.btnsMomTrn = grid.transform;
        for (var i = 0; i < Slots; i++)
        {
            Slot(grid.transform, i).gameObject.SetActive(false);
        }

        row.panelImage = Detail(rect);
        return row;
    }

    private static UIPopupButtonsController Slot(Transform parent, int index)
    {
        var rect = (RectTransform)GameObject.CreateUI($"Furniture{index}", parent).transform;
        // Pressed, the slot swells from its middle.
        rect.pivot = new Vector2(0.5f, 0.5f);
        var slot = rect.gameObject.AddComponent<UIPopupButtonsController>();
        slot.myRect = rect;
        slot.myImage = Picture(rect, "Face", "service_slot", sliced: true);
        UIScreens.Stretch(slot.myImage.gameObject);
        slot.myImage.raycastTarget = true;
        slot.myButton = rect.gameObject.AddComponent<Button>();
        slot.myButton.targetGraphic = slot.myImage;
        slot.myButton.highlightedColor = Theme.Hover;
        slot.myIcon = Mark(rect, "Icon", "", new Vector2(0.5f, 0.5f), s_iconLift, SlotIcon);

        var badge = Mark(rect, "Level", "service_level_badge", new Vector2(1f, 0f), s_badgeFromCorner, BadgeSize);
        slot.numberObj = badge.gameObject;
        slot.levelText = ServicementTemplate.Resize(Label(badge.rectTransform, "Text", "", TextRole.OnButton, TextAnchor.MiddleCenter), Theme.SmallSize);
        UIScreens.Stretch(slot.levelText.gameObject);
        slot.plusObj = Mark(rect, "Plus", "service_plus", new Vector2(1f, 0f), s_badgeFromCorner, BadgeSize);
        slot.plusBtnColor = [Theme.PlusReady, Theme.PlusWaiting];
        slot.upgradeObj = Mark(rect, "Upgrade", "service_upgrade", Vector2.One, s_upgradeFromCorner, UpgradeSize).gameObject;

        slot.settings =
        [
            Look(ButtonState.OnEnable, "service_slot_selected", Color.white),
            Look(ButtonState.DisEnable, "service_slot", Color.white),
            Look(ButtonState.CantEnable, "service_slot_locked_selected", Theme.Locked),
            Look(ButtonState.CantDisEnable, "service_slot_locked", Theme.Locked),
            Look(ButtonState.None, "service_slot_gem", Theme.GemLocked),
        ];
        return slot;
    }

    private static ButtonsController Look(ButtonState state, string sprite, Color icon) =>
        new() { currentState = state, myimageSprite = Sprite.Get(sprite), iconColor = icon };

    /// <summary>A square picture placed against a point of the slot, where the slot art leaves room for it.</summary>
    private static Image Mark(RectTransform slot, string name, string sprite, Vector2 anchor, Vector2 offset, float size)
    {
        var image = Picture(slot, name, sprite);
        Pinned(image.rectTransform, anchor, offset, new Vector2(size, size));
        return image;
    }

    /// <summary>The selected piece: icon, name and level, what it does, its figures and the buy button.</summary>
    private static UIPopupBlock_PanelImages Detail(Transform row)
    {
        var rect = Flexible(Panel(row, "Detail"));
        rect.gameObject.GetComponent<VerticalLayoutGroup>()!.padding = new RectOffset(Theme.Inset, Theme.Inset, Theme.Gap, Theme.Gap);
        var detail = rect.gameObject.AddComponent<UIPopupBlock_PanelImages>();

        var top = Row(rect, "Top", IconTile, Theme.RowGap);
        var tile = Size(Panel(top, "IconTile", "service_slot"), IconTile, IconTile);
        tile.gameObject.GetComponent<VerticalLayoutGroup>()!.padding = new RectOffset(8f);
        detail.iconImage = Icon(tile, "Icon", "", IconTile - 16f);
        var words = Flexible(Column(top, "Words", 4f));
        detail.nameText = Label(words, "Name", "", TextRole.Heading);
        var level = Row(words, "Level", 26f, 6f);
        // A fixed caption: a longer word shrinks or is cut rather than pushing the marks out of the panel.
        Size(Label(level, "LevelCaption", Lang("uiLang_level"), TextRole.Caption), 64f);
        detail.levelText = Size(Label(level, "LevelValue", "", TextRole.Body, TextAnchor.MiddleCenter), 30f);
        detail.pipOnSprite = Sprite.Get("service_pip_on");
        detail.pipOffSprite = Sprite.Get("service_pip_off");
        detail.levelPips = Enumerable.Range(0, 5).Select(i => Icon(level, $"Pip{i}", "service_pip_off", 22f)).ToArray();

        detail.sulmungText = Flexible(Label(rect, "Description", "", TextRole.Small, TextAnchor.UpperLeft, wrap: true));

        var values = Size(ServicementTemplate.Well(rect, "Values", vertical: false, 4f), height: 40f);
        var gains = Flexible(Row(values, "Gains", 32f, 6f));
        detail.valueIcon = Icon(gains, "ValueIcon", "icon_money", 30f);
        detail.iconPanelImage = [Sprite.Get("icon_time"), Sprite.Get("icon_money"), Sprite.Get("icon_car")];
        detail.defaultMoneyText = Label(gains, "Value", "", TextRole.Body);
        detail.plusMoneyText = Label(gains, "ValueGain", "", TextRole.Good);
        var energy = Flexible(Row(values, "EnergyGains", 32f, 6f));
        Icon(energy, "EnergyIcon", "icon_energy", 30f);
        detail.energyText = Label(energy, "Energy", "", TextRole.Body);
        detail.plusEnergyText = Label(energy, "EnergyGain", "", TextRole.Bad);
        detail.plusEnergyColor = [Theme.Bad, Theme.Good];

        var bottom = Row(rect, "Bottom", Theme.ButtonHeight, Theme.Gap, TextAnchor.MiddleRight);
        var low = Flexible(Row(bottom, "LowEnergy", 40f, 6f));
        Icon(low, "Mark", "service_warning", 32f);
        Flexible(Label(low, "Text", Lang("uiLang_lowEnergy"), TextRole.Bad));
        detail.energyLowObject = low.gameObject;

        // One face, two faces on it: the price while there is a level to buy, "Max level ›" at the last.
        var slot = ServicementTemplate.Slot(bottom, "BuySlot", BuyWidth, Theme.ButtonHeight);
        var buy = Button(slot, "BuyButton", Lang("uiLang_maxLevel") + "  ›", ButtonStyle.Primary, detail.OnClickBuyButton, width: BuyWidth);
        UIScreens.Stretch(buy.Face.gameObject);
        detail.purchaseButton = buy.Button;
        detail.purchaseButtonImage = buy.Face;
        detail.buttonSprite = [Sprite.Get(Theme.Sprite(ButtonStyle.Off)), Sprite.Get(Theme.Sprite(ButtonStyle.Primary)), Sprite.Get(Theme.Sprite(ButtonStyle.Secondary))];
        var price = Flexible(Row(buy.Face.rectTransform, "Price", Theme.SmallButtonHeight, 6f, TextAnchor.MiddleCenter));
        detail.buttonIcon = Icon(price, "Currency", "icon_money", 34f);
        detail.buttonTypeSprite = [Sprite.Get("icon_money"), Sprite.Get("icon_gem")];
        detail.buttonPurchaseText = Label(price, "Text", "", TextRole.OnButton);
        detail.textColor = [Theme.PriceOff, Theme.Light];
        buy.Label.gameObject.SetActive(false);
        detail.buttonEnd = [price.gameObject, buy.Label.gameObject];
        return detail;
    }
}
