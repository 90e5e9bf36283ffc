using Gloop.Platform.Input;

namespace Gloop.Platform.UI;

/// <summary>
/// The UI of the active scene (World.Ui): its canvases in draw order, the pointer routing and
/// the draw list for the renderer. Each frame, before the physics steps, it routes the pointer
/// (the mouse's left button on a desktop, the first touch on a handheld): a press goes to the
/// topmost interactable control under the pointer, which then hears the drag and the release.
/// "Topmost" is what is drawn last: a later sibling, a deeper child, a canvas of higher sort
/// order. Graphics that catch the pointer but belong to no interactable control (an image
/// laid over a button) swallow it, and so do controls switched off by a control group that
/// still blocks the pointer, even at opacity 0.
/// </summary>
public sealed class UiSystem
{
    /// <summary>How far (canvas units) a press must travel before a scroll area above it takes it over.</summary>
    public const float DragThreshold = 24f;

    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _drawOrder = new();
    private readonly List<UiControl> _controls = new();
    private bool _drawOrderDirty = true;
    private long _canvasSequence;
    private int _screenWidth = -1;
    private int _screenHeight = -1;
    private float _pixelsPerUnit = 1f;
    private Vector2 _canvasSize = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
    private int _screenStamp;
    private UiControl? _pressed;
    private Vector2 _pressAt;
    private Vector2 _lastAt;
    // Where the pointer was routed last, while it is present; the hover is looked up from it
    // when asked, so a frame in which nobody asks and nothing is pressed walks no UI.
    private Vector2 _hoverAt;
    private bool _hoverPresent;

    internal UiSystem(World world)
    {
        World = world;
        Focus = new UiFocus(this);
    }

    internal World World { get; }

    /// <summary>Measures texts for wrapping and fitting; the desktop backend sets one that knows its font.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = EstimatedTextMeasurer.Instance;

    /// <summary>Picture pixels per canvas unit: the smaller of width/1080 and height/1920.</summary>
    public float PixelsPerUnit
    {
        get { RefreshScreen(); return _pixelsPerUnit; }
    }

    /// <summary>The canvas size in reference units: 1080 x 1920 in a 9:16 picture, wider or taller otherwise.</summary>
    public Vector2 CanvasSize
    {
        get { RefreshScreen(); return _canvasSize; }
    }

