using Gloop.Platform.Rendering;
using Raylib_cs;
using EngineCamera = Gloop.Platform.Rendering.Camera;
using EngineColour = Gloop.Platform.Rendering.Color;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// The picture's background: the camera's colour, or the scene's sky gradient running from
/// the camera's colour (the sky's top colour when there is no camera) at the top of the picture
/// to the sky's horizon colour where the horizon crosses the picture (the ground side stays the
/// horizon colour, so fog meets it). A camera that changes its colour so changes the sky.
/// </summary>
public static class SkyPainter
{
    /// <summary>When the camera has none to give (no camera in the scene).</summary>
    public static readonly EngineColour DefaultBackground = new(0.45f, 0.7f, 0.95f);

    // The gradient never gets squeezed into less than this share of the picture, or it would read as a band.
    private const float MinimumGradientShare = 0.3f;

    /// <summary>The colour distant things fade into: the horizon when there is a sky, else the background.</summary>
    public static EngineColour FogTint(EngineCamera? camera, SceneLighting? lighting) =>
        lighting is { DrawSkyGradient: true } ? lighting.Ambient.SkyBottom : camera?.BackgroundColor ?? DefaultBackground;

    public static void Paint(EngineCamera? camera, SceneLighting? lighting, in SceneView view, int width, int height)
    {
        if (lighting is not { DrawSkyGradient: true })
        {
            Raylib.ClearBackground(ColourConversion.ToRaylib((camera?.BackgroundColor ?? DefaultBackground).WithAlpha(1f)));
            return;
        }

        var top = ColourConversion.ToRaylib((camera?.BackgroundColor ?? lighting.Ambient.SkyTop).WithAlpha(1f));
        var horizon = ColourConversion.ToRaylib(lighting.Ambient.SkyBottom.WithAlpha(1f));
        Raylib.ClearBackground(horizon);
        float horizonY = view.HorizonFromTop() * height;
        if (horizonY <= 0f)
            return;
        float gradientHeight = MathF.Max(horizonY, MinimumGradientShare * height);
        int gradientTop = (int)MathF.Floor(horizonY - gradientHeight);
        Raylib.DrawRectangleGradientV(0, gradientTop, width, (int)MathF.Ceiling(horizonY) - gradientTop, top, horizon);
    }
}
