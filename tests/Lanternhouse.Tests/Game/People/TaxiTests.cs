/*
 * Sends a taxi and the advertisement bus along the taxi lane of a TrafficStage and checks who gets
 * out and when the vehicle leaves. Switching to the exit route marks the moment of unloading, so
 * both tests wait for that before they look at the guests or the state.
 */
using Lanternhouse.Game.People;
using static Lanternhouse.Game.People.CarController;

namespace Lanternhouse.Tests.Game.People;

public class TaxiTests
{
    [Theory]
    [InlineData(1, 1f, 2)] // the only passenger brings a partner
    [InlineData(3, 0f, 3)]
    [InlineData(4, 1f, 4)] // partners count against the group
    public void A_taxi_drops_its_group_at_the_door_and_drives_off(int passengers, float duoRatio, int dropped)
    {
        using var street = new TrafficStage(parkingLevel: 2);
        // Set before the taxi is made, so the ratio already holds when its group is put together.
        street.Variables.DuoRatio = duoRatio;
        var before = street.Customers.ToList();
        var taxi = street.Cars.GenerateTaxiController(passengers)!;

        Assert.True(street.RunUntil(() => taxi.CarRoute == street.Cars.m_exitTaxiRoute, 30f));
        var arrived = street.Customers.Except(before).ToList();
        // A lone passenger with a partner makes 2, but a group of 4 stays at 4 rather than growing
        // to 8.
        Assert.Equal(dropped, arrived.Count);
        Assert.Equal(CarState.Exit, taxi.State);
        // Guests and their partners step out around the door markers, never on the road where the taxi stands.
        Assert.All(arrived, guest => Assert.Contains(taxi.m_npcGenerateTransforms,
            m => Planar(guest.GetPosition() - m.position) <= taxi.m_range + 0.001f));
        Assert.Equal(duoRatio > 0f ? dropped : 0, arrived.Count(g => g.Duo));
        Assert.Empty(street.Cars.GenerateCarList); // taxis do not queue for the gate
        Assert.True(street.RunUntil(() => !taxi.gameObject.activeSelf, 30f));
    }

    /// <summary>
    /// Leaves out z, which would otherwise add depth to the distance from the marker.
    /// </summary>
    private static float Planar(System.Numerics.Vector3 v) => new System.Numerics.Vector2(v.X, v.Y).Length();

    [Fact]
    public void The_advertisement_bus_stands_two_seconds_after_unloading_before_it_drives_off()
    {
        using var street = new TrafficStage(parkingLevel: 2);
        street.Cars.m_taxi = CarTemplates.Bus(1f);
        // Initialized a second time so that the controller works with the bus template instead of
        // the taxi.
        street.Cars.Initialize(null);
        var bus = (CarController_Bus_Ads)street.Cars.GenerateTaxiController(3)!;

        Assert.True(street.RunUntil(() => bus.CarRoute == street.Cars.m_exitTaxiRoute, 30f));
        Assert.Equal(CarState.Wait, bus.State);
        // Checks at 1.8 and 2.2 seconds enclose the two second stop without depending on the exact
        // frame.
        street.Run(1.8f);
        Assert.Equal(CarState.Wait, bus.State);
        Assert.Equal(0f, bus.MoveDistance);
        street.Run(0.4f);
        Assert.Equal(CarState.Exit, bus.State);
        street.Run(1f);
        Assert.True(bus.MoveDistance > 0f);
    }
}
