namespace Gloop.Core;

/// <summary>
/// The game's random numbers. An integer range excludes its upper end; a float range
/// includes both ends. Tests reseed it to make runs repeatable.
/// </summary>
public static class GameRandom
{
    private static Random _random = new();

    /// <summary>Restarts the sequence from a seed (tests and benchmarks).</summary>
    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>An int in [min, max); returns min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        if (max <= min)
            return min;
        // NextDouble never returns 1, so stretch the last step to reach max exactly.
        var t = _random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)(min + (max - min) * Math.Min(t, 1.0));
    }

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Range(0f, 1f);
}
