namespace Gloop.Platform.Rendering;

/// <summary>
/// Text drawn in the 3D scene at its object's pose: it reads along the object's right
/// axis with its face towards -forward (so an object that looks away from the camera shows
/// the text to it), or always faces the camera when <see cref="Billboard"/> is set.
/// Lines are split on '\n' and centred vertically on the object.
/// </summary>
public sealed class TextMesh3D : Behaviour
{
    private string _text = string.Empty;
    private float _fontSize = 1f;

    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (value == _text)
                return;
            _text = value;
            Version++;
        }
    }

    /// <summary>Changes with <see cref="Text"/>, so the renderer re-encodes only changed text.</summary>
    public int Version { get; private set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of one line in world units (before the object's scale).</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (float.IsFinite(value) && value > 0f)
                _fontSize = value;
            else
                Owner?.World?.Log.Warn($"text on '{Owner.Name}': font size {value} ignored, keeping {_fontSize}");
        }
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>
    /// The outline as it is drawn: its alpha times the text's, so a word fading through
    /// <see cref="Color"/> takes its outline with it and both are gone together at 0.
    /// </summary>
    public Color OutlineColorShown => OutlineColor.WithAlpha(OutlineColor.A * Color.A);

    /// <summary>Outline thickness as a fraction of <see cref="FontSize"/>; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public bool Billboard { get; set; }

    protected internal override void OnEnabled() => World.Render.Texts.Add(this);

    protected internal override void OnDisabled() => World.Render.Texts.Remove(this);
}
