using Gloop.Content.Animations;
using Gloop.Shape;

namespace Gloop.Content.Templates;

/// <summary>
/// The word over a passed barrier ("Perfect", "Great", "Good", set by the judgement) with the
/// confetti for a perfect pass as child 0 and for a great one as child 1, both hidden until the
/// judgement shows one. It turns to the camera, rises, fades and removes itself.
/// Builds <see cref="Gloop.Shape.PerfectText"/>.
/// </summary>
internal static class JudgementText
{
    /// <summary>The word's height as designed; a word too long for the picture is drawn smaller.</summary>
    public const float FontSize = 0.55f;

    public static TextMesh3D Build(SceneObject parent, PlayerTags shape)
    {
        var node = new SceneObject(DestroyedBarrierTemplates.TextName, parent);
        node.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var perfect = Confetti(node, "PerfectConfetti", 28, Palette.Star, Palette.ArchBanner);
        var great = Confetti(node, "GreatConfetti", 16, Palette.GlowForShape(shape), Color.White);

        var text = node.AddBehaviour<TextMesh3D>();
        text.FontSize = FontSize;
        text.Color = Color.White;
        text.OutlineColor = Palette.Shade(Palette.ForShape(shape), 0.6f);
        text.OutlineWidth = 0.12f;
        var facing = node.AddBehaviour<PerfectText>();
        facing.DesignedFontSize = text.FontSize;
        facing.perfectConfeti = perfect;
        facing.greatConfeti = great;
        EffectAnimations.AddJudgementRise(node);
        node.SetActive(false);
        return text;
    }

    private static SceneObject Confetti(SceneObject parent, string name, int count, Color a, Color b)
    {
        var node = new SceneObject(name, parent);
        node.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var emitter = Emitters.Burst(node, count, seconds: 0.6f)
            .FromCone(angle: 40f, radius: 0.3f)
            .Launch(lifetime: new FloatRange(0.6f, 1.1f), speed: new FloatRange(2.5f, 4.5f), size: new FloatRange(0.06f, 0.13f));
        emitter.StartColor = new ColorRange(a, b);
        emitter.GravityModifier = 0.8f;
        emitter.SimulationSpace = SimulationSpace.World;
        node.SetActive(false);
        return node;
    }
}
