using Raylib_cs;

namespace Gloop.Desktop.Backend;

/// <summary>
/// The game's one lighting shader: a warm sun, sky ambient, a soft highlight and rim,
/// distance fog, per-material colour (colDiffuse, whose alpha makes a material
/// see-through), texture (texture0; raylib's white 1x1 when the material has none) and
/// an emissive glow. Scene-wide values are set once a frame, material values before each
/// draw; setters cost one uniform upload and never allocate.
/// <para>
/// If this GL refuses the source, the shader is raylib's default one instead (flat
/// colour and texture, no light) after one warning, and every setter does nothing.
/// </para>
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    /// <summary>A light warm sun, from above, a little behind the camera and to the left.</summary>
    public static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.45f, -1f, -0.55f));
    public static readonly Vector3 DefaultSunColour = new(1f, 0.94f, 0.82f);
    public static readonly Vector3 DefaultAmbientColour = new(0.58f, 0.70f, 0.88f);
    public static readonly Vector3 DefaultFogColour = new(0.80f, 0.90f, 1f);
    public const float DefaultFogStart = 40f;
    public const float DefaultFogEnd = 140f;
    public const float DefaultRimStrength = 0.35f;

    private Shader _shader;
    private bool _disposed;

    private LitShader(Shader shader, bool isFallback)
    {
        _shader = shader;
        IsFallback = isFallback;
        SunDirectionLocation = Locate("sunDirection");
        SunColourLocation = Locate("sunColor");
        AmbientColourLocation = Locate("ambientColor");
        FogColourLocation = Locate("fogColor");
        FogStartLocation = Locate("fogStart");
        FogEndLocation = Locate("fogEnd");
        ViewPositionLocation = Locate("viewPosition");
        EmissiveColourLocation = Locate("emissiveColor");
        EmissiveAmountLocation = Locate("emissiveAmount");
        RimStrengthLocation = Locate("rimStrength");
        SteadyColourLocation = Locate("steadyColor");
    }

    /// <summary>The raylib shader to put on materials.</summary>
    public Shader Shader => _shader;

    /// <summary>True when the GL refused the source and raylib's default shader stands in.</summary>
    public bool IsFallback { get; }

    public int SunDirectionLocation { get; }
    public int SunColourLocation { get; }
    public int AmbientColourLocation { get; }
    public int FogColourLocation { get; }
    public int FogStartLocation { get; }
    public int FogEndLocation { get; }
    public int ViewPositionLocation { get; }
    public int EmissiveColourLocation { get; }
    public int EmissiveAmountLocation { get; }
    public int RimStrengthLocation { get; }
    public int SteadyColourLocation { get; }

    /// <summary>Compiles the shader and sets the cheerful default light. Needs an open window.</summary>
    public static LitShader Load(Logger logger) => LoadFromSource(LitShaderSource.Vertex, LitShaderSource.Fragment, logger);

    /// <summary>Compiles the given source, or falls back to raylib's default shader with one warning.</summary>
    internal static LitShader LoadFromSource(string vertexSource, string fragmentSource, Logger logger)
    {
        RaylibLog.BeginCapture();
        var shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        var complaints = RaylibLog.EndCapture();
        if (Raylib.IsShaderValid(shader))
        {
            var lit = new LitShader(shader, isFallback: false);
            lit.SetDefaults();
            return lit;
        }

        // A refused program still owns a location table.
        if (shader.Locs is not null && shader.Id != Rlgl.GetShaderIdDefault())
            Raylib.UnloadShader(shader);
        string reason = FirstCompileError(complaints);
        logger.Warn("shader: the lit shader did not compile on this GL, drawing unlit with raylib's default shader" +
                    (reason.Length > 0 ? " (" + reason + ")" : ""));
        var fallback = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        return new LitShader(fallback, isFallback: true);
    }

    /// <summary>The sun: the direction its light travels (normalised here) and its colour.</summary>
    public void SetSun(Vector3 direction, Vector3 colour)
    {
        var unit = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : DefaultSunDirection;
        SetVector3(SunDirectionLocation, unit);
        SetVector3(SunColourLocation, colour);
    }

    public void SetAmbient(Vector3 skyColour) => SetVector3(AmbientColourLocation, skyColour);

    /// <summary>Fog that starts at <paramref name="start"/> and is complete at <paramref name="end"/>, by distance from the eye.</summary>
    public void SetFog(Vector3 colour, float start, float end)
    {
        SetVector3(FogColourLocation, colour);
        SetFloat(FogStartLocation, start);
        SetFloat(FogEndLocation, MathF.Max(end, start + 1e-3f));
    }

    /// <summary>The camera's position in raylib's world space; fog, highlight and rim depend on it.</summary>
    public void SetViewPosition(Vector3 position) => SetVector3(ViewPositionLocation, position);

    /// <summary>A per-material glow added on top of the light; amount 0 turns it off.</summary>
    public void SetEmissive(Vector3 colour, float amount)
    {
        SetVector3(EmissiveColourLocation, colour);
        SetFloat(EmissiveAmountLocation, amount);
    }

    public void SetRimStrength(float strength) => SetFloat(RimStrengthLocation, strength);

    /// <summary>Lights what follows as a cue colour (see <see cref="LitShaderSource.SteadyShadow"/>) or ordinarily.</summary>
    public void SetSteadyColour(bool steady) => SetFloat(SteadyColourLocation, steady ? 1f : 0f);

    /// <summary>
    /// A material that draws with this shader: the given colour, raylib's white texture.
    /// Free it with <see cref="UnloadMaterial"/>, never raylib's UnloadMaterial, which
    /// would unload this shared shader with it.
    /// </summary>
    public Material LoadMaterial(Color colour)
    {
        var material = Raylib.LoadMaterialDefault();
        material.Shader = _shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
        return material;
    }

    /// <summary>Frees what <see cref="LoadMaterial"/> allocated; leaves the shader and any textures to their owners.</summary>
    public static void UnloadMaterial(ref Material material)
    {
        if (material.Maps is not null)
            Raylib.MemFree(material.Maps);
        material = default;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (!IsFallback)
            Raylib.UnloadShader(_shader);
        _shader = default;
    }

    private void SetDefaults()
    {
        SetSun(DefaultSunDirection, DefaultSunColour);
        SetAmbient(DefaultAmbientColour);
        SetFog(DefaultFogColour, DefaultFogStart, DefaultFogEnd);
        SetViewPosition(Vector3.Zero);
        SetEmissive(Vector3.Zero, 0f);
        SetRimStrength(DefaultRimStrength);
        SetSteadyColour(false);
    }

    private int Locate(string name) => IsFallback ? -1 : Raylib.GetShaderLocation(_shader, name);

    private void SetVector3(int location, Vector3 value)
    {
        if (location >= 0)
            Raylib.SetShaderValue(_shader, location, &value, ShaderUniformDataType.Vec3);
    }

    private void SetFloat(int location, float value)
    {
        if (location >= 0)
            Raylib.SetShaderValue(_shader, location, &value, ShaderUniformDataType.Float);
    }

    private static string FirstCompileError(List<string> complaints)
    {
        foreach (var line in complaints)
        {
            if (line.Contains("error", StringComparison.OrdinalIgnoreCase))
                return line.Trim();
        }
        return complaints.Count > 0 ? complaints[0].Trim() : "";
    }
}
