namespace Gloop.Platform.UI;

/// <summary>
/// Rejects non-finite numbers handed to a UI property, keeping the old value and logging one
/// line per behaviour (an animation writing NaN every frame must not flood the log).
/// </summary>
internal struct BadValueWarning
{
    private bool _warned;

    public bool Accept(float value, Behaviour owner, string property)
    {
        if (float.IsFinite(value))
            return true;
        Warn(owner, property, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return false;
    }

    public bool Accept(Vector2 value, Behaviour owner, string property)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y))
            return true;
        Warn(owner, property, value.ToString());
        return false;
    }

    private void Warn(Behaviour owner, string property, string value)
    {
        if (_warned)
            return;
        _warned = true;
        owner.Owner?.World?.Log.Warn($"{owner.GetType().Name} on '{owner.Owner?.Name}': {property} = {value} is not a number; the old value is kept");
    }
}
