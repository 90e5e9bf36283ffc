namespace Gloop.Desktop.Tests.Support;

/// <summary>A table of cases that each need a real window; skipped like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!DisplayProbe.IsAvailable)
            Skip = "Window test skipped, " + DisplayProbe.UnavailableReason;
    }
}
