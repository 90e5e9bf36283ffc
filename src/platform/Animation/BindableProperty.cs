namespace Gloop.Platform.Animation;

/// <summary>
/// A value outside the transform that a clip can animate. Binding happens once per object,
/// when a controller first shows; every frame after that only the returned setter runs.
/// Make one instance per kind and share it.
/// </summary>
public abstract class BindableProperty<T>
{
    private readonly Func<SceneObject, Action<T>?> _bindSetter;
    private readonly Func<SceneObject, Func<T>?>? _bindGetter;

    /// <param name="name">Identifies the property: curves of two clips with the same path and name drive one value.</param>
    /// <param name="bindSetter">Returns the setter for the object, or null when the object has nothing to animate.</param>
    /// <param name="bindGetter">Optional: returns a reader of the value at rest. Without it the rest value is the first key.</param>
    private protected BindableProperty(string name, Func<SceneObject, Action<T>?> bindSetter, Func<SceneObject, Func<T>?>? bindGetter)
    {
        Name = name;
        _bindSetter = bindSetter;
        _bindGetter = bindGetter;
    }

    public string Name { get; }

    internal Action<T>? BindSetter(SceneObject target) => _bindSetter(target);

    internal Func<T>? BindGetter(SceneObject target) => _bindGetter?.Invoke(target);
}
