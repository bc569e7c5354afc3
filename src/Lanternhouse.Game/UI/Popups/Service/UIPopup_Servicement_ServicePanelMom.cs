using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Stage;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// An area's furniture row: one button per piece, in the order the area lists its furniture, with the detail
/// panel of the selected one.
/// </summary>
public class UIPopup_Servicement_ServicePanelMom : Behaviour
{
    /// <summary>Positions an area lists furniture at.</summary>
    public const int MaxOrder = 14;

    public UIPopupBlock_PanelImages? panelImage;
    public Transform? btnsMomTrn;
    public List<FurnitureType> furnitureTypeList = new();
    public List<int> furnitureNoList = new();
    public int clickNum;
    public List<UIPopupButtonsController> blocks = new();
    public UIPopupButtonsController? lastClickBtn;
    public int lastClickBtnIndex;
    public bool isRoom;
    public FurnitureType type = FurnitureType.None;
    public int furnitureNo;

    /// <summary>Builds the row for the service popup's area and selects the piece it was asked for, else the first.</summary>
    public virtual void Initialize(object[]? parameters)
    {
        var popup = GetComponentInParent<UIPopup_Servicement>();
        var area = popup?.MyStageArea;
        if (area is null || btnsMomTrn is null)
        {
            Log.Error("StageArea is Null");
            return;
        }
        isRoom = area.m_areaType == AreaType.Room;

        furnitureTypeList.Clear();
        furnitureNoList.Clear();
        var stages = StageManager.Instance;
        for (var order = 1; order <= MaxOrder; order++)
        {
            var kind = isRoom ? stages.GetFurnitureTypeOrder(area.m_roomType, order) : stages.GetFurnitureTypeOrder(area.m_serviceType, order);
            if (kind == FurnitureType.None)
            {
                continue;
            }
            var last = furnitureTypeList.Count - 1;
            furnitureNoList.Add(last >= 0 && furnitureTypeList[last] == kind ? furnitureNoList[last] + 1 : 0);
            furnitureTypeList.Add(kind);
        }

        foreach (var button in btnsMomTrn.children.Select(child => child.GetComponent<UIPopupButtonsController>()))
        {
            button?.ResetButtons();
        }
        blocks.Clear();
        lastClickBtn = null;
        type = popup!.MyFurnitureType;
        furnitureNo = popup.MyFurnitureNo;
        var selected = 0;
        for (var i = 0; i < furnitureTypeList.Count && i < btnsMomTrn.children.Count; i++)
        {
            var child = btnsMomTrn.GetChild(i);
            child.gameObject.SetActive(true);
            var button = child.GetComponent<UIPopupButtonsController>()!;
            blocks.Add(button);
            if (furnitureTypeList[i] == type && furnitureNoList[i] == furnitureNo)
            {
                selected = i;
            }
        }
        for (var i = 0; i < blocks.Count; i++)
        {
            var index = i;
            blocks[i].Initialized(area, furnitureTypeList[i], furnitureNoList[i]);
            blocks[i].myButton?.onClick.RemoveAllListeners();
            blocks[i].myButton?.onClick.AddListener(() => OnClickButtons(index));
        }
        if (blocks.Count > 0)
        {
            OnClickButtons(selected);
        }
    }

    public void OnClickButtons(int num)
    {
        if (num < 0 || num >= blocks.Count)
        {
            return;
        }
        lastClickBtn?.OnExitButton();
        clickNum = num;
        lastClickBtn = blocks[num];
        lastClickBtnIndex = num;
        lastClickBtn.OnClickButton();
        panelImage?.Initialized(lastClickBtn.FurnitureData, lastClickBtn, this);
    }

    /// <summary>Selects the following piece, from the last back to the first.</summary>
    public void OnClickNextButton()
    {
        if (blocks.Count > 0)
        {
            OnClickButtons((clickNum + 1) % blocks.Count);
        }
    }

    public virtual void Refresh()
    {
        foreach (var button in blocks)
        {
            button.UpdateButton();
        }
        panelImage?.UpdatePanel();
        panelImage?.UpdatePanelBtn();
    }

    public void DeleteDelegate()
    {
        foreach (var button in blocks)
        {
            button.DeleteDelegate();
        }
        panelImage?.DeleteDelegate();
    }

    /// <summary>The button of that piece, or the first when the row has none such; null for an empty row.</summary>
    public UIPopupButtonsController? GetFurnitureData(FurnitureType furnitureType, int no) =>
        blocks.FirstOrDefault(b => b.FurnitureType == furnitureType && b.No == no) ?? blocks.FirstOrDefault();

    /// <summary>For a row built again for another room: every button back to the template's looks, no subscriptions.</summary>
    public void ResetButtons()
    {
        foreach (var button in blocks)
        {
            button.ResetButtons();
        }
        DeleteDelegate();
    }
}
