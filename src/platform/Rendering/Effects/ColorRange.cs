namespace Gloop.Platform.Rendering;

/// <summary>Two colours: picked between at random for a start colour, blended from one to the other over a lifetime.</summary>
public readonly record struct ColorRange(Color From, Color To)
{
    public static ColorRange Constant(Color color) => new(color, color);

    public Color Lerp(float t) => Color.Lerp(From, To, t);

    public Color Pick(ParticleRandom random) => From == To ? From : Lerp(random.NextSingle());

    public static implicit operator ColorRange(Color color) => Constant(color);
}
