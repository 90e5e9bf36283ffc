namespace Gloop.Platform.UI;

/// <summary>
/// A window onto a larger <see cref="Content"/> rect (a descendant): dragging moves the content,
/// which keeps going after release and slows down (<see cref="Inertia"/>), and never leaves the
/// window's edges. Everything beneath is clipped to the area's own rect, for drawing and for the
/// pointer. A press on a button inside that moves further than a small threshold becomes a scroll.
/// <see cref="NormalizedPosition"/> is 0..1 per axis: x 0 shows the content's left edge, y 1 its top.
/// </summary>
public sealed class ScrollArea : UiControl
{
    /// <summary>Canvas units moved per wheel notch.</summary>
    public const float WheelStep = 120f;

    private UiRect? _content;
    private Vector2 _velocity;
    private bool _dragging;
    private float _decelerationRate = 0.135f;
    private BadValueWarning _badValue;

    public UiRect? Content
    {
        get => _content;
        set => _content = value;
    }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its speed the content keeps after one second of coasting.</summary>
    public float DecelerationRate
    {
        get => _decelerationRate;
        set
        {
            if (_badValue.Accept(value, this, nameof(DecelerationRate)))
                _decelerationRate = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Coasting speed in canvas units per second.</summary>
    public Vector2 Velocity => _velocity;

    /// <summary>The area everything beneath is drawn and hit within.</summary>
    public RectF ClipRect => Rect.GetWorldRect();

    public Vector2 NormalizedPosition
    {
        get
        {
            if (_content is null)
                return new Vector2(0f, 1f);
            var view = Rect.GetWorldRect();
            var content = _content.GetWorldRect();
            var rangeX = content.Width - view.Width;
            var rangeY = content.Height - view.Height;
            return new Vector2(
                rangeX > 0f ? Math.Clamp((view.X - content.X) / rangeX, 0f, 1f) : 0f,
                rangeY > 0f ? Math.Clamp((view.Y - content.Y) / rangeY, 0f, 1f) : 1f);
        }
        set
        {
            if (_content is null || !_badValue.Accept(value, this, nameof(NormalizedPosition)))
                return;
            var view = Rect.GetWorldRect();
            var content = _content.GetWorldRect();
            var target = new Vector2(
                view.X - Math.Clamp(value.X, 0f, 1f) * Math.Max(0f, content.Width - view.Width),
                view.Y - Math.Clamp(value.Y, 0f, 1f) * Math.Max(0f, content.Height - view.Height));
            MoveContent(target - content.Min);
            _velocity = Vector2.Zero;
        }
    }

    /// <summary>The vertical position alone: 1 at the top, 0 at the bottom.</summary>
    public float VerticalPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    protected internal override bool HandlesDrag => true;

    /// <summary>Scrolls the least that shows all of <paramref name="target"/> (canvas units), as far as the content goes.</summary>
    public void ScrollIntoView(RectF target)
    {
        if (_content is null)
            return;
        var view = Rect.GetWorldRect();
        var shift = Vector2.Zero;
        if (Horizontal)
            shift.X = IntoView(target.X, target.XMax, view.X, view.XMax);
        if (Vertical)
            shift.Y = IntoView(target.Y, target.YMax, view.Y, view.YMax);
        if (shift == Vector2.Zero)
            return;
        _velocity = Vector2.Zero;
        MoveContent(shift);
        KeepInside();
    }

    /// <summary>Scrolls by wheel notches; positive shows what is above.</summary>
    public void Scroll(float notches)
    {
        if (!IsInteractable || _content is null || !float.IsFinite(notches))
            return;
        var delta = Vertical ? new Vector2(0f, -notches * WheelStep) : new Vector2(notches * WheelStep, 0f);
        _velocity = Vector2.Zero;
        MoveContent(delta);
        KeepInside();
    }

    protected internal override void OnFrame()
    {
        if (_content is null)
            return;
        var dt = Time.UnscaledDeltaTime;
        if (!_dragging && _velocity != Vector2.Zero && dt > 0f)
        {
            MoveContent(_velocity * dt);
            _velocity *= MathF.Pow(_decelerationRate, dt);
            if (_velocity.Length() < 1f)
                _velocity = Vector2.Zero;
        }
        KeepInside();
    }

    protected internal override void PointerPressed(in UiPointer pointer)
    {
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    protected internal override void PointerDragged(in UiPointer pointer)
    {
        var moved = Allowed(pointer.Delta);
        MoveContent(moved);
        KeepInside();
        var dt = Time.UnscaledDeltaTime;
        if (dt > 0f)
            _velocity = Vector2.Lerp(_velocity, moved / dt, 0.5f);
    }

    protected internal override void PointerReleased(in UiPointer pointer, bool over) => EndDrag();

    protected internal override void PointerCanceled() => EndDrag();

    private void EndDrag()
    {
        _dragging = false;
        if (!Inertia)
            _velocity = Vector2.Zero;
    }

    // The shift along one axis that brings [min, max] inside [viewMin, viewMax]; a target larger than the view shows its start.
    private static float IntoView(float min, float max, float viewMin, float viewMax)
    {
        if (max > viewMax && max - min <= viewMax - viewMin)
            return viewMax - max;
        if (min < viewMin || max - min > viewMax - viewMin)
            return viewMin - min;
        return 0f;
    }

    private Vector2 Allowed(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    /// <summary>How far the content must move along one axis to cover the window; a short content aligns to the start (left, or top).</summary>
    private static float Overhang(float contentMin, float contentMax, float viewMin, float viewMax, bool alignToMax)
    {
        if (contentMax - contentMin <= viewMax - viewMin)
            return alignToMax ? viewMax - contentMax : viewMin - contentMin;
        if (contentMin > viewMin)
            return viewMin - contentMin;
        if (contentMax < viewMax)
            return viewMax - contentMax;
        return 0f;
    }

    /// <summary>Moves the content by a canvas offset, through its anchored position.</summary>
    private void MoveContent(Vector2 canvasDelta)
    {
        if (_content is null || canvasDelta == Vector2.Zero)
            return;
        var parentScale = _content.FindParentRect()?.WorldScale ?? Vector2.One;
        var local = new Vector2(
            parentScale.X != 0f ? canvasDelta.X / parentScale.X : 0f,
            parentScale.Y != 0f ? canvasDelta.Y / parentScale.Y : 0f);
        _content.AnchoredPosition += local;
    }

    /// <summary>Keeps the window covered by the content (or the content at the top-left when it is smaller).</summary>
    private void KeepInside()
    {
        if (_content is null)
            return;
        var view = Rect.GetWorldRect();
        var content = _content.GetWorldRect();
        var shift = Vector2.Zero;
        if (Horizontal)
            shift.X = Overhang(content.X, content.XMax, view.X, view.XMax, alignToMax: false);
        if (Vertical)
            shift.Y = Overhang(content.Y, content.YMax, view.Y, view.YMax, alignToMax: true);
        // Sub-hundredth corrections are rounding noise; chasing them would relayout every frame.
        if (Math.Abs(shift.X) < 0.01f)
            shift.X = 0f;
        if (Math.Abs(shift.Y) < 0.01f)
            shift.Y = 0f;
        if (shift == Vector2.Zero)
            return;
        MoveContent(shift);
        if (shift.X != 0f)
            _velocity.X = 0f;
        if (shift.Y != 0f)
            _velocity.Y = 0f;
    }
}
