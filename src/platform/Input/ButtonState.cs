namespace Gloop.Platform.Input;

/// <summary>A key or mouse button: held now, and whether it went down or up during the interval.</summary>
internal struct ButtonState
{
    public bool IsDown;
    public bool WentDown;
    public bool WentUp;

    /// <summary>Takes a report; an edge the source left out is inferred from the change of state.</summary>
    public void Report(bool isDown, bool wentDown, bool wentUp)
    {
        if (isDown && !IsDown)
            wentDown = true;
        if (!isDown && IsDown)
            wentUp = true;
        IsDown = isDown;
        WentDown |= wentDown;
        WentUp |= wentUp;
    }

    public void ClearEdges()
    {
        WentDown = false;
        WentUp = false;
    }
}
