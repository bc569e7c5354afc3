/*
 * Runs cars through the street of the fully booted game, using the routes that belong to the hotel
 * itself. One test follows a single car through the gate into a parking place and checks its
 * guests and the sign; the other watches the passing roads for two minutes. Both first silence the
 * arrivals that would blur their counts, then step the host frame by frame and read the car
 * controller's state.
 */
using Lanternhouse.Game;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Tests.Game.Shell;
using static Lanternhouse.Game.People.CarController;

namespace Lanternhouse.Tests.Game.People;

/// <summary>The traffic on the first hotel's own street.</summary>
public class StreetTests
{
    [Fact]
    public void On_the_hotels_street_a_car_is_let_through_the_gate_parks_and_its_guest_gets_out_at_its_place()
    {
        using var game = new BootedGame();
        game.Run(BootedGame.BootSeconds + 0.2f);
        StageController_NPC.Instance!.ActiveGenerate(false); // only the car's guests arrive
        var cars = StageController_Car.Instance!;
        StageController_NPC.Instance!.ActiveTutorial(true); // no guests on foot: only the car's count
        var lot = StageController_Area.Instance!.GetStageArea(ServiceType.Parking)!;
        var parking = (Stage_AreaObject_Parking)lot.GetFurnitureObject(FurnitureType.parking_parking, 0)!;
        // The lot is opened in the player's data before SetOpen is called on it, and level 3 then
        // gives it three places.
        UserDataManager.Instance.OpenArea(AreaType.Service, (int)ServiceType.Parking);
        lot.SetOpen();
        parking.SetLevel(3);
        // Customers already present are noted before the car exists, so that Except later leaves
        // only the newcomers.
        var before = NpcManager.Instance.UseNpcs.OfType<NPCController_Customer>().ToList();

        var car = cars.GenerateCarController()!;
        var parked = false;
        // Gives up after 90 simulated seconds; the assertion after the loop then fails.
        for (var t = 0f; t < 90f && !parked; t += BootedGame.FrameTime)
        {
            game.Host.Step(BootedGame.FrameTime);
            parked = car.State == CarState.Wait;
        }

        Assert.True(parked);
        // Places are numbered from 1 while the route list starts at 0, hence place - 1 below.
        // Single also fails if the car holds two places.
        var place = Enumerable.Range(1, 3).Single(no => cars.GetParkingCar(no) == car);
        var end = cars.m_parkingParkingRoutes[place - 1].m_routePointList[^1];
        // A car's depth follows its height, so the route's end point gets its y as z before the
        // distance is measured.
        Assert.InRange((car.transform.position - end with { Z = end.Y }).Length(), 0f, 0.01f);
        var guests = NpcManager.Instance.UseNpcs.OfType<NPCController_Customer>().Except(before).ToList();
        Assert.NotEmpty(guests);
        Assert.All(guests, g => Assert.Equal(place, g.ParkingNo));
        // The sign shows free places: three at this level less the one taken gives 2.
        Assert.Equal((3 - 1).ToString(), parking.m_operationText!.text);
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains(" ERROR ", StringComparison.Ordinal));
    }

    [Fact]
    public void Cars_drive_by_on_the_passing_roads_without_queueing_or_parking_and_leave_the_street()
    {
        using var game = new BootedGame();
        game.Run(BootedGame.BootSeconds + 0.2f);
        var cars = StageController_Car.Instance!;
        VariableManager.Instance.NPCGenerateRatio = 0f; // no guests' cars among the passing ones
        Assert.NotEmpty(cars.m_passingRoutes);
        var seen = new HashSet<CarController>();
        var gone = new HashSet<CarController>();

        for (var t = 0f; t < 120f; t += BootedGame.FrameTime)
        {
            game.Host.Step(BootedGame.FrameTime);
            foreach (var car in cars.gameObject.GetComponentsInChildren<CarController>())
            {
                if (car.CarRoute is { } route && cars.m_passingRoutes.Contains(route))
                {
                    seen.Add(car);
                }
            }
            // Cars stay in seen after leaving their route, so one that is switched off later can
            // still be noticed. A car object used twice counts once.
            gone.UnionWith(seen.Where(c => !c.gameObject.activeSelf));
        }

        Assert.True(seen.Count >= 3, $"{seen.Count} passing cars");
        Assert.NotEmpty(gone);
        Assert.Empty(cars.GenerateCarList);
        Assert.Equal(0, cars.ParkingCarCount);
    }
}
