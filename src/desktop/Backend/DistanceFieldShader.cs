using System.Numerics;
using Raylib_cs;

namespace Gloop.Desktop.Backend;

/// <summary>
/// Draws glyphs from a <see cref="DistanceFieldAtlas"/>: the fill cut at the field's edge and
/// an outline a given distance beyond it, both smoothed over one pixel of the picture, in a
/// single pass. The outline shows only outside the fill's shape, so a see-through word never
/// shows its outline through its letters, and both fade with their colours' alpha. Style
/// changes flush raylib's batch first, so one style holds for every glyph queued under it.
/// </summary>
public sealed unsafe class DistanceFieldShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;

        uniform sampler2D texture0;
        uniform vec4 outlineColor;   // alpha already multiplied by the text's own
        uniform float outlineReach;  // field texels beyond the edge; 0 draws no outline
        uniform float boldReach;     // field texels the edge is pushed out, for bold
        uniform float spread;        // field texels at which the stored distance saturates

        out vec4 finalColor;

        void main()
        {
            float distance = (texture(texture0, fragTexCoord).r - 0.5) * 2.0 * spread + boldReach;
            // Field texels per picture pixel: the edge is smoothed over one pixel, at any size.
            vec2 texels = fragTexCoord * vec2(textureSize(texture0, 0));
            float pixel = max(0.5 * (length(dFdx(texels)) + length(dFdy(texels))), 1e-3);
            float fill = clamp(distance / pixel + 0.5, 0.0, 1.0);
            float outer = outlineReach > 0.0 ? clamp((distance + outlineReach) / pixel + 0.5, 0.0, 1.0) : 0.0;

            float fillAlpha = fragColor.a * fill;
            float outlineAlpha = outlineColor.a * outer * (1.0 - fill);
            float alpha = fillAlpha + outlineAlpha;
            if (alpha <= 0.0)
                discard;
            finalColor = vec4((fragColor.rgb * fillAlpha + outlineColor.rgb * outlineAlpha) / alpha, alpha);
        }
        """;

    private Shader _shader;
    private readonly int _outlineColour;
    private readonly int _outlineReach;
    private readonly int _boldReach;
    private Vector4 _style = new(float.NaN);
    private Vector4 _styleColour;

    private DistanceFieldShader(Shader shader)
    {
        _shader = shader;
        _outlineColour = Raylib.GetShaderLocation(shader, "outlineColor");
        _outlineReach = Raylib.GetShaderLocation(shader, "outlineReach");
        _boldReach = Raylib.GetShaderLocation(shader, "boldReach");
        float spread = DistanceFieldAtlas.Spread;
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "spread"), &spread, ShaderUniformDataType.Float);
    }

    /// <summary>Compiles the shader (raylib's default vertex stage); null when this GL refuses it.</summary>
    public static DistanceFieldShader? TryLoad()
    {
        var shader = Raylib.LoadShaderFromMemory(null, Fragment);
        if (Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault())
            return new DistanceFieldShader(shader);
        if (shader.Locs is not null && shader.Id != Rlgl.GetShaderIdDefault())
            Raylib.UnloadShader(shader);
        return null;
    }

    public void Begin() => Raylib.BeginShaderMode(_shader);

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        _style = new Vector4(float.NaN);
    }

    /// <summary>
    /// The outline (colour with its alpha as drawn, reach in field texels; 0 for none) and the
    /// bold reach of the glyphs queued next.
    /// </summary>
    public void SetStyle(Raylib_cs.Color outline, float outlineReach, float boldReach)
    {
        var colour = new Vector4(outline.R, outline.G, outline.B, outline.A) / 255f;
        var style = new Vector4(outlineReach, boldReach, 0f, 0f);
        if (style == _style && colour == _styleColour)
            return;
        Rlgl.DrawRenderBatchActive();
        _style = style;
        _styleColour = colour;
        Raylib.SetShaderValue(_shader, _outlineColour, &colour, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _outlineReach, &outlineReach, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _boldReach, &boldReach, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        if (_shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault())
            Raylib.UnloadShader(_shader);
        _shader = default;
    }
}
