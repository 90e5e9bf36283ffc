namespace Gloop.Core;

/// <summary>
/// On the root of a street-level template: where the street runner starts.
/// Built by <see cref="Gloop.Content.Levels.StreetLevelBuilder"/>.
/// </summary>
public sealed class Level : Behaviour
{
    /// <summary>The runner's start pose (world position and rotation).</summary>
    public Transform startPos = null!;

    public bool play;
}
