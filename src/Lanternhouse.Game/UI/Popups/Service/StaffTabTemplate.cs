/*
 * Fills the staff sub-tab's component, which the caller has already created with a horizontal
 * layout, and stores in its fields the parts it drives later. Build adds the team well first and
 * the sheet second, so they stand left and right. Figures start empty, and StaffIcon is handed
 * over as a factory, so the icon row starts with no children. ServicementTemplate reads hireBtn
 * right after Build, so it must be set by then.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Framework.UIKit;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// Builds the staff sub-tab of a staffed service: the team, one figure per post, beside a sheet of wages and
/// capacity with the dismiss and hire buttons.
/// </summary>
public static class StaffTabTemplate
{
    private const float TeamWidth = 560f;
    private const float StaffSize = 96f;
    private const float LineHeight = 36f;

    public static void Build(UIPopup_Servicement_Restaurant_Employee staff)
    {
        var team = Size(ServicementTemplate.Well(staff.transform, "Team", vertical: true, Theme.Inset), TeamWidth);
        staff.titleText = ServicementTemplate.Resize(Label(team, "Title", "", TextRole.Heading), Theme.TitleSize);
        staff.iconsMomTrn = Flexible(Row(team, "Icons", StaffSize, Theme.RowGap, TextAnchor.MiddleCenter));
        staff.iconTemplate = new Template("StaffIcon", StaffIcon);

        var sheet = Flexible(Panel(staff.transform, "Sheet"));
        staff.moneyText = SheetLine(sheet, "Salary", Lang("uiLang_salary"), "icon_money");
        staff.totalMoneyText = SheetLine(sheet, "TotalSalary", Lang("uiLang_totalSalary"), "icon_money");
        staff.maxNumText = SheetLine(sheet, "Capacity", Lang("uiLang_capacity"), "icon_onePerson");
        Spacer(sheet);

        var buttons = Row(sheet, "Buttons", Theme.ButtonHeight, Theme.Gap);
        // The slot and the button share one width, here 170; change both together, since the row
        // reserves only the slot's.
        staff.fireBtn = Button(ServicementTemplate.Slot(buttons, "FireSlot", 170f, Theme.ButtonHeight), "FireButton", Lang("uiLang_fire"),
            ButtonStyle.Buy, staff.OnClickFireButton, width: 170f).Button;
        UIScreens.Stretch(staff.fireBtn.gameObject);
        Spacer(buttons);
        var hire = Button(ServicementTemplate.Slot(buttons, "HireSlot", 250f, Theme.ButtonHeight), "HireButton", Lang("uiLang_hire"),
            ButtonStyle.Primary, staff.OnClickHireButton, price: true, width: 250f);
        UIScreens.Stretch(hire.Face.gameObject);
        // The hiring price reads "Hire  $ 120": the coin goes between the word and the figure.
        var coin = Icon(hire.Face.rectTransform, "Currency", "icon_money", 32f);
        // The coin is created last, so it takes the price's index and pushes the price one along:
        // word 0, price 1, coin 2 becomes word 0, coin 1, price 2. Price exists because the button
        // was built with price: true.
        coin.transform.SetSiblingIndex(hire.Price!.transform.GetSiblingIndex());
        staff.hireBtn = hire.Button;
        staff.hireBtnImage = hire.Face;
        staff.hirePayText = hire.Price;
        // Order matters: 0 is the primary look, 1 the off look, whereas the furniture panel's
        // buttonSprite starts with off.
        staff.btnInfos =
        [
            new BtnInfo { btnSprite = Sprite.Get(Theme.Sprite(ButtonStyle.Primary)), textColor = Theme.Light },
            new BtnInfo { btnSprite = Sprite.Get(Theme.Sprite(ButtonStyle.Off)), textColor = Theme.PriceOff },
        ];
    }

    private static GameObject StaffIcon()
    {
        var go = GameObject.CreateUI("Staff");
        Size(go.AddComponent<Image>(), StaffSize, StaffSize);
        return go;
    }

    /// <summary>A caption on the left, the figure with its icon on the right.</summary>
    private static Text SheetLine(Transform sheet, string name, string caption, string icon)
    {
        var line = Row(sheet, name, LineHeight, Theme.Gap);
        Flexible(Label(line, "Caption", caption, TextRole.Small));
        Icon(line, "Icon", icon, 30f);
        // The fixed width keeps icons and figures aligned from line to line, as the flexible
        // caption takes up the rest.
        return Size(Label(line, "Value", "", TextRole.Body), 120f);
    }
}
