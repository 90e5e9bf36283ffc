using Gloop.Platform.Input;

namespace Gloop.Desktop.Host;

/// <summary>What one finger did between two frames, in window pixels.</summary>
public readonly record struct FingerReport(int FingerId, TouchPhase Phase, Vector2 Position);
