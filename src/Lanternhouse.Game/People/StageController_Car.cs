using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.Simulation.Stage;

namespace Lanternhouse.Game.People;

/// <summary>
/// The street traffic: hands out cars and taxis, keeps the queue of cars heading for the gate, gives each
/// car that is let in a free parking place, and sends cars on from route to route.
/// </summary>
public class StageController_Car : StageController<StageController_Car>
{
    public enum CarType
    {
        Normal = 0,
        Taxi = 1,
        Bus = 2,
    }

    public Template? m_car;
    public Template? m_taxi;
    public Template? m_bus;

    /// <summary>Street towards the gate, approach through the gate, and the way past the hotel when the lot is full.</summary>
    public StageSubController_CarRoute? m_enterRoute;
    public StageSubController_CarRoute? m_enterRoute2;
    public StageSubController_CarRoute? m_enterRoute3;

    /// <summary>Per parking place (index = place number − 1).</summary>
    public List<StageSubController_CarRoute> m_parkingEnterRoutes = new();
    public List<StageSubController_CarRoute> m_parkingParkingRoutes = new();
    public List<StageSubController_CarRoute> m_parkingExitRoutes = new();

    public StageSubController_CarRoute? m_enterTaxiRoute;
    public StageSubController_CarRoute? m_exitTaxiRoute;

    /// <summary>Roads where cars only drive by, so that the street is never empty.</summary>
    public List<StageSubController_CarRoute> m_passingRoutes = new();

    /// <summary>Seconds between passing cars, drawn uniformly in this range.</summary>
    public Vector2 m_passingTime = new(6f, 14f);

    private bool m_active;
    private float m_passingWait;

    private PoolDictionary<CarType, CarController>? m_carPoolDictionary;

    // The cars on the street route towards the gate, first come first.
    private readonly List<CarController> m_generateCarList = new();

    private readonly Dictionary<int, CarController> m_carParkingDictionary = new();

    public int ParkingCarCount => m_carParkingDictionary.Count;

    /// <summary>The cars queued towards the gate, first come first.</summary>
    public IReadOnlyList<CarController> GenerateCarList => m_generateCarList;

    public override void Initialize(object[]? parameters)
    {
        base.Initialize(parameters);
        var templates = new Dictionary<CarType, List<Template>>
        {
            [CarType.Normal] = m_car is null ? [] : [m_car],
            [CarType.Taxi] = m_taxi is null ? [] : [m_taxi],
            [CarType.Bus] = m_bus is null ? [] : [m_bus],
        };
        m_carPoolDictionary = new PoolDictionary<CarType, CarController>(templates, transform);
        foreach (var route in AllRoutes())
        {
            route.Initialize();
        }
        m_passingWait = GameRandom.Range(m_passingTime.X, m_passingTime.Y);
    }

    public override void GameStart()
    {
        base.GameStart();
        m_active = true;
    }

    public override void GameEnd()
    {
        base.GameEnd();
        m_active = false;
    }

    public override void Clear(object[]? parameters)
    {
        m_carPoolDictionary?.Clear();
        m_generateCarList.Clear();
        m_carParkingDictionary.Clear();
        base.Clear(parameters);
    }

    /// <summary>A car that joins the end of the queue towards the gate.</summary>
    public CarController? GenerateCarController()
    {
        if (m_car is null || m_carPoolDictionary is null || m_enterRoute is null)
        {
            Log.Error("StageController_Car has no car template or street");
            return null;
        }
        var front = m_generateCarList.Count > 0 ? m_generateCarList[^1] : null;
        var car = m_carPoolDictionary.Generate(CarType.Normal, [front!, m_enterRoute!]);
        m_generateCarList.Add(car);
        return car;
    }

    /// <summary>A taxi bringing that many guests to the door; null when the stage's taxi is no taxi.</summary>
    public CarController_Taxi? GenerateTaxiController(int customerCount)
    {
        if (m_taxi is null || m_carPoolDictionary is null || m_enterTaxiRoute is null)
        {
            Log.Error("StageController_Car has no taxi template or taxi route");
            return null;
        }
        return m_carPoolDictionary.Generate(CarType.Taxi, [null!, m_enterTaxiRoute!, customerCount]) as CarController_Taxi;
    }

    /// <summary>The advertisement bus with that many guests, on the taxi's way to the door; null when the stage has none.</summary>
    public CarController_Bus_Ads? GenerateBusController(int customerCount)
    {
        if (m_bus is null || m_carPoolDictionary is null || m_enterTaxiRoute is null)
        {
            Log.Error("StageController_Car has no bus template or taxi route");
            return null;
        }
        return m_carPoolDictionary.Generate(CarType.Bus, [null!, m_enterTaxiRoute!, customerCount]) as CarController_Bus_Ads;
    }

    /// <summary>A car that drives by on a passing road, behind the last one still on it.</summary>
    public CarController? GeneratePassingCar(StageSubController_CarRoute route)
    {
        if (m_car is null || m_carPoolDictionary is null)
        {
            return null;
        }
        CarController? front = null;
        foreach (var other in m_carPoolDictionary.GetUseObjects(CarType.Normal))
        {
            if (other.CarRoute == route && (front is null || other.MoveDistance < front.MoveDistance))
            {
                front = other;
            }
        }
        var car = m_carPoolDictionary.Generate(CarType.Normal, [front!, route]);
        // It only leaves: when its road ends it goes back to the pool.
        car.SetState(CarController.CarState.Exit);
        return car;
    }

