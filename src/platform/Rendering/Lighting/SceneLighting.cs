namespace Gloop.Platform.Rendering;

/// <summary>The scene's ambient light, sky gradient and fog; the renderer uses the first live one.</summary>
public sealed class SceneLighting : Behaviour
{
    public AmbientSettings Ambient { get; set; } = AmbientSettings.Default;

    public FogSettings Fog { get; set; } = FogSettings.None;

    /// <summary>
    /// True paints the sky gradient of <see cref="Ambient"/> behind the scene; false (the default)
    /// clears to the camera's background colour, which scene code may change at run time.
    /// </summary>
    public bool DrawSkyGradient { get; set; }

    protected internal override void OnEnabled() => World.Render.Lightings.Add(this);

    protected internal override void OnDisabled() => World.Render.Lightings.Remove(this);
}
