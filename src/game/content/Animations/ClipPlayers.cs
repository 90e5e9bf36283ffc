using Gloop.Platform.Animation;

namespace Gloop.Content.Animations;

/// <summary>The one way the content gives an object a player for a single clip.</summary>
internal static class ClipPlayers
{
    /// <summary>A player on <paramref name="target"/> that starts <paramref name="clip"/> each time it is shown.</summary>
    public static AnimationPlayer AddClipPlayer(this SceneObject target, AnimationClip clip)
    {
        var player = target.AddBehaviour<AnimationPlayer>();
        player.DefaultClip = clip;
        return player;
    }
}
