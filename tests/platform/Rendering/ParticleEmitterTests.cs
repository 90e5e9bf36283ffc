/*
 * Checks how a ParticleEmitter gives birth to particles, keeps its pool within its size, blends
 * colour and size over a lifetime and places particles in world or local space. Create builds a
 * world holding one emitter with a zero rate, so a test gets only the births it asks for. Tests of
 * playback run world frames and let the emitter play by itself. The others switch PlayOnShow off
 * and call Emit, and where time matters Simulate, so that the age of a particle is known exactly.
 */
using Gloop.Platform.Rendering;

namespace Gloop.Platform.Tests.Rendering;

public class ParticleEmitterTests
{
    /// <summary>
    /// Builds the emitter inside the world's set-up callback and calls setUp last, so a test can
    /// override the defaults given here. The 10 s lifetime outlasts the frames run by the tests
    /// that keep it, so their counts only add up and no death blurs them.
    /// </summary>
    private static (World World, ParticleEmitter Emitter) Create(Action<ParticleEmitter> setUp)
    {
        ParticleEmitter emitter = null!;
        var world = TestWorld.Create(w =>
        {
            emitter = w.AddRoot(new SceneObject("Dust")).AddBehaviour<ParticleEmitter>();
            emitter.StartLifetime = 10f;
            emitter.RateOverTime = 0f;
            setUp(emitter);
        });
        return (world, emitter);
    }

    [Fact]
    public void Emission_off_births_nothing_by_rate_or_burst()
    {
        var (world, emitter) = Create(e =>
        {
            // Without the switch, 120 frames (2 s) would give about 200 births by rate and 20 by
            // the two bursts, so a count of 0 proves that both ways are shut.
            e.RateOverTime = 100f;
            e.Bursts = [new ParticleBurst(0f, 10), new ParticleBurst(0.5f, 10)];
            e.EmissionEnabled = false;
        });

        world.RunFrames(120);

        // Switching emission off is not stopping: the emitter still plays, it only gives birth to
        // nothing.
        Assert.True(emitter.IsPlaying);
        Assert.False(emitter.IsEmitting);
        Assert.Equal(0, emitter.ParticleCount);
    }

    /// <summary>
    /// The counts are running sums: 10 at 0 s and 5 at 0.5 s make 15. A looping emitter starts its
    /// second cycle at 1 s, giving 25 and then 30, while a single run stays at 15.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 10, 15, 25, 30 })]
    [InlineData(false, new[] { 10, 15, 15, 15 })]
    public void Bursts_fire_at_their_time_in_every_cycle(bool looping, int[] countsAtQuarters)
    {
        var (world, emitter) = Create(e =>
        {
            e.Duration = 1f;
            e.Looping = looping;
            e.Bursts = [new ParticleBurst(0f, 10), new ParticleBurst(0.5f, 5)];
        });

        // Looked at 0.25, 0.75, 1.25 and 1.75 s in, well clear of the burst times.
        var counts = new List<int>();
        // 15 frames reach 0.25 s and each further 30 add half a second. The last pass runs on to
        // 2.25 s, past the 1 s duration, so a single run has stopped playing by the final check
        // although its particles are still alive.
        world.RunFrames(15);
        foreach (var _ in countsAtQuarters)
        {
            counts.Add(emitter.ParticleCount);
            world.RunFrames(30);
        }

        Assert.Equal(countsAtQuarters, counts);
        Assert.Equal(looping, emitter.IsPlaying);
    }

    [Fact]
    public void Pool_never_grows_past_its_capacity()
    {
        var (world, emitter) = Create(e =>
        {
            // The burst alone asks for ten times the pool, and the rate adds some 16 births a
            // frame, so the limit is pressed from both sides.
            e.MaxParticles = 50;
            e.RateOverTime = 1000f;
            e.Bursts = [new ParticleBurst(0f, 500)];
        });

        for (var i = 0; i < 60; i++)
        {
            world.Frame(1 / 60f);
            Assert.InRange(emitter.ParticleCount, 0, 50);
        }
        Assert.Equal(50, emitter.ParticleCount);
        Assert.Equal(50, emitter.Particles.Length);
    }

    [Fact]
    public void Pool_takes_its_size_before_or_after_the_first_birth_and_shrinking_keeps_the_oldest_that_fit()
    {
        // The pool is only made at the first birth; a size set before or after counts the same.
        var (_, emitter) = Create(e => e.PlayOnShow = false);
        Assert.Equal(ParticleEmitter.DefaultMaxParticles, emitter.MaxParticles);
        Assert.Equal(0, emitter.Particles.Length);
        emitter.MaxParticles = 5;
        // Eight are asked for and five fit; the surplus is dropped without an error.
        emitter.Emit(8);
        Assert.Equal((5, 5), (emitter.MaxParticles, emitter.ParticleCount));

        emitter.MaxParticles = 12;
        // Growing keeps the five live particles, so only seven of these twenty find room.
        emitter.Emit(20);
        Assert.Equal(12, emitter.ParticleCount);
        // Copied out before shrinking, so that the comparison does not read storage the emitter
        // may have changed. The lowest indices hold the oldest particles.
        var kept = emitter.Particles[..3].ToArray();
        emitter.MaxParticles = 3;
        Assert.Equal(3, emitter.ParticleCount);
        Assert.Equal(kept, emitter.Particles.ToArray());
    }

