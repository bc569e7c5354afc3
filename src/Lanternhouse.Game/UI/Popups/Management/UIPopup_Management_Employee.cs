/*
 * Fills a fixed set of staff rows from the staff table and shows the selected one in the detail
 * panel. Initialize pairs rows with staff ids by index, selects the first and then subscribes the
 * detail panel through the base call. Refresh, called when the tab is shown, sets which rows are
 * visible by whether their areas are open.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Data;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The staff tab: a row per staff kind whose area is built, and the detail panel of the selected one with hire and fire.</summary>
public class UIPopup_Management_Employee : UIPopup_ManagementObject
{
    public UIPopupBlock_EmployeeBottom[] blocks = [];
    public UIPopupBlock_EmployeeTop? topBlock;
    public UIPopupBlock_EmployeeBottom? lastImage;
    public readonly List<int> blocksList = new();

    public override void Initialize()
    {
        DeleteDelgate();
        blocksList.Clear();
        blocksList.AddRange(DataManager.Instance.GetTable<TableStaff>()?.GetStaffIds() ?? []);
        for (var i = 0; i < blocks.Length; i++)
        {
            // Rows beyond the table's ids are hidden: with 8 rows and 6 ids, rows 6 and 7 go. Ids
            // beyond the rows are not shown.
            if (i < blocksList.Count)
            {
                blocks[i].Initialize(blocksList[i], i == 0);
            }
            else
            {
                blocks[i].gameObject.SetActive(false);
            }
        }
        if (blocks.Length > 0 && blocksList.Count > 0)
        {
            OnClickEmployeeButton(0);
        }
        base.Initialize();
    }

    // The list's column closes up over the hidden rows.
    public override void Refresh()
    {
        // Starts at 1, so the first row's visibility doesn't depend on its area.
        for (var i = 1; i < blocks.Length && i < blocksList.Count; i++)
        {
            blocks[i].gameObject.SetActive(blocks[i].StageArea is { Open: true });
        }
    }

    public override void RefreshMoney()
    {
        if (topBlock is not null)
        {
            topBlock.Subscribe();
        }
    }

    public override void DeleteDelgate() => topBlock?.Unsubscribe();

    public void OnClickEmployeeButton(int num)
    {
        if (num < 0 || num >= blocks.Length)
        {
            return;
        }
        UIPopup_Management.PushSound();
        for (var i = 0; i < blocks.Length; i++)
        {
            // Every row is set, which clears the previous highlight without needing lastImage.
            blocks[i].SetSelected(i == num);
        }
        lastImage = blocks[num];
        topBlock?.Initialize(blocks[num]);
    }
}
