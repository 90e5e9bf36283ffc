using Gloop.Content.Scenes;

namespace Gloop.Game.Tests.Scenarios;

/// <summary>
/// Plays like a careful player with a mouse: it looks ahead for the nearest barrier in front of
/// the runner and slides the shape to the value that barrier judges best (0 for a cube, 100 for
/// a sphere, 200 for a triangle), a little each frame, well before it gets there.
/// </summary>
internal sealed class ScriptedPlayer
{
    /// <summary>How far the hand moves the mouse in one frame at most, in pixels.</summary>
    public const float MaxPixelsPerFrame = 24f;

    private readonly TestGame _game;
    private readonly List<Obstacle> _barriers = new();

    public ScriptedPlayer(TestGame game)
    {
        _game = game;
        game.Input.SetMousePosition(new Vector2(540f, 960f));
    }

    /// <summary>When set, the player aims for this shape instead of the one the barrier asks for.</summary>
    public Func<string, string>? Misread { get; set; }

    public int BarriersSeen { get; private set; }

    /// <summary>The tag of the barrier the player is aiming for now, or null when none is ahead.</summary>
    public string? NextBarrierTag() => NextBarrier()?.Tag;

    /// <summary>How far the nearest barrier ahead is from the runner, or infinity.</summary>
    public float DistanceToNextBarrier() =>
        NextBarrier() is { } barrier ? Vector3.Distance(barrier.Transform.Position, _game.RunnerPosition) : float.PositiveInfinity;

    private SceneObject? NextBarrier()
    {
        var runner = _game.Runner.Transform;
        var here = runner.Position;
        var forward = runner.Forward;
        _barriers.Clear();
        _game.World.FindAll(includeInactive: false, into: _barriers);
        SceneObject? nearest = null;
        var best = float.MaxValue;
        foreach (var barrier in _barriers)
        {
            var owner = barrier.Owner;
            if (owner.Layer != PhysicsLayers.Barrier || owner.IsDestroyPending)
                continue;
            var offset = owner.Transform.Position - here;
            if (Vector3.Dot(offset, forward) < -0.3f)
                continue;
            var distance = offset.Length();
            if (distance < best)
            {
                best = distance;
                nearest = owner;
            }
        }
        return nearest;
    }

    /// <summary>One frame: move the mouse towards the wanted shape, then let the game run the frame.</summary>
    public void Step()
    {
        var tag = NextBarrierTag();
        if (tag is not null)
        {
            var aim = Misread?.Invoke(tag) ?? tag;
            Steer(aim);
        }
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

    private void Steer(string tag)
    {
        var value = _game.Runner.shapeValue;
        // A little past the ends, so the next step's clamp lands exactly on 0 or 200.
        var wanted = tag switch
        {
            "Cube" => value <= 0f ? value : -12f,
            "Triangle" => value >= 200f ? value : 212f,
            _ => 100f,
        };
        var delta = wanted - value;
        if (MathF.Abs(delta) < 0.01f)
            return;
        var pixels = Math.Clamp(delta / 15f * 10f, -MaxPixelsPerFrame, MaxPixelsPerFrame);
        _game.Input.MoveMouse(0f, pixels);
    }
}
