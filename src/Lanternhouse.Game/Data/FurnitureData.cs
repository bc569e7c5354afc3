using Newtonsoft.Json;

namespace Lanternhouse.Game.Data;

/// <summary>One furniture piece at one level. Level 0 is the piece not yet bought; its price buys level 1.</summary>
[JsonObject(ItemRequired = Required.Always)]
public class FurnitureData
{
    public int idx;
    /// <summary>The furniture type's member name; also its display text id.</summary>
    public string nameId = "";
    public int furnitureGroupidx;
    public int sameFurnitureIdx;
    /// <summary>Identity of one piece across all its levels.</summary>
    public int furnitureidx;
    public int level;
    public string payType = "";
    /// <summary>Price of going from this level to the next; −1 on the last level; 0 at level 0 for a piece given for free.</summary>
    public int payValue;
    public float addRevenue;
    /// <summary>Service-time reduction in percentage points.</summary>
    public int decTime;
    /// <summary>Energy used; negative for energy produced.</summary>
    public int energyPay;
    public int personLimit;
    public string icon = "";
    public string obj = "";
    public string descId = "";

    public ResourceType GetPayType() => TextCode.PayType(payType);
}
