namespace Gloop.Desktop.Host;

/// <summary>
/// Matches, per button, the presses the display server counted against the ones raylib saw,
/// frame by frame, and tells which were too quick for raylib. The two come by different roads.
/// raylib reads the display at each frame's end, so a press the server counted and raylib has
/// not seen by the next frame was lost. The server's count comes from a thread of its own that
/// a busy machine may hold back, so a press raylib saw first waits a good while for its count
/// before it is written off: a late count must never turn into a second click.
/// Presses while the window cannot take a click (unfocused, pointer outside) are not ours.
/// </summary>
public sealed class MissedPressLedger
{
    private readonly int[] _lastCount;
    private readonly int[] _balance;
    private readonly int[] _previousBalance;
    private readonly int[] _framesAhead;

    public MissedPressLedger(int buttons)
    {
        _lastCount = new int[buttons];
        _balance = new int[buttons];
        _previousBalance = new int[buttons];
        _framesAhead = new int[buttons];
    }

    /// <summary>Frames a press raylib saw waits for the server's count of it (half a second).</summary>
    public const int FramesToWaitForTheServer = 30;

    /// <summary>
    /// Takes this frame's news for <paramref name="button"/>: the server's running press count,
    /// whether raylib saw a press and whether the button is held now. True when a lost press is
    /// to be reported as a press and release within this frame.
    /// </summary>
    public bool Update(int button, int serverPressCount, bool raylibSawPress, bool isDown, bool canTakeClicks)
    {
        int fresh = serverPressCount - _lastCount[button];
        _lastCount[button] = serverPressCount;
        ref int balance = ref _balance[button];
        int previous = _previousBalance[button];
        balance += fresh - (raylibSawPress ? 1 : 0);
        if (!canTakeClicks && balance > 0)
            balance = 0;
        _framesAhead[button] = balance < 0 ? _framesAhead[button] + 1 : 0;
        if (_framesAhead[button] > FramesToWaitForTheServer)
        {
            balance = 0;
            _framesAhead[button] = 0;
        }
        // A held button is a press raylib has seen; a lost one is reported once it is up again.
        bool lost = !isDown && !raylibSawPress && balance > 0 && previous > 0;
        if (lost)
            balance--;
        _previousBalance[button] = balance;
        return lost;
    }
}
