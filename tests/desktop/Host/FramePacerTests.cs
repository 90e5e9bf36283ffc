using Gloop.Desktop.Host;

namespace Gloop.Desktop.Tests.Host;

public sealed class FramePacerTests
{
    [Theory]
    [InlineData(60, 144, 60)]   // the game's own rate wins
    [InlineData(30, 0, 30)]
    [InlineData(-1, 144, 144)]  // "the display's rate"
    [InlineData(0, 75, 75)]
    [InlineData(-1, 0, FramePacer.FallbackRate)] // a display that does not say
    public void The_cap_is_the_games_rate_else_the_displays_else_sixty(int asked, int monitor, int expected) =>
        Assert.Equal(expected, FramePacer.CapFor(asked, monitor));

    [Fact]
    public void A_counted_run_steps_a_fixed_sixtieth_and_any_run_starts_with_one()
    {
        var counted = new FramePacer(fixedStep: true);
        var live = new FramePacer(fixedStep: false);
        Thread.Sleep(30); // start-up time must not become the first frame's game time

        Assert.Equal(1f / 60f, live.NextDelta());
        Assert.All(Enumerable.Range(0, 3), _ => Assert.Equal(1f / 60f, counted.NextDelta()));
    }
}
