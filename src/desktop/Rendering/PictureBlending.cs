using Raylib_cs;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// Alpha blending that keeps the picture opaque. raylib's own alpha mode blends the alpha
/// channel like the colours, so a half see-through quad leaves the render texture itself
/// half see-through, and presenting it over the dark bars then darkens it. Here colours
/// blend as usual while alpha only accumulates towards opaque.
/// </summary>
public static class PictureBlending
{
    public static void Begin()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public static void End() => Raylib.EndBlendMode();
}
