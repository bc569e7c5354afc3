using Lanternhouse.Game.Data;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Clock;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Game.Simulation.Economy;

/// <summary>
/// What the hotel earned and cost while the player was away, estimated from its current state: it neither
/// runs the simulation nor moves the clock. A shortfall dismisses staff above the minimum and stops the
/// promotion, largest cost first, and the screen is told which; the amount shown stays the shortfall.
/// </summary>
public static class OfflineSettlement
{
    private const int MinutesPerDay = 24 * 60;

    /// <summary>The worker services in the order in which they are settled and offered for cutting.</summary>
    private static readonly ServiceType[] WorkerServices =
        [ServiceType.Restaurant, ServiceType.Bar, ServiceType.HouseKeeping, ServiceType.Reception];

    /// <summary>An absence in game time: whole days, then the hours and minutes of the rest of the day.</summary>
    public readonly record struct Absence(int Days, int Hours, int Minutes)
    {
        /// <summary>Whole hours away.</summary>
        public int WholeHours => Days * 24 + Hours;

        /// <summary>The clock time on return when leaving at (<paramref name="hour"/>, <paramref name="min"/>); whole days drop out.</summary>
        public (int Hour, int Min) ReturnTime(int hour, int min)
        {
            var minutes = min + Minutes;
            return ((hour + Hours + minutes / 60) % 24, minutes % 60);
        }

        public static Absence Of(int seconds, float timeFlowSpeed)
        {
            var gameMinutes = timeFlowSpeed * seconds;
            var rest = gameMinutes % MinutesPerDay;
            return new Absence((int)MathF.Floor(gameMinutes / MinutesPerDay), (int)MathF.Floor(rest / 60f), (int)MathF.Floor(rest % 60f));
        }
    }

    /// <summary>Runs the settlement for the stage being played and renews its offline time stamp.</summary>
    public static void Settle(MoneyBox? moneyBox)
    {
        var user = UserDataManager.Instance;
        var now = TimeManager.Instance.GetCurrentTime();
        var seconds = now - user.OfflineTime;
        var variables = VariableManager.Instance;
        // A stamp in the future (the clock was put back) gives a negative absence and settles nothing.
        if (user.IsClearTutorialType(TutorialType.tutorial_gameStart_01) && seconds > variables.OfflineEarningMinimumSeconds)
        {
            seconds = Math.Min(seconds, variables.OfflineEarningMaximumSeconds);
            var (amount, cuts) = SettleAbsence(seconds, moneyBox);
            UIPopup_FirstShow.Open(amount, cuts);
        }
        user.OfflineTime = now;
    }

    /// <summary>The amount of an absence of <paramref name="seconds"/> and the expenses it cut (applied here).</summary>
    private static (float Amount, List<OnlineTypeValue> Cuts) SettleAbsence(int seconds, MoneyBox? moneyBox)
    {
        var registry = StageController_Area.Instance;
        var scheduler = StageController_Scheduler.Instance;
        var promotion = StageController_Promotion.Instance;
        var services = DataManager.Instance.GetTable<TableService>();
        var away = Absence.Of(seconds, VariableManager.Instance.TimeFlowSpeed);
        int hour = scheduler?.Hour ?? 0, min = scheduler?.Min ?? 0;
        var (returnHour, returnMin) = away.ReturnTime(hour, min);

        var income = ((registry?.RoomRevenue ?? 0f) / 24f + (registry?.ParkingRevenue ?? 0f)) * away.WholeHours
            + (moneyBox?.GetExpectedProfit(seconds) ?? 0f);
        var wages = new float[WorkerServices.Length];
        for (var i = 0; i < WorkerServices.Length; i++)
        {
            var type = WorkerServices[i];
            var area = registry?.GetStageArea(type);
            var record = services?.GetServiceData(type);
            if (area is not { Open: true } || area.CurrentStaffCount < 1 || record is null)
            {
                continue;
            }
            var shifts = WageCount(away.Days, hour, min, returnHour, returnMin, record.CloseHour, record.CloseMin);
            wages[i] = shifts * area.StaffPay;
            switch (type)
            {
                case ServiceType.Restaurant:
                case ServiceType.Bar:
                    Function.GetDiffTime(record.CloseHour, record.CloseMin, record.OpenHour, record.OpenMin, out var openHours, out var openMins);
                    income += area.ExpectedProfit * ((openHours * 60 + openMins) / (float)MinutesPerDay) * (seconds / (float)MinutesPerDay);
                    break;
                case ServiceType.Reception:
                    income += area.ExpectedProfit * away.Days;
                    break;
            }
        }
        var promotionCost = (promotion?.GetHourlyPay() ?? 0f) * away.WholeHours;
        var amount = income - promotionCost - wages.Sum();
        var cuts = new List<OnlineTypeValue>();
        if (amount < 0f)
        {
            cuts = ChooseCuts(amount, promotionCost, promotion?.CurrentPromotionType ?? PromotionType.None, wages);
            ApplyCuts(cuts, registry, promotion);
        }
        return (amount, cuts);
    }

