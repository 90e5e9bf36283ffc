/*
 * Builds small canvases, draws them through a RenderHarness and checks colours and edges in the
 * pixels read back. UiScene makes a world with a camera and one canvas, Box places nodes in
 * reference units, and UiPicture turns such a scene into the pixels of one frame, which AtCanvas
 * samples. Tests that need several frames, a scripted mouse or another picture size drive the
 * harness or the FrameRenderer themselves. Canvas y runs up while pixel rows run down, so expected
 * rows are counted from 960.
 */
using Gloop.Desktop.Rendering;
using Gloop.Platform.Input;
using Gloop.Platform.Rendering;
using Gloop.Platform.UI;
using static Gloop.Desktop.Tests.Support.PictureReader;
using EngineColour = Gloop.Platform.Rendering.Color;
using RlColour = Raylib_cs.Color;
using TextAlignment = Gloop.Platform.UI.TextAlignment;

namespace Gloop.Desktop.Tests.Rendering;

/// <summary>The UI renderer in the shared hidden window (540 x 960: half a reference unit per pixel), judged by its pixels.</summary>
[Collection(RaylibCollection.Name)]
public sealed class UiRendererTests(HiddenWindowFixture fixture) : HiddenWindowTests(fixture)
{
    /// <summary>
    /// The 540 x 960 picture stands for a canvas of 1080 x 1920 units, so a box 400 units wide
    /// covers 200 pixels.
    /// </summary>
    private const float PixelsPerUnit = 0.5f;

    /// <summary>
    /// Draws the Turkish text and question marks in the same pattern of six and four characters. If
    /// the font replaced the letters with a substitute glyph, the two pictures would be nearly
    /// alike. The ink's left edge and width are then held against the box and the measurer.
    /// </summary>
    [WindowFact]
    public void Ui_text_draws_turkish_letters_as_their_own_glyphs_where_the_measurer_says()
    {
        using var harness = new RenderHarness(Window, Logger.Silent);
        (RlColour[,] Pixels, float MeasuredWidth) Picture(string content)
        {
            UiText text = null!;
            using var world = UiScene(canvas =>
            {
                text = Box(canvas, "Label", 100, 900, 900, 200).AddBehaviour<UiText>();
                text.Text = content;
                text.FontSize = 120f;
                text.Alignment = TextAlignment.MiddleLeft;
                text.Overflow = TextOverflow.Overflow;
            });
            harness.Frame(world);
            return (harness.Pixels(), harness.Ui.TextMeasurer.MeasureWidth(content, 120f, false) * PixelsPerUnit);
        }

        const string turkishLetters = "ĞÜŞİÖÇ ğüşı";
        var (turkish, width) = Picture(turkishLetters);
        var (fallback, _) = Picture("?????? ????");

        var ink = InkBounds(turkish, c => c.R > 128);
        int differing = CountRedDiffering(turkish, fallback, 64);
        Assert.True(harness.Fonts.Covers('İ'), "the test needs a font with the Turkish letters (fonts-dejavu-core)");
        Assert.True(differing > ink.Count / 3, $"Turkish text and question marks differ in only {differing} of {ink.Count} pixels");
        // Side bearings make ink a little narrower than the advance the measurer adds up.
        Assert.InRange(ink.Left, 100 * PixelsPerUnit - 1, 100 * PixelsPerUnit + 6);
        // Left and Right are both inked columns, hence the + 1: ink from column 50 to 52 is 3
        // wide.
        Assert.InRange(ink.Right - ink.Left + 1, width - 12, width + 1);
    }

