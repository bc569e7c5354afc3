namespace Lanternhouse.Engine;

/// <summary>The one source of randomness of a run; seeding it makes a run replayable.</summary>
public static class GameRandom
{
    private static System.Random s_random = new();

    public static void Seed(int seed) => s_random = new System.Random(seed);

    /// <summary>A float between min and max, both included.</summary>
    public static float Range(float min, float max) => min + (float)s_random.NextDouble() * (max - min);

    /// <summary>An int from min (included) to max (excluded); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : s_random.Next(min, max);

    /// <summary>A float in 0..1.</summary>
    public static float value => (float)s_random.NextDouble();
}
