using EngineColour = Gloop.Platform.Rendering.Color;
using RlColour = Raylib_cs.Color;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// Engine colours (floats, 0..1, above 1 for glow) to raylib's bytes. Scene data picks its
/// colours as they should look on screen, so they go across unchanged, only clamped.
/// </summary>
public static class ColourConversion
{
    public static RlColour ToRaylib(EngineColour colour)
    {
        var (r, g, b, a) = colour.ToBytes();
        return new RlColour(r, g, b, a);
    }

    /// <summary>Red, green and blue as a shader vector; values above 1 stay (they glow).</summary>
    public static Vector3 ToVector3(EngineColour colour) =>
        new(MathF.Max(0f, colour.R), MathF.Max(0f, colour.G), MathF.Max(0f, colour.B));

    /// <summary>Red, green, blue and opacity as a shader vector.</summary>
    public static Vector4 ToVector4(EngineColour colour) =>
        new(ToVector3(colour), Math.Clamp(colour.A, 0f, 1f));
}
