using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Registry;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The power plant's list of services and what they use in all; the plant itself is the table's last service and is left out.</summary>
public class UIPopup_Servicement_Distribution_Service : UIPopup_ServicementObject
{
    public RectTransform? momRect;
    public Template? blockTemplate;
    public List<UIPopupBlock_Distribution_Service> blocks = new();
    public List<int> serviceIds = new();
    public UIPopupBlock_TopObject_Distribution? topObj;
    public int totalEnergy;

    public void Build()
    {
        foreach (var block in blocks)
        {
            // Out of the row at once: the destruction itself waits for the end of the frame.
            block.gameObject.SetActive(false);
            Destroy(block.gameObject);
        }
        blocks.Clear();
        totalEnergy = 0;
        var table = DataManager.Instance.GetTable<TableService>();
        if (table is null || momRect is null || blockTemplate is null)
        {
            return;
        }
        serviceIds = table.GetServiceIds();
        for (var i = 0; i < serviceIds.Count - 1; i++)
        {
            var data = table.GetServiceData(serviceIds[i]);
            if (data is null)
            {
                continue;
            }
            var area = StageController_Area.Instance?.GetStageArea((ServiceType)serviceIds[i]);
            var block = blockTemplate.Instantiate(momRect).GetComponent<UIPopupBlock_Distribution_Service>()!;
            block.Initialize(data, area);
            blocks.Add(block);
            totalEnergy += area?.Energy ?? 0;
        }
    }
}
