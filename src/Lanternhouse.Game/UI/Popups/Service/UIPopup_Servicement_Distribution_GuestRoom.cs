using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Registry;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The power plant's list of open guest rooms and what they use in all.</summary>
public class UIPopup_Servicement_Distribution_GuestRoom : UIPopup_ServicementObject
{
    public RectTransform? momRect;
    public Template? blockTemplate;
    public List<UIPopupBlock_Distribution_GuestRoom> blocks = new();
    public UIPopupBlock_TopObject_Distribution? topObj;
    public int singleArea;
    public int doubleArea;
    public int totalEnergy;

    /// <summary>The open single rooms, then the open double rooms.</summary>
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
        var registry = StageController_Area.Instance;
        if (registry is null || momRect is null || blockTemplate is null)
        {
            return;
        }
        singleArea = registry.GetCurrentOpenRoomCount(RoomType.SingleRoom);
        doubleArea = registry.GetCurrentOpenRoomCount(RoomType.DoubleRoom);
        var rooms = registry.GetStageRoomListAll(RoomType.SingleRoom).Take(singleArea)
            .Concat(registry.GetStageRoomListAll(RoomType.DoubleRoom).Take(doubleArea));
        foreach (var room in rooms)
        {
            var block = blockTemplate.Instantiate(momRect).GetComponent<UIPopupBlock_Distribution_GuestRoom>()!;
            block.Initialize(room);
            blocks.Add(block);
            totalEnergy += room.Energy;
        }
    }
}
