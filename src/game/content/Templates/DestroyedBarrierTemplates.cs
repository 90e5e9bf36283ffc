using System.Numerics;
using Gloop.Content.Animations;
using Gloop.Content.Meshes;
using Gloop.Platform;
using Gloop.Platform.Physics;
using Gloop.Platform.Rendering;
using Gloop.Shape;

namespace Gloop.Content.Templates;

/// <summary>
/// What a passed barrier leaves for a moment: its wall in chunks flying apart, a flash of its
/// colour (the explosion's <c>bomb</c>), sparks, and the judgement word over it whose children
/// 0 and 1 are the "Perfect" and "Great" confetti. Tagged like the barrier it replaces.
/// </summary>
public static class DestroyedBarrierTemplates
{
    public const string BombName = "Bomb";
    public const string TextName = "Judgement";

    private static readonly Lazy<IReadOnlyList<BarrierShard>>[] LazyShards =
        BarrierTemplates.Shapes.Select(shape => new Lazy<IReadOnlyList<BarrierShard>>(() => BarrierShards.Create(shape))).ToArray();

    private static readonly Lazy<Mesh> LazyFlash = new(() => MeshBuilder.Torus(0.7f, 0.09f, 24, 6, "Flash"));
    private static readonly Lazy<Material>[] LazyFlashMaterials = BarrierTemplates.Shapes
        .Select(shape => new Lazy<Material>(() => new Material(shape + "Flash", Palette.GlowForShape(shape)) { Unlit = true, EmissiveColor = Palette.GlowForShape(shape) }))
        .ToArray();

    private static readonly Lazy<Template[]> LazyAll = new(() => BarrierTemplates.Shapes.Select(Destroyed).ToArray());

    /// <summary>Cube, sphere and triangle destroyed forms, in that order.</summary>
    public static Template[] All => LazyAll.Value;

    private static Template Destroyed(PlayerTags shape)
    {
        var tag = ShapeBands.TagOf(shape);
        var name = tag + "BarrierDestroyed";
        return new Template(name, () =>
        {
            var root = new SceneObject(name);
            Chunks(root, shape);

            var bomb = new SceneObject(BombName, root);
            bomb.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
            var flash = bomb.AddBehaviour<MeshRenderer>();
            flash.Mesh = LazyFlash.Value;
            flash.Material = LazyFlashMaterials[(int)shape].Value;
            EffectAnimations.AddFlash(bomb);
            bomb.SetActive(false);

            Sparks(root, shape);
            var explosion = root.AddBehaviour<ExplosionObject>();
            explosion.bomb = bomb;
            explosion.text = JudgementText.Build(root, shape);
            return root;
        }, tag);
    }

    // The wall's chunks burst outwards from the hole and tumble; they leave with the form.
    private static void Chunks(SceneObject root, PlayerTags shape)
    {
        var shards = LazyShards[(int)shape].Value;
        var holeMiddle = new Vector3(0f, SlimeDimensions.SphereRadius, 0f);
        for (var i = 0; i < shards.Count; i++)
        {
            var shard = shards[i];
            var piece = new SceneObject("Chunk", root);
            piece.Transform.LocalPosition = shard.Center;
            var renderer = piece.AddBehaviour<MeshRenderer>();
            renderer.Mesh = shard.Mesh;
            renderer.Material = ContentMaterials.VertexColored;
            var body = piece.AddBehaviour<RigidBody>();
            var outwards = shard.Center - holeMiddle;
            outwards = outwards.LengthSquared() > 1e-6f ? Vector3.Normalize(outwards) : Vector3.UnitY;
            // A fixed spread per chunk: every pass bursts the same lively way.
            var spin = (i * 37 % 11) - 5f;
            body.Velocity = outwards * 3.2f + new Vector3(0f, 2.2f, 2.4f + (i % 3) * 0.6f);
            body.AngularVelocity = new Vector3(spin * 60f, (i % 5 - 2) * 90f, spin * 40f);
            body.Drag = 0.4f;
        }
    }

    private static void Sparks(SceneObject root, PlayerTags shape)
    {
        var sparks = new SceneObject("Sparks", root);
        sparks.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var emitter = sparks.AddBehaviour<ParticleEmitter>();
        emitter.Looping = false;
        emitter.Duration = 0.5f;
        emitter.RateOverTime = 0f;
        emitter.Bursts = [new ParticleBurst(0f, 26)];
        emitter.MaxParticles = 30;
        emitter.Shape = EmitterShape.Sphere;
        emitter.ShapeRadius = 0.4f;
        emitter.StartLifetime = new FloatRange(0.4f, 0.8f);
        emitter.StartSpeed = new FloatRange(2f, 4.5f);
        emitter.StartSize = new FloatRange(0.08f, 0.18f);
        emitter.StartColor = new ColorRange(Palette.ForShape(shape), Palette.GlowForShape(shape));
        emitter.ColorOverLifetime = new ColorRange(Color.White, Color.White.WithAlpha(0f));
        emitter.GravityModifier = 0.6f;
    }
}
