using Gloop.Audio;
using Gloop.Content.Sounds;
using Gloop.Decor;
using Gloop.Platform.Physics;
using Gloop.Platform.UI;
using Gloop.Screens;

namespace Gloop.Content.Ui;

/// <summary>
/// The shards a cracking button bursts into: a full-canvas layer (so a shard's transform is its
/// canvas point) holding a dozen chips, each a loose body that starts where the button stood and
/// shows at its transform, with a crackle as they fly. The button's <see cref="buttonCrack"/>
/// gives them its colour; they remove themselves.
/// Builds <see cref="randomForce"/>, <see cref="UITargetScript"/> and
/// <see cref="EffectSound"/> (the crackle).
/// </summary>
internal static class CrackShards
{
    public const int ShardCount = 12;

    private static readonly Lazy<Template> LazyTemplate = new(() => new Template("CrackShards", Build));

    public static Template Template => LazyTemplate.Value;

    /// <summary>Makes <paramref name="button"/> crack into shards of <paramref name="color"/> on the canvas when pressed.</summary>
    public static buttonCrack Crack(UiButton button, SceneObject canvas, Color color)
    {
        var node = button.Owner;
        // The button's transform follows its place on the canvas, so the shards start there.
        node.AddBehaviour<RectToTransform>();
        var crack = node.AddBehaviour<buttonCrack>();
        crack.spawnCrackObject = Template;
        crack.crackColor = color;
        crack.canvasObj = canvas;
        button.OnClick(node, nameof(buttonCrack.ClickWhenSpawnCrack));
        return crack;
    }

    private static SceneObject Build()
    {
        var root = new SceneObject("CrackShards");
        UiRect.Of(root).Stretch();
        var force = root.AddBehaviour<randomForce>();
        force.destroyTime = Tuning.ShardSeconds;
        var crackle = root.AddBehaviour<EffectSound>();
        crackle.clip = SoundBank.Get(SoundBank.Cracking);
        crackle.playWhenShown = true;

        var bodies = new RigidBody[ShardCount];
        var images = new UiImage[ShardCount];
        for (var i = 0; i < ShardCount; i++)
        {
            var shard = new SceneObject("Shard" + i, root);
            var size = 34f + (i % 4) * 12f;
            UiRect.Of(shard).Place(Vector2.Zero, Vector2.Zero, new Vector2(size, size * 0.7f), new Vector2(0.5f));
            var image = shard.AddBehaviour<UiImage>();
            image.CornerRadius = size * 0.15f;
            image.RaycastTarget = false;
            shard.AddBehaviour<UITargetScript>();
            shard.AddBehaviour<TransformToRect>();
            bodies[i] = shard.AddBehaviour<RigidBody>();
            images[i] = image;
        }
        force.cracks = bodies;
        force.cracksImage = images;
        return root;
    }
}
