using Gloop.Platform.Input;

namespace Gloop.Desktop.Host;

/// <summary>
/// Holds the cursor in the window while the player steers, so the slime keeps morphing when
/// the mouse reaches the window's edge, and gives it back whenever a pointer is needed.
/// <para>
/// When the game says whether a run is on (<see cref="CursorRequest"/>), that decides, as long as
/// the window has the focus and no sponsor screen covers it. A scene that says nothing gets the
/// host's reading of the cues it can see: a press on the play field (the picture, away from every
/// control) captures; Escape, losing the focus, a sponsor screen, a scene load or new controls
/// appearing (a popup, the menu) release. Each change is reported so the next frames' warp is not
/// taken for movement.
/// </para>
/// </summary>
public sealed class CursorCapture
{
    private readonly ICursor _cursor;
    private Vector2 _pointer;
    private bool _hand;

    public CursorCapture(ICursor cursor) => _cursor = cursor;

    public bool IsCaptured { get; private set; }

    /// <summary>Applies this frame's cues; true when the cursor was captured or released just now.</summary>
    public bool Update(in CaptureCues cues)
    {
        _pointer = cues.Pointer;
        bool want = cues.Request switch
        {
            CursorRequest.Captured => cues.Focused && !cues.Covered,
            CursorRequest.Free => false,
            _ => !(!cues.Focused || cues.EscapePressed || cues.Covered || cues.NewControlsShown || cues.SceneChanged)
                 && (IsCaptured || cues.PressOnPlayField),
        };
        if (want == IsCaptured)
            return false;
        IsCaptured = want;
        if (want)
            _cursor.Capture();
        else
            _cursor.Release(_pointer);
        return true;
    }

    /// <summary>
    /// Shows the pointing hand while the free cursor is over something that can be pressed, so a
    /// mouse player sees what is a button before clicking; the system's arrow otherwise. The
    /// cursor is told only when that changes.
    /// </summary>
    public void PointAt(bool pressable)
    {
        bool hand = pressable && !IsCaptured;
        if (hand == _hand)
            return;
        _hand = hand;
        _cursor.ShowPointingHand(hand);
    }

    /// <summary>Gives the cursor back at shutdown.</summary>
    public void ReleaseNow()
    {
        if (!IsCaptured)
            return;
        IsCaptured = false;
        _cursor.Release(_pointer);
    }
}
