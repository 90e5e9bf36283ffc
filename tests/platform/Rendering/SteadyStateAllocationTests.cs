/*
 * Checks that the per-frame work of particles, trail, path follower, camera rig, sound and mesh
 * edits allocates no managed memory once it has settled. One scene holds the behaviours, and
 * OneFrame calls their update methods directly. It runs first to warm up and then between two
 * readings of the thread's allocation counter.
 */
using Gloop.Platform.Audio;
using Gloop.Platform.Rendering;

namespace Gloop.Platform.Tests.Rendering;

public class SteadyStateAllocationTests
{
    [Fact]
    public void Per_frame_updates_of_effects_followers_rig_and_sound_allocate_nothing()
    {
        ParticleEmitter emitter = null!;
        Trail trail = null!;
        PathFollower follower = null!;
        VirtualCamera rig = null!;
        AudioSource source = null!;
        var world = TestWorld.Create(w =>
        {
            var runner = w.AddRoot(new SceneObject("Runner"));
            emitter = runner.AddBehaviour<ParticleEmitter>();
            emitter.RateOverTime = 300f;
            emitter.Bursts = [new ParticleBurst(0.2f, 20)];
            emitter.Duration = 0.5f;
            emitter.StartLifetime = new FloatRange(0.2f, 0.6f);
            emitter.GravityModifier = 1f;
            // The ends differ, so colour and size have to be blended for each particle instead of
            // once per step.
            emitter.ColorOverLifetime = new ColorRange(Color.White, Color.Clear);
            emitter.SizeOverLifetime = new FloatRange(1f, 0f);
            trail = runner.AddBehaviour<Trail>();
            // With no minimum distance each record adds a point, so the ring keeps dropping old
            // points while measuring.
            trail.MinVertexDistance = 0f;
            var path = w.AddRoot(new SceneObject("Spline")).AddBehaviour<SplinePath>();
            path.SetControlPoints([new(0, 0, 0), new(0, 0, 10), new(10, 0, 20)]);
            // The 1300 frames cover over 100 units, more than the path's length. Closed, the path
            // keeps the follower moving to the last frame.
            path.Closed = true;
            follower = runner.AddBehaviour<PathFollower>();
            follower.Path = path;
            follower.Speed = 5f;
            follower.RotationSmoothing = 180f;
            rig = w.AddRoot(new SceneObject("Rig")).AddBehaviour<VirtualCamera>();
            new SceneObject("Main Camera", rig.Owner).AddBehaviour<Camera>();
            rig.Follow = runner;
            rig.LookAt = runner;
            source = runner.AddBehaviour<AudioSource>();
        });
        var slime = MeshBuilder.Sphere();
        var coin = Synth.Rest("coin", 0.05f);
        var time = 0.0;

        void OneFrame()
        {
            time += 1 / 60.0;
            follower.Advance(1 / 60f);
            emitter.Simulate(1 / 60f);
            trail.Record(trail.Transform.Position, time);
            rig.UpdateRig(1 / 60f);
            world.Audio.RetireFinished(source);
            slime.Vertices[0] += new Vector3(0, 0.001f, 0);
            slime.MarkVerticesChanged();
        }

        // Warm up: pools fill, rings wrap, tables are built, the sound's voice list has room.
        source.PlayOneShot(coin);
        // Five seconds, ten times the emitter's duration, so one-time allocations are over before
        // the first reading.
        for (var i = 0; i < 300; i++)
            OneFrame();
        source.Stop();

        // Counts the bytes allocated by this thread only, so work on other threads does not
        // disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
            OneFrame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // An emitter or trail that had gone idle would allocate nothing either, so both must still
        // hold something.
        Assert.True(emitter.ParticleCount > 0);
        Assert.True(trail.PointCount > 0);
    }
}
