namespace Gloop.Platform.Rendering;

/// <summary>
/// Two values: a start value is picked at random between them; a value over a lifetime
/// runs from <see cref="From"/> at birth to <see cref="To"/> at death.
/// </summary>
public readonly record struct FloatRange(float From, float To)
{
    public static FloatRange Constant(float value) => new(value, value);

    public float Lerp(float t) => From + (To - From) * t;

    public float Pick(ParticleRandom random) => From == To ? From : Lerp(random.NextSingle());

    public static implicit operator FloatRange(float value) => Constant(value);
}
