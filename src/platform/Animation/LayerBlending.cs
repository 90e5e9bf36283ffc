namespace Gloop.Platform.Animation;

/// <summary>How a layer's pose combines with the layers beneath it.</summary>
public enum LayerBlending
{
    /// <summary>Moves the lower pose towards this layer's pose by the layer weight.</summary>
    Override,

    /// <summary>Adds this layer's offset from the rest pose, scaled by the layer weight.</summary>
    Additive,
}
