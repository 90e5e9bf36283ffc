/*
 * Supplies the two GLSL programs that LitShader.Load compiles into one shader. The vertex stage
 * passes world-space position and normal on to the fragment stage, which works in linear light: it
 * sums ambient, sun, highlight, rim and glow, blends in fog, then converts back for display. The
 * fragment text is finished once, at type initialisation, when the C# constant for cue colours is
 * written into its template.
 */
namespace Gloop.Desktop.Backend;

/// <summary>
/// GLSL 330 source of the lit shader, kept in code so the game has no shader files to
/// lose. raylib binds the attributes (vertexPosition, vertexTexCoord, vertexNormal,
/// vertexColor) and the uniforms mvp, matModel, matNormal, colDiffuse and texture0 by
/// these names on its own; the rest are set through <see cref="LitShader"/>.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>
    /// Each out name and type here must match an in of the fragment stage, or the program fails to
    /// link and LitShader falls back to the unlit default. The normal leaves at whatever length
    /// matNormal gives it, because the fragment stage normalises it again after interpolation.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        // Inverse transpose of matModel, from raylib: keeps normals perpendicular under
        // non-uniform scale, and points them the right way under mirroring.
        uniform mat4 matNormal;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = mat3(matNormal) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The linear light on a steady (cue) colour's side turned from the sun; facing it gets 1.</summary>
    public const float SteadyShadow = 0.88f;

    /// <summary>
    /// The format keeps a decimal point and at most four decimals, so 0.88 gives "0.88" and 1 would
    /// give "1.0", a GLSL float. The invariant culture matters: a decimal comma would turn mix's
    /// first argument into two and break the compile. FragmentTemplate must stay const, since a
    /// static readonly field declared below would still be null when this initialiser runs.
    /// </summary>
    public static readonly string Fragment = FragmentTemplate.Replace("STEADY_SHADOW", SteadyShadow.ToString("0.0###", System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>
    /// Uniform names must match the strings LitShader looks up; a misspelt one gets location -1 and
    /// its setter silently does nothing. A surface edge-on to the sun (nDotL 0) still gets 0.4 /
    /// 1.4, about 0.29, of the sun, and reaches zero only at -0.4. Fog from 40 to 140 gives 0.25 at
    /// distance 65, which the smoothing curve lowers to about 0.16. Cue colours still take glow and
    /// fog, and fog leaves alpha alone.
    /// </summary>
    private const string FragmentTemplate = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;

        uniform vec3 sunDirection;   // the way the light travels, world space
        uniform vec3 sunColor;
        uniform vec3 ambientColor;   // the sky's light; the ground bounce is derived from it
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        uniform vec3 viewPosition;
        uniform vec3 emissiveColor;
        uniform float emissiveAmount;
        uniform float rimStrength;
        uniform float steadyColor;   // 1 for a cue colour: light sets only its brightness, in a narrow band

        out vec4 finalColor;

        // Colours are picked in display space; light adds up in linear space. Squaring is
        // close enough to the real curve and costs nothing.
        vec3 toLinear(vec3 c) { return c * c; }
        vec3 toDisplay(vec3 c) { return sqrt(max(c, vec3(0.0))); }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 albedo = toLinear(base.rgb);
            vec3 sun = toLinear(sunColor);
            vec3 sky = toLinear(ambientColor);

            vec3 n = normalize(fragNormal);
            vec3 l = normalize(-sunDirection);
            vec3 toEye = viewPosition - fragPosition;
            float eyeDistance = length(toEye);
            vec3 v = toEye / max(eyeDistance, 1e-4);

            // Wrapped diffuse: the terminator is soft and the shadow side is never black.
            float nDotL = dot(n, l);
            float diffuse = clamp((nDotL + 0.4) / 1.4, 0.0, 1.0);

            // Sky from above, a warmer and dimmer bounce from below.
            vec3 ground = sky * vec3(0.62, 0.56, 0.50);
            vec3 ambient = mix(ground, sky, n.y * 0.5 + 0.5);

            // A broad, gentle highlight and a rim of sky light make shapes read as soft and glossy.
            vec3 h = normalize(l + v);
            float highlight = pow(max(dot(n, h), 0.0), 36.0) * 0.22 * smoothstep(-0.1, 0.2, nDotL);
            float rim = pow(1.0 - clamp(dot(n, v), 0.0, 1.0), 3.0) * rimStrength;

            vec3 light = ambient + sun * diffuse;
            if (steadyColor > 0.5)
            {
                // Neither tinted by the sky and sun nor washed out by highlights: the same hue from every side.
                light = vec3(mix(STEADY_SHADOW, 1.0, diffuse));
                highlight = 0.0;
                rim = 0.0;
            }

            vec3 lit = albedo * light
                     + sun * highlight
                     + (sky + sun) * 0.5 * rim
                     + toLinear(emissiveColor) * emissiveAmount;

            float fog = clamp((eyeDistance - fogStart) / max(fogEnd - fogStart, 1e-4), 0.0, 1.0);
            fog = fog * fog * (3.0 - 2.0 * fog);
            lit = mix(lit, toLinear(fogColor), fog);

            finalColor = vec4(toDisplay(lit), base.a);
        }
        """;
}
