namespace Gloop.Platform.Animation;

/// <summary>A float key: at <see cref="Time"/> seconds the curve is <see cref="Value"/>.</summary>
public readonly record struct Keyframe(float Time, float Value, Ease Ease = Ease.Linear);
