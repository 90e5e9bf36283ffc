namespace Gloop.Platform.Physics;

/// <summary>Moves rigid bodies and reports contacts. (Filled in by the physics module.)</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(World world) => World = world;

    internal World World { get; }

    /// <summary>Moves the bodies one fixed step and reports the contacts that began.</summary>
    internal void Step(float deltaSeconds) { }

    /// <summary>Forgets everything at a scene load.</summary>
    internal void Clear() { }
}
