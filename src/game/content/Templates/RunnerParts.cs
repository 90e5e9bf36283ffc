using Gloop.Audio;
using Gloop.Content.Animations;
using Gloop.Content.Meshes;
using Gloop.Content.Sounds;
using Gloop.Economy;
using Gloop.Platform.Physics;
using Gloop.Shape;

namespace Gloop.Content.Templates;

/// <summary>
/// What both runners are made of: the root's shape controller and skin dresser, the body
/// (child 0, named "sphere") with its morphing mesh, eyes, trigger and god-mode look, and the
/// look-ahead node, dust, paint-decal spawner and trail mount.
/// Builds <see cref="Gloop.Audio.ShapeChangeSound"/>, <see cref="Gloop.Shape.ShapeController"/>,
/// <see cref="Gloop.Shape.SphereController"/>, <see cref="Gloop.Shape.SphereAnimationTrigger"/>,
/// <see cref="Gloop.Shape.decalSpawn"/> and <see cref="Gloop.Economy.SkinManage"/>.
/// </summary>
internal static class RunnerParts
{
    public const string BodyName = "sphere";
    public const string EyesName = "eyes";
    public const string LookAheadName = "LookAhead";
    public const string DustName = "Dust";
    public const string DecalName = "decal";
    public const string TrailsName = "Trails";

    /// <summary>The body's trigger sphere: the size the corner volumes are cut for, round the body's middle.</summary>
    public const float TriggerRadius = StreetLayout.AssumedBodyRadius;
    public static readonly Vector3 TriggerCenter = new(0f, SlimeDimensions.SphereRadius, 0f);

    private static readonly Lazy<Mesh> LazyEyes = new(SlimeEyes.Create);

    /// <summary>
    /// Builds the parts under <paramref name="root"/> and the root's behaviours, in the order the
    /// behaviours must run: shape controller first, then the morph, then the skin dresser.
    /// </summary>
    public static ShapeController Build(SceneObject root)
    {
        var startTag = ShapeBands.TagOf(ShapeBands.ShapeFor(Tuning.StartShapeValue));
        var body = Body(root, startTag, out var bodyMesh);

        var shape = root.AddBehaviour<ShapeController>();
        shape.shapeValue = Tuning.StartShapeValue;
        shape.YPos = Tuning.StartShapeValue;
        shape.sphere = body;
        shape.shapeAnimator = SlimeAnimations.AddShapeController(root, bodyMesh, Tuning.StartShapeValue / 100f);

        var lookAhead = new SceneObject(LookAheadName, root);
        lookAhead.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);

        var dust = new SceneObject(DustName, root);
        shape.dust = Dust(dust);
        dust.SetActive(false);

        root.AddBehaviour<ShapeChangeSound>().clip = SoundBank.Get(SoundBank.MorphWhoosh);

        var skins = root.AddBehaviour<SkinManage>();
        shape.skinManage = skins;
        skins.skinScriptableObjects = SkinCatalog.NewList();

        var decal = new SceneObject(DecalName, root);
        decal.Transform.LocalPosition = DecalTemplates.SpawnPointOffset;
        var spawner = decal.AddBehaviour<decalSpawn>();
        spawner.PrepareCall(nameof(decalSpawn.decalSpawnInvoke));
        // Room for every decal a run makes to lie in the pool at once (they all come back after the finish).
        spawner.decalPool.EnsureCapacity(DecalTemplates.PooledCopies * 2);
        spawner.decalPrefab = DecalTemplates.All;
        spawner.spawnPoint = decal.Transform;
        spawner.parent = decal;
        spawner.skinManage = skins;
        spawner.startAfterTime = Tuning.DecalStartAfter;
        spawner.PerTimeAfter = Tuning.DecalInterval;
        // The skin dresser paints this renderer; the spawner's own decals are separate objects.
        decal.AddBehaviour<MeshRenderer>().Visible = false;
        decal.SetActive(false);
        shape.decal = decal;
        skins.decalObject = decal;

        var trails = new SceneObject(TrailsName, root);
        trails.Transform.LocalPosition = new Vector3(0f, 0.35f, -0.1f);
        shape.trailsParent = trails.Transform;

        shape.finishCamera = lookAhead;
        shape.originalCamera = lookAhead;
        shape.finishCamFirstPosition = lookAhead.Transform;
        return shape;
    }

    /// <summary>The look-ahead node that <see cref="Gloop.Core.NewCharacterSC"/> moves while turning.</summary>
    public static Transform LookAhead(SceneObject root) => root.FindChild(LookAheadName)!.Transform;

    private static SceneObject Body(SceneObject root, string startTag, out Mesh mesh)
    {
        var body = new SceneObject(BodyName, root) { Tag = startTag };
        mesh = SlimeMorph.Shared.CreateMesh("Slime");
        body.AddMesh(mesh, SkinCatalog.Skins[0].skinMaterial);

        var trigger = body.AddBehaviour<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = TriggerRadius;
        trigger.Center = TriggerCenter;
        body.AddBehaviour<SphereController>();
        body.AddBehaviour<SphereAnimationTrigger>();
        SlimeAnimations.AddGodModeController(body);

        var eyes = new SceneObject(EyesName, body);
        eyes.Transform.LocalPosition = SlimeMorph.EyeAnchor(Tuning.StartShapeValue / 100f);
        eyes.AddMesh(LazyEyes.Value);
        return body;
    }

    private static ParticleEmitter Dust(SceneObject dust)
    {
        // Puffs fly backwards and a little up from behind the slime.
        dust.Transform.LocalPosition = new Vector3(0f, 0.05f, -0.35f);
        dust.Transform.LocalEulerAngles = new Vector3(-25f, 180f, 0f);
        var emitter = Emitters.Stream(dust, perSecond: 14f, maxParticles: 40)
            .FromCone(angle: 35f, radius: 0.2f)
            .Launch(lifetime: new FloatRange(0.35f, 0.6f), speed: new FloatRange(0.3f, 0.7f), size: new FloatRange(0.08f, 0.16f))
            .FadingOut();
        emitter.PlayOnShow = false;
        emitter.StartColor = new ColorRange(Color.White.WithAlpha(0.7f), Palette.Sidewalk.WithAlpha(0.6f));
        emitter.SizeOverLifetime = new FloatRange(1f, 1.8f);
        emitter.GravityModifier = -0.05f;
        return emitter;
    }
}
