/*
 * Checks when CursorCapture takes the mouse cursor and when it gives it back, with one Update call
 * standing for one frame. The tests build a fresh capture over a cursor that only counts calls,
 * feed it cues varied from a neutral baseline, and judge it by Update's return value, IsCaptured
 * and the counts. Cues carry no memory, so an earlier frame matters only through the capture
 * object: a test that needs a held cursor must first send a press or a request.
 */
using Gloop.Desktop.Host;
using Gloop.Platform.Input;

namespace Gloop.Desktop.Tests.Host;

public sealed class CursorCaptureTests
{
    private sealed class CountingCursor : ICursor
    {
        public int Captures;
        public int Releases;
        public void Capture() => Captures++;
        public void Release(System.Numerics.Vector2 window) => Releases++;
    }

    /// <summary>
    /// On its own this neither captures nor releases, so a cue changed with "with" is the sole
    /// cause of what follows.
    /// </summary>
    private static readonly CaptureCues Idle = new(Focused: true, EscapePressed: false, Covered: false, PressOnPlayField: false, NewControlsShown: false, SceneChanged: false);
    private static readonly CaptureCues PressOnField = Idle with { PressOnPlayField = true };

    public static TheoryData<string, CaptureCues> Releasers => new()
    {
        { "Escape", Idle with { EscapePressed = true } },
        { "focus lost", Idle with { Focused = false } },
        { "sponsor screen", Idle with { Covered = true } },
        { "a popup's controls", Idle with { NewControlsShown = true } },
        { "a scene load", Idle with { SceneChanged = true } },
    };

    [Fact]
    public void A_press_on_the_play_field_captures_and_the_capture_holds_while_nothing_asks_for_the_pointer()
    {
        var cursor = new CountingCursor();
        var capture = new CursorCapture(cursor);

        Assert.False(capture.Update(Idle));
        Assert.True(capture.Update(PressOnField));
        Assert.False(capture.Update(Idle));
        // Update reports a change, not a state: a press while already captured returns false and
        // must not call Capture a second time.
        Assert.False(capture.Update(PressOnField));

        Assert.True(capture.IsCaptured);
        Assert.Equal((1, 0), (cursor.Captures, cursor.Releases));
    }

    [Theory]
    [MemberData(nameof(Releasers))]
    public void Anything_that_needs_the_pointer_releases_it_and_beats_a_press_in_the_same_frame(string what, CaptureCues cues)
    {
        var cursor = new CountingCursor();
        var capture = new CursorCapture(cursor);
        capture.Update(PressOnField);

        Assert.True(capture.Update(cues), what);
        Assert.False(capture.IsCaptured);
        // The releasing cue still holds here, so the press has to lose. Had it won, Captures would
        // be 2 in the check below.
        Assert.False(capture.Update(cues with { PressOnPlayField = true }), what);
        Assert.Equal((1, 1), (cursor.Captures, cursor.Releases));
    }

    [Theory]
    [InlineData(true, false, true)]   // a run is on: held without any press
    [InlineData(false, false, false)] // focus lost: given back, and taken again on return
    [InlineData(true, true, false)]   // a sponsor screen needs the pointer
    public void When_the_game_asks_for_capture_it_decides_within_focus_and_cover(bool focused, bool covered, bool captured)
    {
        var capture = new CursorCapture(new CountingCursor());
        // No press is sent, so only Request can lead to a capture.
        capture.Update(Idle with { Focused = focused, Covered = covered, Request = CursorRequest.Captured });
        Assert.Equal(captured, capture.IsCaptured);
    }

    [Fact]
    public void When_the_game_asks_for_a_free_pointer_even_a_press_on_the_field_does_not_capture()
    {
        var capture = new CursorCapture(new CountingCursor());
        capture.Update(Idle with { Request = CursorRequest.Captured });
        Assert.True(capture.IsCaptured);
        capture.Update(PressOnField with { Request = CursorRequest.Free });
        Assert.False(capture.IsCaptured);
    }

    [Fact]
    public void Shutting_down_gives_a_captured_cursor_back_once()
    {
        var cursor = new CountingCursor();
        var capture = new CursorCapture(cursor);
        // Nothing is held yet, so this call must not reach the cursor; otherwise the final release
        // count would be 2.
        capture.ReleaseNow();
        capture.Update(PressOnField);

        capture.ReleaseNow();
        capture.ReleaseNow();

        Assert.Equal((1, 1), (cursor.Captures, cursor.Releases));
    }
}
