/*
 * Builds the finish scenery onto a scene node that already exists, instead of returning a
 * template. Dress hangs the arch under the node, then the flags and the word under the arch, so
 * they follow its transform. The animation controllers made on the way go to one behaviour on the
 * finish node itself. Celebration adds the particle emitters last, under a separate parent taken
 * from the node's FinishNode.
 */
using Gloop.Content.Animations;
using Gloop.Content.Meshes;
using Gloop.Core;
using Gloop.Decor;
using Gloop.Platform.Animation;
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
    /// <summary>
    /// Built on first use and then shared by every gate, so a change to one of these meshes would
    /// show on them all.
    /// </summary>
    private static readonly Lazy<Mesh> LazyArch = new(FinishArch.Arch);
    /// <summary>
    /// Needs the lambda: a method with an optional parameter does not convert to a parameterless
    /// delegate by name alone.
    /// </summary>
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

        // FinishNode and its particleParent must be set before Dress runs; if either is null, the
        // gate is built without particles and nothing is reported.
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
        // Runs twice, for side -1 and 1, mirroring position and yaw: the left cannon stands at
        // -PostX with yaw 20, the right at PostX with yaw -20.
        for (var side = -1; side <= 1; side += 2)
        {
            var cannon = new SceneObject(side < 0 ? "ConfettiLeft" : "ConfettiRight", parent);
            cannon.Transform.SetLocalPose(new Vector3(side * FinishArch.PostX, 0.3f, 0.4f), EulerAngles.ToQuaternion(new Vector3(-70f, side * -20f, 0f)));
            // A stream with a big puff at the start of every one-second cycle.
            var emitter = Emitters.Stream(cannon, perSecond: 30f, maxParticles: 120)
                .FromCone(angle: 22f, radius: 0.1f)
                .Launch(lifetime: new FloatRange(1f, 1.8f), speed: new FloatRange(5f, 8f), size: new FloatRange(0.07f, 0.14f));
            // The burst at time 0 repeats with each loop, so this length sets its rhythm. A cycle
            // emits 40 + 30 = 70 pieces living about 1.4 s, roughly 98 alive on average, so a
            // higher rate soon meets the cap of 120.
            emitter.Duration = 1f;
            emitter.Bursts = [new ParticleBurst(0f, 40)];
            emitter.StartColor = new ColorRange(Palette.FlagA, Palette.Star);
            emitter.GravityModifier = 0.7f;
        }
        var sparkle = new SceneObject("Sparkle", parent);
        sparkle.Transform.LocalPosition = new Vector3(0f, 2.4f, 0f);
        // At 18 a second and lives of at most 1 s, about 18 are alive at once, well below the cap.
        var glitter = Emitters.Stream(sparkle, perSecond: 18f, maxParticles: 60)
            .FromSphere(1.2f)
            .Launch(lifetime: new FloatRange(0.5f, 1f), speed: new FloatRange(0.2f, 0.6f), size: new FloatRange(0.05f, 0.12f))
            .FadingOut();
        glitter.StartColor = new ColorRange(Palette.Star, Color.White);
    }
}
