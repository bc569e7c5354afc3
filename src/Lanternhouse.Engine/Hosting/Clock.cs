namespace Lanternhouse.Engine;

/// <summary>Reads the host's real-world clock.</summary>
public static class Clock
{
    internal static IClock Source = new SystemClock();

    public static DateTime Now => Source.Now;
}
