using Gloop.Core;

namespace Gloop.Shape;

/// <summary>
/// On the spline runner, before its path follower: the follower moves only while the run is
/// on, so the slime waits on the menu instead of walking into the first barrier, and stops
/// where it crashed instead of running on through the level behind the game-over popup.
/// A pause stops time, and with it every physics step, so a paused spline runner waits too.
/// Built by <see cref="Gloop.Content.Templates.SplineRunner"/>.
/// </summary>
public sealed class SplineRunnerGate : Behaviour
{
    private PathFollower? _follower;
    private bool _finished;

    protected override void OnBeforeFirstFrame() => _follower = GetBehaviour<PathFollower>();

    protected override void OnPhysicsStep()
    {
        if (_follower is null || _finished)
            return;
        var game = Managers.Game;
        if (!game.isBezier)
            return;
        // The finish switches the follower off itself; from then on it is not ours to move.
        if (_follower.ReachedEnd)
        {
            _finished = true;
            return;
        }
        _follower.IsFollowing = game.isGameStart;
    }
}
