/*
 * Builds a row for each service in the table and passes refreshes on to them. Initialize may be
 * repeated, since it destroys the earlier rows and empties both lists first. Each row decides for
 * itself whether it is visible, so this list does not check which areas are open.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Data;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>Every service of the table, each row hidden until its area is built (the list's grid closes up over it).</summary>
public class UIPopupBlock_Statistic_Bottom_Service : Behaviour
{
    public RectTransform? blocksMomRect;
    public Template? rowTemplate;
    public readonly List<UIPopupBlock_StatisticBottom_Service> blocks = new();
    public readonly List<int> serviceIds = new();

    public void Initialize()
    {
        foreach (var block in blocks)
        {
            Destroy(block.gameObject);
        }
        blocks.Clear();
        serviceIds.Clear();
        var table = DataManager.Instance.GetTable<TableService>();
        serviceIds.AddRange(table?.GetServiceIds() ?? []);
        // Without a template, parent or table the list stays empty, and Refresh then has nothing
        // to do.
        if (rowTemplate is null || blocksMomRect is null || table is null)
        {
            return;
        }
        foreach (var id in serviceIds)
        {
            var go = rowTemplate.Instantiate(blocksMomRect);
            if (go.GetComponent<UIPopupBlock_StatisticBottom_Service>() is { } row && table.GetServiceData(id) is { } data)
            {
                blocks.Add(row);
                row.Initialize(data);
            }
        }
    }

    public void Refresh()
    {
        // Hidden rows are refreshed too, because that call is what reveals a newly opened service.
        foreach (var block in blocks)
        {
            block.Refresh();
        }
    }
}
