namespace Gloop.Core;

/// <summary>
/// On the finish of a level (tagged "FinishNode"): its particle effects, switched on by the finish.
/// Built by <see cref="Gloop.Content.Levels.StreetLevelBuilder"/>.
/// </summary>
public sealed class FinishNode : Behaviour
{
    public SceneObject particleParent = null!;
}
