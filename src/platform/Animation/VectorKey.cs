namespace Gloop.Platform.Animation;

/// <summary>A key of a whole vector property (position, Euler rotation or scale).</summary>
public readonly record struct VectorKey(float Time, Vector3 Value, Ease Ease = Ease.Linear);
