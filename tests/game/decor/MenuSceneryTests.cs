/*
 * Checks the moving scenery of the menu: the showcase model that changes skin and can be dragged,
 * the fog, spinning objects, the hint line, the logo's drips and the crystals. Each test starts
 * its own game through Menu, so no state passes between tests. Most run one frame first so that
 * start-up steps are done, then reach a behaviour by object name and either call it directly or
 * let frames pass. Times are sampled a little before and after an expected moment, because the
 * game moves in whole frames. Rotations are compared through Angle, not by their components.
 */
using Gloop.Content.Templates;
using Gloop.Decor;

namespace Gloop.Game.Tests.Decor;

public sealed class MenuSceneryTests
{
    private static TestGame Menu(bool turkish = false) =>
        new GameSceneBuilder { Levels = [], Turkish = turkish }.Start();

    /// <summary>
    /// The ! only quiets the compiler: if no object had this name, the test would stop with a null
    /// reference at the first use of the result, not with a failed assertion.
    /// </summary>
    private static SceneObject Showcase(TestGame game) => game.World.FindByName(MenuScenery.ModelName)!;

    [Theory]
    // Three skins and two colours: each list cycles on its own, so the fourth call is skin 0 with colour 1.
    [InlineData(1, 0, 0)]
    [InlineData(2, 1, 1)]
    [InlineData(3, 2, 0)]
    [InlineData(4, 0, 1)]
    [InlineData(5, 1, 0)]
    [InlineData(7, 0, 0)]
    public void The_showcase_cycles_skins_and_sky_colours_each_by_its_own_count(int calls, int skin, int colour)
    {
        using var game = Menu();
        game.RunFrames(1);
        var cycler = Showcase(game).GetBehaviour<LoadingSkinSet>()!;
        // The lists have lengths with no common factor, so a shared index would show up. Call 5
        // works on count 4, giving skin 4 % 3 = 1 and colour 4 % 2 = 0; call 7 works on count 6
        // and is back at 0 and 0.
        var skins = new[] { new Texture("a", 1, 1), new Texture("b", 1, 1), new Texture("c", 1, 1) };
        var colours = new[] { Color.FromHex("#112233"), Color.FromHex("#445566") };
        cycler.skins = skins;
        cycler.colors = colours;
        // Starting from zero makes call n use count n - 1, whatever the menu's own timer did
        // during the first frame.
        cycler.counter = 0;

        for (var i = 0; i < calls; i++)
            cycler.changeSkinAndSkyColor();

        Assert.Same(skins[skin], Showcase(game).GetBehaviour<MeshRenderer>()!.Material!.Texture);
        Assert.Equal(colours[colour], game.MainCamera.GetBehaviour<Camera>()!.BackgroundColor);
        // The counter itself is not wrapped: after 7 calls it reads 7, and only the lookups into
        // the two lists wrap.
        Assert.Equal(calls, cycler.counter);
    }

    [Fact]
    public void The_showcase_first_changes_after_its_start_time_then_every_wait_and_tints_the_main_camera()
    {
        using var game = Menu();
        game.RunFrames(1);
        var cycler = Showcase(game).GetBehaviour<LoadingSkinSet>()!;
        Assert.Same(game.MainCamera.GetBehaviour<Camera>(), cycler.skyColorCam);

        // Stops about three frames short of the start time, then steps over it. The frame already
        // run uses up part of that margin.
        game.RunSeconds(cycler.startAfterTime - 0.05f);
        Assert.Equal(0, cycler.counter);
        game.RunSeconds(0.1f);
        Assert.Equal(1, cycler.counter);
        // The clock now stands just past the first change, so two whole waits end just past the
        // third one. That change used count 2, hence SkyColors[2] below.
        game.RunSeconds(cycler.waitTime * 2f);
        Assert.Equal(3, cycler.counter);
        Assert.Equal(MenuScenery.SkyColors[2], cycler.skyColorCam.BackgroundColor);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(5)]
    public void The_fog_takes_a_whole_pair_from_an_even_index_each_pair_about_as_often(int colours)
    {
        using var game = Menu();
        game.RunFrames(1);
        var fog = game.World.FindByName("Mist")!.GetBehaviour<fogControllerManager>()!;
        // Each colour has its own red value, so IndexOf can turn a colour read from the material
        // back into exactly one palette index.
        var palette = Enumerable.Range(0, colours).Select(i => new Color(i / 10f, 0f, 0f)).ToArray();
        fog.colorPalettes = palette;
        // Integer division drops an odd last colour: 5 colours give 2 pairs, (0,1) and (2,3), and
        // index 4 must not start a pair.
        var pairs = colours / 2;
        var seen = new int[pairs];

        const int draws = 2000;
        for (var n = 0; n < draws; n++)
        {
            fog.SetDoubleColor();
            var first = Array.IndexOf(palette, fog.fogMaterial.GetColor(fogControllerManager.LowerColorProperty));
            // A colour that is not in the palette gives index -1, and -1 % 2 is -1 in C#, so that
            // case fails here too, before the index is used.
            Assert.True(first % 2 == 0 && first + 1 < colours, $"pair starts at {first}");
            Assert.Equal(palette[first + 1], fog.fogMaterial.GetColor(fogControllerManager.UpperColorProperty));
            seen[first / 2]++;
        }
        // With 8 colours there are 4 pairs, so about 500 draws each and an allowed range of 400 to
        // 600. For even, independent draws that is about five standard deviations, so chance alone
        // hardly ever fails the test.
        foreach (var count in seen)
            Assert.InRange(count, draws / pairs * 0.8, draws / pairs * 1.2);
    }

