using Newtonsoft.Json;

namespace Lanternhouse.Game.Data;

/// <summary>One mission; <see cref="conditionIdx"/> is a furniture, service or room type value by category.</summary>
[JsonObject(ItemRequired = Required.Always)]
public class MissionData
{
    public int idx;
    public int missionGroupidx;
    public string categorize = "";
    public int conditionIdx;
    /// <summary>Furniture missions: the lowest level counted.</summary>
    public int level;
    public int count;
    public string rewardType = "";
    public int rewardValue;
    public string descId = "";
    /// <summary>The designer's note; never shown.</summary>
    public string description = "";

    /// <summary>Unknown categories read as furniture missions.</summary>
    public MissionCategorize GetMissionCategorize() => categorize switch
    {
        "staff" => MissionCategorize.Staff,
        "room" => MissionCategorize.Room,
        "service" => MissionCategorize.Service,
        _ => MissionCategorize.Furniture,
    };

    public ServiceType GetConditionServiceType() => (ServiceType)conditionIdx;

    public FurnitureType GetConditionFurnitureType() => (FurnitureType)conditionIdx;

    public RoomType GetConditionRoomType() => (RoomType)conditionIdx;

    public ResourceType GetRewardType() => TextCode.PayType(rewardType);
}
