namespace Gloop.Platform.Rendering;

/// <summary>
/// An emitter's own repeatable random numbers. Reseeding starts the same sequence again
/// without a new object, so an emitter reused from a pool draws exactly as a fresh one.
/// </summary>
public sealed class ParticleRandom
{
    private uint _state;

    public ParticleRandom(int seed = 1) => Reseed(seed);

    public void Reseed(int seed) => _state = unchecked((uint)seed);

    /// <summary>A number in [0, 1).</summary>
    public float NextSingle()
    {
        unchecked
        {
            _state += 0x9E3779B9u;
            var z = _state;
            z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
            z = (z ^ (z >> 13)) * 0xC2B2AE35u;
            z ^= z >> 16;
            return (z >> 8) * (1f / 16777216f);
        }
    }
}
