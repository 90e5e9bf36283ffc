/*
 * Checks the paint decals a spawner drops at a fixed interval and the pool that reuses them. Each
 * decal retires after about two seconds: it is deactivated and put in the spawner's pool, from
 * which the next drop takes it instead of creating a new object. The tests advance simulated time
 * and count decals, including inactive ones, so reuse shows as a total that stops growing. Each
 * test adds its own spawner to the running world.
 */
namespace Gloop.Game.Tests.Shape;

public class DecalTests
{
    private static decalSpawn AddSpawner(RunFixture run, float perTime)
    {
        // The factory builds a new object per call, so two decals are the same reference only when
        // the pool has handed one out again.
        var template = new Template("Decal", () =>
        {
            var decal = new SceneObject();
            decal.AddBehaviour<MeshRenderer>();
            decal.AddBehaviour<destroyScript>();
            return decal;
        });
        var spawner = new SceneObject("Spawner");
        var spawn = spawner.AddBehaviour(new decalSpawn
        {
            decalPrefab = [template],
            spawnPoint = new SceneObject("Point", spawner).Transform,
            skinManage = run.Shape.skinManage,
            startAfterTime = 0f,
            PerTimeAfter = perTime,
        });
        run.World.AddRoot(spawner);
        return spawn;
    }

    /// <summary>
    /// Inactive decals are included because pooled ones are switched off, and leaving them out
    /// would hide them from the counts.
    /// </summary>
    private static List<SceneObject> Decals(RunFixture run) => run.World.FindAll<destroyScript>(includeInactive: true).ConvertAll(d => d.Owner);

    [Fact]
    public void Decals_are_recycled_oldest_first_after_two_seconds()
    {
        using var run = new RunFixture();
        var spawn = AddSpawner(run, 0.6f);

        // With a drop every 0.6 seconds from time 0, drops fall at about 0, 0.6, 1.2 and 1.8,
        // which makes four, and none has yet reached two seconds.
        run.Seconds(1.9f);
        var created = Decals(run);
        Assert.Equal(4, created.Count);
        Assert.Empty(spawn.decalPool);

        // At 2.1 seconds the first decal has retired, while the next drop at about 2.4 has not yet
        // taken it from the pool.
        run.Seconds(0.2f);
        Assert.False(created[0].ActiveSelf);
        Assert.Same(created[0], Assert.Single(spawn.decalPool));

        // At 2.5 seconds that drop has happened and reactivated the first decal. From then on one
        // retires before each drop, so four objects are enough for the following six seconds.
        run.Seconds(0.4f);
        Assert.True(created[0].ActiveSelf);
        run.Seconds(6f);
        Assert.Equal(4, Decals(run).Count);
        Assert.Contains(decalSpawn.PooledLogLine, run.LogLines);
        Assert.Contains(decalSpawn.CreatedLogLine, run.LogLines);
        Assert.Contains(destroyScript.LogLine, run.LogLines);
    }

    [Fact]
    public void A_decal_keeps_the_paint_it_was_made_with()
    {
        using var run = new RunFixture();
        AddSpawner(run, 0.6f);
        run.Frame();
        var first = Assert.Single(Decals(run));
        var paint = first.GetBehaviour<MeshRenderer>()!.Material;
        Assert.Equal("Paint A", paint!.Name);

        run.Preferences.SetInt(PreferenceKeys.EquippedSkin, 1);
        // Long enough for new decals to be made with the second skin and for the first to be
        // reused at about 2.4 seconds, still carrying its old paint.
        run.Seconds(2.6f);

        Assert.Same(paint, first.GetBehaviour<MeshRenderer>()!.Material);
        Assert.Contains(Decals(run), decal => decal.GetBehaviour<MeshRenderer>()!.Material!.Name == "Paint B");
    }

    [Fact]
    public void A_hidden_spawner_drops_no_paint()
    {
        using var run = new RunFixture();
        var spawn = AddSpawner(run, 0.6f);
        run.Seconds(0.7f);
        Assert.Equal(2, Decals(run).Count);

        spawn.Owner.SetActive(false);
        // Four seconds exceed the decal lifetime, so both existing decals reach the pool although
        // the spawner itself is inactive, and no third appears.
        run.Seconds(4f);

        Assert.Equal(2, Decals(run).Count);
        Assert.Equal(2, spawn.decalPool.Count);
        Assert.All(Decals(run), decal => Assert.False(decal.ActiveSelf));
    }
}
