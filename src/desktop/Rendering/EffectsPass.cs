/*
 * Draws one frame's see-through effects from the render registry as textured quads in engine
 * space, converting each corner to raylib's space only when it is emitted. Draw sets the GL state
 * and opens one quad batch, DrawParticles and DrawTrail add to it, and Draw then flushes it and
 * switches the state back. The two helpers rely on that open batch and bound sprite, so they must
 * run between its Begin and End. Both add to the quad count that Draw resets.
 */
using Gloop.Desktop.Backend;
using Gloop.Platform.Rendering;
using Raylib_cs;
using RlColour = Raylib_cs.Color;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// Particles as soft camera-facing quads and trails as camera-facing ribbons whose width
/// and colour follow the trail's settings from head to tail. Both are see-through: drawn
/// after the meshes, depth-tested but not depth-writing, unculled, through raylib's batch
/// (a few thousand quads go out in a handful of draw calls).
/// </summary>
internal sealed class EffectsPass : IDisposable
{
    /// <summary>
    /// One texture serves particles and trails, so a single bind covers the whole batch. This pass
    /// owns it and releases it in Dispose.
    /// </summary>
    private readonly SoftSprite _sprite = new();

    /// <summary>Quads drawn in the latest frame (particles and trail segments).</summary>
    public int Quads { get; private set; }

    public void Draw(RenderRegistry render, in SceneView view)
    {
        // Reset before the early return, so a frame without effects reports 0.
        Quads = 0;
        var emitters = render.ParticleEmitters.AsSpan();
        var trails = render.Trails.AsSpan();
        if (emitters.Length == 0 && trails.Length == 0)
            return;

        // Sends out whatever was batched earlier while depth writes and culling still apply to it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_sprite.TextureId);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var emitter in emitters)
            DrawParticles(emitter, view);
        foreach (var trail in trails)
            DrawTrail(trail, view);
        Rlgl.End();
        Rlgl.SetTexture(0);
        // The batch must reach the GPU while depth writes are still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => _sprite.Dispose();

    private void DrawParticles(ParticleEmitter emitter, in SceneView view)
    {
        var particles = emitter.Particles;
        if (particles.Length == 0)
            return;
        bool local = emitter.SimulationSpace == SimulationSpace.Local;
        var toWorld = local ? emitter.Transform.LocalToWorld : Matrix4x4.Identity;
        var right = view.Right;
        var up = view.Up;
        foreach (ref readonly var particle in particles)
        {
            // Written as a negated comparison below so that a NaN size is skipped along with zero
            // and negative ones.
            float half = particle.Size * 0.5f;
            var colour = ColourConversion.ToRaylib(particle.Color);
            if (!(half > 0f) || colour.A == 0)
                continue;
            // Only the centre goes through the emitter's matrix; the quad keeps the particle's own
            // size even under a scaled emitter.
            var centre = local ? Vector3.Transform(particle.Position, toWorld) : particle.Position;
            var r = right * half;
            var u = up * half;
            Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
            Vertex(centre - r + u, 0f, 0f);
            Vertex(centre - r - u, 0f, 1f);
            Vertex(centre + r - u, 1f, 1f);
            Vertex(centre + r + u, 1f, 0f);
            Quads++;
        }
    }

    private void DrawTrail(Trail trail, in SceneView view)
    {
        // Points oldest first, then the head: the object's position now.
        int points = trail.PointCount + 1;
        // A trail with no stored points has only its head, which makes no segment; three points
        // and the head make three.
        if (points < 2)
            return;
        var previous = PointAt(trail, 0);
        var previousAge = AgeAt(trail, 0);
        var previousSide = Vector3.Zero;
        var side = Vector3.UnitY;
        for (int i = 1; i < points; i++)
        {
            var current = PointAt(trail, i);
            var currentAge = AgeAt(trail, i);
            var along = current - previous;
            var across = Vector3.Cross(along, view.Position - current);
            // The cross product vanishes when two points coincide or the segment points straight
            // at the camera; the last usable side is then kept, as normalising would give NaN.
            if (across.LengthSquared() > 1e-12f)
                side = Vector3.Normalize(across);
            if (i == 1)
                previousSide = side;

            // Each segment starts with the side and age the previous one ended with, so
            // neighbouring quads share an edge and the ribbon has no gaps at bends.
            var a = previousSide * (trail.WidthAt(previousAge) * 0.5f);
            var b = side * (trail.WidthAt(currentAge) * 0.5f);
            var tail = ColourConversion.ToRaylib(trail.ColorAt(previousAge));
            var head = ColourConversion.ToRaylib(trail.ColorAt(currentAge));
            if (tail.A != 0 || head.A != 0)
            {
                Colour(tail);
                // The texture runs across the ribbon along its middle row, so the sprite varies
                // from edge to edge but not along the length.
                Vertex(previous + a, 0f, 0.5f);
                Vertex(previous - a, 1f, 0.5f);
                Colour(head);
                Vertex(current - b, 1f, 0.5f);
                Vertex(current + b, 0f, 0.5f);
                Quads++;
            }
            // Advances even when a fully transparent segment was skipped, so the next one starts
            // at the right point.
            previous = current;
            previousAge = currentAge;
            previousSide = side;
        }
    }

    private static Vector3 PointAt(Trail trail, int index) =>
        index < trail.PointCount ? trail.GetPoint(index).Position : trail.HeadPosition;

    /// <summary>
    /// The head is always age 0, so it takes the width and colour of a trail's newest end.
    /// </summary>
    private static float AgeAt(Trail trail, int index) =>
        index < trail.PointCount ? trail.GetPointAge(index) : 0f;

    private static void Colour(RlColour colour) => Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);

    /// <summary>
    /// The texture coordinate must be set before the position, because the position call emits the
    /// vertex with the current colour and coordinate.
    /// </summary>
    private static void Vertex(Vector3 engine, float u, float v)
    {
        var point = RaylibSpace.ToRaylib(engine);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(point.X, point.Y, point.Z);
    }
}
