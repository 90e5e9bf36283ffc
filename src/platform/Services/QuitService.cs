namespace Gloop.Platform.Services;

/// <summary>Remembers a quit request; the desktop loop closes the window at the end of that frame.</summary>
public sealed class QuitService : IQuitService
{
    public bool QuitRequested { get; private set; }

    /// <summary>Calls so far; a test can tell a second press from the first.</summary>
    public int QuitCount { get; private set; }

    public void Quit()
    {
        QuitRequested = true;
        QuitCount++;
    }
}
