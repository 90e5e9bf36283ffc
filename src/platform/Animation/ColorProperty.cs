using Gloop.Platform.Rendering;

namespace Gloop.Platform.Animation;

/// <summary>A colour a clip can animate, such as a material's tint or a text's colour (bound as <see cref="BindableProperty{T}"/> says).</summary>
public sealed class ColorProperty(string name, Func<SceneObject, Action<Color>?> bindSetter, Func<SceneObject, Func<Color>?>? bindGetter = null)
    : BindableProperty<Color>(name, bindSetter, bindGetter);
