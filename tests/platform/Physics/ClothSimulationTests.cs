/*
 * Checks that the cloth sways its object by a small angle that depends on the seed, and that it
 * rests at the identity local rotation when disabled or without accelerations. Flag builds a
 * separate scene for each call, so runs with equal or different seeds can be compared after the
 * same number of frames.
 */
using Gloop.Platform.Physics;

namespace Gloop.Platform.Tests.Physics;

public class ClothSimulationTests
{
    private static (PhysicsScene Scene, SceneObject Flag, ClothSimulation Cloth) Flag(int seed)
    {
        var scene = PhysicsScene.Create();
        var pole = scene.Add("pole", Vector3.Zero);
        // The turned pole gives the flag a parent rotation, so its rest pose is identity only in
        // local terms.
        pole.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        var flag = scene.Add("flag", Vector3.Zero, parent: pole);
        var cloth = flag.AddBehaviour<ClothSimulation>();
        cloth.Seed = seed;
        cloth.ExternalAcceleration = new Vector3(-10, 0, 0);
        cloth.RandomAcceleration = new Vector3(50, 50, 50);
        return (scene, flag, cloth);
    }

    [Fact]
    public void Enabled_cloth_sways_a_little_the_same_way_for_the_same_seed_and_rests_when_switched_off()
    {
        var (first, flag, cloth) = Flag(seed: 7);
        var (second, twin, _) = Flag(seed: 7);
        var (third, stranger, _) = Flag(seed: 8);

        first.World.RunFrames(30);
        second.World.RunFrames(30);
        third.World.RunFrames(30);

        var sway = flag.Transform.LocalRotation;
        // A quaternion's angle is twice the arc cosine of W, so W = 0.9962 gives about 10 degrees.
        // Abs treats q and -q as the same rotation, and Clamp stops rounding just above 1 from
        // turning into NaN.
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(sway.W), 0f, 1f)) * 180f / MathF.PI;
        Assert.InRange(angle, 1f, 30f);
        Assert.Equal(sway, twin.Transform.LocalRotation);
        Assert.NotEqual(sway, stranger.Transform.LocalRotation);

        cloth.Enabled = false;
        first.World.RunFrames(10);
        Assert.Equal(Quaternion.Identity, flag.Transform.LocalRotation);
    }

    [Fact]
    public void Cloth_without_accelerations_stays_at_rest()
    {
        var (scene, flag, cloth) = Flag(seed: 1);
        cloth.ExternalAcceleration = Vector3.Zero;
        cloth.RandomAcceleration = Vector3.Zero;

        scene.World.RunFrames(30);

        Assert.Equal(Quaternion.Identity, flag.Transform.LocalRotation);
    }
}