    /// <summary>
    /// Takes three pictures of one button in a fixed order: at rest, held, then released and
    /// disabled. The held look is judged against the first picture, the disabled one by the absence
    /// of both colours.
    /// </summary>
    [WindowFact]
    public void A_held_button_shrinks_and_darkens_and_a_disabled_one_loses_its_colour()
    {
        using var harness = new RenderHarness(Window, Logger.Silent);
        var script = new ScriptedInput();
        UiButton button = null!;
        using var world = UiScene(canvas =>
        {
            // The centre is 340 + 400 / 2 = 540 and 800 + 160 / 2 = 880, the point the script
            // presses.
            var node = Box(canvas, "Play", 340, 800, 400, 160);
            node.AddBehaviour<UiImage>().Color = EngineColour.FromBytes(255, 170, 60);
            button = node.AddBehaviour<UiButton>();
            var label = Box(node, "Label", 0, 0, 400, 160).AddBehaviour<UiText>();
            label.Text = "OYNA";
            label.FontSize = 90f;
            label.Color = EngineColour.FromBytes(40, 60, 160);
        }, script);

        harness.Frame(world);
        var normal = harness.Pixels();
        script.PressMouseAt(new Vector2(540, 880));
        harness.Frames(world, 2);
        Assert.True(button.IsPressed);
        var pressed = harness.Pixels();
        // Released first, with a frame in between, so that the last picture shows the disabled
        // look alone and not that of a held button.
        script.ReleaseMouseAt(new Vector2(540, 880));
        harness.Frame(world);
        button.Interactable = false;
        harness.Frame(world);
        var disabled = harness.Pixels();

        // The face (255, 170, 60) passes Orange with R - B = 195, and the label (40, 60, 160)
        // passes Inky with B - R = 120. Neither passes the other's test, so they can be told apart
        // in one picture.
        static bool Orange(RlColour c) => c.R > 150 && c.B < 90 && c.R - c.B > 90;
        static bool Inky(RlColour c) => c.B > c.R + 60;
        var normalFace = InkBounds(normal, Orange);
        // The limits are looser than Orange's because the held face is darker and its red may drop
        // below 150.
        var pressedFace = InkBounds(pressed, c => c.R > 110 && c.B < 70 && c.R - c.B > 70);
        Assert.True(pressedFace.Right - pressedFace.Left < normalFace.Right - normalFace.Left - 6, "held, the button is drawn smaller");
        // Each mean is taken over its own bounds, so the surroundings of the smaller face are not
        // mistaken for darkening.
        Assert.True(MeanRed(pressed, pressedFace) < MeanRed(normal, normalFace) - 20, "held, the button is darker");
        Assert.True(InkBounds(normal, Inky).Count > 200, "the label shows in its own colour");
        Assert.True(InkBounds(disabled, Orange).Count == 0 && InkBounds(disabled, Inky).Count == 0, "disabled, neither face nor label keeps its colour");
    }

    /// <summary>
    /// Draws one red square per row and compares four sample points. The expected string also picks
    /// the case in the switch, so a new row needs a case of its own there, or it is judged as
    /// rounded corners.
    /// </summary>
    [WindowTheory]
    [InlineData(ImageFillMethod.Horizontal, ImageFillOrigin.Left, 0.5f, 0f, "left half")]
    [InlineData(ImageFillMethod.Horizontal, ImageFillOrigin.Right, 0.5f, 0f, "right half")]
    [InlineData(ImageFillMethod.Vertical, ImageFillOrigin.Bottom, 0.5f, 0f, "bottom half")]
    [InlineData(ImageFillMethod.Vertical, ImageFillOrigin.Top, 0.5f, 0f, "top half")]
    [InlineData(ImageFillMethod.Radial360, ImageFillOrigin.Top, 0.25f, 0f, "top right quarter")]
    [InlineData(ImageFillMethod.Horizontal, ImageFillOrigin.Left, 1f, 100f, "rounded corners")]
    public void Images_show_the_part_their_fill_and_corners_say(ImageFillMethod method, ImageFillOrigin origin, float amount, float corner, string expected)
    {
        using var harness = new RenderHarness(Window, Logger.Silent);
        var pixels = UiPicture(harness, canvas =>
        {
            var image = Box(canvas, "Gauge", 240, 660, 600, 600).AddBehaviour<UiImage>();
            image.Color = EngineColour.Red;
            image.FillMethod = method;
            image.FillOrigin = origin;
            image.FillAmount = amount;
            image.CornerRadius = corner;
        });

        // Sample a little way in from each corner of the square, and its middle.
        bool Red(float canvasX, float canvasY)
        {
            var c = AtCanvas(pixels, canvasX, canvasY);
            return c.R > 200 && c.G < 40;
        }
        bool topLeft = Red(300, 1200), topRight = Red(780, 1200), bottomLeft = Red(300, 720), bottomRight = Red(780, 720);
        // Six units in from both sides of the corner. With a radius of 100 the arc is centred at
        // (340, 1160): this point is about 133 units from it and left out, while the sample at
        // (300, 1200) is about 57 away and stays red.
        bool cornerTip = Red(246, 1254);
        var seen = (topLeft, topRight, bottomLeft, bottomRight);
        switch (expected)
        {
            case "left half": Assert.Equal((true, false, true, false), seen); break;
            case "right half": Assert.Equal((false, true, false, true), seen); break;
            case "bottom half": Assert.Equal((false, false, true, true), seen); break;
            case "top half": Assert.Equal((true, true, false, false), seen); break;
            case "top right quarter": Assert.Equal((false, true, false, false), seen); break;
            default:
                Assert.Equal((true, true, true, true), seen);
                Assert.False(cornerTip, "the very corner of a rounded image is left out");
                break;
        }
    }

