using System.Numerics;
using Gloop.Content.Animations;
using Gloop.Content.Meshes;
using Gloop.Core;
using Gloop.Decor;
using Gloop.Platform;
using Gloop.Platform.Animation;
using Gloop.Platform.Rendering;
using Gloop.Shape;

namespace Gloop.Content.Templates;

/// <summary>
/// Dresses a level's finish node: the chequered arch that cheers on "AnimateFlag", two flags that
/// start waving at the finish, the word "Finish" ("Bitiş") on the banner, and the confetti and
/// fireworks under the node's particle parent that the finish switches on.
/// Builds <see cref="Gloop.Decor.FinishText"/> and
/// <see cref="Gloop.Shape.finishFlagLowPhysics"/>.
/// </summary>
internal static class FinishGate
{
    private static readonly Lazy<Mesh> LazyArch = new(FinishArch.Arch);
    private static readonly Lazy<Mesh> LazyFlagA = new(() => FinishArch.Flag());
    private static readonly Lazy<Mesh> LazyFlagB = new(() => FinishArch.Flag(second: true));

    public static void Dress(SceneObject finish)
    {
        var arch = new SceneObject("Arch", finish);
        arch.AddMesh(LazyArch.Value);
        var cheer = EffectAnimations.AddArchCheer(arch);

        var flags = finish.AddBehaviour<finishFlagLowPhysics>();
        flags.anmtr = cheer;
        flags.Flag1 = Flag(arch, "Flag1", FinishArch.LeftFlagAnchor, LazyFlagA.Value, 180f);
        flags.Flag2 = Flag(arch, "Flag2", FinishArch.RightFlagAnchor, LazyFlagB.Value, 0f);

        var word = new SceneObject("FinishWord", arch);
        word.Transform.LocalPosition = FinishArch.TextAnchor;
        var text = word.AddBehaviour<TextMesh3D>();
        text.Text = FinishText.English;
        text.FontSize = 0.34f;
        text.Color = Color.White;
        text.OutlineColor = Palette.ArchBanner;
        text.OutlineWidth = 0.18f;
        word.AddBehaviour<FinishText>();

        var particles = finish.GetBehaviour<FinishNode>()?.particleParent;
        if (particles is not null)
            Celebration(particles);
    }

    private static AnimationController Flag(SceneObject arch, string name, Vector3 anchor, Mesh mesh, float yaw)
    {
        var flag = new SceneObject(name, arch);
        flag.Transform.SetLocalPose(anchor, EulerAngles.ToQuaternion(new Vector3(0f, yaw, 0f)));
        flag.AddMesh(mesh);
        return EffectAnimations.AddFlagWave(flag);
    }

    private static void Celebration(SceneObject parent)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var cannon = new SceneObject(side < 0 ? "ConfettiLeft" : "ConfettiRight", parent);
            cannon.Transform.SetLocalPose(new Vector3(side * FinishArch.PostX, 0.3f, 0.4f), EulerAngles.ToQuaternion(new Vector3(-70f, side * -20f, 0f)));
            var emitter = cannon.AddBehaviour<ParticleEmitter>();
            emitter.Looping = true;
            emitter.Duration = 1f;
            emitter.RateOverTime = 30f;
            emitter.Bursts = [new ParticleBurst(0f, 40)];
            emitter.MaxParticles = 120;
            emitter.Shape = EmitterShape.Cone;
            emitter.ConeAngle = 22f;
            emitter.ShapeRadius = 0.1f;
            emitter.StartLifetime = new FloatRange(1f, 1.8f);
            emitter.StartSpeed = new FloatRange(5f, 8f);
            emitter.StartSize = new FloatRange(0.07f, 0.14f);
            emitter.StartColor = new ColorRange(Palette.FlagA, Palette.Star);
            emitter.GravityModifier = 0.7f;
        }
        var sparkle = new SceneObject("Sparkle", parent);
        sparkle.Transform.LocalPosition = new Vector3(0f, 2.4f, 0f);
        var glitter = sparkle.AddBehaviour<ParticleEmitter>();
        glitter.Looping = true;
        glitter.RateOverTime = 18f;
        glitter.MaxParticles = 60;
        glitter.Shape = EmitterShape.Sphere;
        glitter.ShapeRadius = 1.2f;
        glitter.StartLifetime = new FloatRange(0.5f, 1f);
        glitter.StartSpeed = new FloatRange(0.2f, 0.6f);
        glitter.StartSize = new FloatRange(0.05f, 0.12f);
        glitter.StartColor = new ColorRange(Palette.Star, Color.White);
        glitter.ColorOverLifetime = new ColorRange(Color.White, Color.White.WithAlpha(0f));
    }
}
