namespace Gloop.Platform.Animation;

/// <summary>
/// A float a clip can animate that is not part of the transform: an image's opacity or fill,
/// a light's intensity. Binding happens once, when a controller first shows; every frame
/// after that only the returned setter runs. Make one instance per kind and share it.
/// </summary>
public sealed class FloatProperty
{
    private readonly Func<SceneObject, Action<float>?> _bindSetter;
    private readonly Func<SceneObject, Func<float>?>? _bindGetter;

    /// <param name="name">Identifies the property: curves of two clips with the same path and name drive one value.</param>
    /// <param name="bindSetter">Returns the setter for the object, or null when the object has nothing to animate.</param>
    /// <param name="bindGetter">Optional: returns a reader of the value at rest. Without it the rest value is the first key.</param>
    public FloatProperty(string name, Func<SceneObject, Action<float>?> bindSetter, Func<SceneObject, Func<float>?>? bindGetter = null)
    {
        Name = name;
        _bindSetter = bindSetter;
        _bindGetter = bindGetter;
    }

    public string Name { get; }

    internal Action<float>? BindSetter(SceneObject target) => _bindSetter(target);

    internal Func<float>? BindGetter(SceneObject target) => _bindGetter?.Invoke(target);
}
