using System.Numerics;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Simulation.Clock;

/// <summary>
/// A window of the day from a start minute to an end minute, both kept as minutes of the day (0–1439), so that
/// a boundary computed as 20:−15 or 23:75 reads as 19:45 or 00:15. The end is outside; a window whose start
/// equals its end is empty.
/// </summary>
public readonly record struct TimeWindow(int Start, int End)
{
    private const int MinutesPerDay = 24 * 60;

    public int StartHour => Start / 60;

    public int StartMin => Start % 60;

    public int EndHour => End / 60;

    public int EndMin => End % 60;

    /// <summary>From (start hour, start minute) to (end hour, end minute); minutes may lie outside 0–59.</summary>
    public static TimeWindow FromClock(int startHour, int startMin, int endHour, int endMin) =>
        new(Wrap(startHour * 60 + startMin), Wrap(endHour * 60 + endMin));

    /// <summary>A tuning quadruple (start hour, start minute, end hour, end minute), each rounded half to even.</summary>
    public static TimeWindow Of(Vector4 time) =>
        FromClock(Function.RoundToInt(time.X), Function.RoundToInt(time.Y), Function.RoundToInt(time.Z), Function.RoundToInt(time.W));

    public bool Contains(int hour, int min) => Function.IsOperationHour(StartHour, StartMin, EndHour, EndMin, hour, min);

    private static int Wrap(int minutes) => (minutes % MinutesPerDay + MinutesPerDay) % MinutesPerDay;
}
