namespace Gloop.Desktop.Tests.Support;

/// <summary>
/// A test that needs a real window. Without a display raylib would crash the whole test
/// run, so such tests are skipped with the reason; CI runs them under xvfb-run.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DisplayProbe.IsAvailable)
            Skip = "Window test skipped, " + DisplayProbe.UnavailableReason;
    }
}
