using Gloop.Content.Meshes;
using Gloop.Platform.Rendering;

namespace Gloop.Desktop.Tests.Support.Stress;

/// <summary>
/// The stress scene's slime: the game's own body (<see cref="SlimeMorph"/>) rewritten every
/// frame, sweeping cube to sphere to triangle and back with a jelly squash, so the renderer
/// re-uploads positions and normals each frame as it does for the running slime.
/// </summary>
public sealed class StressMorph : Behaviour
{
    private const float Wobble = 0.04f;

    public Mesh? Mesh { get; private set; }

    /// <summary>Vertices rewritten per frame.</summary>
    public int VertexCount => Mesh?.VertexCount ?? 0;

    public Mesh CreateMesh()
    {
        Mesh = SlimeMorph.Shared.CreateMesh("Stress slime");
        return Mesh;
    }

    protected override void OnFrame()
    {
        if (Mesh is not { } mesh)
            return;
        float time = (float)Time.ScaledTime;
        SlimeMorph.Shared.Evaluate(1f + MathF.Sin(time * 2f), mesh, Wobble * MathF.Sin(time * 6f));
    }
}
