namespace Gloop.Platform.Animation;

/// <summary>One keyframed component of one property of the clip's object or a descendant.</summary>
public sealed class ClipCurve
{
    internal ClipCurve(string path, AnimatedProperty property, int component, FloatProperty? floatProperty, ColorProperty? colorProperty)
    {
        Path = path;
        Property = property;
        Component = component;
        FloatProperty = floatProperty;
        ColorProperty = colorProperty;
        PropertyName = floatProperty?.Name ?? colorProperty?.Name ?? string.Empty;
    }

    /// <summary>"" for the controller's own object, else a child path such as "Body/Eyes".</summary>
    public string Path { get; }

    public AnimatedProperty Property { get; }

    /// <summary>0..2 for x, y, z; 0..3 for r, g, b, a; 0 otherwise.</summary>
    public int Component { get; }

    /// <summary>The name of a float or colour property; empty for transform and active curves.</summary>
    public string PropertyName { get; }

    public AnimationCurve Curve { get; } = new();

    internal FloatProperty? FloatProperty { get; }

    internal ColorProperty? ColorProperty { get; }

    internal bool Matches(string path, AnimatedProperty property, int component, string propertyName) =>
        Property == property && Component == component && Path == path && PropertyName == propertyName;
}
