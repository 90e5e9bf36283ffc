using Gloop.Core;
using Gloop.Platform.Input;
using Gloop.Shape;

namespace Gloop.Content.Levels.Check;

/// <summary>
/// A careful player's hand on the mouse: it looks for the nearest barrier in front of the
/// runner and slides the shape towards the value that barrier judges best (0 for a cube, 100
/// for a sphere, 200 for a triangle), at most <see cref="MaxPixelsPerFrame"/> a frame, as fast
/// as a quick hand but no faster.
/// </summary>
public sealed class CheckPlayer
{
    /// <summary>How far the hand moves the mouse in one frame at most, in pixels.</summary>
    public const float MaxPixelsPerFrame = 24f;

    private readonly World _world;
    private readonly ScriptedInput _input;
    // Every barrier in the tree, shown or not, found again only when the tree changes shape.
    private readonly List<Obstacle> _barriers = new();
    private int _barriersTreeVersion;
    private bool _barriersFound;

    public CheckPlayer(World world, ScriptedInput input)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _input = input ?? throw new ArgumentNullException(nameof(input));
        _input.SetMousePosition(new Vector2(540f, 960f));
    }

    /// <summary>Moves the mouse for the coming frame; call before each frame.</summary>
    public void Steer()
    {
        if (NextBarrierTag() is { } tag)
            SteerFor(tag);
    }

    /// <summary>Moves the mouse for the coming frame towards the value a barrier tagged <paramref name="tag"/> judges best.</summary>
    public void SteerFor(string tag)
    {
        var value = Managers.Game.shapeController.shapeValue;
        // A little past the ends, so the next step's clamp lands exactly on 0 or 200.
        var wanted = tag switch
        {
            "Cube" => value <= 0f ? value : -12f,
            "Triangle" => value >= 200f ? value : 212f,
            _ => 100f,
        };
        var pixels = Math.Clamp((wanted - value) / ShapeController.MouseSensitivity * InputSystem.PixelsPerAxisUnit, -MaxPixelsPerFrame, MaxPixelsPerFrame);
        if (MathF.Abs(pixels) > 0.001f)
            _input.MoveMouse(0f, pixels);
    }

    /// <summary>The tag of the nearest live barrier not behind the runner, or null.</summary>
    public string? NextBarrierTag() => NextBarrier()?.Tag;

    /// <summary>The nearest live barrier not behind the runner, or null.</summary>
    public SceneObject? NextBarrier()
    {
        var runner = Managers.Game.shapeController.Transform;
        var here = runner.Position;
        var forward = runner.Forward;
        var tree = _world.TreeVersion;
        if (!_barriersFound || _barriersTreeVersion != tree)
        {
            _barriers.Clear();
            _world.FindAll(includeInactive: true, into: _barriers);
            _barriersTreeVersion = tree;
            _barriersFound = true;
        }
        SceneObject? nearest = null;
        var best = float.MaxValue;
        foreach (var barrier in _barriers)
        {
            var owner = barrier.Owner;
            if (!owner.ActiveInHierarchy || owner.Layer != SphereController.BarrierLayer || owner.IsDestroyPending)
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
}
