namespace Gloop.Platform.UI;

/// <summary>
/// One laid-out line: the characters [<see cref="Start"/>, Start + <see cref="Length"/>) of the
/// text, its width, and the bottom-left corner of its line box (<see cref="X"/>, <see cref="Y"/>)
/// relative to the rect's bottom-left, in the rect's own units.
/// </summary>
public readonly record struct TextLine(int Start, int Length, float Width, float X, float Y);
