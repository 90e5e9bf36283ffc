using Gloop.Platform.Rendering;

namespace Gloop.Platform.UI;

/// <summary>
/// An outline around the text or image on the same object: the renderer draws the graphic's
/// shape in <see cref="Color"/> shifted by <see cref="Distance"/> each way, under the graphic.
/// Switch it with <see cref="Behaviour.Enabled"/>.
/// </summary>
public sealed class UiOutline : Behaviour
{
    private Vector2 _distance = new(2f, 2f);
    private BadValueWarning _badValue;

    public Color Color { get; set; } = Color.Black;

    /// <summary>How far the outline reaches out, in reference units, horizontally and vertically.</summary>
    public Vector2 Distance
    {
        get => _distance;
        set
        {
            if (_badValue.Accept(value, this, nameof(Distance)))
                _distance = value;
        }
    }
}
