namespace Gloop.Core;

/// <summary>
/// The barrier templates: what obstacle markers spawn and what a passed barrier leaves behind.
/// Built by <see cref="Gloop.Content.Scenes.ManagerObject"/>.
/// </summary>
public sealed class SpawnManager : Behaviour
{
    /// <summary>Where the destroyed barriers are placed.</summary>
    public Transform obstaclesParent = null!;

    /// <summary>Barrier templates; each obstacle marker spawns one at random.</summary>
    public Template[] obstacles = [];

    /// <summary>Destroyed-barrier templates; those tagged like the passed barrier replace it.</summary>
    public Template[] destroyableObstacles = [];
}
