namespace Gloop.Desktop.Tests.Support;

/// <summary>A test class that draws in its class's hidden window (see <see cref="HiddenWindowFixture"/>).</summary>
public abstract class HiddenWindowTests(HiddenWindowFixture fixture) : IClassFixture<HiddenWindowFixture>
{
    /// <summary>The window; reading it without a display says why there is none.</summary>
    protected GameWindow Window => fixture.RequireWindow();
}
