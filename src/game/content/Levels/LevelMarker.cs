using Gloop.Shape;

namespace Gloop.Content.Levels;

/// <summary>
/// One object of a street level file: a marker (a direct child of the template) or one of its
/// children. <see cref="Yaw"/> is in degrees; poses are relative to the parent. <see cref="Shape"/>
/// is the shape an obstacle marker's barrier passes (Untagged: left to chance).
/// </summary>
public sealed record LevelMarker(
    string Name,
    string Tag,
    Vector3 Position,
    float Yaw,
    RoadKind Road,
    TriggerBox? Trigger,
    IReadOnlyList<LevelMarker> Children,
    PlayerTags Shape = PlayerTags.Untagged);
