/*
 * Checks that random draws can be replayed, first through worlds and then on bare sources. The
 * helper's two scenes draw one number each while they are built, so the list it returns gains one
 * entry per load, in load order. Worlds with equal seeds must repeat those entries, and the seed
 * of one scene, handed to another world, must bring back that scene's number without the scenes
 * before it.
 */
using Gloop.Platform.Diagnostics;

namespace Gloop.Platform.Tests.Core;

public sealed class RandomSourceTests
{
    private static (World World, List<int> Draws) WorldDrawingAtEachLoad(int seed)
    {
        var draws = new List<int>();
        var scenes = new SceneRegistry()
            .Register("A", 0, w => draws.Add(w.Random.Range(0, 1_000_000)))
            .Register("B", 1, w => draws.Add(w.Random.Range(0, 1_000_000)));
        return (new World(scenes, PlatformServices.ForTests(), Logger.Silent, seed), draws);
    }

    [Fact]
    public void Each_scene_starts_from_a_seed_of_its_own_that_replays_it_alone()
    {
        var (world, draws) = WorldDrawingAtEachLoad(seed: 42);
        world.Start("A");
        world.LoadScene("B");
        world.Frame(0.016f);
        // Has to be read while B is active, because the load of A below brings another seed.
        var seedOfB = world.Random.SceneSeed;
        world.LoadScene("A");
        world.Frame(0.016f);

        var (again, redraws) = WorldDrawingAtEachLoad(seed: 42);
        again.Start("A");
        again.LoadScene("B");
        again.Frame(0.016f);
        // The first world drew for A, B and A again; this one stopped after B, so two entries are
        // compared.
        Assert.Equal(draws[..2], redraws);

        // Only B's seed, in a world that never saw A: the same first number.
        var (alone, aloneDraws) = WorldDrawingAtEachLoad(seed: 7);
        // The seed must be set before Start, which builds B and so draws at once.
        alone.Random.SeedNextScene(seedOfB);
        alone.Start("B");
        Assert.Equal(draws[1], aloneDraws[0]);
        Assert.Equal(seedOfB, alone.Random.SceneSeed);
        Assert.NotEqual(draws[1], draws[2]);
    }

    [Fact]
    public void Ranges_keep_their_ends_and_effect_seeds_leave_the_sequence_alone()
    {
        var random = new RandomSource(3);
        // A range with equal or reversed ends gives back its first argument: (5, 5) gives 5 and
        // (2, 1) gives 2.
        Assert.Equal(5, random.Range(5, 5));
        Assert.Equal(2f, random.Range(2f, 1f));
        Assert.All(Enumerable.Range(0, 200).Select(_ => random.Range(0, 3)), k => Assert.InRange(k, 0, 2));
        Assert.All(Enumerable.Range(0, 200).Select(_ => random.Range(-0.5f, 0.5f)), f => Assert.InRange(f, -0.5f, 0.5f));

        var plain = new RandomSource(9);
        var withEffects = new RandomSource(9);
        var first = withEffects.NextEffectSeed();
        Assert.NotEqual(first, withEffects.NextEffectSeed());
        Assert.Equal(plain.Range(0, 1_000_000), withEffects.Range(0, 1_000_000));
    }
}
