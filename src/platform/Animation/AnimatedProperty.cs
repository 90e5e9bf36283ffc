namespace Gloop.Platform.Animation;

/// <summary>What a clip curve drives on its scene object.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position, components x, y, z.</summary>
    Position,

    /// <summary>Local rotation as Euler degrees, components x, y, z.</summary>
    Rotation,

    /// <summary>Local scale, components x, y, z.</summary>
    Scale,

    /// <summary>The object's own active flag; shown when the value is at least 0.5.</summary>
    Active,

    /// <summary>A float bound through a <see cref="FloatProperty"/>.</summary>
    Float,

    /// <summary>A colour bound through a <see cref="ColorProperty"/>, components r, g, b, a.</summary>
    Color,
}
