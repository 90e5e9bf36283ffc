using Gloop.Shape;

namespace Gloop.Content.Levels.Check;

/// <summary>
/// When each barrier of a run was passed, and from that the shortest time the player had to
/// change shape: between two barriers passed one after the other that need different shapes.
/// </summary>
public sealed class BarrierPasses
{
    private readonly List<(Obstacle Barrier, string Tag)> _waiting = new();
    private readonly List<(float Time, string Tag)> _passed = new();
    private bool _found;

    public int Count => _found ? _waiting.Count + _passed.Count : 0;

    /// <summary>Looks at the barriers after a frame that ended at <paramref name="time"/> seconds of run.</summary>
    public void Update(World world, float time)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!_found)
        {
            var all = new List<Obstacle>();
            world.FindAll(includeInactive: false, into: all);
            foreach (var barrier in all)
                if (barrier.Owner.Layer == SphereController.BarrierLayer)
                    _waiting.Add((barrier, barrier.Owner.Tag));
            _found = _waiting.Count > 0;
            return;
        }
        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            var owner = _waiting[i].Barrier.Owner;
            if (owner.IsDestroyed || owner.IsDestroyPending || !owner.ActiveInHierarchy)
            {
                _passed.Add((time, _waiting[i].Tag));
                _waiting.RemoveAt(i);
            }
        }
    }

    /// <summary>The shortest gap between consecutive passes that need different shapes, or null when the shape never has to change.</summary>
    public float? MinShapeChangeGap()
    {
        var passes = _passed.OrderBy(p => p.Time).ToList();
        float? shortest = null;
        for (var i = 1; i < passes.Count; i++)
        {
            if (passes[i].Tag == passes[i - 1].Tag)
                continue;
            var gap = passes[i].Time - passes[i - 1].Time;
            if (shortest is null || gap < shortest)
                shortest = gap;
        }
        return shortest;
    }
}
