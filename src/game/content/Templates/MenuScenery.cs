using Gloop.Content.Animations;
using Gloop.Content.Meshes;
using Gloop.Content.Sprites;
using Gloop.Decor;

namespace Gloop.Content.Templates;

/// <summary>
/// What the menu camera sees behind the slime, laid out in the runner's frame (x to the
/// runner's right, z ahead; the menu camera stands ahead of the slime looking back): a little
/// showcase slime on a pedestal that tries on every skin while the sky changes colour and that
/// the player can turn by dragging, crystals spinning over it, a spinning shape block, and a
/// coloured mist on the horizon.
/// Builds <see cref="MenuSceneryAnchor"/>, <see cref="LoadingSkinSet"/>, <see cref="rotateArea"/>,
/// <see cref="RandomFrameStart"/>, <see cref="rotateAxis"/>, <see cref="CubeMesh"/> and
/// <see cref="fogControllerManager"/>; animated by <see cref="SceneryAnimations"/>.
/// </summary>
internal static class MenuScenery
{
    public const string RootName = "MenuScenery";
    public const string ModelName = "ShowcaseSlime";

    /// <summary>The sky tints the showcase cycles through; the first is the day's own sky.</summary>
    public static readonly Color[] SkyColors =
    [
        Palette.SkyTop, Color.FromHex("#8FA8FF"), Color.FromHex("#FF9FC8"), Color.FromHex("#FFB877"), Color.FromHex("#6FE0C8"),
    ];

    /// <summary>The mist's colour pairs: near the ground, then where it thins out above.</summary>
    public static readonly Color[] MistPairs =
    [
        Color.FromHex("#FFFFFF").WithAlpha(0.75f), Color.FromHex("#D8F4FF").WithAlpha(0f),
        Color.FromHex("#FFE1F0").WithAlpha(0.75f), Color.FromHex("#FFC4E1").WithAlpha(0f),
        Color.FromHex("#E6FFE0").WithAlpha(0.75f), Color.FromHex("#C8F5C0").WithAlpha(0f),
        Color.FromHex("#FFF2D6").WithAlpha(0.7f), Color.FromHex("#FFE0A8").WithAlpha(0f),
    ];

    // The showcase slime's squished body rests on it at the turning behaviour's lowest height.
    private const float PedestalHeight = 0.26f;

    // The menu camera stands ahead of the slime and a little to its right, looking back at it:
    // the showcase shows to the left of the slime, the block to its right.
    private static readonly Vector3 ShowcasePlace = new(0.75f, 0f, -3.6f);
    private static readonly Vector3 BlockPlace = new(-2.1f, 0.95f, -2.9f);

    private static readonly Lazy<Mesh> LazyPedestal = new(() => MeshBuilder.Cylinder(0.5f, PedestalHeight, 28, "Pedestal"));
    private static readonly Lazy<Mesh> LazyBody = new(() => MeshBuilder.Sphere(0.42f, 28, 18, "ShowcaseBody"));
    private static readonly Lazy<Mesh> LazyEyes = new(SlimeEyes.Create);
    private static readonly Lazy<Mesh> LazyCrystal = new(PickupMeshes.Crystal);
    private static readonly Lazy<Mesh> LazyBlock = new(() => MeshBuilder.Cube(0.55f, "ShapeBlock"));
    private static readonly Lazy<Mesh> LazyMist = new(() => MeshBuilder.Plane(90f, 4f, 1, 1, "Mist"));
    private static readonly Lazy<Texture[]> LazyLooks = new(() =>
        SkinCatalog.Skins.Select(skin => MenuArt.SkinLook(skin.skinMaterial.Name, skin.skinMaterial.Color)).ToArray());

    /// <summary>Builds the scenery as a root of <paramref name="world"/> and returns the model the menu's drag turns.</summary>
    public static rotateArea Build(World world)
    {
        var root = new SceneObject(RootName);
        root.AddBehaviour<MenuSceneryAnchor>();
        var model = Showcase(root);
        Crystals(root);
        ShapeBlock(root);
        Mist(root);
        world.AddRoot(root);
        return model;
    }

