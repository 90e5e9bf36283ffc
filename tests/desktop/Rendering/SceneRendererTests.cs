/*
 * Draws whole scenes with the real renderers and judges the pixels read back. Most tests build a
 * small world through FixtureWorld, have a RenderHarness run and draw it for one frame, and
 * compare colours, ink positions or two pictures with each other. Limits are loose where lighting,
 * smoothing or the font may shift a pixel, and exact for counts such as draw calls and log lines.
 * Many tests first check that enough was drawn, so that a blank picture can't pass for a good one.
 */
using Gloop.Desktop.Rendering;
using Gloop.Desktop.Tests.Support.Stress;
using Gloop.Platform.Rendering;
using EngineColour = Gloop.Platform.Rendering.Color;
using RlColour = Raylib_cs.Color;

namespace Gloop.Desktop.Tests.Rendering;

/// <summary>The scene renderer on real scenes in the shared hidden window, judged by the pixels it leaves.</summary>
[Collection(RaylibCollection.Name)]
public sealed class SceneRendererTests(HiddenWindowFixture fixture) : HiddenWindowTests(fixture)
{
    [WindowFact]
    public void The_stress_scene_draws_a_full_and_colourful_picture()
    {
        var log = new List<string>();
        using var harness = new RenderHarness(Window, Logger.Capturing(log));
        using var world = StressScene.CreateWorld(Logger.Capturing(log));

        // Half a second: the sparkles and the trail have grown.
        harness.Frames(world, 30);
        string path = harness.Save("stress-scene");
        // The statistics come from the saved file, so saving is tested along with drawing. The
        // colour given is what counts as background for NonBackgroundFraction.
        var stats = ImageStats.FromFile(path, new RlColour(150, 205, 250, 255));

        Assert.True(stats.DistinctColours > 2000, $"only {stats.DistinctColours} colours: lighting, fog or text is missing");
        Assert.InRange(stats.NonBackgroundFraction, 0.5f, 1f);
        Assert.InRange(stats.MeanLuminance, 0.35f, 0.95f);
        Assert.True(harness.Scene.MeshDrawCalls > 40, $"{harness.Scene.MeshDrawCalls} meshes drawn");
        Assert.True(harness.Scene.EffectQuads > 10, $"{harness.Scene.EffectQuads} particle and trail quads");
        // An exact count, tied to the stress scene's UI: adding or removing a drawn item there
        // means changing this number.
        Assert.Equal(18, harness.Ui.ItemsDrawn);
        Assert.Empty(log);
    }

    /// <summary>
    /// The first argument only labels the case in the test results. The depths do the work: the
    /// other pane stays at 6, while red stands nearer at 3 or farther at 8.
    /// </summary>
    [WindowTheory]
    [InlineData("see-through red in front of opaque blue", 3f, 6f, true, "purple")]
    [InlineData("see-through red behind opaque blue", 8f, 6f, true, "blue")]
    [InlineData("see-through red in front of see-through green, listed first", 3f, 6f, false, "red over green")]
    [InlineData("see-through red behind see-through green, listed first", 8f, 6f, false, "green over red")]
    public void See_through_meshes_blend_over_what_lies_behind_them(string _, float redDepth, float otherDepth, bool otherOpaque, string expected)
    {
        using var harness = new RenderHarness(Window, Logger.Silent);
        var centre = RenderHarness.Centre(harness.FramePixels(w =>
        {
            FixtureWorld.AddCamera(w);
            // The red pane joins first, so only sorting by depth puts it in its place.
            FixtureWorld.AddPane(w, "Red", new Vector3(0f, 0f, redDepth), 3f, FixtureWorld.Unlit(new EngineColour(1f, 0f, 0f, 0.5f), transparent: true));
            var other = otherOpaque ? FixtureWorld.Unlit(EngineColour.Blue) : FixtureWorld.Unlit(new EngineColour(0f, 1f, 0f, 0.5f), transparent: true);
            FixtureWorld.AddPane(w, "Other", new Vector3(0f, 0f, otherDepth), 5f, other);
        }));

        switch (expected)
        {
            case "purple":
                // Red at half alpha over solid blue leaves about half of each, near 128 of 255, so
                // both channels must fall between 100 and 160.
                Assert.True(centre.R is > 100 and < 160 && centre.B is > 100 and < 160 && centre.G < 20, $"expected purple, got {centre}");
                break;
            case "blue":
                Assert.True(centre.R < 10 && centre.B > 240, $"expected plain blue, got {centre}");
                break;
            case "red over green":
                // At half alpha the pane drawn last keeps a weight of 0.5 and the one beneath it
                // 0.25, about 128 against 64. A margin of 40 therefore tells the two orders apart
                // with room for rounding.
                Assert.True(centre.R > centre.G + 40, $"the nearer red pane should be drawn last, got {centre}");
                break;
            default:
                Assert.True(centre.G > centre.R + 40, $"the nearer green pane should be drawn last, got {centre}");
                break;
        }
    }

