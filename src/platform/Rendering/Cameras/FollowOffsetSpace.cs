namespace Gloop.Platform.Rendering;

/// <summary>The frame a virtual camera's follow offset is given in.</summary>
public enum FollowOffsetSpace
{
    /// <summary>Turned with the follow target's heading (its yaw only): +Z ahead of it, +Y up. A chase view.</summary>
    TargetYaw,

    /// <summary>World axes, whichever way the target faces.</summary>
    World,
}
