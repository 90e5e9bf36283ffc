using Gloop.Platform.Rendering;

namespace Gloop.Platform.Animation;

/// <summary>
/// A colour a clip can animate, such as a material's tint or a text's colour. Bound once when a
/// controller first shows; only the setter runs per frame.
/// </summary>
public sealed class ColorProperty
{
    private readonly Func<SceneObject, Action<Color>?> _bindSetter;
    private readonly Func<SceneObject, Func<Color>?>? _bindGetter;

    /// <param name="name">Identifies the property: curves of two clips with the same path and name drive one colour.</param>
    /// <param name="bindSetter">Returns the setter for the object, or null when the object has nothing to animate.</param>
    /// <param name="bindGetter">Optional: returns a reader of the colour at rest. Without it the rest colour is the first key.</param>
    public ColorProperty(string name, Func<SceneObject, Action<Color>?> bindSetter, Func<SceneObject, Func<Color>?>? bindGetter = null)
    {
        Name = name;
        _bindSetter = bindSetter;
        _bindGetter = bindGetter;
    }

    public string Name { get; }

    internal Action<Color>? BindSetter(SceneObject target) => _bindSetter(target);

    internal Func<Color>? BindGetter(SceneObject target) => _bindGetter?.Invoke(target);
}
