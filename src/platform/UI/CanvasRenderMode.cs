namespace Gloop.Platform.UI;

/// <summary>How a canvas reaches the picture. The game only draws UI over the whole picture.</summary>
public enum CanvasRenderMode
{
    ScreenOverlay,
}
