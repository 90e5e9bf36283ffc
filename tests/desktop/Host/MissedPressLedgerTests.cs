/*
 * Plays scripted frame sequences through MissedPressLedger and compares what it reports with an
 * expected pattern. Each entry in Cases pairs its frames with a string of one character per frame:
 * a dot for nothing reported, an x for a press reported in that frame. The theory gives each case
 * a ledger of its own, because the ledger carries its state from one frame to the next.
 */
using Gloop.Desktop.Host;

namespace Gloop.Desktop.Tests.Host;

/// <summary>Presses the display server counted and raylib did not see come out once, a frame late; none is made up.</summary>
public sealed class MissedPressLedgerTests
{
    // Each frame: the server's running count, whether raylib saw a press, held, can take clicks.
    public static TheoryData<string, (int Count, bool Seen, bool Down, bool Ours)[], string> Cases => new()
    {
        { "seen by both in one frame", [(1, true, true, true), (1, false, false, true), (1, false, false, true)], "..." },
        { "server a frame ahead of raylib", [(1, false, false, true), (1, true, true, true), (1, false, false, true)], "..." },
        { "raylib a frame ahead of the server", [(0, true, true, true), (1, false, false, true), (1, false, false, true)], "..." },
        { "the server's count held back for frames", [(0, true, true, true), (0, false, false, true), (0, false, false, true), (0, false, false, true), (1, false, false, true), (1, false, false, true), (1, false, false, true)], "......." },
        { "a press raylib saw that the server never counts is written off", [(0, true, false, true), .. Enumerable.Repeat((0, false, false, true), MissedPressLedger.FramesToWaitForTheServer + 1), (1, false, false, true), (1, false, false, true)], "." + new string('.', MissedPressLedger.FramesToWaitForTheServer + 1) + ".x" },
        { "too quick for raylib", [(1, false, false, true), (1, false, false, true), (1, false, false, true)], ".x." },
        { "two quick clicks in one frame", [(2, false, false, true), (2, false, false, true), (2, false, false, true), (2, false, false, true)], ".xx." },
        { "a click on another window", [(1, false, false, false), (1, false, false, true), (1, false, false, true)], "..." },
        { "a quick click, then a held press: reported once it is up", [(2, true, true, true), (2, false, true, true), (2, false, false, true)], "..x" },
    };

    /// <summary>
    /// In "too quick for raylib" the count reaches 1 in the first frame with nothing seen. That
    /// frame gives a dot, since raylib may still see the press a frame later; the second gives the
    /// x, and the third a dot because the press is already settled.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_press_raylib_never_saw_is_reported_and_only_once(string story, (int Count, bool Seen, bool Down, bool Ours)[] frames, string expected)
    {
        var ledger = new MissedPressLedger(buttons: 1);
        // Update runs once per frame, in list order, as Concat draws the sequence.
        var reported = string.Concat(frames.Select(f => ledger.Update(0, f.Count, f.Seen, f.Down, f.Ours) ? "x" : "."));
        Assert.True(expected == reported, $"{story}: expected {expected}, reported {reported}");
    }
}
