namespace Gloop.Platform;

/// <summary>
/// The one seeded source of a world's random numbers. Every scene load starts a fresh
/// sequence from a seed of its own (<see cref="SceneSeed"/>), so a run can be played again
/// from that seed and its input alone, whatever was drawn before it. An integer range
/// excludes its upper end; a float range includes both ends.
/// </summary>
public sealed class RandomSource
{
    private Random _random;
    private Random _seeds;
    private int? _nextSceneSeed;
    private int _emitterCounter;

    public RandomSource(int seed)
    {
        SceneSeed = seed;
        _random = new Random(seed);
        _seeds = new Random(seed ^ 0x5EED);
    }

    /// <summary>The seed the current scene's sequence started from.</summary>
    public int SceneSeed { get; private set; }

    /// <summary>Makes the next scene load start from <paramref name="seed"/> (a replay, a check, a test).</summary>
    public void SeedNextScene(int seed) => _nextSceneSeed = seed;

    /// <summary>Restarts the sequence now, as a scene load does.</summary>
    public void Reseed(int seed)
    {
        SceneSeed = seed;
        _random = new Random(seed);
        _emitterCounter = 0;
    }

    /// <summary>An int in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max], both ends included; min when the range is empty.</summary>
    public float Range(float min, float max)
    {
        if (max <= min)
            return min;
        // NextDouble never returns 1, so stretch the last step to reach max exactly.
        var t = _random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)(min + (max - min) * Math.Min(t, 1.0));
    }

    /// <summary>
    /// A seed for an effect that keeps its own sequence (a particle emitter). Counted from the
    /// scene's seed, so effects repeat with the run without taking numbers from the game's sequence.
    /// </summary>
    public int NextEffectSeed() => unchecked((SceneSeed * 31 + ++_emitterCounter) * 7919 + 17);

    /// <summary>Called by the world before it builds a scene: the asked-for seed, or a new one from the seed stream.</summary>
    internal void BeginScene()
    {
        var seed = _nextSceneSeed ?? _seeds.Next();
        _nextSceneSeed = null;
        Reseed(seed);
    }
}
