namespace Gloop.Platform.Input;

/// <summary>
/// One scripted device's buttons (the keys, the gamepad's buttons) and whether any was pressed,
/// released or tapped since they were last reported. With every button up and unchanged, and
/// none down in the sample, reporting each one up again would change nothing, so a frame then
/// skips the pass.
/// </summary>
internal sealed class ScriptedButtons(int count)
{
    private bool _changed = true;

    public ButtonState[] States { get; } = new ButtonState[count];

    public void Press(int button) => Report(button, true, false, false);

    public void Release(int button) => Report(button, false, false, false);

    /// <summary>Presses and releases the button within the next frame.</summary>
    public void Tap(int button) => Report(button, false, true, true);

    /// <summary>Whether this frame must report the buttons, given how many the sample holds down.</summary>
    public bool NeedReport(int downInSample) => _changed || downInSample > 0;

    /// <summary>After a report: edges cleared, and a held button keeps the next frame reporting.</summary>
    public void Reported()
    {
        var held = false;
        for (var i = 0; i < States.Length; i++)
        {
            States[i].ClearEdges();
            held |= States[i].IsDown;
        }
        _changed = held;
    }

    private void Report(int button, bool isDown, bool wentDown, bool wentUp)
    {
        States[button].Report(isDown, wentDown, wentUp);
        _changed = true;
    }
}
