using Gloop.Desktop.Backend;
using Gloop.Platform.Rendering;
using EngineColour = Gloop.Platform.Rendering.Color;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// Hands the scene's light to the lit shader once a frame: the sun from the first
/// directional light, ambient and fog from the scene's lighting, and the shader's cheerful
/// defaults for whatever the scene leaves out (with fog tinted like the background, so
/// distant things melt into it).
/// </summary>
public static class LightingBinder
{
    // Beyond any street: a fog that never starts.
    private const float NoFog = 1e7f;

    public static void Apply(LitShader shader, RenderRegistry render, in SceneView view, EngineColour fogTint)
    {
        if (render.MainLight is { } sun)
        {
            var colour = ColourConversion.ToVector3(sun.Color) * MathF.Max(0f, sun.Intensity);
            shader.SetSun(RaylibSpace.ToRaylib(sun.Direction), colour);
        }
        else
        {
            shader.SetSun(LitShader.DefaultSunDirection, LitShader.DefaultSunColour);
        }

        if (render.Lighting is { } lighting)
        {
            shader.SetAmbient(ColourConversion.ToVector3(lighting.Ambient.Color));
            var fog = lighting.Fog;
            if (fog.Enabled)
                shader.SetFog(ColourConversion.ToVector3(fog.Color), fog.Start, fog.End);
            else
                shader.SetFog(ColourConversion.ToVector3(fogTint), NoFog, NoFog * 2f);
        }
        else
        {
            shader.SetAmbient(LitShader.DefaultAmbientColour);
            shader.SetFog(ColourConversion.ToVector3(fogTint), LitShader.DefaultFogStart, LitShader.DefaultFogEnd);
        }
        shader.SetViewPosition(RaylibSpace.ToRaylib(view.Position));
    }
}
