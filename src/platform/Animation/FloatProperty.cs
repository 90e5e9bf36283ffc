namespace Gloop.Platform.Animation;

/// <summary>A float a clip can animate that is not part of the transform: an image's opacity or fill, a light's intensity (bound as <see cref="BindableProperty{T}"/> says).</summary>
public sealed class FloatProperty(string name, Func<SceneObject, Action<float>?> bindSetter, Func<SceneObject, Func<float>?>? bindGetter = null)
    : BindableProperty<float>(name, bindSetter, bindGetter);
