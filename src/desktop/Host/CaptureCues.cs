using Gloop.Platform.Input;

namespace Gloop.Desktop.Host;

/// <summary>What a frame says about whether the cursor should be captured.</summary>
/// <param name="Focused">The window has the keyboard focus.</param>
/// <param name="EscapePressed">Escape went down this frame: it always gives the cursor back.</param>
/// <param name="Covered">A sponsor screen covers the game and needs the pointer.</param>
/// <param name="PressOnPlayField">The left button went down on the picture, on nothing of the UI.</param>
/// <param name="NewControlsShown">Controls appeared (a popup, a menu): the player will want to point at them.</param>
/// <param name="SceneChanged">A scene was loaded this frame.</param>
/// <param name="Request">What the game asked for; when it says, it decides, within focus and cover.</param>
/// <param name="Pointer">Where the game's pointer is, in window pixels: a released cursor shows there.</param>
public readonly record struct CaptureCues(
    bool Focused,
    bool EscapePressed,
    bool Covered,
    bool PressOnPlayField,
    bool NewControlsShown,
    bool SceneChanged,
    CursorRequest Request = CursorRequest.HostDecides,
    Vector2 Pointer = default);
