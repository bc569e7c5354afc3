namespace Lanternhouse.Engine;

/// <summary>The real-world time, injectable so that absences and midnights can be tested.</summary>
public interface IClock
{
    /// <summary>The device's local time.</summary>
    DateTime Now { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that only moves when told to.</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    public DateTime Now { get; set; } = start;

    public void Advance(TimeSpan span) => Now += span;
}
