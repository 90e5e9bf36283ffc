/*
 * Builds the slime as one tree: the root carries the runner, and the body, look target, sparkles
 * and labels are its children, so they travel with it. The returned parts serve two users:
 * DemoCamera follows the root and look target, while DemoDirector drives the body and sparkles.
 */
using Gloop.Platform.Rendering;

namespace Gloop.Desktop.Tests.Support.Demo;

/// <summary>The slime that runs the ring: its morphing body, sparkles, and its name in both languages above it.</summary>
public static class DemoSlime
{
    public static SlimeParts Build(World world)
    {
        var root = new SceneObject("Slime") { Tag = "Player" };
        var runner = root.AddBehaviour<RingRunner>();
        // The road is built from the same constant, so the path and the road change together.
        runner.Radius = DemoStage.RingRadius;

        var body = new SceneObject("Body", root);
        body.Transform.LocalScale = new Vector3(1.2f);
        var blob = body.AddBehaviour<MorphBlob>();

        var look = new SceneObject("Look Target", root);
        look.Transform.LocalPosition = new Vector3(0f, 0.9f, 2.2f);

        var sparkles = new SceneObject("Sparkles", root).AddBehaviour<ParticleEmitter>();
        // The steady stream keeps at most about 16 x 1.6 = 26 particles alive, which leaves room
        // for DemoDirector's bursts of 40 and 90.
        sparkles.MaxParticles = 320;
        sparkles.RateOverTime = 16f;
        sparkles.StartLifetime = new FloatRange(0.8f, 1.6f);
        sparkles.StartSpeed = new FloatRange(0.6f, 1.6f);
        sparkles.StartSize = new FloatRange(0.07f, 0.17f);
        sparkles.StartColor = new ColorRange(new Color(1f, 0.92f, 0.3f), new Color(1f, 0.5f, 0.85f));
        sparkles.ColorOverLifetime = new ColorRange(Color.White, Color.White.WithAlpha(0f));
        sparkles.SizeOverLifetime = new FloatRange(1f, 0.3f);
        // Negative, so the sparkles drift gently upwards.
        sparkles.GravityModifier = -0.04f;
        sparkles.Shape = EmitterShape.Sphere;
        sparkles.ShapeRadius = 0.55f;

        Label(root, "Name Turkish", DemoInterface.TurkishTitle, 2.05f, 0.25f, Color.White);
        Label(root, "Name English", DemoInterface.EnglishTitle, 1.72f, 0.24f, new Color(1f, 0.93f, 0.35f));

        world.AddRoot(root);
        return new SlimeParts(root, look, blob, sparkles);
    }

    private static void Label(SceneObject parent, string name, string text, float height, float size, Color colour)
    {
        var node = new SceneObject(name, parent);
        node.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var label = node.AddBehaviour<TextMesh3D>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        // Keeps the text turned to the camera while its parent runs round the ring.
        label.Billboard = true;
        label.OutlineColor = new Color(0.36f, 0.2f, 0.56f);
        label.OutlineWidth = 0.08f;
    }
}
