using Gloop.Platform.UI;

namespace Gloop.Content.Scenes;

/// <summary>The start of a scene that is only a screen over the sky colour, like the splash and the no-connection scene.</summary>
internal static class SkyScreenScene
{
    /// <summary>
    /// Adds a camera clearing to the sky colour and returns a canvas for the caller to fill and
    /// then add as a root, so that everything on it comes to life together.
    /// </summary>
    public static SceneObject CameraAndCanvas(World world)
    {
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.AddBehaviour<Camera>().BackgroundColor = Palette.SkyTop;
        world.AddRoot(cameraObject);

        var canvas = new SceneObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        return canvas;
    }
}
