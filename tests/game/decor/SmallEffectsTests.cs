/*
 * Checks small effects around the menu and levels: buttons that burst into shards, click sounds,
 * cube texture coordinates, the finish word, the camera's depth texture and a node that snaps to
 * its parent. Tests of buttons start from UnlockedMenu, since presses need the menu to accept
 * input, and find the resulting shards with ShardSets. Other tests build a bare object, add it to
 * the world and run a frame so that its start-up step happens. Sounds are judged by the history of
 * what was played, which is cleared first where earlier sounds could count.
 */
using Gloop.Content.Sounds;
using Gloop.Decor;
using Gloop.Platform.UI;

namespace Gloop.Game.Tests.Decor;

public sealed class SmallEffectsTests
{
    private static TestGame Menu() => new GameSceneBuilder { Levels = [] }.Start();

    /// <summary>
    /// The child count is read at the call, but the children are fetched one by one during
    /// enumeration, so don't add or remove children while looping over the result.
    /// </summary>
    private static IEnumerable<SceneObject> Children(SceneObject node) => Enumerable.Range(0, node.ChildCount).Select(node.GetChild);

    /// <summary>
    /// Runs frames until the play button accepts presses, failing after 5 s. The caller owns the
    /// game and must dispose it.
    /// </summary>
    private static TestGame UnlockedMenu()
    {
        var game = Menu();
        game.RunUntil(() => game.Menu.playButton.IsInteractable, 5f, "the menu never unlocked");
        return game;
    }

    /// <summary>
    /// Takes only direct children of the canvas and skips sets already destroyed. The list is a
    /// snapshot in child order, which the test with two presses relies on as the order of pressing.
    /// </summary>
    private static List<SceneObject> ShardSets(TestGame game) =>
        Children(game.World.Roots.First(root => root.Name == "Canvas")).Where(child => child.Name == "CrackShards" && !child.IsDestroyed).ToList();

    [Fact]
    public void The_play_button_clicks_once_and_bursts_into_shards_of_its_colour_flying_at_their_push()
    {
        using var game = UnlockedMenu();
        var crack = game.Menu.playButton.GetBehaviour<buttonCrack>()!;
        game.Sound.ClearHistory();

        Assert.True(game.Menu.playButton.Click());
        game.RunFrames(1);

        Assert.Equal(1, game.Sound.CountPlayed(SoundBank.ButtonClickSound));
        var shards = Assert.Single(ShardSets(game));
        var force = shards.GetBehaviour<randomForce>()!;
        Assert.Equal(crack.crackColor, force.newColor);
        Assert.All(force.cracksImage, image => Assert.Equal(crack.crackColor, image.Color));
        Assert.Equal(750f, force.speedForce);
        // The push is a speed with a direction, so only the length is compared, within 1 of 750.
        foreach (var body in force.cracks)
            Assert.Equal(force.speedForce, body.Velocity.Length(), 1f);
        // Each shard flies its own way.
        Assert.Equal(force.cracks.Length, force.cracks.Select(body => body.Velocity).Distinct().Count());
    }

