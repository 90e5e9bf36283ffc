using Gloop.Platform.Rendering;

namespace Gloop.Platform.Animation;

/// <summary>A key of a colour property.</summary>
public readonly record struct ColorKey(float Time, Color Value, Ease Ease = Ease.Linear);
