/*
 * Shows one staff kind as a list row and holds the data the detail block works from. Initialize
 * resolves the staff id to its wage data, service and stage area, then fills and paints the row.
 * UIPopupBlock_EmployeeTop takes staffData and StageArea from the row, so Initialize must have run
 * before the row is handed over, and calls RefreshTexts on it after a hire or a fire.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Registry;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>A staff kind in the staff list: the service it works in, the wage, the wages of all hired and how many are hired.</summary>
public class UIPopupBlock_EmployeeBottom : Behaviour
{
    public Image? iconImage;
    public Text? nameText;
    public Text? moneyTitleText;
    public Text? MoneyText;
    public Text? totalMoneyTitleText;
    public Text? totalMoneyText;
    public Image? hireImage;
    public Text? hireNumText;
    /// <summary>0 normal, 1 selected.</summary>
    public Sprite?[] sprites = new Sprite?[2];
    public Color defaultMoneyColor = Color.white;
    public Color changeMoneyColor = Color.white;
    public Color defaultTextColor = Color.white;
    public Color changeTextColor = Color.white;
    public Color changeTitleColor = Color.white;
    public Image? myImage;
    public int staffID;
    public StaffData? staffData;
    public Stage_Area? StageArea;
    public ServiceType serviceType;

    public void Initialize(int staffId, bool isSelect)
    {
        staffID = staffId;
        staffData = DataManager.Instance.GetTable<TableStaff>()?.GetStaffData(staffId);
        // Falls back to the enum's default value if there is no service table.
        serviceType = DataManager.Instance.GetTable<TableService>()?.GetServiceTypeByStaffID(staffId) ?? default;
        StageArea = StageController_Area.Instance?.GetStageArea(serviceType);
        // Only kinds whose area is open are listed. This comes before the data check, so
        // visibility is settled even when the staff data is missing.
        gameObject.SetActive(StageArea is { Open: true });
        if (staffData is null)
        {
            Log.Error("StaffData is Null!");
            return;
        }
        if (iconImage is not null)
        {
            iconImage.sprite = Sprite.Get(UIPopup_Management.IconName(staffData.icon));
        }
        var service = DataManager.Instance.GetTable<TableService>()?.GetServiceData(serviceType);
        nameText.SetText(service is null ? "" : UIPopup_Management.Lang(service.nameId));
        RefreshTexts();
        SetSelected(isSelect);
    }

    /// <summary>Wage, wages of all hired and the head count, read again after a hire or a fire.</summary>
    public void RefreshTexts()
    {
        if (staffData is null)
        {
            return;
        }
        // The head count is read from the stage area on each call, not stored. With a salary of 50
        // and 3 of 5 posts filled, the row shows 50, 150 and "3 / 5"; without an area it shows "0
        // / 0".
        var count = StageArea?.CurrentStaffCount ?? 0;
        MoneyText.SetText(Function.TextMoneyShow(staffData.salary));
        totalMoneyText.SetText(Function.TextMoneyShow(staffData.salary * count));
        hireNumText.SetText(string.Format("{0} / {1}", count, StageArea?.MaxStaffCount ?? 0));
    }

    public void SetSelected(bool selected)
    {
        if (myImage is not null)
        {
            myImage.sprite = sprites[selected ? 1 : 0];
        }
        // Both branches must paint the same six graphics, or one would keep its colour from the
        // other state.
        if (selected)
        {
            // When selected, both money figures share changeMoneyColor and both titles share
            // changeTitleColor.
            Paint(hireImage, changeTextColor);
            Paint(nameText, changeTextColor);
            Paint(MoneyText, changeMoneyColor);
            Paint(totalMoneyText, changeMoneyColor);
            Paint(moneyTitleText, changeTitleColor);
            Paint(totalMoneyTitleText, changeTitleColor);
        }
        else
        {
            // The hire picture has no default colour of its own and borrows changeTitleColor. Of
            // the money figures, only the single wage takes defaultMoneyColor here; the total is
            // coloured like plain text.
            Paint(hireImage, changeTitleColor);
            Paint(MoneyText, defaultMoneyColor);
            Paint(nameText, defaultTextColor);
            Paint(moneyTitleText, defaultTextColor);
            Paint(totalMoneyText, defaultTextColor);
            Paint(totalMoneyTitleText, defaultTextColor);
        }
    }

    /// <summary>
    /// Takes the base type so that pictures and texts go through the same null check.
    /// </summary>
    private static void Paint(Graphic? graphic, Color color)
    {
        if (graphic is not null)
        {
            graphic.color = color;
        }
    }
}
