/*
 * Builds the whole canvas as one tree, adds it to the world as a single root, and returns the four
 * controls that DemoDirector listens to or updates. The private helpers create a node under a
 * parent, place it by anchor, offset and size, and attach its behaviours; buttons and the slider
 * are made by adding a control to such a node. The language is read once, for the hint, so a later
 * change of language needs a new build.
 */
using Gloop.Platform.Rendering;
using Gloop.Platform.UI;
using TextAlignment = Gloop.Platform.UI.TextAlignment;

namespace Gloop.Desktop.Tests.Support.Demo;

/// <summary>
/// The demo's UI on the 1080 x 1920 canvas: a title card in both languages, a line of help
/// in the device's language, the shape's name, a vertical shape slider, and two buttons.
/// </summary>
public static class DemoInterface
{
    /// <summary>
    /// DemoSlime hangs both titles above the slime as 3D labels, so a change here shows there too.
    /// </summary>
    public const string TurkishTitle = "Gloop — Şekil değiştir!";
    public const string EnglishTitle = "Shape shift!";

    private static readonly Color Ink = new(0.36f, 0.2f, 0.56f);
    private static readonly Color Pink = new(1f, 0.38f, 0.62f);
    private static readonly Color Orange = new(1f, 0.56f, 0.2f);
    private static readonly Color Teal = new(0.18f, 0.74f, 0.74f);
    private static readonly Color Card = new(1f, 1f, 1f, 0.84f);

    public static DemoInterfaceParts Build(World world, bool turkish)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddBehaviour<Canvas>();

        // Anchored to the top centre, where negative Y goes down. The three lines inside step down
        // by 94 and 78 units, close to the heights of the lines above them (96 and 80), so a
        // taller line means moving those below it.
        var card = Image("Title Card", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -64f), new Vector2(960f, 280f), Card, 60f);
        Text("Title", card, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(920f, 96f), TurkishTitle, 68f, Ink, bold: true);
        Text("Subtitle", card, new Vector2(0.5f, 1f), new Vector2(0f, -128f), new Vector2(920f, 80f), EnglishTitle, 58f, Pink, bold: true);
        Text("Hint", card, new Vector2(0.5f, 1f), new Vector2(0f, -206f), new Vector2(920f, 56f),
            turkish ? "Fareyi yukarı aşağı oynat ya da kaydırıcıyı çek" : "Move the mouse up and down, or drag the slider", 36f, Ink.WithAlpha(0.75f), bold: false);

        // Starts empty because DemoDirector writes the name each frame from the shape on screen.
        // The dark outline keeps the white letters readable over a bright scene.
        var shapeName = Text("Shape Name", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(700f, 90f), "", 64f, Color.White, bold: true);
        var outline = shapeName.Owner.AddBehaviour<UiOutline>();
        outline.Color = Ink;
        outline.Distance = new Vector2(4f, -4f);

        // Both buttons are centred on their offsets: this one spans -150 ± 210, or -360 to 60, and
        // the next 250 ± 150, or 100 to 400, which leaves a gap of 40 units.
        var boing = Button("Boing Button", canvas, new Vector2(-150f, 130f), new Vector2(420f, 150f), Orange, "Boing!");
        var sponsor = Button("Sponsor Button", canvas, new Vector2(250f, 130f), new Vector2(300f, 150f), Teal, "Sponsor");
        var slider = ShapeSlider(canvas);

        world.AddRoot(canvas);
        return new DemoInterfaceParts(boing, sponsor, slider, shapeName);
    }

    private static UiSlider ShapeSlider(SceneObject canvas)
    {
        // The corner radius is half the track's width of 96, which makes the ends round.
        var track = Image("Shape Slider", canvas, new Vector2(1f, 0.5f), new Vector2(-46f, -60f), new Vector2(96f, 760f), new Color(1f, 1f, 1f, 0.72f), 48f);
        var slider = track.AddBehaviour<UiSlider>();
        slider.Direction = SliderDirection.BottomToTop;
        slider.MinValue = 0f;
        // The range has to match MorphBlob.Shape, because DemoDirector copies the value straight
        // into it: 0 is the cube, 1 the sphere and 2 the triangle.
        slider.MaxValue = 2f;

        var fillArea = UiRect.Of(new SceneObject("Fill Area", track)).Stretch(10f);
        var fill = new SceneObject("Fill", fillArea.Owner);
        UiRect.Of(fill).SizeDelta = Vector2.Zero;
        var fillImage = fill.AddBehaviour<UiImage>();
        fillImage.Color = new Color(0.46f, 0.86f, 0.5f);
        // The track's radius of 48 less the 10 units of inset, so the fill's corners run parallel
        // to the track's.
        fillImage.CornerRadius = 38f;

        var handleArea = UiRect.Of(new SceneObject("Handle Area", track)).Stretch();
        // Shorter than the track by the handle's height, so the handle's middle travels 760 - 110
        // = 650 units and its ends stay within the track.
        handleArea.SizeDelta = new Vector2(0f, -110f);
        var handle = new SceneObject("Handle", handleArea.Owner);
        UiRect.Of(handle).SizeDelta = new Vector2(34f, 110f);
        var handleImage = handle.AddBehaviour<UiImage>();
        handleImage.Color = Color.White;
        handleImage.CornerRadius = 55f;
        var ring = handle.AddBehaviour<UiOutline>();
        ring.Color = Ink;
        ring.Distance = new Vector2(3f, -3f);

        slider.FillRect = UiRect.Of(fill);
        slider.HandleRect = UiRect.Of(handle);
        // The middle of the range, the same as MorphBlob's own starting shape, so the slime begins
        // as a sphere.
        slider.Value = 1f;
        return slider;
    }

    private static UiButton Button(string name, SceneObject canvas, Vector2 position, Vector2 size, Color colour, string label)
    {
        // Half the height as corner radius gives a pill shape: 75 for a button 150 high.
        var node = Image(name, canvas, new Vector2(0.5f, 0f), position, size, colour, size.Y * 0.5f);
        var button = node.AddBehaviour<UiButton>();
        var text = Text("Label", node, new Vector2(0.5f, 0.5f), Vector2.Zero, size, label, 60f, Color.White, bold: true);
        var outline = text.Owner.AddBehaviour<UiOutline>();
        outline.Color = colour * 0.7f;
        outline.Distance = new Vector2(3f, -3f);
        return button;
    }

    /// <summary>
    /// Returns the node and not the image, so that callers can hang children on it or add a
    /// control.
    /// </summary>
    private static SceneObject Image(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color colour, float cornerRadius)
    {
        var node = new SceneObject(name, parent);
        UiRect.Of(node).Place(anchor, position, size);
        var image = node.AddBehaviour<UiImage>();
        image.Color = colour;
        image.CornerRadius = cornerRadius;
        return node;
    }

    private static UiText Text(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string content, float fontSize, Color colour, bool bold)
    {
        var node = new SceneObject(name, parent);
        UiRect.Of(node).Place(anchor, position, size);
        var text = node.AddBehaviour<UiText>();
        text.Text = content;
        text.FontSize = fontSize;
        text.Color = colour;
        text.Bold = bold;
        text.Alignment = TextAlignment.MiddleCenter;
        // Text too long for its rectangle is drawn smaller instead of spilling out, which lets
        // both languages share one layout.
        text.Overflow = TextOverflow.ShrinkToFit;
        return text;
    }
}