    [Fact]
    public void A_set_of_shards_goes_once_after_its_time_though_each_shard_asked_for_it()
    {
        using var game = UnlockedMenu();
        game.Menu.playButton.Click();
        game.RunFrames(1);
        var shards = Assert.Single(ShardSets(game));
        // Sits on the shard set itself, so it is told when that object is destroyed and can count
        // how often.
        var counter = shards.AddBehaviour<DestroyCounter>();
        var time = shards.GetBehaviour<randomForce>()!.destroyTime;

        // Stops short of the set's time, then passes it, so the set must go neither early nor
        // late.
        game.RunSeconds(time - 0.05f);
        Assert.False(shards.IsDestroyed);
        game.RunSeconds(0.1f);

        Assert.True(shards.IsDestroyed);
        // However many requests were made for the same object, it must be torn down once, and the
        // extra ones must not show up as errors in the log.
        Assert.Equal(1, counter.Destroyed);
        Assert.DoesNotContain(game.LogLines, line => line.Contains("error", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Shards_without_bodies_schedule_nothing_and_stay()
    {
        using var game = UnlockedMenu();
        // A set with the randomForce behaviour but no bodies to push. Removal is asked for per
        // body, so with none the short destroyTime is never acted on.
        var template = new Template("CrackShards", () =>
        {
            var root = new SceneObject("CrackShards");
            UiRect.Of(root).Stretch();
            root.AddBehaviour<randomForce>().destroyTime = 0.2f;
            return root;
        });
        game.Menu.playButton.GetBehaviour<buttonCrack>()!.spawnCrackObject = template;
        game.Menu.playButton.GetBehaviour<buttonCrack>()!.ClickWhenSpawnCrack();
        Assert.Single(ShardSets(game));

        // Five times the destroyTime of 0.2 s, so a removal scheduled by mistake would have
        // happened by now.
        game.RunSeconds(1f);

        Assert.Single(ShardSets(game));
    }

    [Fact]
    public void Pressing_a_cracking_button_twice_makes_two_sets_each_in_the_colour_of_its_moment()
    {
        using var game = UnlockedMenu();
        var crack = game.Menu.playButton.GetBehaviour<buttonCrack>()!;
        var first = Color.FromHex("#FF0000");
        var second = Color.FromHex("#0000FF");

        crack.crackColor = first;
        crack.ClickWhenSpawnCrack();
        // Changed before any frame has run, so the first set is still fresh. Its colour must have
        // been handed over at the press; reading crackColor later would turn both sets blue.
        crack.crackColor = second;
        crack.ClickWhenSpawnCrack();
        game.RunFrames(1);

        var sets = ShardSets(game);
        Assert.Equal(2, sets.Count);
        Assert.All(sets[0].GetBehaviour<randomForce>()!.cracksImage, image => Assert.Equal(first, image.Color));
        Assert.All(sets[1].GetBehaviour<randomForce>()!.cracksImage, image => Assert.Equal(second, image.Color));
        // The history was not cleared here, so the count of two also shows that opening the menu
        // plays no click.
        Assert.Equal(2, game.Sound.CountPlayed(SoundBank.ButtonClickSound));
    }

    [Fact]
    public void Shards_start_where_the_button_stood()
    {
        using var game = UnlockedMenu();
        // Read before the press, so the expected point does not depend on anything the press does
        // to the button.
        var button = game.Menu.playButton.Owner.Transform.Position;
        game.Menu.playButton.Click();
        // The copy's before-first-frame steps run at the start of the next frame, before the shards move.
        var shards = Assert.Single(ShardSets(game));
        Assert.Equal(button, shards.Transform.Position);
        // A frame of zero length runs the start-up steps without any travel. A normal frame at a
        // speed of 750 would already carry each shard 12.5 units away.
        game.World.Frame(0f);
        foreach (var shard in Children(shards))
            Assert.Equal(button, shard.Transform.Position);
    }

    [Theory]
    [InlineData("StoreButton")]
    [InlineData("TutorialButton")]
    [InlineData("SettingsButton")]
    [InlineData("PrivacyPolicyButton")]
    [InlineData("PlayButton")]
    public void Every_press_of_a_menu_button_is_heard_as_one_click(string name)
    {
        using var game = UnlockedMenu();
        var button = game.Menu.Owner.FindDescendant(name)!.GetBehaviour<UiButton>()!;
        game.Sound.ClearHistory();

        // Click reports whether the press was accepted, so a blocked button fails here and not as
        // a missing sound.
        Assert.True(button.Click());
        game.RunFrames(1);

        Assert.Equal(1, game.Sound.CountPlayed(SoundBank.ButtonClickSound));
        // A cracking button makes its own click; the others click through their click sound.
        var cracks = button.GetBehaviour<buttonCrack>() is not null;
        Assert.Equal(!cracks, button.GetBehaviour<Gloop.Audio.ButtonClickOnSound>() is not null);
    }

    [Fact]
    public void Every_button_of_every_screen_clicks_once_at_the_sound_setting()
    {
        using var game = UnlockedMenu();
        game.Audio.ChangeSoundsVolume(0.5f);
        var canvas = game.World.Roots.First(root => root.Name == "Canvas");
        // Inactive objects are included, because most screens are hidden while the menu shows.
        foreach (var button in canvas.GetBehavioursInChildren<UiButton>(includeInactive: true))
        {
            // Adds up both sources of a click. Zero would be a silent button and two a double
            // click, so the sum must be exactly one. This checks the parts of each button; only
            // the store button is really pressed, for its volume.
            var clicks = button.Owner.GetBehaviours<Gloop.Audio.ButtonClickOnSound>().Count + (button.GetBehaviour<buttonCrack>() is null ? 0 : 1);
            Assert.True(clicks == 1, $"{button.Owner.Name} has {clicks} click sounds");
        }
        var store = game.Menu.Owner.FindDescendant("StoreButton")!.GetBehaviour<UiButton>()!;
        game.Sound.ClearHistory();
        store.Click();
        game.RunFrames(1);
        var click = Assert.Single(game.Sound.Played, played => played.ClipName == SoundBank.ButtonClickSound);
        Assert.Equal(0.5f, click.Volume, 3);
    }

    [Fact]
    public void A_textured_cube_writes_the_cell_table_into_its_own_mesh_copy_and_leaves_the_shared_one()
    {
        using var game = Menu();
        var shared = MeshBuilder.Cube(1f);
        // A copy of the values, so a later write into the shared mesh would show as a difference.
        var original = shared.UVs.ToArray();
        var drawn = new SceneObject("Drawn");
        drawn.AddBehaviour<MeshRenderer>().Mesh = shared;
        var cube = drawn.AddBehaviour<CubeMesh>();
        game.World.AddRoot(drawn);

        game.RunFrames(1);

        Assert.NotSame(shared, cube.mesh);
        Assert.Same(cube.mesh, drawn.GetBehaviour<MeshRenderer>()!.Mesh);
        // A cube has six faces with four corners each, so the first 24 coordinates cover all of
        // them.
        Assert.Equal(CubeMesh.FaceCells, cube.mesh.UVs.Take(24));
        Assert.Equal(original, shared.UVs);
    }

    [Fact]
    public void A_textured_cube_without_a_mesh_of_its_own_rewrites_the_mesh_in_its_field()
    {
        using var game = Menu();
        var fallback = MeshBuilder.Cube(1f);
        var bare = new SceneObject("Bare");
        // There is no MeshRenderer on this object to take a mesh from, so the behaviour falls back
        // to the mesh in its field and changes that one in place, without a copy.
        bare.AddBehaviour<CubeMesh>().mesh = fallback;
        game.World.AddRoot(bare);

        game.RunFrames(1);

        Assert.Equal(CubeMesh.FaceCells, fallback.UVs);
        // Each face's quad lies in one cell of the 3 x 2 grid, and the top third is never used.
        int[][] quads = [[0, 1, 2, 3], [4, 5, 8, 9], [6, 7, 10, 11], [12, 13, 14, 15], [16, 17, 18, 19], [20, 21, 22, 23]];
        // The average of a face's four corners is its centre, which avoids corners that lie on a
        // cell border. Multiplying by 3 and cutting off gives the cell: a centre at X 0.5 gives
        // 1.5, so column 1. Six different cells with rows 0 and 1 only then fill the lower two
        // thirds.
        var cells = quads.Select(quad => (Column: (int)(quad.Average(i => fallback.UVs[i].X) * 3f), Row: (int)(quad.Average(i => fallback.UVs[i].Y) * 3f))).ToList();
        Assert.Equal(6, cells.Distinct().Count());
        Assert.All(cells, cell => Assert.InRange(cell.Row, 0, 1));
    }

    [Theory]
    [InlineData(false, "Finish")]
    [InlineData(true, "Bitiş")]
    public void The_finish_word_reads_in_the_device_language(bool turkish, string word)
    {
        // Starts in a level and not in the menu, because the finish word is looked up in the
        // level's world.
        using var game = new GameSceneBuilder { Level = 1, Turkish = turkish }.Start();
        game.RunFrames(1);
        var finish = game.World.FindByName("FinishWord")!;
        Assert.NotNull(finish.GetBehaviour<FinishText>());
        Assert.Equal(word, finish.GetBehaviour<TextMesh3D>()!.Text);
    }

    [Fact]
    public void The_main_camera_asks_for_a_depth_texture()
    {
        using var game = Menu();
        game.RunFrames(1);
        var depth = game.MainCamera.GetBehaviour<DepthTexture>()!;
        Assert.Same(game.MainCamera.GetBehaviour<Camera>(), depth.cam);
        Assert.True(depth.cam.DepthTextureEnabled);
    }

    [Fact]
    public void A_node_snaps_to_its_parent_before_its_first_frame()
    {
        using var game = Menu();
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(3f, 4f, 5f);
        var child = new SceneObject("Child", parent);
        // The parent stands at (3, 4, 5), so without the snap the child would be at (4, 5, 6) and
        // the final comparison would fail.
        child.Transform.LocalPosition = new Vector3(1f, 1f, 1f);
        child.AddBehaviour<UITargetScript>();
        game.World.AddRoot(parent);

        game.RunFrames(1);

        Assert.Equal(parent.Transform.Position, child.Transform.Position);
    }

    private sealed class DestroyCounter : Behaviour
    {
        public int Destroyed;

        /// <summary>
        /// Counts calls instead of setting a flag, so a second teardown of the same object would be
        /// noticed.
        /// </summary>
        protected override void OnDestroyed() => Destroyed++;
    }
}
