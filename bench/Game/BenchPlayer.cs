/*
 * Reads the running shape and the barriers of the world, then turns them into one mouse movement
 * per call. Steer picks the nearest barrier, maps its tag to a target shape value and sends a
 * bounded move through the shared ScriptedInput. It needs a loaded game scene, as it reads
 * Managers.Game each time.
 */
using System.Numerics;
using Gloop.Core;
using Gloop.Platform;
using Gloop.Platform.Input;
using Gloop.Shape;

namespace Gloop.Bench.Game;

/// <summary>A hand on the mouse that slides the shape to whatever the nearest barrier ahead asks for.</summary>
internal sealed class BenchPlayer
{
    private readonly World _world;
    private readonly ScriptedInput _input;
    private readonly List<Obstacle> _barriers = new();

    public BenchPlayer(World world, ScriptedInput input)
    {
        _world = world;
        _input = input;
        _input.SetMousePosition(new Vector2(540f, 960f));
    }

    public void Steer()
    {
        var runner = Managers.Game.shapeController;
        var here = runner.Transform.Position;
        var forward = runner.Transform.Forward;
        _barriers.Clear();
        _world.FindAll(includeInactive: false, into: _barriers);
        string? tag = null;
        var best = float.MaxValue;
        foreach (var barrier in _barriers)
        {
            var owner = barrier.Owner;
            var offset = owner.Transform.Position - here;
            // The -0.3 margin keeps a barrier as the target until it lies more than 0.3 behind the
            // runner.
            if (owner.Layer != SphereController.BarrierLayer || owner.IsDestroyPending || Vector3.Dot(offset, forward) < -0.3f)
                continue;
            if (offset.Length() < best)
            {
                best = offset.Length();
                tag = owner.Tag;
            }
        }
        if (tag is null)
            return;
        var value = runner.shapeValue;
        // A value already inside the wanted range is its own target, giving zero movement.
        var wanted = tag switch
        {
            "Cube" => value <= 0f ? value : -12f,
            "Triangle" => value >= 200f ? value : 212f,
            _ => 100f,
        };
        // At value 5 before a Cube, (-12 - 5) / 15 * 10 gives about -11.3 pixels; from 100 the
        // result, -74.7, is cut to -24.
        var pixels = Math.Clamp((wanted - value) / 15f * 10f, -24f, 24f);
        if (MathF.Abs(pixels) > 0.001f)
            _input.MoveMouse(0f, pixels);
    }
}
