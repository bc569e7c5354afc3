/*
 * Builds the staff tab in two halves and wires them to their behaviours. Build fills the left side
 * with a fixed number of rows from StaffRow and the right side with the card from Detail, storing
 * them as the tab's blocks and topBlock. A row's click goes to the tab with the row's index, while
 * hire and fire go straight to the detail card's behaviour. Names, portraits and amounts start
 * empty, and the looks for each state are handed over as sprites and colours.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Framework.UIKit;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The staff tab's look: the list of staff kinds on the left, the selected kind's card on the right.</summary>
public static class ManagementStaffTemplate
{
    /// <summary>One row per staff kind of the table.</summary>
    public const int Rows = 5;

    /// <summary>Pictures in the detail card: more than any area can employ.</summary>
    public const int Pictures = 6;

    private const float ListWidth = 440f;
    private const float TitleHeight = 30f;
    private const float RowHeight = 72f;
    private const float RowIcon = 56f;
    private const float WageWidth = 90f;
    private const float Portrait = 104f;
    private const float Member = 84f;
    private const float ChipHeight = 40f;
    private const float FigureWidth = 190f;
    private const float HireWidth = 340f;
    private const float FireWidth = 220f;

    public static UIPopup_Management_Employee Build(Transform content)
    {
        var tab = ManagementTemplate.TabPanel<UIPopup_Management_Employee>(content, "Staff", vertical: false);
        // Share 0 with a fixed width holds the list at 440 and leaves the rest of the tab to the
        // detail card.
        var side = Flexible(ManagementTemplate.Fill(tab.transform, "ListSide", true), 0f);
        Size(side, ListWidth);
        Size(Label(side, "ListTitle", Lang("management_section_staff"), TextRole.Heading), height: TitleHeight);
        var list = Column(side, "List", 8f);
        // The position in this array is the staff kind's index: row 3 is blocks[3] and its click
        // calls OnClickEmployeeButton(3).
        tab.blocks = new UIPopupBlock_EmployeeBottom[Rows];
        for (var i = 0; i < Rows; i++)
        {
            // A for loop has one variable for all its turns. Without this copy the handlers would
            // share it, and every row would report 5 after the loop ends.
            var index = i;
            tab.blocks[i] = StaffRow(list, () => tab.OnClickEmployeeButton(index));
        }
        // Takes up the height left under the rows, so they stay together at the top.
        Spacer(side);
        tab.topBlock = Detail(tab.transform);
        return tab;
    }

    /// <summary>
    /// Turns the whole card into the button, by way of its image. The same image is stored as
    /// myImage so that the row can change its look.
    /// </summary>
    private static UIPopupBlock_EmployeeBottom StaffRow(Transform parent, Action onClick)
    {
        var rect = ManagementTemplate.Card(parent, "StaffRow", false, new RectOffset(Theme.Gap, Theme.Gap, 0f, 0f), 8f, RowHeight);
        Press(rect.gameObject.GetComponent<Image>()!, onClick);
        var row = rect.gameObject.AddComponent<UIPopupBlock_EmployeeBottom>();
        row.myImage = rect.gameObject.GetComponent<Image>();
        // Resting look at 0, selected look at 1.
        row.sprites = [Sprite.Get(Theme.CardSprite), Sprite.Get("mgmt_card_selected")];
        row.iconImage = Icon(rect, "Icon", "", RowIcon);
        var words = Flexible(Column(rect, "Words", 0f));
        row.nameText = Label(words, "Name", "", TextRole.Body);
        var hired = UIKit.Row(words, "Hired", 28f, 4f);
        row.hireImage = Icon(hired, "HiredIcon", "icon_tab_staff", 24f);
        row.hireNumText = Flexible(Label(hired, "HiredCount", "", TextRole.Small));
        (row.moneyTitleText, row.MoneyText) = Figure(rect, "Wage", "management_wage");
        (row.totalMoneyTitleText, row.totalMoneyText) = Figure(rect, "Total", "management_total_wages");
        // The colours are stored, not applied: this method sets up what the row may switch between
        // and leaves the choice to the row.
        row.defaultMoneyColor = Theme.Ink;
        row.changeMoneyColor = Theme.Picked;
        row.defaultTextColor = Theme.Ink;
        row.changeTextColor = Theme.Picked;
        row.changeTitleColor = Theme.Muted;
        return row;
    }

    /// <summary>A caption over a figure, in a column of its own at the row's right.</summary>
    private static (Text Title, Text Value) Figure(Transform row, string name, string titleKey)
    {
        // Two such boxes take 180 of the list's 440 and the icon 56, so the words get 204 less the
        // gaps and padding. A wider box shortens the names.
        var box = Size(Column(row, name + "Box", 0f), WageWidth);
        var title = Label(box, name + "Title", Lang(titleKey), TextRole.Caption);
        var value = Label(box, name, "", TextRole.Body);
        return (title, value);
    }

    private static UIPopupBlock_EmployeeTop Detail(Transform parent)
    {
        var card = Flexible(ManagementTemplate.Card(parent, "Detail", true, new RectOffset(24f, 24f, 18f, 18f), 8f));
        // Added before the widgets, since the hire and fire buttons at the end bind methods of
        // this instance.
        var top = card.gameObject.AddComponent<UIPopupBlock_EmployeeTop>();

        var head = UIKit.Row(card, "Head", Portrait, 20f);
        top.iconImage = Icon(head, "Portrait", "", Portrait);
        var words = Flexible(Column(head, "Words", 6f));
        top.nameText = Label(words, "Name", "", TextRole.Heading);
        top.nameText.fontSize = Theme.TitleSize;
        var capacity = UIKit.Row(words, "CapacityLine", ChipHeight);
        Flexible(Label(capacity, "CapacityTitle", Lang("management_capacity"), TextRole.Small));
        // 4 less than the line it sits in, 36 in 40.
        top.maxNumText = Chip(capacity, "Capacity", "icon_tab_staff", TextRole.Body, ChipHeight - 4f, 96f).Value;

        var line = Picture(card, "Line", "");
        line.color = Theme.Line;
        Size(line, height: 2f);
        Label(card, "TeamTitle", Lang("management_team"), TextRole.Small);
        // Both the parent of the pictures and a field of the card's behaviour, so later code can
        // reach the same row.
        top.iconPosition = UIKit.Row(card, "Team", Member, 12f);
        // The slots are made once, without a sprite, and kept in order in iconList. Six of 84 with
        // five gaps of 12 are 564 wide, which is the figure to check before raising Pictures.
        for (var i = 0; i < Pictures; i++)
        {
            top.iconList.Add(Icon(top.iconPosition, "Member" + i, "", Member));
        }

        var wages = UIKit.Row(card, "Wages", 2f * ChipHeight, 24f);
        top.moneyText = Wage(wages, "Wage", "management_wage_day");
        top.totalMoneyText = Wage(wages, "Total", "management_total_wages");

        Spacer(card);
        var buttons = UIKit.Row(card, "Buttons", Theme.ButtonHeight, 20f);
        // Asking for a price gives the button a text of its own for it, apart from the "Hire"
        // label; that text becomes priceText below.
        var hire = UIKit.Button(buttons, "Hire", Lang("management_hire"), ButtonStyle.Primary, top.OnClickHireBtn, "icon_money", price: true,
            width: HireWidth);
        // "Hire", then what it costs.
        hire.Icon!.transform.SetSiblingIndex(1);
        top.priceText = hire.Price;
        top.priceBtnImage = hire.Face;
        // 0 is the primary face with a light price, 1 the off face with the price in the bad
        // colour.
        top.btnsInfo =
        [
            new BtnsInfo { sprite = Sprite.Get(Theme.Sprite(ButtonStyle.Primary)), color = Theme.Light },
            new BtnsInfo { sprite = Sprite.Get(Theme.Sprite(ButtonStyle.Off)), color = Theme.Bad },
        ];
        // The card keeps just the face of this button; the click is already bound and the label
        // does not change.
        top.fireBtnImage = UIKit.Button(buttons, "Fire", Lang("management_fire"), ButtonStyle.Buy, top.OnClickFireBtn, width: FireWidth).Face;
        return top;
    }

    /// <summary>
    /// Same build as the caption and figure of a row, but with the amount in a chip. The line
    /// holding it is 80 high, and the chip takes 40 of that.
    /// </summary>
    private static Text Wage(Transform row, string name, string titleKey)
    {
        var box = Size(Column(row, name + "Box", 0f), FigureWidth);
        Label(box, name + "Title", Lang(titleKey), TextRole.Small);
        return Chip(box, name, "icon_money", TextRole.Body, ChipHeight, FigureWidth).Value;
    }
}
