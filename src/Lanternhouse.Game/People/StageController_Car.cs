using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.Simulation.Stage;

namespace Lanternhouse.Game.People;

/// <summary>
/// The street traffic. Thin so far: it knows which parking places hold a car and lets a parked car leave;
/// the traffic work adds the routes, the pools and the driving.
/// </summary>
public class StageController_Car : StageController<StageController_Car>
{
    private readonly Dictionary<int, CarController?> m_carParkingDictionary = new();

    public int ParkingCarCount => m_carParkingDictionary.Count;

    /// <summary>Records a car on place <paramref name="no"/> (from 1).</summary>
    public void SetParkingCar(int no, CarController? car) => m_carParkingDictionary[no] = car;

    public bool IsParking(int no) => m_carParkingDictionary.ContainsKey(no);

    /// <summary>The car of place <paramref name="no"/> leaves.</summary>
    public void DepartureParkingCar(int no)
    {
        if (!m_carParkingDictionary.Remove(no, out var car))
        {
            return;
        }
        (StageController_Area.Instance?.GetStageArea(ServiceType.Parking)?
            .GetFurnitureObject(FurnitureType.parking_parking, 0) as Simulation.Areas.Stage_AreaObject_Parking)?.RefreshOperationText();
        car?.SetNextRoute();
    }
}
