using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Lanternhouse.Desktop;

/// <summary>What a simulate run did, written as JSON with camel-case names (docs/simulate.md lists the fields).</summary>
public sealed class SimulationReport
{
    private static readonly JsonSerializerSettings s_settings = new()
    {
        ContractResolver = new CamelCasePropertyNamesContractResolver(),
        Formatting = Formatting.Indented,
    };

    /// <summary>Game days the clock ran; less than asked when the run was interrupted or the clock stopped.</summary>
    public double Days { get; init; }

    /// <summary>Frames stepped while the clock ran those days; the boot is not counted.</summary>
    public long Frames { get; init; }

    /// <summary>Wall-clock seconds of the whole run, boot included.</summary>
    public double WallSeconds { get; init; }

    public int CheckIns { get; init; }
    public int CheckOuts { get; init; }
    public int TurnedAway { get; init; }
    public int ServedSeats { get; init; }
    public float MoneyStart { get; init; }
    public float MoneyEnd { get; init; }

    /// <summary>The lowest balance during the run.</summary>
    public float MoneyLow { get; init; }

    public float WagesPaid { get; init; }

    /// <summary>Error lines logged, boot included.</summary>
    public int Errors { get; init; }

    public int PeakNpcs { get; init; }
    public int PooledObjects { get; init; }

    public string ToJson() => JsonConvert.SerializeObject(this, s_settings);
}
