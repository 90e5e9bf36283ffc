namespace Gloop.Platform.UI;

/// <summary>
/// A text drawn in its rect with the game's font. Sizes are reference units. With
/// <see cref="TextOverflow.Wrap"/> (the default) lines break at spaces to fit the width;
/// <see cref="TextOverflow.ShrinkToFit"/> also lowers the size until the text fits, but not below
/// <see cref="MinFontSize"/>. Unlike images, texts let the pointer through unless
/// <see cref="UiGraphic.RaycastTarget"/> is set.
/// </summary>
public sealed class UiText : UiGraphic
{
    private readonly UiTextLayout _layout = new();
    private string _text = string.Empty;
    private float _fontSize = 40f;
    private float _minFontSize = 12f;
    private float _lineSpacing = 1.15f;
    private TextAlignment _alignment = TextAlignment.MiddleCenter;
    private TextOverflow _overflow = TextOverflow.Wrap;
    private bool _bold;
    private BadValueWarning _badValue;

    private int _layoutVersion = -1;
    private float _layoutWidth = float.NaN;
    private float _layoutHeight = float.NaN;
    private ITextMeasurer? _layoutMeasurer;

    public UiText() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set => Change(ref _text, value ?? string.Empty);
    }

    public float FontSize
    {
        get => _fontSize;
        set => ChangeAtLeast(ref _fontSize, value, 1f, nameof(FontSize));
    }

    /// <summary>The smallest size <see cref="TextOverflow.ShrinkToFit"/> goes down to.</summary>
    public float MinFontSize
    {
        get => _minFontSize;
        set => ChangeAtLeast(ref _minFontSize, value, 1f, nameof(MinFontSize));
    }

    /// <summary>Line box height as a multiple of the font size.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => ChangeAtLeast(ref _lineSpacing, value, 0.1f, nameof(LineSpacing));
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set => Change(ref _alignment, value);
    }

    public TextOverflow Overflow
    {
        get => _overflow;
        set => Change(ref _overflow, value);
    }

    public bool Bold
    {
        get => _bold;
        set => Change(ref _bold, value);
    }

    /// <summary>Counts changes of what the text looks like (not of its colour).</summary>
    public int Version { get; private set; }

    /// <summary>
    /// The lines as they are drawn, in the rect's own units; rebuilt only after a change of the
    /// text, its settings, the rect's size or the measurer (the world's, unless one is given).
    /// </summary>
    public UiTextLayout GetLayout(ITextMeasurer? measurer = null)
    {
        measurer ??= Owner.World?.Ui.TextMeasurer ?? EstimatedTextMeasurer.Instance;
        var size = Rect.Size;
        if (_layoutVersion != Version || _layoutWidth != size.X || _layoutHeight != size.Y || !ReferenceEquals(_layoutMeasurer, measurer))
        {
            _layout.Build(_text, this, size.X, size.Y, measurer);
            _layoutVersion = Version;
            _layoutWidth = size.X;
            _layoutHeight = size.Y;
            _layoutMeasurer = measurer;
        }
        return _layout;
    }

    /// <summary>A size taken only when it is a number, and held to at least <paramref name="least"/>.</summary>
    private void ChangeAtLeast(ref float field, float value, float least, string property)
    {
        if (_badValue.Accept(value, this, property))
            Change(ref field, Math.Max(least, value));
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Version++;
    }
}
