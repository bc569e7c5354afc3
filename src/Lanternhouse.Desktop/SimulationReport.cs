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

    /// <summary>How many times as often as the tuning says guests were made to arrive.</summary>
    public float Load { get; init; } = 1f;

    /// <summary>Check-outs of each game day run (the last one possibly a part day).</summary>
    public int[] CheckOutsByDay { get; init; } = [];

    /// <summary>People handed out, on average over the frames run.</summary>
    public double MeanNpcs { get; init; }

    /// <summary>
    /// For each hour of the day, 0 to 23: the share of the built rooms that were booked, on average; from the second
    /// day on when more than one day is run, since the first starts from an empty hotel.
    /// </summary>
    public double[] OccupancyByHour { get; init; } = [];

    public string ToJson() => JsonConvert.SerializeObject(this, s_settings);
}
