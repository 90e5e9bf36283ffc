namespace Gloop.Platform.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill rect and a
/// handle rect (child objects, both optional) that the slider anchors to the value: the fill
/// spans the track from its start to the value, the handle sits at the value. Dragging on the
/// slider sets the value from where the pointer lies along the track (the handle's parent, else
/// the fill's parent, else the slider itself), while the slider is interactable.
/// </summary>
public sealed class UiSlider : UiControl
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private SliderDirection _direction = SliderDirection.LeftToRight;
    private UiRect? _fillRect;
    private UiRect? _handleRect;
    private BadValueWarning _badValue;

    /// <summary>Raised with the new value whenever it changes, from code or from a drag.</summary>
    public event Action<float>? ValueChanged;

    public float MinValue
    {
        get => _min;
        set => SetEnd(ref _min, value, nameof(MinValue));
    }

    public float MaxValue
    {
        get => _max;
        set => SetEnd(ref _max, value, nameof(MaxValue));
    }

    /// <summary>The value, held between the two ends.</summary>
    public float Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 at the start of the track.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set
        {
            if (_badValue.Accept(value, this, nameof(NormalizedValue)))
                Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
        }
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    public UiRect? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    public UiRect? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    protected internal override bool HandlesDrag => true;

    /// <summary>Sets the value without raising <see cref="ValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => SetValue(value, notify: false);

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        UpdateVisuals();
    }

    protected internal override void PointerPressed(in UiPointer pointer) => FollowPointer(pointer.Position);

    protected internal override void PointerDragged(in UiPointer pointer) => FollowPointer(pointer.Position);

    private void FollowPointer(Vector2 canvasPoint)
    {
        if (!IsInteractable)
            return;
        var along = Track().NormalizedPoint(canvasPoint);
        var t = _direction switch
        {
            SliderDirection.LeftToRight => along.X,
            SliderDirection.RightToLeft => 1f - along.X,
            SliderDirection.BottomToTop => along.Y,
            _ => 1f - along.Y,
        };
        NormalizedValue = t;
    }

    private UiRect Track() =>
        _handleRect?.FindParentRect() ?? _fillRect?.FindParentRect() ?? Rect;

    /// <summary>Moves one end of the range and holds the value inside the new range.</summary>
    private void SetEnd(ref float end, float value, string property)
    {
        if (!_badValue.Accept(value, this, property))
            return;
        end = value;
        SetValue(_value, notify: true);
    }

    private void SetValue(float value, bool notify)
    {
        if (!_badValue.Accept(value, this, nameof(Value)))
            return;
        var clamped = Math.Clamp(value, Math.Min(_min, _max), Math.Max(_min, _max));
        var changed = clamped != _value;
        _value = clamped;
        UpdateVisuals();
        if (changed && notify && ValueChanged is { } handler && Owner is not null)
            RunHandler(handler, clamped, "value change");
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var (fillMin, fillMax, handleMin, handleMax) = _direction switch
        {
            SliderDirection.LeftToRight => (Vector2.Zero, new Vector2(t, 1f), new Vector2(t, 0f), new Vector2(t, 1f)),
            SliderDirection.RightToLeft => (new Vector2(1f - t, 0f), Vector2.One, new Vector2(1f - t, 0f), new Vector2(1f - t, 1f)),
            SliderDirection.BottomToTop => (Vector2.Zero, new Vector2(1f, t), new Vector2(0f, t), new Vector2(1f, t)),
            _ => (new Vector2(0f, 1f - t), Vector2.One, new Vector2(0f, 1f - t), new Vector2(1f, 1f - t)),
        };
        _fillRect?.SetAnchors(fillMin, fillMax);
        _handleRect?.SetAnchors(handleMin, handleMax);
    }
}