    [Fact]
    public void Over_lifetime_colour_and_size_blend_then_the_particle_dies()
    {
        var (_, emitter) = Create(e =>
        {
            e.PlayOnShow = false;
            e.StartLifetime = 1f;
            e.StartSize = 0.4f;
            e.StartSpeed = 0f;
            e.ColorOverLifetime = new ColorRange(Color.White, Color.White.WithAlpha(0f));
            e.SizeOverLifetime = new FloatRange(1f, 0f);
        });
        emitter.Emit(1);

        // Half of the 1 s life is over: alpha has gone from 1 to 0.5, and the size is 0.4 times
        // 0.5, which is 0.2.
        emitter.Simulate(0.5f);
        Assert.Equal(0.5f, emitter[0].Color.A, 3);
        Assert.Equal(0.2f, emitter[0].Size, 3);

        // The age is now 1.1 s, past the lifetime, so the particle is removed.
        emitter.Simulate(0.6f);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void Over_lifetime_a_range_with_equal_ends_holds_its_value_and_changing_it_shows_at_the_next_step()
    {
        // Equal ends are worked out once per step; a change of the range counts from the next step.
        var (_, emitter) = Create(e =>
        {
            e.PlayOnShow = false;
            e.StartLifetime = 2f;
            e.StartSize = 0.4f;
            e.StartSpeed = 0f;
            // A red of 0.5 shows that the range multiplies the start colour and does not replace
            // it: white at half alpha leaves 0.5 red and halves only the alpha.
            e.StartColor = new Color(0.5f, 1f, 1f, 1f);
            e.ColorOverLifetime = Color.White.WithAlpha(0.5f);
            e.SizeOverLifetime = 0.5f;
        });
        emitter.Emit(1);

        emitter.Simulate(0.5f);
        Assert.Equal(new Color(0.5f, 1f, 1f, 0.5f), emitter[0].Color);
        Assert.Equal(0.2f, emitter[0].Size);
        // A second step must give the same colour. If the factor were applied to the last result
        // instead of the start colour, alpha would fall to 0.25 here.
        emitter.Simulate(0.5f);
        Assert.Equal(new Color(0.5f, 1f, 1f, 0.5f), emitter[0].Color);

        emitter.ColorOverLifetime = new ColorRange(Color.White, Color.White.WithAlpha(0f));
        emitter.SizeOverLifetime = new FloatRange(1f, 0f);
        // The age becomes 1.5 s of 2 s, so the new ranges are read at 0.75: alpha is 0.25 and the
        // size is 0.4 times 0.25, which is 0.1.
        emitter.Simulate(0.5f);
        Assert.Equal(0.25f, emitter[0].Color.A, 3);
        Assert.Equal(0.1f, emitter[0].Size, 3);
    }

    [Fact]
    public void Stop_lets_live_particles_finish_hiding_removes_them()
    {
        var (world, emitter) = Create(e => e.Bursts = [new ParticleBurst(0f, 8)]);
        world.RunFrames(2);

        emitter.Stop();
        world.RunFrames(2);
        Assert.False(emitter.IsPlaying);
        Assert.Equal(8, emitter.ParticleCount);

        // The count is read with no frame in between, so hiding has to clear the particles at
        // once.
        emitter.Owner.SetActive(false);
        Assert.Equal(0, emitter.ParticleCount);
        emitter.Owner.SetActive(true);
        Assert.True(emitter.IsPlaying); // shown again: plays on show
    }

    [Theory]
    [InlineData(SimulationSpace.World)]
    [InlineData(SimulationSpace.Local)]
    public void World_space_particles_stay_behind_local_ones_travel_with_the_emitter(SimulationSpace space)
    {
        var (_, emitter) = Create(e =>
        {
            e.PlayOnShow = false;
            e.StartSpeed = 0f;
            // With no radius and no speed the particle is born exactly at the emitter and stays
            // put, so only the emitter's own move can tell the two spaces apart.
            e.ShapeRadius = 0f;
            e.SimulationSpace = space;
        });
        emitter.Transform.Position = new Vector3(3, 0, 0);
        emitter.Emit(1);

        emitter.Transform.Position = new Vector3(10, 0, 0);
        emitter.Simulate(0.1f);

        // A local particle's stored position is relative to the emitter, so it is taken to world
        // space before comparing. It is born at the local origin and ends at x = 10, while the
        // world one stays at x = 3.
        var drawnAt = space == SimulationSpace.World ? emitter[0].Position : emitter.Transform.TransformPoint(emitter[0].Position);
        Assert.Equal(space == SimulationSpace.World ? new Vector3(3, 0, 0) : new Vector3(10, 0, 0), drawnAt);
    }
}
