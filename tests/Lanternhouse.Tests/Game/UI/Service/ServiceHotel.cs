using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Popups;
using Lanternhouse.Tests.Game.Simulation;

namespace Lanternhouse.Tests.Game.UI.Service;

/// <summary>The booted game with the real hotel, ready to open the service popup on its areas.</summary>
internal sealed class ServiceHotel : IDisposable
{
    public readonly HotelGame Hotel = new();

    public UIPopup_Servicement Popup => UIPopup_Servicement.Instance;

    public float Money => Hotel.Data.GetResource(ResourceType.Money);

    public float Gems => Hotel.Data.GetResource(ResourceType.Gem);

    public void SetMoney(float money) => Hotel.Data.AddResource(ResourceType.Money, money - Money);

    public void SetGems(float gems) => Hotel.Data.AddResource(ResourceType.Gem, gems - Gems);

    /// <summary>Opens the popup the way a tap on the area (or one of its pieces) does.</summary>
    public UIPopup_Servicement Tap(Stage_Area area, FurnitureType piece = FurnitureType.None, int no = 0)
    {
        if (!area.Open)
        {
            Hotel.Open(area);
        }
        area.OnClick(piece, no);
        return Popup;
    }

    public UIPopup_Servicement_ServicePanelMom Row => Popup.t_selectBtnScripts!;

    public UIPopupButtonsController Selected => Row.lastClickBtn!;

    public int OpenPopups => UIPopupManager.Instance!.OpenPopupCount;

    public void Run(float seconds) => Hotel.Run(seconds);

    public void Dispose() => Hotel.Dispose();
}
