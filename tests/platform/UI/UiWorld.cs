using Gloop.Platform.Diagnostics;
using Gloop.Platform.Input;
using Gloop.Platform.UI;

namespace Gloop.Platform.Tests.UI;

/// <summary>
/// A live world with one canvas and scripted input. At the default 1080 x 1920 picture one
/// pixel is one canvas unit, so positions in tests read the same in both.
/// </summary>
public sealed class UiWorld
{
    public UiWorld(int screenWidth = 1080, int screenHeight = 1920, DeviceType deviceType = DeviceType.Desktop)
    {
        Script = new ScriptedInput(screenWidth, screenHeight, deviceType);
        World = TestWorld.Create([("Test", _ => { })], log: Logger.Capturing(LogLines), input: Script);
        World.Frame(1f / 60f);
        CanvasObject = AddCanvas("Canvas", 0);
    }

    public World World { get; }
    public ScriptedInput Script { get; }
    public SceneObject CanvasObject { get; }
    public List<string> LogLines { get; } = new();

    /// <summary>Names of buttons made by <see cref="Button"/>, in the order they were clicked.</summary>
    public List<string> Clicks { get; } = new();

    public SceneObject AddCanvas(string name, int sortOrder)
    {
        var root = new SceneObject(name);
        root.AddBehaviour<Canvas>().SortOrder = sortOrder;
        return World.AddRoot(root);
    }

    /// <summary>An object with a rect at (x, y) of size (width, height) from its parent's bottom-left corner.</summary>
    public SceneObject Box(string name, SceneObject? parent, float x, float y, float width, float height)
    {
        var node = new SceneObject(name, parent ?? CanvasObject);
        UiRect.Of(node).Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return node;
    }

    public UiImage Image(string name, SceneObject? parent, float x, float y, float width, float height) =>
        Box(name, parent, x, y, width, height).AddBehaviour<UiImage>();

    public UiButton Button(string name, SceneObject? parent, float x, float y, float width, float height)
    {
        var node = Box(name, parent, x, y, width, height);
        node.AddBehaviour<UiImage>();
        var button = node.AddBehaviour<UiButton>();
        button.Clicked += () => Clicks.Add(name);
        return button;
    }

    public void Frame() => World.Frame(1f / 60f);

    public void Frames(int count) => World.RunFrames(count, 1f / 60f);

    public void Click(float x, float y) => Frames(Script.Click(new Vector2(x, y)));

    public void Drag(Vector2 from, Vector2 to, int frames) => Frames(Script.Drag(from, to, frames));
}
