/*
 * Assembles a benchmark scene in code and wraps it in a world that is ready to run. CreateWorld
 * hands Build to the registry as the scene's build step and starts the world. Build turns the
 * requested count into a number of rows, and the street length, pane spacing and running distance
 * all follow from that. Once built, the scene moves through the behaviours attached here:
 * StressRunner carries the camera and slime, StressMorph rewrites the slime's mesh, and StressHud
 * changes the score and bar.
 */
using Gloop.Platform.Rendering;
using Gloop.Platform.Services;
using Gloop.Platform.UI;
using EngineColour = Gloop.Platform.Rendering.Color;

namespace Gloop.Desktop.Tests.Support.Stress;

/// <summary>
/// A run-sized scene for tests and the frame benchmark, the engine's counterpart of the
/// bench's bare raylib loop: a street with rows of bushes and three-block barriers (a fifth
/// of them spinning), the game's slime body morphed every frame, 25
/// see-through panes, sparkles, a trail, a sun, a sky with fog, and a HUD of 10 rounded
/// rects and 8 texts with a changing score and a filling bar. The camera runs down the
/// street with the slime. About <c>objectCount</c> things to draw (200 gives 156 lit meshes).
/// </summary>
public static class StressScene
{
    public const string SceneName = "Stress";
    public const int DefaultObjectCount = 200;
    public const int SeeThroughPanes = 25;

    private const float RowSpacing = 4f;
    // Street, slime, panes, sparkles, trail, 10 rects and 8 texts: everything but the rows.
    private const int FixedObjects = 1 + 1 + SeeThroughPanes + 1 + 1 + 10 + 8;
    /// <summary>
    /// Must equal the number of Place calls in one pass of Build's row loop. The row count divides
    /// by it, and Place uses it to find the first piece of each row.
    /// </summary>
    private const int ObjectsPerRow = 5;

    private static readonly EngineColour[] Palette =
    [
        EngineColour.FromBytes(255, 140, 186), EngineColour.FromBytes(255, 214, 90), EngineColour.FromBytes(120, 200, 255),
        EngineColour.FromBytes(160, 230, 140), EngineColour.FromBytes(255, 170, 100), EngineColour.FromBytes(200, 160, 255),
    ];

    /// <summary>A world with the stress scene registered and loaded, the way a test or the bench wants it.</summary>
    public static World CreateWorld(Logger log, int objectCount = DefaultObjectCount, PlatformServices? services = null)
    {
        // The lambda carries objectCount into Build, because the registry's callback receives only
        // the world.
        var scenes = new SceneRegistry().Register(SceneName, 0, world => Build(world, objectCount));
        var created = new World(scenes, services ?? PlatformServices.ForTests(), log);
        created.Start();
        return created;
    }

    /// <summary>Builds the scene into <paramref name="world"/> (meant for a scene's build step).</summary>
    public static void Build(World world, int objectCount = DefaultObjectCount)
    {
        // For 200 objects, (200 - 47) / 5 = 30.6 rounds to 31 rows, which gives 155 pieces and,
        // with the street, 156 lit meshes. A count below the fixed 47 would go negative, so at
        // least one row is kept.
        int rows = Math.Max(1, (int)MathF.Round((objectCount - FixedObjects) / (float)ObjectsPerRow));
        float length = rows * RowSpacing;

        // The rows share these three meshes and the palette's materials; pieces differ in size
        // only through their transform's scale.
        var cube = MeshBuilder.Cube(1f, "Stress cube");
        var sphere = MeshBuilder.Sphere(0.5f, 16, 12, "Stress sphere");
        var pane = MeshBuilder.Quad(1f, 1f, "Stress pane");
        var materials = new Material[Palette.Length];
        for (int i = 0; i < materials.Length; i++)
            materials[i] = new Material("Stress " + i, Palette[i]);

        AddLight(world);
        var street = Add(world, "Street", cube, new Material("Street", EngineColour.FromBytes(190, 182, 214)));
        // The slab is centred on half the length and is 20 longer, so it runs 10 past both ends:
        // 31 rows give z from -10 to 134. At 0.2 thick and centred on y = -0.1, its top lies at y
        // = 0, where the blocks stand.
        street.Transform.LocalScale = new Vector3(6f, 0.2f, length + 20f);
        street.Transform.LocalPosition = new Vector3(0f, -0.1f, length / 2f);

        int placed = 0;
        for (int row = 0; row < rows; row++)
        {
            float z = row * RowSpacing;
            // A bush each side and a three-block barrier across the road.
            Place(world, sphere, materials, ref placed, new Vector3(-3.6f, 0.5f, z), 1.1f);
            Place(world, sphere, materials, ref placed, new Vector3(3.6f, 0.5f, z), 1.1f);
            // Blocks 1.2 wide at x = -1.7, 0 and 1.7 leave gaps of 0.5. The extra 2 in z puts the
            // barrier midway between two rows of bushes.
            for (int block = -1; block <= 1; block++)
                Place(world, cube, materials, ref placed, new Vector3(block * 1.7f, 0.6f, z + 2f), 1.2f);
        }

        var glass = new Material("Glass", EngineColour.FromBytes(150, 220, 255, 110)) { Transparent = true };
        // This turn takes +Y to -Z, towards the camera that follows from behind.
        var facingBack = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        for (int i = 0; i < SeeThroughPanes; i++)
        {
            var paneObject = Add(world, "Pane " + i, pane, glass);
            // Five columns and three heights cycle independently while z spreads the panes evenly
            // over the street. With a length of 124, pane 7 lands at x = 0, y = 2.0, z = 34.72.
            paneObject.Transform.SetLocalPose(new Vector3((i % 5 - 2) * 1.2f, 1.6f + i % 3 * 0.4f, i * (length / SeeThroughPanes)), facingBack);
            paneObject.Transform.LocalScale = new Vector3(1.4f, 1f, 1f);
        }

        // Stopping 20 short keeps street ahead of the camera at the turn-back: a length of 124
        // gives a run of 104. The lower bound keeps the distance positive when there are few rows.
        AddRunner(world, MathF.Max(RowSpacing, length - 20f));
        AddHud(world);
    }

