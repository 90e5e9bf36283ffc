namespace Gloop.Platform.Rendering;

/// <summary>Where particles are born and which way they fly, in the emitter's local space.</summary>
public enum EmitterShape
{
    /// <summary>Anywhere inside a ball of the shape radius, flying outwards.</summary>
    Sphere,

    /// <summary>From a disc of the shape radius, flying along +Z spread within the cone angle.</summary>
    Cone,

    /// <summary>Anywhere inside a box of the shape size, flying along +Z.</summary>
    Box,
}
