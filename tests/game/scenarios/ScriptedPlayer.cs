using Gloop.Content.Levels.Check;

namespace Gloop.Game.Tests.Scenarios;

/// <summary>
/// Plays like a careful player with a mouse: the level check's <see cref="CheckPlayer"/> hand,
/// which looks ahead for the nearest barrier in front of the runner and slides the shape to the
/// value that barrier judges best, a little each frame; here it can be told to misread barriers.
/// </summary>
internal sealed class ScriptedPlayer
{
    private readonly TestGame _game;
    private readonly CheckPlayer _hand;

    public ScriptedPlayer(TestGame game)
    {
        _game = game;
        _hand = new CheckPlayer(game.World, game.Input);
    }

    /// <summary>When set, the player aims for this shape instead of the one the barrier asks for.</summary>
    public Func<string, string>? Misread { get; set; }

    /// <summary>The tag of the barrier the player is aiming for now, or null when none is ahead.</summary>
    public string? NextBarrierTag() => _hand.NextBarrierTag();

    /// <summary>How far the nearest barrier ahead is from the runner, or infinity.</summary>
    public float DistanceToNextBarrier() =>
        _hand.NextBarrier() is { } barrier ? Vector3.Distance(barrier.Transform.Position, _game.RunnerPosition) : float.PositiveInfinity;

    /// <summary>One frame: move the mouse towards the wanted shape, then let the game run the frame.</summary>
    public void Step()
    {
        if (NextBarrierTag() is { } tag)
            _hand.SteerFor(Misread?.Invoke(tag) ?? tag);
        _game.RunFrames(1);
    }

    /// <summary>Plays until the run stops (finish or crash); fails if that takes more than <paramref name="seconds"/>.</summary>
    public void PlayUntilTheRunStops(float seconds = 240f)
    {
        var frames = (int)(seconds / _game.FrameSeconds);
        for (var i = 0; i < frames && _game.Game.isGameStart; i++)
            Step();
        Assert.False(_game.Game.isGameStart, $"the run was still going after {seconds} s");
    }
}
