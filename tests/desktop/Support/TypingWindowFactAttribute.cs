namespace Gloop.Desktop.Tests.Support;

/// <summary>A test that types into a real window with xdotool; skipped with the reason when there is no display or no xdotool.</summary>
public sealed class TypingWindowFactAttribute : FactAttribute
{
    public TypingWindowFactAttribute()
    {
        if (!DisplayProbe.IsAvailable)
            Skip = "Window test skipped, " + DisplayProbe.UnavailableReason;
        else if (Xdotool.Program is null)
            Skip = "Typing test skipped, xdotool is not installed";
    }
}