    [WindowFact]
    public void Sprites_show_upright_and_scroll_areas_clip_what_lies_outside()
    {
        using var harness = new RenderHarness(Window, Logger.Silent);
        // A 2 x 2 picture: red and green on the top row, blue and white below.
        var texture = new Texture("Quarters", 2, 2) { Smooth = false };
        texture.SetPixel(0, 0, EngineColour.Red);
        texture.SetPixel(1, 0, EngineColour.Green);
        texture.SetPixel(0, 1, EngineColour.Blue);
        texture.SetPixel(1, 1, EngineColour.White);
        var pixels = UiPicture(harness, canvas =>
        {
            Box(canvas, "Sprite", 100, 1400, 400, 400).AddBehaviour<UiImage>().Sprite = new Sprite("Quarters", texture);
            var area = Box(canvas, "Area", 100, 200, 400, 400);
            area.AddBehaviour<ScrollArea>();
            // Placed from the area's corner at (100, 200), it spans 0 to 800 across and 100 to 900
            // up, so it sticks out on all four sides of the area.
            Box(area, "Too big", -100, -100, 800, 800).AddBehaviour<UiImage>().Color = new EngineColour(1f, 1f, 0f);
        });
        RlColour At(float canvasX, float canvasY) => AtCanvas(pixels, canvasX, canvasY);

        // Sampled 50 units in from the sprite's corners. Exact equality can be asked because
        // Smooth is off, so each texel stays a flat square without blending into its neighbours.
        Assert.Equal((255, 0, 0), Rgb(At(150, 1750)));
        Assert.Equal((0, 255, 0), Rgb(At(450, 1750)));
        Assert.Equal((0, 0, 255), Rgb(At(150, 1450)));
        Assert.Equal((255, 255, 255), Rgb(At(450, 1450)));
        Assert.Equal((255, 255, 0), Rgb(At(300, 400)));
        // This point and the next lie inside the oversized child but 40 units outside the area, to
        // the left and above. Without clipping both would be yellow.
        Assert.Equal((0, 0, 0), Rgb(At(60, 400)));
        Assert.Equal((0, 0, 0), Rgb(At(300, 640)));
    }

    [WindowFact]
    public void Without_a_truetype_font_text_still_draws_in_the_built_in_one()
    {
        var log = new List<string>();
        // With a lookup that returns null and an empty list, Load finds no font file and takes the
        // built-in font, which IsBuiltIn confirms below.
        var builtIn = FontLibrary.Load(Logger.Capturing(log), _ => null, []);
        using var harness = new RenderHarness(Window, Logger.Capturing(log), builtIn);
        var pixels = UiPicture(harness, canvas =>
        {
            var text = Box(canvas, "Label", 100, 900, 900, 200).AddBehaviour<UiText>();
            text.Text = "Level 12";
            text.FontSize = 120f;
            // A 3D sign too; its place in the tree does not matter to the scene renderer.
            var sign = new SceneObject("Sign", canvas);
            sign.Transform.LocalPosition = new Vector3(0f, -2f, 6f);
            sign.AddBehaviour<TextMesh3D>().Text = "Gloop";
        });

        Assert.True(harness.Fonts.IsBuiltIn);
        Assert.True(InkBounds(pixels, c => c.R > 128).Count > 1500, "neither text shows");
        // The ink count cannot tell the two texts apart, so this counter shows that the 3D sign
        // was drawn too.
        Assert.True(harness.Scene.TextGlyphs > 0);
        Assert.Single(log);
    }

    /// <summary>
    /// Prepare hands the drawer's measurer to a world that still has the default one and leaves a
    /// measurer set beforehand alone. The references are compared, so an equal copy would fail.
    /// </summary>
    [WindowFact]
    public void The_drawer_makes_the_ui_measure_with_the_drawn_font_unless_it_has_a_measurer_of_its_own()
    {
        using var fonts = FontLibrary.Load(Logger.Silent);
        using var drawer = new FrameRenderer(fonts, Logger.Silent);
        using var plain = UiScene(_ => { });
        using var custom = UiScene(_ => { });
        var own = new FixedWidthMeasurer();
        custom.Ui.TextMeasurer = own;

        drawer.Prepare(plain);
        drawer.Prepare(custom);

        Assert.Same(drawer.Ui.TextMeasurer, plain.Ui.TextMeasurer);
        Assert.Same(own, custom.Ui.TextMeasurer);
    }

