using Raylib_cs;

namespace Gloop.Desktop.Backend;

/// <summary>
/// Draws a material with the two colour properties "_Color1" (at the bottom of the mesh's
/// texture, v = 0) and "_Color2" (at its top, v = 1) as an unlit blend between them, alpha
/// included: mist, glows, sky pieces. When the GL refuses it the renderer draws those
/// materials in their plain colour after one warning.
/// </summary>
public sealed unsafe class GradientShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out float height;
        void main()
        {
            height = vertexTexCoord.y;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in float height;
        uniform vec4 lowColor;
        uniform vec4 highColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = mix(lowColor, highColor, clamp(height, 0.0, 1.0));
        }
        """;

    private readonly int _lowLocation;
    private readonly int _highLocation;
    private Material _material;
    private bool _disposed;

    private GradientShader(Shader shader)
    {
        _lowLocation = Raylib.GetShaderLocation(shader, "lowColor");
        _highLocation = Raylib.GetShaderLocation(shader, "highColor");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
    }

    /// <summary>Compiles the shader; null, after one warning, when this GL refuses it.</summary>
    public static GradientShader? Load(Logger logger)
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault())
            return new GradientShader(shader);
        logger.Warn("shader: the gradient shader did not compile on this GL; two-colour materials draw in their plain colour");
        return null;
    }

    /// <summary>The material to draw with, its two colours set for the next draw.</summary>
    public Material With(Vector4 low, Vector4 high)
    {
        Raylib.SetShaderValue(_material.Shader, _lowLocation, &low, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_material.Shader, _highLocation, &high, ShaderUniformDataType.Vec4);
        return _material;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        // The window may already have taken the GL objects with it.
        if (!Raylib.IsWindowReady())
            return;
        Raylib.UnloadShader(_material.Shader);
        LitShader.UnloadMaterial(ref _material);
    }
}
