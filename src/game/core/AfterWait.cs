namespace Gloop.Core;

/// <summary>
/// The reusable "wait, then do one thing" routine: the wait and the action are made once with
/// their owner, so each start (every pass, every finish) costs nothing.
/// </summary>
public sealed class AfterWait(float seconds, Action then) : ReusableRoutine
{
    private readonly Wait _wait = Wait.Seconds(seconds);

    protected override bool Step(int step)
    {
        if (step == 0)
            return WaitFor(_wait);
        then();
        return false;
    }
}
