using Lanternhouse.Engine;

namespace Lanternhouse.Game.Shell;

/// <summary>
/// What happened in a simulate run, counted at the game's event points. Outside such a run there is no record
/// (<see cref="Current"/> is null), so normal play pays one null check per event. It also listens to the log,
/// counting the error lines.
/// </summary>
public sealed class SimulationStats : ILogSink, IDisposable
{
    private int m_errors;

    private SimulationStats()
    {
    }

    /// <summary>The record of the run in progress; null in normal play.</summary>
    public static SimulationStats? Current { get; private set; }

    public int CheckIns { get; private set; }

    public int CheckOuts { get; private set; }

    /// <summary>Guests who left because no room could be given to them.</summary>
    public int TurnedAway { get; private set; }

    /// <summary>Services at a bar or restaurant seat that were completed and paid.</summary>
    public int ServedSeats { get; private set; }

    public float WagesPaid { get; private set; }

    /// <summary>The lowest money balance any resource operation left; +∞ before the first.</summary>
    public float MoneyLow { get; private set; } = float.PositiveInfinity;

    public int Errors => Volatile.Read(ref m_errors);

    /// <summary>The most people handed out at once, as the runner samples them after each frame.</summary>
    public int PeakNpcs { get; private set; }

    /// <summary>Objects made for pools; they are reused, never destroyed, so a steady run levels off.</summary>
    public int PooledObjects { get; private set; }

    /// <summary>Starts a run's record and its log listening; disposing it ends both.</summary>
    /// <exception cref="InvalidOperationException">Another run's record is still open.</exception>
    public static SimulationStats Begin()
    {
        if (Current is not null)
        {
            throw new InvalidOperationException("A simulate run is already being counted.");
        }
        var stats = new SimulationStats();
        Current = stats;
        Log.AddSink(stats);
        return stats;
    }

    public void CheckIn(int guests) => CheckIns += guests;

    public void CheckOut(int guests) => CheckOuts += guests;

    public void TurnAway(int guests) => TurnedAway += guests;

    public void ServeSeat() => ServedSeats++;

    public void PayWage(float amount) => WagesPaid += amount;

    public void MoneyChanged(float balance) => MoneyLow = MathF.Min(MoneyLow, balance);

    public void NpcsInUse(int count) => PeakNpcs = Math.Max(PeakNpcs, count);

    public void PooledObjectMade() => PooledObjects++;

    // The warehouse client may log from its background thread.
    void ILogSink.Write(LogLevel level, string line)
    {
        if (level == LogLevel.ERROR)
        {
            Interlocked.Increment(ref m_errors);
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(this);
        if (Current == this)
        {
            Current = null;
        }
    }
}
