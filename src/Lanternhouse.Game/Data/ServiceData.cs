using Newtonsoft.Json;

namespace Lanternhouse.Game.Data;

/// <summary>One service; its id is the service type's value. Opening and closing are minutes after midnight.</summary>
[JsonObject(ItemRequired = Required.Always)]
public class ServiceData
{
    public int idx;
    public string nameId = "";
    public int serviceGroupIdx;
    public string roomType = "";
    /// <summary>Price of opening the service; 0 means it is open from the start.</summary>
    public int buildPay;
    /// <summary>Energy used; negative for energy produced.</summary>
    public int energyPay;
    public int staffIdx;
    public int staffMaxCount;
    /// <summary>Game minutes it takes to serve one customer.</summary>
    public float personHour;
    public float revenue;
    public int openService;
    public int closeService;
    public int furnitureGroupIdx;
    public string icon = "";
    public string descId = "";

    [JsonIgnore]
    public int OpenHour => openService / 60;

    [JsonIgnore]
    public int OpenMin => openService % 60;

    [JsonIgnore]
    public int CloseHour => closeService / 60;

    [JsonIgnore]
    public int CloseMin => closeService % 60;
}