    /// <summary>The shown canvases in draw order (back to front).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get { RefreshDrawOrder(); return _drawOrder; }
    }

    /// <summary>The keyboard's and gamepad's focus, which the renderer shows as a ring.</summary>
    public UiFocus Focus { get; }

    /// <summary>Controls currently shown and enabled.</summary>
    public IReadOnlyList<UiControl> Controls => _controls;

    /// <summary>The pointer is over something of the UI that catches it (on a handheld: a finger is down on it).</summary>
    public bool IsPointerOverUi => HoveredObject is not null;

    /// <summary>Whether the latest press began over the UI; stays so until the next press.</summary>
    public bool PressStartedOverUi { get; private set; }

    /// <summary>
    /// The topmost object that catches the pointer where the pointer was at the last routing
    /// (on a handheld: while a finger is down), or null; looked up in the UI as it stands now.
    /// </summary>
    public SceneObject? HoveredObject => _hoverPresent ? TopmostAt(_hoverAt) : null;

    /// <summary>The interactable control a press where the pointer is would reach, or null.</summary>
    public UiControl? HoveredControl => UiHitTest.FindReceiver(HoveredObject);

    /// <summary>The control holding the current press, or null.</summary>
    public UiControl? PressedControl => _pressed;

    /// <summary>Changes whenever the picture size (and with it every canvas) changes.</summary>
    internal int ScreenStamp
    {
        get { RefreshScreen(); return _screenStamp; }
    }

    public Vector2 ScreenToCanvas(Vector2 pixels) => pixels / PixelsPerUnit;

    public Vector2 CanvasToScreen(Vector2 canvasUnits) => canvasUnits * PixelsPerUnit;

    /// <summary>
    /// Appends what to draw this frame, back to front, to <paramref name="into"/> (cleared first).
    /// Nothing is allocated once the list has grown to its size and the texts are laid out.
    /// </summary>
    public void CollectDrawList(List<UiDrawItem> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        RefreshDrawOrder();
        UiDrawListBuilder.Collect(_drawOrder, into, TextMeasurer);
    }

    /// <summary>The topmost object that catches the pointer at a picture point, or null.</summary>
    public SceneObject? HitTest(Vector2 pixels) => TopmostAt(ScreenToCanvas(pixels));

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas))
            return;
        canvas.Sequence = _canvasSequence++;
        _canvases.Add(canvas);
        _drawOrderDirty = true;
    }

    internal void Unregister(Canvas canvas)
    {
        if (_canvases.Remove(canvas))
            _drawOrderDirty = true;
    }

    internal void CanvasOrderChanged() => _drawOrderDirty = true;

    internal void Register(UiControl control)
    {
        if (!_controls.Contains(control))
            _controls.Add(control);
    }

    internal void Unregister(UiControl control)
    {
        _controls.Remove(control);
        if (ReferenceEquals(_pressed, control))
            CancelPress();
    }

    internal void ProcessPointer()
    {
        var input = World.Input;
        var pointer = input.Pointer;
        if (!float.IsFinite(pointer.Position.X) || !float.IsFinite(pointer.Position.Y))
            return;
        var at = ScreenToCanvas(pointer.Position);
        _hoverAt = at;
        _hoverPresent = input.DeviceType == DeviceType.Desktop || pointer.IsDown || pointer.WentUp;
        // Only a press or the wheel needs what is under the pointer, found before any handler runs.
        SceneObject? hit = null;
        if (pointer.WentDown || input.WheelDelta != 0f)
            hit = TopmostAt(at);
        var receiver = pointer.WentDown ? UiHitTest.FindReceiver(hit) : null;

        if (input.WheelDelta != 0f && hit is not null)
            (hit.GetBehaviourInParent<ScrollArea>())?.Scroll(input.WheelDelta);

        if (_pressed is not null && !_pressed.IsInteractable)
            CancelPress();
        if (pointer.Canceled)
        {
            CancelPress();
            _lastAt = at;
            return;
        }
        if (pointer.ReleasedBeforePress)
            Release(at, receiver);
        if (pointer.WentDown)
            Press(at, hit, receiver);
        if (_pressed is not null && (pointer.IsDown || pointer.WentUp))
            Drag(at);
        if (pointer.WentUp && !pointer.ReleasedBeforePress)
            Release(at, UiHitTest.FindReceiver(TopmostAt(at)));
        _lastAt = at;
    }

    /// <summary>
    /// Whether a click could reach <paramref name="control"/>: the topmost thing at its centre,
    /// on the canvas, is the control (or a part of it). In a scroll area it is enough that the
    /// area can be reached there, since scrolling brings the control into view; that area comes
    /// back in <paramref name="scroll"/>.
    /// </summary>
    internal bool IsReachable(UiControl control, out ScrollArea? scroll)
    {
        scroll = control.Owner.Parent?.GetBehaviourInParent<ScrollArea>();
        if (scroll is { Enabled: false })
            scroll = null;
        var rect = control.Rect.GetWorldRect();
        if (!(rect.Width > 0f && rect.Height > 0f))
            return false;
        var probe = rect.Center;
        if (scroll is not null)
            probe = Vector2.Clamp(probe, scroll.ClipRect.Min, scroll.ClipRect.Max);
        var canvas = CanvasSize;
        if (!(probe.X >= 0f && probe.Y >= 0f && probe.X <= canvas.X && probe.Y <= canvas.Y))
            return false;
        var hit = TopmostAt(probe);
        if (scroll is null)
            return ReferenceEquals(UiHitTest.FindReceiver(hit), control);
        for (var node = hit; node is not null; node = node.Parent)
            if (ReferenceEquals(node, scroll.Owner))
                return true;
        return false;
    }

    internal void ProcessFocus() => Focus.Process();

    internal void Clear()
    {
        Focus.Clear();
        _canvases.Clear();
        _drawOrder.Clear();
        _controls.Clear();
        _drawOrderDirty = true;
        _pressed = null;
        _hoverPresent = false;
        PressStartedOverUi = false;
    }

    private void Press(Vector2 at, SceneObject? hit, UiControl? receiver)
    {
        CancelPress();
        PressStartedOverUi = hit is not null;
        _pressAt = at;
        _lastAt = at;
        if (receiver is null)
            return;
        _pressed = receiver;
        receiver.PointerPressed(new UiPointer(at, Vector2.Zero, at));
    }

    private void Drag(Vector2 at)
    {
        var delta = at - _lastAt;
        if (delta == Vector2.Zero || _pressed is null)
            return;
        if (!_pressed.HandlesDrag && Vector2.Distance(at, _pressAt) > DragThreshold
            && UiHitTest.FindDragHandlerAbove(_pressed) is { } handler)
        {
            // A press on a button inside a scroll area that starts to travel is a scroll.
            _pressed.PointerCanceled();
            _pressed = handler;
            handler.PointerPressed(new UiPointer(_pressAt, Vector2.Zero, _pressAt));
            delta = at - _pressAt;
        }
        _pressed.PointerDragged(new UiPointer(at, delta, _pressAt));
        _lastAt = at;
    }

    private void Release(Vector2 at, UiControl? receiver)
    {
        var pressed = _pressed;
        if (pressed is null)
            return;
        _pressed = null;
        pressed.PointerReleased(new UiPointer(at, at - _lastAt, _pressAt), ReferenceEquals(receiver, pressed));
    }

    private void CancelPress()
    {
        var pressed = _pressed;
        if (pressed is null)
            return;
        _pressed = null;
        pressed.PointerCanceled();
    }

    private void RefreshScreen()
    {
        var input = World.Input;
        int width = input.ScreenWidth, height = input.ScreenHeight;
        if (width == _screenWidth && height == _screenHeight)
            return;
        _screenWidth = width;
        _screenHeight = height;
        _pixelsPerUnit = Math.Min(width / Canvas.ReferenceWidth, height / Canvas.ReferenceHeight);
        _canvasSize = new Vector2(width / _pixelsPerUnit, height / _pixelsPerUnit);
        _screenStamp++;
    }

    /// <summary>The topmost object that catches the pointer at a canvas point, in the UI as it stands now.</summary>
    private SceneObject? TopmostAt(Vector2 at)
    {
        RefreshDrawOrder();
        return UiHitTest.FindTopmost(_drawOrder, at);
    }

    private void RefreshDrawOrder()
    {
        if (!_drawOrderDirty)
            return;
        _drawOrder.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.Owner.Parent?.GetBehaviourInParent<Canvas>() is null)
                _drawOrder.Add(canvas);
        }
        // Insertion sort: stable, allocation-free, and canvases are few.
        for (var i = 1; i < _drawOrder.Count; i++)
        {
            var canvas = _drawOrder[i];
            var j = i - 1;
            while (j >= 0 && IsDrawnAfter(_drawOrder[j], canvas))
            {
                _drawOrder[j + 1] = _drawOrder[j];
                j--;
            }
            _drawOrder[j + 1] = canvas;
        }
        _drawOrderDirty = false;
    }

    private static bool IsDrawnAfter(Canvas a, Canvas b) =>
        a.SortOrder > b.SortOrder || (a.SortOrder == b.SortOrder && a.Sequence > b.Sequence);
}
