/*
 * Adds the parking figures to the shared header, combining the area's own values with the car
 * controller's count of parked cars.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The parking lot's header: revenue, energy and cars parked out of the bays built.</summary>
public class UIPopupBlock_TopObject_ParkingLot : UIPopupBlock_TopObject
{
    public Text? parkingNumtext;
    public Text? moneyText;
    public Text? energyText;
    public Stage_AreaObject? carStage;

    public override void ChangeText()
    {
        if (!BaseText())
        {
            return;
        }
        // Looked up at each redraw; the level of parking piece 0 serves as the number of bays, so
        // 3 cars at level 5 read "3 / 5".
        carStage = myStage!.GetFurnitureObject(FurnitureType.parking_parking, 0);
        Set(moneyText, MoneyText(myStage.Revenue));
        Set(energyText, Format("{0}", myStage.Energy));
        Set(parkingNumtext, Format("{0} / {1}", StageController_Car.Instance?.ParkingCarCount ?? 0, carStage?.Lv ?? 0));
    }
}
