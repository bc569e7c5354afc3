using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Game.Shell;

/// <summary>
/// The game's tuning values. Fields without a default here are scene values: they come from the stage
/// content (stages/variables.json), which may also override the defaults. Time-of-day quadruples are
/// (open hour, open minute, close hour, close minute).
/// </summary>
public class VariableManager : ManagerSingleton<VariableManager>
{
    public float Camera_MinMovementThreshold = 5f;
    public float ZoomSensitive;
    public ValueType UpdateRewardType;
    public int UpdateRewardCount = 100;
    public bool InAppReview;
    public float StaffMoveSpeed = 0.75f;
    public Vector2 CustomerMoveSpeed;
    public Vector2 VIPGenerateTime;
    public Vector2 NPCGenerateTime;
    public float NPCGenerateRatio = 0.15f;
    public float DuoRatio = 0.5f;
    public float CarRatio = 0.3f;
    public int StageStartHour = 13;
    public int StageStartMin;
    public float TimeFlowSpeed = 1f;
    public float TimeSaveInterval = 10f;
    public Color TextColor_Green;
    public Color TextColor_Red;
    public Vector2 ShowerTime;
    public Vector2 ToiletTime;
    public Vector2 TvTime;
    public Vector2 ChairTime;
    public Vector2 BasinTime;
    public Vector2 NapTime;
    public Vector2 ManagementTime;
    public Vector2Int CheckoutOperationHours;
    public Vector4 NightOperatiohHours;
    public Vector4 NPCGenerateOperationHours;
    public Vector4 BedOperationHours;
    public int ReceptionCommuteMinutes;
    public int RestaurantCommuteMinutes;
    public int BarCommuteMinutes;
    public int HouseKeepingCommuteMinutes;
    public float StageStartMoney;
    public int OfflineEarningMinimumSeconds = 420;
    public int OfflineEarningMaximumSeconds = 7200;
    public Vector2Int Donation;

    /// <summary>Customers draw a speed from their range on every request; everyone else walks at the staff speed.</summary>
    public float GetMoveSpeed(NPCType type) =>
        type == NPCType.Customer ? GameRandom.Range(CustomerMoveSpeed.X, CustomerMoveSpeed.Y) : StaffMoveSpeed;

    /// <summary>Game minutes before opening at which a service's staff arrive; 0 for services without a shift.</summary>
    public int GetCommuteMinutes(ServiceType type) => type switch
    {
        ServiceType.Reception => ReceptionCommuteMinutes,
        ServiceType.HouseKeeping => HouseKeepingCommuteMinutes,
        ServiceType.Bar => BarCommuteMinutes,
        ServiceType.Restaurant => RestaurantCommuteMinutes,
        _ => 0,
    };
}