    /// <summary>Puts back the parked car of a saved guest who came by car.</summary>
    public void GenerateOnLoad(int parkingNo)
    {
        if (m_carParkingDictionary.ContainsKey(parkingNo))
        {
            return;
        }
        var route = RouteAt(m_parkingParkingRoutes, parkingNo - 1);
        if (route is null)
        {
            Log.Error($"No parking route for place {parkingNo}");
            return;
        }
        var car = GenerateCarController();
        if (car is null)
        {
            return;
        }
        car.SetState(CarController.CarState.Wait);
        car.SetRoute(route);
        car.MoveDistance = route.MaxRouteDistance;
        var end = route.GetPosition(car, route.MaxRouteDistance);
        car.Place(end);
        // Turned the way it would stand had it driven in.
        var last = end - route.GetPosition(car, route.MaxRouteDistance - 0.1f);
        car.SetImage(route.m_reverse ? -last : last);
        m_generateCarList.Remove(car);
        car.FrontCar = null;
        m_carParkingDictionary[parkingNo] = car;
        RefreshParkingText();
    }

    public void ReturnCar(CarController car)
    {
        m_generateCarList.Remove(car);
        foreach (var (no, parked) in m_carParkingDictionary)
        {
            if (parked == car)
            {
                m_carParkingDictionary.Remove(no);
                break;
            }
        }
        m_carPoolDictionary?.Return(car, true);
    }

    /// <summary>Where a car goes when a route ends; null when it has nowhere further to go.</summary>
    public StageSubController_CarRoute? GetNextRoute(CarController car, StageSubController_CarRoute? prevRoute)
    {
        if (prevRoute is null)
        {
            return null;
        }
        if (prevRoute == m_enterRoute)
        {
            m_generateCarList.Remove(car);
            car.FrontCar = null;
            if (m_generateCarList.Count > 0)
            {
                m_generateCarList[0].FrontCar = null;
            }
            return m_enterRoute2;
        }
        if (prevRoute == m_enterRoute2)
        {
            var level = StageController_Area.Instance?.GetStageArea(ServiceType.Parking) is { Open: true } ? ParkingObject()?.Lv ?? 0 : 0;
            if (ParkingCarCount < level)
            {
                var free = Enumerable.Range(1, level).Where(no => !m_carParkingDictionary.ContainsKey(no)).ToList();
                var no = free[GameRandom.Range(0, free.Count)];
                m_carParkingDictionary[no] = car;
                RefreshParkingText();
                return RouteAt(m_parkingEnterRoutes, no - 1);
            }
            car.SetState(CarController.CarState.Exit);
            return m_enterRoute3;
        }
        if (prevRoute == m_enterTaxiRoute)
        {
            car.SetState(CarController.CarState.GenerateNPC);
            return m_exitTaxiRoute;
        }
        var k = m_parkingEnterRoutes.IndexOf(prevRoute);
        if (k >= 0)
        {
            return RouteAt(m_parkingParkingRoutes, k);
        }
        k = m_parkingParkingRoutes.IndexOf(prevRoute);
        if (k >= 0)
        {
            if (car.State == CarController.CarState.Enter)
            {
                car.SetState(CarController.CarState.Wait);
                ParkingObject()?.GenerateNPC(k + 1);
                return null;
            }
            car.SetState(CarController.CarState.Exit);
            return RouteAt(m_parkingExitRoutes, k);
        }
        if (m_parkingExitRoutes.Contains(prevRoute))
        {
            car.SetState(CarController.CarState.Exit);
        }
        return null;
    }

    /// <summary>The car of place <paramref name="no"/> (from 1) leaves, freeing the place.</summary>
    public void DepartureParkingCar(int no)
    {
        if (!m_carParkingDictionary.Remove(no, out var car))
        {
            return;
        }
        RefreshParkingText();
        car.SetState(CarController.CarState.Exit);
        car.SetNextRoute();
    }

    /// <summary>The car holding place <paramref name="no"/> (from 1), or null.</summary>
    public CarController? GetParkingCar(int no) => m_carParkingDictionary.GetValueOrDefault(no);

    protected override void Update()
    {
        if (!m_active || m_passingRoutes.Count == 0)
        {
            return;
        }
        m_passingWait -= Time.deltaTime;
        if (m_passingWait < 0f)
        {
            m_passingWait = GameRandom.Range(m_passingTime.X, m_passingTime.Y);
            GeneratePassingCar(m_passingRoutes[GameRandom.Range(0, m_passingRoutes.Count)]);
        }
    }

    private static Stage_AreaObject_Parking? ParkingObject() =>
        StageController_Area.Instance?.GetStageArea(ServiceType.Parking)?
            .GetFurnitureObject(FurnitureType.parking_parking, 0) as Stage_AreaObject_Parking;

    private static void RefreshParkingText() => ParkingObject()?.RefreshOperationText();

    private static StageSubController_CarRoute? RouteAt(List<StageSubController_CarRoute> routes, int index)
    {
        if (index >= 0 && index < routes.Count)
        {
            return routes[index];
        }
        Log.Error($"No car route {index} of {routes.Count}");
        return null;
    }

    private IEnumerable<StageSubController_CarRoute> AllRoutes()
    {
        StageSubController_CarRoute?[] single = [m_enterRoute, m_enterRoute2, m_enterRoute3, m_enterTaxiRoute, m_exitTaxiRoute];
        return single.OfType<StageSubController_CarRoute>()
            .Concat(m_parkingEnterRoutes).Concat(m_parkingParkingRoutes).Concat(m_parkingExitRoutes).Concat(m_passingRoutes);
    }
}
