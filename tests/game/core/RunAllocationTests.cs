using static Gloop.Game.Tests.Core.TestTemplates;

namespace Gloop.Game.Tests.Core;

public class RunAllocationTests
{
    [Fact]
    public void A_running_street_level_allocates_nothing_per_frame()
    {
        var game = new GameFixture();
        // No barriers, so the run state recounts them every frame: the costliest path.
        game.Levels.Add(StreetLevel("Street", new Marker("Start", Vector3.Zero)));
        using var _ = game.Start();
        game.RunFrames(2);
        Managers.Game.isGameStart = true;
        Managers.Game.IsGodMode = true;
        // Long enough for every first-time cost (lazy tables, tiered compilation) to be paid.
        game.RunFrames(300);

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.RunFrames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0f, Managers.Game.MaxLevelScore);
        Assert.True(game.World.FindFirst<NewCharacterSC>()!.rb.Velocity.Z > 2.9f);
        Assert.Equal(0L, allocated);
    }
}