    [Fact]
    public void A_fog_palette_without_a_pair_leaves_the_fog_as_it_was_and_says_so()
    {
        using var game = Menu();
        game.RunFrames(1);
        var fog = game.World.FindByName("Mist")!.GetBehaviour<fogControllerManager>()!;
        var before = fog.fogMaterial.GetColor(fogControllerManager.LowerColorProperty);
        // One colour is the smallest palette that is not empty and still has no pair. The call
        // must return without throwing, keep the old lower colour and write a log line.
        fog.colorPalettes = [Color.White];

        fog.SetDoubleColor();

        Assert.Equal(before, fog.fogMaterial.GetColor(fogControllerManager.LowerColorProperty));
        Assert.Contains(game.LogLines, line => line.Contains("not a pair"));
    }

    [Fact]
    public void The_showcase_is_lifted_to_its_lowest_height_at_the_first_frame_keeping_x_and_z()
    {
        using var game = Menu();
        var model = Showcase(game);
        var before = model.Transform.LocalPosition;
        // Guards the test itself: if the model were built at or above the lowest height, the lift
        // could not be told from doing nothing.
        Assert.True(before.Y < rotateArea.LowestLocalHeight);

        game.RunFrames(1);

        Assert.Equal(new Vector3(before.X, rotateArea.LowestLocalHeight, before.Z), model.Transform.LocalPosition);
    }

    [Theory]
    // Seconds after the release (the model waits 1 s): the swing-back window is [1, 1.5).
    [InlineData(0.9f, false)]
    [InlineData(1.05f, true)]
    [InlineData(1.45f, true)]
    [InlineData(1.55f, false)]
    public void After_a_release_the_model_swings_back_only_in_the_half_second_after_its_wait(float seconds, bool swinging)
    {
        using var game = Menu();
        game.RunFrames(1);
        var turn = Showcase(game).GetBehaviour<rotateArea>()!;
        // Set after the first frame and before the release, so the rows can count from a known
        // wait of one second.
        turn.dragOffGoDefualtTime = 1f;

        // A release needs a drag before it to be like real use. Both calls happen between frames,
        // so the seconds below count from the release.
        turn.RotateCharDragOn();
        turn.RotateCharDragOff();
        game.RunSeconds(seconds);

        // draggedOff stays true in each row, before, during and after the swing; only defaultaGit
        // marks the window. The samples lie 0.05 s or more from its edges, about three frames, so
        // rounding to a frame cannot change the result.
        Assert.True(turn.draggedOff);
        Assert.Equal(swinging, turn.defaultaGit);
    }

