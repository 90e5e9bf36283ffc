namespace Gloop.Platform.UI;

/// <summary>The pointer as a control hears it: canvas units, y up.</summary>
public readonly record struct UiPointer(Vector2 Position, Vector2 Delta, Vector2 PressPosition);
