/*
 * Shows one service in the statistics list and hides itself while its area is missing or not open.
 * Initialize finds the area from the table entry and sets the fixed parts: name, icon and opening
 * hours. RefreshFigures, shared by Initialize and Refresh, rereads energy, profit and progress
 * from that area. Refresh can therefore be repeated cheaply, and it also reveals a row whose area
 * has opened since.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Registry;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>A built service's hours, power draw, expected daily profit and progress, with a button to its panel.</summary>
public class UIPopupBlock_StatisticBottom_Service : Behaviour
{
    public Image? iconImage;
    public Text? nameText;
    public Text? operateText;
    public Text? energyText;
    public Text? moneyText;
    public Slider? processSlider;
    /// <summary>0 profit, 1 loss.</summary>
    public Color[] moneyTextColor = [Color.white, Color.white];
    public ServiceData? serviceData;
    public Stage_Area? myStageArea;
    public ServiceType serviceType;

    public void Initialize(ServiceData data)
    {
        serviceData = data;
        // The table's idx doubles as the ServiceType number, which is the key for finding the
        // area.
        serviceType = (ServiceType)data.idx;
        myStageArea = StageController_Area.Instance?.GetStageArea(serviceType);
        gameObject.SetActive(myStageArea is { Open: true });
        nameText.SetText(UIPopup_Management.Lang(data.nameId));
        if (iconImage is not null)
        {
            iconImage.sprite = Sprite.Get(UIPopup_Management.ServiceIconName(data.icon));
        }
        if (myStageArea is { } area)
        {
            operateText.SetText(Function.TextPeriod(area.OpenTimeHour, area.OpenTimeMin, area.CloseTimeHour, area.CloseTimeMin));
        }
        RefreshFigures();
    }

    public void Refresh()
    {
        // This reveals a row but does not hide one again; the area is the one found in Initialize.
        if (!gameObject.activeSelf && myStageArea is { Open: true })
        {
            gameObject.SetActive(true);
        }
        RefreshFigures();
    }

    public void OnClickMoveBtn()
    {
        if (myStageArea is null || GetComponentInParent<UIPopup_Management>() is not { } office)
        {
            return;
        }
        UIPopup_Management.PushSound();
        office.GoToServicement([myStageArea, serviceType, UIPopup_Management.ServiceFurniture(serviceType), 0, 0]);
    }

    private void RefreshFigures()
    {
        if (myStageArea is not { } area)
        {
            return;
        }
        // The sign is dropped, so an area energy of -15 reads as 15.
        energyText.SetText(string.Format("{0}", Math.Abs(area.Energy)));
        var profit = area.ExpectedProfit;
        if (profit == 0f)
        {
            // An area without staff reports minus nothing; show it without the sign.
            profit = 0f;
        }
        moneyText.SetText(Function.TextMoneyShow(profit));
        if (moneyText is not null)
        {
            // Zero counts as profit: 0 takes colour 0, while -20 takes colour 1, so the array
            // needs both entries.
            moneyText.color = moneyTextColor[profit >= 0f ? 0 : 1];
        }
        UIPopup_Management.SetSlider(processSlider, area.CurProgress, area.MaxProgress);
    }
}
