/*
 * Lists the open guest rooms as rows under one parent. Initialize destroys the old rows, reads the
 * rooms and open counts from the area registry, and adds the open singles before the open doubles.
 * Refresh then appends rows for double rooms opened since, using curOpenDouble as the mark of how
 * many are already listed.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Registry;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The open guest rooms, singles first; rooms opened later are added once each.</summary>
public class UIPopupBlock_Statistic_Bottom_GuestRoom : Behaviour
{
    public RectTransform? blocksMomRect;
    public Template? rowTemplate;
    public readonly List<UIPopupBlock_StatisticBottom_GuestRoom> blocks = new();
    public List<Stage_Area> singleRoomList = new();
    public List<Stage_Area> doubleRoomList = new();
    public int curOpenSingle;
    public int curOpenDouble;

    public void Initialize()
    {
        foreach (var block in blocks)
        {
            Destroy(block.gameObject);
        }
        blocks.Clear();
        var registry = StageController_Area.Instance;
        singleRoomList = registry?.GetStageRoomListAll(RoomType.SingleRoom) ?? new();
        doubleRoomList = registry?.GetStageRoomListAll(RoomType.DoubleRoom) ?? new();
        curOpenSingle = registry?.GetCurrentOpenRoomCount(RoomType.SingleRoom) ?? 0;
        curOpenDouble = registry?.GetCurrentOpenRoomCount(RoomType.DoubleRoom) ?? 0;
        // Taking the first entries relies on the registry listing open rooms ahead of unopened
        // ones.
        foreach (var room in singleRoomList.Take(curOpenSingle))
        {
            AddRow(room);
        }
        foreach (var room in doubleRoomList.Take(curOpenDouble))
        {
            AddRow(room);
        }
    }

    public void Refresh()
    {
        var open = StageController_Area.Instance?.GetCurrentOpenRoomCount(RoomType.DoubleRoom) ?? curOpenDouble;
        // Starting at the old count skips rooms that have a row: with 2 listed and 4 open, indexes
        // 2 and 3 are added. The list's length caps the loop.
        for (var i = curOpenDouble; i < open && i < doubleRoomList.Count; i++)
        {
            AddRow(doubleRoomList[i]);
        }
        // The mark does not fall when the open count does, otherwise a later rise would add the
        // same rooms twice.
        curOpenDouble = Math.Max(curOpenDouble, open);
    }

    private void AddRow(Stage_Area room)
    {
        if (rowTemplate is null || blocksMomRect is null)
        {
            return;
        }
        var go = rowTemplate.Instantiate(blocksMomRect);
        if (go.GetComponent<UIPopupBlock_StatisticBottom_GuestRoom>() is { } row)
        {
            blocks.Add(row);
            row.Initialize(room);
        }
    }
}
