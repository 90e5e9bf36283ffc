namespace Gloop.Platform.Animation;

/// <summary>Advances animation controllers and players. (Filled in by the animation module.)</summary>
public sealed class AnimationSystem
{
    internal AnimationSystem(World world) => World = world;

    internal World World { get; }

    internal void Advance(float scaledDelta, float realDelta) { }

    internal void Clear() { }
}
