using Gloop.Platform.Animation;

namespace Gloop.Decor;

/// <summary>
/// Starts the animation on its object at a random point, so copies of one animation do not
/// move in step.
/// Built by <see cref="Gloop.Content.Templates.MenuScenery"/>.
/// </summary>
public sealed class RandomFrameStart : Behaviour
{
    public AnimationController animator => GetBehaviour<AnimationController>()!;

    protected override void OnBeforeFirstFrame()
    {
        var controller = animator;
        controller.Play(controller.GetCurrentStateName(), 0, World.Random.Range(0f, 1f));
    }
}