    private static void AddLight(World world)
    {
        var lighting = new SceneObject("Lighting");
        var sky = lighting.AddBehaviour<SceneLighting>();
        // Shared by the ambient settings and the fog, so both change together.
        var horizon = new EngineColour(0.80f, 0.91f, 1f);
        sky.Ambient = new AmbientSettings(new EngineColour(0.62f, 0.70f, 0.88f), new EngineColour(0.36f, 0.62f, 0.98f), horizon);
        sky.Fog = new FogSettings(true, horizon, 40f, 140f);
        sky.DrawSkyGradient = true;
        world.AddRoot(lighting);

        var sun = new SceneObject("Sun");
        sun.AddBehaviour<DirectionalLight>();
        sun.Transform.LocalRotation = Transform.LookRotation(new Vector3(0.45f, -1f, 0.55f), Vector3.UnitY);
        world.AddRoot(sun);
    }

    /// <summary>
    /// The caller's counter runs across all rows and decides the name, the colour and which pieces
    /// spin, so the order of the calls matters.
    /// </summary>
    private static void Place(World world, Mesh mesh, Material[] materials, ref int placed, Vector3 position, float size)
    {
        // Six colours against five pieces a row shift the pattern by one each row: row 0 starts at
        // colour 0, row 1 at colour 5, row 2 at colour 4.
        var piece = Add(world, "Piece " + placed, mesh, materials[placed % materials.Length]);
        piece.Transform.LocalPosition = position;
        // The first piece of each row is the left bush, passed in at 1.1, so the factor brings it
        // to exactly 0.8. It is also the piece that gets the spinner, with its index as the phase
        // so that rows differ.
        piece.Transform.LocalScale = new Vector3(size * (placed % ObjectsPerRow == 0 ? 0.8f / 1.1f : 1f));
        if (placed % ObjectsPerRow == 0)
            piece.AddBehaviour<StressSpinner>().Phase = placed;
        placed++;
    }

    private static SceneObject Add(World world, string name, Mesh mesh, Material material, SceneObject? parent = null)
    {
        var node = parent is null ? new SceneObject(name) : new SceneObject(name, parent);
        var renderer = node.AddBehaviour<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        if (parent is null)
            world.AddRoot(node);
        return node;
    }

    private static void AddRunner(World world, float distance)
    {
        var runner = new SceneObject("Runner");
        var run = runner.AddBehaviour<StressRunner>();
        run.Distance = distance;

        var cameraObject = new SceneObject("Main Camera", runner);
        var camera = cameraObject.AddBehaviour<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 55f;
        camera.BackgroundColor = EngineColour.FromBytes(150, 205, 250);
        // The view slopes down 2.6 for every 8 forward. Over the 7 units to the slime it drops
        // about 2.3, passing roughly 1 above the slime's origin.
        cameraObject.Transform.SetLocalPose(new Vector3(0f, 3.4f, -6f), Transform.LookRotation(new Vector3(0f, -2.6f, 8f), Vector3.UnitY));

        var slime = new SceneObject("Slime", runner);
        slime.Transform.LocalPosition = new Vector3(0f, 0.1f, 1f);
        slime.Transform.LocalScale = new Vector3(1.2f);
        var morph = slime.AddBehaviour<StressMorph>();
        var renderer = slime.AddBehaviour<MeshRenderer>();
        // The morph and the renderer must hold the same mesh, or the per-frame rewriting would not
        // show. Until CreateMesh has run, the morph's OnFrame returns at once.
        renderer.Mesh = morph.CreateMesh();
        renderer.Material = new Material("Slime", EngineColour.FromBytes(110, 226, 120)) { EmissiveColor = new EngineColour(0.12f, 0.3f, 0.12f) };
        var trail = slime.AddBehaviour<Trail>();
        trail.Lifetime = 0.4f;
        trail.WidthStart = 0.7f;
        trail.WidthEnd = 0.1f;
        trail.ColorStart = EngineColour.FromBytes(150, 240, 160, 200);
        trail.ColorEnd = EngineColour.FromBytes(150, 240, 160, 0);
        // StressRunner clears the trail through this reference when it jumps back to the start;
        // left null, the clearing is skipped.
        run.Trail = trail;

        var sparkles = new SceneObject("Sparkles", slime);
        sparkles.Transform.SetLocalPose(new Vector3(0f, 0.1f, -0.5f), Transform.LookRotation(new Vector3(0f, 1f, -1f), Vector3.UnitY));
        var emitter = sparkles.AddBehaviour<ParticleEmitter>();
        emitter.RateOverTime = 70f;
        emitter.StartLifetime = new FloatRange(0.8f, 1.3f);
        emitter.StartSpeed = new FloatRange(1f, 2.2f);
        emitter.StartSize = new FloatRange(0.15f, 0.3f);
        emitter.StartColor = new ColorRange(EngineColour.FromBytes(255, 236, 120), EngineColour.FromBytes(255, 150, 200));
        emitter.ColorOverLifetime = new ColorRange(EngineColour.White, EngineColour.White.WithAlpha(0f));
        emitter.ConeAngle = 35f;
        emitter.GravityModifier = 0.2f;

        // Only the runner becomes a root; the camera, slime and sparkles hang below it and so move
        // with it.
        world.AddRoot(runner);
    }

