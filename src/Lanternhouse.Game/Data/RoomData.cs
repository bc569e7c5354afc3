using Newtonsoft.Json;

namespace Lanternhouse.Game.Data;

/// <summary>One guest-room kind; its id is the room type's value.</summary>
[JsonObject(ItemRequired = Required.Always)]
public class RoomData
{
    public int idx;
    public string nameid = "";
    public int roomGroupIdx;
    public string roomType = "";
    public int startBuild;
    public int maxBuild;
    /// <summary>Price of the first room of this kind.</summary>
    public int buildPay;
    /// <summary>Price factor applied once per room of this kind already open.</summary>
    public float payRate;
    public int energyPay;
    /// <summary>Base revenue of one booked game day.</summary>
    public float revenue;
    public int furnitureGroupidx;
    public string icon = "";
    public string descId = "";

    /// <summary>"double" is the double room; anything else reads as a single room.</summary>
    public RoomType GetRoomType() => roomType == "double" ? RoomType.DoubleRoom : RoomType.SingleRoom;
}
