using Gloop.Platform.Physics;
using Gloop.Shape;

namespace Gloop.Content.Scenes;

/// <summary>
/// The physics layers of the game. Barriers sit on 9, the layer the judgement looks for.
/// A spline runner's body stands on the ground through a small solid "feet" collider on a
/// layer of its own that meets the ground and nothing else, so its trigger alone meets barriers.
/// </summary>
public static class PhysicsLayers
{
    public const int Default = 0;
    public const int Feet = 8;
    public const int Barrier = SphereController.BarrierLayer;
    public const int Ground = 10;

    /// <summary>Sets the layer matrix; the matrix is a game setting, so doing it at every load is harmless.</summary>
    public static void Configure(PhysicsWorld physics)
    {
        for (var layer = 0; layer < 32; layer++)
        {
            physics.IgnoreLayerCollision(Feet, layer, layer != Ground);
            if (layer != Feet)
                physics.IgnoreLayerCollision(Ground, layer);
        }
    }
}
