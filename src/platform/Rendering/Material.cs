namespace Gloop.Platform.Rendering;

/// <summary>
/// How a mesh is shaded: base colour, optional texture with offset and scale, emission,
/// and flags for transparency (alpha blended, drawn back to front), unlit, double-sided
/// and steady-coloured drawing. Named colour properties let scene data address colours by name: "_Color" is
/// <see cref="Color"/>, "_EmissionColor" is <see cref="EmissiveColor"/>, any other name is
/// kept for the renderer (a gradient material reads "_Color1" and "_Color2").
/// <see cref="Version"/> changes with every edit so the backend can skip unchanged ones.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string EmissionColorProperty = "_EmissionColor";

    private readonly Dictionary<string, Color> _namedColors = new(StringComparer.Ordinal);
    private Color _color = Color.White;
    private Color _emissiveColor = Color.Black;
    private Texture? _texture;
    private Vector2 _textureOffset;
    private Vector2 _textureScale = Vector2.One;
    private bool _transparent;
    private bool _unlit;
    private bool _doubleSided;
    private bool _steadyColor;

    public Material(string name = "Material") => Name = name;

    public Material(string name, Color color) : this(name) => _color = color;

    public string Name { get; set; }

    public int Version { get; private set; }

    public Color Color { get => _color; set => Set(ref _color, value); }

    public Color EmissiveColor { get => _emissiveColor; set => Set(ref _emissiveColor, value); }

    /// <summary>The main texture, multiplied with <see cref="Color"/>; null draws the colour alone.</summary>
    public Texture? Texture
    {
        get => _texture;
        set
        {
            if (ReferenceEquals(_texture, value))
                return;
            _texture = value;
            Version++;
        }
    }

    /// <summary>Added to the mesh's UVs after scaling: scroll a texture by moving this.</summary>
    public Vector2 TextureOffset { get => _textureOffset; set => Set(ref _textureOffset, value); }

    public Vector2 TextureScale { get => _textureScale; set => Set(ref _textureScale, value); }

    public bool Transparent { get => _transparent; set => Set(ref _transparent, value); }

    /// <summary>Drawn in its colour without light or fog: glows, decals, sky pieces.</summary>
    public bool Unlit { get => _unlit; set => Set(ref _unlit, value); }

    public bool DoubleSided { get => _doubleSided; set => Set(ref _doubleSided, value); }

    /// <summary>True once a colour property of its own name ("_Color1", say) has been set.</summary>
    public bool HasNamedColors => _namedColors.Count > 0;

    /// <summary>
    /// A colour the player reads as a cue: lit so that it keeps its hue from every side, the
    /// light changing only its brightness a little (still showing form), never tinting it.
    /// </summary>
    public bool SteadyColor { get => _steadyColor; set => Set(ref _steadyColor, value); }

    public void SetColor(string name, Color color)
    {
        switch (name)
        {
            case ColorProperty: Color = color; break;
            case EmissionColorProperty: EmissiveColor = color; break;
            default:
                if (_namedColors.TryGetValue(name, out var old) && old == color)
                    return;
                _namedColors[name] = color;
                Version++;
                break;
        }
    }

    /// <summary>The colour property of that name, if the material has one.</summary>
    public bool TryGetColor(string name, out Color color)
    {
        switch (name)
        {
            case ColorProperty: color = _color; return true;
            case EmissionColorProperty: color = _emissiveColor; return true;
            default: return _namedColors.TryGetValue(name, out color);
        }
    }

    /// <summary>The colour property, or <paramref name="fallback"/> (black) when the material has none of that name.</summary>
    public Color GetColor(string name, Color fallback = default) => name switch
    {
        ColorProperty => _color,
        EmissionColorProperty => _emissiveColor,
        _ => _namedColors.TryGetValue(name, out var color) ? color : fallback,
    };

    /// <summary>A copy that can be changed without touching the original.</summary>
    public Material Clone(string? name = null)
    {
        var copy = new Material(name ?? Name)
        {
            _color = _color,
            _emissiveColor = _emissiveColor,
            _texture = _texture,
            _textureOffset = _textureOffset,
            _textureScale = _textureScale,
            _transparent = _transparent,
            _unlit = _unlit,
            _doubleSided = _doubleSided,
            _steadyColor = _steadyColor,
        };
        foreach (var (key, value) in _namedColors)
            copy._namedColors[key] = value;
        return copy;
    }

    public override string ToString() => Name;

    private void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        Version++;
    }
}
