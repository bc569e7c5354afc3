/*
 * Builds a small street with known coordinates inside the booted game, so traffic tests can reason
 * about exact positions. The constructor boots the game, ends its own stage, and then creates the
 * parking area, its registry and the car controller, in that order, all under Root. Cars enter
 * along y = 0, pass the gate and turn into one of six bays, while taxis use a lane of their own at
 * y = -1. Tests then advance time with Step, Run or RunUntil and reach the game's shared managers
 * through the properties.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Clock;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.Simulation.Stage;
using Lanternhouse.Tests.Game.Shell;

namespace Lanternhouse.Tests.Game.People;

/// <summary>
/// The booted game with its own stage stopped, and in its place a small street: a straight road to the
/// gate, a short approach through it, one bay per parking place (in, park, out) and a road past the hotel.
/// The parking lot, gate and sign sit in a parking area of their own registry.
/// </summary>
internal sealed class TrafficStage : IDisposable
{
    public const float FrameTime = BootedGame.FrameTime;

    public readonly BootedGame Game = new();
    public readonly StageController_Car Cars;
    public readonly StageController_Area Registry;
    public readonly Stage_Area ParkingArea;
    public readonly Stage_AreaObject_Parking Parking;
    public readonly Stage_AreaObject_ParkingGate Gate;
    public readonly TextMesh Sign;
    public readonly GameObject Root;

    public TrafficStage(int parkingLevel, float gateSeconds = 0.5f, bool built = true)
    {
        // The game has to be booted first, because the lines below use instances that exist only
        // then.
        Game.Run(BootedGame.BootSeconds + 0.2f);
        // The booted hotel must not send its own arrivals into this street.
        Stage.Instance!.GameEnd();
        // Created before the first call of Child, which hangs objects under Root when no parent is
        // given.
        Root = new GameObject("Street");
        Game.Host.Scene.AddRoot(Root);

        ParkingArea = Child<Stage_Area>("ParkingArea");
        ParkingArea.m_areaType = AreaType.Service;
        ParkingArea.m_serviceType = ServiceType.Parking;
        // As in the hotel, the lot's furniture shows only once the lot is built.
        var open = new GameObject("Open", ParkingArea.transform);
        ParkingArea.m_openObject = open;
        Parking = Child<Stage_AreaObject_Parking>("Parking", open.transform);
        Parking.m_furnitureType = FurnitureType.parking_parking;
        Sign = Child<TextMesh>("Sign", Parking.transform);
        Parking.m_operationText = Sign;
        // Level k's look holds the step-out spot of place k.
        Parking.m_areaSubObjects = Enumerable.Range(1, 6).Select(k =>
        {
            var look = Child<Stage_AreaSubObject>($"Look_{k}", Parking.transform);
            var spot = Child<Stage_AreaObject_Sub_Interaction>($"Spot_{k}", look.transform);
            // Place k lies at x = 3 + 2k, so place 1 is at 5 and place 6 at 15. At y = 4 this is
            // the very point where the parking route of the same place ends.
            spot.transform.position = new Vector3(3f + 2f * k, 4f, 0f);
            look.m_subs = [spot];
            return look;
        }).ToArray();
        Gate = Child<Stage_AreaObject_ParkingGate>("Gate", open.transform);
        Gate.m_furnitureType = FurnitureType.parking_gate;
        ParkingArea.m_stageAreaObjects = [Parking, Gate];

        // The purchase is recorded before the registry is initialized. With built false the area
        // starts out as a lot that is not yet owned.
        if (built)
        {
            UserDataManager.Instance.OpenArea(AreaType.Service, (int)ServiceType.Parking);
        }
        Registry = Child<StageController_Area>("Registry");
        Registry.m_stageAreas = [ParkingArea];
        Registry.Initialize(null);
        // The gate time and the level are set after Initialize, so the values the test asked for
        // are the last ones written.
        ParkingArea.Duration = gateSeconds;
        Parking.SetLevel(parkingLevel);

        Cars = Child<StageController_Car>("Cars");
        Cars.m_car = CarTemplates.Car();
        Cars.m_taxi = CarTemplates.Taxi(1f);
        // The routes join end to end: the entrance stops at x = 0, and the approach leads from
        // there to x = 3, where a car either turns into a bay or passes by.
        Cars.m_enterRoute = Route("Enter", StageSubController_CarRoute.CarRouteType.Entrance, new(-20f, 0f), new(0f, 0f));
        Cars.m_enterRoute2 = Route("Approach", StageSubController_CarRoute.CarRouteType.Find, new(0f, 0f), new(3f, 0f));
        Cars.m_enterRoute3 = Route("PassBy", StageSubController_CarRoute.CarRouteType.Find, new(3f, 0f), new(30f, 0f));
        // Each pass adds one route to each of the three lists, so place k is found at index k - 1
        // in all of them. For place 1 the car goes from (3, 0) to (5, 2), parks at (5, 4) and
        // leaves from there to (30, -1).
        for (var k = 1; k <= 6; k++)
        {
            var bay = new Vector2(3f + 2f * k, 2f);
            Cars.m_parkingEnterRoutes.Add(Route($"In_{k}", StageSubController_CarRoute.CarRouteType.Find, new(3f, 0f), bay));
            Cars.m_parkingParkingRoutes.Add(Route($"Park_{k}", StageSubController_CarRoute.CarRouteType.Parking, bay, bay + new Vector2(0f, 2f)));
            Cars.m_parkingExitRoutes.Add(Route($"Out_{k}", StageSubController_CarRoute.CarRouteType.Out, bay + new Vector2(0f, 2f), new(30f, -1f)));
        }
        // The taxi stops at x = -2, where the exit route begins, so it can change routes without a
        // jump.
        Cars.m_enterTaxiRoute = Route("TaxiIn", StageSubController_CarRoute.CarRouteType.Taxiway, new(-20f, -1f), new(-2f, -1f));
        Cars.m_exitTaxiRoute = Route("TaxiOut", StageSubController_CarRoute.CarRouteType.Out, new(-2f, -1f), new(30f, -1f));
        // Comes last, when the templates and all routes are in place.
        Cars.Initialize(null);
    }

    public StageController_Scheduler Clock => StageController_Scheduler.Instance!;

    public VariableManager Variables => VariableManager.Instance;

    /// <summary>
    /// Evaluated anew on each enumeration, so a test that wants a before and after picture must
    /// copy it with ToList.
    /// </summary>
    public IEnumerable<NPCController_Customer> Customers => NpcManager.Instance.UseNpcs.OfType<NPCController_Customer>();

    public T Child<T>(string name, Transform? parent = null) where T : Behaviour, new() =>
        new GameObject(name, parent ?? Root.transform).AddComponent<T>();

    public StageSubController_CarRoute Route(string name, StageSubController_CarRoute.CarRouteType type, params Vector2[] corners)
    {
        var route = Child<StageSubController_CarRoute>(name);
        route.m_carRouteType = type;
        // Corners are given in the plane and get a depth of 0.
        route.m_bezierPoints = corners.Select(c => new StageSubController_CarRoute.BezierPoint(new Vector3(c, 0f))).ToList();
        return route;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Game.Host.Step(FrameTime);
        }
    }

    /// <summary>
    /// Rounds to the nearest whole frame, so the time run can differ from the request by up to half
    /// a frame.
    /// </summary>
    public void Run(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    /// <summary>Steps until the condition holds; false when it did not within the time.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        // The condition is tested before each step, so one that already holds costs no frame. It
        // is tested once more after the last step, so a change in the final frame still counts.
        for (var t = 0f; t < seconds; t += FrameTime)
        {
            if (done())
            {
                return true;
            }
            Step();
        }
        return done();
    }

    public void Dispose() => Game.Dispose();
}
