using Lanternhouse.Engine;
using static Lanternhouse.Game.UI.Popups.ManagementTemplate;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The staff tab's look: the list of staff kinds on the left, the selected kind's card on the right.</summary>
public static class ManagementStaffTemplate
{
    /// <summary>One row per staff kind of the table.</summary>
    public const int Rows = 5;

    /// <summary>Pictures in the detail card: more than any area can employ.</summary>
    public const int Pictures = 6;

    private static readonly Color Selected = Color.FromHex("#B4531F");

    public static UIPopup_Management_Employee Build(Transform content)
    {
        var tab = TabPanel<UIPopup_Management_Employee>(content, "Staff");
        Label(tab.transform, "ListTitle", UIPopup_Management.Lang("management_section_staff"), 8, 0, 420, 30, 22f, Ink);
        var list = Node(tab.transform, "List", 0, 36, 440, 430);
        tab.rowStep = 80f;
        tab.blocks = new UIPopupBlock_EmployeeBottom[Rows];
        for (var i = 0; i < Rows; i++)
        {
            var index = i;
            tab.blocks[i] = Row(list, i * tab.rowStep, () => tab.OnClickEmployeeButton(index));
        }
        tab.topBlock = Detail(tab.transform);
        return tab;
    }

    private static UIPopupBlock_EmployeeBottom Row(RectTransform parent, float y, Action onClick)
    {
        var (_, image) = Btn(parent, "StaffRow", "mgmt_card", 0, y, 440, 72, onClick);
        var rect = image.rectTransform;
        var row = rect.gameObject.AddComponent<UIPopupBlock_EmployeeBottom>();
        row.myImage = image;
        row.sprites = [Sprite.Get("mgmt_card"), Sprite.Get("mgmt_card_selected")];
        row.iconImage = Img(rect, "Icon", "", 10, 8, 56, 56);
        row.nameText = Label(rect, "Name", "", 76, 6, 170, 32, 21f, Ink);
        row.hireImage = Img(rect, "Hired", "icon_tab_staff", 76, 40, 26, 26);
        row.hireNumText = Label(rect, "HiredCount", "", 106, 38, 80, 28, 18f, Ink);
        row.moneyTitleText = Label(rect, "WageTitle", UIPopup_Management.Lang("management_wage"), 248, 6, 86, 24, 15f, Muted);
        row.MoneyText = Label(rect, "Wage", "", 248, 32, 86, 32, 21f, Ink);
        row.totalMoneyTitleText = Label(rect, "TotalTitle", UIPopup_Management.Lang("management_total_wages"), 340, 6, 94, 24, 15f, Muted);
        row.totalMoneyText = Label(rect, "Total", "", 340, 32, 94, 32, 21f, Ink);
        row.defaultMoneyColor = Ink;
        row.changeMoneyColor = Selected;
        row.defaultTextColor = Ink;
        row.changeTextColor = Selected;
        row.changeTitleColor = Muted;
        return row;
    }

    private static UIPopupBlock_EmployeeTop Detail(Transform parent)
    {
        var card = Img(parent, "Detail", "mgmt_card", 460, 0, 656, 466, sliced: true).rectTransform;
        var top = card.gameObject.AddComponent<UIPopupBlock_EmployeeTop>();
        top.iconImage = Img(card, "Portrait", "", 24, 22, 116, 116);
        top.nameText = Label(card, "Name", "", 160, 28, 470, 44, 34f, Ink);
        Label(card, "CapacityTitle", UIPopup_Management.Lang("management_capacity"), 160, 78, 220, 30, 18f, Muted);
        top.maxNumText = Chip(card, "Capacity", "icon_tab_staff", 384, 76, 96, 36, 20f);

        Img(card, "Line", "", 24, 154, 608, 2, Line);
        Label(card, "TeamTitle", UIPopup_Management.Lang("management_team"), 24, 164, 300, 30, 18f, Muted);
        top.iconPosition = Node(card, "Team", 24, 198, 608, 92);
        for (var i = 0; i < Pictures; i++)
        {
            top.iconList.Add(Img(top.iconPosition, "Member" + i, "", i * 102, 0, 90, 90));
        }

        Label(card, "WageTitle", UIPopup_Management.Lang("management_wage_day"), 24, 302, 200, 28, 17f, Muted);
        top.moneyText = Chip(card, "Wage", "icon_money", 24, 330, 180, 40, 21f);
        Label(card, "TotalTitle", UIPopup_Management.Lang("management_total_wages"), 228, 302, 200, 28, 17f, Muted);
        top.totalMoneyText = Chip(card, "Total", "icon_money", 228, 330, 180, 40, 21f);

        var hire = Btn(card, "Hire", "ui_button_green", 24, 386, 360, 64, top.OnClickHireBtn);
        Label(hire.Image.rectTransform, "Label", UIPopup_Management.Lang("management_hire"), 16, 0, 120, 58, 24f, Light);
        Img(hire.Image.rectTransform, "Icon", "icon_money", 150, 13, 32, 32);
        top.priceText = Label(hire.Image.rectTransform, "Price", "", 188, 0, 160, 58, 24f, Light);
        top.priceBtnImage = hire.Image;
        top.btnsInfo =
        [
            new BtnsInfo { sprite = Sprite.Get("ui_button_green"), color = Light },
            new BtnsInfo { sprite = Sprite.Get("ui_button_grey"), color = Color.FromHex("#A83A2C") },
        ];

        var fire = TextButton(card, "Fire", "ui_button", 404, 386, 228, 64, "", UIPopup_Management.Lang("management_fire"), 24f, top.OnClickFireBtn);
        top.fireBtnImage = fire.Image;
        return top;
    }
}
