using Gloop.Content.Levels;
using Gloop.Content.Templates;

namespace Gloop.Game.Tests.Content;

/// <summary>The surroundings of a street level: laid on street-dressed levels only, beside the level's tree, in a few shared meshes.</summary>
public sealed class StreetSceneryTests
{
    [Theory]
    [InlineData(75, false)]
    [InlineData(76, true)]
    [InlineData(150, true)]
    public void Only_street_dressed_levels_get_the_scenery_outside_the_level_s_children(int level, bool expected)
    {
        var template = LevelTemplates.All[0];
        using var game = new GameSceneBuilder { Levels = [template], Level = level }.Start();
        game.RunFrames(1);
        var root = game.Level.newLevel!;
        var layer = root.GetBehaviour<StreetScenery>()!.Layer;

        Assert.Equal(expected, layer is not null);
        Assert.Null(root.FindDescendant(StreetScenery.LayerName));
        if (layer is null)
            return;
        Assert.Null(layer.Parent);
        Assert.True(layer.ActiveInHierarchy);
        // Drawn before the grass, so the grass behind a building is never shaded.
        var drawn = game.World.Render.MeshRenderers;
        var ground = game.World.FindByName("Ground")!.GetBehaviour<MeshRenderer>()!;
        Assert.True(drawn.ToList().IndexOf(layer.GetBehaviourInChildren<MeshRenderer>()!) < drawn.ToList().IndexOf(ground));
        var renderers = layer.GetBehavioursInChildren<MeshRenderer>();
        Assert.InRange(renderers.Count, 1, 16);

        // A second load draws the very same meshes: they are built once per template.
        var meshes = renderers.Select(r => r.Mesh).ToList();
        using var again = new GameSceneBuilder { Levels = [template], Level = level }.Start();
        again.RunFrames(1);
        var second = again.Level.newLevel!.GetBehaviour<StreetScenery>()!.Layer!.GetBehavioursInChildren<MeshRenderer>();
        Assert.Equal(meshes, second.Select(r => r.Mesh));
    }
}
