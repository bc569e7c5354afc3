/*
 * Runs cars through a small street with a gate and a parking lot, stepping time by hand until they
 * queue, park, drive past or leave. Cars start on the enter route, pass the gate, and GetNextRoute
 * then sends them to a free place or on to the third enter route. The tests watch car state,
 * current route, the places and the sign, which shows how many places are free. Each test builds
 * and disposes its own TrafficStage, whose parking level sets the number of places.
 */
using Lanternhouse.Game.People;
using static Lanternhouse.Game.People.CarController;

namespace Lanternhouse.Tests.Game.People;

public class CarTrafficTests
{
    [Fact]
    public void A_car_behind_a_stopped_car_keeps_its_distance_and_stops_too()
    {
        // The gate takes long enough that the first car stands at it for the whole test.
        using var street = new TrafficStage(parkingLevel: 2, gateSeconds: 60f);
        var first = street.Cars.GenerateCarController()!;
        street.Run(1f);
        var second = street.Cars.GenerateCarController()!;
        Assert.Same(first, second.FrontCar);

        var closest = float.MaxValue;
        street.Step(1);
        for (var t = 0f; t < 20f; t += TrafficStage.FrameTime)
        {
            street.Step();
            // Both cars stay on the enter route, so the difference of their driven distances is
            // the gap between them.
            closest = Math.Min(closest, first.MoveDistance - second.MoveDistance);
        }

        Assert.Equal(street.Cars.m_enterRoute!.MaxRouteDistance, first.MoveDistance, 0.1f);
        Assert.Equal(0f, first.MoveSpeed);
        Assert.Equal(0f, second.MoveSpeed);
        // The lower bound catches a car that runs up too close, the upper one a car that stops far
        // short or never closes up.
        Assert.InRange(closest, second.m_minDistance - 0.1f, second.m_minDistance + 0.3f);
        Assert.Same(first, street.Gate.CurrentWaitCar);
        Assert.Null(street.Gate.NextWaitCar); // a car that still has a car in front does not ask the gate
    }

    [Fact]
    public void Two_cars_go_through_the_gate_in_the_order_they_came_and_both_park()
    {
        using var street = new TrafficStage(parkingLevel: 2);
        var first = street.Cars.GenerateCarController()!;
        street.Run(0.3f);
        var second = street.Cars.GenerateCarController()!;
        var passed = new List<CarController>();

        // The condition also records: each time it is evaluated it notes any car that has left the
        // enter route, so passing order is captured while the street runs.
        var parked = street.RunUntil(() =>
        {
            foreach (var car in new[] { first, second })
            {
                if (!passed.Contains(car) && car.CarRoute != street.Cars.m_enterRoute)
                {
                    passed.Add(car);
                }
            }
            return street.Cars.ParkingCarCount == 2 && first.State == CarState.Wait && second.State == CarState.Wait;
        }, 60f);

        Assert.True(parked);
        Assert.Equal([first, second], passed);
        Assert.Empty(street.Cars.GenerateCarList);
        // Compared as sets, because which car gets which place is not part of the rule here.
        Assert.Equal(new HashSet<CarController?> { first, second }, new HashSet<CarController?> { street.Cars.GetParkingCar(1), street.Cars.GetParkingCar(2) });
        Assert.Equal("0", street.Sign.text);
    }

    [Theory]
    [InlineData(3, new[] { 1, 3 }, 2)]
    [InlineData(1, new int[0], 1)]
    [InlineData(3, new[] { 1, 2, 3 }, 0)]
    [InlineData(0, new int[0], 0)]
    public void A_car_through_the_gate_takes_a_free_place_or_drives_past_when_none_is_left(int level, int[] taken, int expectedPlace)
    {
        using var street = new TrafficStage(level);
        foreach (var no in taken)
        {
            street.Cars.GenerateOnLoad(no);
        }

        // Each round puts the lot back as it was, so all five face the same choice; a pick that
        // lands on the right place only sometimes would show up.
        for (var attempt = 0; attempt < 5; attempt++)
        {
            var car = street.Cars.GenerateCarController()!;
            // Walks the car over the route changes by hand, without driving: off the first enter
            // route, then off the second, whose successor is either a parking route or the way
            // past.
            street.Cars.GetNextRoute(car, street.Cars.m_enterRoute);
            var next = street.Cars.GetNextRoute(car, street.Cars.m_enterRoute2);

            if (expectedPlace == 0)
            {
                Assert.Same(street.Cars.m_enterRoute3, next);
                Assert.Equal(CarState.Exit, car.State);
                Assert.Equal(taken.Length, street.Cars.ParkingCarCount);
                // A car that drove past holds no place, so it only has to go back to the pool
                // before the next round.
                street.Cars.ReturnCar(car);
                continue;
            }
            Assert.Same(street.Cars.m_parkingEnterRoutes[expectedPlace - 1], next);
            Assert.Same(car, street.Cars.GetParkingCar(expectedPlace));
            // With level 3 and places 1 and 3 taken, the new car leaves 3 - 2 - 1 = 0 free.
            Assert.Equal((level - taken.Length - 1).ToString(), street.Sign.text);
            street.Cars.DepartureParkingCar(expectedPlace);
        }
    }

