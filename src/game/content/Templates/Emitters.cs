namespace Gloop.Content.Templates;

/// <summary>
/// The settings the game's particle effects share: a one-shot burst or a steady stream, where
/// the particles start from, how they leave, and a fade to clear at the end of their lives.
/// </summary>
internal static class Emitters
{
    /// <summary><paramref name="count"/> particles at once, each time the object is shown.</summary>
    public static ParticleEmitter Burst(SceneObject node, int count, float seconds)
    {
        var emitter = node.AddBehaviour<ParticleEmitter>();
        emitter.Looping = false;
        emitter.Duration = seconds;
        emitter.RateOverTime = 0f;
        emitter.Bursts = [new ParticleBurst(0f, count)];
        emitter.MaxParticles = count;
        return emitter;
    }

    /// <summary><paramref name="perSecond"/> particles a second for as long as it plays, at most <paramref name="maxParticles"/> alive.</summary>
    public static ParticleEmitter Stream(SceneObject node, float perSecond, int maxParticles)
    {
        var emitter = node.AddBehaviour<ParticleEmitter>();
        emitter.Looping = true;
        emitter.RateOverTime = perSecond;
        emitter.MaxParticles = maxParticles;
        return emitter;
    }

    public static ParticleEmitter FromCone(this ParticleEmitter emitter, float angle, float radius)
    {
        emitter.Shape = EmitterShape.Cone;
        emitter.ConeAngle = angle;
        emitter.ShapeRadius = radius;
        return emitter;
    }

    public static ParticleEmitter FromSphere(this ParticleEmitter emitter, float radius)
    {
        emitter.Shape = EmitterShape.Sphere;
        emitter.ShapeRadius = radius;
        return emitter;
    }

    /// <summary>How long each particle lives, how fast it leaves and how big it starts.</summary>
    public static ParticleEmitter Launch(this ParticleEmitter emitter, FloatRange lifetime, FloatRange speed, FloatRange size)
    {
        emitter.StartLifetime = lifetime;
        emitter.StartSpeed = speed;
        emitter.StartSize = size;
        return emitter;
    }

    /// <summary>Each particle fades from its start colour to clear over its life.</summary>
    public static ParticleEmitter FadingOut(this ParticleEmitter emitter)
    {
        emitter.ColorOverLifetime = new ColorRange(Color.White, Color.White.WithAlpha(0f));
        return emitter;
    }
}
