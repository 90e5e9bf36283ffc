namespace Gloop.Platform.Input;

/// <summary>One thing a finger did, as the source reported it.</summary>
internal readonly record struct TouchReport(int FingerId, TouchPhase Phase, Vector2 Position);