    /// <summary>
    /// Shifts paid while away: one per whole day, and one more when today's closing was still ahead at departure
    /// and has been reached at the return time. Both comparisons stay within one day, so a closing passed
    /// across midnight is not counted.
    /// </summary>
    public static int WageCount(int days, int hour, int min, int returnHour, int returnMin, int closeHour, int closeMin)
    {
        var aheadAtDeparture = hour < closeHour || (hour == closeHour && min < closeMin);
        var reachedAtReturn = closeHour < returnHour || (closeHour == returnHour && returnMin >= closeMin);
        return days + (aheadAtDeparture && reachedAtReturn ? 1 : 0);
    }

    /// <summary>
    /// The expenses to cut for a shortfall, largest first, until the running balance is no longer negative or
    /// no service is left. The promotion is compared first and wins ties; among the services (in
    /// the order restaurant, bar, housekeeping, reception) a later one wins only when strictly larger. Services that cost
    /// nothing are taken too once the larger costs are gone. One entry per cut.
    /// </summary>
    public static List<OnlineTypeValue> ChooseCuts(float amount, float promotionCost, PromotionType activePromotion, IReadOnlyList<float> wageCosts)
    {
        var cuts = new List<OnlineTypeValue>();
        var remaining = Enumerable.Range(0, WorkerServices.Length).ToList();
        var promotionLeft = true;
        var balance = amount;
        while (balance < 0f && remaining.Count > 0)
        {
            var best = remaining[0];
            foreach (var i in remaining)
            {
                if (wageCosts[i] > wageCosts[best])
                {
                    best = i;
                }
            }
            if (promotionLeft && promotionCost >= wageCosts[best])
            {
                promotionLeft = false;
                if (Entry(activePromotion) is { } advertise)
                {
                    cuts.Add(advertise);
                }
                balance += promotionCost;
                continue;
            }
            remaining.Remove(best);
            cuts.Add(Entry(WorkerServices[best]));
            balance += wageCosts[best];
        }
        return cuts;
    }

    private static OnlineTypeValue Entry(ServiceType type) => type switch
    {
        ServiceType.Restaurant => OnlineTypeValue.Employee_Restaurant,
        ServiceType.HouseKeeping => OnlineTypeValue.Employee_HouseKeeper,
        ServiceType.Reception => OnlineTypeValue.Employee_Reception,
        ServiceType.Bar => OnlineTypeValue.Employee_Bar,
        _ => OnlineTypeValue.None,
    };

    private static OnlineTypeValue? Entry(PromotionType type) => type switch
    {
        PromotionType.Paper => OnlineTypeValue.Advertise_Paper,
        PromotionType.Radio => OnlineTypeValue.Advertise_Radio,
        PromotionType.TV => OnlineTypeValue.Advertise_TV,
        PromotionType.SNS => OnlineTypeValue.Advertise_SNS,
        _ => null,
    };

    // Staff of every listed service are dismissed down to the area's minimum; a listed promotion is stopped.
    private static void ApplyCuts(List<OnlineTypeValue> cuts, StageController_Area? registry, StageController_Promotion? promotion)
    {
        var user = UserDataManager.Instance;
        foreach (var type in WorkerServices)
        {
            if (!cuts.Contains(Entry(type)) || registry?.GetStageArea(type) is not { } area)
            {
                continue;
            }
            var number = (int)type;
            var count = user.GetStaffCount(AreaType.Service, number);
            while (count > area.MinStaffCount)
            {
                user.FireStaff(AreaType.Service, number, true);
                var left = user.GetStaffCount(AreaType.Service, number);
                if (left == count)
                {
                    break;
                }
                count = left;
            }
            area.RefreshInfoAll();
        }
        if (cuts.Any(cut => cut >= OnlineTypeValue.Advertise_Paper))
        {
            promotion?.ActivePromotion(PromotionType.None);
        }
    }
}