    private static rotateArea Showcase(SceneObject root)
    {
        var showcase = new SceneObject("Showcase", root);
        showcase.Transform.LocalPosition = ShowcasePlace;
        var pedestal = new SceneObject("Pedestal", showcase);
        pedestal.Transform.LocalPosition = new Vector3(0f, PedestalHeight * 0.5f, 0f);
        pedestal.AddMesh(LazyPedestal.Value, new Material("Pedestal", Palette.UiPanel));

        // Set a little low on purpose: the turning behaviour keeps it standing on the pedestal.
        var model = new SceneObject(ModelName, showcase);
        model.Transform.SetLocalPose(new Vector3(0f, 0.5f, 0f), EulerAngles.ToQuaternion(ModelFacing));
        var looks = LazyLooks.Value;
        var skin = new Material("ShowcaseSkin", Color.White) { Texture = looks[0] };
        model.AddMesh(LazyBody.Value, skin);
        SceneryAnimations.AddSquish(model);
        model.AddBehaviour<RandomFrameStart>();
        var cycler = model.AddBehaviour<LoadingSkinSet>();
        cycler._Material = skin;
        cycler.skins = looks;
        cycler.colors = SkyColors;
        cycler.startAfterTime = Tuning.ShowcaseFirstChange;
        cycler.waitTime = Tuning.ShowcaseChangeEvery;
        var turn = model.AddBehaviour<rotateArea>();
        turn.rotateSpeed = Tuning.ShowcaseTurnSpeed;
        turn.dragOffGoDefualtTime = Tuning.ShowcaseSwingBackAfter;
        turn.X = true;
        turn.Y = true;
        turn.targetRot = ModelFacing;

        var eyes = new SceneObject("Eyes", model);
        eyes.Transform.LocalPosition = new Vector3(0f, 0.08f, 0.37f);
        eyes.AddMesh(LazyEyes.Value);
        return turn;
    }

    /// <summary>The showcase slime looks back at the menu camera, a little towards the road.</summary>
    public static Vector3 ModelFacing => new(0f, -20f, 0f);

    private static void Crystals(SceneObject root)
    {
        for (var i = 0; i < 3; i++)
        {
            var angle = i * (2f * MathF.PI / 3f);
            var spinner = new SceneObject("Crystal" + i, root);
            spinner.Transform.LocalPosition = ShowcasePlace + new Vector3(0.15f + MathF.Cos(angle) * 0.45f, 1.15f + i * 0.1f, MathF.Sin(angle) * 0.45f);
            var spin = spinner.AddBehaviour<rotateAxis>();
            spin.speed = 110f;
            spin.ForwardY = true;
            var bobber = new SceneObject("Float", spinner);
            bobber.Transform.LocalScale = new Vector3(0.55f);
            bobber.AddMesh(LazyCrystal.Value, ContentMaterials.Crystal);
            SceneryAnimations.AddFloat(bobber);
            bobber.AddBehaviour<RandomFrameStart>();
        }
    }

    private static void ShapeBlock(SceneObject root)
    {
        var block = new SceneObject("ShapeBlock", root);
        block.Transform.SetLocalPose(BlockPlace, EulerAngles.ToQuaternion(new Vector3(20f, 30f, 10f)));
        block.AddMesh(LazyBlock.Value, new Material("ShapeBlock", Color.White) { Texture = MenuArt.ShapeSheet });
        block.AddBehaviour<CubeMesh>();
        var spin = block.AddBehaviour<rotateAxis>();
        spin.speed = 35f;
        spin.ForwardX = true;
        spin.ReverseY = true;
    }

    private static void Mist(SceneObject root)
    {
        var mist = new SceneObject("Mist", root);
        // Standing up far behind the slime, facing the menu camera; the plane's v runs up it.
        mist.Transform.SetLocalPose(new Vector3(0f, 2f, -34f), EulerAngles.ToQuaternion(new Vector3(-90f, 0f, 0f)));
        var material = new Material("Mist") { Unlit = true, Transparent = true, DoubleSided = true };
        mist.AddMesh(LazyMist.Value, material);
        var fog = mist.AddBehaviour<fogControllerManager>();
        fog.fogMaterial = material;
        fog.colorPalettes = MistPairs;
    }
}