    [Fact]
    public void A_car_finding_the_lot_full_drives_past_and_goes_back_to_the_pool()
    {
        using var street = new TrafficStage(parkingLevel: 1);
        street.Cars.GenerateOnLoad(1);
        var car = street.Cars.GenerateCarController()!;

        Assert.True(street.RunUntil(() => !car.gameObject.activeSelf, 60f));
        Assert.Equal(1, street.Cars.ParkingCarCount);
        // Place 1 still holds the car put there at the start, so the passing car did not displace
        // it.
        Assert.NotSame(car, street.Cars.GetParkingCar(1));
    }

    [Fact]
    public void A_car_at_a_lot_that_is_not_built_does_not_wait_at_the_gate_and_drives_past()
    {
        using var street = new TrafficStage(parkingLevel: 2, built: false);
        // Both must be false: the gate is inactive and the parking area is closed.
        Assert.False(street.Gate.gameObject.activeInHierarchy || street.ParkingArea.Open);
        var car = street.Cars.GenerateCarController()!;

        Assert.True(street.RunUntil(() => car.CarRoute == street.Cars.m_enterRoute3, 30f));
        Assert.Equal(CarState.Exit, car.State);
        Assert.Null(street.Gate.CurrentWaitCar);
        Assert.Equal(0, street.Cars.ParkingCarCount);
        Assert.True(street.RunUntil(() => !car.gameObject.activeSelf, 60f));
    }

    [Fact]
    public void A_parked_car_waits_for_its_passengers_and_then_leaves_freeing_the_place_and_the_sign()
    {
        using var street = new TrafficStage(parkingLevel: 2);
        street.Variables.DuoRatio = 1f; // a pair gets out
        var before = street.Customers.Count();
        var car = street.Cars.GenerateCarController()!;
        Assert.True(street.RunUntil(() => car.State == CarState.Wait, 60f));
        // The lot has two places, so a car that is waiting but not in place 1 must be in place 2.
        var place = street.Cars.GetParkingCar(1) == car ? 1 : 2;
        var passengers = street.Customers.Where(c => c.ParkingNo == place).ToList();

        Assert.Equal(before + 2, street.Customers.Count());
        Assert.Equal(2, passengers.Count);
        Assert.Same(passengers[0], passengers[1].DuoNPC);
        Assert.Equal("1", street.Sign.text);
        Assert.False(car.LightOn);

        // One passenger back is not enough; the car must still hold its place after three more
        // seconds.
        street.Parking.ReturnNPC(passengers[0]);
        street.Run(3f);
        Assert.Equal(CarState.Wait, car.State);
        Assert.Same(car, street.Cars.GetParkingCar(place));

        street.Parking.ReturnNPC(passengers[1]);
        // Checked without running the street: the last passenger's return itself starts the car,
        // frees the place and updates the sign.
        Assert.Equal(CarState.Exit, car.State);
        Assert.Same(street.Cars.m_parkingExitRoutes[place - 1], car.CarRoute);
        Assert.Equal(0, street.Cars.ParkingCarCount);
        Assert.Equal("2", street.Sign.text);
        Assert.True(street.RunUntil(() => !car.gameObject.activeSelf, 60f));
    }

    [Fact]
    public void Cars_drive_with_lights_at_night_switch_them_on_when_night_falls_and_show_none_when_parked()
    {
        using var street = new TrafficStage(parkingLevel: 2, gateSeconds: 60f);
        // Night runs from 19:00 to 6:00, across midnight, so the car made at 20:00 starts lit and
        // the one made at noon does not.
        street.Variables.NightOperatiohHours = new(19f, 0f, 6f, 0f);
        street.Clock.SkipTime(20, 0);
        var night = street.Cars.GenerateCarController()!;
        street.Clock.SkipTime(12, 0);
        var day = street.Cars.GenerateCarController()!;
        street.Cars.GenerateOnLoad(2);
        var parked = street.Cars.GetParkingCar(2)!;
        // The clock already stands at noon here, yet the first car is still lit: a jump of the
        // clock does not by itself switch lights off at once.
        Assert.True(night.LightOn);
        Assert.False(day.LightOn);
        Assert.False(parked.LightOn);

        street.Clock.SkipTime(18, 59);
        Assert.True(street.RunUntil(() => street.Clock.Hour == 19, 5f));
        // The switch may lag behind the hour, so the driving car gets up to 11 seconds to light
        // up.
        Assert.True(street.RunUntil(() => day.LightOn, 11f));
        // Gives the parked car time to react as well before its lights are checked.
        street.Run(10f);
        // Light turns true for the parked car too, while LightOn, the lights being shown, stays
        // false as long as it is parked.
        Assert.True(parked.Light);
        Assert.False(parked.LightOn);
    }
}
