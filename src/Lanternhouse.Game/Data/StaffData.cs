using Newtonsoft.Json;

namespace Lanternhouse.Game.Data;

/// <summary>One kind of staff; its id is the key of the area it works in (service type or other-area type value).</summary>
[JsonObject(ItemRequired = Required.Always)]
public class StaffData
{
    public int idx;
    public string nameId = "";
    /// <summary>Price of hiring one.</summary>
    public int nowPayment;
    /// <summary>Wage of one per working day.</summary>
    public int salary;
    /// <summary>Customers one can serve at once.</summary>
    public int personLimit;
    public string icon = "";
}
