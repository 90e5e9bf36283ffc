namespace Gloop.Desktop.Host;

/// <summary>
/// Matches, per button, the presses the display server counted against the ones raylib saw,
/// frame by frame, and tells which were too quick for raylib. The two come by different roads
/// and either may be a frame ahead, so a press still unmatched in two frames running was lost,
/// and a press raylib saw that the server has not reported within a frame is written off.
/// Presses while the window cannot take a click (unfocused, pointer outside) are not ours.
/// </summary>
public sealed class MissedPressLedger
{
    private readonly int[] _lastCount;
    private readonly int[] _balance;
    private readonly int[] _previousBalance;

    public MissedPressLedger(int buttons)
    {
        _lastCount = new int[buttons];
        _balance = new int[buttons];
        _previousBalance = new int[buttons];
    }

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
        if (balance < 0 && previous < 0)
            balance = 0;
        // A held button is a press raylib has seen; a lost one is reported once it is up again.
        bool lost = !isDown && !raylibSawPress && balance > 0 && previous > 0;
        if (lost)
            balance--;
        _previousBalance[button] = balance;
        return lost;
    }
}
