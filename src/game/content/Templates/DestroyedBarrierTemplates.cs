using Gloop.Audio;
using Gloop.Content.Animations;
using Gloop.Content.Meshes;
using Gloop.Content.Sounds;
using Gloop.Platform.Physics;
using Gloop.Shape;

namespace Gloop.Content.Templates;

/// <summary>
/// What a passed barrier leaves for a moment: its wall in chunks flying apart, a flash of its
/// colour (the explosion's <c>bomb</c>), sparks, and the judgement word over it whose children
/// 0 and 1 are the "Perfect" and "Great" confetti. Tagged like the barrier it replaces.
/// Builds <see cref="Gloop.Audio.EffectSound"/> and <see cref="Gloop.Shape.ExplosionObject"/>.
/// </summary>
public static class DestroyedBarrierTemplates
{
    public const string BombName = "Bomb";
    public const string TextName = "Judgement";

    private static readonly Lazy<IReadOnlyList<BarrierShard>>[] LazyShards =
        BarrierTemplates.Shapes.Select(shape => new Lazy<IReadOnlyList<BarrierShard>>(() => BarrierShards.Create(shape))).ToArray();

    // Which cluster each shard flies in and where the clusters' middles are: the same for every copy.
    private static readonly Lazy<ClusterLayout>[] LazyLayouts =
        BarrierTemplates.Shapes.Select(shape => new Lazy<ClusterLayout>(() => ClusterLayout.Of(LazyShards[(int)shape].Value))).ToArray();

    private static readonly Lazy<Mesh> LazyFlash = new(() => MeshBuilder.Torus(0.7f, 0.09f, 24, 6, "Flash"));
    private static readonly Lazy<Material>[] LazyFlashMaterials = BarrierTemplates.Shapes
        .Select(shape => new Lazy<Material>(() => new Material(shape + "Flash", Palette.GlowForShape(shape)) { Unlit = true, EmissiveColor = Palette.GlowForShape(shape) }))
        .ToArray();

    private static readonly Lazy<Template[]> LazyAll = new(() => BarrierTemplates.Shapes.Select(Destroyed).ToArray());

    /// <summary>How many of each form a run has ready: more than ever linger at once (each lasts about 2.5 s).</summary>
    public const int PooledCopies = 3;

    /// <summary>Cube, sphere and triangle destroyed forms, in that order; pooled, as every pass leaves one.</summary>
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
            bomb.AddMesh(LazyFlash.Value, LazyFlashMaterials[(int)shape].Value);
            EffectAnimations.AddFlash(bomb);
            var pop = bomb.AddBehaviour<EffectSound>();
            pop.clip = SoundBank.Get(SoundBank.ExplosionPop);
            pop.playWhenShown = true;
            bomb.SetActive(false);

            Sparks(root, shape);
            var explosion = root.AddBehaviour<ExplosionObject>();
            explosion.bomb = bomb;
            explosion.text = JudgementText.Build(root, shape);
            return root;
        }, tag)
        { Pooled = true };
    }

    // Clusters across and up the wall; each flies as one body, so a burst costs a handful of bodies, not dozens.
    private const int ClusterColumns = 4;
    private const int ClusterRows = 2;

    // The wall's chunks burst outwards from the hole in a few tumbling clusters; they leave with the form.
    private static void Chunks(SceneObject root, PlayerTags shape)
    {
        var shards = LazyShards[(int)shape].Value;
        var layout = LazyLayouts[(int)shape].Value;
        var holeMiddle = new Vector3(0f, SlimeDimensions.SphereRadius, 0f);
        var clusters = new SceneObject?[ClusterColumns * ClusterRows];
        var centers = layout.Centers;
        for (var i = 0; i < shards.Count; i++)
        {
            var shard = shards[i];
            var index = layout.ClusterOfShard[i];
            var cluster = clusters[index] ??= Cluster(root, index, centers[index], holeMiddle);
            var piece = new SceneObject("Chunk", cluster);
            piece.Transform.LocalPosition = shard.Center - centers[index];
            piece.AddMesh(shard.Mesh);
        }
    }

    private static SceneObject Cluster(SceneObject root, int index, Vector3 center, Vector3 holeMiddle)
    {
        var cluster = new SceneObject("Chunks", root);
        cluster.Transform.LocalPosition = center;
        var body = cluster.AddBehaviour<RigidBody>();
        var outwards = center - holeMiddle;
        outwards = outwards.LengthSquared() > 1e-6f ? Vector3.Normalize(outwards) : Vector3.UnitY;
        // A fixed spread per cluster: every pass bursts the same lively way.
        var spin = (index * 37 % 11) - 5f;
        body.Velocity = outwards * 3.2f + new Vector3(0f, 2.2f, 2.4f + (index % 3) * 0.6f);
        body.AngularVelocity = new Vector3(spin * 50f, (index % 5 - 2) * 80f, spin * 35f);
        body.Drag = 0.4f;
        return cluster;
    }

    private static int ClusterOf(Vector3 center)
    {
        var column = Math.Clamp((int)((center.X / BarrierWall.Width + 0.5f) * ClusterColumns), 0, ClusterColumns - 1);
        var row = Math.Clamp((int)(center.Y / BarrierWall.Height * ClusterRows), 0, ClusterRows - 1);
        return row * ClusterColumns + column;
    }

    private sealed record ClusterLayout(Vector3[] Centers, int[] ClusterOfShard)
    {
        public static ClusterLayout Of(IReadOnlyList<BarrierShard> shards)
        {
            var clusterOfShard = new int[shards.Count];
            var centers = new Vector3[ClusterColumns * ClusterRows];
            var counts = new int[centers.Length];
            for (var i = 0; i < shards.Count; i++)
            {
                var index = clusterOfShard[i] = ClusterOf(shards[i].Center);
                centers[index] += shards[i].Center;
                counts[index]++;
            }
            for (var i = 0; i < centers.Length; i++)
                centers[i] = counts[i] > 0 ? centers[i] / counts[i] : Vector3.Zero;
            return new ClusterLayout(centers, clusterOfShard);
        }
    }

    private static void Sparks(SceneObject root, PlayerTags shape)
    {
        var sparks = new SceneObject("Sparks", root);
        sparks.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var emitter = Emitters.Burst(sparks, count: 18, seconds: 0.5f)
            .FromSphere(0.4f)
            .Launch(lifetime: new FloatRange(0.4f, 0.8f), speed: new FloatRange(2f, 4.5f), size: new FloatRange(0.08f, 0.18f))
            .FadingOut();
        emitter.StartColor = new ColorRange(Palette.ForShape(shape), Palette.GlowForShape(shape));
        emitter.GravityModifier = 0.6f;
    }
}
