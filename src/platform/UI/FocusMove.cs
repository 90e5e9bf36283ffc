namespace Gloop.Platform.UI;

/// <summary>Where a key sends the focus: on in reading order, back, or to the nearest button in a direction.</summary>
public enum FocusMove
{
    None,
    Next,
    Previous,
    Up,
    Down,
    Left,
    Right,
}
