namespace Gloop.Platform.Rendering;

/// <summary>The sun: parallel light travelling along its object's forward axis.</summary>
public sealed class DirectionalLight : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.9f);

    public float Intensity { get; set; } = 1f;

    /// <summary>The way the light travels, in world space (unit length).</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnabled() => World.Render.Lights.Add(this);

    protected internal override void OnDisabled() => World.Render.Lights.Remove(this);
}
