namespace Lanternhouse.Game.Simulation.Economy;

/// <summary>An expense cut while the player was away.</summary>
public enum OnlineTypeValue
{
    None = 0,
    Employee_Restaurant = 1,
    Employee_HouseKeeper = 2,
    Employee_Reception = 3,
    Employee_Bar = 4,
    Advertise_Paper = 5,
    Advertise_SNS = 6,
    Advertise_Radio = 7,
    Advertise_TV = 8,
}