    [Fact]
    public void A_drag_turns_the_model_and_after_the_release_it_swings_back_to_its_facing()
    {
        using var game = Menu();
        // The drag goes through real mouse input, so the test waits until the menu has unlocked
        // before it presses.
        game.RunUntil(() => game.Menu.playButton.IsInteractable, 5f, "the menu never unlocked");
        var turn = Showcase(game).GetBehaviour<rotateArea>()!;
        var facing = EulerAngles.ToQuaternion(turn.targetRot);

        // A drag across the empty middle of the menu, in window pixels (y grows upwards).
        game.Input.PressMouseAt(new Vector2(540f, 1100f));
        // Lets the press be seen at its starting point before the mouse moves, so the first move
        // counts as part of a drag.
        game.RunFrames(1);
        // Ten moves of 5 pixels make 50 pixels in all, which must turn the model by more than 20
        // degrees. The model must count as held after each of them.
        for (var i = 0; i < 10; i++)
        {
            game.Input.MoveMouse(5f, 0f);
            game.RunFrames(1);
            Assert.False(turn.draggedOff);
        }
        var turned = Angle(Showcase(game).Transform.Rotation, facing);
        Assert.True(turned > 20f, $"turned {turned} degrees");
        game.Input.ReleaseMouse();
        game.RunFrames(1);
        Assert.True(turn.draggedOff);

        // The wait, then the half-second swing, then 0.1 s to spare, so the model is at rest when
        // it is measured.
        game.RunSeconds(turn.dragOffGoDefualtTime + 0.6f);
        // Compared as an angle with a tolerance, because the swing ends near the facing and need
        // not hit it bit for bit.
        Assert.True(Angle(Showcase(game).Transform.Rotation, facing) < 1f);
        Assert.False(turn.defaultaGit);
    }

    [Fact]
    public void A_drag_that_starts_before_the_window_opens_cancels_it_and_never_swings_while_held()
    {
        using var game = Menu();
        game.RunFrames(1);
        var model = Showcase(game);
        var turn = model.GetBehaviour<rotateArea>()!;
        turn.dragOffGoDefualtTime = 1f;
        // Starts the one-second wait without a drag before it. Half of it passes, so the swing
        // would be due between 0.5 s and 1 s after the new drag begins.
        turn.RotateCharDragOff();
        game.RunSeconds(0.5f);

        turn.RotateCharDragOn();
        var held = model.Transform.Rotation;
        // Two seconds reach well past the moment when the cancelled window would have opened and
        // closed. The mouse does not move, so an exact match of the rotation is expected.
        game.RunSeconds(2f);

        Assert.False(turn.defaultaGit);
        Assert.Equal(held, model.Transform.Rotation);
    }

