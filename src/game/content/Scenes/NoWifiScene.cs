using Gloop.Content.Ui;
using Gloop.Platform;
using Gloop.Platform.Rendering;
using Gloop.Platform.UI;

namespace Gloop.Content.Scenes;

/// <summary>The scene shown without a connection: the panel asking to connect, which goes on to "Game" once one comes back.</summary>
public static class NoWifiScene
{
    public static void Build(World world)
    {
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.AddBehaviour<Camera>().BackgroundColor = Palette.SkyTop;
        world.AddRoot(cameraObject);

        var canvas = new SceneObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        SmallPopups.NoConnection(canvas, shown: true);
        world.AddRoot(canvas);
    }
}
