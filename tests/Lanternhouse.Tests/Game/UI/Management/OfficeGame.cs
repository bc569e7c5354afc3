using Lanternhouse.Game;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Economy;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Popups;
using Lanternhouse.Tests.Game.Simulation;

namespace Lanternhouse.Tests.Game.UI.Management;

/// <summary>The hotel of the stage content with the office popup at hand: money set exactly, tabs opened by index.</summary>
internal sealed class OfficeGame : IDisposable
{
    public readonly HotelGame Hotel = new();

    public StageController_Area Registry => Hotel.Registry;

    public UserDataManager Data => Hotel.Data;

    public StageController_Promotion Promotion => StageController_Promotion.Instance!;

    public float Money
    {
        get => Data.GetResource(ResourceType.Money);
        set => Data.AddResource(ResourceType.Money, value - Money);
    }

    public int OpenPopups => UIPopupManager.Instance!.OpenPopupCount;

    /// <summary>Opens the office at a tab and lets one frame pass, as a tap would.</summary>
    public UIPopup_Management Open(int tab)
    {
        UIPopup_Management.Instance.SetActive(true, [tab]);
        Frame();
        return UIPopup_Management.Instance;
    }

    public T Tab<T>(int tab) where T : UIPopup_ManagementObject => (T)UIPopup_Management.Instance.managementObject[tab]!;

    public UIPopup_Management_Build Build => Tab<UIPopup_Management_Build>(UIPopup_Management.BuildTab);

    public UIPopup_Management_Employee Staff => Tab<UIPopup_Management_Employee>(UIPopup_Management.StaffTab);

    public UIPopup_Management_AdvertiseMent Promotions => Tab<UIPopup_Management_AdvertiseMent>(UIPopup_Management.PromotionTab);

    public UIPopup_Management_StatisticTop Statistics => Tab<UIPopup_Management_StatisticTop>(UIPopup_Management.StatisticTab);

    public UIPopupBlock_BuildRoomTop RoomRow(RoomType type) => Build.buildRoomsTop.Single(r => r.roomType == type);

    public UIPopupBlock_BuildRoomBottom ServiceRow(ServiceType type) => Build.buildRoomsBottom.Single(r => r.serviceType == type);

    /// <summary>Takes power away by making the power room weaker, then lets the registry tell the screens.</summary>
    public void SetSpareEnergy(int spare)
    {
        var plant = Hotel.Service(ServiceType.Energy);
        plant.Energy += Registry.RemainEnergy - spare;
        Registry.RefershInfo();
    }

    public void Frame() => Hotel.Game.Frame();

    public void Run(float seconds) => Hotel.Run(seconds);

    public void Dispose() => Hotel.Dispose();
}
