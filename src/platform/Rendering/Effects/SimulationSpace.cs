namespace Gloop.Platform.Rendering;

/// <summary>Whether live particles stay where they were born or move along with their emitter.</summary>
public enum SimulationSpace
{
    /// <summary>Positions in world space: an emitter moving away leaves its particles behind (dust, sparks).</summary>
    World,

    /// <summary>Positions in the emitter's local space: the cloud travels with it.</summary>
    Local,
}