    [WindowFact]
    public void A_mirrored_box_looks_like_the_box_it_mirrors()
    {
        // A box mirrored through its own centre is the same box: with the cull face and the
        // normals handled, the two pictures match; wrong culling shows the inside instead.
        using var harness = new RenderHarness(Window, Logger.Silent);
        RlColour[,] Picture(Vector3 scale) => harness.FramePixels(w =>
        {
            FixtureWorld.AddCamera(w);
            var box = new SceneObject("Box");
            // Turned on two axes so that several faces, each lit differently, are in view; a wrong
            // normal then shows as a wrong shade.
            box.Transform.SetLocalPose(new Vector3(0f, 0f, 5f), Quaternion.CreateFromYawPitchRoll(0.6f, 0.4f, 0f));
            box.Transform.LocalScale = scale;
            var renderer = box.AddBehaviour<MeshRenderer>();
            renderer.Mesh = MeshBuilder.Box(new Vector3(1.6f, 1.2f, 1.4f));
            renderer.Material = new Material("Pink", EngineColour.FromBytes(255, 140, 186));
            w.AddRoot(box);
        });

        var plain = Picture(Vector3.One);
        var mirrored = Picture(new Vector3(-1f, 1f, 1f));

        // Counts the pixels the box covers, as the base for the share allowed to differ: under one
        // in fifty, so 100 pixels for a box of 5000. The threshold of 24 is summed over the three
        // channels and lets slight shading differences pass.
        int lit = PictureReader.Count(plain, a => a.R + a.G + a.B > 60);
        int differing = PictureReader.CountDiffering(plain, mirrored, (a, b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 24);
        Assert.True(lit > 5000, $"the box covers only {lit} pixels");
        Assert.True(differing < lit / 50, $"{differing} of {lit} box pixels differ between the box and its mirror image");
    }

    [WindowFact]
    public void Three_d_text_draws_turkish_letters_as_their_own_glyphs()
    {
        using var harness = new RenderHarness(Window, Logger.Silent);
        RlColour[,] Picture(string content) => harness.FramePixels(w =>
        {
            FixtureWorld.AddCamera(w);
            FixtureWorld.AddText(w, "Sign", content, 0.9f, new Vector3(0f, 0f, 6f), Quaternion.Identity).Color = EngineColour.White;
        });

        var turkish = Picture("ĞÜŞİÖÇ\nğüşıöç");
        // Same number of lines and letters as the Turkish text, so the pictures would match
        // closely if the letters were drawn as question marks.
        var fallback = Picture("??????\n??????");

        int inked = PictureReader.Count(turkish, c => c.R > 128);
        int differing = PictureReader.CountRedDiffering(turkish, fallback, 64);
        // Checked before the pixel counts, so a font without these letters is reported as such and
        // not as a drawing failure.
        Assert.True(harness.Fonts.Covers('Ş'), "the test needs a font with the Turkish letters (fonts-dejavu-core)");
        Assert.True(inked > 2000, $"only {inked} text pixels");
        Assert.True(differing > inked / 3, $"Turkish text and question marks differ in only {differing} pixels");
    }

    [WindowFact]
    public void Text_faces_the_way_its_object_says_and_billboards_face_the_camera()
    {
        using var harness = new RenderHarness(Window, Logger.Silent);
        // "L" has its stem on the left; read the correct way round, the ink leans left of the text's centre.
        float InkCentreX(Quaternion rotation, bool billboard)
        {
            var pixels = harness.FramePixels(w =>
            {
                FixtureWorld.AddCamera(w);
                FixtureWorld.AddText(w, "Sign", "L", 3f, new Vector3(0f, 0f, 6f), rotation).Billboard = billboard;
            });
            double sum = 0;
            int count = 0;
            for (int y = 0; y < pixels.GetLength(0); y++)
                for (int x = 0; x < pixels.GetLength(1); x++)
                    if (pixels[y, x].R > 128)
                    {
                        sum += x;
                        count++;
                    }
            // Must come before the division, since with no ink the count would be zero and the
            // centre not a number.
            Assert.True(count > 500, "the letter is not on screen");
            // A share of the picture's width: ink averaging column 180 of 400 gives 0.45, left of
            // the middle.
            return (float)(sum / count) / pixels.GetLength(1);
        }

        var halfTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Assert.True(InkCentreX(Quaternion.Identity, billboard: false) < 0.5f, "facing the camera the L reads the right way round");
        Assert.True(InkCentreX(halfTurn, billboard: false) > 0.5f, "turned away the L is seen from behind, mirrored");
        // Same half turn as the check before it, so the billboard flag alone accounts for the ink
        // changing sides.
        Assert.True(InkCentreX(halfTurn, billboard: true) < 0.5f, "a billboard turns to the camera whatever its object does");
    }

    [WindowFact]
    public void A_scene_without_a_camera_is_drawn_from_a_default_view_with_one_warning()
    {
        var log = new List<string>();
        using var harness = new RenderHarness(Window, Logger.Capturing(log));
        using var world = FixtureWorld.Create(w =>
        {
            var box = new SceneObject("Box");
            var renderer = box.AddBehaviour<MeshRenderer>();
            renderer.Mesh = MeshBuilder.Cube(2f);
            renderer.Material = new Material("Orange", EngineColour.FromBytes(255, 170, 100));
            w.AddRoot(box);
        });

        // Three frames, so that a warning repeated on each frame would break the single-line check
        // below.
        harness.Frames(world, 3);
        var stats = ImageStats.FromTexture(harness.Picture.RenderTexture.Texture, ColourConversion.ToRaylib(SkyPainter.DefaultBackground));

        // One call after three frames shows that the counter covers the latest draw and doesn't
        // add up.
        Assert.Equal(1, harness.Scene.MeshDrawCalls);
        // The lower limit proves the cube is in view, the upper one that the default view stands
        // far enough back to leave background around it.
        Assert.InRange(stats.NonBackgroundFraction, 0.01f, 0.6f);
        Assert.Single(log, line => line.Contains("no camera"));
    }
}