    private static void AddHud(World world)
    {
        var canvas = new SceneObject("HUD");
        canvas.AddBehaviour<Canvas>();
        var white = EngineColour.FromBytes(255, 255, 255, 200);
        var panelBlue = EngineColour.FromBytes(90, 120, 200, 230);
        var ink = EngineColour.FromBytes(40, 60, 120);

        // The ten images and eight texts made here are counted in FixedObjects; adding or removing
        // one means changing that sum, or the row count drifts from the requested total.
        Image(canvas, 30, 40, 1020, 150, white, 30f);
        Image(canvas, 60, 70, 300, 90, EngineColour.FromBytes(255, 170, 60, 230), 22f);
        Image(canvas, 800, 70, 90, 90, panelBlue, 22f);
        Image(canvas, 920, 70, 90, 90, panelBlue, 22f);
        Image(canvas, 140, 230, 800, 36, EngineColour.FromBytes(40, 50, 80, 120), 18f);
        // Lies exactly over the dark track made just before it. StressHud drives its fill amount,
        // so frame 60 of 240 shows a quarter.
        var progress = Image(canvas, 140, 230, 800, 36, EngineColour.FromBytes(110, 226, 120), 18f);
        for (int i = 0; i < 3; i++)
            Image(canvas, 90 + i * 320, 1680, 260, 160, white, 24f);
        Image(canvas, 470, 300, 140, 8, white, 0f);

        // Matches the first string in StressHud, so the text does not jump when the first frames
        // overwrite it.
        var score = Text(canvas, "Skor 1200", 80, 85, 60, EngineColour.White);
        Text(canvas, "Seviye 12", 420, 85, 60, ink);
        Text(canvas, "Şekil değiştir!", 260, 420, 80, ink);
        string[] shapes = ["KÜP", "KÜRE", "ÜÇGEN"];
        for (int i = 0; i < shapes.Length; i++)
            Text(canvas, shapes[i], 120 + i * 320, 1730, 64, EngineColour.FromBytes(60, 50, 90));
        Text(canvas, "×2", 820, 90, 56, EngineColour.White);
        Text(canvas, "Gloop", 930, 90, 36, EngineColour.White);

        var hud = canvas.AddBehaviour<StressHud>();
        hud.Score = score;
        hud.Progress = progress;
        world.AddRoot(canvas);
    }

    /// <summary>A rect given as the bare loop gives it: from the top-left of the reference picture, y down.</summary>
    private static UiRect Box(SceneObject canvas, string name, float x, float y, float width, float height)
    {
        var node = new SceneObject(name, canvas);
        // Anchored at the top-left with y pointing up, so the downward y is negated: (30, 40)
        // becomes an offset of (30, -40).
        return UiRect.Of(node).Place(new Vector2(0f, 1f), new Vector2(x, -y), new Vector2(width, height));
    }

    private static UiImage Image(SceneObject canvas, float x, float y, float width, float height, EngineColour colour, float cornerRadius)
    {
        var image = Box(canvas, "Panel", x, y, width, height).Owner.AddBehaviour<UiImage>();
        image.Color = colour;
        image.CornerRadius = cornerRadius;
        // Set on each image, though only the progress bar has its fill amount changed afterwards.
        image.FillMethod = ImageFillMethod.Horizontal;
        return image;
    }

    private static UiText Text(SceneObject canvas, string content, float x, float y, float size, EngineColour colour)
    {
        // The box is a fixed 640 wide and 1.3 times the font size high, 78 for size 60. The shape
        // labels stand 320 apart, so their boxes overlap; top-left alignment still starts each
        // text at its given x.
        var text = Box(canvas, content, x, y, 640, size * 1.3f).Owner.AddBehaviour<UiText>();
        text.Text = content;
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = Gloop.Platform.UI.TextAlignment.TopLeft;
        return text;
    }
}
