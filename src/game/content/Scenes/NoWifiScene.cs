using Gloop.Content.Ui;

namespace Gloop.Content.Scenes;

/// <summary>The scene shown without a connection: the panel asking to connect, which goes on to "Game" once one comes back.</summary>
public static class NoWifiScene
{
    public static void Build(World world)
    {
        var canvas = SkyScreenScene.CameraAndCanvas(world);
        SmallPopups.NoConnection(canvas, shown: true);
        world.AddRoot(canvas);
    }
}