    /// <summary>
    /// Draw is called here without Prepare, the step that installs the drawer's measurer. The world
    /// must therefore still hold the shared estimating one afterwards.
    /// </summary>
    [WindowFact]
    public void Drawing_leaves_the_ui_measuring_as_it_found_it()
    {
        using var fonts = FontLibrary.Load(Logger.Silent);
        using var drawer = new FrameRenderer(fonts, Logger.Silent);
        using var picture = new PictureTarget(Logger.Silent);
        using var world = UiScene(canvas => Box(canvas, "Words", 100, 100, 600, 120).AddBehaviour<UiText>().Text = "Words to measure");
        world.Frame(1f / 60f);

        Assert.True(picture.Begin(Window.Letterbox));
        drawer.Draw(world, Window.Letterbox);
        picture.End();

        Assert.Same(EstimatedTextMeasurer.Instance, world.Ui.TextMeasurer);
    }

    private sealed class FixedWidthMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize;
    }

    [WindowTheory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_supersampled_picture_holds_the_same_layout_at_its_own_size(int supersample)
    {
        using var harness = new RenderHarness(Window, Logger.Silent, supersample: supersample);
        using var world = FixtureWorld.Create(w =>
        {
            FixtureWorld.AddCamera(w);
            FixtureWorld.AddPane(w, "Pane", new Vector3(0f, 0f, 5f), 1f, FixtureWorld.Unlit(EngineColour.Green));
            var canvas = new SceneObject("Canvas");
            canvas.AddBehaviour<Canvas>();
            Box(canvas, "Box", 540, 960, 270, 480).AddBehaviour<UiImage>().Color = EngineColour.Red;
            w.AddRoot(canvas);
        });
        world.Input.Source = new ScriptedInput();

        harness.Frame(world);
        var pixels = harness.Pixels();
        var red = InkBounds(pixels, c => c.R > 200 && c.G < 40);
        // The box starts at the centre and can hide only the pane's upper right part. The lower
        // half still shows its full width, so the midpoint of Left and Right stays near column
        // 270.
        var green = InkBounds(pixels, c => c.G > 200 && c.R < 40);

        int scale = supersample;
        Assert.Equal((540 * scale, 960 * scale), (pixels.GetLength(1), pixels.GetLength(0)));
        // The box: from the centre to a quarter of the picture up and right.
        Assert.Equal((270 * scale, 405 * scale - 1, 240 * scale, 480 * scale - 1), (red.Left, red.Right, red.Top, red.Bottom));
        // The pane sits in the middle of the scene, left of the box and below it.
        Assert.InRange((green.Left + green.Right) / 2, 268 * scale, 272 * scale);
    }

    /// <summary>
    /// The callback fills the canvas before it is added as a root. A ScriptedInput is set even when
    /// none is passed, so the real mouse cannot change a picture. The caller disposes the world.
    /// </summary>
    private static World UiScene(Action<SceneObject> build, ScriptedInput? input = null)
    {
        var world = FixtureWorld.Create(w =>
        {
            FixtureWorld.AddCamera(w);
            var canvas = new SceneObject("Canvas");
            canvas.AddBehaviour<Canvas>();
            build(canvas);
            w.AddRoot(canvas);
        });
        world.Input.Source = input ?? new ScriptedInput();
        return world;
    }

    /// <summary>A UI scene built by <paramref name="build"/>, run and drawn for one frame, as pixels.</summary>
    private static RlColour[,] UiPicture(RenderHarness harness, Action<SceneObject> build)
    {
        using var world = UiScene(build);
        harness.Frame(world);
        return harness.Pixels();
    }

    /// <summary>The pixel at a point of the canvas, in reference units from its bottom-left corner.</summary>
    private static RlColour AtCanvas(RlColour[,] pixels, float canvasX, float canvasY) =>
        pixels[(int)(960 - canvasY * PixelsPerUnit), (int)(canvasX * PixelsPerUnit)];

    /// <summary>A rect at (x, y) from its parent's bottom-left corner, in reference units.</summary>
    private static SceneObject Box(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var node = new SceneObject(name, parent);
        UiRect.Of(node).Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return node;
    }

    private static (int, int, int) Rgb(RlColour c) => (c.R, c.G, c.B);

    /// <summary>
    /// Right and Bottom are included, hence the &lt;= loops: columns 10 to 12 and rows 5 to 6 make
    /// 6 pixels. Bounds without a pixel give 0, as dividing by the count would give NaN.
    /// </summary>
    private static double MeanRed(RlColour[,] pixels, (int Left, int Right, int Top, int Bottom, int Count) box)
    {
        double sum = 0;
        int count = 0;
        for (int y = box.Top; y <= box.Bottom; y++)
        {
            for (int x = box.Left; x <= box.Right; x++)
            {
                sum += pixels[y, x].R;
                count++;
            }
        }
        return count == 0 ? 0 : sum / count;
    }
}
