/*
 * Runs a WayGenerator for one frame with hidden pieces of known size and checks where the chained
 * pieces and the finish end up. The choice between the two templates is left open, so both have
 * the same anchor.
 */
namespace Gloop.Game.Tests.Core;

public class WayGeneratorTests
{
    /// <summary>A piece built hidden, with its anchor (child 3) 2 to the right and 5 ahead.</summary>
    private static Template HiddenPiece(string name) => new(name, () =>
    {
        var root = new SceneObject(name);
        // The anchor must be the fourth child; its height of 1 tells apart what follows it in y
        // from what does not.
        for (var i = 0; i < 4; i++)
            new SceneObject("Part" + i, root).Transform.LocalPosition = i == 3 ? new Vector3(2f, 1f, 5f) : Vector3.Zero;
        root.SetActive(false);
        return root;
    });

    [Fact]
    public void Four_pieces_chain_at_their_anchors_and_the_finish_stands_at_the_last_one()
    {
        using var game = new GameFixture().Start();
        var holder = new SceneObject("Ways");
        var generator = holder.AddBehaviour<WayGenerator>();
        generator.ways = [HiddenPiece("WayA"), HiddenPiece("WayB")];
        generator.finishObject = TestTemplates.Piece("Finish");
        game.World.AddRoot(holder);

        game.RunFrames(1);

        var ways = generator.newWays;
        for (var i = 0; i < 4; i++)
        {
            // Each piece moves on by the anchor's 2 and 5, but its height stays 0.
            Assert.Equal(new Vector3(2f * i, 0f, 5f * i), ways[i].Transform.Position);
            Assert.Contains(ways[i].Name, new[] { "WayA", "WayB" });
            // Every piece but the last is switched on; the last keeps its template's hidden state.
            Assert.Equal(i < 3, ways[i].ActiveSelf);
        }
        var finish = game.World.FindByName("Finish")!;
        // The last piece stands at (6, 0, 15); adding its anchor (2, 1, 5) gives this point,
        // height included.
        Assert.Equal(new Vector3(8f, 1f, 20f), finish.Transform.Position);
        Assert.Equal(Quaternion.Identity, finish.Transform.Rotation);
    }
}
