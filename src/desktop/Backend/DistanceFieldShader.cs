using Raylib_cs;

namespace Gloop.Desktop.Backend;

/// <summary>
/// Draws text from a <see cref="DistanceFieldAtlas"/>, a line (or up to <see cref="MaxGlyphs"/>
/// glyphs of it) per quad: each pixel reads the fields of the glyphs it lies in and takes the
/// nearest edge, so the letters and their outline are one shape. The fill is cut at the edge
/// and the outline a given distance beyond it, both smoothed over one pixel of the picture.
/// The outline shows only outside the fill, so a see-through word never shows it through its
/// letters, and both fade with their colours' alpha. Style and glyph changes flush raylib's
/// batch first, so they hold for the quad drawn next.
/// </summary>
public sealed unsafe class DistanceFieldShader : IDisposable
{
    /// <summary>Glyphs one draw can hold; a longer line is drawn in parts.</summary>
    public const int MaxGlyphs = 48;

    private const string FragmentTemplate = """
        #version 330
        in vec2 fragTexCoord;   // where in the line, in font pixels at the raster size, y down
        in vec4 fragColor;

        uniform sampler2D texture0;
        uniform vec4 outlineColor;   // alpha already multiplied by the text's own
        uniform float outlineReach;  // field texels beyond the edge; 0 draws no outline
        uniform float boldReach;     // field texels the edge is pushed out, for bold
        uniform float spread;        // field texels at which the stored distance saturates
        uniform int glyphCount;
        uniform vec4 glyphBoxes[MAX_GLYPHS];   // each glyph's field in the line: x0, y0, x1, y1
        uniform vec2 glyphTexels[MAX_GLYPHS];  // and its top-left texel in the atlas

        out vec4 finalColor;

        void main()
        {
            vec2 p = fragTexCoord;
            vec2 atlas = vec2(textureSize(texture0, 0));
            vec2 dx = dFdx(p);
            vec2 dy = dFdy(p);
            // The nearest edge of any glyph (the union of their shapes), so neighbours' outlines
            // and letters never pile up where their fields overlap.
            float distance = -spread;
            for (int i = 0; i < glyphCount; i++)
            {
                vec4 box = glyphBoxes[i];
                if (p.x < box.x || p.y < box.y || p.x > box.z || p.y > box.w)
                    continue;
                vec2 uv = (glyphTexels[i] + p - box.xy) / atlas;
                float d = (textureGrad(texture0, uv, dx / atlas, dy / atlas).r - 0.5) * 2.0 * spread;
                distance = max(distance, d);
            }
            distance += boldReach;

            // Field texels per picture pixel: the edge is smoothed over one pixel, at any size.
            float pixel = max(0.5 * (length(dx) + length(dy)), 1e-3);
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

    private static readonly string Fragment = FragmentTemplate.Replace("MAX_GLYPHS", MaxGlyphs.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private readonly Vector4[] _boxes = new Vector4[MaxGlyphs];
    private readonly Vector2[] _texels = new Vector2[MaxGlyphs];
    private readonly int _glyphCountLocation;
    private readonly int _boxesLocation;
    private readonly int _texelsLocation;
    private int _glyphCount;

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
        _glyphCountLocation = Raylib.GetShaderLocation(shader, "glyphCount");
        _boxesLocation = Raylib.GetShaderLocation(shader, "glyphBoxes");
        _texelsLocation = Raylib.GetShaderLocation(shader, "glyphTexels");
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

    /// <summary>Starts the glyphs of the next draw.</summary>
    public void BeginGlyphs() => _glyphCount = 0;

    /// <summary>
    /// Adds a glyph's field, placed in the line (font pixels at the raster size) with its
    /// top-left texel in the atlas; false when the draw is full.
    /// </summary>
    public bool AddGlyph(Vector4 box, Vector2 texel)
    {
        if (_glyphCount == MaxGlyphs)
            return false;
        _boxes[_glyphCount] = box;
        _texels[_glyphCount] = texel;
        _glyphCount++;
        return true;
    }

    /// <summary>Hands the glyphs added since <see cref="BeginGlyphs"/> to the shader, after drawing what came before.</summary>
    public void CommitGlyphs()
    {
        Rlgl.DrawRenderBatchActive();
        int count = _glyphCount;
        Raylib.SetShaderValue(_shader, _glyphCountLocation, &count, ShaderUniformDataType.Int);
        fixed (Vector4* boxes = _boxes)
            Raylib.SetShaderValueV(_shader, _boxesLocation, boxes, ShaderUniformDataType.Vec4, Math.Max(1, count));
        fixed (Vector2* texels = _texels)
            Raylib.SetShaderValueV(_shader, _texelsLocation, texels, ShaderUniformDataType.Vec2, Math.Max(1, count));
    }

    public void Dispose()
    {
        if (_shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault())
            Raylib.UnloadShader(_shader);
        _shader = default;
    }
}
