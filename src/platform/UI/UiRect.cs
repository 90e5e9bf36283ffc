namespace Gloop.Platform.UI;

/// <summary>
/// The rectangle of a UI object, laid out inside its parent's rectangle in canvas reference
/// units (y up, (0, 0) the bottom-left). The anchors mark a point or an area of the parent as
/// fractions of its size; <see cref="SizeDelta"/> is what the rectangle adds to the anchored
/// area; <see cref="AnchoredPosition"/> moves the <see cref="Pivot"/> away from its anchored place.
/// The object's transform adds its local scale (x, y) and its rotation about z (degrees,
/// counter-clockwise on the picture) around the pivot; children inherit both. The transform's
/// position is not used. Results are cached and recomputed only when something they depend on changed.
/// </summary>
public sealed class UiRect : Behaviour
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f);
    private BadValueWarning _badValue;

    private UiRect? _parentRect;
    private int _parentRectStamp = -1;
    private LayoutInputs _computedFrom;
    private bool _computed;
    private RectF _localRect;
    private Matrix3x2 _matrix = Matrix3x2.Identity;
    private Matrix3x2 _inverse = Matrix3x2.Identity;
    private bool _invertible = true;
    private Vector2 _worldPivot;
    private Vector2 _worldScale = Vector2.One;
    private float _worldRotation;
    private RectF _worldRect;

    /// <summary>The bottom-left anchor, as fractions of the parent's size.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value, nameof(AnchorMin));
    }

    /// <summary>The top-right anchor, as fractions of the parent's size.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value, nameof(AnchorMax));
    }

    /// <summary>The point of the rectangle, as fractions of its size, that is placed, rotated and scaled about.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value, nameof(Pivot));
    }

    /// <summary>Offset of the pivot from its anchored place, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value, nameof(AnchoredPosition));
    }

    /// <summary>The size minus the anchored area's size (equal to the size when both anchors coincide).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value, nameof(SizeDelta));
    }

    /// <summary>Counts changes of this rect's own settings.</summary>
    public int Version { get; private set; }

    /// <summary>Counts changes of the computed result; children compare against it.</summary>
    internal int ResultVersion { get; private set; }

    /// <summary>Width and height in the rect's own (unscaled) units.</summary>
    public Vector2 Size
    {
        get { Refresh(); return _localRect.Size; }
    }

    /// <summary>The rectangle in its own units, relative to its pivot.</summary>
    public RectF LocalRect
    {
        get { Refresh(); return _localRect; }
    }

    /// <summary>Where the pivot lies on the canvas.</summary>
    public Vector2 WorldPivot
    {
        get { Refresh(); return _worldPivot; }
    }

    /// <summary>Rotation on the canvas in degrees, counter-clockwise, summed over the parents.</summary>
    public float WorldRotation
    {
        get { Refresh(); return _worldRotation; }
    }

    /// <summary>Scale on the canvas, the product of the parents' scales.</summary>
    public Vector2 WorldScale
    {
        get { Refresh(); return _worldScale; }
    }

    /// <summary>The rectangle on the canvas, in reference units, before its <see cref="WorldRotation"/> about <see cref="WorldPivot"/>.</summary>
    public RectF GetWorldRect()
    {
        Refresh();
        return _worldRect;
    }

    /// <summary>Whether a canvas point lies inside the rectangle, rotation included.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        Refresh();
        return _invertible && _localRect.Contains(Vector2.Transform(canvasPoint, _inverse));
    }

    /// <summary>A canvas point as fractions of this rectangle, (0, 0) bottom-left and (1, 1) top-right; may lie outside 0..1.</summary>
    public Vector2 NormalizedPoint(Vector2 canvasPoint)
    {
        Refresh();
        if (!_invertible || _localRect.Width == 0 || _localRect.Height == 0)
            return Vector2.Zero;
        var local = Vector2.Transform(canvasPoint, _inverse);
        return (local - _localRect.Min) / _localRect.Size;
    }

    /// <summary>Fills the parent, leaving <paramref name="inset"/> units free on every side.</summary>
    public UiRect Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset);
        return this;
    }

    public UiRect SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
        return this;
    }

    /// <summary>
    /// Anchors to one point of the parent and places a fixed-size rectangle there. The pivot
    /// defaults to the anchor, so (0, 1) with position (20, -20) sits 20 units in from the top-left corner.
    /// </summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>The rect of an object, attached if it has none yet.</summary>
    public static UiRect Of(SceneObject target) => target.GetBehaviour<UiRect>() ?? target.AddBehaviour<UiRect>();

    /// <summary>The nearest rect above this object (objects without one are passed through).</summary>
    internal UiRect? FindParentRect()
    {
        // Kept until any object changes parent or gains a behaviour anywhere.
        var stamp = SceneObject.HierarchyVersion;
        if (_parentRectStamp == stamp)
            return _parentRect;
        UiRect? found = null;
        for (var node = Owner.Parent; node is not null && found is null; node = node.Parent)
            found = UiNodeInfo.Of(node).FirstRect;
        _parentRect = found;
        _parentRectStamp = stamp;
        return found;
    }

    private void Set(ref Vector2 field, Vector2 value, string property)
    {
        if (field == value || !_badValue.Accept(value, this, property))
            return;
        field = value;
        Version++;
    }

    private void Refresh()
    {
        var parent = FindParentRect();
        parent?.Refresh();
        var ui = Owner.World?.Ui;
        var inputs = new LayoutInputs(Version, Transform.Version, parent, parent?.ResultVersion ?? 0, ui?.ScreenStamp ?? 0);
        if (_computed && _computedFrom.SameAs(inputs))
            return;
        _computedFrom = inputs;
        _computed = true;
        Compute(parent, ui?.CanvasSize ?? new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        ResultVersion++;
    }

    private void Compute(UiRect? parent, Vector2 canvasSize)
    {
        if (parent is null && UiNodeInfo.Of(Owner).Canvas is not null)
        {
            // A canvas covers the picture whatever its own settings say.
            _localRect = new RectF(0, 0, canvasSize.X, canvasSize.Y);
            _matrix = Matrix3x2.Identity;
            _inverse = Matrix3x2.Identity;
            _invertible = true;
            _worldPivot = Vector2.Zero;
            _worldScale = Vector2.One;
            _worldRotation = 0f;
            _worldRect = _localRect;
            return;
        }

        var parentRect = parent?._localRect ?? new RectF(0, 0, canvasSize.X, canvasSize.Y);
        var parentMatrix = parent?._matrix ?? Matrix3x2.Identity;
        var anchorMin = parentRect.Min + _anchorMin * parentRect.Size;
        var anchorMax = parentRect.Min + _anchorMax * parentRect.Size;
        var size = anchorMax - anchorMin + _sizeDelta;
        var pivotPoint = anchorMin + (anchorMax - anchorMin) * _pivot + _anchoredPosition;
        _localRect = new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);

        var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var degrees = RollDegrees(Transform.LocalRotation);
        _matrix = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(degrees * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(pivotPoint) * parentMatrix;
        _invertible = Matrix3x2.Invert(_matrix, out _inverse);
        _worldPivot = Vector2.Transform(pivotPoint, parentMatrix);
        _worldScale = (parent?._worldScale ?? Vector2.One) * scale;
        _worldRotation = (parent?._worldRotation ?? 0f) + degrees;

        var worldSize = size * _worldScale;
        var min = _worldPivot - _pivot * worldSize;
        _worldRect = RectF.FromMinMax(Vector2.Min(min, min + worldSize), Vector2.Max(min, min + worldSize));
    }

    private static float RollDegrees(Quaternion q)
    {
        if (q.Z == 0f && q.X == 0f && q.Y == 0f)
            return 0f;
        var radians = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
        return radians * (180f / MathF.PI);
    }

    /// <summary>Everything a computed result depends on; the result is kept while these stay the same.</summary>
    private readonly record struct LayoutInputs(int Version, int TransformVersion, UiRect? Parent, int ParentResult, int ScreenStamp)
    {
        // Read for every rect the pointer is tested against each frame: plain field compares
        // instead of the generated equality, which goes through an equality comparer per field.
        public bool SameAs(in LayoutInputs other) =>
            Version == other.Version && TransformVersion == other.TransformVersion && ReferenceEquals(Parent, other.Parent)
            && ParentResult == other.ParentResult && ScreenStamp == other.ScreenStamp;
    }
}