    [Theory]
    [InlineData("ForwardX", 1f, 0f, 0f)]
    [InlineData("ForwardY", 0f, 1f, 0f)]
    [InlineData("ForwardZ", 0f, 0f, 1f)]
    [InlineData("ReverseX", -1f, 0f, 0f)]
    [InlineData("ReverseY", 0f, -1f, 0f)]
    [InlineData("ReverseZ", 0f, 0f, -1f)]
    [InlineData("ForwardZ ReverseZ", 0f, 0f, 0f)]
    public void Spinning_objects_turn_about_their_own_axes_by_speed_times_time(string flags, float x, float y, float z)
    {
        using var game = Menu();
        game.RunFrames(1);
        var spinner = new SceneObject("Spinner");
        // Tipped over, so a turn about its own axes differs from one about the world's.
        spinner.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0f, 0f, 90f));
        var spin = spinner.AddBehaviour<rotateAxis>();
        spin.speed = 90f;
        // The flags are public fields found by name, so one row can switch on several. Renaming a
        // field in rotateAxis compiles but ends here with a null reference. The row with ForwardZ
        // and ReverseZ shows that opposite flags cancel out.
        foreach (var flag in flags.Split(' '))
            typeof(rotateAxis).GetField(flag)!.SetValue(spin, true);
        game.World.AddRoot(spinner);
        // The start is read after one frame, so that the next 60 are all full turning frames: 60
        // frames of 1/60 s at 90 degrees a second make a quarter turn.
        game.RunFrames(1);
        var start = spinner.Transform.LocalRotation;

        game.RunFrames(60);

        var axis = new Vector3(x, y, z);
        // Multiplying on the right applies the quarter turn in the object's own axes; on the left
        // it would turn about the world's. A zero axis describes no turn, so the cancelling row
        // expects the start rotation itself.
        var expected = axis == Vector3.Zero ? start : start * Quaternion.CreateFromAxisAngle(axis, MathF.PI / 2f);
        var off = Angle(spinner.Transform.LocalRotation, expected);
        Assert.True(off < 0.5f, $"{off} degrees off");
    }

    [Theory]
    [InlineData(false, "Move the mouse up and down to change shape")]
    [InlineData(true, "Şekil değiştirmek için fareyi yukarı aşağı oynat")]
    public void The_hint_changes_on_its_timer_and_always_reads_hint_then_a_hint_of_the_device_language(bool turkish, string firstHint)
    {
        using var game = Menu(turkish);
        game.RunFrames(1);
        var hints = game.Menu.Owner.GetBehaviourInChildren<showTint>(includeInactive: true)!;
        Assert.Contains(hints.tints, tint => tint.tintText == firstHint);
        // The text must match the hint object that is active, so text and object are checked as a
        // pair from the first frame on.
        Assert.Equal(showTint.Prefix + hints.activatedObject.tintText, hints.tintText.Text);

        var changes = new List<double>();
        var last = hints.activatedObject;
        // Counts the hint already showing. Drawing the same hint twice in a row leaves no visible
        // change, so the total counts changes seen, not timer beats.
        var picks = 1;
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            game.RunFrames(1);
            // Either a new object or a new text counts as a change, so a text that moved on
            // without its object would still be recorded and its time checked.
            if (!ReferenceEquals(hints.activatedObject, last) || hints.tintText.Text != showTint.Prefix + last.tintText)
            {
                changes.Add(game.World.Time.ScaledTime);
                last = hints.activatedObject;
            }
            Assert.StartsWith("Hint: ", hints.tintText.Text);
            Assert.Contains(hints.tints, tint => ReferenceEquals(tint, hints.activatedObject));
        }
        picks += changes.Count;
        Assert.True(picks >= 5, $"only {picks} different picks in 40 s");
        foreach (var at in changes)
        {
            // A change may be noticed a frame late, or fall just short of the beat by rounding, so
            // both ends of the remainder are accepted. For a beat of 4 s, 8.02 leaves 0.02 and
            // 7.98 leaves 3.98, and both pass.
            var phase = at % hints.time;
            Assert.True(phase < 0.05 || phase > hints.time - 0.05, $"changed at {at:0.00} s, off its {hints.time} s beat");
        }
    }

    [Fact]
    public void The_logo_reveals_its_drips_with_the_play_button_and_the_drips_remove_themselves_after_their_time()
    {
        using var game = Menu();
        var trigger = game.Menu.logo.GetBehaviour<LogoAnimationTrigger>()!;
        var drips = trigger.drippingPoses;
        // Needed because Assert.All passes on an empty list, and because drips[0] is used as the
        // signal below.
        Assert.NotEmpty(drips);
        // Waits for the first drip only; the next line then demands that the others came on in the
        // same frame.
        game.RunUntil(() => drips[0].ActiveSelf, 5f, "the drips never showed");
        Assert.All(drips, drip => Assert.True(drip.ActiveSelf));
        // The first-open clip holds the play button back a moment after the drips.
        game.RunUntil(() => game.Menu.playButton.Owner.ActiveSelf, 0.2f, "the play button never followed the drips");
        Assert.Same(game.Menu.logoAnimator, trigger.mainLogoAnimator);
        var lifetime = drips[0].GetBehaviour<DrippingPosesScript>()!.deleteAfterTime;

        // Time spent waiting for the play button counts against this 0.1 s margin. The first
        // drip's lifetime stands for all of them.
        game.RunSeconds(lifetime - 0.1f);
        Assert.All(drips, drip => Assert.False(drip.IsDestroyed));
        game.RunSeconds(0.2f);
        Assert.All(drips, drip => Assert.True(drip.IsDestroyed));
        Assert.True(game.Menu.playButton.Owner.ActiveSelf);
    }

    [Fact]
    public void Copies_of_one_animation_start_at_different_points()
    {
        using var game = Menu();
        game.RunFrames(1);
        var times = Enumerable.Range(0, 3)
            .Select(i => game.World.FindByName("Crystal" + i)!.GetChild(0).GetBehaviour<Gloop.Platform.Animation.AnimationController>()!.GetNormalizedTime())
            .ToArray();
        // One frame has run, so equal start points would still give equal times here. The upper
        // limit is 1.1 and not 1 because a copy that began near the end may have moved a little
        // past it.
        Assert.Equal(3, times.Distinct().Count());
        Assert.All(times, t => Assert.InRange(t, 0f, 1.1f));
    }

    /// <summary>
    /// The angle in degrees between two rotations, from 0 to 180. The dot product of unit
    /// quaternions is the cosine of half the angle: 0.7071 gives 45 degrees, doubled to 90. Abs is
    /// needed because q and -q are the same rotation, and Min because rounding can push the dot
    /// above 1, where Acos returns NaN.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * (180f / MathF.PI);
    }
}
