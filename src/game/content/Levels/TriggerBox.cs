namespace Gloop.Content.Levels;

/// <summary>A trigger box in its object's frame: a corner volume or the finish line.</summary>
public sealed record TriggerBox(Vector3 Center, Vector3 Size);
