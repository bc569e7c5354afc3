/*
 * Keeps a scaled and an unscaled clock, which a new GameHost zeroes through Reset and each frame
 * that runs moves once through Advance, before input and game code.
 */
namespace Lanternhouse.Engine;

/// <summary>Frame timing of the running host. Scaled values follow <see cref="timeScale"/>; unscaled ones do not.</summary>
public static class Time
{
    private static float s_timeScale = 1f;

    public static float deltaTime { get; private set; }
    public static float unscaledDeltaTime { get; private set; }
    public static double timeAsDouble { get; private set; }
    public static double unscaledTimeAsDouble { get; private set; }
    /// <summary>
    /// Narrowed only when read; the running sum stays double, so short frames still add up after
    /// hours.
    /// </summary>
    public static float time => (float)timeAsDouble;
    public static float unscaledTime => (float)unscaledTimeAsDouble;
    public static long frameCount { get; private set; }

    public static float timeScale
    {
        get => s_timeScale;
        // Negatives become 0, which stops scaled time; deltaTime keeps its value until the next
        // Advance.
        set => s_timeScale = Math.Max(0f, value);
    }

    internal static void Reset()
    {
        s_timeScale = 1f;
        deltaTime = unscaledDeltaTime = 0f;
        timeAsDouble = unscaledTimeAsDouble = 0d;
        frameCount = 0;
    }

    internal static void Advance(float unscaledDt)
    {
        frameCount++;
        unscaledDeltaTime = unscaledDt;
        deltaTime = unscaledDt * s_timeScale;
        unscaledTimeAsDouble += unscaledDt;
        timeAsDouble += deltaTime;
    }
}
