namespace Gloop.Platform.UI;

/// <summary>
/// One interactable flag and one opacity for everything beneath this object: the effective
/// opacity of a UI object is the product of the groups above it, and it is interactable only
/// when all of them are (see <see cref="UiVisibility"/>). A group with
/// <see cref="IgnoreParentGroups"/> starts afresh. While <see cref="BlocksPointer"/> is set the
/// graphics and controls beneath catch the pointer even when the group is invisible or not
/// interactable; cleared, the pointer passes through to whatever lies below. A disabled group has no effect.
/// </summary>
public sealed class ControlGroup : Behaviour
{
    private float _alpha = 1f;
    private BadValueWarning _badValue;

    public bool Interactable { get; set; } = true;

    /// <summary>Opacity, 0..1.</summary>
    public float Alpha
    {
        get => _alpha;
        set
        {
            if (_badValue.Accept(value, this, nameof(Alpha)))
                _alpha = Math.Clamp(value, 0f, 1f);
        }
    }

    public bool BlocksPointer { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }
}
