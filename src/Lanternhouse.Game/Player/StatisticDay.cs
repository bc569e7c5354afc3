using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Economy;
using Lanternhouse.Game.Simulation.Registry;

namespace Lanternhouse.Game.Player;

/// <summary>
/// One settled game day of the hotel's figures: income by rooms, services and parking, the costs of wages and
/// promotions, and the balance. Figures are whole amounts, as the statistics tab shows them.
/// </summary>
public class StatisticDay
{
    /// <summary>The hotel's day number, counted from 1.</summary>
    public int Day;
    public float Rooms;
    public float Services;
    public float Parking;
    public float Wages;
    public float Promotions;
    public float Balance;

    public float Income => Rooms + Services + Parking;

    public float Costs => Wages + Promotions;

    /// <summary>Every figure is a number, and the day is counted.</summary>
    public bool IsSound => Day >= 1 && new[] { Rooms, Services, Parking, Wages, Promotions, Balance }.All(float.IsFinite);

    /// <summary>
    /// A day's figures of the hotel as it stands: the open rooms' revenue, the restaurant's and the open bar's
    /// expected profit, the parking over 24 hours, the open services' wages and the running campaign's 24 hourly fees.
    /// </summary>
    public static StatisticDay OfHotel(int day)
    {
        var registry = StageController_Area.Instance;
        var rooms = OpenRooms(registry, RoomType.SingleRoom).Concat(OpenRooms(registry, RoomType.DoubleRoom)).Sum(r => r.Revenue);
        var restaurant = registry?.GetStageArea(ServiceType.Restaurant);
        var bar = registry?.GetStageArea(ServiceType.Bar);
        var services = (restaurant?.ExpectedProfit ?? 0f) + (bar is { Open: true } ? bar.ExpectedProfit : 0f);
        var parkingArea = registry?.GetStageArea(ServiceType.Parking);
        var parkingLevel = parkingArea?.GetFurnitureObject_EnableInteraction(FurnitureType.parking_parking)?.Lv ?? 0;
        var parking = (parkingArea?.Revenue ?? 0f) * parkingLevel * 24f;
        var wages = new[] { ServiceType.Reception, ServiceType.HouseKeeping, ServiceType.Bar, ServiceType.Restaurant }
            .Select(type => registry?.GetStageArea(type))
            .Where(area => area is { Open: true })
            .Sum(area => area!.StaffPay);
        var promotions = (StageController_Promotion.Instance?.GetHourlyPay() ?? 0f) * 24f;
        return Of(day, rooms, services, parking, wages, promotions);
    }

    /// <summary>A day of these figures, each rounded to the whole amount the screens show, so the balance adds up on screen.</summary>
    public static StatisticDay Of(int day, float rooms, float services, float parking, float wages, float promotions)
    {
        var result = new StatisticDay
        {
            Day = day,
            Rooms = Whole(rooms),
            Services = Whole(services),
            Parking = Whole(parking),
            Wages = Whole(wages),
            Promotions = Whole(promotions),
        };
        result.Balance = result.Income - result.Costs;
        return result;
    }

    private static float Whole(float value) => MathF.Round(value, MidpointRounding.ToEven);

    private static IEnumerable<Stage_Area> OpenRooms(StageController_Area? registry, RoomType type) =>
        registry is null ? [] : registry.GetStageRoomListAll(type).Take(registry.GetCurrentOpenRoomCount(type));
}
